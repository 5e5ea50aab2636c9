/*
 * Fills the runtime's template store by passing it to each feature's own registration. It has to
 * run before the loading scene is loaded, because the scene builders instantiate their panels by
 * path and only log an error when one is missing. A new template group needs its call here.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Startup;

/// <summary>Every template of the game, registered once at start.</summary>
public static class GameTemplates
{
    public static void RegisterAll(Templates templates)
    {
        UiTemplates.RegisterAll(templates);
        FightTemplates.RegisterAll(templates);
        HeroUiTemplates.RegisterAll(templates);
        BuffTemplates.RegisterAll(templates);
        BossTemplates.RegisterAll(templates);
        PlayerTemplates.RegisterAll(templates);
        EconomyTemplates.RegisterAll(templates);
        Tutorial.TutorialTemplates.RegisterAll(templates);
        Devtools.DevtoolsTemplates.RegisterAll(templates);
        WithdrawTemplates.RegisterAll(templates);
        SignInTemplates.RegisterAll(templates);
        DailyCashTemplates.RegisterAll(templates);
        PiggyBankTemplates.RegisterAll(templates);
        OrderFormTemplates.RegisterAll(templates);
        RedRoadTemplates.RegisterAll(templates);
        ShareRedTemplates.RegisterAll(templates);
        UltimateGoalTemplates.RegisterAll(templates);
    }
}
