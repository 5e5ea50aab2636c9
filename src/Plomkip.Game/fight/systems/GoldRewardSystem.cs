/*
 * Turns the GoldReward of each newly dead entity into flying icons, whose callback adds the gold.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Pays each kill's gold (doubled by the gold buff) when its flying icons reach the gold counter.</summary>
public sealed class GoldRewardSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    public const int FlyIcons = 5;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Death.Added());

    protected override bool Filter(GameEntity entity) => entity.isDeath && entity.hasGoldReward;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            long gold = entity.goldReward.value;
            // The buff counts as it stands now, not when the icons land: 30 gold becomes 60 even
            // if the buff ends in flight.
            if (contexts.gameState.isGameGoldBuff) gold *= 2;
            var from = entity.hasPosition ? entity.position.value : default;
            // The callback holds only the amount, so it does not need the entity to outlive the
            // flight.
            ECSHelper.FlyGold(from, FlyIcons, () => MainPlayManager.AddGold(gold));
        }
    }
}
