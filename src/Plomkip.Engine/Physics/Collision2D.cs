using System.Numerics;

namespace Plomkip.Engine.Physics;

/// <summary>
/// One contact that began, as seen from one of its two colliders. Points are in world units;
/// <see cref="Normal"/> points from the other collider towards this one.
/// </summary>
public readonly struct Collision2D
{
    private readonly Vector2 _point0;
    private readonly Vector2 _point1;

    internal Collision2D(Collider2D self, Collider2D other, Vector2 normal, Vector2 point0, Vector2 point1,
        int pointCount, Vector2 relativeVelocity)
    {
        Self = self;
        Other = other;
        Normal = normal;
        _point0 = point0;
        _point1 = point1;
        PointCount = pointCount;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider of the node receiving the callback.</summary>
    public Collider2D Self { get; }

    /// <summary>The collider it touched.</summary>
    public Collider2D Other { get; }

    public Node OtherNode => Other.Node;
    public Rigidbody2D? OtherRigidbody => Other.AttachedRigidbody;

    /// <summary>The first contact point.</summary>
    public Vector2 Point => _point0;

    public Vector2 Normal { get; }

    /// <summary>1 or 2 (two for a flat face against a flat face).</summary>
    public int PointCount { get; }

    public Vector2 GetPoint(int index) => index == 0 ? _point0 : index == 1 && PointCount > 1
        ? _point1
        : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Velocity of the other body relative to this one at the first point, before the impact was solved.</summary>
    public Vector2 RelativeVelocity { get; }
}
