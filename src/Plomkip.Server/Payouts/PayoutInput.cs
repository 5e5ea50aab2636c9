using System.Buffers;

namespace Plomkip.Server.Payouts;

/// <summary>What a user id and a withdrawal key may look like before they reach the ledger or a log line.</summary>
public static class PayoutInput
{
    public const int MaxLength = 64;

    private static readonly SearchValues<char> KeyChars =
        SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_");
    private static readonly SearchValues<char> UserChars =
        SearchValues.Create("abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_-");

    public static bool IsUserId(string? value) => Valid(value, UserChars);

    public static bool IsKey(string? value) => Valid(value, KeyChars);

    private static bool Valid(string? value, SearchValues<char> allowed) =>
        value is { Length: > 0 and <= MaxLength } && !value.AsSpan().ContainsAnyExcept(allowed);
}
