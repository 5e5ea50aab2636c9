/*
 * Shows one target of the red road and handles the tap on it. Init stores the target and its
 * screen, then Refresh derives the texts, icon, marks and glow from the data; without data it does
 * nothing. OnClick leaves the decision to OrderRewardClaim.Press and adds a tip when that returns
 * true. The glow's tween is created once in Awake, then played or paused by Refresh until
 * OnDestroy kills it.
 */
using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.RedRoad;

/// <summary>One stop of the red road: the level to pass, its reward, and whether it waits to be claimed.</summary>
public sealed class RedRoadItem : Component
{
    public const float GlowSecondsPerTurn = 2f;

    public Button? Btn;
    public Image? RdIcon;
    public Text? RdTF;
    public Text? LvTF;
    public Node? ReceivedMark;
    public Node? CanReceiveMark;
    public Node? Glow;

    /// <summary>The screen the stop belongs to: an open target's button goes back to the fight.</summary>
    [OptionalRef]
    public UIBase? owner;

    public OrderItemData? data;
    private Tween? m_Spin;

    protected override void Awake()
    {
        Btn?.OnClick.AddListener(OnClick);
        if (Glow == null) return;
        // Linear easing keeps the speed even across the endless turns, and with auto-kill off the
        // one tween can be paused and resumed. It starts paused because nothing is claimable
        // before Init.
        m_Spin = Glow.DOLocalRotate(-360f, GlowSecondsPerTurn).SetEase(Ease.Linear).SetLoops(-1).SetAutoKill(false).SetTarget(Glow).Pause();
    }

    protected override void OnDestroy() => m_Spin?.Kill();

    /// <summary>The glow turns now.</summary>
    public bool IsGlowing => m_Spin?.IsPlaying() == true && Glow?.ActiveSelf == true;

    public void Init(OrderItemData item, UIBase pop)
    {
        data = item;
        owner = pop;
        Refresh();
    }

    public void Refresh()
    {
        if (data == null) return;
        if (LvTF != null) LvTF.Value = string.Format(CultureInfo.InvariantCulture, "通关第{0}关", data.Level);
        // Types other than Red and Cash hide their amount behind "??元".
        var (icon, text) = data.Type switch
        {
            OrderItemRdType.Red => ("Redroad_Icon_02", data.RdValue.ToString(CultureInfo.InvariantCulture)),
            OrderItemRdType.Cash => ("Redroad_Icon_03", data.RdValue.ToString(CultureInfo.InvariantCulture) + "元"),
            _ => ("Redroad_Icon_04", "??元"),
        };
        if (RdTF != null) RdTF.Value = text;
        // If the atlas has no such sprite, the previous icon and its size stay.
        if (RdIcon != null && AtlasManager.Instance.GetSprite(AtlasType.RedRoad, icon) is { } sprite)
        {
            RdIcon.Sprite = sprite;
            // The size follows the new sprite, replacing the 96 by 96 set in the template.
            RdIcon.SetNativeSize();
        }
        ReceivedMark?.SetActive(data.IsReceive);
        var claimable = data.CanReceive;
        CanReceiveMark?.SetActive(claimable);
        Glow?.SetActive(claimable);
        // The tween is paused along with hiding the glow, so it does not keep turning an inactive
        // node.
        if (claimable) m_Spin?.Play();
        else m_Spin?.Pause();
    }

    public void OnClick()
    {
        // Kept in a local so that the tip names the pressed target even if data is replaced while
        // Press runs.
        var item = data;
        if (item == null || !OrderRewardClaim.Press(item, Btn?.Node, owner)) return;
        // Other types are claimed without a tip from here.
        if (item.Type == OrderItemRdType.Cash)
            AndroidHelper.ShowTip(string.Format(CultureInfo.InvariantCulture, "获得{0}元现金", item.RdValue));
        else if (item.Type == OrderItemRdType.Red)
            AndroidHelper.ShowTip(string.Format(CultureInfo.InvariantCulture, "获得{0}红包币", item.RdValue));
    }
}
