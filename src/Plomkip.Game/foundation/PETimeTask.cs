namespace Plomkip.Game.Foundation;

/// <summary>One time task of <see cref="TimerSystem"/>; deadlines are milliseconds on the task's clock.</summary>
public sealed class PETimeTask
{
    public int id;
    public double destTime;
    public double dest;
    public Action? callBack;
    public int count;
    public bool isRealtime;

    public PETimeTask(int id, Action? callBack, double destTime, double dest, int count, bool isRealtime)
    {
        this.id = id;
        this.callBack = callBack;
        this.destTime = destTime;
        this.dest = dest;
        this.count = count;
        this.isRealtime = isRealtime;
    }

    /// <summary>Fires the callback; true when the task is finished.</summary>
    public bool CallCallBack()
    {
        if (!TimerRepeat.Invoke(callBack)) return true;
        if (TimerRepeat.AfterFiring(ref count)) return true;
        destTime += dest;
        return false;
    }
}
