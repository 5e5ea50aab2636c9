/*
 * Gathers entities that gained EntityDestroy, Death or Escape and destroys them in one pass, so
 * other systems only need to set a flag.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Destroys every entity marked for destruction, dead or escaped, after its listeners were told.</summary>
public sealed class EntityDestroySystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.EntityDestroy, GameMatcher.Death, GameMatcher.Escape).Added());

    protected override bool Filter(GameEntity entity) => entity.isEntityDestroy || entity.isDeath || entity.isEscape;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // Comes before Destroy, while the ball still has its components, so the fight
            // dictionary keeps no destroyed ball.
            if (entity.isHero) MainPlayManager.RemoveHeroFightDic(entity);
            entity.Destroy();
        }
    }
}
