using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Economy;

/// <summary>
/// The fly-delay protocol for the balances: the amount is already credited and held as a delay, the
/// icons fly to the main screen's counter, and the delay is released when the first icon lands.
/// </summary>
public static class RewardFly
{
    public const int Icons = 5;

    public static void Red(Vector3 from, int amount, bool uiLayer = true, int icons = Icons) =>
        Fly(RdType.Red, from, Target(static p => p.RedTran), icons, uiLayer, () => RedPacketManager.SetDelayMoney(false, amount));

    public static void Cash(Vector3 from, float amount, bool uiLayer = true, int icons = Icons) =>
        Fly(RdType.Cash, from, Target(static p => p.CashTran), icons, uiLayer, () => CashManager.SetDelayMoney(false, amount));

    /// <summary>Piggy coins fly to the piggy counter, or to the gift button while its tray is closed.</summary>
    public static void Pig(Vector3 from, int amount, bool uiLayer = true, int icons = Icons) =>
        Fly(RdType.PigMoney, from, Target(static p => p.PigMoneyTran is { ActiveInHierarchy: true } pig ? pig : p.WelfareBtn?.Node), icons, uiLayer, () => PiggyBankData.Instance.SetDelayMoney(false, amount));

    /// <summary>Cash icons fly to a screen's own balance text; <paramref name="land"/> releases that screen's delay.</summary>
    public static void CashTo(Vector3 from, Node? to, Action land, int icons = Icons) =>
        Fly(RdType.Cash, from, to == null ? null : RdFlyCtro.UIWorldPos(to), icons, true, land);

    /// <summary>Credits <paramref name="amount"/> yuan with its fly-delay and flies it to the cash counter.</summary>
    public static void CreditCash(Vector3 from, float amount, bool uiLayer = true, int icons = Icons)
    {
        if (!float.IsFinite(amount) || amount <= 0) return;
        CashManager.AddCash(amount, true);
        CashManager.SetDelayMoney(true, amount);
        Cash(from, amount, uiLayer, icons);
    }

    /// <summary>The world point of a UI node's centre (where a fly starts from a button).</summary>
    public static Vector3 From(Node? uiNode) => uiNode == null ? Vector3.Zero : RdFlyCtro.UIWorldPos(uiNode);


    private static Vector3? Target(Func<UIMainPanel, Node?> pick)
    {
        var panel = UIManager.Instance.GetBase<UIMainPanel>();
        var node = panel == null ? null : pick(panel);
        return node == null ? null : RdFlyCtro.UIWorldPos(node);
    }

    // Without the fly effect or its counter the delay is released at once: a credit never stays hidden.
    private static void Fly(RdType type, Vector3 from, Vector3? to, int icons, bool uiLayer, Action release)
    {
        var fly = RdFlyCtro.Instance;
        if (fly == null || to == null)
        {
            release();
            return;
        }
        fly.RdFly(type, icons, from, to.Value, release, uiLayer);
    }
}
