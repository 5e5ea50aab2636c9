namespace Plomkip.Game.Fight.Play;

/// <summary>The saved state of one timed buff.</summary>
public sealed class BuffData
{
    /// <summary>True until time is first added.</summary>
    public bool IsFirst { get; set; } = true;

    public BuffType Type { get; set; }

    /// <summary>Unix seconds at which the buff ends; 0 = never granted.</summary>
    public long ExpirationTime { get; set; }

    /// <summary>Adverts watched for this buff since its last extra reward.</summary>
    public int ADNum { get; set; }
}
