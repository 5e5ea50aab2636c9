using Plomkip.Engine;

namespace Plomkip.Game.UI.Buff;

/// <summary>Registers the buff pop-up template (the buff buttons are built into the main screen's slots).</summary>
public static class BuffTemplates
{
    public static void RegisterAll(Templates templates) =>
        templates.Register(UIBuffInfoPopTemplate.Path, UIBuffInfoPopTemplate.Build);
}
