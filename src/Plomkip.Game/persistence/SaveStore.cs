using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Plomkip.Engine;

namespace Plomkip.Game.Persistence;

/// <summary>
/// The save files: one JSON file per record identifier in one folder, sealed by a checksum line. A
/// write goes to a temporary file, is flushed and renamed over the record, keeping the replaced copy
/// as "id.bak". A file that cannot be read (bad checksum, not JSON, members that are not exactly the
/// record type's) is moved aside as "id.corrupt-&lt;time&gt;" and the last good copy is used instead.
/// Nothing is ever written outside the folder.
/// </summary>
public sealed class SaveStore
{
    /// <summary>Every record identifier of the game, known before any is written (the wipe removes them all).</summary>
    public static readonly IReadOnlyList<string> KnownIdentifiers =
    [
        "PlayerData.dat", "LoadData.dat", "MainPlayData.dat", "RedPacketData.dat", "CashData.dat",
        "SDKData.dat", "UmengSave.dat", "OrderForm.dat", "SignIn.dat", "DailyCash.dat",
        "piggyBankDataKey", "ShareRedData.dat", "UltimateGoal.dat", "GuideMgr",
    ];

    private const string BackupSuffix = ".bak";
    private const string TempSuffix = ".tmp";
    private const string CorruptSuffix = ".corrupt-";
    private const string CorruptStampFormat = "yyyyMMddHHmmssfff";

    private readonly TimeProvider m_Clock;
    private readonly HashSet<string> m_Used = new(KnownIdentifiers, StringComparer.Ordinal);
    private bool m_Sealed;

    public SaveStore(string folder, TimeProvider clock)
    {
        Folder = Path.GetFullPath(folder);
        m_Clock = clock;
    }

    public string Folder { get; }

    /// <summary>A file name of letters, digits, '.', '_' and '-' that is not a path and not hidden.</summary>
    public static bool IsValidIdentifier(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 128 || id[0] == '.' || id.Contains("..", StringComparison.Ordinal))
            return false;
        foreach (var c in id)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-')) return false;
        return true;
    }

    public bool Exists(string id) => IsValidIdentifier(id) && File.Exists(PathOf(id));

    /// <summary>From now on nothing is written (the run's data has been wiped and must not come back).</summary>
    internal void Seal() => m_Sealed = true;

    /// <summary>The stored record, or null when none is stored or no good copy is left (logged).</summary>
    public T? Load<T>(string id, JsonTypeInfo<T> typeInfo) where T : class
    {
        var path = Checked(id);
        m_Used.Add(id);
        if (File.Exists(path))
        {
            if (TryRead(path, typeInfo, out var record, out var error)) return record;
            var aside = MoveAside(path);
            Log.Error($"存档文件无法读取: {id} ({error}); 已移到 {Path.GetFileName(aside)}");
        }
        var backup = path + BackupSuffix;
        if (!File.Exists(backup)) return null;
        if (TryRead(backup, typeInfo, out var previous, out var backupError))
        {
            Log.Error($"存档 {id} 使用上一份完好的副本");
            Restore(backup, path);
            return previous;
        }
        var backupAside = MoveAside(backup);
        Log.Error($"存档备份也无法读取: {id} ({backupError}); 已移到 {Path.GetFileName(backupAside)}");
        return null;
    }

    /// <summary>
    /// Writes the whole record atomically; false (and an error log line) when the disk refuses or the
    /// record cannot be written as JSON (a float that is not a number), leaving the stored copy as it was.
    /// </summary>
    public bool Save<T>(string id, T record, JsonTypeInfo<T> typeInfo) where T : class
    {
        var path = Checked(id);
        m_Used.Add(id);
        if (m_Sealed) return false;
        var temp = path + TempSuffix;
        try
        {
            var bytes = SaveFormat.Write(record, SaveFormat.Strict(typeInfo));
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path)) File.Replace(temp, path, path + BackupSuffix, ignoreMetadataErrors: true);
            else File.Move(temp, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or JsonException)
        {
            Log.Error($"存档写入失败: {id} ({e.Message})");
            Delete(temp);
            return false;
        }
    }

    /// <summary>Deletes every file of the game's records (and their backups and moved-aside copies); other files stay.</summary>
    public void DeleteAll()
    {
        if (!Directory.Exists(Folder)) return;
        foreach (var id in m_Used)
        {
            var path = PathOf(id);
            Delete(path);
            Delete(path + BackupSuffix);
            Delete(path + TempSuffix);
            foreach (var aside in Directory.EnumerateFiles(Folder, id + CorruptSuffix + "*"))
                if (IsCorruptCopyOf(id, Path.GetFileName(aside))) Delete(aside);
        }
    }

    private string PathOf(string id) => Path.Combine(Folder, id);

    // Exactly the names MoveAside makes: "id.corrupt-" and the 17 digits of the time stamp.
    private static bool IsCorruptCopyOf(string id, string name)
    {
        var stamp = name.AsSpan(id.Length + CorruptSuffix.Length);
        if (stamp.Length != CorruptStampFormat.Length) return false;
        foreach (var c in stamp)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    private string Checked(string id)
    {
        if (!IsValidIdentifier(id)) throw new ArgumentException($"not a save identifier: \"{id}\"", nameof(id));
        return PathOf(id);
    }

    private static bool TryRead<T>(string path, JsonTypeInfo<T> typeInfo, out T? record, out string error) where T : class
    {
        try
        {
            record = SaveFormat.Read(File.ReadAllBytes(path), SaveFormat.Strict(typeInfo), out error);
            return record != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            record = null;
            error = e.Message;
            return false;
        }
    }

    private string MoveAside(string path)
    {
        var stamp = m_Clock.GetUtcNow().ToString(CorruptStampFormat, CultureInfo.InvariantCulture);
        var aside = path + CorruptSuffix + stamp;
        try
        {
            File.Move(path, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"无法移走损坏的存档 {Path.GetFileName(path)}: {e.Message}");
        }
        return aside;
    }

    private static void Restore(string backup, string path)
    {
        try
        {
            File.Copy(backup, path + TempSuffix, overwrite: true);
            File.Move(path + TempSuffix, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"无法恢复存档副本 {Path.GetFileName(path)}: {e.Message}");
            Delete(path + TempSuffix);
        }
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"无法删除存档 {Path.GetFileName(path)}: {e.Message}");
        }
    }
}
