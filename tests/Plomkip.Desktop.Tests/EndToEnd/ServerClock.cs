namespace Plomkip.Desktop.Tests.EndToEnd;

/// <summary>
/// The payout server's clock: real time shifted to the day the game is booted on, so the server's calendar
/// (timestamps, daily quotas) and the game's device clock agree. Read from the server's threads.
/// </summary>
internal sealed class ServerClock : TimeProvider
{
    private long _offsetTicks;

    public void SetNow(DateTimeOffset now) => Interlocked.Exchange(ref _offsetTicks, (now - System.GetUtcNow()).Ticks);

    public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + TimeSpan.FromTicks(Interlocked.Read(ref _offsetTicks));
}
