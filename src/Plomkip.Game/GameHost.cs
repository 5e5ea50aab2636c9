using Plomkip.Engine;
using R3;

namespace Plomkip.Game;

/// <summary>
/// Boots and shuts down the game's process-wide state. Everything static in the game reads from the
/// <see cref="GameRoot"/> made here, so a shutdown followed by a boot starts from a clean slate.
/// </summary>
public static class GameHost
{
    private static int s_Generation;

    public static bool IsBooted => GameRoot.IsBooted;

    /// <summary>The booted root; throws when the game is not booted.</summary>
    public static GameRoot Root => GameRoot.Current;

    /// <summary>
    /// Creates the root. When a runtime is running (or given), the frame clock, the timer service and
    /// the web-request object are hooked into its frame and the host activity is attached.
    /// </summary>
    public static GameRoot Boot(GameBootOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (GameRoot.IsBooted) throw new InvalidOperationException("the game is already booted; call GameHost.Shutdown first");
        var root = new GameRoot(options, ++s_Generation, new UI.FightScreens());
        GameRoot.SetCurrent(root);

        var previousTimeProvider = ObservableSystem.DefaultTimeProvider;
        ObservableSystem.DefaultTimeProvider = root.FrameTime;
        root.OnShutdown(() => ObservableSystem.DefaultTimeProvider = previousTimeProvider);
        // The fight's shared contexts are process-wide too; the next boot starts with empty ones.
        root.OnShutdown(Fight.Contexts.ResetSharedInstance);

        if (root.Runtime is { } runtime)
        {
            Action tick = root.FrameTime.Tick;
            runtime.AddTimerHook(tick);
            root.OnShutdown(() => runtime.RemoveTimerHook(tick));
            if (options.HostActivity != null)
            {
                runtime.Host.Attach(options.HostActivity);
                root.OnShutdown(() => runtime.Host.Attach(null));
            }
            _ = TimerSystem.Instance;
            _ = WebGetRequest.Instance;
        }
        return root;
    }

    /// <summary>Runs every registered reset (newest first) and forgets the root; a no-op when not booted.</summary>
    public static void Shutdown()
    {
        if (!GameRoot.IsBooted) return;
        var root = GameRoot.Current;
        GameRoot.SetCurrent(null);
        root.RunShutdown();
    }
}
