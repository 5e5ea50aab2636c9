namespace Plomkip.Game.Features.SignIn;

/// <summary>The saved seven-day sign-in calendar.</summary>
public sealed class SignInData
{
    /// <summary>The current day has been signed.</summary>
    public bool TodaySignIn { get; set; }

    /// <summary>Days signed so far.</summary>
    public int SignDay { get; set; }

    /// <summary>The calendar day signed next; 8 once the calendar is over.</summary>
    public int TarSignDay { get; set; } = 1;

    /// <summary>Days switched to the 0.3-yuan cash withdrawal.</summary>
    public List<int> CashDays { get; set; } = new();

    /// <summary>The one automatic opening on reaching the cash condition has not happened yet.</summary>
    public bool FirstLTVOpen { get; set; } = true;
}
