/*
 * Keeps one buff's label, countdown and game-state flag in step with its stored end time. Init
 * finds the buff's record and calls RefreshTime, which runs again on each buff time event and
 * restarts the countdown from the clock. SwitchBuffStatus passes on only real changes. _type has
 * to be set before Init.
 */
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Buff;

/// <summary>
/// A buff button of the main screen. It owns the fight's flag of its buff: on while the stored end time
/// lies in the future, counting down once a second on its label and switching off at 0.
/// </summary>
public sealed class UIBuffItem : Component
{
    public BuffType _type;
    public Text? TimeDownTF;
    public Button? Btn;
    public BuffData? _data;
    public int timeDownTimeID;
    /// <summary>
    /// Last state passed on; it starts false, so a buff already over at Init broadcasts nothing.
    /// </summary>
    public bool _status;

    protected override void Start()
    {
        EventSystem.Register(Const.Event_BuffTimeChange, RefreshTime);
        Btn?.OnClick.AddListener(OnBtnClick);
    }

    protected override void OnDestroy()
    {
        if (!GameRoot.IsBooted) return;
        EventSystem.Cancel(Const.Event_BuffTimeChange, RefreshTime);
        TimerSystem.Existing?.DeleteTimeTask(timeDownTimeID);
    }

    public void Init()
    {
        if (!MainPlayManager.Data.BuffInfo.TryGetValue(_type, out var data))
        {
            Log.Warning($"没有 {_type} 的buff记录");
            return;
        }
        _data = data;
        RefreshTime(null);
    }

    public void RefreshTime(object? o)
    {
        // A boxed enum does not match int, so both payload forms are tested; null, as from Init,
        // refreshes every item.
        if (o is BuffType other && other != _type || o is int id && id != (int)_type) return;
        if (_data == null) return;
        var timer = TimerSystem.Instance;
        if (timer == null) return;
        // Without this, an extension would leave two countdowns writing the label.
        timer.DeleteTimeTask(timeDownTimeID);
        // Clamping keeps the cast from wrapping; a negative result means the buff has ended.
        var cd = (int)Math.Clamp(_data.ExpirationTime - TimeUtil.GetTimeStamp(), int.MinValue, int.MaxValue);
        OnTimeDown(cd);
        if (cd <= 0)
        {
            SwitchBuffStatus(false);
            return;
        }
        SwitchBuffStatus(true);
        // Repeats cd times: from 3 the ticks show 2, 1, then the off name, and the last one
        // switches the buff off.
        timeDownTimeID = timer.AddTimeTask(() =>
        {
            cd--;
            OnTimeDown(cd);
            if (cd == 0) SwitchBuffStatus(false);
        }, 1, cd, false, PETimeZenty.Second);
    }

    public void OnTimeDown(int cd)
    {
        if (TimeDownTF == null) return;
        TimeDownTF.Value = cd <= 0 ? BuffTypeInfo.For(_type).OffName : TimeUtil.GetSecondStrings(cd, ":");
    }

    public void SwitchBuffStatus(bool on)
    {
        if (_status == on) return;
        // Stored before the broadcast, and the flag is set before it too, so listeners read the
        // new state.
        _status = on;
        var gameState = Contexts.sharedInstance.gameState;
        switch (_type)
        {
            case BuffType.Gold:
                gameState.isGameGoldBuff = on;
                EventSystem.Broadcast(Const.Event_GoldBuffSwitch, on);
                break;
            case BuffType.Damage:
                gameState.isGameDamageBuff = on;
                EventSystem.Broadcast(Const.Event_DamageBuffSwitch);
                break;
            case BuffType.Count:
                gameState.isGameCountBuff = on;
                EventSystem.Broadcast(Const.Event_CountBuffSwitch);
                break;
            case BuffType.Speed:
                gameState.isGameSpeedBuff = on;
                EventSystem.Broadcast(Const.Event_SpeedBuffSwitch);
                break;
        }
    }

    public void OnBtnClick() => UIManager.Instance.ShowPopUp<UIBuffInfoPop>("", false)?.Init(_type);
}
