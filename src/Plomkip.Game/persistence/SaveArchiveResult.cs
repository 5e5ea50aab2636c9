namespace Plomkip.Game.Persistence;

/// <summary>What an export or import did: success, or why nothing (or not everything) was done.</summary>
public sealed record SaveArchiveResult(bool Succeeded, string Message)
{
    public static SaveArchiveResult Done(string message) => new(true, message);
    public static SaveArchiveResult Failed(string message) => new(false, message);
}
