/*
 * Builds the node tree of the loading screen in code and wires it to its UILoadingPanel. Build
 * adds the panel early but assigns its bar, skeleton and reconnect notice last, once those nodes
 * exist. From then on the panel drives them: RunPro fills the bar and plays the Appear and Idle
 * clips registered here, and SwitchRelink toggles the notice. The clips are tween factories that
 * find the mascot's body by node name, so names here and there must agree.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;
using static Plomkip.Game.UI.Framework.UiBuilder;

namespace Plomkip.Game.UI.Loading;

/// <summary>
/// Template of the loading screen: sunburst, logo, the mascot, the bar, the reconnect notice and a few
/// animals hopping on the grass.
/// </summary>
public static class UILoadingPanelTemplate
{
    /// <summary>
    /// Follows the panel's class name, so renaming UILoadingPanel changes this path as well.
    /// </summary>
    public const string Path = UIManager.path + nameof(UILoadingPanel);

    /// <summary>The sprites this screen draws (atlas, name): the first frame's images, which a backend may decode early.</summary>
    public static readonly IReadOnlyList<(AtlasType Atlas, string Sprite)> Sprites =
    [
        (AtlasType.BG, "loading_bg"), (AtlasType.BG, "loading_logo"), (AtlasType.BG, "loading_character"),
        (AtlasType.BG, "loading_bar_track"), (AtlasType.BG, "loading_bar_fill"),
        (AtlasType.General, "rounded_white"), (AtlasType.General, "toast_bg"),
        (AtlasType.Hero, "hero_dog"), (AtlasType.Hero, "hero_rabbit"), (AtlasType.Enemy, "boss_tomato_1"),
    ];

    /// <summary>
    /// The Canvas goes on the root because UILoadingPanel.LoadSuccess looks for one on the topmost
    /// node, to raise its sorting order during the hand-over.
    /// </summary>
    public static void Build(Node root)
    {
        var rt = root.AddComponent<RectTransform>();
        StretchRect(rt);
        root.AddComponent<Canvas>().SortingLayerName = SortingLayers.Ui;
        var panel = root.AddComponent<UILoadingPanel>();

        Image(Stretch(root, "BG").Node, AtlasType.BG, "loading_bg");
        Image(Rect(root, "Logo", Top, new Vector2(0, -250), new Vector2(600, 200)).Node, AtlasType.BG, "loading_logo");

        var character = Rect(root, "Character", Center, new Vector2(0, 20), new Vector2(360, 360));
        // The image sits on a child with its pivot at the bottom, so the clips squash it towards
        // its feet while Character itself keeps its scale.
        var body = Rect(character.Node, "Body", Bottom, Vector2.Zero, new Vector2(360, 360), pivot: Bottom);
        Image(body.Node, AtlasType.BG, "loading_character");
        var skeleton = character.Node.AddComponent<SkeletonGraphic>();
        // RunPro asks for both clips by these exact strings.
        skeleton.AddClip("Appear", Appear);
        skeleton.AddClip("Idle", Idle);

        Critter(root, "Dog", AtlasType.Hero, "hero_dog", new Vector2(-240, 50)).AddComponent<AnimalAni>();
        Critter(root, "Rabbit", AtlasType.Hero, "hero_rabbit", new Vector2(250, 60)).AddComponent<AnimalAni>();
        Critter(root, "Tomato", AtlasType.Enemy, "boss_tomato_1", new Vector2(30, 30)).AddComponent<TomatoAni>();

        var track = Rect(root, "Bar", Bottom, new Vector2(0, 260), new Vector2(560, 44));
        Image(track.Node, AtlasType.BG, "loading_bar_track", sliced: true);
        // The 520 by 32 fill, centred in the 560 by 44 track, leaves a rim of 20 at each end and 6
        // above and below.
        var fill = Rect(track.Node, "Pro", Center, Vector2.Zero, new Vector2(520, 32));
        var pro = FilledBar(fill.Node, AtlasType.BG, "loading_bar_fill", 0f);
        // Dark brown on a soft white plate reads on the orange rays and on the grass alike.
        var tip = Rect(root, "Tip", Bottom, new Vector2(0, 200), new Vector2(300, 54));
        Image(tip.Node, AtlasType.General, "rounded_white", sliced: true).Color = new Color(1, 1, 1, 0.85f);
        Label(Stretch(tip.Node, "Text").Node, "正在进入游戏…", 30, TextOnLight, outline: Color.White, outlineWidth: 2f, bold: true);

        var relink = Rect(root, "Relink", Bottom, new Vector2(0, 380), new Vector2(560, 96));
        Image(relink.Node, AtlasType.General, "toast_bg", sliced: true);
        Label(Stretch(relink.Node, "Text").Node, "网络不给力，正在重新连接…", 28, Color.White);
        // Starts hidden, until SwitchRelink(true) shows it.
        relink.Node.SetActive(false);

        panel.Pro = pro;
        panel.skeleton = skeleton;
        panel.Relink = relink.Node;
    }

    // Stands on the grass: scaled and hopping from its feet.
    private static Node Critter(Node root, string name, AtlasType atlas, string sprite, Vector2 position)
    {
        // Returns the node so that the caller can add the animal's own motion component.
        var rect = Rect(root, name, Bottom, position, new Vector2(120, 120), pivot: Bottom);
        Image(rect.Node, atlas, sprite).PreserveAspect = true;
        return rect.Node;
    }

    // The mascot drops in with a squash, then breathes.
    private static Tween Appear(SkeletonGraphic g)
    {
        var body = g.Node.Find("Body")!;
        // The small scale is set before the sequence is built, so the first step grows from 0.2
        // instead of from full size.
        body.LocalScale = new Vector3(0.2f, 0.2f, 1);
        // The steps run one after another for 0.25 + 0.12 + 0.12 = 0.49 s: wide and low, narrow
        // and tall, then normal. Ending at scale one gives Idle a clean start.
        return Tweens.Sequence()
            .Append(body.DOScale(new Vector3(1.15f, 0.85f, 1), 0.25f).SetEase(Ease.OutQuad))
            .Append(body.DOScale(new Vector3(0.92f, 1.08f, 1), 0.12f))
            .Append(body.DOScale(Vector3.One, 0.12f).SetEase(Ease.OutBack));
    }

    private static Tween Idle(SkeletonGraphic g)
    {
        var body = g.Node.Find("Body")!;
        // One breath lasts 1 s and ends at scale one, so a repeat starts without a jump. The
        // repeating comes from RunPro, which plays this clip with looping on.
        return Tweens.Sequence()
            .Append(body.DOScale(new Vector3(1.04f, 0.96f, 1), 0.5f).SetEase(Ease.InOutSine))
            .Append(body.DOScale(Vector3.One, 0.5f).SetEase(Ease.InOutSine));
    }
}
