/*
 * Plays the hero list of the main screen in the whole game: it clicks a row's buttons and checks
 * the hero data, the gold, the row's labels and the pop-ups that follow. Row finds the item for a
 * hero id, and Click presses a component through the driver by its node path. FirstAdvanceLevel
 * and LastLevel search the level table for the levels at which a row changes its look, so those
 * tests hold no fixed levels. Hero data and gold live in static managers, and a driver is booted
 * for each test.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Tests.UI.Hero;

public sealed class HeroRowTests : IDisposable
{
    private const int Cat = 2;
    private const int Panda = 5;

    private readonly GameDriver _driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });

    public void Dispose() => _driver.Dispose();

    private static UIHeroPanel Panel =>
        UIManager.Instance.GetBase<UIMainPanel>()?.heroPanel ?? throw new InvalidOperationException("no hero list");

    private static HeroItem Row(int id) => (HeroItem)Panel.itemDic[id];

    private bool Click(Component? target) =>
        target != null && _driver.Click(target.Node.Path);

    [Fact]
    public void LevelUpWithEnoughGoldRaisesTheLevelTakesTheCostAndRefreshesTheRow()
    {
        Time.TimeScale = 0; // the arena stands still, so no fruit pays gold meanwhile
        var row = Row(Cat);
        var hero = MainPlayManager.Data.HeroDatas[Cat];
        // The cost is read before the click, because afterwards CurrUpInfo describes the next
        // step, which is what the row's cost label is compared with.
        var cost = hero.CurrUpInfo()!.Cost;
        var gold = MainPlayManager.Data.Gold;
        var level = hero.Level;

        Assert.True(Click(row.UpBtn));

        Assert.Equal(level + 1, hero.Level);
        Assert.Equal(gold - cost, MainPlayManager.Data.Gold);
        Assert.Equal("Lv." + (level + 1), row.LevelTF!.Value);
        Assert.Equal(Helper.Format(hero.CurrUpInfo()!.Cost), row.UpCostTF!.Value);
    }

    /// <summary>
    /// The offer grows faster than the level: it is 5010 for level 1, but about 5531 a level at 37
    /// and 6585 a level at 100. Scaling the first row up would therefore give wrong amounts.
    /// </summary>
    [Theory]
    [InlineData(1, 5010)]
    [InlineData(5, 25290)]
    [InlineData(10, 51250)]
    [InlineData(37, 204640)]
    [InlineData(100, 658480)]
    public void LevelUpShortOfGoldOpensTheGoldPurchaseThatPaysItsLevelsFormulaAfterTheAdvert(int gameLv, long offered)
    {
        Time.TimeScale = 0;
        MainPlayManager.Data.GameLv = gameLv;
        // With no gold the click can't buy the level, and the balance after the advert must equal
        // the offer exactly.
        MainPlayManager.Data.Gold = 0;
        var hero = MainPlayManager.Data.HeroDatas[Cat];
        var level = hero.Level;

        Assert.True(Click(Row(Cat).UpBtn));

        var pop = UIManager.Instance.GetBase<UIGoldBuyPop>();
        Assert.NotNull(pop);
        Assert.True(pop.Node.ActiveSelf);
        Assert.Equal(level, hero.Level);
        Assert.Equal(offered, pop.GoldCount);
        Assert.Equal("+" + Helper.Format(offered), pop.GoldNumTF!.Value);

        Assert.True(Click(pop.GetBtn));
        Assert.Equal(offered, MainPlayManager.Data.Gold);
        Assert.False(pop.Node.ActiveSelf);
    }

    [Fact]
    public void HeroUnlockedByAnotherWeaponsLevelUnlocksAtThatLevelAndItsRowChanges()
    {
        // Plenty of gold, so that each click in the loop buys a level instead of opening the
        // purchase pop-up.
        MainPlayManager.Data.Gold = 100_000_000;
        var cat = MainPlayManager.Data.HeroDatas[Cat];
        var panda = Row(Panda);
        var unlockLv = StaticData.Instance.GetInfo<HeroInfo>(Panda)!.UnlockLv;
        Assert.True(panda.LockBtn!.Node.ActiveSelf);
        Assert.Equal(unlockLv + "级解锁", panda.LockTF!.Value);

        // The panda must stay locked at each level below unlockLv and open with the click that
        // reaches it. The loop relies on the cat having no advance step on the way, since UpBtn
        // would then give way to AdvanceBtn.
        while (cat.Level < unlockLv)
        {
            Assert.False(MainPlayManager.Data.HeroDatas[Panda].IsUnlock());
            Assert.True(Click(Row(Cat).UpBtn));
        }

        Assert.True(MainPlayManager.Data.HeroDatas[Panda].IsUnlock());
        Assert.False(panda.LockBtn.Node.ActiveSelf);
        Assert.True(panda.UpBtn!.Node.ActiveSelf);
        // Time isn't stopped in this test, because the ball joins the fight only after the summon
        // has played, some time after the unlock.
        Assert.True(_driver.RunUntil(() => MainPlayManager.heroFightDic.ContainsKey(Panda), 20f),
            "the summon of the unlocked hero brings its ball into the fight");
    }

    [Fact]
    public void AdvanceStepShowsTheAdvanceButtonAndLevelsWithoutGoldAfterTheAdvert()
    {
        Time.TimeScale = 0;
        var hero = MainPlayManager.Data.HeroDatas[Cat];
        var advanceLevel = FirstAdvanceLevel(Cat);
        // Setting the level must be enough for the row to swap its buttons: no event is broadcast
        // and no frame is run before the checks.
        hero.SetLevel(advanceLevel);
        var row = Row(Cat);
        Assert.True(row.AdvanceBtn!.Node.ActiveSelf);
        Assert.False(row.UpBtn!.Node.ActiveSelf);
        // With the gold at 0 the level can't have been paid for, and the balance must still be 0
        // afterwards.
        MainPlayManager.Data.Gold = 0;

        Assert.True(Click(row.AdvanceBtn));

        Assert.Equal(advanceLevel + 1, hero.Level);
        Assert.Equal(0, MainPlayManager.Data.Gold);
        Assert.Equal("Lv." + (advanceLevel + 1), row.LevelTF!.Value);
        var success = UIManager.Instance.GetBase<UIHeroAdvanceSuccPop>();
        Assert.NotNull(success);
        Assert.True(success.Node.ActiveSelf);
        Assert.Equal("Lv." + advanceLevel, success.LLvTF!.Value);
        Assert.Equal("Lv." + (advanceLevel + 1), success.RLvTF!.Value);
    }

    [Fact]
    public void HeroAtItsLastLevelShowsOnlyTheMaximumMarkAndMovesLeftAtTheNextResort()
    {
        const int dog = 3;
        var hero = MainPlayManager.Data.HeroDatas[dog];
        hero.Lock = false;
        var row = Row(dog);
        // The row must not be first to begin with, or finding it at index 0 later would prove
        // nothing.
        Assert.NotEqual(0, row.Node.SiblingIndex);

        hero.SetLevel(LastLevel(dog));
        // The resort comes with this event, so it is broadcast by hand after the level has been
        // set directly.
        EventSystem.Broadcast(Const.Event_HeroLevelUp);

        Assert.True(row.MaxLevel!.Node.ActiveSelf);
        Assert.False(row.UpBtn!.Node.ActiveSelf || row.AdvanceBtn!.Node.ActiveSelf || row.LockBtn!.Node.ActiveSelf);
        Assert.Equal(0, row.Node.SiblingIndex);
    }

    [Fact]
    public void TheAdvanceTipsBubbleBurstsVisiblyOverTheCardWhenTheTipFades()
    {
        // The tip needs running time, and TimeScale is a static that other tests in this class set
        // to 0.
        Time.TimeScale = 1;
        var row = Row(Cat);
        row.heroAdvanceTipAnim!.Play();
        // Searched anew on each call, because the burst's node becomes active only once the tip
        // fades.
        UiBurst? Burst() => row.Node.GetComponentsInChildren<UiBurst>().FirstOrDefault(b => b.Node.ActiveInHierarchy);

        Assert.True(_driver.RunUntil(() => Burst() != null, 8f), "the tip never burst");
        // One more frame and a layout pass bring the pieces' rects up to date before they are
        // measured.
        _driver.RunFrames(1);
        _driver.Runtime.Ui.UpdateLayout();

        var burst = Burst()!;
        var card = Engine.Ui.UiSpace.CenterOnScreen(row.Node.GetComponent<Engine.Ui.RectTransform>()!);
        foreach (var piece in burst.pieces)
        {
            Assert.True(Alpha(piece) > 0.5f, $"{piece.Node.Path} is drawn at alpha {Alpha(piece):F2}");
            var size = ScreenSize(piece.RectTransform);
            // The range is in canvas units and rules out pieces too small to notice as well as
            // ones blown up over the card.
            Assert.InRange(size.X, 8f, 80f);
            Assert.InRange(size.Y, 8f, 80f);
            var at = Engine.Ui.UiSpace.CenterOnScreen(piece.RectTransform);
            // Horizontally a piece must lie within one row width of the card's centre, which shows
            // that the burst belongs to this row.
            Assert.InRange(at.X - card.X, -UIHeroPanel.ItemWidth, UIHeroPanel.ItemWidth);
        }
    }

    // What reaches the screen: the piece's own alpha times every canvas group above it.
    private static float Alpha(Engine.Ui.Graphic graphic)
    {
        // A node without a canvas group counts as 1, and a group at 0 hides everything below it. A
        // piece at 0.8 under a group at 0.5 gives 0.4 and would fail the check above.
        var alpha = graphic.Color.A;
        for (var n = graphic.Node; n != null; n = n.Parent)
            alpha *= n.GetComponent<Engine.Ui.CanvasGroup>()?.Alpha ?? 1f;
        return alpha;
    }

    private static System.Numerics.Vector2 ScreenSize(Engine.Ui.RectTransform rect)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        rect.GetLocalCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their difference holds both width and
        // height. Abs removes the sign, and dividing by the scale factor makes the result
        // independent of the screen's size.
        var a = Engine.Ui.UiSpace.LocalToScreen(rect, corners[0]);
        var c = Engine.Ui.UiSpace.LocalToScreen(rect, corners[2]);
        return System.Numerics.Vector2.Abs(c - a) / Engine.Ui.Canvas.ScaleFactor;
    }

    /// <summary>
    /// Walks up from level 1 to the first step with cost type 1 that has a level after it; the last
    /// level is passed over, as nothing follows it. A missing row ends the search with an
    /// exception, so the open loop can't run on forever.
    /// </summary>
    private static int FirstAdvanceLevel(int id)
    {
        for (var level = 1; ; level++)
        {
            var row = StaticData.Instance.GetInfo<HeroUpLevel>(HeroUpLevelLookup.Key(id, level))
                ?? throw new InvalidOperationException($"hero {id} has no advance step");
            if (row.CostType == 1 && HeroUpLevelLookup.Next(StaticData.Instance, id, level) != null) return level;
        }
    }

    /// <summary>
    /// Climbs until the table has no next level: with rows for levels 1 to 3, Next is null at 3 and
    /// 3 is returned.
    /// </summary>
    private static int LastLevel(int id)
    {
        var level = 1;
        while (HeroUpLevelLookup.Next(StaticData.Instance, id, level) != null) level++;
        return level;
    }
}
