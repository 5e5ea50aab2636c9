using Plomkip.Engine.Ui;

namespace Plomkip.Game.Economy;

/// <summary>
/// The red packet that pays for a rewarded advert: level pass, bubble, air drop or return to the game.
/// It takes the newest granted packet each time it shows.
/// </summary>
public sealed class UIRedPacketOnePop : UIBase
{
    public Image? TitleImage;
    public TixianPro? tixianPro;
    public Button? CloseBtn;
    public Button? GetBtn;
    public int index = -1;
    public Action? useCallback;
    public RedType redType = RedType.None;

    /// <summary>Title, show key, get key and advert id of each packet kind.</summary>
    public static (string Title, string ShowKey, string GetKey, string AdId) Kind(RedType type) => type switch
    {
        RedType.AwakenRed => ("img_dhb_utwy_t_05", "awaken_hb_show", "awaken_hb_get", "game_awaken_video"),
        RedType.BubbleRed => ("img_dhb_utwy_t_03", "bubble_hb_show", "bubble_hb_get", "bubble_hb_video"),
        RedType.PlaneRd => ("img_dhb_utwy_t_10", "plane_hb_show", "plane_hb_get", "plane_hb_video"),
        _ => ("img_dhb_utwy_t_09", "win_hb_show", "win_hb_get", "win_hb_video"),
    };

    private Packet? m_Packet;

    protected override void Awake()
    {
        base.Awake();
        tixianPro?.Init(this);
        GetBtn?.OnClick.AddListener(OnGetClick);
        CloseBtn?.OnClick.AddListener(OnCloseClick);
    }

    public override void Show()
    {
        if (!RedPacketRwManager.PopPacketInfo(out var info))
        {
            base.Show();
            Hide();
            return;
        }
        index = info.index;
        useCallback = info.useCallback;
        redType = info.type;
        m_Packet = new Packet(this, index, useCallback, redType);
        base.Show();
        if (GetBtn != null) GuideMgr.ShowGuide_4(this, GetBtn, null);
        tixianPro?.Show(false);
        if (GuideMgr.GuideIsComplete(6)) AdControl.showMessageAdWithDP("msg");
        var kind = Kind(redType);
        if (TitleImage != null) TitleImage.Sprite = AtlasManager.Instance.GetSprite(AtlasType.RedPacket, kind.Title);
        AdControl.UMRepKeySend(kind.ShowKey, LevelValue(redType));
    }

    public override void Hide()
    {
        base.Hide();
        AdControl.hideMessageAd();
        if (redType == RedType.PassRed) RedPacketManager.RecordNextGrantPassRedTime();
    }

    private void OnGetClick()
    {
        var packet = m_Packet;
        if (packet == null || packet.Paid) return;
        if (!GuideMgr.GuideIsComplete(6)) packet.PayOnce();
        else AdControl.ShowRwAd(Kind(redType).AdId, packet.PayOnce);
    }

    private void OnCloseClick()
    {
        var packet = m_Packet;
        if (redType == RedType.PassRed && GuideMgr.GuideIsComplete(6) && packet is { Paid: false })
        {
            AdControl.ShowPassRdClosePicDeal(["win_qt_video", "win_qt_int", "win_qt_half"], out var picked);
            if (picked == "win_qt_video") AdControl.ShowRwAd(picked, packet.PayOnce);
        }
        Hide();
    }

    private static string LevelValue(RedType type) =>
        type == RedType.PassRed ? MainPlayManager.Data.GameLv.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    // One showing's packet: paid at most once, however often its advert answers, from the values it was
    // opened with, even when the advert completes after the pop-up hid or showed the next packet.
    private sealed class Packet(UIRedPacketOnePop pop, int index, Action? useCallback, RedType type)
    {
        public bool Paid { get; private set; }

        public void PayOnce()
        {
            if (Paid) return;
            Paid = true;
            if (index >= 0) RedPacketManager.ResetQPRedPacketBornTime(index);
            useCallback?.Invoke();
            RedPacketManager.OpenRedPacket(out var red, true);
            AdControl.UMRepKeySend(Kind(type).GetKey, LevelValue(type));
            if (type == RedType.PassRed) ShareRedManager.RecordTaskProgress(TaskType.GetLuckRedPacketNum, 1);
            if (pop.m_Packet == this && pop.Node.ActiveSelf) pop.Hide();
            UIRedMoneyGetPop.ShowReward(red, type);
        }
    }
}
