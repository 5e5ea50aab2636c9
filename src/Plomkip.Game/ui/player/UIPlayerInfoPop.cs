/*
 * Shows the player's card and changes the settings on it. Start wires the buttons once and
 * subscribes to the account values, which last until OnDestroy. Show fills the card from the login
 * data and listens for setting and level events, and ReleaseShown ends that listening. The
 * switches write to the stored settings, while the icons are redrawn in ResSetting, so a change
 * made elsewhere reaches the open card by the same event.
 */
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using R3;

namespace Plomkip.Game.UI.Player;

/// <summary>The player card: name, avatar, id, level and experience, the settings switches (reduced motion among them) and the data wipe.</summary>
public sealed class UIPlayerInfoPop : UIBase
{
    /// <summary>Name shown while no login has given the player a nickname.</summary>
    public const string GuestName = "游客855483";

    public Button? CloseBtn;
    // The card has no WeChat login button until the account bridge brings one.
    [OptionalRef]
    public Button? WXLoginBtn;
    public Image? PlayerIcon;
    public Text? PlayerLv;
    public Image? PlayerExp;
    public Text? PlayerName;
    public Text? PlayerID;
    public Button? MusicBtn;
    public Button? SoundEffectBtn;
    public Button? ShakeBtn;
    public Button? CleanData;
    public Image? MusicIcon;
    public Image? SoundIcon;
    public Image? ShakeIcon;
    /// <summary>Reduced motion: fewer particles, no endless squash loops.</summary>
    public Toggle? MotionTog;
    public Button? YinSiBtn;
    public Button? XieYiBtn;
    /// <summary>
    /// The three account subscriptions as one handle; null until UpdateMes runs and again after
    /// OnDestroy.
    /// </summary>
    private IDisposable? m_AccountSubscriptions;

    protected override void Start()
    {
        CloseBtn?.OnClick.AddListener(Hide);
        MusicBtn?.OnClick.AddListener(SwitchMusicSetting);
        SoundEffectBtn?.OnClick.AddListener(SwitchSoundSetting);
        ShakeBtn?.OnClick.AddListener(SwitchShakeSetting);
        // The toggle passes its new value to Set, unlike the three buttons above, whose handlers
        // flip the stored value.
        MotionTog?.OnValueChanged.AddListener(MotionSetting.Set);
        CleanData?.OnClick.AddListener(static () => UIManager.Instance.ShowPopUp<UICleanDataPop>("", false));
        YinSiBtn?.OnClick.AddListener(AdControl.ToYin);
        XieYiBtn?.OnClick.AddListener(AdControl.ToUser);
        UpdateMes();
    }

    /// <summary>Follows the WeChat account: a name, avatar or id that arrives replaces the one shown.</summary>
    public void UpdateMes()
    {
        var account = WeChatContral.Instance;
        // Drops the earlier subscriptions first, so a repeated call doesn't leave two sets writing
        // to the same texts. Null values are skipped below, which keeps what Show filled in.
        m_AccountSubscriptions?.Dispose();
        m_AccountSubscriptions = Disposable.Combine(
            account.name.Subscribe(n => { if (n != null && PlayerName != null) PlayerName.Value = n; }),
            account.icon.Subscribe(i => { if (i != null && PlayerIcon != null) PlayerIcon.Sprite = i; }),
            account.useId.Subscribe(id => { if (id != null && PlayerID != null) PlayerID.Value = id; }));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_AccountSubscriptions?.Dispose();
        m_AccountSubscriptions = null;
    }

    public override void Show()
    {
        AdControl.showMessageAdWithDP("msg");
        // Both handlers ignore their argument, so Show also calls them directly with null to draw
        // the current state before the card appears.
        EventSystem.Register(Const.Event_SettingChange, ResSetting);
        EventSystem.Register(Const.Event_PlayerLvExpChange, PlayerLvExpUpdate);
        PlayerLvExpUpdate(null);
        var login = LoadCtro.loadData;
        if (PlayerName != null) PlayerName.Value = string.IsNullOrEmpty(login.name) ? GuestName : login.name;
        // Without a login icon the sprite already on the card stays, at first the template's
        // default avatar.
        if (PlayerIcon != null && login.icon != null) PlayerIcon.Sprite = login.icon;
        if (PlayerID != null) PlayerID.Value = login.userId;
        ResSetting(null);
        base.Show();
    }



    /// <summary>
    /// Mirrors Show: the message ad is hidden and the same two handlers are cancelled. A handler
    /// registered in Show needs its Cancel here, or it would outlive the showing.
    /// </summary>
    protected override void ReleaseShown()
    {
        AdControl.hideMessageAd();
        EventSystem.Cancel(Const.Event_SettingChange, ResSetting);
        EventSystem.Cancel(Const.Event_PlayerLvExpChange, PlayerLvExpUpdate);
    }

    /// <summary>
    /// Sets the level text first, so it is right even when the table has no usable row for the bar.
    /// </summary>
    public void PlayerLvExpUpdate(object? o)
    {
        var data = PlayerDataManager.Data;
        if (PlayerLv != null) PlayerLv.Value = "Lv." + data.PlayerLv;
        if (PlayerExp == null) return;
        var row = GameRoot.Current.Tables.GetInfo<PlayerLvConfig>(data.PlayerLv);
        // A missing level or a NeedExp of zero or less would break the division below, so the bar
        // is emptied and the level logged.
        if (row == null || row.NeedExp <= 0)
        {
            Log.Warning($"PlayerLvConfig 没有等级 {data.PlayerLv} 的经验");
            PlayerExp.FillAmount = 0;
            return;
        }
        // The cast keeps the fraction: 30 Exp of a NeedExp of 120 fills 0.25 of the bar, where
        // whole-number division would give 0.
        PlayerExp.FillAmount = (float)data.Exp / row.NeedExp;
    }

    public void ResSetting(object? o)
    {
        var data = PlayerDataManager.Data;
        SetSwitch(MusicIcon, data.IsMusic, "btn_grxx_01", "btn_grxx_02");
        SetSwitch(SoundIcon, data.IsSoundEffect, "btn_grxx_03", "btn_grxx_04");
        SetSwitch(ShakeIcon, data.IsShake, "btn_grxx_05", "btn_grxx_06");
        // Set without notifying, because a notification would call MotionSetting.Set, which
        // broadcasts the setting change that leads back here.
        MotionTog?.SetIsOnWithoutNotify(MotionSetting.IsReduced);
    }

    public void SwitchMusicSetting()
    {
        // Data is read again after the write, so the check below sees the new state: the
        // background track is requested only when music has just been turned on.
        PlayerDataManager.SetMusicStatus(!PlayerDataManager.Data.IsMusic);
        AudioManager.Instance.Update();
        if (PlayerDataManager.Data.IsMusic) AudioManager.Instance.ChangeBGM(AudioManager.BG);
    }

    public void SwitchSoundSetting()
    {
        PlayerDataManager.SetSoundEffectStatus(!PlayerDataManager.Data.IsSoundEffect);
        AudioManager.Instance.Update();
    }

    public void SwitchShakeSetting() => PlayerDataManager.SetShake(!PlayerDataManager.Data.IsShake);

    private static void SetSwitch(Image? icon, bool on, string onSprite, string offSprite)
    {
        if (icon == null) return;
        icon.Sprite = AtlasManager.Instance.GetSprite(AtlasType.General, on ? onSprite : offSprite);
    }
}
