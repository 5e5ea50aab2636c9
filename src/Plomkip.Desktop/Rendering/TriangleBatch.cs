using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Plomkip.Desktop.Rendering;

/// <summary>
/// Collects textured triangles (and FontStashSharp's glyph quads, so text keeps its place in the draw
/// order) until <see cref="Flush"/>, then draws them in layers: a piece goes one layer above every
/// earlier piece of another texture whose bounds it overlaps (the same layer as earlier pieces of its own
/// texture); a grid over the viewport finds the earlier pieces nearby. Each layer draws one call per
/// texture: the picture is the one drawn in order, with a handful of calls instead of one per texture change.
/// Plain colour fills sample the white block of a neighbouring atlas page, so they add no texture of their own.
/// </summary>
internal sealed class TriangleBatch(GraphicsDevice device, Effect effect, TextureCache textures) : IFontStashRenderer2
{
    private const int CellSize = 16;
    // Pieces closer than this share edge pixels; their order is kept.
    private const float Touch = 1f;

    private readonly HashSet<Texture2D> _textures = new();
    private readonly List<Piece> _pieces = new();
    private readonly List<Group> _groups = new();
    private readonly Stack<Group> _spareGroups = new();
    private List<int>[] _cells = [];
    private int[] _layers = new int[1024];
    private int _columns;
    private int _rows;
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[6 * 1024];
    private VertexPositionColorTexture[] _sorted = new VertexPositionColorTexture[6 * 1024];
    private int _count;
    private bool _halfQuad;
    private bool _inGlyphRun;

    public GraphicsDevice GraphicsDevice => device;

    /// <summary>Draw calls issued since <see cref="ResetCounters"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Distinct textures drawn since <see cref="ResetCounters"/>.</summary>
    public int Textures => _textures.Count;

    public void ResetCounters()
    {
        DrawCalls = 0;
        _textures.Clear();
    }

    /// <summary>Sizes the overlap grid to the viewport (pixels) the next pieces are drawn in.</summary>
    public void SetViewport(int width, int height)
    {
        _columns = Math.Max(1, (width + CellSize - 1) / CellSize);
        _rows = Math.Max(1, (height + CellSize - 1) / CellSize);
        if (_cells.Length >= _columns * _rows) return;
        _cells = new List<int>[_columns * _rows];
        for (var i = 0; i < _cells.Length; i++) _cells[i] = new List<int>();
    }

    /// <summary>
    /// Clip rectangle (viewport pixels) of the pieces added from now on, or null for none. Pieces are cut
    /// to it here, so clipped and unclipped pieces share batches and no scissor change splits the frame.
    /// </summary>
    public Rectangle? Clip { get; set; }

    /// <summary>Ends a run of glyphs (the next glyph starts a piece of its own).</summary>
    public void EndGlyphRun() => _inGlyphRun = false;

    public void Add(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c)
    {
        _inGlyphRun = false;
        // The two triangles of a quad arrive one after the other: keep them one piece.
        AddTriangle(texture, a, b, c, continuesPiece: _halfQuad);
        _halfQuad = !_halfQuad;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // The glyphs of one run arrive one after the other: one piece for the run.
        var continues = _inGlyphRun;
        _halfQuad = false;
        AddTriangle(texture, topLeft, topRight, bottomRight, continuesPiece: continues);
        AddTriangle(texture, topLeft, bottomRight, bottomLeft, continuesPiece: true);
        _inGlyphRun = true;
    }

    private void AddTriangle(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b,
        in VertexPositionColorTexture c, bool continuesPiece)
    {
        var start = _count;
        Emit(a, b, c);
        var emitted = _count - start;
        if (emitted == 0) return;
        var box = Bounds(start, emitted);
        if (continuesPiece && _pieces.Count > 0)
        {
            var last = _pieces[^1];
            if (last.Texture == texture && last.First + last.Count == start)
            {
                _pieces[^1] = last.Extend(emitted, box);
                return;
            }
        }
        _pieces.Add(new Piece(texture, start, emitted, box));
    }

    private void Emit(in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c)
    {
        if (Clip is { } clip)
        {
            var x0 = MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X));
            var x1 = MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X));
            var y0 = MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y));
            var y1 = MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y));
            if (x1 <= clip.Left || x0 >= clip.Right || y1 <= clip.Top || y0 >= clip.Bottom) return;
            if (x0 < clip.Left || x1 > clip.Right || y0 < clip.Top || y1 > clip.Bottom)
            {
                EmitClipped(a, b, c, clip);
                return;
            }
        }
        var start = Reserve(3);
        _vertices[start] = a;
        _vertices[start + 1] = b;
        _vertices[start + 2] = c;
    }

    // Sutherland–Hodgman against the four edges; position, colour and texture coordinate are affine in a
    // triangle, so cutting it keeps exactly what the scissor would have kept.
    private void EmitClipped(in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, Rectangle clip)
    {
        Span<VertexPositionColorTexture> polygon = stackalloc VertexPositionColorTexture[9];
        Span<VertexPositionColorTexture> scratch = stackalloc VertexPositionColorTexture[9];
        polygon[0] = a;
        polygon[1] = b;
        polygon[2] = c;
        var n = 3;
        n = ClipEdge(polygon, n, scratch, 0, clip.Left, keepAbove: true);
        n = ClipEdge(scratch, n, polygon, 0, clip.Right, keepAbove: false);
        n = ClipEdge(polygon, n, scratch, 1, clip.Top, keepAbove: true);
        n = ClipEdge(scratch, n, polygon, 1, clip.Bottom, keepAbove: false);
        for (var i = 1; i + 1 < n; i++)
        {
            var start = Reserve(3);
            _vertices[start] = polygon[0];
            _vertices[start + 1] = polygon[i];
            _vertices[start + 2] = polygon[i + 1];
        }
    }

    private static int ClipEdge(ReadOnlySpan<VertexPositionColorTexture> input, int count, Span<VertexPositionColorTexture> output,
        int axis, float edge, bool keepAbove)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = input[i];
            var q = input[(i + 1) % count];
            var dp = Coordinate(p, axis) - edge;
            var dq = Coordinate(q, axis) - edge;
            if (!keepAbove)
            {
                dp = -dp;
                dq = -dq;
            }
            if (dp >= 0) output[n++] = p;
            if ((dp >= 0) != (dq >= 0)) output[n++] = Lerp(p, q, dp / (dp - dq));
        }
        return n;
    }

    private static float Coordinate(in VertexPositionColorTexture v, int axis) => axis == 0 ? v.Position.X : v.Position.Y;

    private static VertexPositionColorTexture Lerp(in VertexPositionColorTexture p, in VertexPositionColorTexture q, float t) =>
        new(Vector3.Lerp(p.Position, q.Position, t), Color.Lerp(p.Color, q.Color, t),
            Vector2.Lerp(p.TextureCoordinate, q.TextureCoordinate, t));

    /// <summary>Draws everything collected (at the end of the frame, or before any other state change).</summary>
    public void Flush()
    {
        if (_pieces.Count == 0) return;
        if (_layers.Length < _pieces.Count) _layers = new int[Math.Max(_pieces.Count, _layers.Length * 2)];
        MoveFillsOntoPages();
        for (var i = 0; i < _pieces.Count; i++) Place(i);
        for (var i = 0; i < _columns * _rows; i++) _cells[i].Clear();
        // Layers in order; inside a layer pieces of different textures never overlap.
        _groups.Sort(static (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Order.CompareTo(b.Order));
        foreach (var group in _groups) Draw(group);
        foreach (var group in _groups)
        {
            group.Clear();
            _spareGroups.Push(group);
        }
        _groups.Clear();
        _pieces.Clear();
        _count = 0;
        _halfQuad = _inGlyphRun = false;
    }

    private void Place(int index)
    {
        var piece = _pieces[index];
        GridSpan(piece.Bounds, out var c0, out var r0, out var c1, out var r1);
        var layer = 0;
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                var cell = _cells[r * _columns + c];
                foreach (var earlier in cell)
                {
                    var other = _pieces[earlier];
                    if (!other.Bounds.Overlaps(piece.Bounds)) continue;
                    var needed = other.Texture == piece.Texture ? _layers[earlier] : _layers[earlier] + 1;
                    if (needed > layer) layer = needed;
                }
            }
        }
        _layers[index] = layer;
        for (var r = r0; r <= r1; r++)
            for (var c = c0; c <= c1; c++) _cells[r * _columns + c].Add(index);
        GroupFor(layer, piece.Texture).Pieces.Add(index);
    }

    // A fill takes the page of the next textured piece (else the one before), which it most likely joins.
    private void MoveFillsOntoPages()
    {
        Texture2D? next = null;
        var nextUv = Vector2.Zero;
        for (var i = _pieces.Count - 1; i >= 0; i--)
        {
            var piece = _pieces[i];
            if (piece.Texture != textures.White)
            {
                if (textures.TryGetSolidUv(piece.Texture, out var uv))
                {
                    next = piece.Texture;
                    nextUv = uv;
                }
                continue;
            }
            if (next == null) continue;
            for (var v = piece.First; v < piece.First + piece.Count; v++) _vertices[v].TextureCoordinate = nextUv;
            _pieces[i] = piece with { Texture = next };
        }
    }

    private Group GroupFor(int layer, Texture2D texture)
    {
        foreach (var g in _groups)
            if (g.Layer == layer && g.Texture == texture) return g;
        var fresh = _spareGroups.Count > 0 ? _spareGroups.Pop() : new Group();
        fresh.Texture = texture;
        fresh.Layer = layer;
        fresh.Order = _groups.Count;
        _groups.Add(fresh);
        return fresh;
    }

    private void GridSpan(in Box b, out int c0, out int r0, out int c1, out int r1)
    {
        c0 = Math.Clamp((int)MathF.Floor(b.X0 / CellSize), 0, _columns - 1);
        r0 = Math.Clamp((int)MathF.Floor(b.Y0 / CellSize), 0, _rows - 1);
        c1 = Math.Clamp((int)MathF.Floor(b.X1 / CellSize), 0, _columns - 1);
        r1 = Math.Clamp((int)MathF.Floor(b.Y1 / CellSize), 0, _rows - 1);
    }

    private void Draw(Group group)
    {
        var total = 0;
        foreach (var i in group.Pieces) total += _pieces[i].Count;
        if (_sorted.Length < total) Array.Resize(ref _sorted, Math.Max(total, _sorted.Length * 2));
        var n = 0;
        foreach (var i in group.Pieces)
        {
            var p = _pieces[i];
            Array.Copy(_vertices, p.First, _sorted, n, p.Count);
            n += p.Count;
        }
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // After Apply: the effect's own texture parameter would otherwise replace ours.
            device.Textures[0] = group.Texture;
            device.DrawUserPrimitives(PrimitiveType.TriangleList, _sorted, 0, n / 3);
            DrawCalls++;
        }
        _textures.Add(group.Texture!);
    }

    private int Reserve(int vertexCount)
    {
        if (_count + vertexCount > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        var start = _count;
        _count += vertexCount;
        return start;
    }

    private Box Bounds(int first, int count)
    {
        var p = _vertices[first].Position;
        float x0 = p.X, y0 = p.Y, x1 = p.X, y1 = p.Y;
        for (var i = first + 1; i < first + count; i++)
        {
            var q = _vertices[i].Position;
            x0 = MathF.Min(x0, q.X);
            y0 = MathF.Min(y0, q.Y);
            x1 = MathF.Max(x1, q.X);
            y1 = MathF.Max(y1, q.Y);
        }
        return new Box(x0 - Touch, y0 - Touch, x1 + Touch, y1 + Touch);
    }

    public static VertexPositionColorTexture Vertex(System.Numerics.Vector2 position, System.Numerics.Vector2 uv, Color color) =>
        new(new Vector3(position.X, position.Y, 0f), color, new Vector2(uv.X, uv.Y));

    private readonly record struct Box(float X0, float Y0, float X1, float Y1)
    {
        public bool Overlaps(in Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

        public Box Union(in Box o) => new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));
    }

    /// <summary>Vertices First..First+Count of one texture: a quad, a triangle or a glyph.</summary>
    private readonly record struct Piece(Texture2D Texture, int First, int Count, Box Bounds)
    {
        public Piece Extend(int count, in Box bounds) => this with { Count = Count + count, Bounds = Bounds.Union(bounds) };
    }

    private sealed class Group
    {
        public Texture2D? Texture;
        public int Layer;
        public int Order;
        public readonly List<int> Pieces = new();

        public void Clear()
        {
            Texture = null;
            Pieces.Clear();
        }
    }
}
