/*
 * Builds the node trees of seven withdrawal pop-ups in code. Each Build method takes a root node,
 * gets the screen component and its card from a Frame helper, adds the visual parts to the card
 * and stores the ones the screen works with in the component's public fields. Those fields are the
 * only link between layout and behaviour: the screens attach listeners with null-conditional
 * calls, so a button that is not assigned by the time Awake runs simply stays dead, without an
 * error. CoinHeader, Grid and Footer hold what the tier screens share, and accept or serve them
 * through the WithdrawScreen base type.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Withdraw;

/// <summary>The layouts of the withdrawal screens.</summary>
internal static class WithdrawScreenTemplates
{
    /// <summary>
    /// Fixed text, shown by the rules pop-up. The exchange rate in rule 1 is written out and does
    /// not follow Const.RedMoneyExchangeRate, so a change of that constant needs an edit here as
    /// well. Line breaks occur only between rules; longer rules depend on wrapping in the label.
    /// </summary>
    public const string RulesText =
        "1. 红包币按档位兑换为微信零钱，10000红包币=1元。\n" +
        "2. 每个红包币档位每天可提现的次数有限，次日零点恢复。\n" +
        "3. 现金档位需满足页面显示的条件，次数用完后不再恢复。\n" +
        "4. 每次提现会播放一段视频，提交后请耐心等待结果。\n" +
        "5. 首次提现需授权微信登录，款项转入该微信账号的零钱。\n" +
        "6. 部分金额需商家审核，审核通过后到账，进度可在“提现记录”中查看。\n" +
        "7. 提现失败时不会扣除红包币或现金，可稍后重试。\n" +
        "8. 严禁使用作弊手段，一经发现将取消提现资格。";

    /// <summary>
    /// Tints the yuan value and the cash amount on the orange headers; the success pop-up takes its
    /// own cream from RedPopKit.
    /// </summary>
    private static readonly Color Cream = Color.Hex("#FFF4B0");

    /// <summary>Two rows of tiles with their spacing.</summary>
    private static readonly float GridHeight = WithdrawTemplates.ItemSize.Y * 2 + 18;

    /// <summary>
    /// Offsets from the top are negative and offsets from the bottom positive. On this card of
    /// height 1140 the condition box is placed 740 below the top, which is 400 above the bottom,
    /// while the button is placed 175 above the bottom. Changing the card height therefore moves
    /// the two groups against each other.
    /// </summary>
    public static void BuildRedWithdrawPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIRedWithdrawPop>(root, new Vector2(680, 1140), "红包币提现");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        CoinHeader(card, pop, new Vector2(0, -220));
        SectionTitle(card, "选择提现金额", -380);
        pop.RedItemParent = Grid(card, "RedItems", -526, GridHeight);
        Footer(card, pop, conditionY: -740, buttonY: 175, linkY: 60);
    }

    /// <summary>
    /// Lays out both tier kinds on one card. It draws its own header instead of using CoinHeader,
    /// because coins and cash share the width and the coin texts have to be narrower.
    /// </summary>
    public static void BuildWithdrawPanel(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIWithdrawPanel>(root, new Vector2(700, 1210), "提现");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        var header = Rect(card.Node, "Header", Top, new Vector2(0, -170), new Vector2(640, 200));
        Image(header.Node, AtlasType.Withdraw, "withdraw_header_bg");
        Image(Rect(header.Node, "RedIcon", Left, new Vector2(62, 16), new Vector2(90, 90)).Node, AtlasType.Withdraw, "icon_redpacket");
        Label(Rect(header.Node, "RedCaption", Left, new Vector2(190, 52), new Vector2(140, 34)).Node, "我的红包币", 24, Color.White,
            TextAnchor.MiddleLeft, PrimaryOutline, bold: true);
        pop.RedMoneyTF = Label(Rect(header.Node, "RedMoneyTF", Left, new Vector2(200, 8), new Vector2(160, 52)).Node, "0", 42, Color.White,
            TextAnchor.MiddleLeft, PrimaryOutline, 3f, bold: true);
        pop.RedMoneyRmbTF = Label(Rect(header.Node, "RedMoneyRmbTF", Left, new Vector2(190, -36), new Vector2(140, 34)).Node, "", 24, Cream,
            TextAnchor.MiddleLeft, PrimaryOutline, bold: true);
        Image(Rect(header.Node, "CashIcon", Left, new Vector2(318, 16), new Vector2(76, 76)).Node, AtlasType.Withdraw, "icon_cash");
        Label(Rect(header.Node, "CashCaption", Left, new Vector2(420, 52), new Vector2(110, 34)).Node, "现金(元)", 24, Color.White,
            TextAnchor.MiddleLeft, PrimaryOutline, bold: true);
        pop.CashTF = Label(Rect(header.Node, "CashTF", Left, new Vector2(420, 8), new Vector2(110, 52)).Node, "0.00", 40, Cream,
            TextAnchor.MiddleLeft, CashOutline, 3f, bold: true);
        pop.RecordBtn = CaptionButton(header.Node, "RecordBtn", TopRight, new Vector2(-72, -50), new Vector2(130, 54), AtlasType.General,
            "btn_secondary", "提现记录", SecondaryOutline, 22).Button;
        pop.TipsBtn = CaptionButton(header.Node, "TipsBtn", TopRight, new Vector2(-72, -114), new Vector2(130, 54), AtlasType.General,
            "btn_secondary", "提现规则", SecondaryOutline, 22).Button;
        // Both sections keep the same step of 143 from title to grid: -292 to -435 here, and -578
        // to -721 for the coins. To shift a section, move its title and grid by the same amount.
        SectionTitle(card, "现金提现", -292);
        pop.CashItemParent = Grid(card, "CashItems", -435, GridHeight);
        SectionTitle(card, "红包币提现", -578);
        pop.RedItemParent = Grid(card, "RedItems", -721, GridHeight);
        // The card is 1210 high, so the condition at -905 is placed 305 above the bottom, against
        // 175 for the button. That is much tighter than on the coin pop-up, so a taller grid needs
        // a taller card.
        Footer(card, pop, conditionY: -905, buttonY: 175, linkY: 52);
    }

    /// <summary>
    /// Shows a single cash goal with a progress bar instead of a choice of tiers, so it needs no
    /// Grid or Footer and takes only the shared withdraw button.
    /// </summary>
    public static void BuildCashWithdrawPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UICashWithdrawPop>(root, new Vector2(640, 780), "现金提现");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        // The rays and the icon share the point (0, -230). The rays are made first and are larger,
        // 280 against 150, so that they show around the icon; move both together.
        var glow = Rect(card.Node, "Glow", Top, new Vector2(0, -230), new Vector2(280, 280));
        Image(glow.Node, AtlasType.General, "fx_rays").Color = new Color(0.42f, 0.89f, 0.48f, 0.5f);
        glow.Node.AddComponent<SpinAnim>();
        var icon = Rect(card.Node, "Icon", Top, new Vector2(0, -230), new Vector2(150, 150));
        Image(icon.Node, AtlasType.Withdraw, "icon_cash");
        icon.Node.AddComponent<PulseAnim>();
        Label(Rect(card.Node, "Caption", Top, new Vector2(0, -345), new Vector2(400, 40)).Node, "我的现金(元)", 28, TextSoft, bold: true);
        pop.CashTF = Label(Rect(card.Node, "CashTF", Top, new Vector2(0, -400), new Vector2(400, 76)).Node, "0.00", 64,
            WithdrawTemplates.CashGreen, outline: Color.White, outlineWidth: 3f, bold: true);
        pop.ProBar = Bar(card.Node, "ProBar", new Vector2(0, -110), new Vector2(520, 34), "bar_fill_cash", 0f);
        // The goal is read from UICashWithdrawPop.Goal, so the label follows that value. The
        // invariant culture keeps the number's format independent of the device's language.
        Label(Rect(card.Node, "Goal", Center, new Vector2(0, -160), new Vector2(520, 36)).Node,
            "现金满" + UICashWithdrawPop.Goal.ToString(System.Globalization.CultureInfo.InvariantCulture) + "元即可提现", 26, TextOnLight);
        pop.TipTF = Label(Rect(card.Node, "TipTF", Center, new Vector2(0, -205), new Vector2(520, 40)).Node, "", 28,
            WithdrawTemplates.CoinRed, bold: true);
        pop.WithdrawBtn = WithdrawButton(card.Node, new Vector2(0, 90)).Button;
    }

    /// <summary>
    /// The amount of 200 yuan in the lead line is plain text and is not tied to
    /// UICashWithdrawPop.Goal. The requirement and current value start empty and are left for the
    /// screen to fill.
    /// </summary>
    public static void BuildCashWithdrawCondPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UICashWithdrawCondPop>(root, new Vector2(600, 560), "提现条件");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        Label(Rect(card.Node, "Lead", Top, new Vector2(0, -130), new Vector2(520, 40)).Node, "提现200元还需满足：", 28, TextSoft, bold: true);
        var box = Rect(card.Node, "Box", Center, new Vector2(0, 0), new Vector2(520, 200));
        Image(box.Node, AtlasType.General, "panel_inset", sliced: true);
        pop.RequireTF = Label(Rect(box.Node, "RequireTF", Center, new Vector2(0, 36), new Vector2(500, 50)).Node, "", 34, TextOnLight, bold: true);
        // Rich text is switched on for this label and for CurrentTF, so markup in the strings
        // assigned to them is interpreted and not shown literally.
        pop.RequireTF.SupportRichText = true;
        pop.CurrentTF = Label(Rect(box.Node, "CurrentTF", Center, new Vector2(0, -40), new Vector2(500, 44)).Node, "", 30, TextOnLight, bold: true);
        pop.CurrentTF.SupportRichText = true;
        pop.OkBtn = CaptionButton(card.Node, "OkBtn", Bottom, new Vector2(0, 80), new Vector2(300, 100), AtlasType.General, "btn_primary",
            "我知道了", PrimaryOutline, 34).Button;
    }

    /// <summary>
    /// Takes its frame, title, amount and buttons from RedPopKit, unlike the other pop-ups, which
    /// use PopUpKit. The title starts with the paid text, so a different state has to be written to
    /// StateTF by the screen.
    /// </summary>
    public static void BuildWithdrawSucceedUI(Node root)
    {
        var (pop, card) = RedPopKit.Frame<WithdrawSucceedUI>(root, new Vector2(600, 720), redPop: false);
        pop.StateTF = RedPopKit.TitleText(card, WithdrawSucceedUI.PaidStateText);
        pop.CloseBtn = RedPopKit.CloseButton(card);
        var icon = Button(card.Node, "IconBtn", Top, new Vector2(0, -240), new Vector2(180, 180), AtlasType.Withdraw, "icon_moneybag");
        icon.Node.AddComponent<PulseAnim>();
        pop.IconBtn = icon;
        pop.MoneyTF = RedPopKit.Amount(card, new Vector2(0, -410), "icon_cash", AtlasType.Withdraw);
        // Overrides the font size that the shared Amount helper set, so it has to come after that
        // call.
        pop.MoneyTF.FontSize = 52;
        Label(Rect(card.Node, "Hint", Top, new Vector2(0, -505), new Vector2(520, 40)).Node, "款项将转入你的微信零钱", 28, RedPopKit.Cream,
            outline: RedPopKit.RedOutline, bold: true);
        pop.CloseBtn2 = RedPopKit.GetButton(card, "CloseBtn2", "开心收下").Button;
    }

    /// <summary>
    /// Supplies the fields that WithdrawRecordUI works with: the id line, the refresh button it
    /// disables during the cooldown, the list container and the empty notice.
    /// </summary>
    public static void BuildWithdrawRecordUI(Node root)
    {
        var (pop, card) = PopUpKit.Frame<WithdrawRecordUI>(root, new Vector2(680, 1040), "提现记录");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        pop.IdTF = Label(Rect(card.Node, "IdTF", TopLeft, new Vector2(200, -150), new Vector2(320, 40)).Node, "", 26, TextOnLight,
            TextAnchor.MiddleLeft, bold: true);
        pop.OtherBtn = Button(card.Node, "OtherBtn", TopRight, new Vector2(-210, -150), new Vector2(56, 56), AtlasType.General, "icon_question");
        pop.RefreshBtn = CaptionButton(card.Node, "RefreshBtn", TopRight, new Vector2(-100, -150), new Vector2(140, 60), AtlasType.General,
            "btn_secondary", "刷新", SecondaryOutline, 26).Button;

        var view = Rect(card.Node, "Scroll", Top, new Vector2(0, -595), new Vector2(620, 800));
        // Unlike the other inset panels, this one is a raycast target, so the area between and
        // below the entries can take pointer input too.
        Image(view.Node, AtlasType.General, "panel_inset", sliced: true, raycast: true);
        var (_, content) = VerticalList(view, 12, new RectPadding(10, 10, 12, 12));
        // WithdrawRecordUI.Open instantiates its entries under this node, so it has to be the
        // list's content and not the surrounding view.
        pop.Content = content;

        // Placed under the view and not under the content, which keeps the notice out of the
        // list's layout and apart from the reused entries. The node is stored instead of the
        // label, because Open only switches it on when there are no records and off otherwise.
        var empty = Rect(view.Node, "EmptyTF", Center, Vector2.Zero, new Vector2(520, 50));
        Label(empty.Node, "暂无提现记录，快去赚红包吧！", 30, TextSoft, bold: true);
        pop.EmptyTF = empty.Node;
    }

    public static void BuildWithdrawTipsPop(Node root)
    {
        var (pop, card) = PopUpKit.Frame<UIWithdrawTipsPop>(root, new Vector2(640, 900), "提现规则");
        pop.CloseBtn = PopUpKit.CloseButton(card);
        var box = Rect(card.Node, "Box", Center, new Vector2(0, -40), new Vector2(580, 720));
        Image(box.Node, AtlasType.General, "panel_inset", sliced: true);
        var text = Label(Rect(box.Node, "RulesTF", Center, Vector2.Zero, new Vector2(540, 680)).Node, RulesText, 26, TextOnLight,
            TextAnchor.UpperLeft);
        // The label is 540 wide and the text has no breaks inside a rule, so without wrapping the
        // longer rules would run past the box.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.LineSpacing = 1.35f;
    }

    /// <summary>The orange header with the coin balance, its yuan value and the record and rules buttons.</summary>
    private static void CoinHeader(RectTransform card, WithdrawScreen pop, Vector2 position)
    {
        // The parts below are placed relative to this header, so the position argument moves them
        // all at once. The two balance texts are rewritten by WithdrawScreen.ShowBalances on each
        // show; the "0" is only a starting value.
        var header = Rect(card.Node, "Header", Top, position, new Vector2(620, 250));
        Image(header.Node, AtlasType.Withdraw, "withdraw_header_bg");
        var icon = Rect(header.Node, "Icon", Left, new Vector2(90, 12), new Vector2(120, 120));
        Image(icon.Node, AtlasType.Withdraw, "icon_redpacket");
        icon.Node.AddComponent<RockAnim>();
        Label(Rect(header.Node, "Caption", Left, new Vector2(260, 62), new Vector2(160, 36)).Node, "我的红包币", 26, Color.White,
            TextAnchor.MiddleLeft, PrimaryOutline, bold: true);
        pop.RedMoneyTF = Label(Rect(header.Node, "RedMoneyTF", Left, new Vector2(290, 10), new Vector2(220, 64)).Node, "0", 52, Color.White,
            TextAnchor.MiddleLeft, PrimaryOutline, 3f, bold: true);
        pop.RedMoneyRmbTF = Label(Rect(header.Node, "RedMoneyRmbTF", Left, new Vector2(290, -44), new Vector2(220, 40)).Node, "", 30, Cream,
            TextAnchor.MiddleLeft, PrimaryOutline, bold: true);
        // The record and rules buttons are 70 apart and 58 high, which leaves 12 between them. The
        // combined panel uses 64 and 54, which leaves 10.
        pop.RecordBtn = CaptionButton(header.Node, "RecordBtn", TopRight, new Vector2(-86, -56), new Vector2(150, 58), AtlasType.General,
            "btn_secondary", "提现记录", SecondaryOutline, 24).Button;
        pop.TipsBtn = CaptionButton(header.Node, "TipsBtn", TopRight, new Vector2(-86, -126), new Vector2(150, 58), AtlasType.General,
            "btn_secondary", "提现规则", SecondaryOutline, 24).Button;
    }

    /// <summary>
    /// The caption doubles as the node's name, so rewording a title also renames its node.
    /// </summary>
    private static void SectionTitle(RectTransform card, string text, float y) =>
        Label(Rect(card.Node, text, Top, new Vector2(0, y), new Vector2(600, 44)).Node, text, 32, TextOnLight, bold: true);

    /// <summary>A three-column grid of tier tiles.</summary>
    private static Node Grid(RectTransform card, string name, float y, float height)
    {
        // Three columns need two gaps of 24, so 572 of the 620 width remains for tiles, at most
        // 190 each. The height passed in is GridHeight, two rows plus one gap of 18, which has to
        // match the vertical spacing below. Six tiles fit; a seventh starts a third row outside
        // that height.
        var rect = Rect(card.Node, name, Top, new Vector2(0, y), new Vector2(620, height));
        var grid = rect.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = WithdrawTemplates.ItemSize;
        grid.Spacing = new Vector2(24, 18);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Keeps the rows against the top edge, so a grid with a single row stays close to its
        // title.
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return rect.Node;
    }

    /// <summary>The condition line, the withdraw button with its glow, and the privacy and agreement links.</summary>
    private static void Footer(RectTransform card, WithdrawScreen pop, float conditionY, float buttonY, float linkY)
    {
        // The condition box hangs from the card's top while the glow, button and links are
        // measured from its bottom. Callers therefore have to choose conditionY with the card
        // height in mind, or the two groups can overlap.
        var condition = Rect(card.Node, "Condition", Top, new Vector2(0, conditionY), new Vector2(620, 120));
        Image(condition.Node, AtlasType.General, "panel_inset", sliced: true);
        pop.ConditionTF = Label(Rect(condition.Node, "ConditionTF", Center, new Vector2(0, 30), new Vector2(600, 40)).Node, "", 26, TextOnLight,
            bold: true);
        // WithdrawScreen.ReCheck sets this bar's FillAmount. The percentage is made afterwards at
        // nearly the same point, -21 against -22, so that it reads on top of the bar.
        pop.ConditionPro = Bar(condition.Node, "ConditionPro", new Vector2(0, -22), new Vector2(540, 34), "bar_fill_coin", 0f);
        pop.ConditionProTF = Label(Rect(condition.Node, "ConditionProTF", Center, new Vector2(0, -21), new Vector2(200, 30)).Node, "", 24,
            Color.White, outline: Color.Hex("#8A5A00"), bold: true);

        // Uses the same buttonY as the button and is made before it. At 420 by 190 against 340 by
        // 120 it is larger in both directions, so the rays stay visible around the button.
        var effect = Rect(card.Node, "WithdrawEffect", Bottom, new Vector2(0, buttonY), new Vector2(420, 190));
        Image(effect.Node, AtlasType.General, "fx_rays").Color = new Color(1f, 0.86f, 0.35f, 0.6f);
        effect.Node.AddComponent<SpinAnim>();
        pop.WithdrawEffect = effect.Node;
        // Starts hidden, so nothing glows until ReCheck finds the selected tier met and with
        // withdrawals left.
        effect.Node.SetActive(false);
        pop.WithdrawBtn = WithdrawButton(card.Node, new Vector2(0, buttonY)).Button;

        // The links are 260 apart and 220 wide, which leaves 40 between them; a wider link needs
        // larger offsets.
        pop.PrivacyBtn = Link(card.Node, "PrivacyBtn", new Vector2(-130, linkY), "《隐私政策》");
        pop.AgreementBtn = Link(card.Node, "AgreementBtn", new Vector2(130, linkY), "《用户协议》");
    }

    /// <summary>
    /// Gives the tier screens and the cash pop-up the same button; they differ only in the
    /// position, which is measured from the parent's bottom edge.
    /// </summary>
    private static (Button Button, Text Caption) WithdrawButton(Node parent, Vector2 position)
    {
        var button = CaptionButton(parent, "WithdrawBtn", Bottom, position, new Vector2(340, 120), AtlasType.Withdraw, "btn_withdraw",
            "立即提现", CashOutline, 40);
        return button;
    }

    private static Button Link(Node parent, string name, Vector2 position, string caption)
    {
        var rect = Rect(parent, name, Bottom, position, new Vector2(220, 50));
        var button = rect.Node.AddComponent<Button>();
        // The fill is invisible but a raycast target, so the whole 220 by 50 area reacts to a
        // click and not just the glyphs of the caption.
        button.TargetGraphic = Fill(rect.Node, Color.Clear, raycast: true);
        Label(Stretch(rect.Node, "Text").Node, caption, 24, Color.Hex("#2E86DE"));
        return button;
    }
}
