using Plomkip.Engine;

namespace Plomkip.Game.Fight.Play;

public static partial class MainPlayManager
{
    public static bool HasEnoughMoney(long cost) => Data.Gold >= cost;

    /// <summary>Spends gold; false and no change when the balance is short or the price is negative.</summary>
    public static bool UseGold(long cost)
    {
        if (cost < 0)
        {
            Log.Warning($"无效的金币花费: {cost}");
            return false;
        }
        if (!HasEnoughMoney(cost)) return false;
        var data = Data;
        data.Gold -= cost;
        _contexts.gameState.ReplaceGameMoney(data.Gold);
        Save();
        EventSystem.Broadcast(Const.Event_GoldChange);
        return true;
    }

    /// <summary>Adds gold; the balance saturates at <see cref="MaxGold"/> and never goes below 0.</summary>
    public static void AddGold(long cost)
    {
        var data = Data;
        data.Gold = cost >= 0
            ? (cost > MaxGold - data.Gold ? MaxGold : data.Gold + cost)
            : Math.Max(0, data.Gold + cost);
        _contexts.gameState.ReplaceGameMoney(data.Gold);
        Save();
        EventSystem.Broadcast(Const.Event_GoldChange);
        Tutorial.FingerGuideMgr.Instance.CheckWeaponFingerGuide(true);
    }
}
