
/*
 * Fills and drives the list row for the single FingerData record that Init takes from the play
 * data. Start hooks the buttons and the level and gold events, and both click paths end in
 * OnUpSuccess and Refresh. Refresh shows either the advance button or the gold button, depending
 * on the record.
 */
namespace Plomkip.Game.UI.Hero;

/// <summary>The row of the tap weapon: always unlocked, no level cap, levelled by gold or by an advance.</summary>
public sealed class FingerItem : WeaponUIItem
{
    private FingerData? m_Data;

    public FingerData? Data => m_Data;

    protected override void Start()
    {
        UpBtn?.OnClick.AddListener(UpLevelClick);
        AdvanceBtn?.OnClick.AddListener(AdvanceClick);
        EventSystem.Register(Const.Event_HeroLevelUp, Refresh);
        EventSystem.Register(Const.Event_GoldChange, SwitchArrowFlowAni);
    }

    protected override void OnDestroy()
    {
        // Once the game root is no longer booted, the events are left alone.
        if (!GameRoot.IsBooted) return;
        EventSystem.Cancel(Const.Event_HeroLevelUp, Refresh);
        EventSystem.Cancel(Const.Event_GoldChange, SwitchArrowFlowAni);
    }

    public override void Init(HeroInfo info)
    {
        base.Init(info);
        m_Data = MainPlayManager.Data.FingerData;
        Refresh(null);
    }

    public override void Refresh(object? o)
    {
        if (_info == null || m_Data == null) return;
        if (NameTF != null) NameTF.Value = _info.Name;
        if (LevelTF != null) LevelTF.Value = "Lv." + m_Data.Level;
        Icon?.SetImage(AtlasManager.Instance.GetSprite(AtlasType.Hero, _info.Icon));
        if (DamageTF != null) DamageTF.Value = "伤害：" + Helper.Format(m_Data.GetDamage());
        ShowOnly(null);
        if (m_Data.IsAdvance())
        {
            SetShown(AdvanceBtn, true);
            return;
        }
        SetShown(UpBtn, true);
        // HasEnoughMoney tests whether UpBtn is shown, so the button is switched on before the
        // arrow is updated.
        SwitchArrowFlowAni(null);
        if (UpCostTF != null) UpCostTF.Value = Helper.Format(m_Data.GetUpCost());
    }

    public override void UpLevelClick()
    {
        // A false result means the step was not made, so the gold offer opens and the row stays as
        // it was.
        if (!MainPlayManager.FingerLevelUP(1))
        {
            UIManager.Instance.ShowPopUp<UIGoldBuyPop>("", false);
            return;
        }
        OnUpSuccess(true);
        Refresh(null);
    }

    /// <summary>
    /// The step is made inside the callback handed to the ad call, so the click alone changes no
    /// level.
    /// </summary>
    public override void AdvanceClick() =>
        AdControl.ShowRwAd("level_up_video", () =>
        {
            MainPlayManager.FingerLevelUP(1);
            OnUpSuccess(false);
            Refresh(null);
        });

    /// <summary>
    /// False while the advance button is up, because that step is paid with a video and not with
    /// gold.
    /// </summary>
    public override bool HasEnoughMoney() =>
        m_Data != null && IsShown(UpBtn) && MainPlayManager.HasEnoughMoney(m_Data.GetUpCost());

    public override bool IsUnlock() => true;
}
