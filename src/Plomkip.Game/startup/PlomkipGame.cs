using Plomkip.Engine;

namespace Plomkip.Game;

/// <summary>
/// Brings the game up on a runtime: the root of process-wide state, the tables, the templates and
/// scenes, the start-up object, then the loading scene. The desktop and the headless driver both use it.
/// </summary>
public static class PlomkipGame
{
    public const string LoadingScene = "LoadingScene";
    public const string MainScene = "MainScene";
    public const string LogFileName = "plomkip.log";

    /// <summary>Starts the game; false (and one error line, shown on screen) when the tables are broken.</summary>
    public static bool Start(Runtime runtime, GameBootOptions options)
    {
        var root = GameHost.Boot(options);
        Log.SetFile(Path.Combine(root.SaveFolder, LogFileName));
        root.OnShutdown(static () => Log.SetFile(null));
        try
        {
            StaticData.Instance.Init(root.DataDirectory);
        }
        catch (TableLoadException e)
        {
            Log.Error(e.Message);
            StartupErrorScreen.Show(e.Message);
            return false;
        }
        GameTemplates.RegisterAll(runtime.Templates);
        runtime.Scenes.Register(LoadingScene, LoadingSceneBuilder.Build);
        runtime.Scenes.Register(MainScene, MainSceneBuilder.Build);
        // The host addresses these two by name from the very start.
        AndroidHelper.Init();
        WeChat_AndroidHelps.Init();
        WeChatContral.BindProfile();
        GameEngine.Init();
        runtime.Scenes.LoadScene(LoadingScene);
        return true;
    }
}
