/*
 * Registers one build action per hero, each making a ball: a physics body at the root, with
 * trails, buff nodes and the sprite as children. The Hero component comes last and receives
 * references to those children. The trails come from EffectTemplates, so their looks are changed
 * there.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Physics;
using Plomkip.Engine.World;

namespace Plomkip.Game.Fight.Templates;

/// <summary>One ball template per hero ("Hero/" + prefab name): the animal in its ringed disc, with trails.</summary>
public static class HeroTemplates
{
    public const string Folder = Const.Prefabs + "Hero/";
    /// <summary>
    /// Also used by ArenaCeiling to place balls below the lowered wall, and part of the ball's
    /// reach into a fruit that ArenaBuilder relies on.
    /// </summary>
    public const float Radius = 0.3f;

    /// <summary>Prefab names of the hero table with their ball sprites in the Hero atlas.</summary>
    public static readonly IReadOnlyDictionary<string, string> Balls = new Dictionary<string, string>
    {
        ["Cat"] = "ball_cat",
        ["Dog"] = "ball_dog",
        ["Rabbit"] = "ball_rabbit",
        ["Panda"] = "ball_panda",
        ["Fox"] = "ball_fox",
        ["Pig"] = "ball_pig",
        ["Tiger"] = "ball_tiger",
        ["Frog"] = "ball_frog",
        ["Lion"] = "ball_lion",
        ["Unicorn"] = "ball_unicorn",
        ["Dragon"] = "ball_dragon",
    };

    public static void Register(Plomkip.Engine.Templates t)
    {
        foreach (var (prefab, ball) in Balls) t.Register(Folder + prefab, root => Build(root, ball));
    }

    private static void Build(Node root, string ballSprite)
    {
        var body = root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // Keeps the animal upright: without it, contacts could spin the root and its children.
        body.FixedRotation = true;
        var circle = root.AddComponent<CircleCollider2D>();
        circle.Radius = Radius;
        circle.Bounciness = 1f;
        circle.Friction = 0f;
        root.AddComponent<VelocityListener>();

        var normal = new Node("Normal", root);
        // The trail gets its own node under "Normal" because a single layer puts its emitter
        // straight on the node it is given.
        EffectTemplates.BuildTrail01(new Node("trail_01", normal));
        var tw = new Node("TW", root);
        EffectTemplates.BuildBuffTrail(tw);
        // Built in advance but switched off, so a new ball shows only its normal trail.
        tw.SetActive(false);
        var upLvBuff = new Node("UpLvBuff", root);
        upLvBuff.SetActive(false);

        var ball = new Node("Ball", root);
        var sprite = ball.AddComponent<SpriteRenderer>();
        sprite.Sprite = root.Runtime.Sprites.GetSprite("Hero", ballSprite);
        // Above the trails (4 to 6) and below the burst effects (19 and 20).
        sprite.SortingOrder = 10;
        var native = sprite.NativeSize.Y > 0 ? sprite.NativeSize.Y : 1f;
        // The sprite is 0.63 units tall over a collider 0.6 across, so its rim slightly covers the
        // contact edge. The fallback to 1 above avoids dividing by zero.
        var scale = Radius * 2.1f / native;
        ball.LocalScale = new Vector3(scale, scale, 1);

        var hero = root.AddComponent<Hero>();
        hero.sprite = sprite;
        hero.normalTw = normal;
        hero.twEffect = tw;
        hero.upLvBuff = upLvBuff;
    }
}
