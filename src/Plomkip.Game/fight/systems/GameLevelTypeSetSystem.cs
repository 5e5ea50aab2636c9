/*
 * Marks a starting level as boss or ordinary from its number. It must run after
 * GameFightBeginSystem has written the level, and before the layout and enemy systems, which
 * branch on the flag.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Every fifth level is a boss level with its escape countdown.</summary>
public sealed class GameLevelTypeSetSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameFighting.Added());

    protected override bool Filter(GameStateEntity entity) => contexts.gameState.isGameFighting;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var gameState = contexts.gameState;
        // With an interval of 5, level 10 leaves 0 and is a boss level; level 11 leaves 1 and is
        // not.
        if (gameState.gameLevel.level % Const.BossLevelPar == 0)
        {
            gameState.isGameBossLevel = true;
            gameState.ReplaceGameBossTimeDown(Const.BossEscapeTime);
        }
        else
        {
            gameState.isGameBossLevel = false;
            GameRoot.Current.Screens.HideBossFightPanel();
        }
    }
}
