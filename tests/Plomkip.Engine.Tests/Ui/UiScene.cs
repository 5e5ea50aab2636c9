/*
 * Builds the nodes the UI tests share, each helper adding one component to what the previous one
 * made: Rect gives a sized node, Image adds a graphic, Button adds a click handler. The tests
 * start a runtime before calling them.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tests.Ui;

/// <summary>Small builders for UI trees on the headless 750 × 1334 screen (canvas scale 1).</summary>
internal static class UiScene
{
    /// <summary>Screen pixel of a canvas point: the canvas origin is the screen centre.</summary>
    public static Vector2 Screen(float x, float y) => new(x + 375, y + 667);

    public static Node Canvas(string name = "Canvas", int order = 0)
    {
        var node = new Node(name);
        node.AddComponent<RectTransform>();
        node.AddComponent<Canvas>().SortingOrder = order;
        return node;
    }

    /// <summary>
    /// Leaves anchors and pivot at their centred defaults, so the position is measured from the
    /// parent's centre; tests that need others set them afterwards.
    /// </summary>
    public static RectTransform Rect(Node parent, string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Image(Node parent, string name, Vector2 position, Vector2 size) =>
        Rect(parent, name, position, size).Node.AddComponent<Image>();

    public static Button Button(Node parent, string name, Vector2 position, Vector2 size, Action? onClick = null)
    {
        // The image is what a raycast can hit.
        var image = Image(parent, name, position, size);
        var button = image.Node.AddComponent<Button>();
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }
}
