/*
 * Adds time to the timed buffs and resets their advert counts; both methods change the record,
 * broadcast, then save, so listeners run before the write.
 */
namespace Plomkip.Game.Fight.Play;

public static partial class MainPlayManager
{
    /// <summary>Extends a running buff, or starts an ended one from now.</summary>
    public static void AddBuffTime(BuffType type, int second, bool isAD)
    {
        if (!Data.BuffInfo.TryGetValue(type, out var buff)) return;
        buff.IsFirst = false;
        // Counting from the later of the old end and now keeps unused time: at now 1000, an end of
        // 1050 plus 120 gives 1170, while an end of 0 gives 1120.
        buff.ExpirationTime = Math.Max(buff.ExpirationTime, TimeUtil.GetTimeStamp()) + second;
        if (isAD)
        {
            buff.ADNum++;
            EventSystem.Broadcast(Const.Event_BuffADNumChange);
        }
        EventSystem.Broadcast(Const.Event_BuffTimeChange, type);
        Save();
    }

    public static void ClearBuffADNum(BuffType type)
    {
        if (!Data.BuffInfo.TryGetValue(type, out var buff)) return;
        buff.ADNum = 0;
        EventSystem.Broadcast(Const.Event_BuffADNumChange);
        Save();
    }
}
