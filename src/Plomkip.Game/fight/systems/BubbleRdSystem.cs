using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>A fruit's death may fill a bubble slot of the main screen: one coin flies from the fruit to the bubble.</summary>
public sealed class BubbleRdSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Death.Added());

    protected override bool Filter(GameEntity entity) => entity.isDeath && entity.isEnemy && !entity.isBoss;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var from = entity.hasPosition ? ECSHelper.ArenaToWorld(entity.position.value) : System.Numerics.Vector3.Zero;
            GameRoot.Current.Screens.OfferBubbleRedPacket(from);
        }
    }
}
