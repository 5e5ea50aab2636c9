using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>The money of a won level: the level-pass red packet after a normal level, the boss-win cash after a boss level.</summary>
public sealed class GameLevelRewardSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameFightResult.Added());

    protected override bool Filter(GameStateEntity entity) => entity.hasGameFightResult && entity.gameFightResult.isWin;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var gameState = contexts.gameState;
        GameRoot.Current.Screens.PayLevelReward(gameState.isGameBossLevel, gameState.isGameHasRedPacketEnemy);
    }
}
