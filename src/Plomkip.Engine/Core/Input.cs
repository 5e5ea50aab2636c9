/*
 * Turns input fed by a backend into a per-frame snapshot held in static state. The feed methods
 * only update the raw state, and Sample then publishes it, so readers see the same answers until
 * the next Sample. Pointer edges are queued as they are fed, while key edges come from comparing
 * the raw set with the set held at the previous Sample.
 */
using System.Numerics;

namespace Plomkip.Engine;

/// <summary>
/// Pointer (mouse or touch) and keys, sampled once at the start of each frame.
/// Screen coordinates have their origin at the bottom-left, y up, in pixels.
/// </summary>
public static class Input
{
    private static bool _rawPressed;
    private static Vector2 _rawPosition;
    private static readonly HashSet<Key> RawKeys = new();
    private static readonly HashSet<Key> HeldKeys = new();
    private static readonly HashSet<Key> DownKeys = new();
    private static readonly HashSet<Key> UpKeys = new();
    private static readonly List<Key> Scratch = new();
    private static bool _pressedThisFrame;
    private static bool _releasedThisFrame;
    private static bool _queuedPress;
    private static bool _queuedRelease;

    public static bool PointerDown { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerUp { get; private set; }
    public static Vector2 PointerPosition { get; private set; }

    public static bool GetKeyDown(Key key) => DownKeys.Contains(key);
    public static bool GetKey(Key key) => HeldKeys.Contains(key);
    public static bool GetKeyUp(Key key) => UpKeys.Contains(key);

    /// <summary>Backend: the pointer's state now. A press and release between two frames both count.</summary>
    public static void FeedPointer(bool pressed, Vector2 screenPosition)
    {
        _rawPosition = screenPosition;
        // Compared with the previous feed, so repeated feeds of a held pointer queue one press;
        // _rawPressed must therefore be updated last.
        if (pressed && !_rawPressed) _queuedPress = true;
        if (!pressed && _rawPressed) _queuedRelease = true;
        _rawPressed = pressed;
    }

    public static void FeedKey(Key key, bool pressed)
    {
        if (pressed) RawKeys.Add(key);
        else RawKeys.Remove(key);
    }

    internal static void Sample()
    {
        _pressedThisFrame = _queuedPress;
        _releasedThisFrame = _queuedRelease;
        _queuedPress = _queuedRelease = false;
        PointerDown = _pressedThisFrame;
        PointerUp = _releasedThisFrame;
        // A tap that began and ended since the last sample leaves _rawPressed false, yet Down,
        // Held and Up are all true for this one frame.
        PointerHeld = _rawPressed || _pressedThisFrame;
        PointerPosition = _rawPosition;

        DownKeys.Clear();
        UpKeys.Clear();
        // HeldKeys still holds the previous frame's keys here; both edge sets must be built before
        // it is overwritten below.
        foreach (var k in RawKeys)
            if (!HeldKeys.Contains(k)) DownKeys.Add(k);
        Scratch.Clear();
        foreach (var k in HeldKeys)
            if (!RawKeys.Contains(k)) Scratch.Add(k);
        foreach (var k in Scratch) UpKeys.Add(k);
        HeldKeys.Clear();
        foreach (var k in RawKeys) HeldKeys.Add(k);
    }

    internal static void Reset()
    {
        // Dropping queued edges keeps an old press out of the next Sample; a pointer still down
        // counts as newly pressed when next fed.
        _rawPressed = _queuedPress = _queuedRelease = false;
        _rawPosition = default;
        RawKeys.Clear();
        HeldKeys.Clear();
        DownKeys.Clear();
        UpKeys.Clear();
        PointerDown = PointerHeld = PointerUp = false;
        PointerPosition = default;
    }
}
