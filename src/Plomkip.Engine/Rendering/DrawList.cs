using System.Numerics;
using Plomkip.Engine.Assets;

namespace Plomkip.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A textured triangle list: <see cref="DrawCommand.First"/>..+Count vertices of <see cref="DrawList.Vertices"/>.</summary>
    Triangles,
    /// <summary>One run of text in one style.</summary>
    Text,
    /// <summary>Clip everything after this to <see cref="DrawCommand.Clip"/> (intersected with the current clip).</summary>
    PushClip,
    PopClip,
}

/// <summary>A vertex in backend pixels: origin top-left of the game viewport, y down.</summary>
public struct Vertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}

public struct DrawCommand
{
    public DrawKind Kind;
    /// <summary>Null draws untextured (solid colour).</summary>
    public Texture? Texture;
    public int First;
    public int Count;
    /// <summary>Index into <see cref="DrawList.Texts"/> for text commands.</summary>
    public int TextIndex;
    /// <summary>Pixel rectangle (x, y, width, height), y down, for clip commands.</summary>
    public Vector4 Clip;
}

/// <summary>One run of text: <see cref="Position"/> is the top-left of its line box in backend pixels.</summary>
public struct TextDraw
{
    public string Text;
    public Vector2 Position;
    /// <summary>Font size in backend pixels.</summary>
    public float PixelSize;
    /// <summary>Clockwise rotation in radians about <see cref="Position"/>.</summary>
    public float Rotation;
    public Color Color;
    public bool Bold;
    public Color OutlineColor;
    /// <summary>Outline thickness in backend pixels; 0 for none.</summary>
    public float OutlineWidth;
}

/// <summary>The frame's drawing, produced by the engine and executed in order by a backend.</summary>
public sealed class DrawList
{
    private Vertex[] _vertices = new Vertex[4096];
    private readonly List<DrawCommand> _commands = new(512);
    private readonly List<TextDraw> _texts = new(256);

    public ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public int VertexCount { get; private set; }
    public IReadOnlyList<DrawCommand> Commands => _commands;
    public IReadOnlyList<TextDraw> Texts => _texts;

    public void Clear()
    {
        VertexCount = 0;
        _commands.Clear();
        _texts.Clear();
    }

    /// <summary>Adds a quad (two triangles) from four corners and their texture coordinates.</summary>
    public void Quad(Texture? texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl,
        Vector2 uvTl, Vector2 uvTr, Vector2 uvBr, Vector2 uvBl, Color color)
    {
        var start = Reserve(texture, 6);
        _vertices[start] = new Vertex(tl, uvTl, color);
        _vertices[start + 1] = new Vertex(tr, uvTr, color);
        _vertices[start + 2] = new Vertex(br, uvBr, color);
        _vertices[start + 3] = new Vertex(tl, uvTl, color);
        _vertices[start + 4] = new Vertex(br, uvBr, color);
        _vertices[start + 5] = new Vertex(bl, uvBl, color);
    }

    public void Triangle(Texture? texture, Vertex a, Vertex b, Vertex c)
    {
        var start = Reserve(texture, 3);
        _vertices[start] = a;
        _vertices[start + 1] = b;
        _vertices[start + 2] = c;
    }

    public void Text(in TextDraw text)
    {
        _texts.Add(text);
        _commands.Add(new DrawCommand { Kind = DrawKind.Text, TextIndex = _texts.Count - 1 });
    }

    public void PushClip(Vector4 rect) => _commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = rect });
    public void PopClip() => _commands.Add(new DrawCommand { Kind = DrawKind.PopClip });

    // Consecutive triangles of one texture share a command, so a backend draws them in one call.
    private int Reserve(Texture? texture, int count)
    {
        if (VertexCount + count > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        var start = VertexCount;
        VertexCount += count;
        if (_commands.Count > 0)
        {
            var last = _commands[^1];
            if (last.Kind == DrawKind.Triangles && last.Texture == texture && last.First + last.Count == start)
            {
                last.Count += count;
                _commands[^1] = last;
                return start;
            }
        }
        _commands.Add(new DrawCommand { Kind = DrawKind.Triangles, Texture = texture, First = start, Count = count });
        return start;
    }
}
