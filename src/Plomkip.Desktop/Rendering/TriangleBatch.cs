using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Plomkip.Desktop.Rendering;

/// <summary>
/// Collects textured triangles of one texture and draws them in one call when the texture changes
/// or on <see cref="Flush"/>. It also takes FontStashSharp's glyph quads, so text joins the same stream
/// and keeps its place in the draw order.
/// </summary>
internal sealed class TriangleBatch(GraphicsDevice device, Effect effect) : IFontStashRenderer2
{
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[6 * 1024];
    private readonly HashSet<Texture2D> _textures = new();
    private int _count;
    private Texture2D? _texture;

    /// <summary>Draw calls issued since <see cref="ResetCounters"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Distinct textures drawn since <see cref="ResetCounters"/>.</summary>
    public int Textures => _textures.Count;

    public void ResetCounters()
    {
        DrawCalls = 0;
        _textures.Clear();
    }

    public GraphicsDevice GraphicsDevice => device;

    public void Add(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c)
    {
        Begin(texture, 3);
        _vertices[_count++] = a;
        _vertices[_count++] = b;
        _vertices[_count++] = c;
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Begin(texture, 6);
        _vertices[_count++] = topLeft;
        _vertices[_count++] = topRight;
        _vertices[_count++] = bottomRight;
        _vertices[_count++] = topLeft;
        _vertices[_count++] = bottomRight;
        _vertices[_count++] = bottomLeft;
    }

    public void Flush()
    {
        if (_count == 0 || _texture == null) return;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // After Apply: the effect's own texture parameter would otherwise replace ours.
            device.Textures[0] = _texture;
            device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, _count / 3);
            DrawCalls++;
        }
        _textures.Add(_texture);
        _count = 0;
    }

    private void Begin(Texture2D texture, int vertexCount)
    {
        if (!ReferenceEquals(texture, _texture))
        {
            Flush();
            _texture = texture;
        }
        if (_count + vertexCount > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
    }

    public static VertexPositionColorTexture Vertex(System.Numerics.Vector2 position, System.Numerics.Vector2 uv, Color color) =>
        new(new Vector3(position.X, position.Y, 0f), color, new Vector2(uv.X, uv.Y));
}
