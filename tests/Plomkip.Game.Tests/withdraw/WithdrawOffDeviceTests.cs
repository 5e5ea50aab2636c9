
/*
 * Runs a withdrawal with no host given to the driver, where the payout has to be answered by the
 * game itself. It books 3000 coins once, then runs past the payout timeout to show that the
 * answered request leaves no timer behind that could still log a warning.
 */
namespace Plomkip.Game.Tests.Withdraw;

public sealed class WithdrawOffDeviceTests
{
    [Fact]
    public void WithoutAHostThePayoutAnswersAtOnceAndIsBookedOnce()
    {
        using var driver = GameDriver.Boot(new GameDriverOptions { WaitForMainScene = true });
        var warnings = new List<string>();
        void OnLog(Plomkip.Engine.LogLevel level, string text) { if (level != Plomkip.Engine.LogLevel.Info) warnings.Add(text); }
        Plomkip.Engine.Log.Written += OnLog;
        try
        {
            WithdrawGame.SetCoins(3000);
            UIMainPanel.OpenRedWithdrawPop();
            driver.RunSeconds(WithdrawGame.OpenSeconds);
            var screen = WithdrawGame.Shown<UIRedWithdrawPop>()!;
            Assert.True(driver.Click(screen.WithdrawBtn!.Node.Path));
            // One second past the timeout, so a timer still pending would have fired and logged by
            // now.
            driver.RunSeconds(WithdrawFeedback.TimeoutSeconds + 1);

            Assert.Equal((0, 0), (RedPacketManager.Data.RedMoney, RedPacketManager.Data.RedMoneyWithDraw[1]));
            Assert.Single(RedPacketManager.Data.WithdrawRecord);
            Assert.NotNull(WithdrawGame.Shown<WithdrawSucceedUI>());
            Assert.False(WithdrawFeedback.Instance.IsBusy);
        }
        finally
        {
            // The log event is static and would keep this handler after the test, so it is removed
            // even when an assertion fails.
            Plomkip.Engine.Log.Written -= OnLog;
        }
        // The timeout of the answered request never fires.
        Assert.DoesNotContain(warnings, w => w.Contains("未回复", StringComparison.Ordinal));
    }
}
