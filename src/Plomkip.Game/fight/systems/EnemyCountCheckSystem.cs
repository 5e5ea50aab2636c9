/*
 * Reacts to added Death flags by scanning the enemy group, and sets a winning GameFightResult once
 * that scan finds no enemy without Death.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>The level is won in the frame in which its last enemy dies.</summary>
public sealed class EnemyCountCheckSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    private readonly IGroup<GameEntity> m_Enemies = contexts.game.GetGroup(GameMatcher.Enemy);
    private readonly List<GameEntity> m_Buffer = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Death.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var gameState = contexts.gameState;
        // An existing result stands, so a later kill cannot turn a decided loss into a win.
        if (gameState.hasGameFightResult) return;
        var allDead = true;
        foreach (var enemy in m_Enemies.GetEntities(m_Buffer))
        {
            // Dead enemies may still be in the group, so its size alone would not tell.
            if (enemy.isDeath) continue;
            allDead = false;
            break;
        }
        m_Buffer.Clear();
        if (allDead) gameState.SetGameFightResult(true);
    }
}
