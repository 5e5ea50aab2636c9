namespace Plomkip.Game.Foundation;

/// <summary>One frame task of <see cref="TimerSystem"/>; deadlines are frame numbers.</summary>
public sealed class PEFrameTask
{
    public int id;
    public int destFrame;
    public int dest;
    public Action? callBack;
    public int count;

    public PEFrameTask(int id, Action? callBack, int destFrame, int dest, int count)
    {
        this.id = id;
        this.callBack = callBack;
        this.destFrame = destFrame;
        this.dest = dest;
        this.count = count;
    }

    /// <summary>Fires the callback; true when the task is finished.</summary>
    public bool CallCallBack()
    {
        if (!TimerRepeat.Invoke(callBack)) return true;
        if (TimerRepeat.AfterFiring(ref count)) return true;
        destFrame += dest;
        return false;
    }
}
