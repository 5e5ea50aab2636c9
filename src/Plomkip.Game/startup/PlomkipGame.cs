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

    private sealed class Started;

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
        RootState<Started>.Get(static () => new Started());
        return true;
    }

    /// <summary>
    /// Throws the running session away at the start of the next frame and starts again on the same
    /// runtime and options: after a wipe nothing loaded before can be written back, and the player
    /// sees a first start. A no-op for a boot that was not started here.
    /// </summary>
    public static void RestartSession()
    {
        var root = GameRoot.Current;
        if (RootState<Started>.Peek() == null || root.Runtime == null)
        {
            Log.Warning("游戏不是由 PlomkipGame 启动的，无法重启");
            return;
        }
        var runtime = root.Runtime;
        var options = root.Options;
        runtime.Queue.Post(() =>
        {
            if (!GameRoot.IsBooted || !ReferenceEquals(GameRoot.Current, root)) return;
            Log.Info("重新开始游戏");
            GameHost.Shutdown();
            foreach (var node in runtime.Scene.Roots.ToArray()) Node.DestroyImmediate(node);
            Start(runtime, options);
        });
    }
}
