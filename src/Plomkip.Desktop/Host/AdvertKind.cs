namespace Plomkip.Desktop.Host;

/// <summary>The full-screen simulated adverts: they share the countdown card.</summary>
internal enum AdvertKind
{
    Rewarded,
    Interstitial,
    Splash,
}
