using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Tutorial;

/// <summary>
/// Points an idle player at an affordable level-up: once some row of the hero list has stayed
/// affordable for 10 s, a hand shows on the best row's button, and again every 10 s while it stays so.
/// </summary>
public sealed class FingerGuideMgr : CSingleton<FingerGuideMgr>
{
    public const float WaitSeconds = 10f;
    public const float FingerSeconds = 10f;
    public static readonly Vector2 FingerOffset = new(47, -116);

    public int guideTimeId = -1;
    public bool _curState;
    public bool _init = true;
    public int autoCheckTimeId = -1;
    public FingerUI? _currFinger;
    private int m_CurrGeneration;

    /// <summary>Called with true after gold is added and with false after any hero or tap-weapon level change.</summary>
    public void CheckWeaponFingerGuide(bool flag)
    {
        if (_init)
        {
            _init = false;
            CheckCanUpLv();
            return;
        }
        if (flag != _curState) CheckCanUpLv();
    }

    public void CheckCanUpLv()
    {
        Delete(ref autoCheckTimeId);
        if (Rows() is { } rows && rows.Exists(r => r.CanUplevel()))
        {
            StartTimeDown();
            _curState = true;
        }
        else
        {
            StopTimeDown();
            _curState = false;
        }
    }

    public void StartTimeDown()
    {
        Delete(ref guideTimeId);
        guideTimeId = TimerSystem.Instance?.AddTimeTask(OnTimeDownComponent, WaitSeconds, 1, false, PETimeZenty.Second) ?? -1;
    }

    public void StopTimeDown() => Delete(ref guideTimeId);

    public void OnTimeDownComponent()
    {
        guideTimeId = -1;
        var rows = Rows();
        if (rows == null || rows.Count == 0) return;
        var target = rows.Find(r => r is HeroItem && r.CanUplevel());
        if (target == null && VersionCtro.Instance.PackageNum != 2 && rows[0] is FingerItem && rows[0].CanUplevel()) target = rows[0];
        if (target == null) return;
        ShowFinger(target);
        Delete(ref autoCheckTimeId);
        autoCheckTimeId = TimerSystem.Instance?.AddTimeTask(CheckCanUpLv, WaitSeconds, 1, false, PETimeZenty.Second) ?? -1;
    }

    public void ShowFinger(WeaponUIItem row)
    {
        // A pooled hand may since serve someone else: only the one placed here is taken away.
        if (_currFinger != null && _currFinger.Generation == m_CurrGeneration) _currFinger.Destroy();
        _currFinger = null;
        var button = row.UpBtn != null && row.UpBtn.Node.ActiveSelf ? row.UpBtn : row.AdvanceBtn;
        if (button == null) return;
        var finger = FingerUI.Spawn(row.Node);
        if (finger == null) return;
        finger.Init(button, FingerSeconds, FingerOffset, null);
        _currFinger = finger;
        m_CurrGeneration = finger.Generation;
        UIManager.Instance.GetBase<UIMainPanel>()?.heroPanel?.LocateFingerGuide(row.GetID());
    }

    /// <summary>Points at the row of weapon <paramref name="id"/>, if the list has it.</summary>
    public void GuideUpLv(int id)
    {
        var row = Rows()?.Find(r => r.GetID() == id);
        if (row != null) ShowFinger(row);
    }

    private static List<WeaponUIItem>? Rows()
    {
        var panel = UIManager.Instance.GetBase<UIMainPanel>()?.heroPanel;
        return panel != null && Node.IsAlive(panel.Node) ? panel.itemList : null;
    }

    private static void Delete(ref int id)
    {
        if (id >= 0) TimerSystem.Instance?.DeleteTimeTask(id);
        id = -1;
    }
}
