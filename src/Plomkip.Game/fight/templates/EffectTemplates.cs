using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Fight;

/// <summary>The particle effects the fight spawns by name, in the effect folder.</summary>
public static class EffectTemplates
{
    public const string Folder = Const.Prefabs + Const.Effect;

    private static readonly Color Gold = Color.Hex("#FFD34D");
    private static readonly Color Amber = Color.Hex("#FFB020");
    private static readonly Color Red = Color.Hex("#E8402E");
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

    public static void Register(Templates t)
    {
        t.Register(Folder + "effect_maozhua01", EffectKit.Burst(0.6f,
            new ParticleRecipe("fx_paw", Color.Hex("#FFE6F0")) { Burst = 1, LifeMin = 0.5f, LifeMax = 0.5f, Size = 0.7f, StartScale = 0.7f, EndScale = 1.05f },
            new ParticleRecipe("fx_sparkle", Color.White) { Burst = 4, LifeMin = 0.25f, LifeMax = 0.35f, SpeedMin = 1.2f, SpeedMax = 2f, Size = 0.18f, EndScale = 0.3f }));

        t.Register(Folder + "effect_bowen01", EffectKit.Burst(0.45f,
            new ParticleRecipe("fx_ring", Color.Hex("#E6FAFF")) { Burst = 1, LifeMin = 0.35f, LifeMax = 0.35f, Size = 0.5f, StartScale = 0.4f, EndScale = 1.5f, StartAlpha = 0.9f },
            new ParticleRecipe("fx_sparkle", Color.Hex("#BFF3FF")) { Burst = 4, LifeMin = 0.25f, LifeMax = 0.35f, SpeedMin = 1.5f, SpeedMax = 2.5f, Spread = 120f, Size = 0.16f, EndScale = 0.3f }));

        t.Register(Folder + "effect_zhuangjilizi01", EffectKit.Burst(0.45f,
            new ParticleRecipe("fx_sparkle", Gold) { Burst = 8, LifeMin = 0.25f, LifeMax = 0.4f, SpeedMin = 2f, SpeedMax = 4f, Size = 0.22f, EndScale = 0.2f },
            new ParticleRecipe("fx_star", Color.White) { Burst = 4, LifeMin = 0.3f, LifeMax = 0.4f, SpeedMin = 1.5f, SpeedMax = 3f, Size = 0.2f, EndScale = 0.4f }));

        t.Register(Folder + "effect_touqiliu01", BoostStream);

        t.Register(Folder + "effect_shengjilizi01", root =>
        {
            root.AddComponent<HeroLvUpBuff>();
            Spark(root, Gold, "fx_sparkle");
        });

        t.Register(Folder + "effect_heroUnlock", root =>
        {
            root.AddComponent<HeroFightAsk>();
            Spark(root, Color.White, "fx_star_white");
        });

        t.Register(Folder + "effect_shengjilizi02", EffectKit.Burst(0.5f,
            new ParticleRecipe("fx_star", Gold) { Burst = 10, LifeMin = 0.3f, LifeMax = 0.45f, SpeedMin = 2f, SpeedMax = 4f, Size = 0.26f, EndScale = 0.3f },
            new ParticleRecipe("fx_ring", Color.Hex("#FFF4B0")) { Burst = 1, LifeMin = 0.4f, LifeMax = 0.4f, Size = 0.6f, StartScale = 0.3f, EndScale = 1.8f }));

        t.Register(Folder + "effect_BOSStao", EffectKit.Burst(1f,
            new ParticleRecipe("fx_smoke", Color.Hex("#EDEDED")) { Burst = 12, LifeMin = 0.6f, LifeMax = 0.9f, SpeedMin = 0.8f, SpeedMax = 2f, Radius = 0.5f, Gravity = new Vector2(0, 0.6f), Size = 0.8f, StartScale = 0.6f, EndScale = 1.6f, StartAlpha = 0.9f }));

        t.Register(Folder + "effect_dafubao01", EffectKit.Burst(0.85f,
            Confetti(Red, 8), Confetti(Gold, 8)));

        t.Register(Folder + "effect_hongbaohu01", EffectKit.Burst(0.9f,
            Confetti(Red, 12), Confetti(Gold, 10),
            new ParticleRecipe("fx_sparkle", Gold) { Burst = 6, LifeMin = 0.3f, LifeMax = 0.5f, SpeedMin = 1f, SpeedMax = 2.5f, Size = 0.22f, EndScale = 0.3f }));

        // Arrival bursts of the reward fly icons at their counters.
        t.Register(Folder + "effect_xianjinpengzhuang01", EffectKit.Burst(0.6f,
            Confetti(Color.Hex("#2FB85A"), 8),
            new ParticleRecipe("fx_sparkle", Color.Hex("#FFF4B0")) { Burst = 5, LifeMin = 0.25f, LifeMax = 0.45f, SpeedMin = 1f, SpeedMax = 2.2f, Size = 0.2f, EndScale = 0.3f }));
        t.Register(Folder + "effect_hongbaopengzhuang01", EffectKit.Burst(0.6f,
            Confetti(Red, 8),
            new ParticleRecipe("fx_sparkle", Gold) { Burst = 5, LifeMin = 0.25f, LifeMax = 0.45f, SpeedMin = 1f, SpeedMax = 2.2f, Size = 0.2f, EndScale = 0.3f }));

        foreach (var (name, colour) in Juices) t.Register(Folder + "effect_" + name, Juice(colour));

        t.Register(Folder + "effect_boss_burst", EffectKit.Burst(0.9f,
            new ParticleRecipe("fx_rays", Gold) { Burst = 1, LifeMin = 0.5f, LifeMax = 0.5f, Size = 2.6f, StartScale = 0.6f, EndScale = 1.4f, StartAlpha = 0.8f, Order = 19 },
            new ParticleRecipe("fx_ring", Color.White) { Burst = 1, LifeMin = 0.45f, LifeMax = 0.45f, Size = 1.2f, StartScale = 0.4f, EndScale = 2.4f },
            new ParticleRecipe("fx_star", Color.White) { Burst = 14, LifeMin = 0.45f, LifeMax = 0.7f, SpeedMin = 3f, SpeedMax = 6f, Size = 0.32f, EndScale = 0.4f },
            Confetti(Red, 10), Confetti(Gold, 10)));

        t.Register(Folder + "trail_01", BuildTrail01);
        t.Register(Folder + "trail_02", root => EffectKit.Layers(root,
            Trail(Color.Hex("#FFF4B0")),
            new ParticleRecipe("fx_sparkle", Gold) { Rate = 12, Looping = true, Duration = 1f, LifeMin = 0.3f, LifeMax = 0.45f, SpeedMin = 0f, SpeedMax = 0.4f, Direction = -90f, Spread = 90f, Radius = 0.15f, Size = 0.2f, EndScale = 0.2f, Order = 6 }));
        t.Register(Folder + "trail_03", root => EffectKit.Layers(root,
            Trail(Color.White),
            RainbowStar("#FF8FB8"), RainbowStar("#5BC8E8"), RainbowStar("#FFE14D")));
    }

    /// <summary>The first normal trail; hero templates start with it under "Normal".</summary>
    public static void BuildTrail01(Node root) => EffectKit.Layers(root, Trail(Color.White.WithAlpha(0.85f)));

    /// <summary>The trail shown under the damage buff (the hero's "TW" child).</summary>
    public static void BuildBuffTrail(Node root) => EffectKit.Layers(root,
        Trail(Color.Hex("#FF7059")),
        new ParticleRecipe("fx_glow", Color.Hex("#FFB020").WithAlpha(0.6f)) { Rate = 10, Looping = true, Duration = 1f, LifeMin = 0.25f, LifeMax = 0.3f, Size = 0.8f, EndScale = 0.6f, Order = 4 });

    private static void BoostStream(Node root) => EffectKit.Layers(root,
        new ParticleRecipe("fx_trail", Amber) { Rate = 45, Looping = true, Duration = 1f, LifeMin = 0.3f, LifeMax = 0.4f, SpeedMin = 0.2f, SpeedMax = 0.7f, Direction = -90f, Spread = 40f, Radius = 0.1f, Size = 0.5f, EndScale = 0.25f, StartAlpha = 0.95f, Order = 5 },
        new ParticleRecipe("fx_glow", Gold.WithAlpha(0.7f)) { Rate = 10, Looping = true, Duration = 1f, LifeMin = 0.25f, LifeMax = 0.3f, Size = 1f, EndScale = 0.7f, Order = 4 });

    private static void Spark(Node root, Color colour, string sparkle) => EffectKit.Layers(root,
        new ParticleRecipe("fx_glow", colour.WithAlpha(0.8f)) { Burst = 1, Rate = 25, Looping = true, Duration = 1f, LifeMin = 0.2f, LifeMax = 0.25f, Size = 0.55f, EndScale = 0.5f, Order = 30 },
        new ParticleRecipe(sparkle, colour) { Rate = 25, Looping = true, Duration = 1f, LifeMin = 0.3f, LifeMax = 0.4f, SpeedMin = 0.3f, SpeedMax = 0.8f, Size = 0.22f, EndScale = 0.2f, Order = 31 });

    private static ParticleRecipe Trail(Color colour) =>
        new("fx_trail", colour) { Rate = 30, Looping = true, Duration = 1f, LifeMin = 0.3f, LifeMax = 0.35f, SpeedMin = 0f, SpeedMax = 0.15f, Direction = -90f, Spread = 30f, Size = 0.42f, EndScale = 0.2f, StartAlpha = 0.8f, Order = 5 };

    private static ParticleRecipe RainbowStar(string hex) =>
        new("fx_star_white", Color.Hex(hex)) { Rate = 7, Looping = true, Duration = 1f, LifeMin = 0.35f, LifeMax = 0.5f, SpeedMin = 0.1f, SpeedMax = 0.5f, Direction = -90f, Spread = 120f, Radius = 0.2f, Size = 0.2f, EndScale = 0.3f, Order = 6 };

    private static ParticleRecipe Confetti(Color colour, int count) =>
        new("fx_confetti", colour) { Burst = count, LifeMin = 0.55f, LifeMax = 0.8f, SpeedMin = 2f, SpeedMax = 3.8f, Gravity = Fall, Size = 0.2f, EndScale = 0.8f };

    private static Action<Node> Juice(Color colour) => EffectKit.Burst(0.7f,
        new ParticleRecipe("fx_droplet", colour) { Burst = 10, LifeMin = 0.4f, LifeMax = 0.6f, SpeedMin = 2.5f, SpeedMax = 4.5f, Gravity = new Vector2(0, -8f), Size = 0.26f, EndScale = 0.5f },
        new ParticleRecipe("fx_blob", colour) { Burst = 6, LifeMin = 0.35f, LifeMax = 0.5f, SpeedMin = 1f, SpeedMax = 2f, Radius = 0.15f, Size = 0.34f, EndScale = 0.3f },
        new ParticleRecipe("fx_ring", colour.WithAlpha(0.8f)) { Burst = 1, LifeMin = 0.3f, LifeMax = 0.3f, Size = 0.7f, StartScale = 0.4f, EndScale = 1.4f });
}
