using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>
/// A red-packet enemy's death moves the cash-enemy counter on, so the next cash label reads the next row;
/// under package 1 it also opens a cash pop-up, the cash red packet and the pocket-money offer in turn.
/// </summary>
public sealed class CashRewardSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    /// <summary>Whether the next package-1 cash enemy offers the pocket money rather than the cash red packet.</summary>
    public bool isPocketMoneyRd;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Death.Added());

    protected override bool Filter(GameEntity entity) => entity.isDeath && entity.isRedPacketEnemy;

    protected override void Execute(List<GameEntity> entities)
    {
        // A level has at most one red-packet enemy, so one step per batch.
        MainPlayManager.AddCashEnemyIndex();
        ShareRedManager.RecordTaskProgress(TaskType.WipeOutRedEnemyNum, entities.Count);
        if (VersionCtro.Instance.PackageNum != 1) return;
        GameRoot.Current.Screens.OpenCashEnemyReward(isPocketMoneyRd);
        isPocketMoneyRd = !isPocketMoneyRd;
    }
}
