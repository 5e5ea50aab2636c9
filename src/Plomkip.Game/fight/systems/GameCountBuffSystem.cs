using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Gives every hero ball a clone while the count buff is on; removes all clones when it ends.</summary>
public sealed class GameCountBuffSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState)
{
    private readonly IGroup<GameEntity> _heroes = contexts.game.GetGroup(GameMatcher.Hero);
    private readonly IGroup<GameEntity> _clones = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.Clone, GameMatcher.Asset));
    private readonly List<GameEntity> _heroBuffer = [];
    private readonly List<GameEntity> _cloneBuffer = [];

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.GameCountBuff.AddedOrRemoved());

    protected override bool Filter(GameStateEntity entity) => true;

    protected override void Execute(List<GameStateEntity> entities)
    {
        var clones = _clones.GetEntities(_cloneBuffer);
        if (contexts.gameState.isGameCountBuff)
        {
            Log.Info("添加数量buff");
            foreach (var hero in _heroes.GetEntities(_heroBuffer))
            {
                if (hero.isClone || !hero.hasID || HasClone(clones, hero.iD.value)) continue;
                if (MainPlayManager.Data.HeroDatas.TryGetValue(hero.iD.value, out var data)) ECSHelper.CreateHeroFight(data, true);
            }
            _heroBuffer.Clear();
        }
        else
        {
            Log.Info("取消数量buff");
            foreach (var clone in clones) clone.isEntityDestroy = true;
        }
        _cloneBuffer.Clear();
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
