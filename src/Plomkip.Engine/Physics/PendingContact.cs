using System.Numerics;

namespace Plomkip.Engine.Physics;

/// <summary>A contact recorded inside the step, delivered to the nodes after it.</summary>
internal readonly record struct PendingContact(
    Collider2D A, Collider2D B, Vector2 Normal, Vector2 Point0, Vector2 Point1, int PointCount,
    Vector2 VelocityBRelativeToA, bool IsTrigger);
