namespace Plomkip.Game.UI.Player;

/// <summary>
/// The player's reduced-motion switch (fewer particles, no endless squash loops), kept in the stored
/// settings beside the package number and handed to the runtime at every boot and change.
/// </summary>
public static class MotionSetting
{
    public const string Key = "ReducedMotion";

    public static bool IsReduced => GameRoot.Current.Settings.GetInt(Key) == 1;

    public static void Set(bool reduced)
    {
        GameRoot.Current.Settings.SetInt(Key, reduced ? 1 : 0);
        Apply(GameRoot.Current);
        EventSystem.Broadcast(Const.Event_SettingChange, null);
    }

    /// <summary>Hands the stored switch to the root's runtime (none in runtime-less boots).</summary>
    public static void Apply(GameRoot root)
    {
        if (root.Runtime is { } runtime) runtime.ReducedMotion = root.Settings.GetInt(Key) == 1;
    }
}
