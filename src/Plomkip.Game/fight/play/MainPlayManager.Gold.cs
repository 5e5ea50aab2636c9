namespace Plomkip.Game.Fight;

public static partial class MainPlayManager
{
    public static bool HasEnoughMoney(long cost) => Data.Gold >= cost;

    /// <summary>Spends gold; false and no change when the balance is short.</summary>
    public static bool UseGold(long cost)
    {
        if (!HasEnoughMoney(cost)) return false;
        var data = Data;
        data.Gold -= cost;
        _contexts.gameState.ReplaceGameMoney(data.Gold);
        Save();
        EventSystem.Broadcast(Const.Event_GoldChange);
        return true;
    }

    public static void AddGold(long cost)
    {
        var data = Data;
        data.Gold += cost;
        _contexts.gameState.ReplaceGameMoney(data.Gold);
        Save();
        EventSystem.Broadcast(Const.Event_GoldChange);
        Tutorial.FingerGuideMgr.Instance.CheckWeaponFingerGuide(true);
    }
}
