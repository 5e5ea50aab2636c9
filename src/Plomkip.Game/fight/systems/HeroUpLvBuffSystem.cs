using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Systems;

/// <summary>
/// Counts the level-up boost down once per frame (each replace re-collects the ball) and refreshes
/// damage and speed when the boost starts and when it ends.
/// </summary>
public sealed class HeroUpLvBuffSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.UpLvBuff.AddedOrRemoved());

    protected override bool Filter(GameEntity entity) => entity.isHero && !entity.isEntityDestroy;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var hero in entities)
        {
            if (!hero.hasUpLvBuff)
            {
                Refresh(hero);
                continue;
            }
            var buff = hero.upLvBuff;
            var left = buff.timedown - Time.DeltaTime;
            if (left <= 0)
            {
                hero.RemoveUpLvBuff();
                continue;
            }
            if (buff.firstAdd) Refresh(hero);
            hero.ReplaceUpLvBuff(left, false);
        }
    }

    private static void Refresh(GameEntity hero)
    {
        hero.ReplaceDamage(ECSHelper.CalculateHeroDamage(hero));
        hero.ReplaceVelocity(ECSHelper.CalculateHeroVelocity(hero));
    }
}
