/*
 * Assembles the node tree of the main screen and hands the finished parts to UIMainPanel through
 * its fields. Build runs the private builders in a fixed order, which matters because later
 * children are drawn over earlier ones and some builders need nodes made before them. Nothing here
 * reacts to input or data: the panel and the widgets attach their own handlers when they start.
 * The second half holds the banner animations, functions that are registered as clips on each
 * banner and return a tween when played.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Main;

/// <summary>
/// Template of the main screen's HUD. Feature entrances, balances, the hero list and the buff buttons
/// are added by the features that own them: the buff buttons go into the four slots of "BuffSlots",
/// the bubble red packets and the air drop already have their (hidden) art in place.
/// </summary>
public static class UIMainPanelTemplate
{
    /// <summary>
    /// Derived from the class name, so renaming UIMainPanel changes the path as well.
    /// </summary>
    public const string Path = UIManager.path + nameof(UIMainPanel);

    /// <summary>Sorting order of the background inside the panel: far behind every world sprite.</summary>
    public const int BGOrder = -1000;

    /// <summary>Height of the buff bar on top of the hero list; the arena's bottom wall stands on it.</summary>
    public const float BuffBarHeight = 140f;

    /// <summary>Distance between the centres of the places in the bar above the hero list.</summary>
    public const float BarSpacing = 106f;

    private static readonly Color CounterOutline = Color.Hex("#4A2A10");
    private static readonly Color LevelOutline = Color.Hex("#B34A00");
    private static readonly Color BossOutline = Color.Hex("#8E2A16");

    public static void Build(Node root)
    {
        PanelRoot(root);
        // The panel component is added before any builder runs, because the builders write their
        // results into it.
        var panel = root.AddComponent<UIMainPanel>();
        panel.type = UIType.Normal;

        panel.BG = BuildBackground(root);
        BuildClouds(root);
        // Made ahead of the damage numbers, which take this node as an argument, and ahead of the
        // HUD widgets, so that the enemy labels lie beneath them.
        panel.enemyHPTran = Stretch(root, "EnemyHP").Node;
        Fight.Templates.DamageFlyBuilder.Build(root, panel.enemyHPTran);
        BuildPlayerInfo(root, panel);
        BuildGoldCounter(root, panel);
        MoneyHudTemplate.Build(root, panel);
        DailyHudTemplate.Build(root, panel);
        // The level plate heads the order-form strip in the middle of the top HUD, between the damage
        // panel and the cash counter; the arena under the HUD keeps its full height.
        panel.orderFormPanel = OrderFormTemplates.BuildStrip(root, Top, StripPosition);
        BuildLevel(root);
        panel.totalDamagePanel = BuildTotalDamage(root);
        panel.bossFightPanel = BuildBossFight(root);
        panel.heroPanel = HeroUiTemplates.BuildHeroPanel(root);
        BuildBuffSlots(root, panel);
        MoneyHudTemplate.BuildAirDrop(root);
        // The banners come last, so they lie over the rest of the HUD.
        BuildBanners(root);
    }

    private static SpriteRenderer BuildBackground(Node root)
    {
        // The panel's FitBackground moves this node with the camera in X and Y only, so the depth
        // of 10 set here is the one that stays.
        var node = new Node("BG", root) { LocalPosition = new Vector3(0, 0, 10) };
        var bg = node.AddComponent<SpriteRenderer>();
        // Scene "0" is only the starting picture. The panel's ChangeBG swaps it for the player's
        // level: level 60 gives 60 / 25 = 2, so scene "2".
        bg.Sprite = Sprite(AtlasType.BG, "0");
        bg.DrawMode = SpriteDrawMode.Sliced;
        // Size is in world units, so design pixels are divided by the pixels per unit. It is a
        // starting value that FitBackground replaces with the camera's view.
        bg.Size = new Vector2(Screen.DesignWidth, Screen.DesignHeight) / Engine.Assets.Sprite.PixelsPerUnit;
        bg.SortingOrder = BGOrder;
        return bg;
    }

    // Puffs of a cloud as (x, y, radius) in pixels, y up, around its centre.
    private static readonly (float X, float Y, float R)[] CloudPuffs =
        [(0, 0, 46), (40, 18, 38), (78, -4, 34), (-40, -8, 30), (20, -20, 36)];

    // Clouds drifting across the sky, drawn just in front of the background and behind the arena.
    private static void BuildClouds(Node root)
    {
        // Pixels to world units, so the clouds move in the same pixels as the rest of the panel.
        var sky = new Node("Clouds", root)
        {
            LocalPosition = new Vector3(0, 0, 10),
            LocalScale = new Vector3(1f / Engine.Assets.Sprite.PixelsPerUnit, 1f / Engine.Assets.Sprite.PixelsPerUnit, 1),
        };
        // The clouds differ in size and speed so that they do not move as one; the third has a
        // negative speed, opposite in sign to the other two.
        Cloud(sky, 0, new Vector2(-250, 390), 0.8f, 12f);
        Cloud(sky, 1, new Vector2(150, 250), 0.65f, 8f);
        Cloud(sky, 2, new Vector2(-120, -60), 0.55f, -10f);
    }

    /// <summary>
    /// The one size factor scales the frame, the puff offsets and the radii together, so the shape
    /// stays the same. With size 0.8 the puff (40, 18, 38) sits at (32, 14.4) and is 60.8 wide.
    /// </summary>
    private static void Cloud(Node sky, int index, Vector2 position, float size, float speed)
    {
        var cloud = Rect(sky, "Cloud" + index, Center, position, new Vector2(240, 120) * size);
        var sprite = Sprite(AtlasType.General, "circle");
        foreach (var (x, y, r) in CloudPuffs)
        {
            var puff = new Node("Puff", cloud.Node) { LocalPosition = new Vector3(x * size, y * size, 0) };
            var renderer = puff.AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            renderer.DrawMode = SpriteDrawMode.Sliced;
            renderer.Size = new Vector2(2 * r * size);
            // The puffs are slightly transparent, so overlaps look denser: two layers of 0.85
            // cover 1 - 0.15 * 0.15, or about 0.98.
            renderer.Color = new Color(1, 1, 1, 0.85f);
            // This is -999, one step above the background. A value of BGOrder itself would leave
            // the order of cloud and background undecided.
            renderer.SortingOrder = BGOrder + 1;
        }
        cloud.Node.AddComponent<CloudAnim>().MoveSpeed = speed;
    }

    private static void BuildPlayerInfo(Node root, UIMainPanel panel)
    {
        var info = Rect(root, "PlayerInfo", TopLeft, new Vector2(24, -30), new Vector2(330, 120), pivot: TopLeft);
        var frame = Rect(info.Node, "Avatar", Left, new Vector2(60, 0), new Vector2(116, 116));
        // The gold frame has a white disc inside: it goes under the avatar.
        Image(Stretch(frame.Node, "Frame").Node, AtlasType.MainPanel, "hud_avatar_frame");
        var icon = Rect(frame.Node, "PlayerIcon", Center, Vector2.Zero, new Vector2(90, 90));
        panel.PlayerIcon = Image(icon.Node, AtlasType.MainPanel, "avatar_default");
        // An invisible image over the whole avatar takes the taps, so the button's area is the
        // full 116-pixel frame and not just the 90-pixel icon.
        var avatarHit = Image(frame.Node, AtlasType.General, "white", raycast: true);
        avatarHit.Color = Color.Clear;
        panel.PlayerInfoBtn = frame.Node.AddComponent<Button>();
        panel.PlayerInfoBtn.TargetGraphic = avatarHit;

        var pill = Rect(info.Node, "LvPill", Left, new Vector2(215, 18), new Vector2(190, 50));
        Image(pill.Node, AtlasType.General, "hud_pill", sliced: true);
        // "Lv1" is a placeholder until the panel's PlayerLvExpUpdate writes the real level, which
        // it first does in Start.
        panel.PlayerLvTF = Label(Stretch(pill.Node, "PlayerLvTF").Node, "Lv1", 30, Color.White, outline: UiBuilder.SecondaryOutline, bold: true);

        var track = Rect(info.Node, "ExpBar", Left, new Vector2(215, -26), new Vector2(190, 24));
        Image(track.Node, AtlasType.General, "bar_track", sliced: true);
        // Smaller than its track by 8 and 6 pixels, so a rim of 4 at the sides and 3 above and
        // below stays visible.
        var fill = Rect(track.Node, "PlayerLvPro", Center, Vector2.Zero, new Vector2(182, 18));
        // Starts empty; PlayerLvExpUpdate sets the fill to Exp / NeedExp, for example 30 of 120
        // gives 0.25.
        panel.PlayerLvPro = FilledBar(fill.Node, AtlasType.General, "bar_fill_exp", 0f);
    }

    private static void BuildGoldCounter(Node root, UIMainPanel panel)
    {
        var counter = Rect(root, "Gold", TopRight, new Vector2(-24, -52), new Vector2(250, 64), pivot: new Vector2(1, 0.5f));
        Image(counter.Node, AtlasType.MainPanel, "hud_counter_bg", sliced: true);
        // Has the same centre as the coin and is added before it, so the larger glow shows around
        // the coin from behind.
        var effect = Rect(counter.Node, "GoldBuffEffect", Left, new Vector2(14, 0), new Vector2(130, 130));
        Image(effect.Node, AtlasType.MainPanel, "gold_buff_effect");
        // Stays off until the panel's SwitchGoldBuffEffect receives true from the gold buff event.
        effect.Node.SetActive(false);
        panel.GoldBuffEffect = effect.Node;
        var coin = Rect(counter.Node, "GoldTran", Left, new Vector2(14, 0), new Vector2(72, 72));
        Image(coin.Node, AtlasType.MainPanel, "icon_jb");
        panel.GoldTran = coin.Node;
        var amount = Rect(counter.Node, "GoldTF", Center, new Vector2(22, 0), new Vector2(170, 56));
        // The gold amount has its own component, so unlike the other counters the panel keeps no
        // reference to this text.
        var show = amount.Node.AddComponent<UIMoneyShow>();
        show.moneyTF = Label(amount.Node, "0", 34, Color.White, outline: CounterOutline, outlineWidth: 2.5f, bold: true);
    }

    /// <summary>Centre of the order-form strip below the top edge; the level plate sits in its top-left corner.</summary>
    public static readonly Vector2 StripPosition = new(-4, -182);

    private static void BuildLevel(Node root)
    {
        // Goes from the strip's centre to its top-left corner, then 4 right and 2 down. A strip of
        // 300 by 100 would give (-4 - 150 + 4, -182 + 50 - 2) = (-150, -134). The plate's pivot is
        // its own top-left corner, so it follows the strip when that is moved or resized.
        var corner = StripPosition + new Vector2(-OrderFormTemplates.StripSize.X / 2 + 4, OrderFormTemplates.StripSize.Y / 2 - 2);
        var plate = Rect(root, "Level", Top, corner, new Vector2(112, 48), pivot: TopLeft);
        var plateImage = Image(plate.Node, AtlasType.MainPanel, "level_plate", sliced: true, raycast: true);
        var button = plate.Node.AddComponent<Button>();
        button.TargetGraphic = plateImage;
        // The plate shows no pressed or highlighted state, although UILevelShow attaches a click
        // handler to it.
        button.Transition = SelectionTransition.None;
        Label(Rect(plate.Node, "Di", Center, new Vector2(-38, 2), new Vector2(30, 30)).Node, "第", 24, Color.White, outline: LevelOutline, bold: true);
        // The number is a label of its own between two fixed characters, so UILevelShow can
        // replace it without touching them.
        var number = Label(Rect(plate.Node, "LevelTF", Center, new Vector2(0, 2), new Vector2(56, 40)).Node, "1", 30, Color.White,
            outline: LevelOutline, outlineWidth: 2.5f, bold: true);
        Label(Rect(plate.Node, "Guan", Center, new Vector2(38, 2), new Vector2(30, 30)).Node, "关", 24, Color.White, outline: LevelOutline, bold: true);
        var show = plate.Node.AddComponent<UILevelShow>();
        show.LevelTF = number;
        show.Btn = button;
    }

    private static TotalDamagePanel BuildTotalDamage(Node root)
    {
        var node = Rect(root, "TotalDamage", TopLeft, new Vector2(24, -170), new Vector2(230, 52), pivot: TopLeft);
        var widget = node.Node.AddComponent<TotalDamagePanel>();

        var curr = Rect(node.Node, "CurrPanel", Center, Vector2.Zero, new Vector2(230, 52));
        Image(curr.Node, AtlasType.MainPanel, "damage_panel_bg", sliced: true);
        Image(Rect(curr.Node, "Icon", Left, new Vector2(28, 0), new Vector2(44, 44)).Node, AtlasType.General, "icon_lightning");
        widget.CurrPanel = curr.Node;
        // The placeholder already carries the per-second suffix that TotalDamagePanel adds to each
        // value.
        widget.CurrDamageTF = Label(Rect(curr.Node, "CurrDamageTF", Center, new Vector2(20, 0), new Vector2(170, 44)).Node, "0/秒", 28,
            TotalDamagePanel.NormalColor, outline: Color.White, outlineWidth: 2f, bold: true);

        // Under the gold counter, in the top HUD: the boss HP panel below the HUD never covers it.
        var tip = Rect(root, "TJPanel", TopRight, new Vector2(-24, -100), new Vector2(222, 100), pivot: TopRight);
        // The tip is a child of the root and not of the damage panel, so hiding the damage panel
        // would not hide it.
        Image(tip.Node, AtlasType.General, "panel_card_cream", sliced: true);
        Label(Rect(tip.Node, "Title", Top, new Vector2(0, -26), new Vector2(200, 32)).Node, "推荐伤害", 24, UiBuilder.TextOnLight, bold: true);
        widget.TJDamageTF = Label(Rect(tip.Node, "TJDamageTF", Bottom, new Vector2(0, 28), new Vector2(200, 38)).Node, "0/秒", 30,
            Color.Hex("#E8402E"), outline: Color.White, outlineWidth: 2.5f, bold: true);
        // Hidden until OpenTJDamageTip shows it; the check in the widget's Start leaves a hidden
        // tip alone.
        tip.Node.SetActive(false);
        widget.TJPanel = tip.Node;
        return widget;
    }

    private static BossFightPanel BuildBossFight(Node root)
    {
        // Just under the top HUD; the boss layouts keep the boss below it.
        var node = Rect(root, "BossFightPanel", Top, new Vector2(0, -296), new Vector2(540, 124));
        var boss = node.Node.AddComponent<BossFightPanel>();
        Image(node.Node, AtlasType.General, "panel_card", sliced: true);

        boss.BossName = Label(Rect(node.Node, "BossName", Top, new Vector2(0, -24), new Vector2(480, 34)).Node, "", 28,
            UiBuilder.TextOnLight, bold: true);

        var bar = Rect(node.Node, "HPBar", Center, new Vector2(0, 2), new Vector2(460, 42));
        Image(bar.Node, AtlasType.MainPanel, "boss_bar_frame", sliced: true);
        var fill = Rect(bar.Node, "HPPro", Center, Vector2.Zero, new Vector2(432, 30));
        // The boss bar starts full, unlike the experience bar.
        boss.HPPro = FilledBar(fill.Node, AtlasType.MainPanel, "boss_bar_fill", 1f);
        boss.HPTF = Label(Stretch(bar.Node, "HPTF").Node, "", 26, Color.White, outline: BossOutline, outlineWidth: 2.5f, bold: true);

        var track = Rect(node.Node, "TimeTrack", Bottom, new Vector2(0, 20), new Vector2(400, 20));
        Image(track.Node, AtlasType.MainPanel, "boss_time_track", sliced: true);
        // The lane is exactly as wide as the pointer's track and the pointer is anchored to its
        // lower-left corner. X therefore runs from 0 at the left end to PointerTrackWidth at the
        // right end, where the pointer starts.
        var lane = Rect(track.Node, "Lane", Center, Vector2.Zero, new Vector2(BossFightPanel.PointerTrackWidth, 22));
        var pointer = Rect(lane.Node, "TimePointer", Vector2.Zero,
            new Vector2(BossFightPanel.PointerTrackWidth, BossFightPanel.PointerY), new Vector2(52, 52));
        boss.TimePointer = Image(pointer.Node, AtlasType.MainPanel, "boss_time_pointer");

        // Hidden outside boss fights. The panel field still refers to it, so FightScreens can call
        // Init and Hide while the node is inactive.
        node.Node.SetActive(false);
        return boss;
    }

    // The four buff buttons in a bar on top of the hero list, under the arena's bottom wall, so no
    // fruit or ball ever passes beneath them.
    private static void BuildBuffSlots(Node root, UIMainPanel panel)
    {
        // The pivot is the middle of the lower edge, so the bar stands on the top of the hero list
        // and moves with PanelHeight.
        var slots = Rect(root, "BuffSlots", Bottom, new Vector2(0, HeroUiTemplates.PanelHeight), new Vector2(750, BuffBarHeight),
            pivot: new Vector2(0.5f, 0));
        // Seven places: a bubble red packet at each end, the four buffs and the boss red packet between them.
        RectTransform Place(int i, string name) => Rect(slots.Node, name, Bottom, new Vector2((i - 3f) * BarSpacing, 82), new Vector2(94, 94));
        // Place 3 is the centre, so place 1 lies at (1 - 3) * 106 = -212 and place 4 at 106. The
        // outermost places at -318 and 318 reach 365 with half their width of 94, which still fits
        // the bar's half width of 375. An eighth place would not fit at this spacing.
        UIBuffItem Slot(int i, string name, Fight.Play.BuffType type) => UIBuffItemTemplate.Build(Place(i, name).Node, type);
        // UIMainPanel.Show calls Init on each of these four fields, so a new buff needs a field
        // and a call there as well as a slot here.
        panel.GlodBuff = Slot(1, "GlodBuff", Fight.Play.BuffType.Gold);
        panel.DamageBuff = Slot(2, "DamageBuff", Fight.Play.BuffType.Damage);
        panel.CountBuff = Slot(3, "CountBuff", Fight.Play.BuffType.Count);
        panel.SpeedBuff = Slot(4, "SpeedBuff", Fight.Play.BuffType.Speed);
        MoneyHudTemplate.BuildBossRedPacket(Place(5, "BossRedPacket").Node, panel);
        // The left end becomes bubble 0 and the right end bubble 1, the index by which a granted
        // packet finds its place.
        MoneyHudTemplate.BuildBubbles([Place(0, "BubbleRedItem0"), Place(6, "BubbleRedItem1")], panel);
    }

    private static void BuildBanners(Node root)
    {
        var layer = Stretch(root, "BattleBanner");
        var banner = layer.Node.AddComponent<BattleBanner>();
        banner.BossStrike = BannerItem<BattleBannerItem>(layer.Node, "BossStrike", "banner_boss_strike", new Vector2(0, 160), Strike);
        // Placed 800 to the right of the centre, unlike the other three. Its clip only changes the
        // scale, so bringing it into view is not the clip's work.
        banner.BossEscape = BannerItem<BossEscapeBannerItem>(layer.Node, "BossEscape", "banner_boss_escape", new Vector2(800, 260), Escape);
        banner.BattleSuccess = BannerItem<BattleBannerItem>(layer.Node, "BattleSuccess", "banner_battle_success", new Vector2(0, 160), Success);
        banner.BattleFail = BannerItem<BattleBannerItem>(layer.Node, "BattleFail", "banner_battle_fail", new Vector2(0, 160), Fail);
    }

    private static T BannerItem<T>(Node parent, string name, string sprite, Vector2 position, Func<SkeletonGraphic, Tween> clip)
        where T : BattleBannerItem, new()
    {
        var rect = Rect(parent, name, Center, position, new Vector2(700, 200));
        // The clips move, turn and fade this child, while the outer node keeps the banner's place.
        // Reset looks it up by the name "Body" and expects the CanvasGroup on it, so neither may
        // be renamed or dropped.
        var body = Stretch(rect.Node, "Body");
        body.Node.AddComponent<CanvasGroup>();
        Image(body.Node, AtlasType.MainPanel, sprite);
        var skeleton = rect.Node.AddComponent<SkeletonGraphic>();
        // The clip is registered under the same name that animName gets below; the two must agree
        // for the item to find its animation.
        skeleton.AddClip(name, clip);
        var item = rect.Node.AddComponent<T>();
        item.skeleton = skeleton;
        item.animName = name;
        return item;
    }

    // ---- banner clips: the skeletal animations, played as tweens on the banner art ----

    private static (Node body, CanvasGroup group) Reset(SkeletonGraphic g)
    {
        // Each clip starts from here because the one before leaves its traces: three of the four
        // end with alpha 0, and without the reset a second showing would start from an invisible
        // banner. The clips then set their own starting pose on top.
        var body = g.Node.Find("Body")!;
        var group = body.GetComponent<CanvasGroup>()!;
        body.LocalScale = Vector3.One;
        body.LocalRotation = 0;
        body.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
        group.Alpha = 1;
        return (body, group);
    }

    /// <summary>
    /// Slams in from 2.2 times its size. The fade is joined to the scaling, so it adds no time: 0.3
    /// + 0.35 + 1.95 + 0.3 = 2.9 seconds in all.
    /// </summary>
    private static Tween Strike(SkeletonGraphic g)
    {
        var (body, group) = Reset(g);
        body.LocalScale = new Vector3(2.2f, 2.2f, 1);
        group.Alpha = 0;
        return Tweens.Sequence()
            .Append(body.DOScale(1f, 0.3f).SetEase(Ease.OutBack))
            .Join(group.DOFade(1f, 0.2f))
            .Append(body.DOPunchScale(new Vector3(0.12f, 0.12f, 0), 0.35f, 6))
            .AppendInterval(1.95f)
            .Append(group.DOFade(0f, 0.3f));
    }

    /// <summary>
    /// Pops up from a tenth of its size, overshoots, squashes and settles. It lasts 0.25 + 0.1 +
    /// 0.1 + 2.15 + 0.3 = 2.9 seconds, the same as Strike, so a change to one step has to be
    /// balanced in the interval to keep them equal.
    /// </summary>
    private static Tween Success(SkeletonGraphic g)
    {
        var (body, group) = Reset(g);
        body.LocalScale = new Vector3(0.1f, 0.1f, 1);
        return Tweens.Sequence()
            .Append(body.DOScale(new Vector3(1.12f, 1.12f, 1), 0.25f).SetEase(Ease.OutBack))
            .Append(body.DOScale(new Vector3(0.96f, 1.04f, 1), 0.1f))
            .Append(body.DOScale(1f, 0.1f))
            .AppendInterval(2.15f)
            .Append(group.DOFade(0f, 0.3f));
    }

    /// <summary>
    /// Drops from 320 above its place, bounces and then rocks. The middle turn covers 6 degrees
    /// against 3 for the others and so gets twice the time. The total is 0.6 + 0.15 + 0.3 + 0.15 +
    /// 1.5 + 0.3 = 3 seconds.
    /// </summary>
    private static Tween Fail(SkeletonGraphic g)
    {
        var (body, group) = Reset(g);
        var rect = body.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(0, 320);
        group.Alpha = 0;
        return Tweens.Sequence()
            .Append(rect.DOAnchorPosY(0f, 0.6f).SetEase(Ease.OutBounce))
            .Join(group.DOFade(1f, 0.2f))
            .Append(body.DOLocalRotate(-3f, 0.15f))
            .Append(body.DOLocalRotate(3f, 0.3f))
            .Append(body.DOLocalRotate(0f, 0.15f))
            .AppendInterval(1.5f)
            .Append(group.DOFade(0f, 0.3f));
    }

    /// <summary>
    /// One pulse of half a second that ends at the scale it began with, so it can be repeated
    /// without a jump. It has no fade, so the banner is still visible when the clip ends and has to
    /// be hidden by other means.
    /// </summary>
    private static Tween Escape(SkeletonGraphic g)
    {
        var (body, _) = Reset(g);
        return Tweens.Sequence()
            .Append(body.DOScale(new Vector3(1.06f, 1.06f, 1), 0.25f).SetEase(Ease.InOutSine))
            .Append(body.DOScale(1f, 0.25f).SetEase(Ease.InOutSine));
    }
}
