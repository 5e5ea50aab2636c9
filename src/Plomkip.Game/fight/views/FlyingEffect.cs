using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Views;

/// <summary>
/// A spark that accelerates towards a target on the x–y plane and reports its arrival; it goes
/// back to the pool by itself, except while its object is being destroyed.
/// </summary>
public abstract class FlyingEffect : Component
{
    private const float StartSpeed = 50f;
    private const float Acceleration = 400f;
    private const float ArriveDistance = 0.8f;

    public float speed = StartSpeed;
    public bool isLookTarget = true;
    public Vector3 tarDir;
    public bool isDes;

    /// <summary>Where the spark flies now (a fixed point, or a ball that keeps moving).</summary>
    protected abstract Vector3 TargetPosition { get; }

    protected abstract bool HasTarget { get; }

    protected abstract void OnArrive();

    protected void Launch() => speed = StartSpeed;

    protected override void Update()
    {
        if (!HasTarget) return;
        var dt = Time.DeltaTime;
        speed += dt * Acceleration;
        var target = TargetPosition;
        var own = Node.Position;
        var delta = new Vector2(target.X - own.X, target.Y - own.Y);
        var distance = delta.Length();
        if (distance > 0f)
        {
            var dir = delta / distance;
            tarDir = new Vector3(dir, 0);
            var step = new Vector2(dir.X, isLookTarget ? dir.Y : 0f) * (speed * dt);
            // A fast spark lands on its target instead of jumping past it.
            if (step.Length() > distance) step = delta;
            Node.Position = new Vector3(own.X + step.X, own.Y + step.Y, own.Z);
        }
        var p = Node.Position;
        if (new Vector2(target.X - p.X, target.Y - p.Y).Length() < ArriveDistance) OnArrive();
    }

    protected void ReturnToPool()
    {
        if (isDes) return;
        ObjectPool.Existing?.Unspawn(Node);
    }

    protected override void OnDestroy() => isDes = true;
}
