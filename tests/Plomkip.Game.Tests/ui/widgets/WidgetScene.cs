using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tests.UI.Widgets;

/// <summary>Small UI trees on the headless 750 × 1334 screen, where one canvas unit is one pixel.</summary>
internal static class WidgetScene
{
    public const float Frame = 1f / 60f;

    /// <summary>The screen pixel of a canvas point (the canvas origin is the screen centre).</summary>
    public static Vector2 Screen(float x, float y) => new(x + 375, y + 667);

    public static Node Canvas()
    {
        var node = new Node("Canvas");
        node.AddComponent<RectTransform>();
        node.AddComponent<Canvas>();
        return node;
    }

    public static RectTransform Rect(Node parent, string name, Vector2 size, Vector2 position = default)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A raycast target of the given size at a canvas point.</summary>
    public static Node Target(Node parent, string name, Vector2 size, Vector2 position = default)
    {
        var node = Rect(parent, name, size, position).Node;
        node.AddComponent<Image>();
        return node;
    }

    public static void Run(Runtime rt, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) rt.Tick(Frame);
    }

    /// <summary>Drags through the real pointer path from one canvas point to another in a few moves, then lets go.</summary>
    public static void Drag(Runtime rt, Vector2 from, Vector2 to, int moves = 6)
    {
        Input.FeedPointer(true, Screen(from.X, from.Y));
        rt.Tick(Frame);
        for (var i = 1; i <= moves; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)moves);
            Input.FeedPointer(true, Screen(p.X, p.Y));
            rt.Tick(Frame);
        }
        Input.FeedPointer(false, Screen(to.X, to.Y));
        rt.Tick(Frame);
    }
}
