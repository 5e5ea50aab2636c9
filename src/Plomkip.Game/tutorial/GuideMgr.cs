namespace Plomkip.Game.Tutorial;

// TEMPORARY merge placeholder: replaced by the tutorial branch.
public sealed class GuideMgr : CSingleton<GuideMgr>
{
    public bool GuideIsComplete(int id) => false;
    public void ShowGuide_4(Action? a) => a?.Invoke();
    public void ShowGuide_5(Action? a) => a?.Invoke();
    public void ShowGuide_6(Action? a) => a?.Invoke();
    public void ShowGuide_7(Action? a) => a?.Invoke();
    public void ShowGuide_8(Action? a) => a?.Invoke();
}
