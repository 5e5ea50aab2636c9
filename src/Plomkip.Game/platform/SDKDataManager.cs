namespace Plomkip.Game.Platform;

/// <summary>Owner of "SDKData.dat": the once-only analytics keys already sent and the numbered events.</summary>
public static class SDKDataManager
{
    public const string Identifier = "SDKData.dat";

    private static readonly SaveRecord<SDKData> s_Record =
        new(Identifier, PlatformJsonContext.Default.SDKData, static () => new SDKData(), writeDefault: false);

    public static SDKData Data => s_Record.Value;

    public static void Save() => s_Record.Save();

    /// <summary>True when <paramref name="key"/> has not been sent in a once-only mode yet.</summary>
    public static bool NeedSendUMDaDian(string key) => !Data.UMDaDianDic.ContainsKey(key);

    /// <summary>Records <paramref name="key"/> as sent and saves; nothing when it is recorded already.</summary>
    public static void RecordUMKeyDadian(string key)
    {
        if (!Data.UMDaDianDic.TryAdd(key, 1)) return;
        Save();
    }

    /// <summary>Forgets <paramref name="key"/> (not saved by itself).</summary>
    public static void RemoveUMSendRecord(string key) => Data.UMDaDianDic.Remove(key);
}
