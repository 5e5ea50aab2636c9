namespace Plomkip.Game.Driver;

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

    /// <summary>
    /// Meet the tutorial as the save folder's player would; off (the default) a save folder without a
    /// tutorial record starts as a player who finished it, so plays of other features are not held
    /// under the guide's mask.
    /// </summary>
    public bool Tutorial { get; init; }

    /// <summary>The configuration tables' folder; null takes the game's own.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Run frames until the main scene's first level is being fought.</summary>
    public bool WaitForMainScene { get; init; }
}
