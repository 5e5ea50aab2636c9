/*
 * Drives one row of the share-red list, from the config it is bound to in Init up to the claim the
 * player makes on it. Refresh reads the task's progress through ShareRedManager, then sets the
 * texts, the bar, State and the visible button, mark or cover; Rank turns State into the key the
 * screen sorts by. OnGet leaves State alone: a paid claim raises the manager's balance event, and
 * the screen refreshes its rows in answer. Init has to come first, since Refresh and OnGet do
 * nothing while config is null.
 */
using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.ShareRed;

/// <summary>One share task's row: icon, description, progress, and its claim, in-progress or claimed state.</summary>
public sealed class ShareRedItem : Component
{
    public const string ClaimFailedTip = "领取失败！";

    public const string Locked = "未解锁";
    public const string Going = "进行中";
    public const string Claimed = "已领取";
    public const string Claimable = "可领取";

    public const float FingerSeconds = 5f;
    public static readonly Vector2 FingerOffset = new(23, -20);

    /// <summary>
    /// The placeholder takes the number of levels still missing. The colour tags need a label with
    /// rich text switched on, as BuildRow does for LockTF.
    /// </summary>
    private const string LockText = "<color=#909090>还差</color><color=#b34548>{0}</color><color=#909090>关即可解锁!</color>";
    private const string ValueColor = "<color=#fc9438>{0}</color>";

    public Image? Icon;
    public Text? DescTF;
    public Image? ProBar;
    public Text? ProTF;
    public Button? GetBtn;
    public Text? GetBtnTF;
    public Button? GoingBtn;
    public Text? GoingBtnTF;
    public Node? HasGetMark;
    public Node? LockCover;
    public Text? LockTF;

    public ShareRedConfig? config;
    private UIShareRedPop? m_Owner;

    /// <summary>The row's state text: one of <see cref="Locked"/>, <see cref="Going"/>, <see cref="Claimed"/>, <see cref="Claimable"/>.</summary>
    public string State { get; private set; } = Locked;

    /// <summary>Where the row sorts: claimable first, then in progress, locked, claimed.</summary>
    public int Rank => State switch
    {
        Claimable => 0,
        Going => 1,
        Locked => 2,
        _ => 3,
    };

    /// <summary>
    /// Meant to run once per row, straight after it is instantiated: it adds the click handlers
    /// without removing earlier ones.
    /// </summary>
    public void Init(ShareRedConfig row, UIShareRedPop owner)
    {
        config = row;
        m_Owner = owner;
        if (Icon != null) Icon.Sprite = IconOf(row);
        var reward = row.Reward.ToString(CultureInfo.InvariantCulture) + "元";
        if (GetBtnTF != null) GetBtnTF.Value = reward;
        if (GoingBtnTF != null) GoingBtnTF.Value = reward;
        GetBtn?.OnClick.AddListener(OnGet);
        GoingBtn?.OnClick.AddListener(OnGoing);
    }

    /// <summary>
    /// A table row naming an unknown atlas costs only its icon: the warning is logged and null
    /// replaces the template's sprite, while the task itself stays usable.
    /// </summary>
    private static Sprite? IconOf(ShareRedConfig row)
    {
        if (!Enum.TryParse<AtlasType>(row.Atlas, out var atlas))
        {
            Log.Warning($"分红任务 {row.ID}: 没有图集 {row.Atlas}");
            return null;
        }
        AtlasManager.Instance.LoadAtlas(atlas);
        return AtlasManager.Instance.GetSprite(atlas, row.Icon);
    }

    public void Refresh()
    {
        var c = config;
        var task = c == null ? null : ShareRedManager.Task(c);
        if (c == null || task == null) return;
        var progress = task.Progress;
        // Progress may pass the target, so the text is capped: 12 of 10 reads "10/10". The bar is
        // clamped likewise, and a target of zero fills it instead of dividing by zero.
        if (ProTF != null)
            ProTF.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(progress, c.Value), c.Value);
        if (ProBar != null) ProBar.FillAmount = c.Value > 0 ? Math.Clamp(progress / c.Value, 0f, 1f) : 1f;
        var level = MainPlayManager.Data.GameLv;
        // A locked row shows only how far off it is, e.g. 3 for unlock level 10 at level 7. The
        // early return leaves the description and buttons as they were, behind the cover.
        if (!ShareRedProgress.IsUnlocked(c, MainPlayManager.Data))
        {
            LockCover?.SetActive(true);
            if (LockTF != null) LockTF.Value = string.Format(CultureInfo.InvariantCulture, LockText, c.UnlockLv - level);
            State = Locked;
            return;
        }
        LockCover?.SetActive(false);
        if (DescTF != null) DescTF.Value = Describe(c);
        // HasGet matters only once the target is reached. With a target of 10, progress 9 is
        // Going, and progress 10 is Claimable until HasGet is set. The three SetActive calls below
        // then leave just one of button, button and mark visible.
        State = progress < c.Value ? Going : task.HasGet ? Claimed : Claimable;
        GoingBtn?.Node.SetActive(State == Going);
        HasGetMark?.SetActive(State == Claimed);
        GetBtn?.Node.SetActive(State == Claimable);
    }

    /// <summary>
    /// A hero-level description takes the hero's name as {0} and the target as {1}; other kinds get
    /// only the target, as {0}. A text asking for more arguments than it is given throws
    /// FormatException and is shown raw.
    /// </summary>
    private static string Describe(ShareRedConfig c)
    {
        var value = string.Format(CultureInfo.InvariantCulture, ValueColor, c.Value);
        try
        {
            if ((TaskType)c.Type != TaskType.HeroLv) return string.Format(CultureInfo.InvariantCulture, c.Desc, value);
            var name = StaticData.Instance.GetInfo<HeroInfo>(c.PreValue)?.Name ?? "";
            return string.Format(CultureInfo.InvariantCulture, c.Desc, string.Format(CultureInfo.InvariantCulture, ValueColor, name), value);
        }
        catch (FormatException)
        {
            Log.Warning($"分红任务 {c.ID}: 描述格式错误 {c.Desc}");
            return c.Desc;
        }
    }

    public void OnGet()
    {
        var c = config;
        if (c == null) return;
        // The row sorts away once claimed: the icons start from where the button was pressed.
        var from = RewardFly.From(GetBtn?.Node);
        if (!ShareRedManager.GetTaskReward(c))
        {
            AndroidHelper.ShowTip(ClaimFailedTip);
            return;
        }
        // The claim has already raised the stored balance, so the reward is held back until the
        // cash lands. With 50 yuan and a reward of 3, the record says 53, the screen shows 50
        // during the flight and 53 after the callback. One local serves both calls, so the amount
        // released equals the amount held.
        var reward = c.Reward;
        ShareRedManager.SetDelayMoney(reward, true);
        RewardFly.CashTo(from, m_Owner?.MoneyTF?.Node, () => ShareRedManager.SetDelayMoney(reward, false));
        AdControl.UMParKeySend("twohundred_task_finish", c.ID.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Closes the screen so the player can get on with the task. Only hero-level tasks add a guide,
    /// to the hero whose id is in PreValue.
    /// </summary>
    public void OnGoing()
    {
        m_Owner?.Hide();
        if (config is { } c && (TaskType)c.Type == TaskType.HeroLv) FingerGuideMgr.Instance.GuideUpLv(c.PreValue);
    }

    /// <summary>The pointing hand on the claim button for a few seconds.</summary>
    public void ShowFinger()
    {
        if (GetBtn == null) return;
        FingerUI.Spawn(GetBtn.Node)?.Init(GetBtn, FingerSeconds, FingerOffset, null);
    }
}
