using Plomkip.Server.Catalogue;

namespace Plomkip.Server.Ledger;

/// <summary>
/// One payout request as the ledger books it.
/// </summary>
/// <param name="UserId">The validated user id.</param>
/// <param name="Entry">The catalogue entry of the requested key.</param>
/// <param name="Day">The server's calendar day (yyyy-MM-dd), the quota period of daily keys.</param>
/// <param name="NowMs">Unix milliseconds of the request.</param>
/// <param name="UnderReview">Whether the amount goes to review instead of being paid at once.</param>
/// <param name="Limit">The user's rate limit.</param>
public sealed record PayoutBooking(string UserId, CatalogueEntry Entry, string Day, long NowMs, bool UnderReview, RateLimit Limit);
