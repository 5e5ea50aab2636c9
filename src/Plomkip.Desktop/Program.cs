using System.Runtime.InteropServices;
using Plomkip.Desktop;
using Plomkip.Desktop.Rendering;
using Plomkip.Engine;
using Plomkip.Game.Config;
using Plomkip.Game.UI.Loading;

// The design tables are the longest read of the start and need no option: they load from the first moment
// (a run that only prints the help or moves the saves just leaves them unused).
StaticData.Preload();
var options = DesktopOptions.Parse(args, Environment.GetEnvironmentVariable);
if (options.HelpRequested)
{
    DesktopOptions.WriteHelp(Console.Out);
    return 0;
}
if (SaveArchiveCommand.Run(options) is { } exitCode) return exitCode;
using var launcher = new GameLauncher(options);
var assets = AssetPaths.Locate("assets");
// All but the window starts beside it, so the main thread goes straight on to open the window and its
// graphics device: the embedded server and the tables, the font and the loading screen's images (the
// first draw then only uploads them), then the runtime and the game's first scene.
using var startup = RuntimeStartup.Begin(assets, () =>
{
    launcher.StartEarly();
    FontLibrary.Preload(Path.Combine(assets, "fonts"));
    var sprites = Path.Combine(assets, "sprites");
    ImageDecoder.Preload(UILoadingPanelTemplate.Sprites.Select(s => Path.Combine(sprites, s.Atlas.ToString(), s.Sprite + ".png")));
}, launcher.Start);
using var game = new DesktopGame(options, startup);
// SIGTERM and Ctrl+C end the game as closing the window does (and the embedded server's console
// lifetime, which also listens, does not keep the process alive).
using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
game.Run();
return 0;

void QuitOnSignal(PosixSignalContext context)
{
    context.Cancel = true;
    game.RequestQuit();
}
