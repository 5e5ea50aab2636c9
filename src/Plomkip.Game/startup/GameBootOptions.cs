using System.Globalization;
using Plomkip.Engine;
using Plomkip.Engine.Host;

namespace Plomkip.Game.Startup;

/// <summary>What a boot of the game is made of: where it saves, which clocks and sources it reads.</summary>
public sealed class GameBootOptions
{
    public const string FolderName = "Plomkip";

    /// <summary>
    /// The save folder: the OS's local application-data folder + "Plomkip"; when the OS names none, the
    /// platform's default one under the home directory; never a relative path.
    /// </summary>
    public static string DefaultSaveFolder => ResolveSaveFolder(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        OperatingSystem.IsWindows() ? PlatformFamily.Windows : OperatingSystem.IsMacOS() ? PlatformFamily.MacOS : PlatformFamily.Unix,
        Path.GetTempPath());

    /// <summary>The save folder from what the OS reports (empty when it names no folder).</summary>
    public static string ResolveSaveFolder(string? appData, string? home, PlatformFamily platform, string tempFolder)
    {
        if (!string.IsNullOrEmpty(appData) && Path.IsPathFullyQualified(appData)) return Path.Combine(appData, FolderName);
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home))
        {
            var data = platform switch
            {
                PlatformFamily.Windows => Path.Combine(home, "AppData", "Local"),
                PlatformFamily.MacOS => Path.Combine(home, "Library", "Application Support"),
                _ => Path.Combine(home, ".local", "share"),
            };
            Log.Warning($"系统没有应用数据目录, 使用 {data}");
            return Path.Combine(data, FolderName);
        }
        // No home either (a service account): a per-user temporary folder still beats the working directory.
        Log.Warning("系统没有应用数据目录和主目录, 存档放在临时目录");
        return Path.Combine(Path.GetFullPath(tempFolder), FolderName);
    }

    /// <summary>Folder of the save files and the stored settings; created on first write.</summary>
    public string SaveFolder { get; init; } = DefaultSaveFolder;

    /// <summary>The device clock (wall time and time zone).</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Base URL of the game server (scheme, host, port); null until one is known.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>The host application around the game; null plays the off-device paths.</summary>
    public IHostActivity? HostActivity { get; init; }

    /// <summary>Whether the device reports a network at an advert request; null: always.</summary>
    public Func<bool>? NetworkReachable { get; init; }

    /// <summary>Seed of <see cref="GameRandom"/>; null seeds from the device clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Overrides the engine's assets folder for what the game loads itself.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Overrides the folder of the design tables.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The device language; null reads the OS's UI culture.</summary>
    public CultureInfo? Culture { get; init; }
}
