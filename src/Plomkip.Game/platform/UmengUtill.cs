using System.Text.Json;

namespace Plomkip.Game.Platform;

/// <summary>Owner of "UmengSave.dat": local counts of every analytics event sent, printable to the host's log.</summary>
public sealed class UmengUtill : CSingleton<UmengUtill>
{
    public const string Identifier = "UmengSave.dat";

    private static readonly SaveRecord<UmengSave> s_Record =
        new(Identifier, PlatformJsonContext.Default.UmengSave, static () => new UmengSave(), writeDefault: false);

    public UmengSave Data => s_Record.Value;

    /// <summary>Loads the counts (if stored) and prints them to the host's log; once when the main scene starts.</summary>
    public void ForChu()
    {
        _ = s_Record.Value;
        printJson();
    }

    public void SaveUmeng(string key)
    {
        var counts = Data.umengKey;
        counts[key] = counts.GetValueOrDefault(key) + 1;
        SaveUmengLocalData();
    }

    public void SaveUmeng(string key, string label)
    {
        var labels = Data.umengKeyLabel;
        if (!labels.TryGetValue(key, out var counts)) labels[key] = counts = new Dictionary<string, int>(StringComparer.Ordinal);
        counts[label] = counts.GetValueOrDefault(label) + 1;
        SaveUmengLocalData();
    }

    public void SaveUmengLocalData() => s_Record.Save();

    public void printJson()
    {
        var android = AndroidControl.Instance;
        android.CallAndroidNoCallBack2("showLogToUmeng", "Zenty: key",
            JsonSerializer.Serialize(Data.umengKey, PlatformJsonContext.Default.DictionaryStringInt32));
        android.CallAndroidNoCallBack2("showLogToUmeng", "Zenty: keylabe",
            JsonSerializer.Serialize(Data.umengKeyLabel, PlatformJsonContext.Default.DictionaryStringDictionaryStringInt32));
    }
}
