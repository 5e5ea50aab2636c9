
/*
 * Checks which pop-up greets the player each day and which entrances the main panel offers.
 * DailySessions.Start already waits out the automatic pop-up and clears it, so tests call
 * OpenDailyPopUp themselves to see the choice again.
 */
namespace Plomkip.Game.Tests.Features;

public sealed class DailyEntranceTests : IDisposable
{
    private readonly DailySessions _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void TheDelayedDailyPopUpIsSkippedWhileTheTutorialIsUnfinished()
    {
        _s.Start(2026, 12, 23, tutorial: true);
        Assert.False(Plomkip.Game.Tutorial.GuideMgr.GuideIsComplete(6));
        _s.D.RunSeconds(2f);
        Assert.Null(DailySessions.Shown<UISignInPop>());
        Assert.Null(DailySessions.Shown<PiggyBankUI>());
        Assert.False(PiggyBankData.Instance.pigData.DailyIn);
    }

    /// <summary>
    /// Sign-in wins when it is due. It isn't due if today is signed, nor when TarSignDay is 8, even
    /// though today is unsigned; the piggy bank then opens instead.
    /// </summary>
    [Theory]
    [InlineData(false, 3, true, false)]
    [InlineData(true, 3, false, true)]
    [InlineData(false, 8, false, true)]
    public void TheDaysFirstPopUpIsTheDueSignInElseThePiggyBankOnce(bool signedToday, int tarSignDay, bool signIn, bool piggy)
    {
        _s.Start(2026, 12, 23);
        SignInManager.Data.TodaySignIn = signedToday;
        SignInManager.Data.TarSignDay = tarSignDay;
        UIMainPanel.OpenDailyPopUp();
        _s.D.RunFrames(2);
        Assert.Equal((signIn, piggy), (DailySessions.Shown<UISignInPop>() != null, DailySessions.Shown<PiggyBankUI>() != null));
        Assert.Equal(piggy, PiggyBankData.Instance.pigData.DailyIn);

        DailySessions.ClearPopUps();
        // With sign-in done, the second call opens the piggy bank just in the case where the first
        // did not, since DailyIn records that it was shown.
        SignInManager.Data.TodaySignIn = true;
        UIMainPanel.OpenDailyPopUp();
        _s.D.RunFrames(2);
        Assert.Equal(!piggy, DailySessions.Shown<PiggyBankUI>() != null);
    }

    [Fact]
    public void PackageOneHidesTheSignInEntrance()
    {
        _s.Start(2026, 12, 23);
        Assert.True(DailySessions.Main.UISginInBtn!.Node.ActiveSelf);
        VersionCtro.Instance.PackageNum = 1;
        // Show runs again so that the panel applies the changed package number to its buttons.
        DailySessions.Main.Show();
        Assert.False(DailySessions.Main.UISginInBtn.Node.ActiveSelf);
        VersionCtro.Instance.PackageNum = 2;
    }
}
