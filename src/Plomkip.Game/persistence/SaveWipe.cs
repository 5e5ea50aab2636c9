namespace Plomkip.Game.Persistence;

/// <summary>The clean-data operation's local part: every stored setting and every save file of the game go.</summary>
public static class SaveWipe
{
    /// <summary>
    /// Deletes the settings and the record files and restarts the session as a first start (next frame),
    /// so nothing held in memory by this run is written back.
    /// </summary>
    public static void DeleteAllData()
    {
        var root = GameRoot.Current;
        if (GameSession.Current is { } session && ReferenceEquals(session.Root, root)) session.RestartAsFirstStart();
        else DeleteFiles(root);
    }

    /// <summary>Deletes the files of this run's records (and its settings).</summary>
    internal static void DeleteFiles(GameRoot root)
    {
        root.Settings.DeleteAll();
        root.Saves.DeleteAll();
    }

    /// <summary>Deletes the game's files in <paramref name="folder"/> with no run booted on it.</summary>
    internal static void DeleteFiles(string folder, TimeProvider clock)
    {
        new SaveStore(folder, clock).DeleteAll();
        var settings = Path.Combine(Path.GetFullPath(folder), GameRoot.SettingsFileName);
        foreach (var path in (ReadOnlySpan<string>)[settings, settings + ".tmp"])
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Engine.Log.Error($"无法删除设置文件: {e.Message}");
            }
        }
    }
}
