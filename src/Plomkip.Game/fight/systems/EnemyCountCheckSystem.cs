using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>The level is won in the frame in which its last enemy dies.</summary>
public sealed class EnemyCountCheckSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    private readonly IGroup<GameEntity> _enemies = contexts.game.GetGroup(GameMatcher.Enemy);
    private readonly List<GameEntity> _buffer = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Death.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var gameState = contexts.gameState;
        if (gameState.hasGameFightResult) return;
        var allDead = true;
        foreach (var enemy in _enemies.GetEntities(_buffer))
        {
            if (enemy.isDeath) continue;
            allDead = false;
            break;
        }
        _buffer.Clear();
        if (allDead) gameState.SetGameFightResult(true);
    }
}
