/*
 * Turns the laid-out node tree under one canvas into draw-list calls by a depth-first walk. Draw
 * stores the target list and the canvas-to-pixel matrix in fields that the recursion shares, while
 * alpha and the parent matrix travel as arguments, so a node affects its descendants but not its
 * siblings. Rects and canvas matrices are read as layout left them, which is why UiSystem.Draw
 * lays out dirty branches before calling in here.
 */
using System.Numerics;
using Plomkip.Engine.Rendering;

namespace Plomkip.Engine.Ui;

/// <summary>
/// Draws one sorting slot of a canvas in hierarchy order (a node before its children, siblings in order),
/// skipping inactive nodes, zero-alpha groups and nested canvases that sort on their own.
/// Images become triangles, texts become text runs, masks push and pop clip rectangles.
/// </summary>
internal sealed class UiRenderer
{
    private readonly UiMesh _mesh = new();
    private DrawList _list = null!;
    private Matrix3x2 _canvasToDraw;

    public void Draw(Canvas canvas, DrawList list)
    {
        _list = list;
        _canvasToDraw = UiSpace.CanvasToDraw();
        var alpha = InheritedAlpha(canvas.Node);
        if (alpha <= 0) return;
        var start = canvas.Node;
        // Only needed when the canvas node has no rect transform of its own: Walk then composes
        // its local matrix with this one.
        var parentMatrix = start.Parent?.GetComponent<RectTransform>()?.CanvasMatrix ?? Matrix3x2.Identity;
        Walk(start, alpha, parentMatrix, isStart: true);
    }

    /// <summary>
    /// Starts at the parent because Walk applies the node's own group; counting it here too would
    /// turn a group alpha of 0.5 into 0.25.
    /// </summary>
    private static float InheritedAlpha(Node node)
    {
        var alpha = 1f;
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { Enabled: true } g) alpha *= g.Alpha;
        return alpha;
    }

    private void Walk(Node node, float alpha, Matrix3x2 parentMatrix, bool isStart)
    {
        var parts = UiParts.Of(node);
        // The starting canvas is exempt, otherwise a nested canvas with override sorting would
        // draw nothing in its own slot.
        if (!isStart && parts.Canvas is { OverrideSorting: true }) return;
        if (parts.Group != null)
        {
            alpha *= parts.Group.Alpha;
            // Leaves before any clip is pushed, so pushes and pops stay paired.
            if (alpha <= 0) return;
        }
        var rt = parts.Rect;
        var m = rt?.CanvasMatrix ?? node.LocalMatrix * parentMatrix;
        var toDraw = m * _canvasToDraw;
        var clipped = parts.Mask != null && rt != null;
        // Pushed before the node's own graphic, so the mask clips that as well as its children.
        if (clipped) _list.PushClip(ClipRect(rt!.LaidRect, toDraw));
        if (parts.Graphic != null && rt != null)
        {
            // A failure is caught per graphic, so the children are still walked and the clip is
            // still popped.
            try { DrawGraphic(parts.Graphic, rt.LaidRect, toDraw, alpha); }
            catch (Exception e) { Log.Error($"drawing {node.Path} failed: {e.Message}"); }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.ActiveSelf && !c.IsDestroyed) Walk(c, alpha, m, isStart: false);
        }
        if (clipped) _list.PopClip();
    }

    /// <summary>
    /// Takes the bounds of all four corners, since the y flip swaps top and bottom and a turned
    /// rect clips to its axis-aligned box. At scale 2 on an 800x600 screen, an untransformed rect
    /// from (0,0) to (10,20) gives x 400, y 260, width 20, height 40.
    /// </summary>
    private static Vector4 ClipRect(Rect r, Matrix3x2 toDraw)
    {
        var a = Vector2.Transform(r.Min, toDraw);
        var b = Vector2.Transform(r.Max, toDraw);
        var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), toDraw);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), toDraw);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private void DrawGraphic(Graphic g, Rect rect, Matrix3x2 toDraw, float alpha)
    {
        var tint = g.EffectiveTint;
        tint = tint with { A = tint.A * alpha };
        if (g is Text text)
        {
            DrawText(text, rect, toDraw, tint);
            return;
        }
        _mesh.Clear();
        g.PopulateMesh(_mesh, rect);
        var verts = _mesh.Vertices;
        var idx = _mesh.Indices;
        if (idx.Count == 0) return;
        var texture = g.MainTexture;
        // An incomplete last triple is ignored: 7 indices give two triangles.
        for (var i = 0; i + 2 < idx.Count; i += 3)
        {
            _list.Triangle(texture, ToDraw(verts[idx[i]], toDraw, tint), ToDraw(verts[idx[i + 1]], toDraw, tint),
                ToDraw(verts[idx[i + 2]], toDraw, tint));
        }
    }

    private static Vertex ToDraw(UiVertex v, Matrix3x2 toDraw, Color tint) =>
        new(Vector2.Transform(v.Position, toDraw), v.Uv, v.Color * tint);

    private void DrawText(Text text, Rect rect, Matrix3x2 toDraw, Color tint)
    {
        var layout = text.Layout(rect.Width);
        if (layout.Runs.Count == 0) return;
        // Length of the transformed local y axis, so font size follows vertical scale; the angle
        // comes from the x axis. As draw space points y down, a counter-clockwise turn of 30
        // degrees comes out as -30, in radians.
        var pixelScale = new Vector2(toDraw.M21, toDraw.M22).Length();
        var rotation = MathF.Atan2(toDraw.M12, toDraw.M11);
        var outline = text.Node.GetComponent<Outline>();
        var outlineColor = Color.Clear;
        var outlineWidth = 0f;
        if (outline is { Enabled: true })
        {
            outlineColor = outline.EffectColor with { A = outline.EffectColor.A * tint.A };
            outlineWidth = outline.Thickness * pixelScale;
        }
        // Spare height is shared out by the alignment fraction: rect height 100, text height 40
        // and fraction 0.5 start the text 30 below the top edge. Text taller than the rect makes
        // the spare negative and, for a non-zero fraction, starts above it.
        var top = rect.YMax - (rect.Height - layout.Height) * text.Alignment.FromTop();
        var h = text.Alignment.Horizontal();
        var lines = layout.Lines;
        var runs = layout.Runs;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var left = rect.X + (rect.Width - line.Width) * h;
            for (var r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = runs[r];
                if (string.IsNullOrWhiteSpace(run.Text)) continue;
                var position = Vector2.Transform(new Vector2(left + run.X, top - run.Drop), toDraw);
                _list.Text(new TextDraw
                {
                    Text = run.Text,
                    Position = position,
                    PixelSize = run.Size * pixelScale,
                    Rotation = rotation,
                    Color = (run.Color ?? text.Color) * tint,
                    Bold = run.Bold,
                    OutlineColor = outlineColor,
                    OutlineWidth = outlineWidth,
                });
            }
            // Local y points up, so the next line lies at a smaller y.
            top -= line.Advance;
        }
    }
}
