using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>The triangles a graphic fills for one draw; reused between graphics and frames.</summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> _vertices = new(64);
    private readonly List<int> _indices = new(96);

    public IReadOnlyList<UiVertex> Vertices => _vertices;
    /// <summary>Vertex indices, three per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;
    public int VertexCount => _vertices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color color)
    {
        _vertices.Add(new UiVertex(position, uv, color));
        return _vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>An axis-aligned quad from (min) to (max) with texture coordinates uvMin (bottom-left) to uvMax (top-right).</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var i = AddVertex(min, uvMin, color);
        AddVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color);
        AddVertex(max, uvMax, color);
        AddVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }
}
