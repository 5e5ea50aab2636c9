namespace Plomkip.Server.Ledger;

/// <summary>
/// The states of a ledger row as the history reports them. A review moves 4 → 10 → 1, or 4 → 7 when refused.
/// </summary>
public static class PayoutStatus
{
    public const int Paid = 1;
    public const int UnderReview = 4;
    public const int Refused = 7;
    public const int Transferring = 10;
}
