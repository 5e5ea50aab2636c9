using System.Numerics;
using Plomkip.Game.Config;
using Plomkip.Game.Config.Rows;
using Plomkip.Game.Driver;
using Plomkip.Game.Fight;
using Plomkip.Game.Fight.Play;
using Plomkip.Game.Fight.Templates;

namespace Plomkip.Bench.Fight;

/// <summary>
/// Turns the booted game's first level into a crowded arena that never ends: the level's fruits are
/// replaced by a grid of fruits too tough to die, and hero balls of every hero fill the free space.
/// </summary>
public static class StressArena
{
    public const int Balls = 20;
    public const int Fruits = 30;

    /// <summary>So high that no ball damage brings a fruit down during a measurement.</summary>
    public const long FruitHP = 1_000_000_000_000;

    private const int Columns = 6;
    private const float FruitRadius = EnemyTemplates.FruitRadius;
    private const float BallRadius = HeroTemplates.Radius;

    public static void Build(GameDriver driver, int balls = Balls, int fruits = Fruits)
    {
        var game = Contexts.sharedInstance.game;
        foreach (var enemy in game.GetGroup(GameMatcher.Enemy).GetEntities()) enemy.isEntityDestroy = true;
        foreach (var hero in game.GetGroup(GameMatcher.Hero).GetEntities()) hero.isEntityDestroy = true;
        driver.RunFrames(1);

        var monsters = StaticData.Instance.GetInfoList<LittleMonsterConfig>();
        var fruitAt = FruitPositions(fruits);
        for (var i = 0; i < fruits; i++)
            ECSHelper.CreateEnemy(monsters[i % monsters.Count].ID, FruitHP, new Vector3(fruitAt[i], 0));

        var heroes = MainPlayManager.Data.HeroDatas.Values.Where(h => h.IsHero()).ToList();
        for (var i = 0; i < balls; i++)
        {
            var data = heroes[i % heroes.Count];
            data.Lock = false;
            ECSHelper.CreateHeroFight(data, Vector2.Zero, false);
        }
        driver.RunFrames(1);

        // Balls of one hero start on top of each other: spread them over the free space.
        var ballAt = BallPositions(balls, fruitAt);
        var index = 0;
        foreach (var hero in game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.View)).GetEntities())
        {
            var p = ballAt[index++];
            hero.view.view.Trans.Position = new Vector3(p, hero.view.view.Trans.Position.Z);
        }

        var views = game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.View)).Count;
        var live = game.GetGroup(GameMatcher.AllOf(GameMatcher.Enemy, GameMatcher.View)).Count;
        if (views != balls || live != fruits)
            throw new InvalidOperationException($"stress arena has {views} balls and {live} fruits");
    }

    /// <summary>A grid of six columns over the field, rows closer together as the count grows.</summary>
    public static List<Vector2> FruitPositions(int fruits)
    {
        var rows = (fruits + Columns - 1) / Columns;
        var stepY = rows > 1 ? MathF.Min(1.4f, 5.6f / (rows - 1)) : 0f;
        var list = new List<Vector2>(fruits);
        for (var i = 0; i < fruits; i++)
            list.Add(new Vector2(-3f + i % Columns * 1.2f, -2f + i / Columns * stepY));
        return list;
    }

    /// <summary>Seeded spots inside the walls that touch no fruit and (while room remains) no other ball.</summary>
    public static List<Vector2> BallPositions(int balls, List<Vector2> fruits)
    {
        var random = new Random(16);
        var list = new List<Vector2>(balls);
        for (var i = 0; i < balls; i++)
        {
            var spot = Vector2.Zero;
            for (var attempt = 0; attempt < 2000; attempt++)
            {
                spot = new Vector2(Between(random, ArenaBuilder.HalfWidth - BallRadius),
                    ArenaBuilder.Bottom + BallRadius + random.NextSingle() * (ArenaBuilder.Top - ArenaBuilder.Bottom - 2 * BallRadius));
                if (Free(spot, fruits, FruitRadius + BallRadius) && Free(spot, list, 2 * BallRadius)) break;
            }
            list.Add(spot);
        }
        return list;
    }

    private static float Between(Random random, float half) => (random.NextSingle() * 2 - 1) * half;

    private static bool Free(Vector2 spot, List<Vector2> others, float distance)
    {
        foreach (var o in others)
            if (Vector2.DistanceSquared(spot, o) < distance * distance) return false;
        return true;
    }
}
