/*
 * Shows one challenge target and lets the player act on it. Awake hooks the button, Init binds the
 * target and its pop-up, and Refresh redraws level, progress, reward and button from the target's
 * current flags. Nothing here listens for changes, so Refresh has to be called again after the
 * target or the current level changes. Clicks are handed to OrderRewardClaim.
 */
using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Features.OrderForm;

/// <summary>One target's row in the list: the level to pass, the way there, the reward and its button.</summary>
public sealed class OrderFormRdItem : Component
{
    public static readonly Vector2 RedIconSize = new(15.93f, 18.31f);
    public static readonly Vector2 CashIconSize = new(21.85f, 18.72f);
    public static readonly Color OpenOutline = new(12 / 255f, 147 / 255f, 192 / 255f);
    public static readonly Color ClaimOutline = new(57 / 255f, 141 / 255f, 46 / 255f);
    public static readonly Color DoneOutline = new(149 / 255f, 159 / 255f, 161 / 255f);

    public Text? LevelTF;
    public Image? ProBar;
    public Image? RdIcon;
    public Text? RdTF;
    public Button? Btn;
    public Image? BtnImage;
    public Text? BtnTF;
    public Outline? BtnOutline;

    /// <summary>The pop-up the row belongs to: an open target's button goes back to the fight.</summary>
    [OptionalRef]
    public UIBase? owner;

    /// <summary>
    /// Null until Init; Refresh and ShowReward then leave the row untouched.
    /// </summary>
    public OrderItemData? data;

    protected override void Awake() => Btn?.OnClick.AddListener(OnClick);

    public void Init(OrderItemData item, UIBase pop)
    {
        data = item;
        owner = pop;
        Refresh();
    }

    public void Refresh()
    {
        if (data == null) return;
        if (LevelTF != null) LevelTF.Value = string.Format(CultureInfo.InvariantCulture, "通关第{0}关", data.Level);
        if (ProBar != null)
            ProBar.FillAmount = data.Level > 0 ? Math.Clamp((MainPlayManager.Data.GameLv - 1f) / data.Level, 0f, 1f) : 1f;
        ShowReward();
        // IsReceive is tested first because a claimed target is also complete and would otherwise
        // offer its reward again.
        var (caption, sprite, outline) = data.IsReceive ? ("已完成", "but_yiwancheng", DoneOutline)
            : data.IsComplete ? ("领取", "but_lingqu", ClaimOutline)
            : ("去闯关", "but_quchuangg", OpenOutline);
        if (BtnTF != null) BtnTF.Value = caption;
        if (BtnOutline != null) BtnOutline.EffectColor = outline;
        // A sprite missing from the atlas keeps the present image rather than blanking the button.
        if (BtnImage != null) BtnImage.Sprite = AtlasManager.Instance.GetSprite(AtlasType.OrderFormPanel, sprite) ?? BtnImage.Sprite;
    }

    private void ShowReward()
    {
        if (data == null) return;
        switch (data.Type)
        {
            case OrderItemRdType.Red:
                SetIcon("icon_hongbao", RedIconSize);
                if (RdTF != null) RdTF.Value = data.RdValue.ToString(CultureInfo.InvariantCulture);
                break;
            case OrderItemRdType.Cash:
                SetIcon("icon_zhibi", CashIconSize);
                // Cash always has two decimals, so 0.3 reads 0.30; red rewards above are written
                // without padding.
                if (RdTF != null) RdTF.Value = data.RdValue.ToString("f2", CultureInfo.InvariantCulture);
                break;
            // A target whose reward is not fixed yet, as type None, hides the icon and shows
            // question marks until SetOrderItemData gives it a type and value.
            default:
                RdIcon?.Node.SetActive(false);
                if (RdTF != null) RdTF.Value = "???";
                break;
        }
    }

    private void SetIcon(string sprite, Vector2 size)
    {
        if (RdIcon == null) return;
        // Needed when the row was drawn before without a known reward, which switched the icon
        // off.
        RdIcon.Node.SetActive(true);
        RdIcon.Sprite = AtlasManager.Instance.GetSprite(AtlasType.OrderFormPanel, sprite) ?? RdIcon.Sprite;
        RdIcon.RectTransform.SizeDelta = size;
    }

    /// <summary>
    /// The target and pop-up are read at the moment of the click, so a row bound again by Init acts
    /// on its latest target.
    /// </summary>
    public void OnClick() => OrderRewardClaim.Press(data, Btn?.Node, owner);
}
