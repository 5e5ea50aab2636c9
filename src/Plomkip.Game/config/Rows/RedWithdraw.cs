namespace Plomkip.Game.Config.Rows;

/// <summary>A red-packet-coin withdrawal tier.</summary>
public sealed class RedWithdraw
{
    public int ID { get; init; }
    public float Mon { get; init; }
    public int GetNum { get; init; }
    public string[] Keys { get; init; } = [];
}
