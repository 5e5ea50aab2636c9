namespace Plomkip.Game.Persistence;

/// <summary>What the features built on the profile attach to it for one run (held by the booted root).</summary>
internal sealed class ProfileHooks
{
    public readonly SortedList<DailyRefreshStep, Action> DailyRefreshes = new();
    public Action<int>? PlayerLevelUp;
    public Action? AdvertWatched;
    public Action? LoggedIn;

    public static ProfileHooks Current => RootState<ProfileHooks>.Get(static () => new ProfileHooks());
}
