using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Physics;

namespace Plomkip.Game.Fight.Templates;

/// <summary>
/// Builds the fight arena: the level manager with its battle site, the screen-sized area that takes
/// taps ("Panel"; the garden picture behind it is the main panel's, which changes with the level) and
/// the four walls around the 7.5-unit-wide field, between the top HUD and the buff bar.
/// </summary>
public static class ArenaBuilder
{
    public const float HalfWidth = 3.75f;
    /// <summary>Inner face of the top wall, under the top HUD (232 px from the top of the design screen).</summary>
    public const float Top = 4.35f;
    /// <summary>Inner face of the bottom wall, over the buff bar that sits on the hero list (480 px from the bottom).</summary>
    public const float Bottom = -1.9f;
    /// <summary>Inner face of the top wall on boss levels, under the boss HP panel (372 px from the top).</summary>
    public const float BossTop = 2.95f;

    private const float Thickness = 1f;
    private const float BackgroundZ = 10f;
    // The background only answers point queries: no category of body ever touches it.
    private const int BackgroundCategory = 1 << 15;

    public static LevelManager Build(Node? parent)
    {
        // At most 42 units/s a ball moves 0.7 per 1/60 s substep: less than its reach into a fruit
        // (2 × 0.7) and than a wall's thickness, so the stepped overlap test finds every bounce and the
        // time-of-impact solver, which allocates on each candidate contact, is not needed.
        Runtime.Current!.Physics.ContinuousCollision = false;
        var root = new Node("LevelManager", parent);
        root.SetActive(false);
        var manager = root.AddComponent<LevelManager>();
        manager.battleSite = new Node("BattleSite", root);
        Background(root);
        var walls = new Node("Walls", root);
        Wall(walls, "WallBottom", new Vector2(0, Bottom - Thickness / 2), new Vector2(2 * HalfWidth + 2 * Thickness, Thickness), new Vector2(0.15f, 0.5f), 0f);
        var ceiling = Wall(walls, "WallTop", new Vector2(0, Top + Thickness / 2), new Vector2(2 * HalfWidth + 2 * Thickness, Thickness), new Vector2(-0.15f, -0.3f), 180f)
            .AddComponent<ArenaCeiling>();
        ceiling.normalFace = Top;
        ceiling.bossFace = BossTop;
        ceiling.thickness = Thickness;
        var height = Top - Bottom + 2 * Thickness;
        var midY = (Top + Bottom) / 2;
        Wall(walls, "WallLeft", new Vector2(-HalfWidth - Thickness / 2, midY), new Vector2(Thickness, height), new Vector2(0.3f, 0.2f), -90f);
        Wall(walls, "WallRight", new Vector2(HalfWidth + Thickness / 2, midY), new Vector2(Thickness, height), new Vector2(-0.3f, 0.2f), 90f);
        root.SetActive(true);
        return manager;
    }

    private static void Background(Node root)
    {
        var panel = new Node("Panel", root) { LocalPosition = new Vector3(0, 0, BackgroundZ) };
        var box = panel.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(Screen.DesignWidth, Screen.DesignHeight) / Engine.Assets.Sprite.PixelsPerUnit;
        box.IsTrigger = true;
        box.Category = BackgroundCategory;
        box.CollidesWith = 0;
    }

    private static Node Wall(Node parent, string name, Vector2 center, Vector2 size, Vector2 adjustDire, float effectRotation)
    {
        var node = new Node(name, parent) { LocalPosition = new Vector3(center, 0) };
        var box = node.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Bounciness = 1f;
        box.Friction = 0f;
        var wall = node.AddComponent<Wall>();
        wall.adjustDire = adjustDire;
        wall.effectRotation = effectRotation;
        return node;
    }
}
