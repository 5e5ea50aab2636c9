using Plomkip.Engine;
using Plomkip.Engine.Ui;
using R3;

namespace Plomkip.Game.Withdraw;

/// <summary>
/// The withdrawal history as the profile holds it. Entries are made once and reused; the refresh
/// button asks the server's history and stays disabled for <see cref="RefreshCooldownSeconds"/>.
/// </summary>
public sealed class WithdrawRecordUI : UIBase
{
    public const float RefreshCooldownSeconds = 5f;
    public const string IdPrefix = "ID:";

    public Button? CloseBtn;
    public Button? OtherBtn;
    public Button? RefreshBtn;
    public Text? IdTF;
    public Node? EmptyTF;
    public Node? Content;

    private readonly List<RecordsData> m_Records = new();
    private readonly List<WithdrawRecordItem> m_Items = new();
    private IDisposable? m_IdWatch;
    private int m_CooldownTask = -1;

    public IReadOnlyList<WithdrawRecordItem> Items => m_Items;

    /// <summary>The text of a server state: in transfer, review failed, under review, else paid.</summary>
    public static string StateText(int state) => state switch
    {
        10 => "商家转账入账中",
        7 => "商家转账审核失败",
        4 => "商家转账审核中",
        _ => "商家转账入账通知",
    };

    /// <summary>Opens the history screen and fills it.</summary>
    public static void ShowRecords() => UIManager.Instance.ShowPopUp<WithdrawRecordUI>("", false)?.Open();

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Hide);
        RefreshBtn?.OnClick.AddListener(OnRefresh);
    }

    public override void Show()
    {
        base.Show();
        // Shown again while open: the subscriptions are not doubled.
        ReleaseShown();
        ShowId(LoadCtro.loadData.userId);
        m_IdWatch = WeChatContral.Instance.useId.Subscribe(id =>
        {
            if (!string.IsNullOrEmpty(id)) ShowId(id);
        });
    }

    protected override void ReleaseShown()
    {
        m_IdWatch?.Dispose();
        m_IdWatch = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_CooldownTask >= 0 && GameRoot.IsBooted) TimerSystem.Existing?.DeleteTimeTask(m_CooldownTask);
    }

    /// <summary>Shows the profile's history, in list order, reusing the entries made before.</summary>
    public void Open()
    {
        m_Records.Clear();
        m_Records.AddRange(PlayerDataManager.Data.withdrawRecord);
        EmptyTF?.SetActive(m_Records.Count == 0);
        for (var i = 0; i < m_Records.Count; i++)
        {
            if (i == m_Items.Count)
            {
                var node = GameRoot.Current.RequireRuntime().Templates.Instantiate(WithdrawTemplates.RecordItemPath, Content);
                var made = node?.GetComponent<WithdrawRecordItem>();
                if (made == null)
                {
                    Log.Error("找不到提现记录模板 " + WithdrawTemplates.RecordItemPath);
                    break;
                }
                m_Items.Add(made);
            }
            m_Items[i].Node.SetActive(true);
            m_Items[i].Init(m_Records[i]);
        }
        for (var i = m_Records.Count; i < m_Items.Count; i++) m_Items[i].Node.SetActive(false);
    }

    private void ShowId(string id)
    {
        if (IdTF != null) IdTF.Value = IdPrefix + id;
    }

    private void OnRefresh()
    {
        if (RefreshBtn == null || !RefreshBtn.Interactable) return;
        RefreshBtn.Interactable = false;
        m_CooldownTask = TimerSystem.Instance?.AddTimeTask(() =>
        {
            m_CooldownTask = -1;
            if (RefreshBtn != null) RefreshBtn.Interactable = true;
        }, RefreshCooldownSeconds, 1, true, PETimeZenty.Second) ?? -1;
        WeChatContral.Instance.GetHistory(() =>
        {
            if (Node.ActiveSelf) Open();
        });
    }
}
