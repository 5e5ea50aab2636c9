/*
 * Ties each pop-up's path to the method that builds its nodes; a pop-up added to this folder needs
 * its own line in RegisterAll.
 */
using Plomkip.Engine;

namespace Plomkip.Game.UI.Player;

/// <summary>Registers the player-info, clean-data and exit pop-up templates.</summary>
public static class PlayerTemplates
{
    public static void RegisterAll(Templates templates)
    {
        templates.Register(UIPlayerInfoPopTemplate.Path, UIPlayerInfoPopTemplate.Build);
        templates.Register(UICleanDataPopTemplate.Path, UICleanDataPopTemplate.Build);
        templates.Register(UIExitTipsPopTemplate.Path, UIExitTipsPopTemplate.Build);
    }
}
