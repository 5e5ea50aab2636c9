/*
 * Boots to the main scene and checks two results of its start: the background track is current,
 * and the systems run in a fixed order. The order is read by reflection from the nested system
 * lists and compared by type name, so adding, removing, renaming or moving a system means changing
 * the expected list too.
 */
using System.Reflection;
using Plomkip.Ecs;

namespace Plomkip.Game.Tests.Flow;

public sealed class MainSceneStartTests
{
    [Fact]
    public void TheMainSceneStartsTheBackgroundMusicAsTheCurrentTrack()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        Assert.Equal(AudioManager.BG, AudioManager.Instance.nowBGM);
    }

    [Fact]
    public void TheMainListRunsItsSystemsInTheFixedOrder()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var root = GameController.Instance!.MainGameSystems!;
        // The main list has to be the first member of the root; with another system in front of
        // it, the cast fails or the wrong list is compared.
        var main = (Systems)Members(root)[0];

        string[] expected =
        [
            "GameFightBeginSystem", "GameLevelTypeSetSystem", "RefreshBornGroupSystem", "ProduceHeroSystem",
            "ProduceEnemySystem", "HeroFightMessageSystem", "HeroLvChangeSystem", "AssetViewSystem",
            "HeroDamageChangeSystem", "HeroUpLvBuffSystem", "CollisionMessageSystem", "ClickDamageSystem",
            "HPChangeSystem", "GameDamageBuffSystem", "GameSpeedBuffSystem", "GameCountBuffSystem",
            "GoldRewardSystem", "ExpRewardSystem", "CashRewardSystem", "BubbleRdSystem", "BossTimeDownSystem", "BossEscapeSystem",
            "EnemyCountCheckSystem", "RecycleHeroSystem", "GameFightResultSystem", "GameLevelFightTimeSystem",
            "RebirthSystem", "GameStateEventSystems", "GameEventSystems", "GameLevelRewardSystem", "GameFightEndSystem",
            "EntityDestroySystem",
        ];
        // Guards the expected list itself against an accidental edit; the next check compares
        // names, length and order.
        Assert.Equal(32, expected.Length);
        Assert.Equal(expected, Members(main).Select(s => s.GetType().Name));
    }

    // Every system of a list takes part in execute (reactive and per-frame systems alike), in the order added.
    private static List<ISystem> Members(Systems systems)
    {
        // The private field is found by its name, so renaming it in Systems still compiles but
        // ends here in a null reference.
        var field = typeof(Systems).GetField("_executeSystems", BindingFlags.NonPublic | BindingFlags.Instance)!;
        return ((System.Collections.IEnumerable)field.GetValue(systems)!).Cast<ISystem>().ToList();
    }
}
