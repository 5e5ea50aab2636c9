using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Plomkip.Engine.Physics;

/// <summary>A circle; its radius grows with the larger of the node's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; Rebuild(); }
    }

    private protected override Shape CreateShape(Vector2 scale) =>
        new CircleShape(MathF.Max(0.001f, _radius * MathF.Max(scale.X, scale.Y)), 1f)
        {
            Position = (Offset * scale).ToAether(),
        };
}
