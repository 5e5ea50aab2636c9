using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Host;

namespace Plomkip.Game;

/// <summary>What a boot of the game is made of: where it saves, which clocks and sources it reads.</summary>
public sealed class GameBootOptions
{
    /// <summary>The save folder: the OS's local application-data folder + "Plomkip".</summary>
    public static string DefaultSaveFolder =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Plomkip");

    /// <summary>Folder of the save files and the stored settings; created on first write.</summary>
    public string SaveFolder { get; init; } = DefaultSaveFolder;

    /// <summary>The device clock (wall time and time zone).</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Base URL of the game server (scheme, host, port); null until one is known.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>The host application around the game; null plays the off-device paths.</summary>
    public IHostActivity? HostActivity { get; init; }

    /// <summary>Seed of <see cref="GameRandom"/>; null seeds from the device clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Overrides the engine's assets folder for what the game loads itself.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Overrides the folder of the design tables.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The device language; null reads the OS's UI culture.</summary>
    public CultureInfo? Culture { get; init; }
}
