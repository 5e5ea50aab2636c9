using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Sets a hero ball's damage when it is made and whenever its level changes.</summary>
public sealed class HeroDamageChangeSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Level, GameMatcher.Hero).Added());

    protected override bool Filter(GameEntity entity) => entity.hasLevel && entity.isHero;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var hero in entities) hero.ReplaceDamage(ECSHelper.CalculateHeroDamage(hero));
    }
}
