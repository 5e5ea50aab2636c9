using Plomkip.Engine;

namespace Plomkip.Game.Startup;

/// <summary>The first scene: the loading screen alone; the start-up object drives it.</summary>
public static class LoadingSceneBuilder
{
    public static void Build(Runtime runtime)
    {
        if (runtime.Templates.Instantiate(UILoadingPanelTemplate.Path) == null)
            Log.Error("加载界面模板缺失: " + UILoadingPanelTemplate.Path);
    }
}
