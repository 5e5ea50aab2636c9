using Plomkip.Engine.Audio;

namespace Plomkip.Engine.Tests.Services;

public sealed class SilentAudioBackendTests
{
    [Fact]
    public void TheRecordOfPlaysStaysBoundedAndKeepsTheLatest()
    {
        var backend = new SilentAudioBackend();
        for (var i = 0; i < 10 * SilentAudioBackend.RecordCapacity; i++) backend.PlayOneShot("hit" + i, i % 2);

        Assert.InRange(backend.Played.Count, 1, SilentAudioBackend.RecordCapacity);
        Assert.Equal(backend.Played.Count, backend.PlayedVolumes.Count);
        Assert.Equal("hit" + (10 * SilentAudioBackend.RecordCapacity - 1), backend.Played[^1]);
        Assert.Equal(1f, backend.PlayedVolumes[^1]);
    }
}
