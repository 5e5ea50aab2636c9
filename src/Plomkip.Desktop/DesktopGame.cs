using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Plomkip.Desktop.Audio;
using Plomkip.Desktop.Input;
using Plomkip.Desktop.Rendering;
using Plomkip.Desktop.Window;
using Plomkip.Engine;
using Plomkip.Engine.Rendering;
using Color = Microsoft.Xna.Framework.Color;

namespace Plomkip.Desktop;

/// <summary>
/// The MonoGame window around one engine <see cref="Runtime"/>: a fixed 60 fps loop, the letterboxed
/// viewport, mouse as the touch pointer, the draw list renderer and the screenshot on quit; the window's
/// size and position kept in the save folder, F11 for full screen and a pause while it lacks the focus.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;
    private const float FrameTime = 1f / 60f;

    private static readonly Color BarColor = new(20, 20, 26);
    private static readonly Color ViewportColor = Color.Black;

    private readonly DesktopOptions _options;
    private readonly RuntimeStartup _startup;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DrawList _drawList = new();
    private Runtime? _runtime;
    private DrawListRenderer? _renderer;
    private FontLibrary? _fonts;
    private DeferredAudioBackend? _audio;
    private Letterbox _letterbox;
    private int _frames;
    private bool _finished;
    private volatile bool _quitRequested;
    private bool _resizing;
    private bool _screenshotWritten;
    private readonly HashSet<string> _shotsWritten = new(StringComparer.Ordinal);
    private bool _firstFrameLogged;
    // Start-up split (monotonic timestamps): device ready, runtime ready and taken, the wait for it.
    private long _deviceReadyAt;
    private long _runtimeReadyAt;
    private long _runtimeTakenAt;
    private TimeSpan _runtimeWait;
    private readonly string _placementPath;
    private WindowPlacement _windowed = WindowPlacement.Default;
    private bool _hasFocus = true;
    private bool _fullScreenKeyDown;
    private bool _fullScreenPending;

    /// <param name="options">Window, scripted input and screenshot settings of this run.</param>
    /// <param name="startup">Builds the runtime and its first scene meanwhile; taken before the first frame.</param>
    internal DesktopGame(DesktopOptions options, RuntimeStartup startup)
    {
        _options = options;
        _startup = startup;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        _placementPath = Path.Combine(options.SaveDir ?? Plomkip.Game.Startup.GameBootOptions.DefaultSaveFolder, WindowPlacementFile.FileName);
        Activated += (_, _) => _hasFocus = true;
        Deactivated += (_, _) => _hasFocus = false;
    }

    /// <summary>Ends the game after the current frame, as closing the window does; callable from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    protected override void Initialize()
    {
        _deviceReadyAt = Stopwatch.GetTimestamp();
        Window.Title = "Plomkip";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        base.Initialize();
        RestorePlacement();
    }

    protected override void LoadContent()
    {
        var waitFrom = Stopwatch.GetTimestamp();
        var started = _startup.Take();
        _runtimeTakenAt = Stopwatch.GetTimestamp();
        _runtimeWait = Stopwatch.GetElapsedTime(waitFrom, _runtimeTakenAt);
        _runtimeReadyAt = started.ReadyAt;
        _runtime = started.Runtime;
        _fonts = started.Fonts;
        _audio = started.Audio;
        _renderer = new DrawListRenderer(GraphicsDevice, _fonts);
        UpdateLetterbox();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_quitRequested && _runtime == null) Exit();
        if (_runtime == null || _finished) return;
        if (_fullScreenPending)
        {
            _fullScreenPending = false;
            SetFullScreen(true);
        }
        KeepFullScreenBuffer();
        UpdateLetterbox();
        if (!PauseWhileUnfocused())
        {
            FeedInput();
            _runtime.Tick(FrameTime);
        }
        _frames++;
        if (_runtime.QuitRequested || _quitRequested || _frames >= _options.Frames) _finished = true;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_runtime == null || _renderer == null) return;
        _runtime.Render(_drawList);
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Viewport = new Viewport(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        GraphicsDevice.Clear(BarColor);
        _renderer.Draw(_drawList, new Rectangle(_letterbox.X, _letterbox.Y, _letterbox.Width, _letterbox.Height), ViewportColor);
        base.Draw(gameTime);
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
#pragma warning disable RS0030 // The process start time is only known on the wall clock.
            var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
#pragma warning restore RS0030
            var now = Stopwatch.GetTimestamp();
            double At(long timestamp) => sinceStart - Stopwatch.GetElapsedTime(timestamp, now).TotalMilliseconds;
            Log.Info($"first frame drawn {sinceStart:F0} ms after process start (window and graphics device ready at {At(_deviceReadyAt):F0} ms; "
                + $"runtime and first scene, built beside them, ready at {At(_runtimeReadyAt):F0} ms, waited for {_runtimeWait.TotalMilliseconds:F0} ms; "
                + $"first update and draw {Stopwatch.GetElapsedTime(_runtimeTakenAt, now).TotalMilliseconds:F0} ms)");
            // The loading screen plays nothing: the clips are read once it shows.
            _audio?.LoadClipsAhead();
        }
        // A fixed step may run two updates between draws: a shot takes the first frame drawn at or after its own.
        foreach (var (frame, path) in _options.Shots)
        {
            if (frame > _frames || !_shotsWritten.Add(path)) continue;
            ScreenshotWriter.Save(GraphicsDevice, _renderer, _drawList, _letterbox.Width, _letterbox.Height, ViewportColor, path);
        }
        if (!_finished) return;
        Log.Info($"last frame: {_renderer.DrawCalls} draw calls, {_renderer.TexturesDrawn} textures");
        Log.Info($"game clock {Time.TimeSinceStart:F2} s after {_frames} frames");
        WriteScreenshot();
        Exit();
    }

    // Closing the window also quits: the last drawn frame is still in the draw list.
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        WriteScreenshot();
        SavePlacement();
        base.OnExiting(sender, args);
    }

    // Focus lost (or a scripted stretch of it): the runtime holds; the frame is still drawn and counted.
    private bool PauseWhileUnfocused()
    {
        var pause = _options.FocusPause && !(_hasFocus && !_options.FocusLosses.Any(l => l.Covers(_frames + 1)));
        if (pause == _runtime!.Paused) return pause;
        _runtime.Paused = pause;
        Log.Info(pause
            ? $"窗口失去焦点, 游戏暂停 (游戏时间 {Time.TimeSinceStart:F3} s, 第 {_frames + 1} 帧)"
            : $"窗口回到前台, 游戏继续 (游戏时间 {Time.TimeSinceStart:F3} s, 第 {_frames + 1} 帧)");
        return pause;
    }

    private void RestorePlacement()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var placement = WindowPlacementFile.Load(_placementPath, display.Width, display.Height);
        _windowed = placement;
        if (placement != WindowPlacement.Default) Log.Info($"窗口恢复为 {placement.Width} x {placement.Height}");
        ApplyWindowed(placement);
        // Full screen is taken once the window is shown: before that the window system ignores it.
        _fullScreenPending = placement.FullScreen;
    }

    private void SavePlacement()
    {
        if (!_graphics.IsFullScreen) _windowed = CurrentWindowed();
        WindowPlacementFile.Save(_placementPath, _windowed with { FullScreen = _graphics.IsFullScreen });
    }

    private WindowPlacement CurrentWindowed()
    {
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return _windowed;
        return new WindowPlacement(bounds.Width, bounds.Height, Window.Position.X, Window.Position.Y, false);
    }

    private void ApplyWindowed(WindowPlacement placement)
    {
        _resizing = true;
        _graphics.PreferredBackBufferWidth = placement.Width;
        _graphics.PreferredBackBufferHeight = placement.Height;
        _graphics.ApplyChanges();
        _resizing = false;
        if (placement is { X: { } x, Y: { } y }) Window.Position = new Point(x, y);
    }

    // A window-size event still queued from before full screen resizes the back buffer to the old window.
    private void KeepFullScreenBuffer()
    {
        if (!_graphics.IsFullScreen) return;
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth == display.Width && pp.BackBufferHeight == display.Height) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = display.Width;
        _graphics.PreferredBackBufferHeight = display.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    private void SetFullScreen(bool on)
    {
        if (on == _graphics.IsFullScreen) return;
        if (on)
        {
            _windowed = CurrentWindowed();
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _resizing = true;
            _graphics.HardwareModeSwitch = false;
            _graphics.IsFullScreen = true;
            _graphics.PreferredBackBufferWidth = display.Width;
            _graphics.PreferredBackBufferHeight = display.Height;
            _graphics.ApplyChanges();
            _resizing = false;
        }
        else
        {
            _resizing = true;
            _graphics.IsFullScreen = false;
            _graphics.ApplyChanges();
            _resizing = false;
            ApplyWindowed(_windowed);
        }
        Log.Info(on ? "全屏" : "窗口模式");
    }

    private void WriteScreenshot()
    {
        if (_screenshotWritten || _options.ScreenshotPath == null || _renderer == null || _frames == 0) return;
        _screenshotWritten = true;
        ScreenshotWriter.Save(GraphicsDevice, _renderer, _drawList, _letterbox.Width, _letterbox.Height, ViewportColor, _options.ScreenshotPath);
    }

    private void UpdateLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _letterbox = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        Screen.SetSize(_letterbox.Width, _letterbox.Height);
    }

    private void FeedInput()
    {
        // A scripted tap presses on its frame and lets go on the next; the mouse waits meanwhile.
        foreach (var tap in _options.Taps)
        {
            if (tap.Frame != _frames + 1 && tap.Frame != _frames) continue;
            Engine.Input.FeedPointer(tap.Frame == _frames + 1, tap.ToScreen(_letterbox.Width, _letterbox.Height));
            FeedKeys();
            return;
        }
        var mouse = Mouse.GetState();
        var pressed = IsActive && mouse.LeftButton == ButtonState.Pressed;
        Engine.Input.FeedPointer(pressed, _letterbox.WindowToScreen(mouse.X, mouse.Y));
        FeedKeys();
    }

    // Keys of the keyboard and of the command line; F11 is the window's own.
    private void FeedKeys()
    {
        var keys = Keyboard.GetState();
        foreach (var (device, key) in KeyMap.Pairs) Engine.Input.FeedKey(key, keys.IsKeyDown(device) || ScriptedDown(key));
        var fullScreenKey = keys.IsKeyDown(Keys.F11) || ScriptedDown(Key.F11);
        if (fullScreenKey && !_fullScreenKeyDown) SetFullScreen(!_graphics.IsFullScreen);
        _fullScreenKeyDown = fullScreenKey;
    }

    // A scripted key is held on its frame and let go on the next.
    private bool ScriptedDown(Key key)
    {
        foreach (var scripted in _options.Keys)
            if (scripted.Key == key && scripted.Frame == _frames + 1) return true;
        return false;
    }

    // Follow the window with the back buffer so the letterbox is computed on the real size.
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _runtime?.Dispose();
            _renderer?.Dispose();
            _fonts?.Dispose();
            _audio?.Dispose();
        }
        base.Dispose(disposing);
    }
}
