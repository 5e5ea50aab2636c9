using System.Data.Common;
using System.Globalization;
using Plomkip.Server.Catalogue;
using Plomkip.Server.Ledger;

namespace Plomkip.Server.Payouts;

/// <summary>Turns a validated payout request into a booking and the booking into the game's answer code.</summary>
public sealed class PayoutService(KeyCatalogue catalogue, IPayoutLedger ledger, PayoutSettings settings, TimeProvider clock, ILogger<PayoutService> logger)
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>The answer text for a payout of <paramref name="key"/> to <paramref name="userId"/> (both already validated).</summary>
    public async Task<string> PayAsync(string userId, string key, CancellationToken cancellationToken)
    {
        var entry = catalogue.Find(key);
        if (entry == null)
        {
            logger.LogWarning("未知的提现键 {Key} (用户 {User})", key, userId);
            return AnswerCode.UnknownKey;
        }
        var now = clock.GetUtcNow();
        var booking = new PayoutBooking(userId, entry, Day(now), now.ToUnixTimeMilliseconds(),
            entry.Yuan >= settings.ReviewThresholdYuan, settings.Limit);
        try
        {
            var outcome = await ledger.BookAsync(booking, cancellationToken).ConfigureAwait(false);
            if (outcome is BookingOutcome.Paid or BookingOutcome.UnderReview)
                logger.LogInformation("提现 {Outcome}: 用户 {User} 键 {Key} {Yuan} 元", outcome, userId, key, entry.Yuan);
            return outcome switch
            {
                BookingOutcome.Paid => AnswerCode.Paid,
                BookingOutcome.UnderReview => AnswerCode.UnderReview,
                BookingOutcome.AlreadyPaid => AnswerCode.AlreadyPaid,
                BookingOutcome.DailyQuotaUsed => AnswerCode.DailyQuotaUsed,
                _ => AnswerCode.TooFrequent,
            };
        }
        catch (DbException e)
        {
            // The transaction rolled back: nothing of this request is booked and the game may simply ask again.
            logger.LogError("提现记账失败 (用户 {User} 键 {Key}): {Message}", userId, key, e.Message);
            return AnswerCode.Unavailable;
        }
    }

    /// <summary>The server's calendar day of <paramref name="now"/>, the period of daily quotas.</summary>
    public string Day(DateTimeOffset now) => now.ToOffset(settings.DayOffset).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>A ledger time as the history shows it, in the server's day offset.</summary>
    public string FormatTime(long unixMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMs).ToOffset(settings.DayOffset).ToString(TimeFormat, CultureInfo.InvariantCulture);
}
