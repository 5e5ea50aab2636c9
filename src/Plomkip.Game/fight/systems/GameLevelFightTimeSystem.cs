using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Counts the time spent in the current level, revive offers included.</summary>
public sealed class GameLevelFightTimeSystem(Contexts contexts) : IExecuteSystem
{
    public void Execute()
    {
        var gameState = contexts.gameState;
        if (!gameState.hasGameLevelFightTime) return;
        if (gameState.gameLevelFightTime.time == 0) AdControl.RecordLevelTime(MainPlayManager.Data.GameLv, 1, 0);
        gameState.ReplaceGameLevelFightTime(gameState.gameLevelFightTime.time + Time.DeltaTime);
    }
}
