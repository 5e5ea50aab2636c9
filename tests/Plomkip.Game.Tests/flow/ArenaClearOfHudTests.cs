using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Physics;
using Plomkip.Engine.Ui;
using Plomkip.Engine.World;

namespace Plomkip.Game.Tests.Flow;

/// <summary>
/// The arena a finger can reach is the band of the screen between the HUD drawn at the top and the HUD
/// drawn at the bottom (every visible or tappable graphic of the main panel counts); fruits, heroes and
/// walls must keep inside it. The boss HP panel joins the top HUD on boss levels only.
/// </summary>
public sealed class ArenaClearOfHudTests
{
    // Layers that follow the fight (HP labels, numbers, banners) rather than frame it.
    private static readonly string[] FightLayers = ["EnemyHP", "DamageFly", "BattleBanner"];

    [Fact]
    public void EveryLayoutPointKeepsItsFruitOrHeroInsideTheTappableArena()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        OpenTheDamageTip();
        var arena = TappableArena();
        BossPanel.SetActive(true);
        var bossArena = TappableArena();
        var camera = Camera.Main!;
        var data = StaticData.Instance;
        var tables = new (string Name, IEnumerable<string> Layouts, float Radius)[]
        {
            (nameof(EnemyBornPos1Config), data.GetInfoList<EnemyBornPos1Config>().Select(r => r.BornGroup), EnemyTemplates.FruitRadius),
            (nameof(EnemyBornPos2Config), data.GetInfoList<EnemyBornPos2Config>().Select(r => r.BornGroup), EnemyTemplates.FruitRadius),
            (nameof(EnemyBornPos3Config), data.GetInfoList<EnemyBornPos3Config>().Select(r => r.BornGroup), EnemyTemplates.FruitRadius),
            (nameof(BossBornPosConfig), data.GetInfoList<BossBornPosConfig>().Select(r => r.BornGroup), EnemyTemplates.BossRadius),
        };
        foreach (var (name, layouts, radius) in tables)
        {
            var band = name == nameof(BossBornPosConfig) ? bossArena : arena;
            var row = 0;
            foreach (var text in layouts)
            {
                row++;
                Assert.True(BornGroupText.TryParse(text, out var enemies, out var heroes, out _));
                // The art is drawn a little wider than the body (2.4 to 2.5 radii tall).
                foreach (var p in enemies) AssertInside(band, camera, new Vector2(p.X, p.Y), radius * 1.25f, $"{name} row {row} enemy");
                foreach (var p in heroes) AssertInside(band, camera, new Vector2(p.X, p.Y), HeroTemplates.Radius * 1.05f, $"{name} row {row} hero");
            }
        }
    }

    [Fact]
    public void TheWallsStandInsideTheTappableArena()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        OpenTheDamageTip();
        var arena = TappableArena();
        var camera = Camera.Main!;
        var walls = driver.Find("Arena/LevelManager/Walls")!;
        Face(walls, "WallTop", b => b.Y, -1, out var top);
        Face(walls, "WallBottom", b => b.Y, 1, out var bottom);
        Face(walls, "WallLeft", b => b.X, 1, out var left);
        Face(walls, "WallRight", b => b.X, -1, out var right);

        Assert.True(camera.WorldToScreenPoint(new Vector2(0, top)).Y <= arena.Top + 0.5f, $"top wall at {top} reaches over the top HUD");
        Assert.True(camera.WorldToScreenPoint(new Vector2(0, bottom)).Y >= arena.Bottom - 0.5f, $"bottom wall at {bottom} lies under the bottom HUD");
        Assert.True(camera.WorldToScreenPoint(new Vector2(left, 0)).X >= -0.5f, "left wall off screen");
        Assert.True(camera.WorldToScreenPoint(new Vector2(right, 0)).X <= Screen.Width + 0.5f, "right wall off screen");
    }

    [Fact]
    public void EverySpawnedFruitAndFlyingBallStaysInsideTheArenaAndATapAtAFruitsCentreReachesIt()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        OpenTheDamageTip();
        var input = driver.Find("InputController")!.GetComponent<InputController>()!;
        var state = Contexts.sharedInstance.gameState;
        var game = Contexts.sharedInstance.game;
        // A level of each ordinary layout row under package 2 (first set, then the second from 51 and the third
        // from 101), and a few boss levels.
        var levels = LevelsOfEveryRow(1, 50, StaticData.Instance.GetInfoList<EnemyBornPos1Config>().Count)
            .Concat(LevelsOfEveryRow(51, 100, StaticData.Instance.GetInfoList<EnemyBornPos2Config>().Count))
            .Concat(LevelsOfEveryRow(101, 200, StaticData.Instance.GetInfoList<EnemyBornPos3Config>().Count))
            .Concat([5, 10, 15, 20, 25]);
        foreach (var level in levels)
        {
            // Start the level over as the end of a fight does: the balls leave first.
            foreach (var ball in game.GetGroup(GameMatcher.Hero).GetEntities()) ball.isEntityDestroy = true;
            MainPlayManager.Data.GameLv = level;
            state.isGameFighting = false;
            Assert.True(driver.RunUntil(() => state.isGameFighting && state.gameLevel.level == level, 2f), $"level {level} did not start");
            driver.RunFrames(3);
            ClosePopUps();
            var arena = TappableArena();
            var camera = Camera.Main!;

            var fruits = game.GetGroup(GameMatcher.Enemy).GetEntities().Where(e => e.hasView).ToArray();
            Assert.NotEmpty(fruits);
            CheckBalls(arena, camera, level);
            foreach (var fruit in fruits)
                AssertInside(arena, camera, Centre(fruit.view.view.Trans), Radius(fruit.view.view.Trans), $"level {level} fruit");
            foreach (var (fruit, node) in fruits.Select(f => (f, f.view.view.Trans)).ToArray())
            {
                driver.RunFrames(6);
                CheckBalls(arena, camera, level);
                // Balls may have finished it meanwhile.
                if (!fruit.IsEnabled || !fruit.hasView || fruit.isDeath || !node.ActiveInHierarchy) continue;
                ClosePopUps();
                input.hit = null;
                driver.TapWorld(Centre(node));
                Assert.True(input.hit?.Node == node, $"level {level}: a tap at the fruit at {Centre(node)} reached {input.hit?.Node.Name ?? "nothing (the HUD took it)"}");
            }
        }
    }

    [Fact]
    public void ABallStillAboveTheBossWallWhenItDropsIsPutBackUnderIt()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var state = Contexts.sharedInstance.gameState;
        var ball = Contexts.sharedInstance.game.GetGroup(GameMatcher.Hero).GetEntities().First(e => e.hasView);
        var node = ball.view.view.Trans;
        node.Position = new Vector3(1f, ArenaBuilder.Top - 0.5f, node.Position.Z);
        MainPlayManager.Data.GameLv = 5;
        state.isGameFighting = false;
        Assert.True(driver.RunUntil(() => state.isGameFighting && state.isGameBossLevel, 2f), "the boss level did not start");

        for (var f = 0; f < 120; f++)
        {
            driver.RunFrames(1);
            if (!ball.IsEnabled || !ball.hasView) break;
            Assert.True(node.Position.Y < ArenaBuilder.BossTop, $"frame {f}: the ball flies above the boss wall at y {node.Position.Y:F2}");
        }
    }

    // Pop-ups (the day's sign-in, a level's red packet) are not HUD: they are closed before the arena is tapped.
    private static void ClosePopUps()
    {
        UIManager.Instance.ClearPopUpStackUIList();
        UIManager.Instance.HideAllPopUp();
    }

    // Balls start whole inside on the layout's hero points (checked above); in flight one may dip into a
    // wall for the frame of a bounce, but its centre never leaves the arena.
    private static void CheckBalls(ScreenBand arena, Camera camera, int level)
    {
        foreach (var ball in Contexts.sharedInstance.game.GetGroup(GameMatcher.Hero).GetEntities())
            if (ball.hasView) AssertInside(arena, camera, Centre(ball.view.view.Trans), 0f, $"level {level} ball");
    }

    private static IEnumerable<int> LevelsOfEveryRow(int first, int last, int rows) =>
        Enumerable.Range(0, rows).Select(row =>
            Enumerable.Range(first, last - first + 1).First(l => l % Const.BossLevelPar != 0 && BornLayoutLookup.RowIndex(l, rows) == row));

    // The recommended-damage tip only shows after a lost boss; it counts as HUD all the same.
    private static void OpenTheDamageTip() => UIManager.Instance.GetBase<UIMainPanel>()!.totalDamagePanel!.OpenTJDamageTip();

    private static Node BossPanel => UIManager.Instance.GetBase<UIMainPanel>()!.bossFightPanel!.Node;

    private static Vector2 Centre(Node node) => new(node.Position.X, node.Position.Y);

    private static float Radius(Node node) => node.GetComponent<CircleCollider2D>()!.Radius;

    private static void Face(Node walls, string name, Func<Vector2, float> axis, int side, out float face)
    {
        var wall = walls.Find(name)!;
        var box = wall.GetComponent<BoxCollider2D>()!;
        var centre = new Vector2(wall.Position.X, wall.Position.Y);
        face = axis(centre) + side * axis(box.Size) / 2;
    }

    private static void AssertInside(ScreenBand arena, Camera camera, Vector2 world, float radius, string what)
    {
        var c = camera.WorldToScreenPoint(world);
        var r = radius * camera.PixelsPerUnit;
        Assert.True(c.X - r >= 0 && c.X + r <= Screen.Width && c.Y - r >= arena.Bottom && c.Y + r <= arena.Top,
            $"{what} at {world} (screen {c}, radius {r:F0} px) leaves the tappable arena y {arena.Bottom:F0}..{arena.Top:F0}");
    }

    /// <summary>Screen pixels, y up: the top of the bottom HUD and the bottom of the top HUD.</summary>
    private readonly record struct ScreenBand(float Bottom, float Top);

    private static ScreenBand TappableArena()
    {
        var main = UIManager.Instance.GetBase<UIMainPanel>()!;
        Runtime.Current!.Ui.UpdateLayout();
        var middle = Screen.Height / 2f;
        var top = (float)Screen.Height;
        var bottom = 0f;
        Span<Vector2> corners = stackalloc Vector2[4];
        foreach (var graphic in main.Node.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.Node.ActiveInHierarchy || InFightLayer(graphic.Node, main.Node)) continue;
            if (!graphic.RaycastTarget && graphic.Color.A <= 0) continue;
            var rect = graphic.RectTransform;
            rect.GetLocalCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var corner in corners)
            {
                var p = UiSpace.LocalToScreen(rect, corner);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            if (max.Y - min.Y >= Screen.Height * 0.9f) continue; // full-screen layers frame nothing
            if ((min.Y + max.Y) / 2 > middle) top = MathF.Min(top, min.Y);
            else bottom = MathF.Max(bottom, max.Y);
        }
        Assert.True(top > bottom, "the HUD leaves no arena");
        return new ScreenBand(bottom, top);
    }

    private static bool InFightLayer(Node node, Node root)
    {
        for (var n = node; n != null && n != root; n = n.Parent)
            if (Array.IndexOf(FightLayers, n.Name) >= 0) return true;
        return false;
    }
}
