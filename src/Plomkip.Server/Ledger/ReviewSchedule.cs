namespace Plomkip.Server.Ledger;

/// <summary>
/// How reviews move on by themselves: a review (4) is decided after <paramref name="ReviewDelay"/>, refused (7) for
/// <paramref name="RefusedPercent"/> of the rows and otherwise sent to transfer (10), which lands (1) after
/// <paramref name="TransferDelay"/>.
/// </summary>
public sealed record ReviewSchedule(TimeSpan ReviewDelay, TimeSpan TransferDelay, int RefusedPercent)
{
    public static readonly ReviewSchedule Default = new(TimeSpan.FromMinutes(2), TimeSpan.FromMinutes(1), 10);

    /// <summary>
    /// Whether the review of row <paramref name="id"/> is refused. Decided from the id (19 is prime to 100, so every
    /// hundred consecutive ids hold exactly <see cref="RefusedPercent"/> refusals) so that every instance agrees.
    /// Must match <see cref="RefusedSql"/>.
    /// </summary>
    public bool Refuses(long id) => id * 19 % 100 < RefusedPercent;

    public const string RefusedSql = "(id * 19) % 100 < @refusedPercent";
}
