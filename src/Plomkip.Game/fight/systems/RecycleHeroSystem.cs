/*
 * Flags the hero balls, clones included, once a win or a loss is set; EntityDestroySystem then
 * destroys them.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Every hero ball leaves the arena when a result is decided.</summary>
public sealed class RecycleHeroSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    private readonly IGroup<GameEntity> m_Heroes = contexts.game.GetGroup(GameMatcher.Hero);
    private readonly List<GameEntity> m_Buffer = [];

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameFightResult.Added());

    /// <summary>
    /// GameFightResultSystem withdraws a boss level's first loss, so this system must run before it
    /// or the balls would stay.
    /// </summary>
    protected override bool Filter(GameStateEntity entity) => entity.hasGameFightResult;

    protected override void Execute(List<GameStateEntity> entities)
    {
        foreach (var hero in m_Heroes.GetEntities(m_Buffer)) hero.isEntityDestroy = true;
        m_Buffer.Clear();
    }
}
