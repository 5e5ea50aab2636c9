using System.Numerics;
using Plomkip.Game;
using Plomkip.Game.Fight;

namespace Plomkip.Bench.Fight;

/// <summary>
/// Turns the booted game's first level into a crowded arena that never ends: the level's fruits are
/// replaced by a grid of fruits too tough to die, and hero balls of every hero fill it up.
/// </summary>
public static class StressArena
{
    public const int Balls = 20;
    public const int Fruits = 30;

    /// <summary>So high that no ball damage brings a fruit down during a measurement.</summary>
    public const long FruitHP = 1_000_000_000_000;

    private const int Columns = 6;
    private const int Rows = Fruits / Columns;

    public static void Build(GameDriver driver)
    {
        var game = Contexts.sharedInstance.game;
        foreach (var enemy in game.GetGroup(GameMatcher.Enemy).GetEntities()) enemy.isEntityDestroy = true;
        foreach (var hero in game.GetGroup(GameMatcher.Hero).GetEntities()) hero.isEntityDestroy = true;
        driver.RunFrames(1);

        var monsters = StaticData.Instance.GetInfoList<LittleMonsterConfig>();
        for (var i = 0; i < Fruits; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            // Inside the walls, leaving lanes between fruits for the balls.
            var pos = new Vector3(-3f + column * 1.2f, -2f + row * 1.4f, 0);
            ECSHelper.CreateEnemy(monsters[i % monsters.Count].ID, FruitHP, pos);
        }

        var heroes = MainPlayManager.Data.HeroDatas.Values.Where(h => h.IsHero()).ToList();
        for (var i = 0; i < Balls; i++)
        {
            var data = heroes[i % heroes.Count];
            data.Lock = false;
            ECSHelper.CreateHeroFight(data, Vector2.Zero, false);
        }
        driver.RunFrames(1);

        // Balls of one hero start on top of each other: spread them over the free lanes.
        var index = 0;
        foreach (var hero in game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.View)).GetEntities())
        {
            var lane = index++;
            var x = -3.3f + lane % 10 * 0.73f;
            var y = -1.3f + lane / 10 * 2.8f;
            hero.view.view.Trans.Position = new Vector3(x, y, hero.view.view.Trans.Position.Z);
        }

        var views = game.GetGroup(GameMatcher.AllOf(GameMatcher.Hero, GameMatcher.View)).Count;
        var fruits = game.GetGroup(GameMatcher.AllOf(GameMatcher.Enemy, GameMatcher.View)).Count;
        if (views != Balls || fruits != Fruits)
            throw new InvalidOperationException($"stress arena has {views} balls and {fruits} fruits");
    }
}
