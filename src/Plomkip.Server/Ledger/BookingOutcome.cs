namespace Plomkip.Server.Ledger;

/// <summary>What the ledger did with one payout request.</summary>
public enum BookingOutcome
{
    Paid,
    UnderReview,

    /// <summary>A one-time key this user was already paid (or is under review) for.</summary>
    AlreadyPaid,

    /// <summary>A daily key whose quota this user already used today.</summary>
    DailyQuotaUsed,

    /// <summary>The user sent more requests than the rate limit allows; nothing was booked.</summary>
    TooFrequent,
}
