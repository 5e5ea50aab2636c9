namespace Plomkip.Game.Features.DailyCash;

/// <summary>The saved daily-cash record: today's advert allowance, the quota bars and the overall bar.</summary>
public sealed class DailyCashData
{
    /// <summary>Adverts allowed per day (screen and pocket-money packet together).</summary>
    public int ADAllNum { get; set; } = DailyCashManager.AdvertsPerDay;

    /// <summary>Adverts left today; filled by the first roll-over of a day.</summary>
    public int ResidueADNum { get; set; }

    /// <summary>Unix seconds of the last roll-over.</summary>
    public long RefreshTime { get; set; }

    /// <summary>The overall bar in percent; it only grows.</summary>
    public float RdPro { get; set; }

    public int AccWithdrawNum { get; set; }

    public Dictionary<int, DailyCashItemRdData> ItemRdData { get; set; } = new();
}
