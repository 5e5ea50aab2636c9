/*
 * Shows the dividend balance, the day's two figures and the task rows, and keeps them current
 * through events for as long as it is shown. Show subscribes, creates the rows if there are none,
 * refreshes everything and points at a waiting task; ReleaseShown drops the subscriptions.
 * ShareRedManager enters through Announce when a task reaches its target, and the id travels by
 * GuideTo to the matching row. Figures are read from the manager at each refresh, so no balance is
 * stored here.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.ShareRed;

/// <summary>The share-red screen: the dividend balance towards 200 yuan, the day's figures and one row per task.</summary>
public sealed class UIShareRedPop : UIBase
{
    public const string RowTemplate = Const.Prefabs + nameof(ShareRedItem);

    public const string NotQualifiedTip = "未获得分红资格！";

    public Text? ReturnMoneyTF;
    public Text? MeanMoneyTF;
    /// <summary>The balance text; claimed cash flies here.</summary>
    public Text? MoneyTF;
    public Image? MoneyBar;
    public Button? WithdrawBtn;
    public Button? HelpBtn;
    public Button? CloseBtn;
    public ScrollRect? Scroll;
    public Node? ItemParent;
    private readonly List<ShareRedItem> m_Items = new();
    /// <summary>
    /// Id of the task whose claim button is to be pointed at, or -1 for none; task ids therefore
    /// have to be zero or above.
    /// </summary>
    private int m_PendingFinger = -1;

    public IReadOnlyList<ShareRedItem> Items => m_Items;

    /// <summary>A task reached its target: the screen opens (stacked) and points at the task's claim button.</summary>
    public static void Announce(int taskId)
    {
        // Without a runtime the announcement is only logged. It is not repeated later, as the
        // manager sets IsComplete before calling.
        if (GameRoot.Current.Runtime == null)
        {
            Log.Warning($"分红任务 {taskId} 完成, 没有界面可打开");
            return;
        }
        UIManager.Instance.ShowPopUp<UIShareRedPop>("", true)?.GuideTo(taskId);
    }

    protected override void Awake()
    {
        base.Awake();
        // Every press gets this tip; the balance is not consulted and nothing is paid out here.
        WithdrawBtn?.OnClick.AddListener(static () => AndroidHelper.ShowTip(NotQualifiedTip));
        HelpBtn?.OnClick.AddListener(static () => UIManager.Instance.ShowPopUp<UIShareRedTipsPop>("", false));
        CloseBtn?.OnClick.AddListener(OnClose);
    }

    public override void Show()
    {
        base.Show();
        EventSystem.Register(Const.Event_ShareRedTaskProChange, OnRefresh);
        EventSystem.Register(Const.Event_ShareRedMoneyChange, OnRefresh);
        EventSystem.Register(Const.Event_GameLvChange, OnRefresh);
        EventSystem.Register(Const.Event_RefreshShareRedMoney, RefreshMoney);
        // Rows are made once and reused by later showings. They have to exist before Refresh fills
        // them and before ShowPendingFinger looks one up.
        if (m_Items.Count == 0) CreateRows();
        Refresh();
        AdControl.UMRepKeySend("twohundred_show", "");
        if (Scroll != null) Scroll.VerticalNormalizedPosition = 1f;
        ShowPendingFinger();
    }

    /// <summary>
    /// Mirrors the four registrations in Show; an event added there needs its Cancel here, or a
    /// hidden screen would go on refreshing.
    /// </summary>
    protected override void ReleaseShown()
    {
        if (!GameRoot.IsBooted) return;
        EventSystem.Cancel(Const.Event_ShareRedTaskProChange, OnRefresh);
        EventSystem.Cancel(Const.Event_ShareRedMoneyChange, OnRefresh);
        EventSystem.Cancel(Const.Event_GameLvChange, OnRefresh);
        EventSystem.Cancel(Const.Event_RefreshShareRedMoney, RefreshMoney);
    }

    private void CreateRows()
    {
        if (ItemParent == null) return;
        var templates = Node.Runtime.Templates;
        foreach (var row in StaticData.Instance.GetInfoList<ShareRedConfig>())
        {
            var item = templates.Instantiate(RowTemplate, ItemParent)?.GetComponent<ShareRedItem>();
            if (item == null)
            {
                Log.Error("没有模板: " + RowTemplate);
                // All rows share this template, so the loop stops at the first failure instead of
                // logging the same error for each task.
                return;
            }
            item.Init(row, this);
            m_Items.Add(item);
        }
    }

    /// <summary>Points at the task's claim button now if the screen shows, else when it next shows.</summary>
    public void GuideTo(int taskId)
    {
        m_PendingFinger = taskId;
        if (Node.ActiveInHierarchy) ShowPendingFinger();
    }

    private void ShowPendingFinger()
    {
        if (m_PendingFinger < 0) return;
        var id = m_PendingFinger;
        // Cleared before the search, so an id without a row is dropped and not retried at the next
        // showing.
        m_PendingFinger = -1;
        m_Items.Find(i => i.config?.ID == id)?.ShowFinger();
    }

    private void OnRefresh(object? _) => Refresh();

    public override void Refresh()
    {
        var data = ShareRedManager.Data;
        if (ReturnMoneyTF != null) ReturnMoneyTF.Value = data.ReturnMoney.ToString("f2", CultureInfo.InvariantCulture);
        if (MeanMoneyTF != null) MeanMoneyTF.Value = data.MeanMoney.ToString("f2", CultureInfo.InvariantCulture);
        RefreshMoney(null);
        // Rows come before Sort because Rank depends on the State each of them has just worked
        // out.
        foreach (var item in m_Items) item.Refresh();
        Sort();
    }

    /// <summary>
    /// Also registered on its own, so holding or releasing flying cash updates the balance without
    /// touching the rows. 50 yuan of 200 fills a quarter of the bar, and 210 is clamped to full.
    /// </summary>
    private void RefreshMoney(object? _)
    {
        var shown = ShareRedManager.ShownMoney;
        if (MoneyTF != null) MoneyTF.Value = shown.ToString("0.##", CultureInfo.InvariantCulture) + "元";
        if (MoneyBar != null) MoneyBar.FillAmount = Math.Clamp(shown / ShareRedManager.GoalMoney, 0f, 1f);
    }

    // Claimable rows first, then in progress, locked and claimed, each group in table order.
    private void Sort()
    {
        // m_Items itself stays in table order, which makes the index a steady tie-breaker. Ranks
        // 3, 0, 1, 0 put the rows in the order 1, 3, 2, 0.
        var ordered = m_Items.Select((item, index) => (item, index)).OrderBy(p => p.item.Rank).ThenBy(p => p.index).ToList();
        for (var i = 0; i < ordered.Count; i++) ordered[i].item.Node.SetSiblingIndex(i);
    }

    /// <summary>
    /// Only the close button comes through here; a row's in-progress button calls Hide directly and
    /// so skips the ShowPicDeal call.
    /// </summary>
    private void OnClose()
    {
        AdControl.ShowPicDeal(Const.ShareRed_close);
        Hide();
    }
}
