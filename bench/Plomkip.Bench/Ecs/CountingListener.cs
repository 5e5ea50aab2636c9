using System.Numerics;
using Plomkip.Game.Fight;

namespace Plomkip.Bench.Ecs;

/// <summary>A view stand-in that only counts what it is told.</summary>
internal sealed class CountingListener : IPositionListener, IVelocityListener, IHPListener
{
    public long Calls { get; private set; }

    public void OnPosition(GameEntity entity, Vector2 value) => Calls++;

    public void OnVelocity(GameEntity entity, float value) => Calls++;

    public void OnHP(GameEntity entity, long value) => Calls++;
}
