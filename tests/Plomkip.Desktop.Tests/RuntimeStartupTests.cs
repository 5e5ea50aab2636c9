/*
 * Follows a RuntimeStartup from Begin to its three possible ends: taken by the window, failed in
 * the start callback, or disposed untaken. Only in the first does the runtime live on, and then
 * whoever took it must dispose it.
 */
using Plomkip.Desktop.Tests.Host;
using Plomkip.Engine;

namespace Plomkip.Desktop.Tests;

/// <summary>
/// Runtime.Current is shared by the whole process, so these tests sit in a collection, whose tests
/// xUnit does not run in parallel with each other.
/// </summary>
[Collection(RuntimeCollection.Name)]
public sealed class RuntimeStartupTests
{
    private static readonly string Assets = AssetPaths.Locate("assets");

    [Fact]
    public void TheWindowTakesTheRuntimeTheStartRanOnWithTheRealFontAndNothingElseRunning()
    {
        Runtime? ranOn = null;
        using var startup = RuntimeStartup.Begin(Assets, () => { }, runtime => ranOn = runtime);

        var started = startup.Take();
        try
        {
            Assert.Same(ranOn, started.Runtime);
            Assert.Same(started.Runtime, Runtime.Current);
            Assert.NotNull(started.Fonts);
            Assert.IsType<Plomkip.Desktop.Rendering.FontTextMeasurer>(started.Runtime.TextMeasurer);
        }
        finally
        {
            // What Take handed over is released here, even after a failed assertion, so that the
            // next test can start a runtime.
            started.Runtime.Dispose();
            started.Fonts?.Dispose();
            started.Audio.Dispose();
        }
    }

    [Fact]
    public void AStartThatFailsReachesTheWindowAsItsOwnErrorAndLeavesNoRuntimeRunning()
    {
        using var startup = RuntimeStartup.Begin(Assets, () => { }, _ => throw new InvalidDataException("broken first scene"));

        var error = Assert.Throws<InvalidDataException>(() => startup.Take());

        Assert.Equal("broken first scene", error.Message);
        // The failed runtime was disposed: the next one may start.
        using var next = new Runtime();
    }

    [Fact]
    public void AWindowThatNeverOpensLeavesTheStartedRuntimeDisposed()
    {
        Runtime? ranOn = null;
        using (var startup = RuntimeStartup.Begin(Assets, () => { }, runtime => ranOn = runtime))
        {
            // The window failed before its first frame: the startup is disposed untaken.
        }

        // Without this check the test would also pass if no runtime had ever been started.
        Assert.NotNull(ranOn);
        using var next = new Runtime();
    }
}
