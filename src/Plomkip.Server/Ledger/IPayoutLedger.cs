namespace Plomkip.Server.Ledger;

/// <summary>
/// The ledger of payouts. Every operation is one database transaction; exactly-once rests on the database's unique
/// constraint over (user, quota, day), so any number of server instances may share one ledger.
/// </summary>
public interface IPayoutLedger : IAsyncDisposable
{
    /// <summary>Creates the tables if they are missing.</summary>
    Task InitializeAsync(CancellationToken cancellationToken);

    /// <summary>Counts the request against the user's rate limit and, within it, books the payout once.</summary>
    Task<BookingOutcome> BookAsync(PayoutBooking booking, CancellationToken cancellationToken);

    /// <summary>The user's payouts, newest first.</summary>
    Task<IReadOnlyList<LedgerEntry>> HistoryAsync(string userId, int limit, CancellationToken cancellationToken);

    /// <summary>Rows still under review or in transfer, oldest first.</summary>
    Task<IReadOnlyList<LedgerEntry>> OpenReviewsAsync(int limit, CancellationToken cancellationToken);

    Task<LedgerEntry?> FindAsync(long id, CancellationToken cancellationToken);

    /// <summary>Moves row <paramref name="id"/> from <paramref name="from"/> to <paramref name="to"/>; false when it was not in <paramref name="from"/>.</summary>
    Task<bool> MoveAsync(long id, int from, int to, long nowMs, CancellationToken cancellationToken);

    /// <summary>Moves every row whose time has come one step on; returns the number of rows moved.</summary>
    Task<int> ProgressDueAsync(ReviewSchedule schedule, long nowMs, CancellationToken cancellationToken);

    /// <summary>Forgets request times that no longer count against any rate limit.</summary>
    Task PruneRequestsAsync(long beforeMs, CancellationToken cancellationToken);
}
