using Plomkip.Engine;

namespace Plomkip.Game.UI.Main;

/// <summary>One battle banner: shows, plays its clip once and hides itself after 3 s.</summary>
public class BattleBannerItem : Component
{
    public const float ShowSeconds = 3f;

    public SkeletonGraphic? skeleton;
    public string animName = "";

    public virtual void Play()
    {
        Node.SetActive(true);
        skeleton?.SetAnimation(0, animName, false);
        HideBanner();
    }

    public virtual void HideBanner() =>
        TimerSystem.Instance?.AddTimeTask(Stop, ShowSeconds, 1, false, PETimeZenty.Second);

    public virtual void Stop() => Node.SetActive(false);
}
