/*
 * Plays one player through the days of a run and gathers the figures that the report needs. Run
 * boots a new game on the same save folder for each day, PlayDay alternates single frames with the
 * bot's actions, and RunFrames counts frames, catches boss results and picks up new payouts. The
 * frame count carries on from day to day, and play seconds, sampling and the periodic checks all
 * follow from it. Balances come from the game's static managers, so they are read while the day's
 * driver is still running.
 */
using Plomkip.Game.Config;
using Plomkip.Game.Config.Rows;
using Plomkip.Game.Driver;

namespace Plomkip.Sim;

/// <summary>
/// Plays one simulated player over its days: each day boots the whole game headless on the player's save
/// folder at 10:00 (China time) of the next calendar day, plays the profile's session and shuts it down.
/// </summary>
public sealed class PlayerRun
{
    public static readonly DateTimeOffset FirstDay = new(2026, 12, 23, 10, 0, 0, TimeSpan.FromHours(8));
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Counted in frames at 60 a second, so 30 * 60 = 1,800 frames gives a sample every 30 play
    /// seconds.
    /// </summary>
    private const int SampleEveryFrames = 30 * 60;
    private const int WithdrawCheckEveryFrames = 60 * 60;
    private const int BuffCheckEveryFrames = 60 * 60;

    private readonly WorkerOptions _options;
    private readonly BotProfile _profile;
    private readonly SimHost _host;
    private readonly Random _random;
    private readonly PlayerResult _result;
    private readonly Action<double>? _progress;
    private GameDriver? _driver;
    private long _frames;
    private bool _hadResult;
    /// <summary>
    /// Index of the first payout not yet scanned; the host's list grows over all days, so this is
    /// not reset between them.
    /// </summary>
    private int _payoutsSeen;
    private long[] _expBefore = [];

    public PlayerRun(WorkerOptions options, Action<double>? progress)
    {
        _options = options;
        _profile = BotProfile.ByName(options.Profile) ?? throw new ArgumentException("unknown profile " + options.Profile);
        _host = new SimHost(options.Seed, options.Player) { PlaySeconds = () => PlaySeconds };
        // A second stream for the bot's taps: the host draws adverts from the plain seed, so the
        // two sequences differ, yet both repeat for the same seed.
        _random = new Random(options.Seed ^ 0x5eed);
        _progress = progress;
        _result = new PlayerResult { Player = options.Player, Profile = _profile.Name, Seed = options.Seed, Days = options.Days };
    }

    private double PlaySeconds => _frames * (double)Dt;

    private int Frame => (int)Math.Min(int.MaxValue, _frames);

    public PlayerResult Run()
    {
        var minutes = _options.Minutes ?? _profile.MinutesPerDay;
        var sessionFrames = (long)(minutes * 60 * 60);
        for (var day = 1; day <= _options.Days; day++)
        {
            // Must be set before the day is played, because the host stamps payouts and counts
            // daily quotas by it.
            _host.Day = day;
            var driver = GameDriver.Boot(new GameDriverOptions
            {
                SaveFolder = _options.SaveFolder,
                Clock = new ManualClock(FirstDay.AddDays(day - 1)),
                Host = _host.Host,
                RandomSeed = _options.Seed * 1000 + day,
                WaitForMainScene = true,
            });
            _driver = driver;
            try
            {
                if (_expBefore.Length == 0) _expBefore = ExperienceBefore();
                PlayDay(driver, day, sessionFrames);
            }
            finally
            {
                driver.Dispose();
                _driver = null;
            }
        }
        _result.Payouts = _host.Payouts;
        return _result;
    }

    private void PlayDay(GameDriver driver, int day, long sessionFrames)
    {
        var bot = new Bot(driver, _profile, RunFrames);
        // An absolute frame number: the start-up wait and the daily round below use up session
        // time too.
        var end = _frames + sessionFrames;
        RunFrames((int)((UIMainPanel.DailyPopUpDelay + 0.2f) * 60));
        if (_profile.DailyRound) bot.DailyRound(() => Frame);
        while (_frames < end)
        {
            RunFrames(1);
            bot.Tap(_random);
            // Pop-ups are looked at every 15 frames, a quarter of a second; when one is handled
            // the pass ends, and the timed steps below wait for a later frame.
            if (_frames % 15 == 0 && bot.HandlePopUp(Frame)) continue;
            if (_frames % (long)(_profile.UpgradeEverySeconds * 60) == 0) bot.SpendGold();
            if (_frames % WithdrawCheckEveryFrames == 0)
            {
                CheckEligibility(day);
                bot.CoinWithdrawals(() => Frame);
            }
            if (_profile.WatchesAdverts && _frames % BuffCheckEveryFrames == 0) bot.WatchBuffAdverts(true, () => false, () => Frame);
            // In the last two minutes (7,200 frames) a profile with a daily target gets further
            // advert rounds; the callback turns true once the day's count reaches the target.
            if (_profile.AdvertDayTarget > 0 && end - _frames < 2 * 60 * 60 && _frames % BuffCheckEveryFrames == 0)
                bot.WatchBuffAdverts(false, () => PlayerDataManager.Data.DayADNum >= _profile.AdvertDayTarget, () => Frame);
            if (_frames % SampleEveryFrames == 0) Sample(day);
            // Halfway through day 2 of 4 this gives (1 + 0.5) / 4 = 0.375; the clamp covers a bot
            // action that runs past the end.
            _progress?.Invoke(((day - 1) + Math.Clamp(1 - (end - _frames) / (double)sessionFrames, 0, 1)) / _options.Days);
        }
        // The session need not end on a multiple of the intervals, so the closing state is checked
        // and sampled once more.
        CheckEligibility(day);
        bot.CoinWithdrawals(() => Frame);
        Sample(day);
        var player = PlayerDataManager.Data;
        _result.DayRecords.Add(new DayRecord(day, player.DayADNum, player.DayLonginNum, player.Day20ADNum, SignInManager.Data.SignDay,
            MainPlayManager.Data.GameLv, player.PlayerLv, CashManager.Data.CashNum, RedPacketManager.Data.RedMoney, PiggyBankData.Instance.pigData.Money));
        foreach (var (name, count) in bot.ForcedHides) _result.ForcedHides[name] = _result.ForcedHides.GetValueOrDefault(name) + count;
        if (SignInManager.Data.SignDay >= 7) _result.FirstEligibleDay.TryAdd("sign-in 7 days", day);
        if (day == _options.Days) _result.Final = Saved();
    }

    /// <summary>
    /// Steps one frame at a time so that a fight result is noticed on the frame it appears.
    /// </summary>
    private void RunFrames(int frames)
    {
        var driver = _driver!;
        for (var i = 0; i < frames; i++)
        {
            driver.RunFrames(1, Dt);
            _frames++;
            var state = Contexts.sharedInstance.gameState;
            var has = state.hasGameFightResult;
            // Records only the change from no result to a result, or one that stays up would be
            // counted on each frame.
            if (has && !_hadResult && state.isGameBossLevel && state.hasGameLevel)
                _result.BossFights.Add(new LevelFight(state.gameLevel.level, state.gameFightResult.isWin));
            _hadResult = has;
        }
        for (; _payoutsSeen < _host.Payouts.Count; _payoutsSeen++)
            if (_host.Payouts[_payoutsSeen] is { Answer: "1" or "213" } paid) _result.FirstPaidAt.TryAdd(paid.Tier, paid.PlaySeconds);
    }

    private void Sample(int day)
    {
        var player = PlayerDataManager.Data;
        // Levels are taken to run from 1 without gaps; a level past the table uses its last row,
        // and an empty table makes Clamp throw.
        var level = Math.Clamp(player.PlayerLv, 1, _expBefore.Length);
        _result.Samples.Add(new Sample(PlaySeconds, day, MainPlayManager.Data.GameLv, player.PlayerLv, _expBefore[level - 1] + player.Exp,
            MainPlayManager.Data.Gold, RedPacketManager.Data.RedMoney, CashManager.Data.CashNum, PiggyBankData.Instance.pigData.Money, player.TotalADNum));
        CheckEligibility(day);
    }

    // Which tiers' conditions hold now: coin tiers by balance, cash steps by their condition lists, the 200-yuan goal by its rows.
    private void CheckEligibility(int day)
    {
        // TryAdd keeps the earliest day, so checking repeatedly does no harm.
        var data = StaticData.Instance;
        var profile = WithdrawProfile.Current();
        foreach (var row in data.GetInfoList<RedWithdraw>())
            if (WithdrawConditions.ForRedTier(row, profile).Met) _result.FirstEligibleDay.TryAdd(Tiers.Coin(row.Mon), day);
        foreach (var row in data.GetInfoList<CashWithdraw>())
            for (var step = 0; step < row.Mon.Length; step++)
                if (WithdrawConditions.ForCashStep(row, step, profile).Met) _result.FirstEligibleDay.TryAdd(Tiers.Cash(row.Mon[step]), day);
        var player = PlayerDataManager.Data;
        var lines = UICashWithdrawCondPop.Walk(data.GetInfoList<CashWithdrawCondition>(), MainPlayManager.Data.GameLv, player.ContinuousLogin, player.PlayerLv);
        var rows = data.GetInfoList<CashWithdrawCondition>().Count(r => r.Type is 1 or 2 or 3);
        var allMet = lines.Count == rows && GoalRowsMet(data.GetInfoList<CashWithdrawCondition>(), player.ContinuousLogin, player.PlayerLv);
        if (profile.Cash >= UICashWithdrawPop.Goal && allMet) _result.FirstEligibleDay.TryAdd(Tiers.Goal200, day);
    }

    /// <summary>
    /// Type 1 compares levels already passed: a Param of 50 needs GameLv 51. Other types count as
    /// met.
    /// </summary>
    private static bool GoalRowsMet(IReadOnlyList<CashWithdrawCondition> rows, int continuousLogin, int playerLv) =>
        rows.All(r => r.Type switch
        {
            1 => MainPlayManager.Data.GameLv - 1 >= r.Param,
            2 => continuousLogin >= r.Param,
            3 => playerLv >= r.Param,
            _ => true,
        });

    /// <summary>
    /// Total experience needed to reach each level, as running sums: needs of 10, 20 and 30 give 0,
    /// 10 and 30, so level 3 with 5 Exp is 35 in all.
    /// </summary>
    private static long[] ExperienceBefore()
    {
        var rows = StaticData.Instance.GetInfoList<PlayerLvConfig>().OrderBy(r => r.Level).ToArray();
        var before = new long[rows.Length];
        for (var i = 1; i < rows.Length; i++) before[i] = before[i - 1] + rows[i - 1].NeedExp;
        return before;
    }

    private static SavedFigures Saved()
    {
        var player = PlayerDataManager.Data;
        var pig = PiggyBankData.Instance.pigData;
        return new SavedFigures
        {
            GameLv = MainPlayManager.Data.GameLv,
            Gold = MainPlayManager.Data.Gold,
            PlayerLv = player.PlayerLv,
            Exp = player.Exp,
            DayLonginNum = player.DayLonginNum,
            TotalADNum = player.TotalADNum,
            Day20ADNum = player.Day20ADNum,
            RedMoney = RedPacketManager.Data.RedMoney,
            RedWithdrawTimes = RedPacketManager.Data.WithdrawTimes,
            CashNum = CashManager.Data.CashNum,
            PigMoney = pig.Money,
            PigWithdrawNum = pig.AccWithdrawNum,
            DailyCashWithdrawNum = DailyCashManager.Data.AccWithdrawNum,
            SignDay = SignInManager.Data.SignDay,
        };
    }
}
