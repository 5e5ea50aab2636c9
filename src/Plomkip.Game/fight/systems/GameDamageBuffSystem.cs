/*
 * Recomputes the damage of the hero balls whenever GameDamageBuff is added or removed, then passes
 * the new state to each ball's listener.
 */
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Doubles or halves the balls' damage as the damage buff switches, and tells their views.</summary>
public sealed class GameDamageBuffSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    /// <summary>
    /// A ball without a DamageBuffListener is outside this group, so a switch of the buff leaves
    /// its damage as it was.
    /// </summary>
    private readonly IGroup<GameEntity> m_Heroes =
        contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.Damage, GameMatcher.DamageBuffListener));
    private readonly List<GameEntity> m_Buffer = [];

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameDamageBuff.AddedOrRemoved());

    protected override bool Filter(GameStateEntity entity) => true;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var on = contexts.gameState.isGameDamageBuff;
        foreach (var hero in m_Heroes.GetEntities(m_Buffer))
        {
            // Computed afresh instead of scaling the current damage here, so repeated switches do
            // not pile up.
            hero.ReplaceDamage(ECSHelper.CalculateHeroDamage(hero));
            hero.damageBuffListener.listener.OnBuffStatusChange(on);
        }
        m_Buffer.Clear();
    }
}
