using Plomkip.Engine.Ui;


namespace Plomkip.Game.UI.Hero;

/// <summary>Shows the level gained by an advance, the damage it added and the rewards it paid.</summary>
public sealed class UIHeroAdvanceSuccPop : UIBase
{
    public Button? CloseBtn;
    public Button? SureBtn;
    public Image? LImage;
    public Text? LLvTF;
    public Image? RImage;
    public Text? RLvTF;
    public Text? DamageAddTF;
    public Text? RedAddTF;
    public Text? YuanAddTF;
    private int m_RedAdd;
    private int m_PigMoneyAdd;

    /// <summary>Red-packet coins and piggy money this pop-up flies to their counters when closed.</summary>
    public int RedAdd => m_RedAdd;
    public int PigMoneyAdd => m_PigMoneyAdd;

    /// <summary>The reward after a watched advance video: the pop-up with the advanced weapon.</summary>
    public static void ShowAdvanceReward(WeaponData data)
    {
        var red = RedPacketManager.CalculateRedPacketNum(false);
        RedPacketManager.AddRedMoney(red);
        RedPacketManager.SetDelayMoney(true, red);
        var pig = PiggyBankData.Instance.CalculatePigMoneyNum(false);
        if (pig > 0) PiggyBankData.Instance.UpdatePiggyBank(pig, true);
        var pop = UIManager.Instance.ShowPopUp<UIHeroAdvanceSuccPop>("", false);
        if (pop != null) pop.Init(data, red, pig);
        else RedPacketManager.SetDelayMoney(false, red);
    }

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(OnCollectClick);
        SureBtn?.OnClick.AddListener(OnCollectClick);
    }

    public override void Show()
    {
        base.Show();
        AdControl.showMessageAdWithDP("msg");
    }

    protected override void ReleaseShown() => AdControl.hideMessageAd();

    public void Init(WeaponData data, int RedMoney, int PigMoney)
    {
        // An earlier advance still shown lands its rewards before this one's are taken.
        Collect();
        m_RedAdd = RedMoney;
        m_PigMoneyAdd = PigMoney;
        if (RedAddTF != null) RedAddTF.Value = "+" + RedMoney;
        if (YuanAddTF != null) YuanAddTF.Value = "+" + PigMoney;
        var info = data.GetInfoConfig();
        var icon = info == null ? null : AtlasManager.Instance.GetSprite(AtlasType.Hero, info.Icon);
        if (LImage != null) LImage.Sprite = icon;
        if (RImage != null) RImage.Sprite = icon;
        if (RLvTF != null) RLvTF.Value = "Lv." + data.Level;
        if (LLvTF != null) LLvTF.Value = "Lv." + (data.Level - 1);
        if (data is HeroData hero && DamageAddTF != null)
        {
            var before = GameRoot.Current.Tables.GetInfo<HeroUpLevel>(HeroUpLevelLookup.Key(hero.ID, hero.Level - 1));
            var added = (hero.CurrUpInfo()?.Damage ?? 0) - (before?.Damage ?? 0);
            DamageAddTF.Value = string.Format("伤害+{0}", Helper.Format(added));
        }
    }

    private void OnCollectClick()
    {
        Collect();
        Hide();
    }

    // Each advance's coins and piggy money fly to their counters once.
    private void Collect()
    {
        var from = RewardFly.From(SureBtn?.Node);
        if (m_RedAdd > 0) RewardFly.Red(from, m_RedAdd);
        if (m_PigMoneyAdd > 0) RewardFly.Pig(from, m_PigMoneyAdd);
        m_RedAdd = 0;
        m_PigMoneyAdd = 0;
    }
}
