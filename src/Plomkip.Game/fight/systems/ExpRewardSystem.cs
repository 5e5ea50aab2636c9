/*
 * Adds the ExpReward value of each newly dead entity to the player's level experience; the value
 * is read from the entity itself, so this must run before EntityDestroySystem destroys it.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Pays each kill's player experience.</summary>
public sealed class ExpRewardSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Death.Added());

    protected override bool Filter(GameEntity entity) => entity.isDeath && entity.hasExpReward;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities) PlayerDataManager.AddPlayerLvExp(entity.expReward.value);
    }
}
