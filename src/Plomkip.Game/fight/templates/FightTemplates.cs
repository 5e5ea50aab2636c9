namespace Plomkip.Game.Fight.Templates;

/// <summary>Registers every template the fight spawns: hero balls, fruits, bosses, labels and effects.</summary>
public static class FightTemplates
{
    public static void RegisterAll(Plomkip.Engine.Templates t)
    {
        HeroTemplates.Register(t);
        EnemyTemplates.Register(t);
        LabelTemplates.Register(t);
        EffectTemplates.Register(t);
    }
}
