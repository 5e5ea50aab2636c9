/*
 * Flies reward icons across a UiScene and checks when the arrival callback runs, how many arrival
 * effects appear and when the gold counter starts to roll. FlyScene adds a template for the cash
 * effect to the usual scene. Time passes only through the scene's Seconds, so the landings fall on
 * the same frames in each run.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.World;

namespace Plomkip.Game.Tests.UI;

public sealed class RdFlyCtroTests
{
    private const string CashEffect = "effect_xianjinpengzhuang01";

    private static UiScene FlyScene()
    {
        var scene = new UiScene();
        // A bare node with an emitter is enough here, since the test only counts the pool's active
        // instances under this name.
        scene.Runtime.Templates.Register(Const.Prefabs + Const.Effect + CashEffect, root => root.AddComponent<ParticleEmitter>());
        scene.Seconds(0.05f);
        return scene;
    }

    [Fact]
    public void TheCallbackRunsOnceWhenTheFirstIconLands()
    {
        using var scene = FlyScene();
        var calls = 0;

        RdFlyCtro.Instance!.RdFly(RdType.Gold, 5, Vector3.Zero, new Vector3(2, 5, 0), () => calls++, false);
        // The first landing falls between 1.0 s and 1.2 s. The further 1.5 s lets the other four
        // icons land, which must not run the callback again, and leaves all five free for reuse.
        scene.Seconds(1.0f);
        Assert.Equal(0, calls);
        scene.Seconds(0.2f);
        Assert.Equal(1, calls);
        scene.Seconds(1.5f);
        Assert.Equal(1, calls);
        Assert.Equal(5, RdFlyCtro.Instance.FreeIcons);
    }

    [Fact]
    public void TwoFlightsEachRunTheirOwnCallbackAndCashShowsOneArrivalEffectPerFlight()
    {
        using var scene = FlyScene();
        var a = 0;
        var b = 0;

        RdFlyCtro.Instance!.RdFly(RdType.Cash, 5, Vector3.Zero, Vector3.One, () => a++, false);
        RdFlyCtro.Instance.RdFly(RdType.Cash, 3, Vector3.Zero, Vector3.One, () => b++, true);
        scene.Seconds(2f);

        Assert.Equal((1, 1), (a, b));
        // The flights carry 5 + 3 = 8 icons, yet 2 effects are active: one for each flight, not
        // one for each icon.
        Assert.Equal(2, ObjectPool.Instance!.GetSubPoolActive(CashEffect)!.Count);
    }

    [Fact]
    public void TheGoldCounterRollsUpOnlyAfterTheIconsLand()
    {
        using var scene = FlyScene();
        var gameState = Contexts.sharedInstance.gameState;
        // The test runs the event systems itself: a replaced money value reaches listeners such as
        // the counter at Execute, hence the call after each frame below.
        var events = new GameStateEventSystems(Contexts.sharedInstance);
        gameState.ReplaceGameMoney(100);
        events.Execute();
        var counter = scene.Manager.GetBase<UIMainPanel>()!.GoldTran!.Parent!.GetComponentInChildren<UIMoneyShow>()!;
        var goldTarget = RdFlyCtro.UIWorldPos(scene.Manager.GetBase<UIMainPanel>()!.GoldTran!);

        RdFlyCtro.Instance!.RdFly(RdType.Gold, 5, Vector3.Zero, goldTarget, () => gameState.ReplaceGameMoney(1100), false);
        // 60 frames make 1 s, just before the first landing, so the counter must still read 100.
        // The second loop covers the landing and the roll up to 1100, shown as 1.10a.
        for (var i = 0; i < 60; i++)
        {
            scene.Seconds(1f / 60f);
            events.Execute();
        }
        Assert.Equal("100", counter.moneyTF!.Value);

        for (var i = 0; i < 60; i++)
        {
            scene.Seconds(1f / 60f);
            events.Execute();
        }
        Assert.Equal("1.10a", counter.moneyTF.Value);
    }
}
