using Plomkip.Desktop;

var options = DesktopOptions.Parse(args, Environment.GetEnvironmentVariable);
using var launcher = new GameLauncher(options);
using var game = new DesktopGame(options, launcher.Start);
game.Run();
