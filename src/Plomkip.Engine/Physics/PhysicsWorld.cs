namespace Plomkip.Engine.Physics;

/// <summary>The 2D physics world of the runtime (zero gravity), stepped once per frame.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    internal void Step(float dt)
    {
        _ = _runtime;
        _ = dt;
    }
}
