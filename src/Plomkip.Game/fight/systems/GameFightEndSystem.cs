using System.Globalization;
using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Closes a level: moves the player up one level or back four, rotates the kinds, and starts the next level 0.2 s later.</summary>
public sealed class GameFightEndSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    /// <summary>Seconds between the end of a level and the start of the next.</summary>
    public const float NextLevelDelay = 0.2f;

    /// <summary>Levels lost with a boss level.</summary>
    public const int LostBossLevelSetback = 4;

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameFighting.Removed());

    protected override bool Filter(GameStateEntity entity) => true;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var gameState = contexts.gameState;
        if (gameState.hasGameFightResult && gameState.hasGameLevel)
        {
            var level = gameState.gameLevel.level;
            var isWin = gameState.gameFightResult.isWin;
            MainPlayManager.CompletedNewGameLevel(isWin ? level + 1 : level - LostBossLevelSetback);
            if (isWin) AdControl.UMParKeySend("level_finish", MainPlayManager.Data.GameLv.ToString(CultureInfo.InvariantCulture));
            if (!gameState.isGameBossLevel) MainPlayManager.RecordLittleMonsterID();
            else if (isWin) MainPlayManager.RecordBossID();
        }
        else
        {
            Log.Warning("a level ended without a result; the same level starts again");
        }

        TimerSystem.Instance?.AddTimeTask(() => contexts.gameState.isGameFighting = true, NextLevelDelay, 1, false, PETimeZenty.Second);
        if (gameState.hasGameFightResult) gameState.RemoveGameFightResult();
        if (gameState.hasGameAllowRebirth) gameState.RemoveGameAllowRebirth();
    }
}
