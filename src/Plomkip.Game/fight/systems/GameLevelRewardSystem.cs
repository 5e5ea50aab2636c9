using System.Numerics;
using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>
/// The money of a won level: the level-pass red packet after a normal level, the boss-win cash after
/// a boss level.
/// </summary>
public sealed class GameLevelRewardSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    public const float BossCashMin = 0.8f;
    public const float BossCashMax = 1.2f;
    public const int BossCashIcons = 3;

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameFightResult.Added());

    protected override bool Filter(GameStateEntity entity) => entity.hasGameFightResult && entity.gameFightResult.isWin;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var gameState = contexts.gameState;
        if (gameState.isGameBossLevel)
        {
            // The ultimate-goal boss count and the order-form payout join here with their features.
            var cash = GameRandom.Current.Range(BossCashMin, BossCashMax);
            RewardFly.CreditCash(new Vector3(0, 1, 0), cash, uiLayer: false, icons: BossCashIcons);
            return;
        }
        // The pocket-money offer (package 2) needs the daily-cash feature's advert views; without it
        // every won level grants the level-pass packet.
        if (VersionCtro.Instance.PackageNum != 2 && gameState.isGameHasRedPacketEnemy) return;
        RedPacketManager.GrantRedPacket();
    }
}
