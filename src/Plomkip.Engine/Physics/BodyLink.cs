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
    /// <summary>The node's world z when they last agreed.</summary>
    public float SyncedZ;
    public float SyncedRotation;
    /// <summary>The node's transform stamp when body and node last agreed (stamps only grow).</summary>
    public long SyncedStamp;

    /// <summary>The body's kind as the frame's sync reads it, kept here so that it never visits a static body.</summary>
    public bool IsStatic { get; private set; }
    public bool FixedRotation { get; private set; }
    /// <summary>A dynamic body that never turns: turning its node only turns its look.</summary>
    public bool KeepsAngle { get; private set; }

    /// <summary>Reads the body's type and rotation lock again after either was set (through <see cref="PhysicsWorld.KindChanged"/>).</summary>
    public void KindChanged()
    {
        IsStatic = Body.BodyType == BodyType.Static;
        FixedRotation = Body.FixedRotation;
        KeepsAngle = FixedRotation && Body.BodyType == BodyType.Dynamic;
    }
}
