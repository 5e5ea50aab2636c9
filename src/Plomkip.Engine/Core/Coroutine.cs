/*
 * Runs an iterator in steps, where each yielded value decides when the next step may happen.
 * Component.StartCoroutine calls Advance once at once; after that Tick checks the current wait and
 * calls Advance when it is over. Advance clears the old wait, runs the innermost iterator on the
 * stack and records the new wait. A routine ends when its stack empties, when it throws, or when
 * its owner sets Finished.
 */
using System.Collections;

namespace Plomkip.Engine;

/// <summary>Waits this many seconds of game (scaled) time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits this many seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after this frame's LateUpdate.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>A running timed routine; nested iterators and coroutines may be yielded.</summary>
public sealed class Coroutine
{
    private readonly Component _owner;
    private readonly Stack<IEnumerator> _stack = new();
    private double _resumeAt = double.NegativeInfinity;
    private bool _realtime;
    private int _minFrame;
    private Coroutine? _waitingOn;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        _owner = owner;
        _stack.Push(routine);
    }

    public bool Finished { get; internal set; }
    internal bool WaitsForEndOfFrame { get; private set; }

    /// <summary>Frame step: resume if the current wait is over.</summary>
    internal void Tick(bool endOfFrame)
    {
        if (Finished) return;
        if (WaitsForEndOfFrame != endOfFrame) return;
        // A stopped coroutine also counts as finished, so stopping the awaited one releases this
        // one.
        if (_waitingOn != null && !_waitingOn.Finished) return;
        if (Time.FrameCount < _minFrame) return;
        var now = _realtime ? Time.UnscaledTime : Time.TimeSinceStart;
        // The small tolerance keeps rounding in the time sum from costing an extra frame.
        if (now + 1e-6 < _resumeAt) return;
        Advance();
    }

    internal void Advance()
    {
        _resumeAt = double.NegativeInfinity;
        _waitingOn = null;
        WaitsForEndOfFrame = false;
        // Whatever is yielded, the next step comes a frame later at the earliest, even for a wait
        // of zero seconds; only the end-of-frame wait relaxes this.
        _minFrame = Time.FrameCount + 1;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"coroutine on {_owner.Node.Name} failed: {e}");
                // An exception in a nested iterator ends the whole routine; the iterators below it
                // on the stack are not resumed.
                Finish();
                return;
            }
            // The step itself may have stopped this coroutine, for example by disabling its owner,
            // so its yielded value is ignored.
            if (Finished) return;
            if (!moved)
            {
                _stack.Pop();
                // The outer iterator goes on in the same step, so finishing a nested one costs no
                // frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitForSeconds w:
                    _resumeAt = Time.TimeSinceStart + w.Seconds;
                    _realtime = false;
                    return;
                case WaitForSecondsRealtime w:
                    _resumeAt = Time.UnscaledTime + w.Seconds;
                    _realtime = true;
                    return;
                case WaitForEndOfFrame:
                    WaitsForEndOfFrame = true;
                    // Lets the end-of-frame tick of this same frame resume the routine.
                    _minFrame = Time.FrameCount;
                    return;
                case Coroutine other:
                    _waitingOn = other;
                    return;
                case IEnumerator nested:
                    // The nested iterator runs up to its first yield at once, within this step.
                    _stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        Finish();
    }

    private void Finish()
    {
        Finished = true;
        _owner.Coroutines.Remove(this);
    }
}
