/*
 * Builds node trees in code and hands their parts to the components that drive them. RegisterAll
 * files one builder under each template key; the list, its rows and the payout are made through
 * those keys, while BuildStrip is called directly and returns its panel. The builders fix layout,
 * captions and starting states, and leave variable texts empty for the components to fill, as
 * UIOrderFormPop.Refresh does. Both screen classes hook their buttons in Awake and skip null ones,
 * so the fields set here must be in place before Awake runs.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Features.OrderForm;

/// <summary>Templates of the target list, its row, the boss payout pop-up and the main screen's order-form strip.</summary>
public static class OrderFormTemplates
{
    /// <summary>
    /// Distance from one row's top to the next: the 130-high row plus a gap of 12.
    /// UIOrderFormPop.Refresh uses it for the row offsets and for the content height, so a new row
    /// height in BuildRow needs a new value here.
    /// </summary>
    public const float RowPitch = 142;

    /// <summary>
    /// The strip's parts are placed against this size: the last cell's centre lies 80 right of the
    /// middle and its edge at 100, inside the half width of 104.
    /// </summary>
    public static readonly Vector2 StripSize = new(208, 98);

    private static readonly Color CellGold = Color.Hex("#FFD34D");
    /// <summary>
    /// Shared by the reward amounts of the list head and the rows, the strip's reward plate and the
    /// boss cell's ring; a change recolours them together.
    /// </summary>
    private static readonly Color StripRed = Color.Hex("#E8402E");
    private static readonly Color RedOutline = Color.Hex("#8E1F12");

    /// <summary>
    /// Has to run before a target list is filled, since RowAt looks its rows up by RowTemplate and
    /// stops the list when it gets none. The pop-up keys are built from the class names, so
    /// renaming a class changes its key too.
    /// </summary>
    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Register(UIManager.path + nameof(UIOrderFormPop), BuildListPop);
        t.Register(UIOrderFormPop.RowTemplate, BuildRow);
        t.Register(UIManager.path + nameof(UIOrderFormRdGetPop), BuildPayoutPop);
    }

    private static void BuildListPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIOrderFormPop>(root, new Vector2(680, 1080), "闯关领奖");
        pop.CloseBtn = PopUpKit.CloseButton(card);

        var head = Rect(card.Node, "Head", Top, new Vector2(0, -150), new Vector2(620, 130));
        Image(head.Node, AtlasType.General, "panel_card_cream", sliced: true);
        Image(Rect(head.Node, "HeadImg", Left, new Vector2(70, 0), new Vector2(110, 110)).Node, AtlasType.OrderFormPanel, "img_dhb_kai_02");
        Label(Rect(head.Node, "Caption", TopLeft, new Vector2(140, -16), new Vector2(300, 40), pivot: TopLeft).Node, "下一个挑战奖励", 26,
            TextOnLight, TextAnchor.MiddleLeft, bold: true);
        // The table's icon sizes are small; the holder draws them at a readable size.
        var holder = Rect(head.Node, "RdIconHolder", TopLeft, new Vector2(160, -82), new Vector2(40, 40));
        // The scale sits on the holder because UIOrderFormPop.SetIcon rewrites the icon's own size
        // whenever the reward kind changes. The 27.01 by 31.78 red packet draws at about 37.8 by
        // 44.5.
        holder.Node.LocalScale = new Vector3(1.4f, 1.4f, 1);
        pop.RdIcon = Image(Rect(holder.Node, "RdIcon", Center, Vector2.Zero, UIOrderFormPop.RedIconSize).Node, AtlasType.OrderFormPanel,
            "icon_hongbao");
        pop.RdTF = Label(Rect(head.Node, "RdTF", TopLeft, new Vector2(195, -82), new Vector2(240, 48), pivot: Left).Node, "", 36,
            StripRed, TextAnchor.MiddleLeft, outline: Color.White, outlineWidth: 2.5f, bold: true);
        pop.ChallengeLvTF = Label(Rect(head.Node, "ChallengeLvTF", Right, new Vector2(-20, 0), new Vector2(190, 80), pivot: Right).Node, "",
            24, TextSoft, TextAnchor.MiddleRight, bold: true);
        // The caption's eight full-width characters at size 24 need about 192, more than the 190
        // of the box, before the number is added; wrapping moves the rest to a second line.
        pop.ChallengeLvTF.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var view = Rect(card.Node, "Scroll", Top, new Vector2(0, -240), new Vector2(630, 800), pivot: Top);
        // Takes raycasts so that a drag starting in a gap between rows still reaches the scroll
        // view.
        Image(view.Node, AtlasType.General, "panel_inset", sliced: true, raycast: true);
        // Clips rows to the 800-high window: the sixth row starts 720 below its top and ends at
        // 850, so it shows in part until the list is scrolled.
        view.Node.AddComponent<RectMask>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        // Starts with no height; Refresh sets it to the row count times RowPitch and keeps the
        // width. With the pivot at the top it grows downwards, which keeps rows at negative
        // offsets inside it.
        var content = Rect(view.Node, "Content", Top, new Vector2(0, -10), new Vector2(610, 0), pivot: Top);
        scroll.Content = content;
        scroll.Viewport = view;
        pop.ItemParent = content;
    }

    private static void BuildRow(Node root)
    {
        var row = root.AddComponent<RectTransform>();
        // Anchor and pivot both at the top let Refresh place a row by one offset: index 2 goes to
        // -284, its top edge 284 below the content's top.
        row.AnchorMin = row.AnchorMax = Top;
        row.Pivot = Top;
        row.SizeDelta = new Vector2(600, 130);
        Image(root, AtlasType.OrderFormPanel, "order_row_bg", sliced: true);
        var item = root.AddComponent<OrderFormRdItem>();

        var badge = Rect(root, "Reward", Left, new Vector2(74, 0), new Vector2(112, 96));
        Image(badge.Node, AtlasType.General, "rounded_white", sliced: true).Color = Color.Hex("#FFF1D6");
        var holder = Rect(badge.Node, "RdIconHolder", Top, new Vector2(0, -30), new Vector2(40, 40));
        holder.Node.LocalScale = new Vector3(2f, 2f, 1);
        item.RdIcon = Image(Rect(holder.Node, "RdIcon", Center, Vector2.Zero, OrderFormRdItem.RedIconSize).Node, AtlasType.OrderFormPanel,
            "icon_hongbao");
        item.RdTF = Label(Rect(badge.Node, "RdTF", Bottom, new Vector2(0, 20), new Vector2(112, 34)).Node, "", 26, StripRed,
            outline: Color.White, outlineWidth: 2f, bold: true);

        item.LevelTF = Label(Rect(root, "LevelTF", TopLeft, new Vector2(150, -22), new Vector2(260, 40), pivot: TopLeft).Node, "", 30,
            TextOnLight, TextAnchor.MiddleLeft, bold: true);
        var track = Rect(root, "ProTrack", Left, new Vector2(150, -20), new Vector2(250, 26), pivot: Left);
        Image(track.Node, AtlasType.OrderFormPanel, "order_bar_track", sliced: true);
        // Four units smaller than the track each way, so a rim of 2 stays visible around it; the
        // fill starts empty.
        item.ProBar = FilledBar(Rect(track.Node, "ProBar", Center, Vector2.Zero, new Vector2(246, 22)).Node, AtlasType.OrderFormPanel,
            "order_bar_fill", 0f);

        var (button, caption) = CaptionButton(root, "Btn", Right, new Vector2(-100, 0), new Vector2(170, 72), AtlasType.OrderFormPanel,
            "but_quchuangg", "去闯关", OrderFormRdItem.OpenOutline, 30);
        item.Btn = button;
        // Relies on CaptionButton using an Image as the button's target graphic; another graphic
        // type would make the cast throw.
        item.BtnImage = (Image)button.TargetGraphic!;
        item.BtnTF = caption;
        item.BtnOutline = caption.Node.GetComponent<Outline>();
    }

    private static void BuildPayoutPop(Node root)
    {
        // Raised above the message advert that the host shows along the bottom of the screen a second later.
        var (pop, card) = RedPopKit.Frame<UIOrderFormRdGetPop>(root, new Vector2(620, 760), redPop: true);
        card.AnchoredPosition = new Vector2(0, 90);
        RedPopKit.TitleText(card, "通关奖励");
        pop.CloseBtn = RedPopKit.CloseButton(card);
        var head = Rect(card.Node, "HeadImg", Top, new Vector2(0, -180), new Vector2(140, 140));
        Image(head.Node, AtlasType.OrderFormPanel, "img_dhb_kai_02");
        head.Node.AddComponent<PulseAnim>();
        pop.MoneyTF = Label(Rect(card.Node, "MoneyTF", Top, new Vector2(0, -292), new Vector2(440, 84)).Node, "", 64, Color.Hex("#FFF4B0"),
            outline: RedPopKit.RedOutline, outlineWidth: 3f, bold: true);
        pop.BalanceTF = Label(Rect(card.Node, "BalanceTF", Top, new Vector2(0, -355), new Vector2(540, 40)).Node, "", 28,
            RedPopKit.Cream, bold: true);

        // The goal's parts are passed on to the pop-up, whose Redraw fills the bar and shows
        // either Tip1 or Tip2, depending on whether the balance has reached the withdrawal target.
        var goal = RedPopKit.CashGoal(card, -405, -455, null);
        (pop.ProBar, pop.ProTF, pop.Tip1, pop.Tip1TF, pop.Tip2) = (goal.Bar, goal.Percent, goal.Tip1, goal.Tip1Text, goal.Tip2);
        pop.MessageTF = RedPopKit.MessageBoard(card, -525, 60);

        pop.ConfirmBtn = RedPopKit.GetButton(card, "ConfirmBtn", "开心收下", 84).Button;
        var withdraw = CaptionButton(card.Node, "WithdrawBtn", Bottom, new Vector2(0, 84), new Vector2(360, 112), AtlasType.OrderFormPanel,
            "but_lingqu", "去提现", CashOutline, 36);
        withdraw.Button.Node.AddComponent<PulseAnim>();
        pop.WithdrawBtn = withdraw.Button;
        // Hidden until Redraw finds the balance at the target; it then shows this button and hides
        // ConfirmBtn, so the two are not offered together.
        withdraw.Button.Node.SetActive(false);
    }

    /// <summary>
    /// The main screen's strip: a compact card with the boss reward at the top right (the HUD's level plate
    /// goes at its top left) and the five level cells of the block under them.
    /// </summary>
    public static OrderFormPanel BuildStrip(Node parent, Vector2 anchor, Vector2 position)
    {
        var strip = Rect(parent, "OrderFormPanel", anchor, position, StripSize);
        var hit = Image(strip.Node, AtlasType.General, "white", raycast: true);
        // Invisible, but still the raycast target for the whole strip, so a press anywhere on the
        // card reaches the button; the visible background is a separate child that can be handled
        // on its own through BG.
        hit.Color = Color.Clear;
        var bg = Stretch(strip.Node, "BG");
        Image(bg.Node, AtlasType.General, "rounded_white", sliced: true).Color = new Color(1f, 0.97f, 0.9f, 0.92f);
        var button = strip.Node.AddComponent<Button>();
        button.TargetGraphic = hit;
        // With no transition the button leaves its target graphic alone, and the hit area stays
        // clear when pressed.
        button.Transition = SelectionTransition.None;

        var reward = Rect(strip.Node, "Reward", TopRight, new Vector2(-4, -2), new Vector2(86, 48), pivot: TopRight);
        Image(reward.Node, AtlasType.General, "rounded_white", sliced: true).Color = StripRed;
        // The reward's rich text is written in small sizes; drawn larger its unit stays readable.
        var rewardRect = Rect(reward.Node, "RewardTF", Center, new Vector2(0, 1), new Vector2(60, 34));
        // Scaling turns the 60 by 34 text box into 82.5 by 46.75, which just fits the 86 by 48
        // plate.
        rewardRect.Node.LocalScale = new Vector3(RewardTextScale, RewardTextScale, 1);
        var rewardTF = Label(rewardRect.Node, "", 24, CellGold, outline: RedOutline, outlineWidth: 1.5f, bold: true);
        rewardTF.SupportRichText = true;

        // Runs from the first cell's centre at -80 to the last one's at 80, at the same height as
        // the cells. It is made before them so that they cover it.
        var line = Rect(strip.Node, "Line", Bottom, new Vector2(0, 24), new Vector2(160, 6));
        Fill(line.Node, Color.Hex("#FFB46B"));
        var items = new OrderFormItem[OrderFormPanel.Cells];
        // Only the last cell of the block is built as the boss cell, larger and with a red ring.
        for (var i = 0; i < items.Length; i++) items[i] = Cell(strip.Node, i, i == items.Length - 1);

        var panel = strip.Node.AddComponent<OrderFormPanel>();
        panel.RewardTF = rewardTF;
        panel.Items = items;
        panel.Btn = button;
        panel.BG = bg.Node;
        return panel;
    }

    /// <summary>Scale of the strip's reward text: its 16-size unit draws at 22.</summary>
    public const float RewardTextScale = 1.375f;

    private static OrderFormItem Cell(Node strip, int index, bool boss)
    {
        var size = boss ? 40f : 36f;
        // Centres the row of five on the strip: indices 0 to 4 give x -80, -40, 0, 40 and 80.
        // Cells are 36 wide, the boss 40, so neighbours do not touch; another cell count needs
        // another middle index than 2.
        var cell = Rect(strip, "Cell" + index, Bottom, new Vector2((index - 2) * 40, 24), new Vector2(size, size));
        var item = cell.Node.AddComponent<OrderFormItem>();
        item.Bg = Image(cell.Node, AtlasType.General, "circle");
        item.Bg.Color = Color.White;
        var ring = Rect(cell.Node, "Ring", Center, Vector2.Zero, new Vector2(size, size));
        Image(ring.Node, AtlasType.General, "ring").Color = boss ? StripRed : Color.Hex("#FF9A3D");
        item.LvTF = Label(Rect(cell.Node, "LvTF", Center, new Vector2(0, 1), new Vector2(size, size)).Node, "", 22, TextOnLight, bold: true);
        // Made after the number, so that the check mark lies over it when shown.
        var done = Rect(cell.Node, "DoneMark", Center, Vector2.Zero, new Vector2(size - 4, size - 4));
        Image(done.Node, AtlasType.General, "icon_check");
        item.DoneMark = done.Node;
        // Reaches 7 beyond the cell on each side, 50 across for a plain cell and 54 for the boss,
        // so it shows as a halo.
        var curr = Rect(cell.Node, "CurrMark", Center, Vector2.Zero, new Vector2(size + 14, size + 14));
        Image(curr.Node, AtlasType.General, "fx_ring").Color = CellGold;
        curr.Node.AddComponent<PulseAnim>();
        // Created last but moved to the front of the child order, so the ring, number and check
        // mark are drawn over the halo.
        curr.Node.SetAsFirstSibling();
        item.CurrMark = curr.Node;
        return item;
    }

    /// <summary>
    /// Middle of the right edge. Used as anchor and pivot together, an x offset of -20 leaves a
    /// margin of 20 on the right.
    /// </summary>
    private static readonly Vector2 Right = new(1f, 0.5f);
}
