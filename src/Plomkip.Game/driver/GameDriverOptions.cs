namespace Plomkip.Game;

/// <summary>How the headless driver boots the game.</summary>
public sealed class GameDriverOptions
{
    /// <summary>Save folder; null makes a fresh temporary one that the driver deletes on dispose.</summary>
    public string? SaveFolder { get; init; }

    /// <summary>The device clock; a <see cref="ManualClock"/> (the default) is advanced with every frame.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>A real game server to ask; null answers from the in-memory <see cref="LocalTimeServer"/>.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>Start with the in-memory server down (no network).</summary>
    public bool ServerDown { get; init; }

    /// <summary>The host application (e.g. a <see cref="Driver.ScriptedHost"/>); null plays the off-device paths.</summary>
    public Plomkip.Engine.Host.IHostActivity? Host { get; init; }

    public int RandomSeed { get; init; } = 1;

    /// <summary>The table folder; null takes the shipped tables.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Run frames until the main scene's first level is being fought.</summary>
    public bool WaitForMainScene { get; init; }
}
