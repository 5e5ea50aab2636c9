namespace Plomkip.Server.Catalogue;

/// <summary>
/// One withdrawal key the server pays out. Keys that share a <see cref="QuotaKey"/> share one quota (the piggy
/// bank pays one of its options per day, whichever is chosen).
/// </summary>
/// <param name="Key">The withdrawal key the game sends.</param>
/// <param name="Fen">The amount in fen (hundredths of a yuan), so no float ever reaches the ledger.</param>
/// <param name="Kind">One-time or daily.</param>
/// <param name="QuotaKey">The name of the quota the key uses up.</param>
/// <param name="Source">The design table the key comes from (for log lines).</param>
public sealed record CatalogueEntry(string Key, long Fen, QuotaKind Kind, string QuotaKey, string Source)
{
    public decimal Yuan => Fen / 100m;
}
