/*
 * Advances the play record as fights end: the level reached, the two kind rotations and the
 * cash-enemy counter, each saved within the call that changes it.
 */
namespace Plomkip.Game.Fight.Play;

public static partial class MainPlayManager
{
    /// <summary>Moves the player to <paramref name="level"/> (after a win or a lost boss level).</summary>
    public static void CompletedNewGameLevel(int level)
    {
        // At level 10000 a request for 10001 stays at 10000, and the sign-in call below gets this
        // clamped value rather than the argument.
        Data.GameLv = Math.Clamp(level, 1, MaxGameLv);
        SignInManager.OnLevelCompleted(Data.GameLv);
        OrderFormManager.CheckReachTarget();
        // Saved before the event goes out, so listeners react to a level that has already been
        // handed to the save record.
        Save();
        EventSystem.Broadcast(Const.Event_GameLvChange);
        ShareRedManager.RecordTaskProgress(TaskType.PassLevel, 1);
    }

    public static void RecordBossID()
    {
        var data = Data;
        data.BossID = KindRotation.Next(data.BossID, StaticData.Instance.GetInfoList<BossConfig>().Count);
        Save();
    }

    public static void RecordLittleMonsterID()
    {
        var data = Data;
        data.LittleMonsterID = KindRotation.Next(data.LittleMonsterID, StaticData.Instance.GetInfoList<LittleMonsterConfig>().Count);
        Save();
    }

    public static void AddCashEnemyIndex()
    {
        Data.CashEnemyNum++;
        Save();
    }
}
