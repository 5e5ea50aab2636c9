using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Hero;

/// <summary>
/// The horizontal hero list at the bottom of the main panel: one row per weapon of the hero table,
/// rows at maximum level gathered at the left, scrolled to rows that need the player's eye.
/// </summary>
public sealed class UIHeroPanel : Component
{
    public const string ItemDirectory = "UI/";
    public const float ItemWidth = 181f;
    public const float ItemSpacing = 8.58f;
    public const float SlideDuration = 0.5f;
    /// <summary>Unlocking weapon 4 points the hand at the unlock button of weapon 5.</summary>
    public const int UnlockGuideAfter = 4;
    public const int UnlockGuideRow = 5;

    /// <summary>The list's content transform: rows are created under it.</summary>
    public Node? Parent;
    public ScrollRect? Scroll;
    public RectTransform? Content;
    /// <summary>The rows, built by <see cref="Init"/>.</summary>
    [OptionalRef]
    public readonly List<WeaponUIItem> itemList = new();
    public readonly Dictionary<int, WeaponUIItem> itemDic = new();
    /// <summary>Last target scroll position, 0–1.</summary>
    public float nor;
    [OptionalRef]
    public WeaponUIItem? fingerItem;
    /// <summary>Row to scroll to after the next re-sort; 0 = none.</summary>
    public int needLocateUnlockID;

    private Tween? m_Slide;

    /// <summary>Rebuilds the rows from the hero table (once per main-panel show).</summary>
    public void Init()
    {
        var parent = Parent ?? Node;
        foreach (var old in itemList) Node.Destroy(old.Node);
        itemList.Clear();
        itemDic.Clear();
        fingerItem = null;

        var templates = Node.Runtime.Templates;
        var withFinger = VersionCtro.Instance.PackageNum != 2;
        foreach (var info in GameRoot.Current.Tables.GetInfoList<HeroInfo>())
        {
            WeaponUIItem? item;
            if (info.Type == 1)
            {
                if (!withFinger) continue;
                item = templates.Instantiate(Const.Prefabs + ItemDirectory + nameof(FingerItem), parent)?.GetComponent<WeaponUIItem>();
                fingerItem = item;
            }
            else
            {
                item = templates.Instantiate(Const.Prefabs + ItemDirectory + nameof(HeroItem), parent)?.GetComponent<WeaponUIItem>();
            }
            if (item == null)
            {
                Log.Error($"hero list: no row template for weapon {info.ID}");
                continue;
            }
            // Rows share one template; the id in the name tells them apart in paths and logs.
            item.Node.Name = (info.Type == 1 ? nameof(FingerItem) : nameof(HeroItem)) + info.ID;
            item.Init(info);
            itemList.Add(item);
            itemDic[info.ID] = item;
        }
        SortItem(null);
        PlayWeaponAdvanceTipAnim(null);
    }

    protected override void Start()
    {
        EventSystem.Register(Const.Event_HeroLevelUp, SortItem);
        EventSystem.Register(Const.Event_CheckWeaponAdvanceTips, PlayWeaponAdvanceTipAnim);
        EventSystem.Register(Const.Event_HeroUnlock, SetUnlockTargetItem);
        AdjustScrollNor();
    }

    protected override void OnDestroy()
    {
        m_Slide?.Kill();
        if (!GameRoot.IsBooted) return;
        EventSystem.Cancel(Const.Event_HeroLevelUp, SortItem);
        EventSystem.Cancel(Const.Event_CheckWeaponAdvanceTips, PlayWeaponAdvanceTipAnim);
        EventSystem.Cancel(Const.Event_HeroUnlock, SetUnlockTargetItem);
    }

    /// <summary>Rows at maximum level move to the left end, in list order; then a pending unlock is shown.</summary>
    public void SortItem(object? o)
    {
        var place = 0;
        foreach (var item in itemList)
        {
            if (item.IsMaxLevel()) item.Node.SetSiblingIndex(place++);
        }
        if (needLocateUnlockID == 0) return;
        LocateUnlockItem(needLocateUnlockID);
        if (needLocateUnlockID == UnlockGuideAfter && itemDic.TryGetValue(UnlockGuideRow, out var next)) next.ShowUnlockFingerGuide();
        needLocateUnlockID = 0;
    }

    public void SetUnlockTargetItem(object? o)
    {
        if (o is int id) needLocateUnlockID = id;
    }

    public void LocateUnlockItem(int id)
    {
        if (!itemDic.TryGetValue(id, out var item)) return;
        SlideIndexR(item.Node.SiblingIndex + 2);
        item.SetUnlockTips(true);
    }

    public void LocateFingerGuide(int id)
    {
        if (itemDic.TryGetValue(id, out var item)) SlideIndexL(item.Node.SiblingIndex);
    }

    /// <summary>The first row (list order) that can advance shows its tip; every other row stops it.</summary>
    public void PlayWeaponAdvanceTipAnim(object? o)
    {
        var shown = false;
        foreach (var item in itemList)
        {
            if (!shown && item.IsAdvance())
            {
                item.PlayHeroAdvanceTipAnim();
                shown = true;
            }
            else
            {
                item.StopHeroAdvanceTipAnim();
            }
        }
    }

    /// <summary>Scrolls so that row <paramref name="i"/> sits at the left edge.</summary>
    public void SlideIndexL(int i)
    {
        var n = itemList.Count;
        var target = n - i < 4 ? 1f : (ItemWidth * i + ItemSpacing * i) / ScrollSpan(n);
        SlideTo(target);
    }

    /// <summary>Scrolls so that the row before place <paramref name="i"/> sits at the right edge.</summary>
    public void SlideIndexR(int i)
    {
        var n = itemList.Count;
        var target = i <= 3 ? 0f : 1f - (ItemWidth * (n - i) + ItemSpacing * (n - i)) / ScrollSpan(n);
        SlideTo(target);
    }

    /// <summary>Scrolls to the tap-weapon row, when there is one.</summary>
    public void AdjustScrollNor()
    {
        if (fingerItem != null) SlideIndexL(fingerItem.Node.SiblingIndex);
    }

    private float ScrollSpan(int n) => ItemWidth * n + ItemSpacing * (n - 1) - ViewWidth();

    private float ViewWidth()
    {
        if (Scroll == null) return 0;
        var view = Scroll.Viewport ?? Scroll.Node.GetComponent<RectTransform>();
        return view?.Rect.Width ?? 0;
    }

    private void SlideTo(float target)
    {
        nor = target;
        if (Scroll == null) return;
        var scroll = Scroll;
        m_Slide?.Kill();
        m_Slide = Tweens.To(() => scroll.HorizontalNormalizedPosition, v => scroll.HorizontalNormalizedPosition = v,
            Math.Clamp(target, 0f, 1f), SlideDuration).SetTarget(this);
    }
}
