/*
 * Checks that sound requests made while the audio device is still opening block until it is ready,
 * then reach it in the order they were made.
 */
using Plomkip.Desktop.Audio;
using Plomkip.Engine.Audio;

namespace Plomkip.Desktop.Tests.Audio;

public sealed class DeferredAudioBackendTests
{
    [Fact]
    public async Task SoundsAskedForWhileTheDeviceOpensWaitForItAndPlayInTheOrderAsked()
    {
        using var opened = new ManualResetEventSlim();
        var device = new SilentAudioBackend();
        using var audio = new DeferredAudioBackend(() =>
        {
            opened.Wait();
            return device;
        });

        var sounds = Task.Run(() =>
        {
            var tap = audio.PlayOneShot("sfx_tap", 0.5f);
            var music = audio.Play("bgm_main", 1f, loop: true);
            return (tap, music);
        });
        // WhenAny returning the delay shows the calls are still blocked after 100 ms; the gate
        // opens only below, so nothing can have played yet.
        Assert.NotSame(sounds, await Task.WhenAny(sounds, Task.Delay(100)));
        Assert.Empty(device.Played);
        opened.Set();

        var (tap, music) = await sounds;
        Assert.True(tap);
        Assert.NotNull(music);
        Assert.Equal(["sfx_tap", "bgm_main"], device.Played);
        Assert.Same(device, audio.Backend);
    }
}
