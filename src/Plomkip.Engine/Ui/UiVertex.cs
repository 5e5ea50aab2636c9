using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>A mesh vertex in the node's local space (canvas units, y up).</summary>
public struct UiVertex(Vector2 position, Vector2 uv, Color color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color Color = color;
}
