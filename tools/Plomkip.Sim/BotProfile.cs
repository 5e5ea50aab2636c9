namespace Plomkip.Sim;

/// <summary>
/// How a simulated player plays. Every profile plays one session a day of <see cref="MinutesPerDay"/>
/// minutes; the rest says what it does inside a session.
/// </summary>
/// <param name="Name">The name on the command line and in the report.</param>
/// <param name="Description">One line for the report.</param>
/// <param name="MinutesPerDay">Length of the daily session.</param>
/// <param name="TapsPerSecond">Taps on fruits while a level is fought; 0 never taps.</param>
/// <param name="UpgradeEverySeconds">How often the gold is spent on every level-up and unlock it buys.</param>
/// <param name="WatchesAdverts">Takes every offer paid with a rewarded advert (red packets, advances, revives, buffs).</param>
/// <param name="DailyRound">At the start of a session: sign-in, the day's daily-cash adverts and payouts, the piggy bank.</param>
/// <param name="AdvertDayTarget">Rewarded adverts the player makes sure to watch each day (buff adverts top the count up).</param>
/// <param name="Withdraws">Requests a coin withdrawal whenever a tier is met.</param>
public sealed record BotProfile(
    string Name,
    string Description,
    double MinutesPerDay,
    double TapsPerSecond,
    double UpgradeEverySeconds,
    bool WatchesAdverts,
    bool DailyRound,
    int AdvertDayTarget,
    bool Withdraws)
{
    public static readonly BotProfile Tapper = new("tapper",
        "taps fruits four times a second, spends gold every 15 s, closes every advert offer", 30, 4, 15, false, false, 0, true);

    public static readonly BotProfile IdleUpgrader = new("idle",
        "never taps, spends all gold every 10 s, closes every advert offer", 30, 0, 10, false, false, 0, true);

    public static readonly BotProfile AdvertWatcher = new("watcher",
        "taps once a second, takes every advert offer and keeps the buffs running, does the daily round", 30, 1, 15, true, true, 0, true);

    public static readonly BotProfile DailyReturner = new("returner",
        "plays a short session every day: the daily round, every advert offer, 20 adverts a day, taps twice a second", 15, 2, 15, true, true, 20, true);

    public static IReadOnlyList<BotProfile> All { get; } = [Tapper, IdleUpgrader, AdvertWatcher, DailyReturner];

    public static BotProfile? ByName(string name) => All.FirstOrDefault(p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
}
