/*
 * Builds the red-road screen once, as a template: a fixed frame with header and close button, and
 * inside it a tall scrolling content with scenery, dashes, stops and two markers. StopPosition is
 * the shared geometry, so props, dashes and stops all follow a change to the swing or pitch. The
 * stops go into UIRedRoadPop.ItemList and the markers into its fields. Stops are built without a
 * target and markers start hidden; UIRedRoadPop.Rebuild later binds, shows and places them.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.Features.RedRoad;

/// <summary>
/// The red road: a full screen with a winding road of stops from the bottom up (first target at the
/// bottom), laid out once in the template; the screen binds stops to targets in road order.
/// </summary>
public static class RedRoadTemplates
{
    /// <summary>
    /// UIRedRoadPop.Rebuild stops at the shorter of targets and stops, so a target beyond the
    /// twelfth is not shown.
    /// </summary>
    public const int Stops = 12;

    /// <summary>Height of the road from the first stop's centre to the next.</summary>
    public const float StopPitch = 250f;

    public const float FirstStopY = 300f;

    /// <summary>Half the sideways swing of the road.</summary>
    public const float Swing = 170f;

    /// <summary>
    /// 300 below the first stop, 11 gaps of 250 and 300 above the last give 3350. The gaps number
    /// one less than the stops.
    /// </summary>
    public const float ContentHeight = FirstStopY + (Stops - 1) * StopPitch + 300f;

    private static readonly Color RoadRed = Color.Hex("#E8402E");
    private static readonly Color Gold = Color.Hex("#FFD34D");
    private static readonly Color RedOutline = Color.Hex("#8E1F12");

    public static void RegisterAll(Templates t)
    {
        ArgumentNullException.ThrowIfNull(t);
        t.Register(UIManager.path + nameof(UIRedRoadPop), Build);
    }

    /// <summary>The centre of stop <paramref name="i"/> from the content's bottom centre: a gentle wave up the screen.</summary>
    public static Vector2 StopPosition(int i) => new(Swing * MathF.Cos(i * MathF.PI / 3f), FirstStopY + i * StopPitch);

    private static void Build(Node root)
    {
        PanelRoot(root);
        var pop = root.AddComponent<UIRedRoadPop>();
        pop.type = UIType.PopUp;
        root.AddComponent<PanelMusic>();
        // The mask covers the whole screen and takes raycasts, so taps beside the frame do not
        // reach what lies behind.
        Fill(Stretch(root, "Mask").Node, new Color(0, 0, 0, 0.6f), raycast: true);

        var frame = Rect(root, "Frame", Center, new Vector2(0, -10), new Vector2(710, 1230));
        Image(frame.Node, AtlasType.RedPacket, "redpacket_panel", sliced: true, raycast: true);
        frame.Node.AddComponent<PanelAnim>();

        var view = Rect(frame.Node, "Scroll", Top, new Vector2(0, -150), new Vector2(650, 1040), pivot: Top);
        Image(view.Node, AtlasType.General, "rounded_white", sliced: true, raycast: true).Color = Color.Hex("#BDEBFF");
        var (scroll, contentRect) = VerticalScroll(view);
        var content = contentRect.Node;
        // Anchors and pivot sit at the bottom centre, so the content grows upwards and y counts
        // from its lower edge. UIRedRoadPop.ScrollPositionFor depends on this when it divides a
        // marker's y by the content height.
        contentRect.AnchorMin = contentRect.AnchorMax = Bottom;
        contentRect.Pivot = Bottom;
        contentRect.SizeDelta = new Vector2(650, ContentHeight);
        pop.Scroll = scroll;
        pop.Content = contentRect;

        BuildScenery(content);
        BuildRoad(content);
        // Added in road order, because Rebuild pairs ItemList[i] with target i.
        for (var i = 0; i < Stops; i++) pop.ItemList.Add(BuildStop(content, i));
        (pop.CurrUI, pop.CurrContent, pop.CurrTarTF) = Marker(content, "CurrUI", "panel_card_cream", Color.White, 24);
        (pop.ReceiveUI, pop.ReceiveContent, _) = Marker(content, "ReceiveUI", "badge_red_pill", Color.White, 26);

        // The header hangs on the frame, not on the content, so it stays in place while the road
        // scrolls.
        var header = Rect(frame.Node, "Header", Top, new Vector2(0, -18), new Vector2(600, 130), pivot: Top);
        Label(Rect(header.Node, "Title", Center, new Vector2(40, 18), new Vector2(420, 60)).Node, "红包之路", 44, Gold, outline: RedOutline,
            outlineWidth: 3f, bold: true);
        Label(Rect(header.Node, "Hint", Center, new Vector2(40, -34), new Vector2(460, 36)).Node, "闯关越远，红包越大", 26,
            Color.Hex("#FFF4B0"), bold: true);
        // UIRedRoadPop.OnScroll fades this picture out once the scroll position passes 0.8 and
        // back in below it.
        var tar = Rect(frame.Node, "TarImg", TopLeft, new Vector2(86, -72), new Vector2(124, 124));
        pop.TarImg = Image(tar.Node, AtlasType.RedPacket, "img_dhb_kai_02");
        pop.Close = Button(frame.Node, "Close", TopRight, new Vector2(-20, -20), new Vector2(68, 68), AtlasType.General, "btn_close");
    }

    // Grass along the bottom and a few flowers either side of the road; nothing here takes taps.
    private static void BuildScenery(Node content)
    {
        var grass = Rect(content, "Grass", Bottom, new Vector2(0, 60), new Vector2(650, 120));
        Fill(grass.Node, Color.Hex("#7BD46B"));
        var edge = Rect(content, "GrassEdge", Bottom, new Vector2(0, 116), new Vector2(650, 12));
        Fill(edge.Node, Color.Hex("#5DBB4F"));
        string[] props = ["icon_lantern", "icon_star", "icon_balloon", "icon_sparkles", "icon_firecracker", "icon_gem"];
        for (var i = 0; i < Stops; i++)
        {
            var at = StopPosition(i);
            // The prop goes to the side away from the stop: stop 0 at x 170 gets one at (-250,
            // 410), stop 2 at x -85 gets one at (250, 910).
            var side = at.X > 0 ? -1 : 1;
            var prop = Rect(content, "Prop" + i, Bottom, new Vector2(side * 250, at.Y + 110), new Vector2(64, 64));
            // Six names serve twelve stops, so the row of props repeats from stop 6 on.
            Image(prop.Node, AtlasType.General, props[i % props.Length]).Color = new Color(1, 1, 1, 0.85f);
        }
    }

    // Dashes from each stop to the next.
    private static void BuildRoad(Node content)
    {
        // The last stop has no successor, which leaves 11 sections for 12 stops.
        for (var i = 0; i + 1 < Stops; i++)
        {
            var from = StopPosition(i);
            var to = StopPosition(i + 1);
            var d = to - from;
            // Atan2 gives radians, turned into degrees for LocalRotation. From stop 0 to stop 1
            // the step is (-85, 250), about 109 degrees, so the dash's long side lies along the
            // road.
            var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            const int dashes = 5;
            for (var k = 1; k <= dashes; k++)
            {
                // Five dashes cut the section into six equal parts, at 1/6 to 5/6, so none sits on
                // a stop's centre. The 1f keeps the division in floats; in integers each fraction
                // would be 0.
                var p = from + d * (k / (dashes + 1f));
                var dash = Rect(content, $"Path{i}_{k}", Bottom, p, new Vector2(40, 18));
                Image(dash.Node, AtlasType.RedRoad, "redroad_path", sliced: true);
                dash.Node.LocalRotation = angle;
            }
        }
    }

    /// <summary>
    /// Builds one stop and fills the visual fields of its RedRoadItem; data and owner stay unset
    /// until Init. Glow and both marks start inactive, and RedRoadItem.Refresh switches them by the
    /// target's state.
    /// </summary>
    private static RedRoadItem BuildStop(Node content, int i)
    {
        var stop = Rect(content, "Stop" + i, Bottom, StopPosition(i), new Vector2(190, 230));
        var item = stop.Node.AddComponent<RedRoadItem>();
        var glow = Rect(stop.Node, "Glow", Center, new Vector2(0, 14), new Vector2(240, 240));
        Image(glow.Node, AtlasType.RedRoad, "redroad_glow");
        item.Glow = glow.Node;
        glow.Node.SetActive(false);

        // Button and ButtonAnim sit on this inner node, with glow, labels and marks as its
        // siblings. Its parent, the stop, is also where UIRedRoadPop.PointAtClaim spawns the
        // finger.
        var node = Rect(stop.Node, "Node", Center, Vector2.Zero, new Vector2(170, 150));
        var image = Image(node.Node, AtlasType.RedRoad, "redroad_node", raycast: true);
        item.Btn = node.Node.AddComponent<Button>();
        item.Btn.TargetGraphic = image;
        node.Node.AddComponent<ButtonAnim>();
        var icon = Rect(node.Node, "RdIcon", Center, new Vector2(0, 14), new Vector2(96, 96));
        // The icon for an undisclosed reward holds the place until Refresh picks one by type.
        item.RdIcon = Image(icon.Node, AtlasType.RedRoad, "Redroad_Icon_04");

        var amount = Rect(stop.Node, "Amount", Center, new Vector2(0, -88), new Vector2(150, 44));
        Image(amount.Node, AtlasType.General, "rounded_white", sliced: true).Color = RoadRed;
        item.RdTF = Label(Stretch(amount.Node, "RdTF").Node, "", 28, Gold, outline: RedOutline, outlineWidth: 2f, bold: true);

        var level = Rect(stop.Node, "Level", Center, new Vector2(0, 104), new Vector2(170, 40));
        Image(level.Node, AtlasType.General, "panel_card_cream", sliced: true);
        item.LvTF = Label(Stretch(level.Node, "LvTF").Node, "", 24, TextOnLight, bold: true);

        var claimed = Rect(stop.Node, "ReceivedMark", Center, new Vector2(0, 6), new Vector2(140, 80));
        Image(claimed.Node, AtlasType.RedRoad, "redroad_claimed");
        claimed.Node.LocalRotation = -12f;
        item.ReceivedMark = claimed.Node;
        claimed.Node.SetActive(false);

        var tag = Rect(stop.Node, "CanReceiveMark", Center, new Vector2(70, 44), new Vector2(110, 44));
        Image(tag.Node, AtlasType.RedRoad, "redroad_claimable");
        tag.Node.AddComponent<PulseAnim>();
        item.CanReceiveMark = tag.Node;
        tag.Node.SetActive(false);
        return item;
    }

    // A marker beside a stop with an arrow towards it; its "Content" child carries the text and flips back
    // with it so that the text always reads left to right.
    private static (RectTransform Marker, Node Content, Text Text) Marker(Node content, string name, string sprite, Color textColor, float size)
    {
        // The zero position is provisional: UIRedRoadPop.Place sets position and facing each time
        // it shows the marker.
        var marker = Rect(content, name, Bottom, Vector2.Zero, new Vector2(190, 70));
        var arrow = Rect(marker.Node, "Arrow", Right, new Vector2(4, 0), new Vector2(36, 42));
        Image(arrow.Node, AtlasType.MainPanel, "icon_up_arrow");
        // A quarter turn clockwise makes the up arrow point right, towards the stop when the
        // marker's x scale is 1. At -1 the whole marker is mirrored, and the arrow sits on the
        // left and points left.
        arrow.Node.LocalRotation = -90f;
        // The marker's own scale carries its facing; only the arrow pulses.
        arrow.Node.AddComponent<PulseAnim>();
        var body = Stretch(marker.Node, "Body");
        Image(body.Node, AtlasType.General, sprite, sliced: true);
        // Place gives this child the same x scale as the marker, and -1 times -1 is 1, so the text
        // is not mirrored.
        var inner = Stretch(marker.Node, "Content");
        // The name picks the text style: "ReceiveUI" gets a fixed caption, textColor and an
        // outline, while the other marker starts empty in TextOnLight and gets its level from
        // Rebuild.
        var text = Label(Stretch(inner.Node, "Text").Node, name == "ReceiveUI" ? "快来领取" : "", size,
            name == "ReceiveUI" ? textColor : TextOnLight, bold: true, outline: name == "ReceiveUI" ? RedOutline : null);
        // Needed for the colour tags in UIRedRoadPop.CurrFormat, which would otherwise show as
        // plain text.
        text.SupportRichText = true;
        marker.Node.SetActive(false);
        return (marker, inner.Node, text);
    }

    /// <summary>
    /// Middle of the parent's right edge in 0 to 1 anchor units, used to attach the marker's arrow.
    /// </summary>
    private static readonly Vector2 Right = new(1f, 0.5f);
}
