namespace Plomkip.Desktop.Host;

/// <summary>How the simulated adverts behave: their lengths, the rewarded error rate and the eCPM band.</summary>
public sealed class AdvertSettings
{
    /// <summary>Length of a rewarded video; closing it earlier forfeits the reward.</summary>
    public double RewardedSeconds { get; set; } = 10;

    /// <summary>A finished rewarded video closes itself after this many seconds; 0 waits for the player.</summary>
    public double RewardedAutoCloseSeconds { get; set; } = 3;

    /// <summary>Share of rewarded requests that fail to load (answered "_error").</summary>
    public double RewardedErrorRate { get; set; } = 0.02;

    /// <summary>Band the eCPM of a watched rewarded video is drawn from (yuan per thousand views).</summary>
    public double EcpmMin { get; set; } = 40;
    public double EcpmMax { get; set; } = 220;

    /// <summary>Length of an interstitial; it closes itself at the end.</summary>
    public double InterstitialSeconds { get; set; } = 5;

    /// <summary>The interstitial's close button appears after this many seconds.</summary>
    public double InterstitialClosableAfterSeconds { get; set; } = 2;

    /// <summary>Length of the splash advert at start; it can be skipped at once.</summary>
    public double SplashSeconds { get; set; } = 3;
}
