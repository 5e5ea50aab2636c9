namespace Plomkip.Game.Startup;

/// <summary>The desktop platforms whose default data folders differ.</summary>
public enum PlatformFamily
{
    Unix,
    MacOS,
    Windows,
}
