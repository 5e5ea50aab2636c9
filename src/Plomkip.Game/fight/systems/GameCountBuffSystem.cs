/*
 * Follows the GameCountBuff flag in both directions. When it is on, each original ball without a
 * clone has one requested through ECSHelper; when it is off, the clones are flagged and
 * EntityDestroySystem removes them. Originals and clones are paired by hero id.
 */
using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Gives every hero ball a clone while the count buff is on; removes all clones when it ends.</summary>
public sealed class GameCountBuffSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    private readonly IGroup<GameEntity> m_Heroes = contexts.game.GetGroup(GameMatcher.Hero);
    private readonly IGroup<GameEntity> m_Clones = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.Clone, GameMatcher.Asset));
    private readonly List<GameEntity> m_HeroBuffer = [];
    private readonly List<GameEntity> m_CloneBuffer = [];

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameCountBuff.AddedOrRemoved());

    protected override bool Filter(GameStateEntity entity) => true;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var clones = m_Clones.GetEntities(m_CloneBuffer);
        if (contexts.gameState.isGameCountBuff)
        {
            Log.Info("添加数量buff");
            foreach (var hero in m_Heroes.GetEntities(m_HeroBuffer))
            {
                // Clones are skipped so they are not cloned in turn. With balls of ids 3 and 5 and
                // a clone of 3 present, only 5 gets a new one.
                if (hero.isClone || !hero.hasID || HasClone(clones, hero.iD.value)) continue;
                if (MainPlayManager.Data.HeroDatas.TryGetValue(hero.iD.value, out var data)) ECSHelper.CreateHeroFight(data, true);
            }
            m_HeroBuffer.Clear();
        }
        else
        {
            Log.Info("取消数量buff");
            foreach (var clone in clones) clone.isEntityDestroy = true;
        }
        // Cleared last, because both branches read the clones gathered through this buffer.
        m_CloneBuffer.Clear();
    }

    private static bool HasClone(List<GameEntity> clones, int id)
    {
        foreach (var clone in clones)
        {
            if (clone.hasID && clone.iD.value == id) return true;
        }
        return false;
    }
}
