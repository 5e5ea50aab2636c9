/*
 * Keeps a pool of row nodes in step with the saved targets. Show subscribes to the change event
 * and calls Refresh, and each later event calls it again until ReleaseShown unsubscribes. Refresh
 * hides the pool, takes the order from VisibleTargets, gets rows from RowAt and then updates the
 * head with the current target's reward. A finger guide asked for while the list is hidden waits
 * in m_FingerTarget for Show.
 */
using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.OrderForm;

/// <summary>The list of challenge targets (package 1): the open and claimable ones and the last few claimed.</summary>
public sealed class UIOrderFormPop : UIBase
{
    public const string RowTemplate = Const.Prefabs + nameof(OrderFormRdItem);

    /// <summary>Claimed targets still fill a list shorter than this.</summary>
    public const int ShortList = 6;

    public const float FingerSeconds = 5f;

    public static readonly Vector2 FingerOffset = new(23, -20);
    public static readonly Vector2 CashIconSize = new(36.9f, 31.6f);
    public static readonly Vector2 RedIconSize = new(27.01f, 31.78f);

    public RectTransform? ItemParent;
    public Text? ChallengeLvTF;
    public Image? RdIcon;
    public Text? RdTF;
    public Button? CloseBtn;
    /// <summary>
    /// Row pool, created on demand and never shrunk; the index is the position from the top, and
    /// surplus rows stay inactive for reuse.
    /// </summary>
    private readonly List<OrderFormRdItem> m_Items = new();
    private OrderItemData? m_FingerTarget;

    protected override void Awake()
    {
        base.Awake();
        CloseBtn?.OnClick.AddListener(Hide);
    }

    /// <summary>
    /// The rows are filled before the base class shows the screen. The pending guide comes last,
    /// because SetFingerGuide only stores its target while the node is inactive.
    /// </summary>
    public override void Show()
    {
        EventSystem.Register(Const.Event_OrderFormRdItemChange, OnItemChange);
        Refresh();
        base.Show();
        AdControl.UMRepKeySend("tzdj_shou", "");
        if (m_FingerTarget != null) SetFingerGuide(m_FingerTarget);
    }

    protected override void ReleaseShown()
    {
        if (GameRoot.IsBooted) EventSystem.Cancel(Const.Event_OrderFormRdItemChange, OnItemChange);
    }

    private void OnItemChange(object? _) => Refresh();

    /// <summary>The targets that get a row, in the order shown: claimable, then open, then claimed.</summary>
    public static List<OrderItemData> VisibleTargets(IReadOnlyList<OrderItemData> targets)
    {
        var shown = new List<OrderItemData>();
        for (var j = 0; j < targets.Count; j++)
        {
            // A claimed target stays when those from j onwards plus those already kept number
            // fewer than 6. With ten targets, the first eight claimed, j 0 to 4 give 10 down to 6
            // and are dropped, j 5 to 7 give 5 and stay; with the two open ones, five rows show.
            if (!targets[j].IsReceive || targets.Count - j + shown.Count < ShortList) shown.Add(targets[j]);
        }
        // Filtering keeps the saved order within each of the three groups.
        return
        [
            .. shown.Where(static t => t.CanReceive),
            .. shown.Where(static t => !t.IsComplete),
            .. shown.Where(static t => t.IsReceive),
        ];
    }

    /// <summary>The rows shown now, top to bottom.</summary>
    public IEnumerable<OrderFormRdItem> Rows => m_Items.Where(static r => r.Node.ActiveSelf);

    public override void Refresh()
    {
        // Hiding the whole pool first clears rows left over when the new list is shorter.
        foreach (var row in m_Items) row.Node.SetActive(false);
        var visible = VisibleTargets(OrderFormManager.Data.OrderItemDatas);
        for (var i = 0; i < visible.Count; i++)
        {
            var row = RowAt(i);
            if (row == null) break;
            row.Node.SetActive(true);
            if (row.Node.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(0, -i * OrderFormTemplates.RowPitch);
            row.Init(visible[i], this);
        }
        if (ItemParent != null) ItemParent.SizeDelta = new Vector2(ItemParent.SizeDelta.X, visible.Count * OrderFormTemplates.RowPitch);
        if (ChallengeLvTF != null)
            ChallengeLvTF.Value = string.Format(CultureInfo.InvariantCulture, "已完成挑战次数：{0}", OrderFormManager.Data.ChallengeLv);
        ShowCurrentReward();
    }

    /// <summary>
    /// Expects indices counted up from 0, as Refresh does, so that a new row lands in the pool at
    /// the index asked for. Null, without a parent or a template, ends the filling.
    /// </summary>
    private OrderFormRdItem? RowAt(int index)
    {
        if (index < m_Items.Count) return m_Items[index];
        if (ItemParent == null) return null;
        var row = Node.Runtime.Templates.Instantiate(RowTemplate, ItemParent.Node)?.GetComponent<OrderFormRdItem>();
        if (row == null)
        {
            Log.Error("没有模板: " + RowTemplate);
            return null;
        }
        m_Items.Add(row);
        return row;
    }

    /// <summary>
    /// Without a target, or with one whose type is still None, the head keeps what it showed
    /// before. Cash of 0.3 reads "0.30元"; coins are written without a unit.
    /// </summary>
    private void ShowCurrentReward()
    {
        var target = OrderFormManager.GetChallengeTarget();
        if (target == null) return;
        switch (target.Type)
        {
            case OrderItemRdType.Cash:
                if (RdTF != null) RdTF.Value = target.RdValue.ToString("0.00", CultureInfo.InvariantCulture) + "元";
                SetIcon("icon_zhibi", CashIconSize);
                break;
            case OrderItemRdType.Red:
                if (RdTF != null) RdTF.Value = target.RdValue.ToString(CultureInfo.InvariantCulture);
                SetIcon("icon_hongbao", RedIconSize);
                break;
        }
    }

    private void SetIcon(string sprite, Vector2 size)
    {
        if (RdIcon == null) return;
        // An unknown sprite name leaves the current picture in place.
        RdIcon.Sprite = AtlasManager.Instance.GetSprite(AtlasType.OrderFormPanel, sprite) ?? RdIcon.Sprite;
        RdIcon.RectTransform.SizeDelta = size;
    }

    /// <summary>Points at the row of <paramref name="target"/> once the list is visible.</summary>
    public void SetFingerGuide(OrderItemData target)
    {
        // Stored first and cleared once the list is active, so a waiting guide is played by one
        // Show only. The row is matched by level, and nothing happens when that target has no
        // visible row.
        m_FingerTarget = target;
        if (!Node.ActiveInHierarchy) return;
        m_FingerTarget = null;
        var row = Rows.FirstOrDefault(r => r.data?.Level == target.Level);
        if (row?.Btn == null) return;
        var finger = Tutorial.FingerUI.Spawn(row.Btn.Node);
        if (finger == null) return;
        finger.Init(row.Btn, FingerSeconds, FingerOffset, null);
    }
}
