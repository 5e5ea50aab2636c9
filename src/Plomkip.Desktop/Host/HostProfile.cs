namespace Plomkip.Desktop.Host;

/// <summary>The local stand-in for a WeChat account: made once, kept in the host's own file.</summary>
public sealed class HostProfile
{
    public string UserId { get; set; } = "";
    public string CreatedAt { get; set; } = "";

    /// <summary>User ids the payout server accepts: letters and digits only.</summary>
    public static bool IsValidUserId(string? id) =>
        id is { Length: >= 8 and <= 64 } && id.All(char.IsAsciiLetterOrDigit);
}
