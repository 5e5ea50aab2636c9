/*
 * Checks that node transforms and physics bodies stay in step when a parent moves, a node turns or
 * a pose is written back. The tests run one frame so that the bodies take up their first pose,
 * change a node, and run another. Point queries then show where the body really is, since the
 * node's position alone would not prove that the body followed. The last test needs no frames: it
 * compares two equal node trees, one moved by setters and one by the combined write.
 */
using System.Numerics;
using Plomkip.Engine.Physics;

namespace Plomkip.Engine.Tests.Physics;

public class NodeSyncTests
{
    [Fact]
    public void MovingTheParentOfABodyMovesTheBodyWithIt()
    {
        using var rt = new Runtime();
        var site = new Node("Site");
        var ball = PhysicsScene.Ball(Vector2.Zero, new Vector2(6, 0));
        ball.SetParent(site);
        rt.Tick(1 / 60f);

        // The ball is at x = 0.1 by now; lifting the parent must add 2 to y without undoing that
        // or stopping the next 0.1.
        site.LocalPosition = new Vector3(0, 2, 0);
        rt.Tick(1 / 60f);

        Assert.Equal(0.2f, ball.Position.X, 1e-4f);
        Assert.Equal(2f, ball.Position.Y, 1e-4f);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), rt.Physics.OverlapPoint(new Vector2(0.2f, 2f)));
    }

    [Fact]
    public void MovingOneParentMovesOnlyTheBodiesBelowIt()
    {
        using var rt = new Runtime();
        var left = new Node("Left");
        var right = new Node("Right");
        // Bodies in the order left, right, left: the two below the left site are not neighbours.
        var a = PhysicsScene.Ball(new Vector2(-2, 0), Vector2.Zero);
        a.SetParent(left);
        var b = PhysicsScene.Ball(new Vector2(2, 0), Vector2.Zero);
        b.SetParent(right);
        var c = PhysicsScene.Ball(new Vector2(-2, 3), Vector2.Zero);
        c.SetParent(left);
        rt.Tick(1 / 60f);

        right.LocalPosition = new Vector3(0, -5, 0);
        rt.Tick(1 / 60f);
        Assert.Same(b.GetComponent<CircleCollider2D>(), rt.Physics.OverlapPoint(new Vector2(2, -5)));
        Assert.Same(a.GetComponent<CircleCollider2D>(), rt.Physics.OverlapPoint(new Vector2(-2, 0)));

        // Both left bodies shift by -4, from x = -2 to -6, while the right one must stay where its
        // own parent put it.
        left.LocalPosition = new Vector3(-4, 0, 0);
        rt.Tick(1 / 60f);
        Assert.Same(a.GetComponent<CircleCollider2D>(), rt.Physics.OverlapPoint(new Vector2(-6, 0)));
        Assert.Same(c.GetComponent<CircleCollider2D>(), rt.Physics.OverlapPoint(new Vector2(-6, 3)));
        Assert.Same(b.GetComponent<CircleCollider2D>(), rt.Physics.OverlapPoint(new Vector2(2, -5)));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TurningTheNodeTurnsTheBodyOnlyWhenTheBodyMayRotate(bool fixedRotation, bool cornerStillInside)
    {
        using var rt = new Runtime();
        var node = new Node("Crate");
        var body = node.AddComponent<Rigidbody2D>();
        body.FixedRotation = fixedRotation;
        node.AddComponent<BoxCollider2D>().Size = Vector2.One;
        rt.Tick(1 / 60f);

        // Along its diagonal the point (0.45, 0.45) is 0.64 from the centre. The turned square
        // reaches only 0.5 in that direction, so the point falls outside if the body turns.
        node.Rotation = 45f;
        rt.Tick(1 / 60f);

        // Inside the upright unit square near its corner, outside the square turned by 45°.
        var corner = rt.Physics.OverlapPoint(new Vector2(0.45f, 0.45f));
        Assert.Equal(cornerStillInside, corner != null);
        // With a fixed rotation the body stays upright, yet its angle must not be written back
        // over the node's 45°.
        Assert.Equal(45f, node.Rotation, 1e-3f);
    }
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void WritingBackAPoseGivesWhatTheSettersAndGettersGive(bool nested, bool turned)
    {
        using var rt = new Runtime();
        // Called twice to get two separate but equal trees. The nested form has turned parents and
        // an uneven scale, so world and local values differ and the conversion is really tested.
        Node Tree()
        {
            var node = new Node("Ball");
            if (!nested) return node;
            var site = new Node("Site") { LocalPosition = new Vector3(1.3f, -0.7f, 0.25f), LocalRotation = 33.3f, LocalScale = new Vector3(1.7f, 0.6f, 1f) };
            var arena = new Node("Arena", site) { LocalPosition = new Vector3(-2.1f, 0.9f, 0.1f), LocalRotation = -12.5f };
            node.SetParent(arena);
            return node;
        }
        var bySetters = Tree();
        var byWriteBack = Tree();
        var target = new Vector3(0.731f, -1.917f, 0.37f);

        bySetters.Position = target;
        if (turned) bySetters.Rotation = 71.9f;
        var position = target;
        var rotation = 71.9f;
        // Both arguments go in as the wanted world pose and come back as what the getters would
        // read. With turned false, the 71.9 passed in must leave the local rotation alone.
        var stamp = byWriteBack.SetWorldPose(ref position, ref rotation, turned);

        // Compared without a tolerance: the combined write must give the same floats as the
        // separate setters, not merely close ones.
        Assert.Equal(bySetters.Position, position);
        Assert.Equal(bySetters.LocalPosition, byWriteBack.LocalPosition);
        Assert.Equal(bySetters.LocalRotation, byWriteBack.LocalRotation);
        if (turned) Assert.Equal(bySetters.Rotation, rotation);
        Assert.Equal(bySetters.WorldMatrix, byWriteBack.WorldMatrix);
        // The returned stamp must match the node's current one, so a caller can tell its own write
        // from a later change.
        Assert.Equal(byWriteBack.WorldStamp, stamp);
    }
}
