using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Game.Withdraw;

/// <summary>
/// The condition check of a tier: whether it may be withdrawn now, and the line that tells the player
/// why not (or, once met, the last condition).
/// </summary>
public static class WithdrawConditions
{
    public const string RedMoneyText = "累计获得 {0}/{1} 红包币即可提现";
    public const string CashText = "现金达到{0}元即可提现";
    public const string LoginText = "累计登录{0}天即可提现，当前累计登录{1}天";
    public const string Ad20Text = "观看20个视频，累计{0}天";
    public const string PlayerLvText = "用户等级达到{0}级";

    /// <summary>A coin tier: the balance against the tier's coins.</summary>
    public static ConditionResult ForRedTier(RedWithdraw tier, WithdrawProfile profile) => Coins(tier.Mon, profile.RedMoney);

    /// <summary>
    /// A cash step: its conditions in order; the first unmet one fills the line, else the last one does.
    /// Unknown or unreadable condition codes are unmet and leave the line empty.
    /// </summary>
    public static ConditionResult ForCashStep(CashWithdraw tier, int step, WithdrawProfile profile)
    {
        if (step < 0 || step >= tier.Condition_Key.Length || step >= tier.Condition_Value.Length)
        {
            Log.Warning($"现金档位 {tier.Id} 没有第 {step} 次的提现条件");
            return new ConditionResult(false, "", 0f);
        }
        var keys = tier.Condition_Key[step].Split('_');
        var values = tier.Condition_Value[step].Split('_');
        if (keys.Length != values.Length) Log.Warning($"现金档位 {tier.Id} 的条件与数值个数不同: {tier.Condition_Key[step]} / {tier.Condition_Value[step]}");
        var last = new ConditionResult(false, "", 0f);
        for (var i = 0; i < Math.Min(keys.Length, values.Length); i++)
        {
            last = One(keys[i], values[i], profile);
            if (!last.Met) return last;
        }
        return last;
    }

    /// <summary>One condition code with its threshold.</summary>
    public static ConditionResult One(string code, string value, WithdrawProfile profile)
    {
        if (!int.TryParse(code, NumberStyles.Integer, CultureInfo.InvariantCulture, out var type)
            || !float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
        {
            Log.Warning($"无法识别的提现条件: {code} = {value}");
            return new ConditionResult(false, "", 0f);
        }
        return (WithdrawCondition)type switch
        {
            WithdrawCondition.RedMoneyNum => Coins(v, profile.RedMoney),
            WithdrawCondition.CashNum => new ConditionResult(profile.Cash >= v, Format(CashText, v), Ratio(profile.Cash, v)),
            WithdrawCondition.LoginNum => new ConditionResult(v <= profile.LoginDays, Format(LoginText, v, profile.LoginDays),
                Ratio(profile.LoginDays, v)),
            WithdrawCondition.AD_20Num => new ConditionResult(v <= profile.Ad20Days, Format(Ad20Text, v), Ratio(profile.Ad20Days, v)),
            WithdrawCondition.PlayerLv => new ConditionResult(v <= profile.PlayerLv, Format(PlayerLvText, v), Ratio(profile.PlayerLv, v)),
            _ => new ConditionResult(false, "", 0f),
        };
    }

    /// <summary>The progress as the screens show it: a percentage capped at 100 %.</summary>
    public static string Percent(float progress) => Math.Clamp(progress, 0f, 1f).ToString("P", CultureInfo.InvariantCulture);

    private static ConditionResult Coins(float yuan, int coins)
    {
        var need = (int)MathF.Round(yuan * Const.RedMoneyExchangeRate);
        return new ConditionResult(need <= coins, Format(RedMoneyText, coins, need), Ratio(coins, need));
    }

    private static float Ratio(float have, float need) => need > 0 ? have / need : 1f;

    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
