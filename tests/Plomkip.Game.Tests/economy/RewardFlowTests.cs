/*
 * Runs whole reward flows in a headless game, from killing fruits through pop-ups to the money
 * landing on the main panel's counters. Tests cause events by setting an enemy's HP to 0, then
 * advance frames until a pop-up or a changed balance shows the result. Balances live in the
 * managers' static Data and change before the counters do; DelayMoney returns to 0 once the money
 * has landed. Every wait has a time or round limit, so a flow that stalls fails instead of
 * hanging.
 */
using System.Text.Json;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tests.Economy;

public sealed class RewardFlowTests : IDisposable
{
    private readonly GameDriver _driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });

    public void Dispose() => _driver.Dispose();

    /// <summary>
    /// A missing button counts as a failed click, so callers can pass a nullable component and
    /// assert on the result.
    /// </summary>
    private bool Click(Component? target) => target != null && _driver.Click(target.Node.Path);

    private static T? Shown<T>() where T : UIBase
    {
        var pop = UIManager.Instance.GetBase<T>();
        return pop != null && pop.Node.ActiveInHierarchy ? pop : null;
    }

    /// <summary>
    /// This is the text on screen, not the balance, so tests can tell when money was credited from
    /// when it was displayed.
    /// </summary>
    private static string CoinCounter() => UIManager.Instance.GetBase<UIMainPanel>()!.RedMoneyTF!.Value;

    private static string CashCounter() => UIManager.Instance.GetBase<UIMainPanel>()!.CashTF!.Value;

    // Every fruit of the level dies in one frame; the pipeline then declares the win.
    private void WinLevel()
    {
        // The level is read before the kills, because a win is recognised by GameLv rising above
        // it.
        var level = MainPlayManager.Data.GameLv;
        var game = Contexts.sharedInstance.game;
        // Right after a win the next fruits may not exist yet, so this waits up to three seconds
        // for an enemy or boss; otherwise the loop could run over nothing.
        Assert.True(_driver.RunUntil(() => game.GetGroup(GameMatcher.Enemy).Count + game.GetGroup(GameMatcher.Boss).Count > 0, 3f));
        foreach (var enemy in game.GetGroup(GameMatcher.Enemy).GetEntities().Concat(game.GetGroup(GameMatcher.Boss).GetEntities()))
        {
            if (enemy.hasHP && enemy.hP.value > 0) enemy.ReplaceHP(0);
        }
        Assert.True(_driver.RunUntil(() => MainPlayManager.Data.GameLv > level, 10f), "the level was not won");
    }

    /// <summary>
    /// Reads the balance from the save file itself, which proves that the payment reached the disk
    /// and not just memory.
    /// </summary>
    private int SavedRedMoney()
    {
        var file = Path.Combine(GameRoot.Current.Saves.Folder, RedPacketManager.Identifier);
        using var json = JsonDocument.Parse(Persistence.SavedJson.Read(file));
        return json.RootElement.GetProperty("RedMoney").GetInt32();
    }

    [Fact]
    public void ALevelPassPacketPaysOnceItsCoinsLandAndTheSaveHoldsThem()
    {
        WinLevel();
        Assert.True(_driver.RunUntil(() => Shown<UIRedPacketOnePop>() != null, 3f), "no level-pass packet");
        var counterBefore = CoinCounter();

        Assert.True(Click(Shown<UIRedPacketOnePop>()!.GetBtn));
        _driver.RunFrames(2);
        var result = Shown<UIRedMoneyGetPop>();
        Assert.NotNull(result);
        Assert.Null(Shown<UIRedPacketOnePop>());
        var paid = result.redMoney;
        Assert.Equal(RedPacketManager.FirstRedPacket, paid);
        // The packet is already credited and saved when the result pop-up appears, while the
        // counter still shows the old text until the coins land.
        Assert.Equal(paid, SavedRedMoney());
        Assert.Equal(counterBefore, CoinCounter());

        Assert.True(Click(result.GetBtn));
        var changes = 0;
        var last = CoinCounter();
        // Sampling the counter on each of 180 frames shows how often it changed, so a counter that
        // climbed in steps would fail as surely as one that paid twice.
        for (var i = 0; i < 180; i++)
        {
            _driver.RunFrames(1);
            if (CoinCounter() == last) continue;
            changes++;
            last = CoinCounter();
        }
        Assert.Equal(1, changes);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), last);
        Assert.Equal(0, RedPacketManager.Data.DelayMoney);
    }

    [Fact]
    public void AGetButtonMashedFiftyTimesPaysOnce()
    {
        WinLevel();
        Assert.True(_driver.RunUntil(() => Shown<UIRedPacketOnePop>() != null, 3f));
        var pop = Shown<UIRedPacketOnePop>()!;
        // Invoking the handler directly skips the raycast and fits all fifty presses in before the
        // next frame, so nothing can hide the button between them.
        for (var i = 0; i < 50; i++) pop.GetBtn!.OnClick.Invoke();
        _driver.RunFrames(2);

        Assert.Equal(1, RedPacketManager.Data.TotalOpenRedNum);
        Assert.Equal(RedPacketManager.FirstRedPacket, RedPacketManager.Data.RedMoney);
    }

    [Fact]
    public void TenGrantsWhileAnotherPopUpIsOpenWaitOnceAndShowTheNewestPacket()
    {
        var other = UIManager.Instance.ShowPopUp<UIGoldBuyPop>("", false)!;
        for (var i = 0; i < 9; i++) RedPacketRwManager.GrantRedPacketRw(new RedPacketInfo(RedType.PassRed));
        RedPacketRwManager.GrantRedPacketRw(new RedPacketInfo(RedType.PlaneRd));
        _driver.RunFrames(1);
        Assert.Null(Shown<UIRedPacketOnePop>());
        // Ten grants reserve one waiting pop-up, not ten. Once the other pop-up hides, the last
        // grant, PlaneRd, shows first and the nine PassRed packets remain counted.
        Assert.Equal(1, UIManager.Instance.RedPacketPopNum);

        other.Hide();
        _driver.RunFrames(1);
        var pop = Shown<UIRedPacketOnePop>();
        Assert.NotNull(pop);
        Assert.Equal(RedType.PlaneRd, pop.redType);
        Assert.Equal(0, UIManager.Instance.RedPacketPopNum);
        Assert.Equal(9, RedPacketRwManager.Count);
    }

    [Fact]
    public void ARedPacketFruitsCashLandsOnTheCashCounter()
    {
        var cashEnemy = Contexts.sharedInstance.game.GetGroup(GameMatcher.RedPacketEnemy).GetEntities().FirstOrDefault();
        // A level need not contain a red-packet fruit, so up to twelve are won until one turns up.
        for (var guard = 0; cashEnemy == null && guard < 12; guard++)
        {
            WinLevel();
            UIManager.Instance.HideAllPopUp();
            _driver.RunUntil(() => _driver.IsFighting, 3f);
            _driver.RunFrames(2);
            cashEnemy = Contexts.sharedInstance.game.GetGroup(GameMatcher.RedPacketEnemy).GetEntities().FirstOrDefault();
        }
        Assert.NotNull(cashEnemy);
        // The reward and the balance are both read before the kill, as they are the basis for the
        // expected sum.
        var value = CashEnemyRd.CurrentReward();
        var before = CashManager.Data.CashNum;

        cashEnemy.ReplaceHP(0);
        _driver.RunFrames(2);
        Assert.Equal(before + value, CashManager.Data.CashNum, 4);
        // Two frames after the kill the balance has grown, but the counter must still show the old
        // amount; it catches up when DelayMoney reaches 0.
        Assert.Equal(before.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), CashCounter());
        Assert.True(_driver.RunUntil(() => CashManager.Data.DelayMoney == 0, 4f), "the cash never landed");
        Assert.Equal((before + value).ToString("F2", System.Globalization.CultureInfo.InvariantCulture), CashCounter());
    }

    [Fact]
    public void ABubbleAppearsAfterAKillAndPaysItsPacket()
    {
        var panel = UIManager.Instance.GetBase<UIMainPanel>()!;
        // A kill doesn't always grant a bubble, so fruits die one per frame until a slot turns
        // true. When no living ordinary fruit is left, the round is spent clearing pop-ups and
        // waiting for the next fight; forty rounds are the limit.
        for (var guard = 0; guard < 40 && !RedPacketManager.Data.BubbleRedPacket.Any(b => b); guard++)
        {
            var fruit = Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities()
                .FirstOrDefault(e => !e.isBoss && e.hasHP && e.hP.value > 0);
            if (fruit == null)
            {
                UIManager.Instance.HideAllPopUp();
                _driver.RunUntil(() => _driver.IsFighting, 3f);
                continue;
            }
            fruit.ReplaceHP(0);
            _driver.RunFrames(1);
        }
        // The slot index links the saved flag to its bubble on the panel; IndexOf gives -1 when no
        // flag is set.
        var slot = Array.IndexOf(RedPacketManager.Data.BubbleRedPacket, true);
        Assert.True(slot >= 0, "no bubble was granted");
        var bubble = panel.qPRedItems[slot]!;
        Assert.True(_driver.RunUntil(() => bubble.Node.ActiveInHierarchy, 3f), "the bubble never showed");
        // Pop-ups opened by the kills would cover the bubble, and the click below has to reach it.
        UIManager.Instance.HideAllPopUp();
        _driver.RunFrames(1);

        Assert.True(Click(bubble.Btn));
        // Taps while its packet is on screen queue nothing more.
        for (var i = 0; i < 49; i++) bubble.Btn!.OnClick.Invoke();
        Assert.True(_driver.RunUntil(() => Shown<UIRedPacketOnePop>() != null, 2f));
        Assert.Equal(RedType.BubbleRed, Shown<UIRedPacketOnePop>()!.redType);
        Assert.Equal(0, RedPacketRwManager.Count);
        // Taken just before the click, so the check covers this packet alone.
        var opened = RedPacketManager.Data.TotalOpenRedNum;
        Assert.True(Click(Shown<UIRedPacketOnePop>()!.GetBtn));
        _driver.RunFrames(2);
        Assert.False(RedPacketManager.Data.BubbleRedPacket[slot]);
        Assert.False(bubble.Node.ActiveInHierarchy);
        Assert.Equal(opened + 1, RedPacketManager.Data.TotalOpenRedNum);
        Assert.True(RedPacketManager.Data.RedMoney > 0);
    }

    [Fact]
    public void ABossWinPaysItsCash()
    {
        var state = Contexts.sharedInstance.gameState;
        var game = Contexts.sharedInstance.game;
        Assert.True(_driver.RunUntil(() =>
        {
            // The condition also drives the game: each poll kills the living ordinary fruits,
            // which moves play on through the levels. It stops with the boss still alive, so that
            // the balance can be read before WinLevel kills it.
            if (state.isGameBossLevel && game.GetGroup(GameMatcher.Boss).Count > 0) return true;
            foreach (var enemy in game.GetGroup(GameMatcher.Enemy).GetEntities())
                if (enemy.hasHP && enemy.hP.value > 0) enemy.ReplaceHP(0);
            return false;
        }, 30f), "the boss level was never reached");
        var before = CashManager.Data.CashNum;

        WinLevel();

        var paid = CashManager.Data.CashNum - before;
        Assert.InRange(paid, FightScreens.BossCashMin, FightScreens.BossCashMax);
        Assert.True(_driver.RunUntil(() => CashManager.Data.DelayMoney == 0, 3f), "the boss cash never landed");
    }

    [Fact]
    public void InPackageOneRedPacketFruitsOpenTheCashRedPacketAndThePocketMoneyInTurn()
    {
        // The package is switched before the fruits of the next level are made: they then carry no cash label.
        VersionCtro.Instance.SetPackageNum(1);
        var seen = new List<string>();
        for (var kill = 0; kill < 2; kill++)
        {
            var enemy = NextCashEnemy();
            var before = CashManager.Data.CashNum;
            enemy.ReplaceHP(0);
            Assert.True(_driver.RunUntil(() => Shown<UICashRedPacketOnePop>() != null || Shown<UIPocketMoneyRedPop>() != null, 2f),
                "a red-packet fruit opened nothing");
            // The kill alone credits nothing in this package; the cash comes from opening the
            // pop-up.
            Assert.Equal(before, CashManager.Data.CashNum);
            if (Shown<UIPocketMoneyRedPop>() != null)
            {
                seen.Add("pocket");
                // The pocket-money pop-up is left open here; NextCashEnemy clears it if another
                // round follows.
                continue;
            }
            seen.Add("cash");
            // The config row is fetched before the click because opening the packet moves
            // CashConfigID on to the next row.
            var row = StaticData.Instance.GetInfo<CashConfig>(CashManager.Data.CashConfigID)!;
            Assert.True(Click(Shown<UICashRedPacketOnePop>()!.OpenBtn));
            _driver.RunFrames(2);
            var result = Shown<UICashRedPacketGetPop>();
            Assert.NotNull(result);
            Assert.Equal(UICashRedPacketOnePop.Amount(row), result.money);
            Assert.Equal(before + result.money, CashManager.Data.CashNum, 4);
            Assert.Equal(row.ID + 1, CashManager.Data.CashConfigID);
            Assert.True(Click(result.OkBtn));
            Assert.True(_driver.RunUntil(() => CashManager.Data.DelayMoney == 0, 3f), "the cash never landed");
        }
        // The names are sorted before comparing, so either pop-up may come first, but two of the
        // same kind would fail.
        Assert.Equal(["cash", "pocket"], seen.Order());
    }

    /// <summary>
    /// Wins a level before each search, so the fruit returned belongs to a level made after the
    /// caller's package switch. Waiting pop-ups are dropped and open ones hidden so that the next
    /// fight can start.
    /// </summary>
    private GameEntity NextCashEnemy()
    {
        for (var guard = 0; guard < 12; guard++)
        {
            WinLevel();
            UIManager.Instance.ClearPopUpStackUIList();
            UIManager.Instance.HideAllPopUp();
            _driver.RunUntil(() => _driver.IsFighting, 3f);
            _driver.RunFrames(2);
            var found = Contexts.sharedInstance.game.GetGroup(GameMatcher.RedPacketEnemy).GetEntities().FirstOrDefault();
            if (found != null) return found;
        }
        throw new InvalidOperationException("no red-packet fruit in twelve levels");
    }
}
