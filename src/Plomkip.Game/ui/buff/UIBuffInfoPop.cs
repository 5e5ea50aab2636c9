using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Buff;

/// <summary>
/// The buff pop-up: the time left on one buff, the button that extends it (free the first time, then
/// for a rewarded video) and the reward bar that fills with the extensions.
/// </summary>
public sealed class UIBuffInfoPop : UIBase
{
    /// <summary>Reward bar fill by the number of extensions (0 to 5).</summary>
    public static readonly float[] rewardPro = [0f, 0.19f, 0.39f, 0.585f, 0.78f, 1.0f];

    /// <summary>Extensions after which the reward can be collected.</summary>
    public const int RewardADNum = 5;

    public Button? CloseBtn;
    public Button? AddTmeBtn;
    public Node? GetReward;
    public Button? GetRewardBtn;
    public Image? Title;
    /// <summary>The buff's big picture.</summary>
    public Image? BuffIcon;
    public Text? TimeDownTF;
    public Image? TimePro;
    public Image? RewardPro;
    public Text? AddTimeTF;
    public Node? ADIcon;
    public BuffType _type;
    public BuffData? _data;
    public int timeDownTimeID;
    public float proMax = 1;

    protected override void Start()
    {
        CloseBtn?.OnClick.AddListener(OnCloseClick);
        AddTmeBtn?.OnClick.AddListener(OnAddBuffTimeClick);
        GetRewardBtn?.OnClick.AddListener(OnGetReward);
    }

    public override void Show()
    {
        EventSystem.Register(Const.Event_BuffTimeChange, RefreshTime);
        EventSystem.Register(Const.Event_BuffADNumChange, RefreshADReward);
        AdControl.showMessageAdWithDP("msg");
        base.Show();
    }



    // What the pop-up holds only while it is shown: its countdown and its two subscriptions.
    protected override void ReleaseShown()
    {
        TimerSystem.Existing?.DeleteTimeTask(timeDownTimeID);
        EventSystem.Cancel(Const.Event_BuffTimeChange, RefreshTime);
        EventSystem.Cancel(Const.Event_BuffADNumChange, RefreshADReward);
        AdControl.hideMessageAd();
    }

    public void Init(BuffType type)
    {
        _type = type;
        if (!MainPlayManager.Data.BuffInfo.TryGetValue(type, out var data))
        {
            Log.Warning($"没有 {type} 的buff记录");
            return;
        }
        _data = data;
        var info = BuffTypeInfo.For(type);
        if (Title != null)
        {
            Title.Sprite = AtlasManager.Instance.GetSprite(AtlasType.BuffPop, info.TitleSprite);
            Title.SetNativeSize();
        }
        if (BuffIcon != null) BuffIcon.Sprite = AtlasManager.Instance.GetSprite(AtlasType.BuffPop, info.SpriteStem + "_big");
        if (AddTimeTF != null) AddTimeTF.Value = info.AddTimeText;
        proMax = info.ProMax;
        AdControl.UMRepKeySend(BuffAnalyticsKey.Show(type), "");
        RefreshTime(null);
        RefreshADReward(null);
    }

    public void RefreshTime(object? o)
    {
        if (_data == null) return;
        ADIcon?.SetActive(!_data.IsFirst);
        var timer = TimerSystem.Instance;
        if (timer == null) return;
        timer.DeleteTimeTask(timeDownTimeID);
        var cd = (int)Math.Clamp(_data.ExpirationTime - TimeUtil.GetTimeStamp(), 0, int.MaxValue);
        OnTimeDown(cd);
        if (cd <= 0) return;
        timeDownTimeID = timer.AddTimeTask(() => OnTimeDown(--cd), 1, cd, false, PETimeZenty.Second);
    }

    public void OnTimeDown(int cd)
    {
        if (TimeDownTF != null) TimeDownTF.Value = TimeUtil.GetSecondStrings(cd, ":");
        if (TimePro != null) TimePro.FillAmount = proMax > cd ? cd / proMax - 0.01f : 1f;
    }

    public void RefreshADReward(object? o)
    {
        if (_data == null) return;
        if (RewardPro != null) RewardPro.FillAmount = _data.ADNum is >= 0 and < 6 ? rewardPro[_data.ADNum] : 1f;
        GetReward?.SetActive(_data.ADNum >= RewardADNum);
    }

    public void OnAddBuffTimeClick()
    {
        if (_data == null) return;
        if (_data.IsFirst)
        {
            AddBuffTimeSuccess(false);
            return;
        }
        AdControl.ShowRwAd(BuffTypeInfo.For(_type).VideoKey, () => AddBuffTimeSuccess(true));
    }

    /// <param name="rd">Whether a red packet comes with the extension (it does for a watched video).</param>
    public void AddBuffTimeSuccess(bool rd)
    {
        MainPlayManager.AddBuffTime(_type, BuffTypeInfo.For(_type).Seconds, true);
        AdControl.UMRepKeySend(BuffAnalyticsKey.Get(_type), "");
        if (rd) UIRedMoneyGetPop.PayRedPacket(stack: false);
    }

    public void OnGetReward()
    {
        MainPlayManager.ClearBuffADNum(_type);
        UIRedMoneyGetPop.PayRedPacket(stack: true);
        Hide();
        AdControl.UMRepKeySend(BuffAnalyticsKey.Reward(_type), "");
        if (BuffAnalyticsKey.ForgottenOnReward(_type) is { } forgotten) SDKDataManager.RemoveUMSendRecord(forgotten);
    }

    /// <summary>The count and speed pop-ups ask for their paced interstitial as they close.</summary>
    public void OnCloseClick()
    {
        if (_type == BuffType.Count) AdControl.ShowPicDeal(Const.Double_sl);
        else if (_type == BuffType.Speed) AdControl.ShowPicDeal(Const.Double_sudu);
        Hide();
    }
}
