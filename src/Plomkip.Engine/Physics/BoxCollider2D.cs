using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Plomkip.Engine.Physics;

/// <summary>An axis-aligned rectangle in the node's local frame.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = value; Rebuild(); }
    }

    private protected override Shape CreateShape(Vector2 scale)
    {
        var half = Vector2.Max(_size * scale * 0.5f, new Vector2(0.001f));
        var vertices = PolygonTools.CreateRectangle(half.X, half.Y, (Offset * scale).ToAether(), 0f);
        return new PolygonShape(vertices, 1f);
    }
}
