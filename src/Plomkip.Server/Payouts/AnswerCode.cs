namespace Plomkip.Server.Payouts;

/// <summary>The answer texts of the payout endpoint; the game reads the codes, a failure is any other text.</summary>
public static class AnswerCode
{
    public const string Paid = "1";
    public const string UnderReview = "213";
    public const string AlreadyPaid = "402";
    public const string DailyQuotaUsed = "209";
    public const string TooFrequent = "214";

    public const string Failed = "提现失败";
    public const string UnknownKey = "提现失败：未知的提现额度";
    public const string BadRequest = "提现失败：请求无效";
    public const string Unavailable = "提现失败：服务器繁忙，请稍后再试";
}
