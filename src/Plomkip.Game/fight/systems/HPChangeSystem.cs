using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>An entity whose HP fell to zero or below dies (once: the flag is set only when absent).</summary>
public sealed class HPChangeSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HP.Added());

    protected override bool Filter(GameEntity entity) => entity.hasHP;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.hP.value <= 0) entity.isDeath = true;
        }
    }
}
