/*
 * Sells one cash packet for a rewarded advert. Init must run before the button is used, as it
 * loads the current CashConfig row and shows its face value. The advert's answer moves on to the
 * next row, credits the amount worked out from the clicked row, and opens UICashRedPacketGetPop.
 * As each showing has its own number, a repeated answer pays nothing more.
 */
using System.Globalization;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>The cash red packet of the series (package 1): its face value, opened for a rewarded advert.</summary>
public sealed class UICashRedPacketOnePop : UIBase
{
    public Text? FaceTF;
    public Button? OpenBtn;
    public Button? CloseBtn;
    public CashConfig? config;
    private int m_Showing;
    private int m_PaidShowing = -1;

    protected override void Awake()
    {
        base.Awake();
        OpenBtn?.OnClick.AddListener(OnOpenClick);
        CloseBtn?.OnClick.AddListener(Hide);
    }

    public void Init()
    {
        config = StaticData.Instance.GetInfo<CashConfig>(CashManager.Data.CashConfigID);
        if (FaceTF != null) FaceTF.Value = (config?.FM ?? 0).ToString("0.##", CultureInfo.InvariantCulture) + "元";
    }

    public override void Show()
    {
        base.Show();
        m_Showing++;
        AdControl.showMessageAdWithDP("msg");
        AdControl.UMRepKeySend("xj_hb_show", MainPlayManager.Data.GameLv.ToString(CultureInfo.InvariantCulture));
    }

    public override void Hide()
    {
        base.Hide();
        AdControl.hideMessageAd();
    }

    /// <summary>The whole yuan a cash packet of <paramref name="row"/> pays: its amount bent by the large coefficient.</summary>
    public static float Amount(CashConfig row)
    {
        var k = AndroidHelper.ToRate(RewDynType.Large);
        
        var value = row.AD * k;
        if (!float.IsFinite(value)) value = row.AD;
        // Math.Clamp throws when its lower bound exceeds the upper, so the two limits are sorted
        // first. With limits 1 and 10, an AD of 3 and a rate of 1.5 give 4.5, which pays 4.
        return MathF.Truncate(Math.Clamp(value, Math.Min(AndroidHelper.minRed, AndroidHelper.maxRed), Math.Max(AndroidHelper.minRed, AndroidHelper.maxRed)));
    }

    private void OnOpenClick()
    {
        // Kept from the click, so the payout uses this row even if Init loads another one
        // meanwhile.
        var row = config;
        var showing = m_Showing;
        if (row == null) return;
        AdControl.ShowRwAd("xj_hb_video", () =>
        {
            if (m_PaidShowing == showing) return;
            m_PaidShowing = showing;
            CashManager.AddCashConfigID();
            var money = Amount(row);
            CashManager.AddCash(money, true);
            // The delay must be set before ShowReward, which ends it again at once when no pop-up
            // opens.
            CashManager.SetDelayMoney(true, money);
            if (m_Showing == showing && Node.ActiveSelf) Hide();
            UICashRedPacketGetPop.ShowReward(money);
        });
    }
}
