/*
 * Builds a physics world without the game around it and steps it as a baseline. The constructor
 * places walls, a background sensor and fruits as static bodies, then the balls, whose spots are
 * chosen around the fruit positions and so need those first. Step advances the world and then
 * resets the speed of the balls kept in the list, while CountContacts and BodyCount read the same
 * world for reports.
 */
using nkast.Aether.Physics2D.Dynamics;
using Plomkip.Engine.Physics;
using Plomkip.Game.Fight.Templates;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Plomkip.Bench.Fight;

/// <summary>
/// The stress arena's bodies alone in a bare physics world: the same walls, background sensor, fruits
/// and balls (shapes, restitution, friction, zero gravity, no time-of-impact solving), stepped at 1/60 s
/// with every ball's speed put back to the game's after each step. The floor a fight frame is measured against.
/// </summary>
public sealed class BareAetherArena
{
    public const float BallSpeed = 7f;
    private const float Thickness = 1f;

    private readonly World _world = new(AVector2.Zero);
    private readonly List<Body> _balls = new();

    public BareAetherArena(int balls, int fruits)
    {
        const float half = ArenaBuilder.HalfWidth, top = ArenaBuilder.Top, bottom = ArenaBuilder.Bottom;
        // The side walls reach one thickness past top and bottom, closing the corners.
        var height = top - bottom + 2 * Thickness;
        var midY = (top + bottom) / 2;
        // Centres sit half a thickness outward, so a wall's inner face lies exactly on the arena
        // edge.
        Wall(new AVector2(0, bottom - Thickness / 2), 2 * half + 2 * Thickness, Thickness);
        Wall(new AVector2(0, top + Thickness / 2), 2 * half + 2 * Thickness, Thickness);
        Wall(new AVector2(-half - Thickness / 2, midY), Thickness, height);
        Wall(new AVector2(half + Thickness / 2, midY), Thickness, height);
        var background = _world.CreateRectangle(7.5f, 13.34f, 1f, AVector2.Zero, 0f, BodyType.Static);
        foreach (var f in background.FixtureList)
        {
            f.IsSensor = true;
            f.CollisionCategories = (Category)(1 << 15);
            // Colliding with no category keeps the background from forming contacts, though it
            // still counts as a body.
            f.CollidesWith = Category.None;
        }

        var fruitAt = StressArena.FruitPositions(fruits);
        foreach (var p in fruitAt)
        {
            var fruit = _world.CreateCircle(EnemyTemplates.FruitRadius, 1f, new AVector2(p.X, p.Y), BodyType.Static);
            Bouncy(fruit);
        }
        // The fixed seed gives the same starting directions on each run, keeping results
        // comparable.
        var random = new Random(7);
        foreach (var p in StressArena.BallPositions(balls, fruitAt))
        {
            var ball = _world.CreateCircle(HeroTemplates.Radius, 1f, new AVector2(p.X, p.Y), BodyType.Dynamic);
            ball.FixedRotation = true;
            // A sleeping ball would drop out of the simulation and make the step cheaper.
            ball.SleepingAllowed = false;
            Bouncy(ball);
            var a = random.NextSingle() * MathF.Tau;
            ball.LinearVelocity = new AVector2(MathF.Cos(a), MathF.Sin(a)) * BallSpeed;
            _balls.Add(ball);
        }
    }

    public int BodyCount => _world.BodyList.Count;

    public (int Kept, int Touching) CountContacts() => PhysicsWorld.CountContacts(_world);

    public void Step()
    {
        // This setting is static and shared by all worlds in the process, so it is set again
        // before each step.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        _world.Step(1f / 60f);
        foreach (var ball in _balls)
        {
            var v = ball.LinearVelocity;
            var length = v.Length();
            // Only the length changes: (3, 4) has length 5 and becomes (4.2, 5.6), length 7. A
            // ball almost at rest is left alone, which avoids dividing by zero.
            if (length > 1e-4f) ball.LinearVelocity = v * (BallSpeed / length);
        }
    }

    private void Wall(AVector2 center, float width, float height) =>
        Bouncy(_world.CreateRectangle(width, height, 1f, center, 0f, BodyType.Static));

    private static void Bouncy(Body body)
    {
        foreach (var f in body.FixtureList)
        {
            f.Restitution = 1f;
            f.Friction = 0f;
        }
    }
}
