using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>The boss escapes (the level is lost) when its countdown reaches zero and no result is held.</summary>
public sealed class BossEscapeSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameBossTimeDown.Added());

    protected override bool Filter(GameStateEntity entity) => entity.hasGameBossTimeDown;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var gameState = contexts.gameState;
        if (!gameState.hasGameFightResult && gameState.hasGameBossTimeDown && gameState.gameBossTimeDown.time <= 0)
            gameState.SetGameFightResult(false);
    }
}
