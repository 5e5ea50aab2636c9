using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Game.Features.OrderForm;

/// <summary>Claiming a reached target from its row or its stop: booked once, then credited and flown to its counter.</summary>
public static class OrderRewardClaim
{
    public const string ClaimedTip = "已领取";

    /// <summary>
    /// A press on a target's button: an open target closes <paramref name="screen"/> (back to the fight), a claimed one
    /// says so, a reached one is claimed; true when it was paid.
    /// </summary>
    public static bool Press(OrderItemData? item, Node? button, UIBase? screen)
    {
        if (item == null) return false;
        if (item.IsReceive)
        {
            AndroidHelper.ShowTip(ClaimedTip);
            return false;
        }
        if (!item.IsComplete)
        {
            screen?.Hide();
            return false;
        }
        return Claim(item, button);
    }

    /// <summary>Books and pays <paramref name="item"/>, flying from <paramref name="from"/>; false when it was not claimable.</summary>
    public static bool Claim(OrderItemData item, Node? from)
    {
        if (!OrderFormManager.RecordOrderRdItemStatus(item)) return false;
        var origin = RewardFly.From(from);
        switch (item.Type)
        {
            case OrderItemRdType.Cash:
                RewardFly.CreditCash(origin, item.RdValue);
                break;
            case OrderItemRdType.Red:
                var coins = (int)item.RdValue;
                if (coins <= 0) break;
                RedPacketManager.AddRedMoney(coins);
                RedPacketManager.SetDelayMoney(true, coins);
                RewardFly.Red(origin, coins);
                break;
        }
        AdControl.UMParKeySend("tzdj_get", item.Level.ToString(CultureInfo.InvariantCulture));
        return true;
    }
}
