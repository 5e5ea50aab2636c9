using Plomkip.Engine.Ui;

using Plomkip.Game.Fight;

namespace Plomkip.Game.UI;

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
    private int _redAdd;
    private int _pigMoneyAdd;

    /// <summary>Red-packet coins and piggy money this pop-up flies to their counters when closed.</summary>
    public int RedAdd => _redAdd;
    public int PigMoneyAdd => _pigMoneyAdd;

    /// <summary>The reward after a watched advance video: the pop-up with the advanced weapon.</summary>
    public static void ShowAdvanceReward(WeaponData data)
    {
        // The red-packet coins (CalculateRedPacketNum) and piggy money (CalculatePigMoneyNum) of an
        // advance are paid here once those balances exist; until then the pop-up shows no amount.
        const int red = 0;
        const int pig = 0;
        UIManager.Instance.ShowPopUp<UIHeroAdvanceSuccPop>("", false)?.Init(data, red, pig);
    }

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Collect);
        SureBtn?.OnClick.AddListener(Collect);
    }

    public override void Show()
    {
        base.Show();
        AdControl.showMessageAdWithDP("msg");
    }

    protected override void ReleaseShown() => AdControl.hideMessageAd();

    public void Init(WeaponData data, int RedMoney, int PigMoney)
    {
        _redAdd = RedMoney;
        _pigMoneyAdd = PigMoney;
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

    private void Collect()
    {
        // The red-packet and piggy flies to their counters (releasing RedAdd and PigMoneyAdd) join here
        // with those balances.
        Hide();
    }
}
