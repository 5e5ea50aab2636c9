using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Counts the boss escape time down while a boss level is fought; it stops once below zero.</summary>
public sealed class BossTimeDownSystem(Contexts contexts) : IExecuteSystem
{
    public void Execute()
    {
        var gameState = contexts.gameState;
        if (!gameState.isGameFighting || !gameState.isGameBossLevel || !gameState.hasGameBossTimeDown) return;
        var time = gameState.gameBossTimeDown.time;
        if (time >= 0) gameState.ReplaceGameBossTimeDown(time - Time.DeltaTime);
    }
}
