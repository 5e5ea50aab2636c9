/*
 * Drives the developer panel UIGMPop and other developer aids in a booted game, by clicking nodes
 * and feeding keys, then reads the results from the managers and Const. Open brings the panel up
 * and returns it, Apply fills one row and presses its button, and Press feeds one keystroke. That
 * state is static and shared, so every test boots its own GameDriver and reads it while that
 * driver is alive. Tests about saved data use a temporary SaveFolder and delete it in a finally
 * block.
 */
using System.Globalization;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Devtools;

public sealed class DeveloperPanelTests
{
    [Theory]
    [InlineData("Gold", "5000")]
    [InlineData("ECPMDrop", "120.5")]
    [InlineData("EnemyHP", "30")]
    [InlineData("BossHP", "40.5")]
    [InlineData("GoldDrop", "2.5")]
    [InlineData("Num", "1")]
    public void EveryNumberRowAppliesItsValue(string row, string text)
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var pop = Open(driver);
        // Read before Apply because the Gold row adds to the balance; the other rows replace a
        // value.
        var gold = MainPlayManager.Data.Gold;
        // The invariant culture keeps "120.5" the same number on machines that write decimals with
        // a comma.
        var value = float.Parse(text, CultureInfo.InvariantCulture);

        Apply(driver, pop, row, text);

        // There is no default branch, so a row added to the data needs its own case here for its
        // effect to be checked.
        switch (row)
        {
            case "Gold": Assert.Equal(gold + 5000, MainPlayManager.Data.Gold); break;
            case "ECPMDrop":
                Assert.Equal(value, PlayerDataManager.Data.OneECPM);
                Assert.Equal("(120.5)", pop.ECPMropTF!.Value);
                break;
            case "EnemyHP":
                Assert.Equal(value, Const.EnemyHP);
                // (700 + 30 × 15) / 9 is 127.78, and the cast drops the fraction, so 127 is
                // expected.
                Assert.Equal((long)((700f + 30f * 15) / 9), ECSHelper.GetLittleMonsterHP(5));
                Assert.Equal("(30)", pop.EnemyHPTF!.Value);
                break;
            case "BossHP":
                Assert.Equal(value, Const.BossHP);
                // 700 + 40.5 × 15 is 1307.5, which the cast cuts to 1307.
                Assert.Equal((long)(700f + 40.5f * 15), ECSHelper.GetBossHP(5));
                break;
            case "GoldDrop":
                Assert.Equal(value, Const.GoldPar);
                Assert.Equal("(2.5)", pop.GoldDropTF!.Value);
                break;
            case "Num":
                Assert.Equal(1, VersionCtro.Instance.PackageNum);
                Assert.Equal("1", pop.NumCurr!.Value);
                break;
        }
    }

    /// <summary>
    /// Infinity, NaN and 1e40 matter because float parsing can accept them: 1e40 is beyond float's
    /// range and becomes infinity. 9223372036854775807 is the largest signed 64-bit value, so
    /// adding it to a positive balance would overflow. Zero is refused for GoldDrop, and Num
    /// refuses 3 although the theory above accepts 1.
    /// </summary>
    [Theory]
    [InlineData("Gold", "abc")]
    [InlineData("Gold", "-5")]
    [InlineData("Gold", "9223372036854775807")]
    [InlineData("Gold", "")]
    [InlineData("ECPMDrop", "Infinity")]
    [InlineData("EnemyHP", "NaN")]
    [InlineData("EnemyHP", "1.2.3")]
    [InlineData("BossHP", "-1")]
    [InlineData("GoldDrop", "0")]
    [InlineData("GoldDrop", "1e40")]
    [InlineData("Num", "3")]
    [InlineData("Num", "2.5")]
    public void AMalformedFieldChangesNothing(string row, string text)
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var pop = Open(driver);
        // All six values are captured together, so a bad entry that leaks into another row's
        // setting fails as well.
        var before = (MainPlayManager.Data.Gold, PlayerDataManager.Data.OneECPM, Const.EnemyHP, Const.BossHP, Const.GoldPar, VersionCtro.Instance.PackageNum);

        Apply(driver, pop, row, text);

        Assert.Equal(before, (MainPlayManager.Data.Gold, PlayerDataManager.Data.OneECPM, Const.EnemyHP, Const.BossHP, Const.GoldPar, VersionCtro.Instance.PackageNum));
    }

    [Fact]
    public void TheBalanceAdvertAndPacingRowsApplyAndTheGuideButtonPlaysTheFirstSteps()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var pop = Open(driver);
        var lines = new List<string>();
        // Being a named local function, it can be unsubscribed later with an equal delegate.
        void OnLog(LogLevel level, string message) => lines.Add(message);
        // Log.Written is static, so the handler is removed in the finally block; otherwise a
        // failed click would leave it attached for later tests.
        Log.Written += OnLog;
        try
        {
            pop.IRed!.Value = "100";
            Assert.True(driver.Click(pop.RedBtn!.Node.Path));
            pop.ICash!.Value = "2.5";
            Assert.True(driver.Click(pop.CashBtn!.Node.Path));
            pop.IPigMoney!.Value = "300";
            Assert.True(driver.Click(pop.PigBtn!.Node.Path));
            Assert.True(driver.Click(pop.ADTog!.Node.Path));
            Assert.True(driver.Click(pop.Btn1!.Node.Path));
            // This button is reached by its path under the panel, so renaming Frame or TestBtn
            // breaks the click.
            Assert.True(driver.Click(pop.Node.Path + "/Frame/TestBtn"));
            // The preview opens above the panel.
            Assert.True(driver.Click(pop.Btn2!.Node.Path));
        }
        finally
        {
            Log.Written -= OnLog;
        }
        Assert.Equal(100, RedPacketManager.Data.RedMoney);
        Assert.Equal(2.5f, CashManager.Data.CashNum);
        Assert.False(AdControl.Instance.isShowAd);
        Assert.Contains("广告开关：False", lines);
        var pacing = AdControl.Instance.extraDic;
        // The pairs are start and interval: all three entries start at 5, with intervals of 4, 2
        // and 1.
        Assert.Equal((5, 4), (pacing["win_qt_video"].startParse, pacing["win_qt_video"].intervalParse));
        Assert.Equal((5, 2), (pacing["win_qt_int"].startParse, pacing["win_qt_int"].intervalParse));
        Assert.Equal((5, 1), (pacing["win_qt_half"].startParse, pacing["win_qt_half"].intervalParse));
        Assert.Equal(300, PiggyBankData.Instance.pigData.Money);
        Assert.Equal("22222", UIManager.Instance.GetBase<WithdrawSucceedUI>()!.MoneyTF!.Value);
        // None of the buttons pressed above may have logged a line that begins with the NotBuilt
        // text.
        Assert.DoesNotContain(lines, l => l.StartsWith(UIGMPop.NotBuilt, StringComparison.Ordinal));
        // Steps already done pass straight on.
        Assert.Contains("完成第一步", lines);
        Assert.Contains("完成第二部", lines);
    }

    [Fact]
    public void TuningValuesStartFromTheDesignAtEveryBoot()
    {
        // The first driver is disposed when this statement ends, before the second boot.
        // Const.EnemyHP is static and would still be 99 unless booting put the default back.
        using (var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true }))
            Apply(driver, Open(driver), "EnemyHP", "99");
        using (GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true }))
            Assert.Equal(Const.DefaultEnemyHP, Const.EnemyHP);
    }

    [Fact]
    public void TheWipeFromThePanelLeadsToAFirstStart()
    {
        // Both boots share this folder, so the second one starts from whatever the wipe left on
        // disk.
        var folder = Directory.CreateTempSubdirectory("plomkip-gm-").FullName;
        try
        {
            using (var driver = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true }))
            {
                // Moves the balance away from its default, so the final comparison with a new
                // MainPlayData can tell a wiped save from a kept one.
                MainPlayManager.AddGold(12345);
                var pop = Open(driver);
                Assert.True(driver.Click(pop.CleanDataBtn!.Node.Path));
            }
            using (var driver = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, Tutorial = true }))
            {
                // Waits for the guide panel to be visible in the hierarchy, as merely existing
                // would not show that the welcome step is on screen.
                Assert.True(driver.RunUntil(() => UIManager.Instance.GetBase<GuidePanel>() is { } p && p.Node.ActiveInHierarchy, 30f),
                    "the welcome step of a first start never showed");
                Assert.Equal(new MainPlayData().Gold, MainPlayManager.Data.Gold);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ThePanelExportsTheSaveAndImportsItBackWhileABadArchiveOnlySaysWhy()
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-gm-").FullName;
        try
        {
            using var driver = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true });
            MainPlayManager.AddGold(12345);
            // Taken before the export as the amount a good import must bring back.
            var exported = MainPlayManager.Data.Gold;
            var pop = Open(driver);
            Assert.True(driver.Click(pop.ExportSaveBtn!.Node.Path));
            var export = Assert.Single(Directory.GetFiles(Path.Combine(folder, SaveArchive.ExportFolderName), "*.zip"));
            Assert.Contains("存档已导出", TipText());

            // One extra coin separates the live game from the archive: a refused import must leave
            // exported + 1, and a successful one must return to exported.
            MainPlayManager.AddGold(1);
            var junk = Path.Combine(folder, SaveArchive.ExportFolderName, "junk.zip");
            File.WriteAllText(junk, "not an archive");
            // Dated a minute after the real export, the junk file is the newest archive in the
            // folder. The import is expected to fail while it is there and to work once it is
            // deleted.
            File.SetLastWriteTimeUtc(junk, File.GetLastWriteTimeUtc(export).AddMinutes(1));
            driver.RunSeconds(2f);
            Assert.True(driver.Click(pop.ImportSaveBtn!.Node.Path));
            Assert.Contains("存档导入失败", TipText());
            driver.RunFrames(2);
            Assert.Equal(exported + 1, MainPlayManager.Data.Gold);

            File.Delete(junk);
            driver.RunSeconds(2f);
            // Captured before the click because a successful import starts the game again. Without
            // this comparison the wait below could end at once, since the old game is already
            // booted and has a main panel.
            var generation = GameRoot.Current.Generation;
            Assert.True(driver.Click(pop.ImportSaveBtn!.Node.Path));
            // IsBooted is tested first, so Current is read only once a game is running.
            Assert.True(driver.RunUntil(() => GameRoot.IsBooted && GameRoot.Current.Generation != generation && UIManager.Instance.GetBase<UIMainPanel>() != null, 30f),
                "the game did not start again on the imported save");
            Assert.Equal(exported, MainPlayManager.Data.Gold);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Gives an empty string when the tip or its text is missing, so a caller's Contains check
    /// fails with a readable mismatch instead of a null reference.
    /// </summary>
    private static string TipText() => UIManager.Instance.GetBase<UITipsPop>()?.DescTF?.Value ?? "";

    [Fact]
    public void TheLevelLabelOpensThePanel()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var label = driver.Find(UIManager.Instance.GetBase<UIMainPanel>()!.Node.Path + "/Level")!;
        Assert.True(driver.Click(label.Path));
        // If the panel was never created the expression is null, which Assert.True also treats as
        // a failure.
        Assert.True(UIManager.Instance.GetBase<UIGMPop>()?.Node.ActiveSelf);
        driver.RunSeconds(1f);
        Assert.True(driver.Click(UIManager.Instance.GetBase<UIGMPop>()!.Close!.Node.Path));
        Assert.False(UIManager.Instance.GetBase<UIGMPop>()!.Node.ActiveSelf);
    }

    [Fact]
    public void TheMainPanelDeveloperKeysAddGoldAndExperience()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var gold = MainPlayManager.Data.Gold;
        var exp = PlayerDataManager.Data.Exp;
        var level = PlayerDataManager.Data.PlayerLv;
        Press(driver, Key.G);
        Press(driver, Key.U);
        Assert.Equal(gold + UIMainPanel.DevGoldKeyAmount, MainPlayManager.Data.Gold);
        // The added experience may complete a level, and then Exp need not equal the old value
        // plus the amount; a higher level is accepted instead.
        Assert.True(PlayerDataManager.Data.Exp == exp + UIMainPanel.DevExpKeyAmount || PlayerDataManager.Data.PlayerLv > level);
    }

    [Fact]
    public void TheFrameRateOverlayIsToggledByItsKeyAndCountsFrames()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var fps = driver.Find(nameof(ShowFPS))!.GetComponent<ShowFPS>()!;
        Assert.False(fps.IsShown);
        Press(driver, ShowFPS.ToggleKey);
        driver.RunSeconds(1.2f);
        Assert.True(fps.IsShown);
        // Expects about 60 frames a second from the driver, with one frame either way.
        Assert.InRange(fps.fps, 59f, 61f);
        // Exactly two decimals after a point are required, as in "FPS:60.00".
        Assert.Matches(@"^FPS:\d+\.\d\d$", driver.Find(nameof(ShowFPS) + "/FPS")!.GetComponent<Engine.Ui.Text>()!.Value);
        Press(driver, ShowFPS.ToggleKey);
        Assert.False(fps.IsShown);
    }

    [Fact]
    public void AFieldTakesDigitsFromTheKeyboardOnceTapped()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var pop = Open(driver);
        Assert.True(driver.Click(pop.IEnemyHP!.Node.Path));
        // The keys spell 12.59 and Backspace removes the 9, leaving 12.5. The tap before this
        // gives the field the keyboard.
        foreach (var key in new[] { Key.D1, Key.D2, Key.Period, Key.D5, Key.D9, Key.Backspace }) Press(driver, key);
        Assert.Equal("12.5", pop.IEnemyHP.Value);
        Assert.True(driver.Click(pop.EnemyHPBtn!.Node.Path));
        Assert.Equal(12.5f, Const.EnemyHP);
    }

    [Fact]
    public void TheLogWrapperWritesOnlyWhileSwitchedOn()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions());
        var lines = new List<string>();
        void OnLog(LogLevel level, string message) => lines.Add(message);
        // Subscribed after the boot, so start-up messages are not collected and the list can be
        // compared exactly.
        Log.Written += OnLog;
        try
        {
            DebugScript.LogWarning("一");
            // With the switch off even an error must write nothing, so only the first message
            // remains.
            DebugScript.isShow = false;
            DebugScript.LogError("二");
        }
        finally
        {
            Log.Written -= OnLog;
        }
        Assert.Equal(["一"], lines);
    }

    /// <summary>
    /// Returns the panel ready for clicking. It fails here, with its own message, if the key opened
    /// nothing, so callers can use the result without a null check.
    /// </summary>
    private static UIGMPop Open(GameDriver driver)
    {
        Press(driver, UIGMPop.OpenKey);
        var pop = UIManager.Instance.GetBase<UIGMPop>();
        Assert.True(pop?.Node.ActiveSelf, "the developer key did not open the panel");
        // The card's squash-open animation settles first.
        driver.RunSeconds(1f);
        return pop!;
    }

    /// <summary>
    /// Puts the text straight into the field, bypassing the keyboard, then clicks the row's button
    /// and runs a frame. A row name without an arm in the switch throws, so new rows must be added
    /// here first.
    /// </summary>
    private static void Apply(GameDriver driver, UIGMPop pop, string row, string text)
    {
        var (field, button) = row switch
        {
            "Gold" => (pop.IGold, pop.GoldBtn),
            "ECPMDrop" => (pop.IECPMDrop, pop.ECPMDropBtn),
            "EnemyHP" => (pop.IEnemyHP, pop.EnemyHPBtn),
            "BossHP" => (pop.IBossHP, pop.BossHPBtn),
            "GoldDrop" => (pop.IGoldDrop, pop.GoldDropBtn),
            "Num" => (pop.NumInput, pop.NumSet),
            _ => throw new ArgumentException(row),
        };
        field!.Value = text;
        Assert.True(driver.Click(button!.Node.Path), $"the {row} button could not be pressed");
        driver.RunFrames(1);
    }

    /// <summary>
    /// Holds the key for one frame and leaves it up for another, so the game sees both states and a
    /// second press of the same key, as in the overlay test, counts as new.
    /// </summary>
    private static void Press(GameDriver driver, Key key)
    {
        Input.FeedKey(key, true);
        driver.RunFrames(1);
        Input.FeedKey(key, false);
        driver.RunFrames(1);
    }
}
