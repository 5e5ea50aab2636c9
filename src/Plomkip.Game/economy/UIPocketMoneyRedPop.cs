using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>
/// The pocket-money red packet: opened by watching a daily-cash advert, it advances the daily-cash
/// bars and leads to the daily-cash screen. It shares the daily-cash allowance of adverts.
/// </summary>
public sealed class UIPocketMoneyRedPop : UIBase
{
    public Button? OpenBtn;
    public Button? CloseBtn;
    /// <summary>Runs once when the player pays for the packet (frees a bubble, arms the level-pass timer).</summary>
    public Action? onOpenAction;
    private int m_Opening;

    protected override void Awake()
    {
        base.Awake();
        OpenBtn?.OnClick.AddListener(OnOpen);
        CloseBtn?.OnClick.AddListener(Hide);
    }

    public void SetOpenCallback(Action? action) => onOpenAction = action;

    public override void Show()
    {
        base.Show();
        m_Opening++;
        AdControl.showMessageAdWithDP("msg");
    }

    protected override void ReleaseShown()
    {
        onOpenAction = null;
        if (GameRoot.IsBooted) AdControl.hideMessageAd();
    }

    private void OnOpen()
    {
        if (!DailyCashManager.HasAdvertsLeft)
        {
            AndroidHelper.ShowTip(UIDailyCashRdPop.NoAdvertsTip);
            return;
        }
        var opening = m_Opening;
        AdControl.ShowRwAd(UIDailyCashRdPop.AdvertId, () => Paid(opening));
    }

    // Paid once per showing: a second advert answer, or one after the packet was closed, pays nothing.
    private void Paid(int opening)
    {
        if (opening != m_Opening || !Node.ActiveSelf) return;
        m_Opening++;
        if (!DailyCashManager.WatchADSuccess()) return;
        UIManager.Instance.ShowPopUp<UIDailyCashRdPop>("", true);
        AdControl.UMRepKeySend("jdmb_hb", "");
        var action = onOpenAction;
        onOpenAction = null;
        action?.Invoke();
        Hide();
    }
}
