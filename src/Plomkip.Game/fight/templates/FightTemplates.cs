using Plomkip.Engine;

namespace Plomkip.Game.Fight;

/// <summary>Registers every template the fight spawns: hero balls, fruits, bosses, labels and effects.</summary>
public static class FightTemplates
{
    public static void RegisterAll(Templates t)
    {
        HeroTemplates.Register(t);
        EnemyTemplates.Register(t);
        LabelTemplates.Register(t);
        EffectTemplates.Register(t);
    }
}
