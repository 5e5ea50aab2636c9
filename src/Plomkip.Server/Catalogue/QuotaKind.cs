namespace Plomkip.Server.Catalogue;

/// <summary>How often one user may be paid for a withdrawal key.</summary>
public enum QuotaKind
{
    /// <summary>Once per user, ever (cash tiers, sign-in cash days).</summary>
    OneTime,

    /// <summary>Once per user and calendar day of the server (coin tiers, daily cash, piggy bank).</summary>
    Daily,
}
