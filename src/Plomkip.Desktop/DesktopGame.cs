using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Plomkip.Desktop.Audio;
using Plomkip.Desktop.Input;
using Plomkip.Desktop.Rendering;
using Plomkip.Engine;
using Plomkip.Engine.Rendering;
using Color = Microsoft.Xna.Framework.Color;

namespace Plomkip.Desktop;

/// <summary>
/// The MonoGame window around one engine <see cref="Runtime"/>: a fixed 60 fps loop, the letterboxed
/// viewport, mouse as the touch pointer, the draw list renderer and the screenshot on quit.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    public const int DefaultWidth = 450;
    public const int DefaultHeight = 800;
    private const float FrameTime = 1f / 60f;

    private static readonly Color BarColor = new(20, 20, 26);
    private static readonly Color ViewportColor = Color.Black;

    private readonly DesktopOptions _options;
    private readonly Action<Runtime> _start;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DrawList _drawList = new();
    private Runtime? _runtime;
    private DrawListRenderer? _renderer;
    private FontLibrary? _fonts;
    private IDisposable? _audio;
    private Letterbox _letterbox;
    private int _frames;
    private bool _finished;
    private volatile bool _quitRequested;
    private bool _resizing;
    private bool _screenshotWritten;
    private readonly HashSet<string> _shotsWritten = new(StringComparer.Ordinal);
    private bool _firstFrameLogged;

    /// <param name="options">Window, scripted input and screenshot settings of this run.</param>
    /// <param name="start">Builds the first scene once the runtime exists.</param>
    public DesktopGame(DesktopOptions options, Action<Runtime> start)
    {
        _options = options;
        _start = start;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
    }

    /// <summary>Ends the game after the current frame, as closing the window does; callable from any thread.</summary>
    public void RequestQuit() => _quitRequested = true;

    protected override void Initialize()
    {
        Window.Title = "Plomkip";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        base.Initialize();
    }

    protected override void LoadContent()
    {
        var assets = AssetPaths.Locate("assets");
        _fonts = FontLibrary.Load(Path.Combine(assets, "fonts"));
        var audio = SoundEffectAudioBackend.Create(Path.Combine(assets, "audio"));
        _audio = audio as IDisposable;
        _renderer = new DrawListRenderer(GraphicsDevice, _fonts);
        _runtime = new Runtime(new RuntimeOptions
        {
            AssetsRoot = assets,
            AudioBackend = audio,
            TextMeasurer = _fonts != null ? new FontTextMeasurer(_fonts) : null,
        });
        UpdateLetterbox();
        _start(_runtime);
    }

    protected override void Update(GameTime gameTime)
    {
        if (_quitRequested && _runtime == null) Exit();
        if (_runtime == null || _finished) return;
        UpdateLetterbox();
        FeedInput();
        _runtime.Tick(FrameTime);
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
            var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
#pragma warning restore RS0030
            Log.Info($"first frame drawn {sinceStart.TotalMilliseconds:F0} ms after process start");
        }
        // A fixed step may run two updates between draws: a shot takes the first frame drawn at or after its own.
        foreach (var (frame, path) in _options.Shots)
        {
            if (frame > _frames || !_shotsWritten.Add(path)) continue;
            ScreenshotWriter.Save(GraphicsDevice, _renderer, _drawList, _letterbox.Width, _letterbox.Height, ViewportColor, path);
        }
        if (!_finished) return;
        Log.Info($"last frame: {_renderer.DrawCalls} draw calls, {_renderer.TexturesDrawn} textures");
        WriteScreenshot();
        Exit();
    }

    // Closing the window also quits: the last drawn frame is still in the draw list.
    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        WriteScreenshot();
        base.OnExiting(sender, args);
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

    private static void FeedKeys()
    {
        var keys = Keyboard.GetState();
        foreach (var (device, key) in KeyMap.Pairs) Engine.Input.FeedKey(key, keys.IsKeyDown(device));
    }

    // Follow the window with the back buffer so the letterbox is computed on the real size.
    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing) return;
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
