namespace Plomkip.Server.Ledger;

/// <summary>At most <paramref name="Requests"/> payout requests of one user within <paramref name="Window"/>.</summary>
public sealed record RateLimit(int Requests, TimeSpan Window)
{
    public static readonly RateLimit Default = new(3, TimeSpan.FromSeconds(10));
}
