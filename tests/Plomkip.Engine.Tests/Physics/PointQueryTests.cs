/*
 * Checks which collider a point query returns, by shape, by current node position and by draw
 * depth. The queries here run without a frame after the last change, so they must read the nodes
 * as they stand and not as the last step left them.
 */
using System.Numerics;
using Plomkip.Engine.Physics;

namespace Plomkip.Engine.Tests.Physics;

public class PointQueryTests
{
    /// <summary>
    /// The point (1.4, 2.4) lies inside the circle's bounding square but 0.57 from its centre, so
    /// only a true distance test rejects it.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, true)]
    [InlineData(1.45f, 2f, true)]
    [InlineData(1f, 1.55f, true)]
    [InlineData(1.55f, 2f, false)]
    [InlineData(1.4f, 2.4f, false)]
    [InlineData(-1f, -2f, false)]
    public void ThePointQueryHitsACircleInsideItsRadiusOnly(float x, float y, bool hit)
    {
        using var rt = new Runtime();
        var node = new Node("Fruit") { LocalPosition = new Vector3(1, 2, 0) };
        var circle = node.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;

        Assert.Equal(hit ? circle : null, rt.Physics.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void ThePointQueryFindsANodeWhereItWasMovedBeforeAnyStep()
    {
        using var rt = new Runtime();
        var node = new Node("Fruit");
        var circle = node.AddComponent<CircleCollider2D>();
        rt.Tick(1 / 60f);

        node.LocalPosition = new Vector3(3, 3, 0);

        Assert.Same(circle, rt.Physics.OverlapPoint(new Vector2(3, 3)));
        // The old place must be empty as well, or the circle would be found twice.
        Assert.Null(rt.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void AFruitOverTheBackgroundPanelWinsThePointQueryAndLowerZWinsOverBoth()
    {
        using var rt = new Runtime();
        var panel = PhysicsScene.Box("Panel", Vector2.Zero, new Vector2(7.5f, 13.34f)).GetComponent<BoxCollider2D>()!;
        var fruit = new Node("Fruit").AddComponent<CircleCollider2D>();

        var all = new List<Collider2D>();
        rt.Physics.OverlapPointAll(Vector2.Zero, all);
        // The panel is created first and both lie at z = 0, yet the fruit must come first in the
        // list.
        Assert.Equal([fruit, panel], all);

        panel.Node.LocalPosition = new Vector3(0, 0, -1);
        Assert.Same(panel, rt.Physics.OverlapPoint(Vector2.Zero));
    }
}
