/*
 * Checks what colliding, overlapping, switched-off, teleported and cloned bodies do, as seen from
 * their nodes. A test creates the runtime first, because the scene builders add their nodes to it
 * without taking it as an argument. It then runs frames of 1/60 s and reads the contact recorders,
 * the node positions or the body count. Most set-ups send a ball from the origin along x, so
 * expected places follow from speed times time.
 */
using System.Numerics;
using Plomkip.Engine.Physics;

namespace Plomkip.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void AContactReachesBothNodesOnceWithThePointOnTheSurfaceAndOppositeNormals()
    {
        using var rt = new Runtime();
        var wall = PhysicsScene.Box("Wall", new Vector2(3, 0), new Vector2(1, 4));
        var ball = PhysicsScene.Ball(Vector2.Zero, new Vector2(7, 0));

        PhysicsScene.RunSeconds(rt, 1.5f);

        var onBall = Assert.Single(ball.GetComponent<ContactRecorder>()!.Collisions);
        var onWall = Assert.Single(wall.GetComponent<ContactRecorder>()!.Collisions);
        Assert.Same(wall, onBall.OtherNode);
        Assert.Same(ball, onWall.OtherNode);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), onWall.OtherRigidbody);
        // The wall has only a collider, so the ball sees no rigidbody on the other side.
        Assert.Null(onBall.OtherRigidbody);
        // The wall's near face lies at 3 - 0.5 = 2.5, which the ball of radius 0.3 touches when
        // its centre is at 2.2.
        Assert.Equal(2.5f, onBall.Point.X, 0.05f);
        Assert.Equal(0f, onBall.Point.Y, 0.05f);
        Assert.Equal(-1f, onBall.Normal.X, 0.01f);
        Assert.Equal(1f, onWall.Normal.X, 0.01f);
        // Relative velocity is the other side's minus the ball's own from before the bounce: 0 - 7
        // = -7.
        Assert.Equal(-7f, onBall.RelativeVelocity.X, 0.1f);
        // The bounce was solved before the callback ran, and the ball flies back.
        Assert.True(ball.GetComponent<Rigidbody2D>()!.Velocity.X < -6.9f);
    }

    [Fact]
    public void HandlersMayDestroyAndCreateBodiesWhileContactsAreDelivered()
    {
        using var rt = new Runtime();
        PhysicsScene.Box("Wall", new Vector2(2, 0), new Vector2(1, 4)).AddComponent<SpawnOnHit>();
        PhysicsScene.Ball(Vector2.Zero, new Vector2(7, 0));

        PhysicsScene.RunSeconds(rt, 1f);

        Assert.Null(rt.Scene.Find("Wall"));
        Assert.NotNull(rt.Scene.Find("Spawned"));
        // The two bodies are the ball and the spawned box; a collider without a rigidbody counts
        // as a body too.
        Assert.Equal(2, rt.Physics.BodyCount);
    }

    [Fact]
    public void ATriggerReportsTheOverlapToBothNodesAndDoesNotDeflect()
    {
        using var rt = new Runtime();
        var zone = PhysicsScene.Box("Zone", new Vector2(2, 0), new Vector2(1, 4));
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var ball = PhysicsScene.Ball(Vector2.Zero, new Vector2(7, 0));

        PhysicsScene.RunSeconds(rt, 1f);

        Assert.Same(ball.GetComponent<CircleCollider2D>(), Assert.Single(zone.GetComponent<ContactRecorder>()!.Triggers));
        Assert.Same(zone.GetComponent<BoxCollider2D>(), Assert.Single(ball.GetComponent<ContactRecorder>()!.Triggers));
        Assert.Empty(ball.GetComponent<ContactRecorder>()!.Collisions);
        // After one second the ball is near x = 7, past the zone's far face at 2.5, so it has
        // crossed the whole zone at full speed.
        Assert.Equal(7f, ball.GetComponent<Rigidbody2D>()!.Velocity.X, 0.01f);
    }

    public enum Switch { ColliderComponent, WallNode, BallNode }

    [Theory]
    [InlineData(Switch.ColliderComponent)]
    [InlineData(Switch.WallNode)]
    [InlineData(Switch.BallNode)]
    public void ASwitchedOffBodyStopsCollidingUntilSwitchedBackOn(Switch what)
    {
        using var rt = new Runtime();
        var wall = PhysicsScene.Box("Wall", new Vector2(3, 0), new Vector2(1, 20));
        var ball = PhysicsScene.Ball(Vector2.Zero, new Vector2(7, 0));
        var body = ball.GetComponent<Rigidbody2D>()!;
        // The three cases share one on/off action, so the steps below are the same whether the
        // collider, the wall's node or the ball's node is switched.
        Action<bool> set = what switch
        {
            Switch.ColliderComponent => on => wall.GetComponent<BoxCollider2D>()!.Enabled = on,
            Switch.WallNode => wall.SetActive,
            _ => ball.SetActive,
        };

        set(false);
        PhysicsScene.RunSeconds(rt, 1f);
        Assert.Empty(ball.GetComponent<ContactRecorder>()!.Collisions);
        Assert.Empty(wall.GetComponent<ContactRecorder>()!.Collisions);

        // With the wall off, the ball may have flown to about x = 7, so it goes back to the start
        // before the second run.
        ball.Position = Vector3.Zero;
        set(true);
        // Set after switching on, so that the second run starts with the same motion in all three
        // cases.
        body.Velocity = new Vector2(7, 0);
        PhysicsScene.RunSeconds(rt, 1f);
        Assert.Single(ball.GetComponent<ContactRecorder>()!.Collisions);
    }

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void WritingAMovingBodySNodePositionTeleportsTheBodyAndKeepsItsVelocity(RigidbodyType2D type)
    {
        using var rt = new Runtime();
        var ball = PhysicsScene.Ball(Vector2.Zero, new Vector2(6, 0));
        ball.GetComponent<Rigidbody2D>()!.BodyType = type;
        rt.Tick(1 / 60f);
        // One frame at speed 6 moves the ball 6 / 60 = 0.1.
        Assert.Equal(0.1f, ball.Position.X, 1e-4f);

        ball.Position = new Vector3(-2, 1, 0);
        rt.Tick(1 / 60f);

        // The written -2 plus one more frame of 0.1 gives -1.9, so the step starts from the new
        // place and the velocity outlives the teleport.
        Assert.Equal(-1.9f, ball.Position.X, 1e-4f);
        Assert.Equal(1f, ball.Position.Y, 1e-4f);
    }

    [Fact]
    public void AClonedBallGetsABodyOfItsOwn()
    {
        using var rt = new Runtime();
        var ball = PhysicsScene.Ball(Vector2.Zero, new Vector2(6, 0));
        rt.Tick(1 / 60f);

        var clone = Node.Instantiate(ball);
        clone.Position = new Vector3(0, 2, 0);
        // A different direction from the original's, so a body shared between the two would show
        // up as movement along x.
        clone.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, 6);
        Node.Destroy(ball);
        rt.Tick(1 / 60f);
        rt.Tick(1 / 60f);

        Assert.Equal(1, rt.Physics.BodyCount);
        Assert.Equal(0f, clone.Position.X, 1e-4f);
        // Two frames at speed 6 raise the clone from 2 to 2.2.
        Assert.Equal(2.2f, clone.Position.Y, 1e-4f);
        Assert.Same(clone.GetComponent<CircleCollider2D>(), rt.Physics.OverlapPoint(new Vector2(0, 2.2f)));
    }

    /// <summary>Destroys its own node and makes a new body when it is hit.</summary>
    public sealed class SpawnOnHit : Component, ICollisionHandler
    {
        /// <summary>
        /// Runs while contacts are still being delivered, so the body of the current contact goes
        /// away and a new one appears in the middle of that pass. In the two calls below, Node is
        /// this component's own node, except before Destroy, where it names the type.
        /// </summary>
        public void OnCollisionEnter2D(Collision2D collision)
        {
            Node.SetActive(false);
            Node.Destroy(Node);
            PhysicsScene.Box("Spawned", new Vector2(-5, 5), Vector2.One);
        }
    }
}
