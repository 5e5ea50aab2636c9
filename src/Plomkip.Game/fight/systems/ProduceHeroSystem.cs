using System.Numerics;
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Systems;

/// <summary>Puts every unlocked hero into the arena (level start, revive); makes the tap weapon's entity once.</summary>
public sealed class ProduceHeroSystem(Contexts contexts) : ReactiveSystem<GameStateEntity>(contexts.gameState), IInitializeSystem
{
    public void Initialize()
    {
        var finger = MainPlayManager.Data.FingerData;
        var entity = contexts.game.CreateEntity();
        entity.AddID(finger.ID);
        entity.AddLevel(finger.Level);
        MainPlayManager.fightEntity = entity;
    }

    /// <summary>One ball for the hero, and its clone while the count buff is on.</summary>
    public static void HeroFight(HeroData data)
    {
        ECSHelper.CreateHeroFight(data, false);
        if (Contexts.sharedInstance.gameState.isGameCountBuff) ECSHelper.CreateHeroFight(data, true);
    }

    /// <summary>The same at a given arena point.</summary>
    public static void HeroFight(HeroData data, Vector3 pos)
    {
        var point = new Vector2(pos.X, pos.Y);
        ECSHelper.CreateHeroFight(data, point, false);
        if (Contexts.sharedInstance.gameState.isGameCountBuff) ECSHelper.CreateHeroFight(data, point, true);
    }

    protected override ICollector<GameStateEntity> GetTrigger(IContext<GameStateEntity> context) =>
        context.CreateCollector(GameStateMatcher.ProduceHero.Added());

    protected override bool Filter(GameStateEntity entity) => entity.isProduceHero;

    protected override void Execute(List<GameStateEntity> entities)
    {
        MainPlayManager.heroFightDic.Clear();
        foreach (var hero in MainPlayManager.Data.HeroDatas.Values)
        {
            if (hero.IsUnlock() && hero.IsHero()) HeroFight(hero);
        }
        contexts.gameState.isProduceHero = false;
    }
}
