using System.Numerics;
using Plomkip.Engine.Rendering;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Driver;

/// <summary>
/// Drives a headless runtime for tests and tools: real frames with a chosen delta, the pointer pressed
/// and released at screen points (pixels, origin bottom-left), clicks on UI nodes through the UI raycast,
/// and lookups. A game driver derives from it.
/// </summary>
public class EngineDriver : IDisposable
{
    private readonly DrawList _drawList = new();
    private Vector2 _pointer;
    private bool _pressed;
    private bool _disposed;

    protected EngineDriver(Runtime runtime) => Runtime = runtime;

    /// <summary>Starts a fresh headless runtime (one per process at a time).</summary>
    public static EngineDriver Boot(RuntimeOptions? options = null) => new(new Runtime(options));

    public Runtime Runtime { get; }

    /// <summary>Frames run by this driver.</summary>
    public int FramesRun { get; private set; }

    public void RunFrames(int frames, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(dt);
    }

    public void RunSeconds(float seconds, float dt = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / dt - 1e-4f);
        RunFrames(Math.Max(0, frames), dt);
    }

    /// <summary>Runs frames until the predicate holds (checked before each frame); false when the game time limit passes first.</summary>
    public bool RunUntil(Func<bool> predicate, float limitSeconds, float dt = 1f / 60f)
    {
        var elapsed = 0f;
        while (!predicate())
        {
            if (elapsed >= limitSeconds) return false;
            Step(dt);
            elapsed += dt;
        }
        return true;
    }

    /// <summary>One frame; derived drivers hook their per-frame work here.</summary>
    protected virtual void Step(float dt)
    {
        Runtime.Tick(dt);
        FramesRun++;
    }

    /// <summary>Puts the pointer down at a screen point; the next frame sees the press.</summary>
    public void PressAt(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _pressed = true;
        Input.FeedPointer(true, screenPoint);
    }

    /// <summary>Moves the pointer, held or not.</summary>
    public void MoveTo(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        Input.FeedPointer(_pressed, screenPoint);
    }

    public void ReleaseAt(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _pressed = false;
        Input.FeedPointer(false, screenPoint);
    }

    /// <summary>Releases wherever the pointer is.</summary>
    public void Release() => ReleaseAt(_pointer);

    /// <summary>Press for one frame, release the next.</summary>
    public void TapScreen(Vector2 screenPoint)
    {
        PressAt(screenPoint);
        RunFrames(1);
        ReleaseAt(screenPoint);
        RunFrames(1);
    }

    /// <summary>
    /// A real press and release at the centre of the node's rect, through the UI raycast. True when a click
    /// was delivered and the graphic that was hit is this node or below it (a covered button gets none).
    /// </summary>
    public bool ClickNode(string path)
    {
        var node = Find(path);
        if (node != null) return ClickNode(node);
        Log.Warning($"click: no node at {path}");
        return false;
    }

    /// <summary>As <see cref="ClickNode(string)"/>, for a node in hand (sibling rows may share one path).</summary>
    public bool ClickNode(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!node.ActiveInHierarchy) return false;
        var rect = node.GetComponent<RectTransform>();
        if (rect == null)
        {
            Log.Warning($"click: {node.Path} has no rect transform");
            return false;
        }
        Runtime.Ui.UpdateLayout();
        var point = UiSpace.CenterOnScreen(rect);
        var delivered = false;
        void OnClicked(Node handler, PointerEventData e) => delivered |= IsWithin(e.PressTarget?.Node, node);
        Runtime.Ui.Clicked += OnClicked;
        try
        {
            TapScreen(point);
        }
        finally
        {
            Runtime.Ui.Clicked -= OnClicked;
        }
        return delivered;
    }

    /// <summary>A node by its path from the scene roots ("Canvas/Panel/Button").</summary>
    public Node? Find(string path) => Runtime.Scene.Find(path);

    /// <summary>The text shown by the Text at that path (null when there is none).</summary>
    public string? Text(string path) => Find(path)?.GetComponent<Text>()?.Value;

    /// <summary>Fills and returns the frame's draw list, as a backend would draw it.</summary>
    public DrawList Render()
    {
        Runtime.Render(_drawList);
        return _drawList;
    }

    private static bool IsWithin(Node? hit, Node node)
    {
        for (var n = hit; n != null; n = n.Parent)
            if (n == node) return true;
        return false;
    }

    protected virtual void Dispose(bool disposing)
    {
        if (_disposed) return;
        _disposed = true;
        if (!disposing) return;
        Input.FeedPointer(false, _pointer);
        Runtime.Dispose();
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }
}
