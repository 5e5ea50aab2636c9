using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>
/// Collects every ball whose level was added and does nothing with it: a ball's level reaches its
/// damage through <see cref="HeroDamageChangeSystem"/>. It keeps its place in the main list so the
/// list's order stays the one the level flow is written against.
/// </summary>
public sealed class HeroLvChangeSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Level.Added());

    protected override bool Filter(GameEntity entity) => entity.hasLevel;

    protected override void Execute(List<GameEntity> entities)
    {
    }
}
