using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Plomkip.Engine.Physics;

/// <summary>A physics body and the node it follows; remembers the pose last exchanged with the node.</summary>
internal sealed class BodyLink(Node node, Body body, Rigidbody2D? rigidbody)
{
    public Node Node { get; } = node;
    public Body Body { get; } = body;
    /// <summary>Null for the implicit static body of a collider without a rigidbody.</summary>
    public Rigidbody2D? Rigidbody { get; } = rigidbody;
    public Vector2 SyncedPosition;
    public float SyncedRotation;
    /// <summary>The node's transform stamp when body and node last agreed (stamps only grow).</summary>
    public long SyncedStamp;
}
