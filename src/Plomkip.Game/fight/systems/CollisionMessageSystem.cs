/*
 * Contacts arrive as entities carrying a CollisionMessage that names the ball and the enemy.
 * Execute subtracts the ball's damage from the enemy's HP, and Cleanup then destroys the messages,
 * including those Execute skipped.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Applies this frame's ball contacts to the enemies hit; contacts after a result do nothing.</summary>
public sealed class CollisionMessageSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game), ICleanupSystem
{
    private readonly IGroup<GameEntity> m_Messages = contexts.game.GetGroup(GameMatcher.CollisionMessage);
    private readonly List<GameEntity> m_Buffer = [];

    public void Cleanup()
    {
        // The group is copied into the reused buffer first, because destroying a message changes
        // the group's membership.
        foreach (var message in m_Messages.GetEntities(m_Buffer)) message.Destroy();
        m_Buffer.Clear();
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CollisionMessage.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCollisionMessage;

    protected override void Execute(List<GameEntity> entities)
    {
        // Returning here leaves the messages in place; Cleanup still removes them.
        if (contexts.gameState.hasGameFightResult) return;
        foreach (var entity in entities)
        {
            var message = entity.collisionMessage;
            var target = message.target;
            var self = message.self;
            // One unusable contact is skipped without dropping the rest of the batch.
            if (!target.isEnemy || !target.hasHP || !self.hasDamage) continue;
            var damage = self.damage.value;
            target.ReplaceHP(target.hP.value - damage);
            if (target.hasPosition) ECSHelper.ShowDamage(target.position.value, damage, self.hasUpLvBuff);
        }
    }
}
