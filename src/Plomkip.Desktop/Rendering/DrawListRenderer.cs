/*
 * Turns one frame's command list into GPU draws. Draw sets the device state once, lays the
 * background, then walks the commands in order, passing triangles and glyph runs to one
 * TriangleBatch and keeping the batch's clip in step with a stack. Textures are resolved and atlas
 * parts uploaded during that walk, but the geometry is submitted by the final Flush, so the device
 * state has to stay unchanged until then.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Plomkip.Engine.Rendering;

namespace Plomkip.Desktop.Rendering;

/// <summary>
/// Executes a frame's <see cref="DrawList"/>: triangle runs and FontStashSharp's text runs go into one
/// batch that groups them by texture (keeping the picture of drawing in order); clip rectangles nest and
/// cut the geometry itself, so a clipped list does not split the batches.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    /// <summary>
    /// The diagonals are not normalised, so corner copies sit about 1.41 times the outline width
    /// away: a width of 2 puts them near 2.83 pixels.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    private readonly GraphicsDevice _device;
    private readonly FontLibrary? _fonts;
    private readonly BasicEffect _effect;
    private readonly TriangleBatch _batch;
    private readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    /// <summary>
    /// Viewport-relative clips, each already cut by the ones below it; the bottom entry is the
    /// viewport and stays during a frame.
    /// </summary>
    private readonly Stack<Rectangle> _clips = new();

    public DrawListRenderer(GraphicsDevice device, FontLibrary? fonts)
    {
        _device = device;
        _fonts = fonts;
        Textures = new TextureCache(device);
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _batch = new TriangleBatch(device, _effect, Textures);
    }

    private TextureCache Textures { get; }

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Distinct textures sampled by the last <see cref="Draw"/>.</summary>
    public int TexturesDrawn { get; private set; }

    /// <summary>Draws <paramref name="list"/> into <paramref name="viewport"/> of the current render target, over <paramref name="background"/>.</summary>
    public void Draw(DrawList list, Rectangle viewport, Color background)
    {
        _batch.ResetCounters();
        // A push left open by the previous frame would otherwise still cut this frame's
        // background.
        _batch.Clip = null;
        _batch.SetViewport(viewport.Width, viewport.Height);
        _device.Viewport = new Viewport(viewport);
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        // One unit is one pixel with y down from the viewport's top-left corner, the space that
        // vertices, text positions and clips share.
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;

        var full = new Rectangle(0, 0, viewport.Width, viewport.Height);
        _clips.Clear();
        _clips.Push(full);
        // Scissor coordinates count from the render target's corner, so this takes the offset
        // viewport and not the zero-based rectangle.
        _device.ScissorRectangle = viewport;
        FillBackground(full, background);

        var vertices = list.Vertices;
        var texts = list.Texts;
        foreach (var cmd in list.Commands)
        {
            switch (cmd.Kind)
            {
                case DrawKind.Triangles:
                    DrawTriangles(vertices.Slice(cmd.First, cmd.Count), cmd.Texture);
                    break;
                case DrawKind.Text:
                    DrawText(texts[cmd.TextIndex]);
                    break;
                case DrawKind.PushClip:
                    // A nested clip can only shrink: 50..200 pushed inside 0..100 leaves 50..100,
                    // and disjoint ones leave an empty rectangle that draws nothing.
                    _clips.Push(Rectangle.Intersect(_clips.Peek(), ToRectangle(cmd.Clip)));
                    _batch.Clip = _clips.Peek();
                    break;
                case DrawKind.PopClip:
                    // An unbalanced pop never removes the viewport itself.
                    if (_clips.Count <= 1) break;
                    _clips.Pop();
                    _batch.Clip = _clips.Count > 1 ? _clips.Peek() : null;
                    break;
            }
        }
        _batch.Flush();
        // Read after Flush, because the batch counts calls and textures while it submits them.
        DrawCalls = _batch.DrawCalls;
        TexturesDrawn = _batch.Textures;
    }

    private void FillBackground(Rectangle area, Color color)
    {
        var tl = TriangleBatch.Vertex(new(area.Left, area.Top), default, color);
        var tr = TriangleBatch.Vertex(new(area.Right, area.Top), default, color);
        var br = TriangleBatch.Vertex(new(area.Right, area.Bottom), default, color);
        var bl = TriangleBatch.Vertex(new(area.Left, area.Bottom), default, color);
        _batch.Add(Textures.White, tl, tr, br);
        _batch.Add(Textures.White, tl, br, bl);
    }

    private void DrawTriangles(ReadOnlySpan<Vertex> vertices, Engine.Assets.Texture? texture)
    {
        var gpu = Textures.Resolve(texture);
        var page = Textures.PageOf(gpu);
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            // The centre of a triangle lies inside the image it samples.
            page?.Touch((vertices[i].Uv + vertices[i + 1].Uv + vertices[i + 2].Uv) / 3f);
            // Fully transparent triangles (invisible hit areas) add nothing to premultiplied blending.
            if (vertices[i].Color.A <= 0 && vertices[i + 1].Color.A <= 0 && vertices[i + 2].Color.A <= 0) continue;
            _batch.Add(gpu, Vertex(vertices[i]), Vertex(vertices[i + 1]), Vertex(vertices[i + 2]));
        }
    }

    private static VertexPositionColorTexture Vertex(in Vertex v) =>
        TriangleBatch.Vertex(v.Position, v.Uv, v.Color.ToPremultiplied());

    private void DrawText(in TextDraw text)
    {
        if (_fonts == null || string.IsNullOrEmpty(text.Text) || text.PixelSize <= 0f) return;
        var (font, scale) = _fonts.Get(text.PixelSize);
        var position = new Vector2(text.Position.X, text.Position.Y);
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            // Eight offset copies behind the fill: any outline colour, any width.
            var outline = text.OutlineColor.ToPremultiplied();
            foreach (var d in OutlineDirections) DrawRun(font, text, position + d * text.OutlineWidth, outline, scale);
        }
        // The fill goes last: the batch keeps the order of overlapping pieces, so it covers the
        // inner parts of the outline copies.
        DrawRun(font, text, position, text.Color.ToPremultiplied(), scale);
    }

    private void DrawRun(FontStashSharp.SpriteFontBase font, in TextDraw text, Vector2 position, Color color, float scale)
    {
        var s = new Vector2(scale);
        // Each pass becomes its own piece. Joined to the previous run, its bounds would also span
        // the space between the two and push unrelated geometry in there onto higher layers,
        // costing draw calls.
        _batch.EndGlyphRun();
        font.DrawText(_batch, text.Text, position, color, text.Rotation, Vector2.Zero, s);
        if (!text.Bold) return;
        // Faux bold: a second pass shifted along the baseline.
        var offset = FontLibrary.BoldOffset(text.PixelSize);
        // Follows the rotated baseline; at rotation 0 this is a plain shift right, 2 pixels for
        // size 36 and 1 for sizes up to 18. Measuring adds the same offset to bold text.
        var along = new Vector2(MathF.Cos(text.Rotation), MathF.Sin(text.Rotation)) * offset;
        _batch.EndGlyphRun();
        font.DrawText(_batch, text.Text, position + along, color, text.Rotation, Vector2.Zero, s);
    }

    /// <summary>
    /// Takes x, y, width and height and rounds outward so partly covered pixels stay inside; a
    /// negative size counts as zero. X 10.4 with width 20.2 becomes 10 to 31.
    /// </summary>
    private static Rectangle ToRectangle(System.Numerics.Vector4 r)
    {
        var left = (int)MathF.Floor(r.X);
        var top = (int)MathF.Floor(r.Y);
        var right = (int)MathF.Ceiling(r.X + Math.Max(0f, r.Z));
        var bottom = (int)MathF.Ceiling(r.Y + Math.Max(0f, r.W));
        return new Rectangle(left, top, right - left, bottom - top);
    }

    public void Dispose()
    {
        _effect.Dispose();
        _rasterizer.Dispose();
        Textures.Dispose();
    }
}
