/*
 * Pairs each boss pop-up's path with its build method in the given Templates, which must happen
 * before either path is looked up.
 */
using Plomkip.Engine;

namespace Plomkip.Game.UI.Boss;

/// <summary>Registers the revive-offer and boss-details pop-up templates.</summary>
public static class BossTemplates
{
    public static void RegisterAll(Templates templates)
    {
        templates.Register(UIRebirthChallengeBossTemplate.Path, UIRebirthChallengeBossTemplate.Build);
        templates.Register(UIBossDetailsPopTemplate.Path, UIBossDetailsPopTemplate.Build);
    }
}
