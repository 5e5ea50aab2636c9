using System.Numerics;
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>
/// Re-aims a ball along its bounced velocity (plus a wall's bias) after each contact; the velocity
/// listener restores its exact speed along that direction in the next frame.
/// </summary>
public sealed class SyncVelocityDireSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CollisionMessage.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCollisionMessage;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var message = entity.collisionMessage;
            var self = message.self;
            var target = message.target;
            if (!self.isHero || !self.hasRigidbody || !self.hasVelocityDire) continue;
            var velocity = self.rigidbody.rigidbody.velocity;
            // A ball stopped dead is restarted by the stall check instead.
            if (velocity == Vector2.Zero) continue;
            var direction = Vector2.Normalize(velocity);
            if (target.hasDirectionAdjust)
            {
                var biased = direction + target.directionAdjust.adjustDire;
                if (biased != Vector2.Zero) direction = Vector2.Normalize(biased);
            }
            self.ReplaceVelocityDire(direction);
        }
    }
}
