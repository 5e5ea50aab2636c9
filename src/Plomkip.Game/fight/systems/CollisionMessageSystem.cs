using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Applies this frame's ball contacts to the enemies hit; contacts after a result do nothing.</summary>
public sealed class CollisionMessageSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game), ICleanupSystem
{
    private readonly IGroup<GameEntity> _messages = contexts.game.GetGroup(GameMatcher.CollisionMessage);
    private readonly List<GameEntity> _buffer = [];

    public void Cleanup()
    {
        foreach (var message in _messages.GetEntities(_buffer)) message.Destroy();
        _buffer.Clear();
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CollisionMessage.Added());

    protected override bool Filter(GameEntity entity) => entity.hasCollisionMessage;

    protected override void Execute(List<GameEntity> entities)
    {
        if (contexts.gameState.hasGameFightResult) return;
        foreach (var entity in entities)
        {
            var message = entity.collisionMessage;
            var target = message.target;
            var self = message.self;
            if (!target.isEnemy || !target.hasHP || !self.hasDamage) continue;
            var damage = self.damage.value;
            target.ReplaceHP(target.hP.value - damage);
            if (target.hasPosition) ECSHelper.ShowDamage(target.position.value, damage, self.hasUpLvBuff);
        }
    }
}
