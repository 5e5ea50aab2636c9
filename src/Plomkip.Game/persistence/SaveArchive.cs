using System.Globalization;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Plomkip.Engine;

namespace Plomkip.Game.Persistence;

/// <summary>
/// The whole save folder as one file: a zip archive with "manifest.json" (format "plomkip-save",
/// version 1, and each entry's name, size and SHA-256) and one entry per record file (the newest good
/// copy, with its checksum line) plus the stored key-value settings. An import reads and checks
/// everything first (manifest, names, sizes, hashes, each record against its strict contract) and
/// replaces the folder's files only when all of it passed; a copy of what it replaces goes to
/// "exports/before-import-&lt;time&gt;.zip" first.
/// </summary>
public static class SaveArchive
{
    public const string Format = "plomkip-save";
    public const int Version = 1;
    public const string ManifestName = "manifest.json";
    /// <summary>Folder in the save folder where the developer panel exports and looks for an archive to import.</summary>
    public const string ExportFolderName = "exports";

    private const long MaxEntryBytes = 8 << 20;
    private const long MaxManifestBytes = 1 << 20;
    private const string StampFormat = "yyyyMMdd-HHmmss";

    /// <summary>Writes the save folder's records and settings into <paramref name="file"/> (replaced whole, or left as it was).</summary>
    public static SaveArchiveResult Export(string folder, string file, TimeProvider clock)
    {
        var entries = Collect(new SaveStore(folder, clock));
        if (entries.Count == 0) return Fail($"存档导出失败: {folder} 里没有存档");
        var target = Path.GetFullPath(file);
        var temp = target + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var zip = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
                {
                    var manifest = new SaveArchiveManifest
                    {
                        format = Format,
                        version = Version,
                        entries = entries.Select(e => new SaveArchiveEntry { name = e.Name, size = e.Bytes.Length, sha256 = Hash(e.Bytes) }).ToList(),
                    };
                    Add(zip, ManifestName, JsonSerializer.SerializeToUtf8Bytes(manifest, SaveArchiveJsonContext.Default.SaveArchiveManifest));
                    foreach (var (name, bytes) in entries) Add(zip, name, bytes);
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryDelete(temp);
            return Fail($"存档导出失败: {e.Message}");
        }
        Log.Info($"存档已导出: {entries.Count} 个文件 -> {target}");
        return SaveArchiveResult.Done($"存档已导出: {Path.GetFileName(target)}");
    }

    /// <summary>Replaces the save folder's records and settings with the archive's, when every one of them checks out; no run may be booted on the folder.</summary>
    public static SaveArchiveResult Import(string folder, string file, TimeProvider clock)
    {
        var content = Read(file, out var why);
        return content == null ? Fail(why) : Replace(folder, content, clock);
    }

    /// <summary>
    /// The import of the developer panel: checked at once (a bad archive changes nothing and says why),
    /// then the running game restarts on the imported files so nothing held in memory is written back over them.
    /// </summary>
    public static SaveArchiveResult ImportIntoRunningGame(string file)
    {
        var root = GameRoot.Current;
        var content = Read(file, out var why);
        if (content == null) return Fail(why);
        if (GameSession.Current is not { } session || !ReferenceEquals(session.Root, root))
            return Replace(root.SaveFolder, content, root.TimeProvider);
        var clock = root.TimeProvider;
        session.RestartWithFiles(folder => Replace(folder, content, clock));
        return SaveArchiveResult.Done($"存档检查通过, 正在导入 {Path.GetFileName(file)}");
    }

    /// <summary>The newest archive in the folder's export folder; null when there is none.</summary>
    public static string? NewestExport(string folder)
    {
        var exports = Path.Combine(folder, ExportFolderName);
        if (!Directory.Exists(exports)) return null;
        return new DirectoryInfo(exports).GetFiles("*.zip").OrderByDescending(static f => f.LastWriteTimeUtc).ThenByDescending(static f => f.Name, StringComparer.Ordinal)
            .FirstOrDefault()?.FullName;
    }

    /// <summary>A new file name in the export folder, stamped with the device time.</summary>
    public static string NewExportPath(string folder, TimeProvider clock, string prefix = "plomkip-save-") =>
        Path.Combine(folder, ExportFolderName, prefix + clock.GetLocalNow().ToString(StampFormat, CultureInfo.InvariantCulture) + ".zip");

    /// <summary>The archive's files when every check passed; else null and the reason.</summary>
    internal static SaveArchiveContent? Read(string file, out string why)
    {
        try
        {
            using var zip = ZipFile.OpenRead(file);
            return Check(zip, out why);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            why = $"存档导入失败: {Path.GetFileName(file)} 不是完整的存档导出文件 ({e.Message})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = $"存档导入失败: 无法读取 {file} ({e.Message})";
        }
        Log.Error(why);
        return null;
    }

    private static SaveArchiveContent? Check(ZipArchive zip, out string why)
    {
        var byName = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
        foreach (var entry in zip.Entries)
        {
            if (!byName.TryAdd(entry.FullName, entry)) return Refuse($"条目重复: {entry.FullName}", out why);
        }
        if (!byName.TryGetValue(ManifestName, out var manifestEntry)) return Refuse("不是存档导出文件 (没有 manifest.json)", out why);
        var manifestBytes = ReadEntry(manifestEntry, MaxManifestBytes);
        if (manifestBytes == null) return Refuse("manifest.json 过大", out why);
        SaveArchiveManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize(manifestBytes, SaveFormat.Strict(SaveArchiveJsonContext.Default.SaveArchiveManifest));
        }
        catch (JsonException e)
        {
            return Refuse($"不是存档导出文件 (manifest.json: {e.Message})", out why);
        }
        if (manifest == null || manifest.format != Format) return Refuse("不是存档导出文件 (格式不符)", out why);
        if (manifest.version != Version) return Refuse($"不支持的存档导出版本 {manifest.version}", out why);

        var listed = new HashSet<string>(StringComparer.Ordinal) { ManifestName };
        var records = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        byte[]? settings = null;
        foreach (var item in manifest.entries)
        {
            // Names come from outside: only the plain file names of our own records may be written.
            var isSettings = item.name == GameRoot.SettingsFileName;
            if (!SaveStore.IsValidIdentifier(item.name) || !(isSettings || SaveContracts.All.ContainsKey(item.name)))
                return Refuse($"未知的存档文件名: \"{item.name}\"", out why);
            if (!listed.Add(item.name)) return Refuse($"条目重复: {item.name}", out why);
            if (!byName.TryGetValue(item.name, out var entry)) return Refuse($"缺少条目: {item.name}", out why);
            var bytes = ReadEntry(entry, MaxEntryBytes);
            if (bytes == null || bytes.Length != item.size) return Refuse($"条目长度不符: {item.name}", out why);
            if (!string.Equals(Hash(bytes), item.sha256, StringComparison.Ordinal)) return Refuse($"条目校验不符: {item.name}", out why);
            var problem = isSettings ? CheckSettings(bytes) : SaveContracts.All[item.name].Check(bytes);
            if (problem != null) return Refuse($"存档 {item.name} 无法读取 ({problem})", out why);
            if (isSettings) settings = bytes;
            else records[item.name] = bytes;
        }
        foreach (var name in byName.Keys)
        {
            if (!listed.Contains(name)) return Refuse($"清单外的条目: \"{name}\"", out why);
        }
        if (records.Count == 0) return Refuse("导出文件里没有存档", out why);
        why = "";
        return new SaveArchiveContent(records, settings);
    }

    private static SaveArchiveContent? Refuse(string reason, out string why)
    {
        why = "存档导入失败: " + reason + "; 存档未改动";
        Log.Error(why);
        return null;
    }

    private static SaveArchiveResult Replace(string folder, SaveArchiveContent content, TimeProvider clock)
    {
        var store = new SaveStore(folder, clock);
        if (Collect(store).Count > 0)
        {
            var keep = Export(folder, NewExportPath(folder, clock, "before-import-"), clock);
            if (!keep.Succeeded) return Fail("存档导入失败: 无法先备份现有存档; 存档未改动");
        }
        var failed = 0;
        foreach (var id in SaveContracts.All.Keys.Order(StringComparer.Ordinal))
        {
            if (content.Records.TryGetValue(id, out var bytes))
            {
                if (!store.WriteChecked(id, bytes)) failed++;
            }
            else store.Remove(id);
        }
        if (!ReplaceSettings(Path.Combine(store.Folder, GameRoot.SettingsFileName), content.Settings)) failed++;
        if (failed > 0) return Fail($"存档导入不完整: {failed} 个文件没有写入 (之前的存档在 {ExportFolderName} 里)");
        Log.Info($"存档已导入: {content.Records.Count} 个存档");
        return SaveArchiveResult.Done($"存档已导入: {content.Records.Count} 个存档");
    }

    private static List<(string Name, byte[] Bytes)> Collect(SaveStore store)
    {
        var entries = new List<(string, byte[])>();
        foreach (var contract in SaveContracts.All.Values.OrderBy(static c => c.Identifier, StringComparer.Ordinal))
        {
            var bytes = contract.Export(store, out var error);
            if (bytes != null) entries.Add((contract.Identifier, bytes));
            else if (error.Length > 0) Log.Warning($"存档导出跳过 {contract.Identifier}: {error}");
        }
        var settingsPath = Path.Combine(store.Folder, GameRoot.SettingsFileName);
        if (!File.Exists(settingsPath)) return entries;
        try
        {
            var settings = File.ReadAllBytes(settingsPath);
            if (CheckSettings(settings) is { } problem) Log.Warning($"存档导出跳过设置文件: {problem}");
            else entries.Add((GameRoot.SettingsFileName, settings));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"存档导出跳过设置文件: {e.Message}");
        }
        return entries;
    }

    private static string? CheckSettings(byte[] bytes)
    {
        try
        {
            if (JsonNode.Parse(bytes) is not JsonObject values) return "not a JSON object";
            // Members are read lazily; touching them surfaces duplicate keys here.
            _ = values.Count;
            return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            return e.Message;
        }
    }

    private static bool ReplaceSettings(string path, byte[]? bytes)
    {
        try
        {
            if (bytes == null)
            {
                File.Delete(path);
                return true;
            }
            File.WriteAllBytes(path + ".tmp", bytes);
            File.Move(path + ".tmp", path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"设置文件没有写入: {e.Message}");
            return false;
        }
    }

    // At most limit bytes, whatever the entry claims: a forged size cannot make us read more.
    private static byte[]? ReadEntry(ZipArchiveEntry entry, long limit)
    {
        if (entry.Length > limit) return null;
        using var input = entry.Open();
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = input.Read(chunk)) > 0)
        {
            if (buffer.Length + read > limit) return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        using var stream = zip.CreateEntry(name, CompressionLevel.Optimal).Open();
        stream.Write(bytes);
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static SaveArchiveResult Fail(string message)
    {
        Log.Error(message);
        return SaveArchiveResult.Failed(message);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"临时文件没有删除: {e.Message}");
        }
    }
}
