using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight;

/// <summary>Counts the time spent in the current level, revive offers included.</summary>
public sealed class GameLevelFightTimeSystem(Contexts contexts) : IExecuteSystem
{
    public void Execute()
    {
        var gameState = contexts.gameState;
        if (!gameState.hasGameLevelFightTime) return;
        // The level-start timing report (time exactly 0) hooks in here.
        gameState.ReplaceGameLevelFightTime(gameState.gameLevelFightTime.time + Time.DeltaTime);
    }
}
