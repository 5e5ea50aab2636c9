/*
 * Offers a boss red packet in exchange for a rewarded advert. Init sets the source and the
 * callback, Show counts the showing and reports it, and the get button starts an advert whose
 * answer credits the packet and passes the amount to UIRedMoneyGetPop. The two showing counters
 * tie each payment to the showing that asked for it. Closing the pop-up pays nothing.
 */
using System.Globalization;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>The boss red packet: opened after a boss pass or from the main screen's waiting packets.</summary>
public sealed class UIBossRedPacketOnePop : UIBase
{
    public TixianPro? tixianPro;
    public Button? CloseBtn;
    public Button? GetBtn;
    public bool isPassRW;
    public Action? useCallback;
    private int m_Showing;
    /// <summary>
    /// Starts at -1 because showings count up from 0, so no showing looks paid at first.
    /// </summary>
    private int m_PaidShowing = -1;

    protected override void Awake()
    {
        base.Awake();
        tixianPro?.Init(this);
        CloseBtn?.OnClick.AddListener(Hide);
        GetBtn?.OnClick.AddListener(OnGetClick);
    }

    public void Init(bool passRW, Action? callback)
    {
        isPassRW = passRW;
        useCallback = callback;
    }

    public override void Show()
    {
        base.Show();
        m_Showing++;
        tixianPro?.Show(false);
        AdControl.ShowBanner();
        if (isPassRW) AdControl.UMRepKeySend("boss_hb_show", Level());
        else AdControl.UMRepKeySend("head_hb_show", "");
    }

    public override void Hide()
    {
        base.Hide();
        AdControl.HideBanner();
    }

    private void OnGetClick()
    {
        // Copied at the click, since a later Init or Show can change the fields before the advert
        // answers.
        var showing = m_Showing;
        var passRW = isPassRW;
        var callback = useCallback;
        AdControl.ShowRwAd("boss_win_hb_video", () =>
        {
            // One packet per showing, however often the advert answers.
            if (m_PaidShowing == showing) return;
            m_PaidShowing = showing;
            callback?.Invoke();
            RedPacketManager.OpenOneBossRedPacket(out var red, true);
            AdControl.UMRepKeySend(passRW ? "boss_hb_get" : "head_hb_get", passRW ? Level() : "");
            // If showing 3 is paid while showing 4 is open, the reward still lands but the newer
            // showing stays open.
            if (m_Showing == showing && Node.ActiveSelf) Hide();
            UIRedMoneyGetPop.ShowReward(red, RedType.BassPassRed);
        });
    }

    private static string Level() => MainPlayManager.Data.GameLv.ToString(CultureInfo.InvariantCulture);
}
