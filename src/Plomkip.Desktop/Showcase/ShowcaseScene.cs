using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Assets;
using Plomkip.Engine.Physics;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Desktop.Showcase;

/// <summary>
/// The scene shown until the game's own scenes exist: world sprites, physics balls in a walled box,
/// a two-colour Chinese rich-text line, a tweened fill bar and a button that counts its clicks.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Where the two-colour Chinese line is drawn (design pixels from the top-left: x, y, width, height).</summary>
    public static readonly Vector4 TextLineRect = new(30, 150, 690, 70);
    /// <summary>
    /// Also the title's base colour, so text outside the colour tags would show in it.
    /// </summary>
    public static readonly Color TextColorA = Color.Hex("#E8402E");
    public static readonly Color TextColorB = Color.Hex("#2E86DE");

    private static readonly string[] BallSprites = ["hero_cat", "hero_dog", "hero_frog", "hero_panda", "hero_pig"];

    // The box the balls bounce in, world units (the design view is 7.5 × 13.34 units around the origin).
    private const float BoxLeft = -3.2f, BoxRight = 3.2f, BoxBottom = -6.2f, BoxTop = -0.6f, Wall = 0.16f;
    /// <summary>
    /// Sets both the collider radius and, doubled, the sprite size, so the picture and the physics
    /// shape stay matched.
    /// </summary>
    private const float BallRadius = 0.34f;

    public static void Load(Runtime runtime)
    {
        // Registration comes first because the load finds the build callback by this name.
        runtime.Scenes.Register(Name, Build);
        runtime.Scenes.LoadScene(Name);
    }

    private static void Build(Runtime runtime)
    {
        BuildWorld(runtime);
        BuildUi(runtime);
    }

    private static void BuildWorld(Runtime runtime)
    {
        var camera = new Node("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Hex("#8FD8FF");

        var fruit = new Node("Fruit");
        fruit.LocalPosition = new Vector3(0f, 1.4f, 0f);
        AddSprite(fruit, runtime.Sprites.FindSprite("fruit_watermelon"), 1.2f);
        // Bob rather than spin: the art has its shadow baked in.
        Tweens.To(() => fruit.LocalPosition.Y, y => fruit.LocalPosition = fruit.LocalPosition with { Y = y }, 1.7f, 1.2f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(fruit);

        var box = new Node("Box");
        var wallColor = Color.Hex("#5DBB4F");
        // Walls are centred on the box edges, so half of each thickness lies inside. The
        // horizontal ones are 6.4 + 0.16 = 6.56 wide and reach x = ±3.28, the outer faces of the
        // side walls, which closes the corners.
        AddWall(box, "Bottom", new Vector2(0, BoxBottom), new Vector2(BoxRight - BoxLeft + Wall, Wall), wallColor);
        AddWall(box, "Top", new Vector2(0, BoxTop), new Vector2(BoxRight - BoxLeft + Wall, Wall), wallColor);
        AddWall(box, "Left", new Vector2(BoxLeft, (BoxBottom + BoxTop) / 2), new Vector2(Wall, BoxTop - BoxBottom), wallColor);
        AddWall(box, "Right", new Vector2(BoxRight, (BoxBottom + BoxTop) / 2), new Vector2(Wall, BoxTop - BoxBottom), wallColor);

        // The fixed seed repeats the same launch directions on each run.
        var random = new Random(7);
        for (var i = 0; i < BallSprites.Length; i++)
        {
            var ball = new Node($"Ball {i}", box);
            // Starts the balls on a rising diagonal, from (-2.4, -5.2) to (2.4, -2.0) for the five
            // names, clear of each other and the walls. A sixth name would start at x = 3.6,
            // outside the right wall at 3.2, so a longer list needs a smaller step.
            ball.LocalPosition = new Vector3(BoxLeft + 0.8f + i * 1.2f, BoxBottom + 1f + i * 0.8f, 0f);
            AddSprite(ball, runtime.Sprites.FindSprite(BallSprites[i]), BallRadius * 2f);
            var body = ball.AddComponent<Rigidbody2D>();
            var collider = ball.AddComponent<CircleCollider2D>();
            collider.Radius = BallRadius;
            collider.Bounciness = 1f;
            collider.Friction = 0f;
            var angle = (float)(random.NextDouble() * Math.Tau);
            // A unit vector at a random angle times 4: directions differ, but the starting speed
            // is equal.
            body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 4f;
        }
    }

    private static void AddWall(Node box, string name, Vector2 centre, Vector2 size, Color color)
    {
        var wall = new Node(name, box);
        wall.LocalPosition = new Vector3(centre, 0f);
        wall.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var collider = wall.AddComponent<BoxCollider2D>();
        collider.Size = size;
        collider.Bounciness = 1f;
        collider.Friction = 0f;
        // The white sprite is one pixel; the visual child stretches it to the collider's size.
        var visual = new Node("Visual", wall);
        // Size times pixels per unit cancels the sprite's own 1 / PixelsPerUnit size: a 6.56 by
        // 0.16 wall is drawn at exactly that many units.
        visual.LocalScale = new Vector3(size * Sprite.PixelsPerUnit, 1f);
        var renderer = visual.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.White;
        renderer.Color = color;
    }

    /// <summary>A sprite child scaled to <paramref name="diameter"/> world units, so the parent keeps scale 1 for physics.</summary>
    private static void AddSprite(Node parent, Sprite? sprite, float diameter)
    {
        var visual = new Node("Sprite", parent);
        var renderer = visual.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite ?? Sprite.White;
        // The longer side in world units, so the scale below fits that side to the diameter and
        // keeps the proportions: a 200 by 100 sprite at 0.68 is drawn 0.68 by 0.34. A null sprite
        // counts as one pixel, matching the white one.
        var native = Math.Max(sprite?.Width ?? 1f, sprite?.Height ?? 1f) / Sprite.PixelsPerUnit;
        visual.LocalScale = new Vector3(new Vector2(diameter / native), 1f);
        renderer.SortingOrder = 1;
    }

    private static void BuildUi(Runtime runtime)
    {
        var canvasNode = new Node("Canvas");
        canvasNode.AddComponent<RectTransform>();
        canvasNode.AddComponent<Canvas>();

        var line = UiNode("Title", canvasNode, TextLineRect);
        var title = line.AddComponent<Text>();
        title.SupportRichText = true;
        title.FontSize = 44;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = TextColorA;
        // The colour tags are built from the same fields that are public above, so the drawn
        // colours and those fields can't drift apart.
        title.Value = $"<color=#{Hex(TextColorA)}>欢迎来到</color><color=#{Hex(TextColorB)}>水果乐园</color>";

        var track = UiNode("Bar", canvasNode, new Vector4(125, 250, 500, 44));
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = runtime.Sprites.FindSprite("bar_track");
        // Slicing needs a border; a sprite without one, or no sprite, is stretched whole.
        trackImage.Type = trackImage.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        if (trackImage.Sprite == null) trackImage.Color = new Color(0, 0, 0, 0.13f);
        // Measured from the track's own corner, so at 0, 0 with the same size it covers the track
        // exactly.
        var fillNode = UiNode("Fill", track, new Vector4(0, 0, 500, 44));
        var fill = fillNode.AddComponent<Image>();
        fill.Sprite = runtime.Sprites.FindSprite("bar_fill_coin");
        if (fill.Sprite == null) fill.Color = Color.Hex("#FFD34D");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The tween below reads its start value from here, so the bar runs from empty to full in 2
        // seconds and back.
        fill.FillAmount = 0f;
        Tweens.To(() => fill.FillAmount, v => fill.FillAmount = v, 1f, 2f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(fill);

        var buttonNode = UiNode("Button", canvasNode, new Vector4(215, 340, 320, 110));
        var buttonImage = buttonNode.AddComponent<Image>();
        buttonImage.Sprite = runtime.Sprites.FindSprite("btn_gold");
        buttonImage.Type = buttonImage.Sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        if (buttonImage.Sprite == null) buttonImage.Color = Color.Hex("#FFB020");
        var button = buttonNode.AddComponent<Button>();
        button.TargetGraphic = buttonImage;

        // Ten pixels shorter than the button and aligned to its top, which centres the text 5
        // pixels above the button's middle.
        var labelNode = UiNode("Label", buttonNode, new Vector4(0, 0, 320, 100));
        var label = labelNode.AddComponent<Text>();
        label.FontSize = 34;
        label.Bold = true;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        var outline = labelNode.AddComponent<Outline>();
        outline.EffectColor = Color.Hex("#B34A00");
        outline.EffectDistance = new Vector2(3f, -3f);
        // Keeps the label from taking the pointer, leaving clicks to the button image beneath it.
        label.RaycastTarget = false;

        // Captured by the click handler, so the count lives as long as that handler and starts at
        // 0 on each build.
        var clicks = 0;
        label.Value = Counter(clicks);
        button.OnClick.AddListener(() =>
        {
            clicks++;
            label.Value = Counter(clicks);
            runtime.Audio.Play("sfx_button");
        });
    }

    private static string Counter(int clicks) => $"点我 {clicks}";

    /// <summary>
    /// Expects channels from 0 to 1 and drops alpha. Rounding matters because a channel stored as
    /// 232 / 255 may come back just under 232, and a bare cast would then give E7 instead of E8.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    /// <summary>A UI node placed by a design-pixel rectangle measured from its parent's top-left.</summary>
    private static Node UiNode(string name, Node parent, Vector4 rect)
    {
        var node = new Node(name, parent);
        var rt = node.AddComponent<RectTransform>();
        // Both anchors and the pivot sit at the parent's top-left, so SizeDelta is the plain size.
        // Y grows upward here, hence the negated offset: a rectangle at 30, 150 is placed at (30,
        // -150).
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(rect.X, -rect.Y);
        rt.SizeDelta = new Vector2(rect.Z, rect.W);
        return node;
    }
}
