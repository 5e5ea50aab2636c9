using Plomkip.Game.Tests.Features;

namespace Plomkip.Game.Tests.Features.OrderForm;

/// <summary>
/// Many levels played headless with the scripted host: the fruits are knocked down through the real death
/// path, and every pop-up the test does not watch is closed as a player would close it.
/// </summary>
public sealed class OrderFormPlayTests : IDisposable
{
    private readonly DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    private static List<OrderItemData> Targets => OrderFormManager.Data.OrderItemDatas;

    private static void CloseOthers(Type[] keep)
    {
        foreach (var pop in UIManager.Instance.OpenPopUps.ToArray())
            if (!keep.Contains(pop.GetType()) && pop.Node.ActiveSelf) pop.Hide();
    }

    private static void KnockDown()
    {
        foreach (var enemy in Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities())
            if (enemy.hasHP && enemy.hP.value > 0) enemy.ReplaceHP(0);
    }

    /// <summary>Plays on until <paramref name="until"/> holds, keeping the pop-ups of <paramref name="keep"/> open.</summary>
    private void Play(Func<bool> until, float limit, params Type[] keep)
    {
        Assert.True(_s.D.RunUntil(() =>
        {
            if (until()) return true;
            CloseOthers(keep);
            KnockDown();
            return false;
        }, limit), $"not reached by level {MainPlayManager.Data.GameLv}; open: {string.Join(",", UIManager.Instance.OpenPopUps.Select(p => p.GetType().Name))}; stack {UIManager.Instance.StackCount}; list {UIManager.Instance.GetBase<UIOrderFormPop>() is { } l && UIManager.Instance.IsOpenOrWaiting(l)}");
    }

    private static readonly Type[] Watched = [typeof(UIRedRoadPop), typeof(UIOrderFormRdGetPop), typeof(UIOrderFormPop)];

    [Fact]
    public void OnTheRedRoadEachReachedStopOpensTheRoadPointsAtItsClaimAndPaysOnceHoweverOftenItIsPressed()
    {
        _s.Start(2026, 12, 23);
        var strip = DailySessions.Main.orderFormPanel!;

        Play(() => DailySessions.Shown<UIRedRoadPop>() != null, 60f, Watched);
        var road = DailySessions.Shown<UIRedRoadPop>()!;
        Assert.Equal(6, MainPlayManager.Data.GameLv);
        Assert.Equal([true, false], Targets.Take(2).Select(t => t.IsComplete));
        Assert.Same(road.ItemList[0], road.receiveItem);
        Assert.Same(road.ItemList[0].Btn, road.Finger?.temp);

        var coins = RedPacketManager.Data.RedMoney;
        for (var i = 0; i < 50; i++) road.ItemList[0].Btn!.OnClick.Invoke();
        _s.D.RunSeconds(1.5f);
        Assert.Equal(coins + 3000, RedPacketManager.Data.RedMoney);
        Assert.Equal(0, RedPacketManager.Data.DelayMoney);
        Assert.Equal(1, _s.Sent("tzdj_get"));
        Assert.True(Targets[0].IsReceive);
        Assert.False(road.ReceiveUI!.Node.ActiveSelf);
        Assert.Null(road.Finger);
        road.Close!.OnClick.Invoke();

        // The second stop pays a yuan; the third, a mystery until now, got its reward when it became current.
        Play(() => DailySessions.Shown<UIRedRoadPop>() != null, 120f, Watched);
        Assert.Equal(11, MainPlayManager.Data.GameLv);
        Assert.NotEqual(OrderItemRdType.None, Targets[2].Type);
        var cash = CashManager.Data.CashNum;
        for (var i = 0; i < 50; i++) road.ItemList[1].Btn!.OnClick.Invoke();
        _s.D.RunSeconds(1.5f);
        Assert.Equal(cash + 1f, CashManager.Data.CashNum, 3);
        Assert.Equal(2, _s.Sent("tzdj_get"));
        road.Close!.OnClick.Invoke();

        // The boss of level 15 pays the strip's order-form cash; the strip moves on to the next block.
        Assert.Equal("<size=24>0.5</size><size=16>元</size>", strip.RewardTF!.Value);
        Play(() => MainPlayManager.Data.GameLv == 15, 60f, Watched);
        var beforeBoss = CashManager.Data.CashNum;
        Play(() => DailySessions.Shown<UIOrderFormRdGetPop>() != null, 120f, Watched);
        var payout = DailySessions.Shown<UIOrderFormRdGetPop>()!;
        Assert.Equal((15, 2, true), (MainPlayManager.Data.GameLv, OrderFormManager.Data.PayoutRdIndex, OrderFormManager.Data.IsPayout));
        Assert.Equal(0.5f, payout.money);
        // The order-form half yuan and the boss's own cash draw are both in the balance.
        Assert.InRange(CashManager.Data.CashNum - beforeBoss, 0.5f + FightScreens.BossCashMin - 0.001f, 0.5f + FightScreens.BossCashMax + 0.001f);
        cash = CashManager.Data.CashNum;
        for (var i = 0; i < 50; i++) payout.ConfirmBtn!.OnClick.Invoke();
        Play(() => MainPlayManager.Data.GameLv == 16, 10f, Watched);
        _s.D.RunSeconds(1f);
        Assert.Equal(cash, CashManager.Data.CashNum, 3);
        Assert.Equal(0f, CashManager.Data.DelayMoney);
        Assert.False(OrderFormManager.Data.IsPayout);
        Assert.Equal(16, strip.Items[0].Level);
        Assert.Equal(OrderFormCellState.Current, strip.Items[0].State);
    }

    [Fact]
    public void InPackageOneReachingATargetOpensTheListPointingAtItAndAddsTheNextTargetTwentyLevelsOn()
    {
        _s.Start(2026, 12, 23);
        VersionCtro.Instance.PackageNum = 1;
        Targets.Clear();
        foreach (var row in StaticData.Instance.GetInfoList<ChallengeOrderFormConfig>())
            Targets.Add(new OrderItemData { Level = row.LevelGoal, Type = OrderItemRdType.Red, RdValue = row.RewardNum });

        // The boss payout of level 5 is closed like any other pop-up here.
        Play(() => DailySessions.Shown<UIOrderFormPop>() != null, 120f, typeof(UIOrderFormPop));
        var list = DailySessions.Shown<UIOrderFormPop>()!;
        Assert.Equal(11, MainPlayManager.Data.GameLv);
        Assert.Equal(100, Targets[^1].Level);
        var row10 = list.Rows.First();
        Assert.Equal("通关第10关", row10.LevelTF!.Value);
        Assert.Equal("领取", row10.BtnTF!.Value);
        Assert.Equal("已完成挑战次数：1", list.ChallengeLvTF!.Value);
        Assert.True(row10.Btn!.Node.Children.Any(c => c.GetComponent<FingerUI>() is { IsShowing: true }), "no hand on the claimable row");

        var coins = RedPacketManager.Data.RedMoney;
        for (var i = 0; i < 50; i++) row10.Btn.OnClick.Invoke();
        _s.D.RunSeconds(1.5f);
        Assert.Equal(coins + 2000, RedPacketManager.Data.RedMoney);
        Assert.Equal(2000f, OrderFormManager.Data.TotalRedMoney);
        // Six targets, the claimed one first: a list that long leaves it out.
        Assert.Equal([20, 30, 50, 80, 100], list.Rows.Select(r => r.data!.Level));
        Assert.All(list.Rows, r => Assert.Equal("去闯关", r.BtnTF!.Value));
    }
}
