/*
 * Checks that the silent backend keeps a bounded history of clips and volumes, which tests can
 * read in place of hearing sound.
 */
using Plomkip.Engine.Audio;

namespace Plomkip.Engine.Tests.Services;

public sealed class SilentAudioBackendTests
{
    [Theory]
    [InlineData(3, 2, new[] { "c0", "c1" })]
    [InlineData(3, 200, new[] { "c197", "c198", "c199" })]
    [InlineData(0, 50, new string[0])]
    public void OnlyTheMostRecentClipsAreKeptOldestFirst(int keep, int plays, string[] expected)
    {
        var backend = new SilentAudioBackend(keep);
        // Taken before anything plays, so it must be a live view that follows later plays.
        var seen = backend.Played;
        for (var i = 0; i < plays; i++)
        {
            // Alternates the two ways to play, so both must feed one history in order.
            if (i % 2 == 0) backend.PlayOneShot($"c{i}", i / 1000f);
            else backend.Play($"c{i}", i / 1000f, loop: false);
        }

        Assert.Equal(expected, seen);
        Assert.Equal(expected.Select(c => int.Parse(c[1..]) / 1000f), backend.PlayedVolumes);
    }
}
