using Plomkip.Desktop.Audio;
using Plomkip.Desktop.Rendering;
using Plomkip.Engine;

namespace Plomkip.Desktop;

/// <summary>
/// Builds the window's runtime (font, audio, services) and starts the game on it on a background thread,
/// while the main thread opens the window and its graphics device; none of it touches the device. The
/// window takes the result before its first frame (<see cref="Take"/>); until then nothing else uses the
/// runtime, so the hand-over is the only synchronisation it needs.
/// </summary>
internal sealed class RuntimeStartup : IDisposable
{
    private readonly Task<StartedRuntime> _work;
    private bool _taken;

    private RuntimeStartup(Task<StartedRuntime> work) => _work = work;

    /// <summary>
    /// Runs <paramref name="prepare"/> (what starts further work of its own: servers, preloads), then builds the
    /// runtime from <paramref name="assets"/> and runs <paramref name="start"/> on it, all on a background thread.
    /// </summary>
    public static RuntimeStartup Begin(string assets, Action prepare, Action<Runtime> start) =>
        new(Task.Run(() =>
        {
            prepare();
            return Build(assets, start);
        }));

    /// <summary>The started runtime, waiting for it if still under way; the start's own exception if it failed.</summary>
    public StartedRuntime Take()
    {
        // A failed start has cleaned up after itself: nothing is left to dispose either way.
        _taken = true;
        return _work.GetAwaiter().GetResult();
    }

    private static StartedRuntime Build(string assets, Action<Runtime> start)
    {
        var audio = DeferredAudioBackend.ForFolder(Path.Combine(assets, "audio"));
        FontLibrary? fonts = null;
        Runtime? runtime = null;
        try
        {
            runtime = new Runtime(new RuntimeOptions { AssetsRoot = assets, AudioBackend = audio });
            // The font is read meanwhile (preloaded); text is first measured by the start.
            fonts = FontLibrary.Load(Path.Combine(assets, "fonts"));
            if (fonts != null) runtime.TextMeasurer = new FontTextMeasurer(fonts);
            // The window opens at its default size; the real back buffer replaces this before the first frame.
            var letterbox = Letterbox.Fit(DesktopGame.DefaultWidth, DesktopGame.DefaultHeight);
            Screen.SetSize(letterbox.Width, letterbox.Height);
            start(runtime);
            return new StartedRuntime(runtime, fonts, audio, System.Diagnostics.Stopwatch.GetTimestamp());
        }
        catch
        {
            runtime?.Dispose();
            fonts?.Dispose();
            audio.Dispose();
            throw;
        }
    }

    /// <summary>Disposes what the window did not take (it never opened, or failed first).</summary>
    public void Dispose()
    {
        if (_taken) return;
        _taken = true;
        try
        {
            var started = _work.GetAwaiter().GetResult();
            started.Runtime.Dispose();
            started.Fonts?.Dispose();
            started.Audio.Dispose();
        }
        catch (Exception e)
        {
            // The window's own failure is the one that is reported; this only says the start failed too.
            Log.Error($"游戏启动失败: {e.Message}");
        }
    }
}
