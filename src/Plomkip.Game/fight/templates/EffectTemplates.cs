/*
 * Defines the looks of the fight's particle effects and stores a build action for each under
 * Folder plus its name. An action runs later, when a root node is built, and adds emitters through
 * EffectKit. One-shot effects go through Burst, which also times the root's return to the pool;
 * the trails, the boost stream and the sparks loop and get no timer here. Layer values are made
 * once, at type initialisation or during Register, and the nodes built from them share them.
 * HeroTemplates also calls BuildTrail01 and BuildBuffTrail directly, to put trails inside a ball.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.World;
using static Plomkip.Game.Fight.Templates.EffectKit;

namespace Plomkip.Game.Fight.Templates;

/// <summary>The particle effects the fight spawns by name, in the effect folder.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Prefix of the keys in Register. Effects are asked for by string, so a renamed key needs its
    /// users changed too: Boss.OnEscape names "effect_BOSStao" and the Bosses table names the juice
    /// splashes.
    /// </summary>
    public const string Folder = Const.Prefabs + Const.Effect;

    /// <summary>
    /// Gold and Amber must stay above Boost: static fields are initialised in textual order, so a
    /// Boost moved above them would be built with default colours.
    /// </summary>
    private static readonly Color Gold = Color.Hex("#FFD34D");
    private static readonly Color Amber = Color.Hex("#FFB020");
    private static readonly Color Red = Color.Hex("#E8402E");
    /// <summary>
    /// Pull on the confetti. Over the longest life of 0.8 s it adds 5.6 units/s downwards, more
    /// than the fastest start of 3.8, so even a piece thrown straight up is falling by then.
    /// </summary>
    private static readonly Vector2 Fall = new(0, -7f);

    /// <summary>Juice colours of the death effects named by the tables.</summary>
    public static readonly IReadOnlyDictionary<string, Color> Juices = new Dictionary<string, Color>
    {
        ["juice_red"] = Color.Hex("#E8402E"),
        ["juice_yellow"] = Color.Hex("#FFD34D"),
        ["juice_purple"] = Color.Hex("#9B59D0"),
        ["juice_orange"] = Color.Hex("#FF9A1F"),
        ["juice_green"] = Color.Hex("#8CC63F"),
    };

    /// <summary>
    /// Layer values are evaluated here, once, but sprites are looked up only when a root is built,
    /// so a misspelt sprite name does not show at registration. The parameter type is written in
    /// full because the bare name Templates means the namespace here.
    /// </summary>
    public static void Register(Plomkip.Engine.Templates t)
    {
        // The 0.6 s is the life of the whole root; the longest particle here lives 0.5 s, so it
        // has faded out before the node goes.
        t.Register(Folder + "effect_maozhua01", EffectKit.Burst(0.6f,
            ("fx_paw", Layer with { StartColor = Color.Hex("#FFE6F0"), BurstCount = 1, LifetimeMin = 0.5f, LifetimeMax = 0.5f, Size = 0.7f, StartScale = 0.7f, EndScale = 1.05f }),
            ("fx_sparkle", Layer with { StartColor = Color.White, BurstCount = 4, LifetimeMin = 0.25f, LifetimeMax = 0.35f, SpeedMin = 1.2f, SpeedMax = 2f, Size = 0.18f, EndScale = 0.3f })));

        // The scales multiply Size: the ring grows from 0.5 × 0.4 = 0.2 to 0.5 × 1.5 = 0.75 units
        // while it fades.
        t.Register(Folder + "effect_bowen01", EffectKit.Burst(0.45f,
            ("fx_ring", Layer with { StartColor = Color.Hex("#E6FAFF"), BurstCount = 1, LifetimeMin = 0.35f, LifetimeMax = 0.35f, Size = 0.5f, StartScale = 0.4f, EndScale = 1.5f, StartAlpha = 0.9f }),
            ("fx_sparkle", Layer with { StartColor = Color.Hex("#BFF3FF"), BurstCount = 4, LifetimeMin = 0.25f, LifetimeMax = 0.35f, SpeedMin = 1.5f, SpeedMax = 2.5f, Spread = 120f, Size = 0.16f, EndScale = 0.3f })));

        t.Register(Folder + "effect_zhuangjilizi01", EffectKit.Burst(0.45f,
            ("fx_sparkle", Layer with { StartColor = Gold, BurstCount = 8, LifetimeMin = 0.25f, LifetimeMax = 0.4f, SpeedMin = 2f, SpeedMax = 4f, Size = 0.22f, EndScale = 0.2f }),
            ("fx_star", Layer with { StartColor = Color.White, BurstCount = 4, LifetimeMin = 0.3f, LifetimeMax = 0.4f, SpeedMin = 1.5f, SpeedMax = 3f, Size = 0.2f, EndScale = 0.4f })));

        // Registered without Burst because its layers loop: a timer would cut the stream off while
        // it is still wanted.
        t.Register(Folder + "effect_touqiliu01", BoostStream);

        // Built outside the lambda, so that the roots made from this template share one pair of
        // settings instead of allocating new ones per build.
        var goldSpark = Spark(Gold, "fx_sparkle");
        t.Register(Folder + "effect_shengjilizi01", root =>
        {
            root.AddComponent<HeroLvUpBuff>();
            EffectKit.Layers(root, goldSpark);
        });

        var whiteSpark = Spark(Color.White, "fx_star_white");
        t.Register(Folder + "effect_heroUnlock", root =>
        {
            root.AddComponent<HeroFightAsk>();
            EffectKit.Layers(root, whiteSpark);
        });

        t.Register(Folder + "effect_shengjilizi02", EffectKit.Burst(0.5f,
            ("fx_star", Layer with { StartColor = Gold, BurstCount = 10, LifetimeMin = 0.3f, LifetimeMax = 0.45f, SpeedMin = 2f, SpeedMax = 4f, Size = 0.26f, EndScale = 0.3f }),
            ("fx_ring", Layer with { StartColor = Color.Hex("#FFF4B0"), BurstCount = 1, LifetimeMin = 0.4f, LifetimeMax = 0.4f, Size = 0.6f, StartScale = 0.3f, EndScale = 1.8f })));

        // Gravity points up here, so the smoke keeps rising as it spreads.
        t.Register(Folder + "effect_BOSStao", EffectKit.Burst(1f,
            ("fx_smoke", Layer with { StartColor = Color.Hex("#EDEDED"), BurstCount = 12, LifetimeMin = 0.6f, LifetimeMax = 0.9f, SpeedMin = 0.8f, SpeedMax = 2f, Radius = 0.5f, Gravity = new Vector2(0, 0.6f), Size = 0.8f, StartScale = 0.6f, EndScale = 1.6f, StartAlpha = 0.9f })));

        // Two colours need two layers, since a layer has one StartColor. Both child nodes are then
        // named "fx_confetti", so a search by that name cannot tell them apart.
        t.Register(Folder + "effect_dafubao01", EffectKit.Burst(0.85f,
            Confetti(Red, 8), Confetti(Gold, 8)));

        t.Register(Folder + "effect_hongbaohu01", EffectKit.Burst(0.9f,
            Confetti(Red, 12), Confetti(Gold, 10),
            ("fx_sparkle", Layer with { StartColor = Gold, BurstCount = 6, LifetimeMin = 0.3f, LifetimeMax = 0.5f, SpeedMin = 1f, SpeedMax = 2.5f, Size = 0.22f, EndScale = 0.3f })));

        // Arrival bursts of the reward fly icons at their counters.
        t.Register(Folder + "effect_xianjinpengzhuang01", EffectKit.Burst(0.6f,
            Confetti(Color.Hex("#2FB85A"), 8),
            ("fx_sparkle", Layer with { StartColor = Color.Hex("#FFF4B0"), BurstCount = 5, LifetimeMin = 0.25f, LifetimeMax = 0.45f, SpeedMin = 1f, SpeedMax = 2.2f, Size = 0.2f, EndScale = 0.3f })));
        t.Register(Folder + "effect_hongbaopengzhuang01", EffectKit.Burst(0.6f,
            Confetti(Red, 8),
            ("fx_sparkle", Layer with { StartColor = Gold, BurstCount = 5, LifetimeMin = 0.25f, LifetimeMax = 0.45f, SpeedMin = 1f, SpeedMax = 2.2f, Size = 0.2f, EndScale = 0.3f })));

        // Turns the key "juice_red" into "effect_juice_red", the form the Bosses table uses for
        // its tap splashes. A new colour in Juices gets its template from this loop.
        foreach (var (name, colour) in Juices) t.Register(Folder + "effect_" + name, Juice(colour));

        // The rays sit at order 19, one below the default 20 of the other layers, so that the
        // ring, stars and confetti are drawn over them.
        t.Register(Folder + "effect_boss_burst", EffectKit.Burst(0.9f,
            ("fx_rays", Layer with { StartColor = Gold, BurstCount = 1, LifetimeMin = 0.5f, LifetimeMax = 0.5f, Size = 2.6f, StartScale = 0.6f, EndScale = 1.4f, StartAlpha = 0.8f, SortingOrder = 19 }),
            ("fx_ring", Layer with { StartColor = Color.White, BurstCount = 1, LifetimeMin = 0.45f, LifetimeMax = 0.45f, Size = 1.2f, StartScale = 0.4f, EndScale = 2.4f }),
            ("fx_star", Layer with { StartColor = Color.White, BurstCount = 14, LifetimeMin = 0.45f, LifetimeMax = 0.7f, SpeedMin = 3f, SpeedMax = 6f, Size = 0.32f, EndScale = 0.4f }),
            Confetti(Red, 10), Confetti(Gold, 10)));

        t.Register(Folder + "trail_01", BuildTrail01);
        // Kept outside the lambda for the same sharing as Trail01; moving it inside would give
        // each ball its own settings objects.
        var trail02 = new[]
        {
            Trail(Color.Hex("#FFF4B0")),
            ("fx_sparkle", Layer with { StartColor = Gold, EmissionRate = 12, Looping = true, Duration = 1f, LifetimeMin = 0.3f, LifetimeMax = 0.45f, SpeedMin = 0f, SpeedMax = 0.4f, Direction = -90f, Spread = 90f, Radius = 0.15f, Size = 0.2f, EndScale = 0.2f, SortingOrder = 6 }),
        };
        t.Register(Folder + "trail_02", root => EffectKit.Layers(root, trail02));
        var trail03 = new[] { Trail(Color.White), RainbowStar("#FF8FB8"), RainbowStar("#5BC8E8"), RainbowStar("#FFE14D") };
        t.Register(Folder + "trail_03", root => EffectKit.Layers(root, trail03));
    }

    // Layers of effects built per ball are declared once: every ball's emitters share one settings object,
    // so the particle step reads the same few cache lines for all of them.
    private static readonly (string Sprite, ParticleSettings Settings)[] Trail01 = [Trail(Color.White.WithAlpha(0.85f))];

    /// <summary>
    /// Two layers, so EffectKit puts each on a child of the given node, while the single layer of
    /// Trail01 goes on the node itself. The glow's order 4 keeps it behind the streak at 5.
    /// </summary>
    private static readonly (string Sprite, ParticleSettings Settings)[] BuffTrail =
    [
        Trail(Color.Hex("#FF7059")),
        ("fx_glow", Layer with { StartColor = Color.Hex("#FFB020").WithAlpha(0.6f), EmissionRate = 10, Looping = true, Duration = 1f, LifetimeMin = 0.25f, LifetimeMax = 0.3f, Size = 0.8f, EndScale = 0.6f, SortingOrder = 4 }),
    ];

    /// <summary>
    /// Denser than an ordinary trail: 45 particles a second living 0.3 to 0.4 s keep about 13 to 18
    /// alive, against 9 to 10 for Trail.
    /// </summary>
    private static readonly (string Sprite, ParticleSettings Settings)[] Boost =
    [
        ("fx_trail", Layer with { StartColor = Amber, EmissionRate = 45, Looping = true, Duration = 1f, LifetimeMin = 0.3f, LifetimeMax = 0.4f, SpeedMin = 0.2f, SpeedMax = 0.7f, Direction = -90f, Spread = 40f, Radius = 0.1f, Size = 0.5f, EndScale = 0.25f, StartAlpha = 0.95f, SortingOrder = 5 }),
        ("fx_glow", Layer with { StartColor = Gold.WithAlpha(0.7f), EmissionRate = 10, Looping = true, Duration = 1f, LifetimeMin = 0.25f, LifetimeMax = 0.3f, Size = 1f, EndScale = 0.7f, SortingOrder = 4 }),
    ];

    /// <summary>The first normal trail; hero templates start with it under "Normal".</summary>
    public static void BuildTrail01(Node root) => EffectKit.Layers(root, Trail01);

    /// <summary>The trail shown under the damage buff (the hero's "TW" child).</summary>
    public static void BuildBuffTrail(Node root) => EffectKit.Layers(root, BuffTrail);

    private static void BoostStream(Node root) => EffectKit.Layers(root, Boost);

    /// <summary>
    /// A glow with sparkles of the same colour over it. Orders 30 and 31 lift both above the balls
    /// (10) and the one-shot effects (19 and 20).
    /// </summary>
    private static (string Sprite, ParticleSettings Settings)[] Spark(Color colour, string sparkle) =>
    [
        ("fx_glow", Layer with { StartColor = colour.WithAlpha(0.8f), BurstCount = 1, EmissionRate = 25, Looping = true, Duration = 1f, LifetimeMin = 0.2f, LifetimeMax = 0.25f, Size = 0.55f, EndScale = 0.5f, SortingOrder = 30 }),
        (sparkle, Layer with { StartColor = colour, EmissionRate = 25, Looping = true, Duration = 1f, LifetimeMin = 0.3f, LifetimeMax = 0.4f, SpeedMin = 0.3f, SpeedMax = 0.8f, Size = 0.22f, EndScale = 0.2f, SortingOrder = 31 }),
    ];

    /// <summary>
    /// Streak shared by the normal and buff trails. Order 5 keeps it under the ball sprite, which
    /// HeroTemplates draws at 10, and the near-zero speed leaves particles where the ball dropped
    /// them.
    /// </summary>
    private static (string Sprite, ParticleSettings Settings) Trail(Color colour) =>
        ("fx_trail", Layer with { StartColor = colour, EmissionRate = 30, Looping = true, Duration = 1f, LifetimeMin = 0.3f, LifetimeMax = 0.35f, SpeedMin = 0f, SpeedMax = 0.15f, Direction = -90f, Spread = 30f, Size = 0.42f, EndScale = 0.2f, StartAlpha = 0.8f, SortingOrder = 5 });

    /// <summary>
    /// One colour of the star trail. The rate is low because trail_03 stacks three of these: 3 × 7
    /// = 21 stars a second together.
    /// </summary>
    private static (string Sprite, ParticleSettings Settings) RainbowStar(string hex) =>
        ("fx_star_white", Layer with { StartColor = Color.Hex(hex), EmissionRate = 7, Looping = true, Duration = 1f, LifetimeMin = 0.35f, LifetimeMax = 0.5f, SpeedMin = 0.1f, SpeedMax = 0.5f, Direction = -90f, Spread = 120f, Radius = 0.2f, Size = 0.2f, EndScale = 0.3f, SortingOrder = 6 });

    /// <summary>
    /// Pieces live up to 0.8 s, which matters when choosing the seconds of a Burst that holds them.
    /// </summary>
    private static (string Sprite, ParticleSettings Settings) Confetti(Color colour, int count) =>
        ("fx_confetti", Layer with { StartColor = colour, BurstCount = count, LifetimeMin = 0.55f, LifetimeMax = 0.8f, SpeedMin = 2f, SpeedMax = 3.8f, Gravity = Fall, Size = 0.2f, EndScale = 0.8f });

    /// <summary>
    /// Splash of droplets, blobs and a ring in one colour. The droplets' pull of 8 over 0.6 s gives
    /// 4.8 units/s, just above their top speed of 4.5, so the longest-lived ones arc over and drop.
    /// </summary>
    private static Action<Node> Juice(Color colour) => EffectKit.Burst(0.7f,
        ("fx_droplet", Layer with { StartColor = colour, BurstCount = 10, LifetimeMin = 0.4f, LifetimeMax = 0.6f, SpeedMin = 2.5f, SpeedMax = 4.5f, Gravity = new Vector2(0, -8f), Size = 0.26f, EndScale = 0.5f }),
        ("fx_blob", Layer with { StartColor = colour, BurstCount = 6, LifetimeMin = 0.35f, LifetimeMax = 0.5f, SpeedMin = 1f, SpeedMax = 2f, Radius = 0.15f, Size = 0.34f, EndScale = 0.3f }),
        ("fx_ring", Layer with { StartColor = colour.WithAlpha(0.8f), BurstCount = 1, LifetimeMin = 0.3f, LifetimeMax = 0.3f, Size = 0.7f, StartScale = 0.4f, EndScale = 1.4f }));
}
