using System.Numerics;
using System.Reflection;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Game.Driver;

namespace Plomkip.Sim;

/// <summary>
/// One simulated player's hands: it presses the buttons a player would press, through the game's UI
/// (real clicks through the raycast; the hero rows through their button handlers, since the list scrolls).
/// </summary>
public sealed class Bot(GameDriver driver, BotProfile profile, Action<int> runFrames)
{
    /// <summary>A pop-up left open this long (game seconds) with no button that works is hidden by force (and counted).</summary>
    private const int StuckFrames = 10 * 60;

    // Buttons that take what a pop-up offers, in order of preference; several are paid with an advert.
    private static readonly string[] TakeButtons = ["GetRewardBtn", "GetBtn", "OpenBtn", "RebirthBtn", "SureBtn", "OkBtn", "AddTmeBtn"];

    // Buttons that decline or close; never the exit or wipe confirmations' yes.
    private static readonly string[] CloseButtons = ["CloseBtn", "Close", "btnClose", "NoBtn", "CloseBtn2", "Close2"];

    private double _tapCredit;
    private UIBase? _topPopUp;
    private int _topSinceFrame;

    /// <summary>Pop-ups hidden by force because no button of theirs worked, by type.</summary>
    public Dictionary<string, int> ForcedHides { get; } = new(StringComparer.Ordinal);

    private void ForceHide(UIBase pop)
    {
        var name = pop.GetType().Name;
        ForcedHides[name] = ForcedHides.GetValueOrDefault(name) + 1;
        pop.Hide();
    }

    private static UIMainPanel? Main => UIManager.Instance.GetBase<UIMainPanel>();

    private static T? Shown<T>() where T : UIBase
    {
        var pop = UIManager.Instance.GetBase<T>();
        return pop != null && pop.Node.ActiveInHierarchy ? pop : null;
    }

    /// <summary>A real click on a shown button (dropping the gift tray first when the button sits in it).</summary>
    public bool Click(Component? target)
    {
        if (target == null || !target.Node.ActiveInHierarchy && !InClosedTray(target.Node)) return false;
        WaitForTip();
        if (InClosedTray(target.Node) && Main?.WelfareBtn is { } welfare) driver.ClickNode(welfare.Node);
        if (!driver.ClickNode(target.Node)) return false;
        runFrames(2);
        return true;
    }

    // A toast covers the screen while it shows: a player waits for it to fade before the next press.
    private void WaitForTip()
    {
        for (var i = 0; i < 5 * 60 && UIManager.Instance.OpenPopUps is { Count: > 0 } open && open[^1] is UITipsPop; i += 6) runFrames(6);
    }

    private static bool InClosedTray(Node node)
    {
        if (Main?.WelfareTray is not { ActiveSelf: false } tray) return false;
        for (var n = node; n != null; n = n.Parent)
            if (n == tray) return true;
        return false;
    }

    /// <summary>Deals with the top-most open pop-up; true when one was open.</summary>
    public bool HandlePopUp(int frame)
    {
        var open = UIManager.Instance.OpenPopUps;
        if (open.Count == 0)
        {
            _topPopUp = null;
            return false;
        }
        var top = open[^1];
        if (top != _topPopUp)
        {
            _topPopUp = top;
            _topSinceFrame = frame;
            return true; // let it open before pressing anything
        }
        if (frame - _topSinceFrame < 30) return true;
        if (frame - _topSinceFrame > StuckFrames)
        {
            ForceHide(top);
            _topPopUp = null;
            return true;
        }
        // A player who skips adverts only ever declines; a pop-up that cannot be declined ends up hidden by force.
        foreach (var name in Choices())
            if (ButtonOf(top, name) is { } button && Click(button)) return true;
        return true;
    }

    private IEnumerable<string> Choices() => profile.WatchesAdverts ? TakeButtons.Concat(CloseButtons) : CloseButtons;

    private static Button? ButtonOf(UIBase pop, string name) =>
        pop.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(pop) as Button;

    /// <summary>Lets pop-ups opened by the last action settle and answers them, for at most <paramref name="seconds"/>.</summary>
    public void Settle(float seconds, Func<int> frame)
    {
        for (var waited = 0; waited < seconds * 60; waited += 15)
        {
            runFrames(15);
            if (!HandlePopUp(frame())) return;
        }
    }

    /// <summary>Taps fruits at the profile's rate while no pop-up covers the arena; called once per frame.</summary>
    public void Tap(Random random)
    {
        // A tap under an open pop-up would press whatever of the pop-up lies over the fruit.
        if (profile.TapsPerSecond <= 0 || UIManager.Instance.OpenPopUps.Count > 0) return;
        _tapCredit += profile.TapsPerSecond / 60.0;
        if (_tapCredit < 1) return;
        _tapCredit -= 1;
        var enemies = Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities().Where(e => e.hasPosition && e.hasView).ToArray();
        if (enemies.Length == 0) return;
        var target = enemies[random.Next(enemies.Length)];
        var world = ECSHelper.ArenaToWorld(target.position.value);
        driver.TapWorld(new Vector2(world.X, world.Y));
    }

    /// <summary>Spends the gold: the cheapest affordable level-up first, gold unlocks, and advances when adverts are watched.</summary>
    public int SpendGold()
    {
        var rows = Main?.heroPanel?.itemList.OfType<HeroItem>().ToArray() ?? [];
        var bought = 0;
        for (var guard = 0; guard < 500; guard++)
        {
            HeroItem? best = null;
            long bestCost = long.MaxValue;
            foreach (var row in rows)
            {
                if (row.Data == null || row.Info == null || row.IsMaxLevel()) continue;
                if (!row.IsUnlock())
                {
                    if (row.Info.UnlockMode == 1 && MainPlayManager.HasEnoughMoney(row.Info.UnlockCost))
                    {
                        row.UnlockBtnClick();
                        bought++;
                    }
                    continue;
                }
                if (row.IsAdvance())
                {
                    if (!profile.WatchesAdverts) continue;
                    row.AdvanceClick();
                    runFrames(2);
                    bought++;
                    continue;
                }
                var cost = row.Data.CurrUpInfo()?.Cost ?? long.MaxValue;
                if (cost < bestCost && row.HasEnoughMoney())
                {
                    best = row;
                    bestCost = cost;
                }
            }
            if (best == null) break;
            best.UpLevelClick();
            bought++;
        }
        return bought;
    }

    /// <summary>Extends every buff that has run out with its advert (or any buff, to top up the day's adverts).</summary>
    public void WatchBuffAdverts(bool onlyExpired, Func<bool> enough, Func<int> frame)
    {
        var main = Main;
        if (main == null) return;
        foreach (var item in new[] { main.DamageBuff, main.GlodBuff, main.CountBuff, main.SpeedBuff })
        {
            if (item == null || enough() || onlyExpired && item._status) continue;
            if (!Click(item.Btn)) continue;
            runFrames(48);
            var pop = Shown<UIBuffInfoPop>();
            if (pop == null) continue;
            for (var i = 0; i < 8 && !enough(); i++)
            {
                if (!Click(pop.AddTmeBtn)) break;
                runFrames(3);
                if (onlyExpired) break;
            }
            Click(pop.GetRewardBtn);
            if (Shown<UIBuffInfoPop>() != null) Click(pop.CloseBtn);
            Settle(3, frame);
        }
    }

    /// <summary>Sign-in, the daily-cash adverts and payouts, and the piggy bank, as a returning player does them.</summary>
    public void DailyRound(Func<int> frame)
    {
        SignIn(frame);
        DailyCash(frame);
        Piggy(frame);
    }

    private void SignIn(Func<int> frame)
    {
        if (SignInManager.Data.TodaySignIn || SignInManager.Data.TarSignDay > 7 || VersionCtro.Instance.PackageNum != 2) return;
        var pop = Shown<UISignInPop>();
        if (pop == null && Click(Main?.UISginInBtn))
        {
            runFrames(48);
            pop = Shown<UISignInPop>();
        }
        if (pop == null) return;
        Click(pop.Btn);
        runFrames(3);
        if (Shown<UISignInPop>() is { } still && ReferenceEquals(UIManager.Instance.OpenPopUps[^1], still)) Click(still.CloseBtn);
        Settle(6, frame);
    }

    private void DailyCash(Func<int> frame)
    {
        CloseAll();
        if (!Click(Main?.DailyCashBtn)) return;
        runFrames(48);
        var pop = Shown<UIDailyCashRdPop>();
        if (pop == null) return;
        for (var i = 0; i < 12 && DailyCashManager.Data.ResidueADNum > 0; i++)
            if (!Click(pop.ADBtn)) break;
        runFrames(150); // the bars' fill animation
        foreach (var row in pop.ItemParent?.GetComponentsInChildren<DailyCashRdItem>() ?? [])
        {
            if (row.config == null || DailyCashManager.Item(row.config.QuotaId).Pro < 100) continue;
            if (!Click(row.WithdrawBtn)) continue;
            runFrames(3);
            CloseSuccess();
        }
        Click(pop.CloseBtn);
        Settle(3, frame);
    }

    private void Piggy(Func<int> frame)
    {
        CloseAll();
        if (!Click(Main?.PiggyBank)) return;
        runFrames(48);
        var pop = Shown<PiggyBankUI>();
        if (pop == null) return;
        if (pop.btnWD is { } wd && wd.Node.ActiveInHierarchy)
        {
            var money = PiggyBankData.Instance.pigData.Money;
            var option = pop.pigWithdrawItemArr.Where(o => o?.row != null && Yuan(o.row.money) * 10000 <= money)
                .OrderByDescending(o => Yuan(o!.row!.money)).FirstOrDefault();
            if (option != null && Click(option.Btn) && Click(wd))
            {
                runFrames(3);
                CloseSuccess();
            }
        }
        if (Shown<PiggyBankUI>() != null) Click(pop.btnClose);
        Settle(3, frame);
    }

    /// <summary>Withdraws the best coin tier the balance meets, as long as one is met (a few times at most).</summary>
    public void CoinWithdrawals(Func<int> frame)
    {
        if (!profile.Withdraws || !RedPacketManager.CanWithdraw()) return;
        CloseAll();
        if (!Click(Main?.RedMoneyBtn)) return;
        runFrames(48);
        var screen = Shown<UIRedWithdrawPop>();
        if (screen == null) return;
        for (var i = 0; i < 3 && RedPacketManager.CanWithdraw(); i++)
        {
            if (!Click(screen.WithdrawBtn)) break;
            runFrames(3);
            CloseSuccess();
        }
        if (Shown<UIRedWithdrawPop>() != null) Click(screen.CloseBtn);
        Settle(3, frame);
    }

    private void CloseSuccess()
    {
        if (Shown<WithdrawSucceedUI>() is { } done)
        {
            Click(done.CloseBtn);
            runFrames(3);
        }
    }

    /// <summary>Starts a deliberate action from the main screen: whatever the fight opened meanwhile is answered first.</summary>
    private void CloseAll()
    {
        for (var i = 0; i < 20 && UIManager.Instance.OpenPopUps.Count > 0; i++)
        {
            var top = UIManager.Instance.OpenPopUps[^1];
            var pressed = false;
            foreach (var name in Choices())
                if (ButtonOf(top, name) is { } button && Click(button))
                {
                    pressed = true;
                    break;
                }
            runFrames(15);
            if (!pressed && UIManager.Instance.OpenPopUps.Count > 0 && UIManager.Instance.OpenPopUps[^1] == top)
            {
                ForceHide(top);
            }
        }
    }

    private static float Yuan(string text) =>
        float.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : float.MaxValue;
}
