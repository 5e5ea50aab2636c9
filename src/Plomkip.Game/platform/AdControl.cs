namespace Plomkip.Game;

/// <summary>
/// The game's one entry point for adverts. Off device a rewarded video counts as watched at once,
/// so every reward path stays playable without a host.
/// </summary>
public sealed class AdControl : CSingleton<AdControl>
{
    /// <summary>
    /// Shows the rewarded video <paramref name="id"/> and runs <paramref name="complete"/> once it was
    /// watched; <paramref name="close"/> and <paramref name="fail"/> answer the host's close and error.
    /// </summary>
    public static void ShowRwAd(string id, Action? complete, Action? close = null, Action? fail = null)
    {
        ArgumentNullException.ThrowIfNull(id);
        // Without the host bridge the request is answered the off-device way: the completion runs
        // inside the request and raises no advert counter. The bridge adds the host call here.
        complete?.Invoke();
    }

    // TEMPORARY merge placeholders.
    public static void UMWithdrawSend(string key) { }
    public static void UMParKeySend(string key, string? par) { }
    public static void UMRepKeySend(string key, string? par) { }
    public static void SdkSendEvent(int id) { }
    public static void ShowBanner() { }
    public static void HideBanner() { }
    public static void showMessageAdWithDP(string msg) { }
    public static void hideMessageAd() { }
    public static bool ShowPicDeal(string key) => false;
    public static bool ShowPassRdClosePicDeal(IReadOnlyList<string> keys, out string k) { k = ""; return false; }
    public static void RegisterWithdrawCounter(Func<int> bookedWithdrawals) { }
}
