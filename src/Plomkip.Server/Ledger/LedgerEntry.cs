namespace Plomkip.Server.Ledger;

/// <summary>One booked payout.</summary>
public sealed record LedgerEntry(long Id, string UserId, string Key, long Fen, int Count, int Status, long CreatedMs, long UpdatedMs);
