using Plomkip.Engine;

namespace Plomkip.Game.Devtools;

/// <summary>A log wrapper that testers can switch off: lines go to the engine log only while <see cref="isShow"/> is true.</summary>
public static class DebugScript
{
    private sealed class Switch
    {
        public bool isShow = true;
    }

    /// <summary>Starts true at every boot.</summary>
    public static bool isShow
    {
        get => !GameRoot.IsBooted || RootState<Switch>.Get(static () => new Switch()).isShow;
        set { if (GameRoot.IsBooted) RootState<Switch>.Get(static () => new Switch()).isShow = value; }
    }

    public static void Log(string message)
    {
        if (isShow) Engine.Log.Info(message);
    }

    public static void LogWarning(string message)
    {
        if (isShow) Engine.Log.Warning(message);
    }

    public static void LogError(string message)
    {
        if (isShow) Engine.Log.Error(message);
    }
}
