using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.SignIn;

/// <summary>
/// The seven-day calendar: today's day is signed by watching an advert; ordinary days pay red-packet
/// coins, cash days pig coins by the player's value, or a 0.3-yuan withdrawal once switched to cash.
/// </summary>
public sealed class UISignInPop : UIBase
{
    public const string AdvertId = "qd_video";

    public SignInItem?[] ItemList = [];
    public Text? TipTF;
    public Button? Btn;
    public Button? CloseBtn;
    private bool m_Bound;

    protected override void Awake()
    {
        base.Awake();
        Btn?.OnClick.AddListener(() => OnSignIn(SignInManager.Data.TarSignDay));
        CloseBtn?.OnClick.AddListener(Hide);
    }

    public override void Show()
    {
        base.Show();
        if (!m_Bound)
        {
            m_Bound = true;
            var rows = StaticData.Instance.GetInfoList<SignInConfig>();
            for (var i = 0; i < ItemList.Length && i < rows.Count; i++) ItemList[i]?.Init(i + 1, rows[i], OnSignIn);
        }
        Refresh();
        AdControl.UMRepKeySend("qd_show", "");
    }

    public override void Refresh()
    {
        if (TipTF != null) TipTF.Value = SignInManager.Headline();
        foreach (var item in ItemList) item?.Refresh();
        if (Btn?.TargetGraphic is Image image)
        {
            var sprite = AtlasManager.Instance.GetSprite(AtlasType.SignIn, SignInManager.Data.TodaySignIn ? "Sing_Btn_Yiqiandao" : "but_qiandao");
            if (sprite != null) image.Sprite = sprite;
        }
    }

    /// <summary>Tries to sign <paramref name="day"/>: only today's unsigned day signs, after its advert.</summary>
    public void OnSignIn(int day)
    {
        var row = SignInConfigLookup.Day(StaticData.Instance.GetInfoList<SignInConfig>(), day);
        if (row == null) return;
        var data = SignInManager.Data;
        if (day == data.TarSignDay && !data.TodaySignIn)
        {
            // The cash day's band is fixed by the value the player has now, not after the advert.
            var pigCoins = row.Type == 1 && !data.CashDays.Contains(day) ? SignInManager.CashDayPigCoins(row) : 0;
            AdControl.ShowRwAd(AdvertId, () => Complete(day, row, pigCoins));
            return;
        }
        var tip = SignInManager.CannotSignTip();
        if (tip != null) AndroidHelper.ShowTip(tip);
    }

    private void Complete(int day, SignInConfig row, int pigCoins)
    {
        var data = SignInManager.Data;
        // A second answer of the advert, or one for a day already signed, signs and pays nothing.
        if (data.TodaySignIn || data.TarSignDay != day) return;
        SignInManager.SignIn();
        Refresh();
        AdControl.UMParKeySend("qd_suc", day.ToString(CultureInfo.InvariantCulture));
        switch (row.Type)
        {
            case 0:
                PayRedPacket();
                break;
            case 1 when data.CashDays.Contains(day):
                WithdrawFeedback.Instance.Withdraw(WithdrawEnter.SignIn, SignInManager.CashDayYuan, row.Key, null,
                    static _ => AdControl.UMKeySave("qd_cash_get", ""));
                break;
            case 1 when pigCoins <= 0:
                PayRedPacket();
                break;
            case 1:
                PiggyBankData.Instance.UpdatePiggyBank(pigCoins, true);
                RewardFly.Pig(RewardFly.From(Btn?.Node), pigCoins);
                AndroidHelper.ShowTip(string.Format(CultureInfo.InvariantCulture, "获得{0}金猪币", pigCoins));
                break;
        }
    }

    private static void PayRedPacket()
    {
        var amount = RedPacketManager.CalculateRedPacketNum(true);
        RedPacketManager.AddRedMoney(amount);
        RedPacketManager.SetDelayMoney(true, amount);
        UIRedMoneyGetPop.ShowReward(amount, RedType.None);
    }
}
