using System.Numerics;
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Restarts balls that have (nearly) stalled: along their own velocity, or straight up from a dead stop.</summary>
public sealed class HeroVelocityCheckSystem(Contexts contexts) : IExecuteSystem
{
    /// <summary>Body speed below which a ball counts as stalled.</summary>
    public const float StallSpeed = 1f;

    private readonly IGroup<GameEntity> m_Heroes =
        contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.Rigidbody, GameMatcher.VelocityDire));

    public void Execute()
    {
        // The group's cached array: replacing the direction leaves the membership, and so the array, as it is.
        foreach (var hero in m_Heroes.GetEntities())
        {
            var velocity = hero.rigidbody.rigidbody.velocity;
            if (velocity.Length() >= StallSpeed) continue;
            hero.ReplaceVelocityDire(velocity == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(velocity));
        }
    }
}
