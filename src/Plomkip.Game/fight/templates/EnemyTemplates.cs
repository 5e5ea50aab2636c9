/*
 * Registers the build actions for the things balls hit: fruits, bosses and the red-packet enemy.
 * Each action has Body add the round collider and the scaled sprite, then adds anchor nodes and
 * the view component and hands it their references. The two tables drive the loops, so a new fruit
 * or boss is a new table row plus its sprites.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Physics;
using Plomkip.Engine.World;

namespace Plomkip.Game.Fight.Templates;

/// <summary>Fruit ("Enemy/"), boss ("Boss/") and red-packet enemy templates.</summary>
public static class EnemyTemplates
{
    public const string EnemyFolder = Const.Prefabs + "Enemy/";
    public const string BossFolder = Const.Prefabs + "Boss/";
    public const string RedPacketEnemyName = "RedPacketEnemy";
    /// <summary>
    /// ArenaBuilder turns continuous collision off on the strength of this size: a ball moves at
    /// most 0.7 per substep, against a reach of 2 × (0.3 + 0.4) = 1.4 into a fruit. Shrinking the
    /// radius eats into that margin.
    /// </summary>
    public const float FruitRadius = 0.4f;
    public const float BossRadius = FruitRadius * 2f;

    /// <summary>Fruit prefab names of the monster table with their sprites in the Enemy atlas.</summary>
    public static readonly IReadOnlyDictionary<string, string> Fruits = new Dictionary<string, string>
    {
        ["Apple"] = "fruit_apple",
        ["Watermelon"] = "fruit_watermelon",
        ["Banana"] = "fruit_banana",
        ["Grape"] = "fruit_grape",
        ["Strawberry"] = "fruit_strawberry",
        ["Orange"] = "fruit_orange",
        ["Peach"] = "fruit_peach",
        ["Pear"] = "fruit_pear",
        ["Lemon"] = "fruit_lemon",
    };

    /// <summary>Boss prefab names with the face sprite stem and the splash of a tap.</summary>
    public static readonly IReadOnlyDictionary<string, (string Icon, string ClickEffect)> Bosses =
        new Dictionary<string, (string, string)>
        {
            // The icon is only a stem: the template starts with "boss_pineapple_1", and
            // Boss.SetFace asks for the endings _1 to _3. The splash must match an effect name
            // registered by EffectTemplates.
            ["BossPineapple"] = ("boss_pineapple", "effect_juice_yellow"),
            ["BossCoconut"] = ("boss_coconut", "effect_juice_orange"),
            ["BossMango"] = ("boss_mango", "effect_juice_orange"),
            ["BossMelon"] = ("boss_melon", "effect_juice_green"),
            ["BossCherry"] = ("boss_cherry", "effect_juice_red"),
            ["BossKiwi"] = ("boss_kiwi", "effect_juice_green"),
            ["BossTomato"] = ("boss_tomato", "effect_juice_red"),
        };

    public static void Register(Plomkip.Engine.Templates t)
    {
        // The loop variables are new on each pass, so every lambda keeps its own prefab's sprite
        // although it runs long after the loop.
        foreach (var (prefab, sprite) in Fruits)
            t.Register(EnemyFolder + prefab, root =>
            {
                Body(root, FruitRadius, sprite, 2.4f * FruitRadius);
                // Lies below the sprite, whose lower edge is at -0.48 (half of 2.4 × 0.4).
                var hp = new Node("HP", root) { LocalPosition = new Vector3(0, -0.58f, 0) };
                root.AddComponent<Enemy>().hpPos = hp;
            });

        foreach (var (prefab, (icon, click)) in Bosses)
            t.Register(BossFolder + prefab, root =>
            {
                // Starts on face 1, the same face Boss.InitView sets. The renderer is kept because
                // Boss swaps its sprite as HP falls.
                var face = Body(root, BossRadius, icon + "_1", 2.4f * BossRadius);
                var hp = new Node("HP", root) { LocalPosition = new Vector3(0, -1.05f, 0) };
                var boss = root.AddComponent<Boss>();
                boss.sprite = face;
                boss.hpPos = hp;
                boss.IconName = icon;
                boss.clickEffectName = click;
            });

        t.Register(EnemyFolder + RedPacketEnemyName, root =>
        {
            Body(root, FruitRadius, "enemy_redpacket", 2.5f * FruitRadius);
            var hp = new Node("HP", root) { LocalPosition = new Vector3(0, -0.6f, 0) };
            var rdPos = new Node("rdPos", root) { LocalPosition = new Vector3(0, 0.72f, 0) };
            var view = root.AddComponent<RedPacketEnemy>();
            view.hpPos = hp;
            view.rdPos = rdPos;
        });
    }

    /// <summary>A static circle for the balls to bounce off and the sprite drawn <paramref name="height"/> units tall.</summary>
    private static SpriteRenderer Body(Node root, float radius, string spriteName, float height)
    {
        // No Rigidbody2D is added, which is what keeps the circle static. Full bounce and no
        // friction let a ball leave without losing speed to the contact.
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.Bounciness = 1f;
        circle.Friction = 0f;
        var node = new Node("Sprite", root);
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = root.Runtime.Sprites.GetSprite("Enemy", spriteName);
        // Falls back to 1 when the sprite has no height, so the division below cannot give an
        // infinite scale. For a fruit 1.2 units tall natively, 0.96 / 1.2 gives a scale of 0.8.
        var native = sprite.NativeSize.Y > 0 ? sprite.NativeSize.Y : 1f;
        var scale = height / native;
        node.LocalScale = new Vector3(scale, scale, 1);
        return sprite;
    }
}
