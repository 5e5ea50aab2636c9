/*
 * Assembles the node trees of the simulated adverts and hands back the AdvertCard that runs each
 * one. Build picks between a framed card, shared by the rewarded and interstitial kinds, and a
 * splash page that covers its parent. Both paths put an AdvertCard on the root node, create the
 * widgets, copy times and texts from the settings, and call Bind last. From then on the AdvertCard
 * counts down, switches the widgets and destroys the root when the advert ends.
 */
using System.Globalization;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;
using static Plomkip.Desktop.Host.OverlayKit;
using static Plomkip.Engine.Ui.RectBuilder;

namespace Plomkip.Desktop.Host;

/// <summary>Builds the full-screen simulated adverts: the rewarded and interstitial cards and the splash page.</summary>
internal static class AdvertCardBuilder
{
    public const string RewardedName = "RewardedAdvert";
    public const string InterstitialName = "InterstitialAdvert";
    public const string SplashName = "SplashAdvert";

    /// <summary>
    /// The placement is shown and stored for cards only; a splash keeps the AdvertCard default of
    /// an empty string.
    /// </summary>
    public static AdvertCard Build(Node parent, AdvertKind kind, string placement, AdvertSettings settings) => kind switch
    {
        AdvertKind.Splash => BuildSplash(parent, settings),
        _ => BuildCard(parent, kind, placement, settings),
    };

    private static AdvertCard BuildCard(Node parent, AdvertKind kind, string placement, AdvertSettings settings)
    {
        // A kind other than Rewarded that gets here is built as an interstitial.
        var rewarded = kind == AdvertKind.Rewarded;
        var root = Stretch(parent, rewarded ? RewardedName : InterstitialName).Node;
        Blocker(root);
        // It sits on the root because AdvertCard destroys its own node when it ends, which takes
        // the whole advert with it, not just the inner card.
        var advert = root.AddComponent<AdvertCard>();
        advert.Kind = kind;
        advert.Placement = placement;

        var card = Rect(root, "Card", Center, Vector2.Zero, new Vector2(640, 1000)).Node;
        Image(card, "panel_card", raycast: true);
        Open(card);
        SimulatedTag(card, TopLeft, new Vector2(115, -52));
        Line(card, "Title", new Vector2(0, 400), new Vector2(560, 56), rewarded ? "激励视频" : "插屏广告", 38, TextOnLight, bold: true);
        Line(card, "Placement", new Vector2(0, 348), new Vector2(560, 40), "广告位：" + placement, 26, TextSoft);

        // At 460 high and centred on 80, the picture spans -150 to 310, which keeps it between the
        // placement line (from 328 up) and the body text (from -178 down).
        Creative(card, new Vector2(0, 80), rewarded ? "icon_gift" : "icon_trophy",
            rewarded ? "看完视频 领取奖励" : "精彩内容 稍后继续");

        var body = Rect(card, "Body", Center, new Vector2(0, -228), new Vector2(560, 100)).Node;
        Label(body, rewarded ? "这是桌面版的模拟广告，不会播放真实内容。\n看完倒计时即可领取奖励，中途关闭没有奖励。"
            : "这是桌面版的模拟插屏广告，不会播放真实内容。\n倒计时结束后自动回到游戏。", 24, TextSoft, TextAnchor.MiddleCenter, wrap: true);

        var track = Rect(card, "ProgressTrack", Center, new Vector2(0, -310), new Vector2(520, 36)).Node;
        Image(track, "bar_track");
        var fill = Stretch(track, "Progress");
        // An inset of 4 on each side leaves a rim of the track visible: 512 by 28 inside 520 by
        // 36.
        fill.OffsetMin = new Vector2(4, 4);
        fill.OffsetMax = new Vector2(-4, -4);
        var progress = Image(fill.Node, "bar_fill_coin");
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0;

        // Left empty here; Bind's refresh writes the first countdown text.
        advert.Countdown = Line(card, "Countdown", new Vector2(0, -365), new Vector2(560, 44), "", 30, TextOnLight, bold: true);
        advert.Progress = progress;
        advert.Close = CloseButton(card);
        if (rewarded)
        {
            advert.Seconds = (float)settings.RewardedSeconds;
            // Closable from the start, but closing before the countdown has run out raises Ended
            // with false, so the advert counts as not watched.
            advert.ClosableAfter = 0;
            // Zero or less becomes null, and the finished advert then stays until the player
            // claims or closes it.
            advert.LingerAfterEnd = settings.RewardedAutoCloseSeconds > 0 ? (float)settings.RewardedAutoCloseSeconds : null;
            advert.CountdownText = n => string.Create(CultureInfo.InvariantCulture, $"{n} 秒后可领取奖励");
            advert.FinishedText = "奖励已到账";
            // A grey stand-in holds the claim button's place until the video has run.
            advert.Waiting = Rect(card, "ClaimWaiting", Center, new Vector2(0, -440), new Vector2(300, 100)).Node;
            Image(advert.Waiting, "btn_disabled");
            Label(Stretch(advert.Waiting, "Text").Node, "领取奖励", 32, Color.Hex("#7A7A7A"), bold: true);
            // Same position and size as ClaimWaiting: AdvertCard shows one or the other depending
            // on whether the countdown has finished, so move or resize both together.
            advert.Claim = Button(card, "ClaimBtn", Center, new Vector2(0, -440), new Vector2(300, 100), "btn_primary", "领取奖励", PrimaryOutline);
        }
        else
        {
            advert.Seconds = (float)settings.InterstitialSeconds;
            // The close button stays hidden until this many seconds have passed, or until the
            // countdown ends if that comes first.
            advert.ClosableAfter = (float)settings.InterstitialClosableAfterSeconds;
            // Zero, unlike null, ends the advert in the same update that finishes the countdown,
            // so no finished text is needed.
            advert.LingerAfterEnd = 0;
            advert.CountdownText = n => string.Create(CultureInfo.InvariantCulture, $"{n} 秒后自动关闭");
            Line(card, "Hint", new Vector2(0, -440), new Vector2(560, 40), "关闭后继续游戏", 26, TextSoft);
        }
        // Must follow the assignments above: it attaches click handlers only to buttons already
        // set, and its refresh hides the claim button before the first update.
        advert.Bind();
        return advert;
    }

    private static AdvertCard BuildSplash(Node parent, AdvertSettings settings)
    {
        var root = Stretch(parent, SplashName).Node;
        Fill(root, Sky, raycast: true);
        var advert = root.AddComponent<AdvertCard>();
        advert.Kind = AdvertKind.Splash;

        var grass = Stretch(root, "Grass");
        // With both anchors on the bottom edge, SizeDelta.Y is the strip's full height, and the
        // pivot at the bottom makes those 220 units rise from the edge.
        grass.AnchorMax = new Vector2(1, 0);
        grass.SizeDelta = new Vector2(0, 220);
        grass.Pivot = new Vector2(0.5f, 0);
        Fill(grass.Node, Grass);

        SimulatedTag(root, TopLeft, new Vector2(115, -60), "模拟开屏");
        var icon = Rect(root, "Icon", Center, new Vector2(0, 140), new Vector2(300, 300)).Node;
        Image(icon, "icon_redpacket");
        Bob(icon);
        Line(root, "Title", new Vector2(0, -90), new Vector2(700, 100), "Plomkip", 72, Color.White, PrimaryOutline, bold: true);
        Line(root, "Subtitle", new Vector2(0, -170), new Vector2(700, 50), "开屏广告 · 桌面版模拟", 32, TextOnLight);

        var skip = Button(root, "SkipBtn", TopRight, new Vector2(-110, -60), new Vector2(180, 72), "btn_secondary");
        var caption = Stretch(skip.Node, "Text");
        // The countdown is the skip button's own caption, so with 2.3 seconds left the button
        // reads "跳过 3", rounded up.
        advert.Countdown = Label(caption.Node, "", 28, Color.White, TextAnchor.MiddleCenter, SecondaryOutline, bold: true);
        advert.Close = skip;
        advert.Seconds = (float)settings.SplashSeconds;
        // ClosableAfter keeps its default of 0, so skipping is possible at once; left alone, the
        // page ends as watched when the time is up.
        advert.LingerAfterEnd = 0;
        advert.CountdownText = n => string.Create(CultureInfo.InvariantCulture, $"跳过 {n}");
        advert.Bind();
        return advert;
    }

    /// <summary>The "advert picture": sky, grass, a bobbing icon and a slogan.</summary>
    private static void Creative(Node card, Vector2 position, string icon, string slogan)
    {
        var area = Rect(card, "Creative", Center, position, new Vector2(560, 460)).Node;
        Image(area, "rounded_white", tint: Sky);
        var grass = Rect(area, "Grass", Bottom, new Vector2(0, 52), new Vector2(540, 90)).Node;
        Image(grass, "rounded_white", tint: Grass);
        var picture = Rect(area, "Icon", Center, new Vector2(0, -30), new Vector2(220, 220)).Node;
        Image(picture, icon);
        Bob(picture);
        Line(area, "Slogan", new Vector2(0, 180), new Vector2(520, 56), slogan, 34, Color.White, SecondaryOutline, bold: true);
    }

    /// <summary>Cards open with a quick squash, on real time so a paused game does not freeze them.</summary>
    public static void Open(Node card)
    {
        // The squashed height has to be set before the tween starts, since the tween runs from the
        // current scale; OutBack carries it slightly past full size before it settles.
        card.LocalScale = new Vector3(1, 0.6f, 1);
        card.DOScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    /// <summary>
    /// Swells by 6% and back, 1.2 seconds for the round trip, repeating without end and on real
    /// time like the countdown.
    /// </summary>
    private static void Bob(Node node) =>
        node.DOScale(new Vector3(1.06f, 1.06f, 1), 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
}
