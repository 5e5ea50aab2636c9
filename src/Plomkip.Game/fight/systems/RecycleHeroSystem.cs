using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Every hero ball leaves the arena when a result is decided.</summary>
public sealed class RecycleHeroSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    private readonly IGroup<GameEntity> _heroes = contexts.game.GetGroup(GameMatcher.Hero);
    private readonly List<GameEntity> _buffer = [];

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameFightResult.Added());

    protected override bool Filter(GameStateEntity entity) => entity.hasGameFightResult;

    protected override void Execute(List<GameStateEntity> entities)
    {
        foreach (var hero in _heroes.GetEntities(_buffer)) hero.isEntityDestroy = true;
        _buffer.Clear();
    }
}
