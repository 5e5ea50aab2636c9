using Plomkip.Engine;

namespace Plomkip.Game.Withdraw;

/// <summary>
/// Performs one payout request at a time and interprets its answer. The host answers every payout
/// into one slot without naming the key, so a second request while one is in flight would take the
/// first one's answer: it is refused instead. A first payout logs in first; the login (a card the
/// player answers) may take <see cref="LoginTimeoutSeconds"/>, the payout itself
/// <see cref="TimeoutSeconds"/>. A request not answered in time fails with a tip and books nothing;
/// its answer, should it still come, is ignored — the server's one-time key then answers the next
/// request of that step with "402"/"209", which books it.
/// </summary>
public sealed class WithdrawFeedback : CSingleton<WithdrawFeedback>
{
    /// <summary>Real seconds the host may take to answer a payout before the game gives up on it.</summary>
    public const float TimeoutSeconds = 20f;

    /// <summary>Real seconds the player has to answer the login card of a first payout.</summary>
    public const float LoginTimeoutSeconds = 60f;

    public const string VideoId = "tx_video";
    public const string PaidTip = "提现成功，请留意微信信息！";
    public const string ReviewTip = "提现审核中，请留意微信信息！";
    public const string AlreadyUsedTip = "该额度只能提现1次!";
    public const string TooFrequentTip = "提现过于频繁，请稍后再试！";
    public const string FailedTip = "提现失败！";

    /// <summary>History states the game writes: paid, and waiting for review.</summary>
    public const int StatePaid = 1;
    public const int StateReview = 4;

    private int m_Request;
    private int m_TimeoutTask = -1;

    /// <summary>A request is waiting for its answer.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>The meaning of a payout answer: "1" whole, then the codes as contained text, in this order.</summary>
    public static WithdrawOutcome Classify(string? answer)
    {
        if (answer == "1") return WithdrawOutcome.Paid;
        if (string.IsNullOrEmpty(answer)) return WithdrawOutcome.Silent;
        if (answer.Contains("213", StringComparison.Ordinal)) return WithdrawOutcome.Review;
        if (answer.Contains("402", StringComparison.Ordinal) || answer.Contains("209", StringComparison.Ordinal)) return WithdrawOutcome.AlreadyUsed;
        if (answer.Contains("214", StringComparison.Ordinal)) return WithdrawOutcome.TooFrequent;
        return WithdrawOutcome.Failed;
    }

    /// <summary>
    /// Asks the host to pay out <paramref name="key"/> (logging in first when needed) with the rewarded
    /// advert alongside; <paramref name="callBack"/> gets true when the caller must book the step.
    /// Refused (nothing happens) while another request is in flight or adverts are off.
    /// </summary>
    public void Withdraw(WithdrawEnter withdrawEnter, float currGold, string key, Action<string, float, int>? action, Action<bool>? callBack)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (IsBusy)
        {
            Log.Info("提现请求进行中，忽略本次点击");
            return;
        }
        if (!AdControl.Instance.isShowAd)
        {
            // The host calls are switched off: no answer would ever come.
            Log.Info("广告关闭，不发起提现");
            return;
        }
        IsBusy = true;
        var request = ++m_Request;
        void OnPayout(string a) => OnAnswer(request, a, withdrawEnter, currGold, key, callBack);
        if (LoadCtro.loadData.isLogin)
        {
            Payout(request, key, OnPayout);
        }
        else
        {
            Arm(request, LoginTimeoutSeconds);
            WeChatContral.Instance.Login(ok =>
            {
                if (request != m_Request || !IsBusy) return;
                Log.Info("微信登录成功  冲掉了回调代码");
                // A failed login is the empty answer: no payout, nothing to tell.
                if (ok) Payout(request, key, OnPayout);
                else OnPayout("");
            });
        }
        AdControl.ShowRwAd(VideoId, null);
    }

    // The payout's own clock starts when it is asked for, after any login.
    private void Payout(int request, string key, Action<string> onAnswer)
    {
        Arm(request, TimeoutSeconds);
        WeChatContral.Instance.Withdraw(key, onAnswer);
    }

    private void Arm(int request, float seconds)
    {
        var timer = TimerSystem.Instance;
        if (timer == null)
        {
            Log.Warning("没有计时服务，提现请求不会超时");
            return;
        }
        if (m_TimeoutTask >= 0) timer.DeleteTimeTask(m_TimeoutTask);
        m_TimeoutTask = timer.AddTimeTask(() => GiveUp(request), seconds, 1, true, PETimeZenty.Second);
    }

    private void OnAnswer(int request, string? a, WithdrawEnter enter, float currGold, string key, Action<bool>? callBack)
    {
        if (request != m_Request || !IsBusy)
        {
            Log.Warning($"提现超时后收到回复，已忽略: {HostInput.Shown(a ?? "")}");
            return;
        }
        Settle();
        var outcome = Classify(a);
        Log.Info($"提现回复 {HostInput.Shown(a ?? "")} → {outcome}");
        var now = RedPacketManager.NowText();
        var ok = true;
        switch (outcome)
        {
            case WithdrawOutcome.Paid:
                WithdrawSucceedUI.ShowResult(false, currGold, enter);
                AndroidHelper.ShowTip(PaidTip);
                PlayerDataManager.RecordWithdraw(key, now, currGold, StatePaid);
                break;
            case WithdrawOutcome.Review:
                WithdrawSucceedUI.ShowResult(true, currGold, enter);
                PlayerDataManager.RecordWithdraw(key, now, currGold, StateReview);
                AndroidHelper.ShowTip(ReviewTip);
                break;
            case WithdrawOutcome.AlreadyUsed:
                PlayerDataManager.RecordWithdraw(key, now, currGold, StatePaid);
                AndroidHelper.ShowTip(AlreadyUsedTip);
                break;
            case WithdrawOutcome.TooFrequent:
                AndroidHelper.ShowTip(TooFrequentTip);
                ok = false;
                break;
            case WithdrawOutcome.Silent:
                ok = false;
                break;
            default:
                AndroidHelper.ShowTip(FailedTip);
                ok = false;
                break;
        }
        callBack?.Invoke(ok);
    }

    private void GiveUp(int request)
    {
        if (request != m_Request || !IsBusy) return;
        m_TimeoutTask = -1;
        Settle();
        // A late login answer must not send the payout after the player was told it failed.
        foreach (var method in new[] { "wxLogin", "wxTixian" })
        {
            WeChat_AndroidHelps.Register(method + WeChat_AndroidHelps.CompleteSuffix, null);
            WeChat_AndroidHelps.Register(method + WeChat_AndroidHelps.FaildSuffix, null);
        }
        Log.Warning("提现请求未回复，按失败处理");
        AndroidHelper.ShowTip(FailedTip);
    }

    private void Settle()
    {
        IsBusy = false;
        if (m_TimeoutTask >= 0) TimerSystem.Instance?.DeleteTimeTask(m_TimeoutTask);
        m_TimeoutTask = -1;
    }
}
