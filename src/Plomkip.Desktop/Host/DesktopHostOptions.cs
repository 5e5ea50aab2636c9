namespace Plomkip.Desktop.Host;

/// <summary>What a desktop host is made with: where it keeps its files, which server it pays through, its clock and dice.</summary>
public sealed class DesktopHostOptions
{
    /// <summary>The game's save folder; the host keeps its profile and analytics file here.</summary>
    public required string SaveFolder { get; init; }

    /// <summary>The game's server; the configuration's server URL, when set, is used instead.</summary>
    public string? ServerUrl { get; init; }

    public HostConfig Config { get; init; } = new();

    /// <summary>Stamps analytics lines and new profiles.</summary>
    public TimeProvider TimeProvider { get; init; } = TimeProvider.System;

    /// <summary>Seed of the advert errors, eCPM draws and new user ids; null seeds from the system.</summary>
    public int? RandomSeed { get; init; }
}
