/*
 * Reacts to an added Asset component by passing the entity and its asset to the load service,
 * which does the spawning.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Spawns the view template of every entity that gained an asset.</summary>
public sealed class AssetViewSystem(Contexts contexts, Services services) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Asset.Added());

    /// <summary>
    /// An asset can be gone again by the time the batch runs; Execute reads entity.asset without
    /// checking.
    /// </summary>
    protected override bool Filter(GameEntity entity) => entity.hasAsset;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            services.loadAssetService.LoadAsset(contexts, entity, entity.asset);
        }
    }
}
