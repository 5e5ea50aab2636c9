namespace Plomkip.Desktop.Host;

/// <summary>The desktop host's configuration file: adverts, account, payout server, pacing and coefficients.</summary>
public sealed class HostConfig
{
    /// <summary>Payout server; null uses the game's server.</summary>
    public string? ServerUrl { get; set; }

    /// <summary>A payout or history request that has not answered after this long fails.</summary>
    public double RequestTimeoutSeconds { get; set; } = 5;

    public AdvertSettings Adverts { get; set; } = new();

    public WeChatSettings WeChat { get; set; } = new();

    /// <summary>Interstitial pacing per advert key; keys left out answer "#key" (start 1, interval 1).</summary>
    public Dictionary<string, PacingEntry> Pacing { get; set; } = HostConfigDefaults.Pacing();

    /// <summary>The dynamic reward coefficients sent for "GetDynStr".</summary>
    public List<CoefficientRow> Coefficients { get; set; } = HostConfigDefaults.Coefficients();
}
