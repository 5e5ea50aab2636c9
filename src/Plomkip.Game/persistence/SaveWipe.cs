namespace Plomkip.Game;

/// <summary>The clean-data operation's local part: every stored setting and every save file of the game go.</summary>
public static class SaveWipe
{
    /// <summary>Deletes the settings and the record files; records already loaded stay in memory for this run.</summary>
    public static void DeleteAllData()
    {
        var root = GameRoot.Current;
        root.Settings.DeleteAll();
        root.Saves.DeleteAll();
    }
}
