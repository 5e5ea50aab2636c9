using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>A red-packet enemy's death moves the cash-enemy counter on, so the next cash label reads the next row.</summary>
public sealed class CashRewardSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Death.Added());

    protected override bool Filter(GameEntity entity) => entity.isDeath && entity.isRedPacketEnemy;

    protected override void Execute(List<GameEntity> entities)
    {
        // A level has at most one red-packet enemy, so one step per batch.
        MainPlayManager.AddCashEnemyIndex();
        // The package-1 cash pop-ups and the WipeOutRedEnemyNum share task hook in here.
    }
}
