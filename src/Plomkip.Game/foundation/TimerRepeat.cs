namespace Plomkip.Game.Foundation;

/// <summary>The repeat rule shared by time and frame tasks.</summary>
internal static class TimerRepeat
{
    /// <summary>Applies one firing to <paramref name="count"/>; true when that was the last one.</summary>
    public static bool AfterFiring(ref int count)
    {
        // 0 repeats forever; 1 was the last firing; anything else counts down (negatives never reach 1).
        if (count == 0) return false;
        if (count == 1) return true;
        count--;
        return false;
    }

    /// <summary>Invokes a task's callback; a missing or throwing callback is logged, never raised.</summary>
    public static bool Invoke(Action? callBack)
    {
        if (callBack == null)
        {
            Plomkip.Engine.Log.Warning("定时任务的回调为空");
            return false;
        }
        try
        {
            callBack();
        }
        catch (Exception e)
        {
            Plomkip.Engine.Log.Error("调用定时任务回调出错...:" + e);
        }
        return true;
    }
}
