using Plomkip.Engine.Ui;


namespace Plomkip.Game.UI.Hero;

/// <summary>Offers gold for a rewarded video when the player is short of gold for a step.</summary>
public sealed class UIGoldBuyPop : UIBase
{
    public Button? Close;
    public Button? GetBtn;
    public Text? GoldNumTF;
    private long m_GoldCount;

    /// <summary>The gold the pop-up offers now.</summary>
    public long GoldCount => m_GoldCount;

    /// <summary>10 × ⌊lv^2.1 + 500·lv⌋, the power and the sum in single precision.</summary>
    public static long GoldCountAt(int gameLv)
    {
        var power = MathF.Pow(gameLv, 2.1f);
        var sum = (float)(power + 500f * gameLv);
        return 10L * (long)sum;
    }

    protected override void Awake()
    {
        base.Awake();
        Close?.OnClick.AddListener(Hide);
        GetBtn?.OnClick.AddListener(OnGetClick);
    }

    public override void Show()
    {
        AdControl.showMessageAdWithDP("msg");
        base.Show();
        m_GoldCount = GoldCountAt(MainPlayManager.Data.GameLv);
        if (GoldNumTF != null) GoldNumTF.Value = "+" + Helper.Format(m_GoldCount);
        AdControl.UMRepKeySend("jb_lack", "");
    }

    protected override void ReleaseShown() => AdControl.hideMessageAd();

    private void OnGetClick() =>
        AdControl.ShowRwAd("lack_video", () =>
        {
            MainPlayManager.AddGold(m_GoldCount);
            AdControl.UMRepKeySend("jb_lack_add", "");
            Hide();
            UIRedMoneyGetPop.PayRedPacket(stack: true);
        });
}
