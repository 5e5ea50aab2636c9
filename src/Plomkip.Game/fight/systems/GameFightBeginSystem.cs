/*
 * Responds to GameFighting being added by publishing the state that other systems build the level
 * from.
 */
using System.Globalization;
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Starts a level: its number, the heroes' entry and the fight clock.</summary>
public sealed class GameFightBeginSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameFighting.Added());

    protected override bool Filter(GameStateEntity entity) => entity.isGameFighting;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var gameState = contexts.gameState;
        // GameLevelTypeSetSystem and ProduceEnemySystem read this number on the same trigger, so
        // it must be written before they run.
        gameState.ReplaceGameLevel(MainPlayManager.Data.GameLv);
        AdControl.UMParKeySend("level_start", MainPlayManager.Data.GameLv.ToString(CultureInfo.InvariantCulture));
        gameState.isProduceHero = true;
        // A time of exactly 0 makes GameLevelFightTimeSystem record the level's start.
        gameState.SetGameLevelFightTime(0);
    }
}
