/*
 * Times layout, raycasts and drawing on one fixed UI tree. Setup builds the tree through Panel and
 * Label, which share a running node count by reference, and then checks both the tree's size and
 * the point used for the hit test. The benchmarks work on that same tree, so a change to its shape
 * or positions changes what they measure and may trip the checks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plomkip.Engine;
using Plomkip.Engine.Rendering;
using Plomkip.Engine.Ui;

namespace Plomkip.Bench.Ui;

/// <summary>
/// A 300-node UI tree shaped like a game screen: a header bar, a scroll list of rows laid out by a
/// vertical group under a mask (icon, label, button per row), and a pop-up over it.
/// </summary>
[MemoryDiagnoser]
public class UiTreeBench
{
    private Runtime _runtime = null!;
    /// <summary>
    /// Kept across invocations, so creating the list is not part of the draw timing.
    /// </summary>
    private readonly DrawList _drawList = new();
    private Vector2 _listPoint;
    private Vector2 _emptyPoint;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _runtime = new Runtime();
        var canvas = new Node("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        // Starts at 1 for the canvas, which is made without Panel; every later node is counted by
        // the helper that creates it.
        var count = 1;

        var header = Panel(canvas, "Header", new Vector2(0, 600), new Vector2(750, 120), ref count);
        var bar = header.AddComponent<HorizontalLayoutGroup>();
        bar.Spacing = 8;
        for (var i = 0; i < 6; i++) Label(Panel(header, $"Item{i}", Vector2.Zero, new Vector2(110, 100), ref count), "9999", ref count);

        var view = Panel(canvas, "View", Vector2.Zero, new Vector2(700, 900), ref count);
        view.AddComponent<RectMask>();
        var content = Panel(view, "Content", Vector2.Zero, new Vector2(700, 10), ref count);
        var rt = content.GetComponent<RectTransform>()!;
        // Pinned by its top edge to the top of the view, so the height set by the fitter extends
        // downwards from there.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 1);
        var list = content.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 10;
        list.ChildControlWidth = true;
        list.ChildForceExpandWidth = true;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rt;
        scroll.Horizontal = false;
        // The count is 16 here and each row adds five nodes (row, icon, label, button, button
        // label), so 54 rows bring it to 286.
        for (var row = 0; count < 285; row++)
        {
            var r = Panel(content, $"Row{row}", Vector2.Zero, new Vector2(700, 120), ref count);
            Panel(r, "Icon", new Vector2(-280, 0), new Vector2(96, 96), ref count);
            Label(r, $"第{row}行 <color=#ffcc00>+{row * 10}</color>", ref count);
            var button = Panel(r, "Go", new Vector2(260, 0), new Vector2(140, 70), ref count);
            button.AddComponent<Button>();
            Label(button, "领取", ref count);
        }

        // The pop-up is node 287, which leaves 13 labels to reach exactly 300.
        var pop = Panel(canvas, "Pop", new Vector2(0, -300), new Vector2(500, 300), ref count);
        pop.AddComponent<CanvasGroup>();
        while (count < 300) Label(pop, "提示", ref count);

        // Offsets from (375, 667), the centre of a 750 x 1334 screen: 260 is the x of the "Go"
        // buttons within their rows, and 380 up falls in the upper part of the 900-high view.
        _listPoint = new Vector2(375 + 260, 667 + 380);
        _emptyPoint = new Vector2(5, 5);
        _runtime.Ui.UpdateLayout();
        // Walks the real tree, so a node that the running count missed or counted twice stops the
        // run.
        if (CountNodes(canvas) != 300) throw new InvalidOperationException($"tree has {CountNodes(canvas)} nodes");
        if (_runtime.Ui.Raycast(_listPoint)?.Node.Name != "Go") throw new InvalidOperationException("the list point should hit a row's button");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Layout() => _runtime.Ui.UpdateLayout();

    /// <summary>Layout, then the raycast that hits a button deep in the list.</summary>
    [Benchmark]
    public Graphic? LayoutAndRaycastHit() => _runtime.Ui.Raycast(_listPoint);

    /// <summary>Layout, then a raycast that walks the whole tree and hits nothing.</summary>
    [Benchmark]
    public Graphic? LayoutAndRaycastMiss() => _runtime.Ui.Raycast(_emptyPoint);

    /// <summary>
    /// Returning the vertex count hands BenchmarkDotNet a result to consume.
    /// </summary>
    [Benchmark]
    public int LayoutAndDraw()
    {
        _runtime.Render(_drawList);
        return _drawList.VertexCount;
    }

    private static Node Panel(Node parent, string name, Vector2 position, Vector2 size, ref int count)
    {
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        node.AddComponent<Image>();
        count++;
        return node;
    }

    /// <summary>
    /// Stretches the text over its whole parent: the anchors span it and a zero size delta adds no
    /// margin.
    /// </summary>
    private static void Label(Node parent, string text, ref int count)
    {
        var node = new Node("Label", parent);
        var rt = node.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = 28;
        label.Alignment = TextAnchor.MiddleCenter;
        // Lets a raycast pass through the text, so a hit on a button's caption reports the button.
        label.RaycastTarget = false;
        count++;
    }

    private static int CountNodes(Node n)
    {
        var total = 1;
        foreach (var c in n.Children) total += CountNodes(c);
        return total;
    }
}
