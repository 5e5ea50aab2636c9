
namespace Plomkip.Game.UI.Buff;

/// <summary>The analytics keys the buff pop-up sends for one buff type.</summary>
public static class BuffAnalyticsKey
{
    private static string Stem(BuffType type) => type switch
    {
        BuffType.Damage => "gj",
        BuffType.Count => "sl",
        BuffType.Speed => "sudu",
        _ => "jb",
    };

    public static string Show(BuffType type) => Stem(type) + "_double_show";

    public static string Get(BuffType type) => Stem(type) + "_double_get";

    public static string Reward(BuffType type) => Stem(type) + "_double_hb_get";

    /// <summary>The once-only key forgotten when the reward is taken (gold and damage only), else null.</summary>
    public static string? ForgottenOnReward(BuffType type) =>
        type is BuffType.Gold or BuffType.Damage ? Stem(type) + "_double_hb_show" : null;
}
