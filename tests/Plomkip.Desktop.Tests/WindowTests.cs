using System.Diagnostics;
using Plomkip.Desktop.Showcase;

namespace Plomkip.Desktop.Tests;

public sealed class WindowTests
{
    private const int Frames = 120;

    [WindowFact]
    public void The_game_runs_in_a_window_and_its_screenshot_shows_the_chinese_text_in_both_colours()
    {
        var work = Directory.CreateTempSubdirectory("plomkip-window-");
        try
        {
            var png = Path.Combine(work.FullName, "last-frame.png");
            var (exit, output) = RunDesktop("--frames", Frames.ToString(), "--screenshot", png, "--save-dir", Path.Combine(work.FullName, "save"));

            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            Assert.True(File.Exists(png), $"no screenshot written:\n{output}");
            var image = PngImage.Read(png);
            Assert.Equal(DesktopGame.DefaultWidth, image.Width);
            Assert.Equal(DesktopGame.DefaultHeight, image.Height);

            // A real frame has sprites, text edges and gradients: far more than a handful of colours.
            Assert.True(DistinctColours(image, 0, 0, image.Width, image.Height).Count > 200, "the frame is nearly flat");

            var scale = image.Width / (float)Engine.Screen.DesignWidth;
            var line = ShowcaseScene.TextLineRect;
            int x0 = (int)(line.X * scale), y0 = (int)(line.Y * scale), x1 = (int)((line.X + line.Z) * scale), y1 = (int)((line.Y + line.W) * scale);
            var inLine = DistinctColours(image, x0, y0, x1, y1);
            Assert.True(inLine.Count > 20, $"the text line region has only {inLine.Count} colours");
            Assert.Contains(inLine, c => Near(c, ShowcaseScene.TextColorA));
            Assert.Contains(inLine, c => Near(c, ShowcaseScene.TextColorB));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static (int Exit, string Output) RunDesktop(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Plomkip.Desktop.dll");
        Assert.True(File.Exists(dll), "Plomkip.Desktop.dll is not next to the tests");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = DisplayLauncher.StartInfo(dotnet, [dll, .. args]);
        info.WorkingDirectory = AppContext.BaseDirectory;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not quit after its frames");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static HashSet<uint> DistinctColours(PngImage image, int x0, int y0, int x1, int y1)
    {
        var set = new HashSet<uint>();
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++) set.Add(image[x, y]);
        return set;
    }

    // Glyph cores are drawn at full coverage, so the exact ink colour appears; allow rounding.
    private static bool Near(uint rgba, Engine.Color c) =>
        Math.Abs((int)(rgba >> 24) - (int)(c.R * 255)) <= 6 &&
        Math.Abs((int)((rgba >> 16) & 0xFF) - (int)(c.G * 255)) <= 6 &&
        Math.Abs((int)((rgba >> 8) & 0xFF) - (int)(c.B * 255)) <= 6;
}
