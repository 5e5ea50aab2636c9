/*
 * Builds balls, boxes and walls with a contact recorder attached, and runs the engine at 60 frames
 * a second. The builders take no runtime, so one must exist before they are called.
 */
using System.Numerics;
using Plomkip.Engine.Physics;

namespace Plomkip.Engine.Tests.Physics;

/// <summary>Builders for the small physics set-ups of the tests.</summary>
internal static class PhysicsScene
{
    public static Node Ball(Vector2 position, Vector2 velocity, float radius = 0.3f)
    {
        var node = new Node("Ball") { LocalPosition = new Vector3(position, 0) };
        var body = node.AddComponent<Rigidbody2D>();
        // Without spin, and with full bounce and no friction below, a hit on a fixed wall only
        // mirrors the velocity, which keeps expected speeds simple.
        body.FixedRotation = true;
        var circle = node.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.Bounciness = 1f;
        circle.Friction = 0f;
        body.Velocity = velocity;
        node.AddComponent<ContactRecorder>();
        return node;
    }

    /// <summary>A closed box of edges centred on the origin, as walls without a rigidbody.</summary>
    public static Node WalledBox(float width, float height)
    {
        var node = new Node("Walls");
        var edge = node.AddComponent<EdgeCollider2D>();
        float x = width / 2, y = height / 2;
        // Five points make four edges; the first is repeated to close the loop. A 7.5 by 10 box
        // has corners at ±3.75 and ±5.
        edge.Points = [new(-x, -y), new(x, -y), new(x, y), new(-x, y), new(-x, -y)];
        edge.Friction = 0f;
        node.AddComponent<ContactRecorder>();
        return node;
    }

    public static Node Box(string name, Vector2 position, Vector2 size)
    {
        var node = new Node(name) { LocalPosition = new Vector3(position, 0) };
        node.AddComponent<BoxCollider2D>().Size = size;
        node.AddComponent<ContactRecorder>();
        return node;
    }

    /// <summary>
    /// Rounds to whole frames, so 1.5 s is 90 frames even if the float product falls just short.
    /// The callback runs after each tick and sees the finished frame.
    /// </summary>
    public static void RunSeconds(Runtime rt, float seconds, Action? eachFrame = null)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
        {
            rt.Tick(1 / 60f);
            eachFrame?.Invoke();
        }
    }
}
