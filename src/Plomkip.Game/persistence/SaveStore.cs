using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Plomkip.Engine;

namespace Plomkip.Game.Persistence;

/// <summary>
/// The save files: one JSON file per record identifier in one folder, sealed by a checksum line. A
/// write goes to a temporary file, is flushed and renamed over the record; the replaced copies are kept,
/// newest first, as "id.bak", "id.bak2" and "id.bak3". A file that cannot be read (bad checksum, not
/// JSON, members that are not exactly the record type's) is moved aside as "id.corrupt-&lt;time&gt;" and
/// the newest good copy is used instead.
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

    /// <summary>The kept copies of a record, newest first (the first one is the only one older stores kept).</summary>
    public static readonly IReadOnlyList<string> BackupSuffixes = [".bak", ".bak2", ".bak3"];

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
        foreach (var suffix in BackupSuffixes)
        {
            var backup = path + suffix;
            if (!File.Exists(backup)) continue;
            if (TryRead(backup, typeInfo, out var previous, out var backupError))
            {
                Log.Error($"存档 {id} 使用上一份完好的副本 ({Path.GetFileName(backup)})");
                Restore(backup, path);
                return previous;
            }
            var backupAside = MoveAside(backup);
            Log.Error($"存档备份也无法读取: {Path.GetFileName(backup)} ({backupError}); 已移到 {Path.GetFileName(backupAside)}");
        }
        return null;
    }

    /// <summary>The newest good copy of a stored record, or null with the reasons (empty when nothing is stored); nothing is moved or written.</summary>
    internal T? Peek<T>(string id, JsonTypeInfo<T> typeInfo, out string error) where T : class
    {
        var path = Checked(id);
        var reasons = new List<string>();
        foreach (var candidate in (string[])[path, .. BackupSuffixes.Select(suffix => path + suffix)])
        {
            if (!File.Exists(candidate)) continue;
            if (TryRead(candidate, typeInfo, out var record, out var reason))
            {
                error = "";
                return record;
            }
            reasons.Add($"{Path.GetFileName(candidate)}: {reason}");
        }
        error = string.Join("; ", reasons);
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
        byte[] bytes;
        try
        {
            bytes = SaveFormat.Write(record, SaveFormat.Strict(typeInfo));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or JsonException)
        {
            Log.Error($"存档写入失败: {id} ({e.Message})");
            return false;
        }
        return WriteFile(id, path, bytes);
    }

    /// <summary>Puts bytes already checked against the record's contract in place, as <see cref="Save{T}"/> would.</summary>
    internal bool WriteChecked(string id, byte[] bytes) => !m_Sealed && WriteFile(id, Checked(id), bytes);

    /// <summary>Deletes one record with every kept copy of it.</summary>
    internal void Remove(string id)
    {
        var path = Checked(id);
        Delete(path);
        foreach (var suffix in BackupSuffixes) Delete(path + suffix);
    }

    private bool WriteFile(string id, string path, byte[] bytes)
    {
        var temp = path + TempSuffix;
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(path))
            {
                ShiftBackups(path);
                File.Replace(temp, path, path + BackupSuffixes[0], ignoreMetadataErrors: true);
            }
            else File.Move(temp, path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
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
            foreach (var suffix in BackupSuffixes) Delete(path + suffix);
            Delete(path + TempSuffix);
            foreach (var aside in Directory.EnumerateFiles(Folder, id + CorruptSuffix + "*"))
                if (IsCorruptCopyOf(id, Path.GetFileName(aside))) Delete(aside);
        }
    }

    private string PathOf(string id) => Path.Combine(Folder, id);

    // The oldest copy goes; each other moves one place down, so "id.bak" is free for the copy being replaced.
    private static void ShiftBackups(string path)
    {
        for (var i = BackupSuffixes.Count - 1; i > 0; i--)
        {
            var newer = path + BackupSuffixes[i - 1];
            if (File.Exists(newer)) File.Move(newer, path + BackupSuffixes[i], overwrite: true);
        }
    }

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
