/*
 * Runs the daily-cash screen. Awake hooks the buttons, Show subscribes to the progress and advert
 * events, and ReleaseShown drops those subscriptions again. Refresh creates the quota rows the
 * first time and afterwards only redraws them, together with the advert count and the overall bar.
 * Watching an advert goes through AdControl, and its callback hands over to DailyCashManager.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.DailyCash;

/// <summary>The daily-cash screen: one bar per quota, today's adverts, and the overall bar.</summary>
public sealed class UIDailyCashRdPop : UIBase
{
    public const string AdvertId = "jdmb_video";

    public const string NoAdvertsTip = "剩余次数不足，请明天再来！";

    public const string RowTemplate = Const.Prefabs + nameof(DailyCashRdItem);

    public Node? ItemParent;
    public Text? ADNumTF;
    public Image? RdProBar;
    public Text? RdProTF;
    public Button? ADBtn;
    public Button? WithdrawBtn;
    public Button? HelpBtn;
    public Button? CloseBtn;
    private readonly List<DailyCashRdItem> m_Items = new();

    protected override void Awake()
    {
        base.Awake();
        ADBtn?.OnClick.AddListener(OnWatchAD);
        // The overall bar's button only shows the tip, whatever the progress; withdrawals are made
        // from the quota rows.
        WithdrawBtn?.OnClick.AddListener(static () => AndroidHelper.ShowTip(DailyCashRdItem.NotFullTip));
        HelpBtn?.OnClick.AddListener(static () => UIManager.Instance.ShowPopUp<UIDailyCashTipsPop>("", false));
        CloseBtn?.OnClick.AddListener(OnClose);
    }

    public override void Show()
    {
        base.Show();
        EventSystem.Register(Const.Event_DailyCashRdProChange, RefreshRdPro);
        EventSystem.Register(Const.Event_DailyCashWatchAD, RefreshADNum);
        Refresh();
        AdControl.UMRepKeySend("jdmb_show", "");
    }

    protected override void ReleaseShown()
    {
        if (!GameRoot.IsBooted) return;
        EventSystem.Cancel(Const.Event_DailyCashRdProChange, RefreshRdPro);
        EventSystem.Cancel(Const.Event_DailyCashWatchAD, RefreshADNum);
    }

    public override void Refresh()
    {
        // Rows are built once and reused, because Init adds listeners that a second call would add
        // again.
        if (m_Items.Count == 0 && ItemParent != null)
        {
            var templates = Node.Runtime.Templates;
            var rows = StaticData.Instance.GetInfoList<DailyCashConfig>();
            for (var i = 0; i < rows.Count; i++)
            {
                var item = templates.Instantiate(RowTemplate, ItemParent)?.GetComponent<DailyCashRdItem>();
                if (item == null)
                {
                    Log.Error("没有模板: " + RowTemplate);
                    // The same template serves every row, so the rest would fail too. If no row
                    // was made, the list stays empty and the next Refresh tries again.
                    break;
                }
                // Rows go downwards from the top: the third one (i = 2) lands at -248.
                if (item.Node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new System.Numerics.Vector2(0, -i * DailyCashTemplates.RowPitch);
                item.Init(rows[i]);
                m_Items.Add(item);
            }
        }
        foreach (var item in m_Items) item.Redraw();
        RefreshADNum(null);
        RefreshRdPro(null);
    }

    private void RefreshADNum(object? _)
    {
        var data = DailyCashManager.Data;
        if (ADNumTF != null)
            ADNumTF.Value = string.Format(CultureInfo.InvariantCulture, "观看次数（{0}/{1}）", data.ADAllNum - data.ResidueADNum, data.ADAllNum);
    }

    private void RefreshRdPro(object? _)
    {
        // RdPro is in percent. Only the bar is capped: 130 gives a full bar, while the text shows
        // 130%.
        var pro = DailyCashManager.Data.RdPro / 100f;
        if (RdProBar != null) RdProBar.FillAmount = Math.Min(pro, 1f);
        if (RdProTF != null) RdProTF.Value = pro.ToString("P", CultureInfo.InvariantCulture);
    }

    private void OnWatchAD()
    {
        AdControl.UMRepKeySend("jdmb_jm", "");
        if (!DailyCashManager.HasAdvertsLeft)
        {
            AndroidHelper.ShowTip(NoAdvertsTip);
            return;
        }
        // Progress is booked from the advert's callback, not on the tap.
        AdControl.ShowRwAd(AdvertId, static () => DailyCashManager.WatchADSuccess());
    }

    private void OnClose()
    {
        Hide();
        AdControl.ShowPicDeal(Const.DailyRd_close);
    }
}
