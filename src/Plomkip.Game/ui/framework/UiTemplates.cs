using Plomkip.Engine;

namespace Plomkip.Game.UI.Framework;

/// <summary>Registers the templates of the UI framework and the main screen.</summary>
public static class UiTemplates
{
    public static void RegisterAll(Templates t)
    {
        t.Register(UIRootTemplate.Path, UIRootTemplate.Build);
        t.Register(UIMainPanelTemplate.Path, UIMainPanelTemplate.Build);
        t.Register(UILoadingPanelTemplate.Path, UILoadingPanelTemplate.Build);
        t.Register(UITipsPopTemplate.Path, UITipsPopTemplate.Build);
        UiEffectTemplates.RegisterAll(t);
    }
}
