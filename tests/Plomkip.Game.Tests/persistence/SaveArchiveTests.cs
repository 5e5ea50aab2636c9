/*
 * Tests moving a whole save between folders as a zip file, and refusing zips that are damaged or
 * not the game's own. A good export is made from one save folder and imported into another, which
 * already holds different data. For the refusals, Damage rewrites the good zip so that one
 * particular check should catch it, and Snapshot compares the target folder before and after.
 * Errors are collected from the static Log.Written event, because an import runs while no booted
 * game is open to record them.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Plomkip.Engine;
using Plomkip.Game.Tests.Foundation;

namespace Plomkip.Game.Tests.Persistence;

public sealed class SaveArchiveTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder and its own error list.
    /// </summary>
    private readonly string m_Work = Directory.CreateTempSubdirectory("plomkip-archive-").FullName;
    private readonly List<string> m_Errors = new();

    public SaveArchiveTests()
    {
        Log.Written += Record;
    }

    public void Dispose()
    {
        // Log.Written is static and outlives the test. Without this line it would keep the
        // finished instance alive and go on adding to its list.
        Log.Written -= Record;
        Directory.Delete(m_Work, recursive: true);
    }

    [Fact]
    public void EveryRecordOwnerIsFoundAndOnlyUnderAKnownIdentifier()
    {
        var found = SaveContracts.All.Keys.ToHashSet();

        // In Assert.Subset and Assert.Superset the first argument is the expected set and the
        // second the actual one. The first call fails when a record type uses a name missing from
        // KnownIdentifiers; the second fails when the search finds too few owners.
        Assert.Subset(SaveStore.KnownIdentifiers.ToHashSet(), found);
        Assert.Superset(new HashSet<string> { "PlayerData.dat", "LoadData.dat", "MainPlayData.dat", "RedPacketData.dat", "CashData.dat", "SDKData.dat",
            "UmengSave.dat", "SignIn.dat", "DailyCash.dat", "piggyBankDataKey", "GuideMgr" }, found);
    }

    [Fact]
    public void AnExportImportedIntoAnotherFolderBringsBackEveryRecordAndTheSettings()
    {
        var from = Path.Combine(m_Work, "from");
        var file = Path.Combine(m_Work, "save.zip");
        using (var game = new BootedGame(withRuntime: false, saveFolder: from))
        {
            PlayerDataManager.Data.Exp = 3;
            PlayerDataManager.Save();
            GameRoot.Current.Saves.Save(MainPlayManager.FileName, new MainPlayData { Gold = 4321 }, PlayJsonContext.Default.MainPlayData);
            VersionCtro.Instance.PackageNum = 1;
            Assert.True(SaveArchive.Export(from, file, game.Clock).Succeeded);
        }
        var to = Path.Combine(m_Work, "to");
        // The target gets a save of its own, so that the import has something to replace and to
        // back up. The using block closes the game before the import touches its folder.
        using (new BootedGame(withRuntime: false, saveFolder: to)) PlayerDataManager.Save();

        var result = SaveArchive.Import(to, file, TimeProvider.System);

        Assert.True(result.Succeeded, result.Message);
        using (new BootedGame(withRuntime: false, saveFolder: to))
        {
            Assert.Equal(3, PlayerDataManager.Data.Exp);
            Assert.Equal(4321, GameRoot.Current.Saves.Load(MainPlayManager.FileName, PlayJsonContext.Default.MainPlayData)!.Gold);
            // The setting is read straight from the store, since VersionCtro.Instance reports 2 at
            // every start whatever number was stored.
            Assert.Equal(1, GameRoot.Current.Settings.GetInt(VersionCtro.PackageNumKey));
        }
        // What the import replaced is kept beside it.
        Assert.Single(Directory.GetFiles(Path.Combine(to, SaveArchive.ExportFolderName), "before-import-*.zip"));
    }

    /// <summary>
    /// Each row names a branch of Damage and a piece of the message expected from it. Matching the
    /// text, and not just the failure, shows that the intended check refused the file and not some
    /// other one.
    /// </summary>
    [Theory]
    [InlineData("truncated", "不是完整的存档导出文件")]
    [InlineData("not a zip", "不是完整的存档导出文件")]
    [InlineData("foreign zip", "没有 manifest.json")]
    [InlineData("foreign format", "格式不符")]
    [InlineData("newer version", "版本")]
    [InlineData("changed byte", "校验不符")]
    [InlineData("unknown member", "无法读取")]
    [InlineData("unsealed record", "no checksum line")]
    [InlineData("path traversal", "未知的存档文件名")]
    [InlineData("unknown file", "未知的存档文件名")]
    [InlineData("unlisted entry", "清单外的条目")]
    [InlineData("missing entry", "缺少条目")]
    public void ATruncatedOrForeignFileChangesNothingAndSaysWhy(string damage, string reason)
    {
        var good = Path.Combine(m_Work, "good.zip");
        var folder = Path.Combine(m_Work, "save");
        using (var game = new BootedGame(withRuntime: false, saveFolder: Path.Combine(m_Work, "other")))
        {
            GameRoot.Current.Saves.Save(MainPlayManager.FileName, new MainPlayData { Gold = 999 }, PlayJsonContext.Default.MainPlayData);
            // The exported profile has Exp 7 and the target has Exp 2, so even a partly applied
            // import would change the snapshot.
            PlayerDataManager.Data.Exp = 7;
            PlayerDataManager.Save();
            Assert.True(SaveArchive.Export(game.SaveFolder, good, game.Clock).Succeeded);
        }
        using (new BootedGame(withRuntime: false, saveFolder: folder))
        {
            PlayerDataManager.Data.Exp = 2;
            PlayerDataManager.Save();
        }
        var before = Snapshot(folder);
        var bad = Path.Combine(m_Work, "bad.zip");
        Damage(good, bad, damage);

        var result = SaveArchive.Import(folder, bad, TimeProvider.System);

        Assert.False(result.Succeeded);
        Assert.Contains(reason, result.Message);
        Assert.Contains(m_Errors, e => e.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(before, Snapshot(folder));
    }

    private static void Damage(string good, string bad, string damage)
    {
        var bytes = File.ReadAllBytes(good);
        switch (damage)
        {
            case "truncated":
                // A zip keeps its directory of entries at the end, so cutting off the last third
                // removes what a reader needs to open it.
                File.WriteAllBytes(bad, bytes[..(bytes.Length * 2 / 3)]);
                return;
            case "not a zip":
                File.WriteAllText(bad, "{\"PlayerLv\": 99}");
                return;
        }
        var entries = ReadEntries(good);
        var manifest = Encoding.UTF8.GetString(entries["manifest.json"]);
        switch (damage)
        {
            case "foreign zip":
                entries = new() { ["readme.txt"] = "hello"u8.ToArray() };
                break;
            case "foreign format":
                entries["manifest.json"] = Encoding.UTF8.GetBytes(manifest.Replace("\"plomkip-save\"", "\"other-game\"", StringComparison.Ordinal));
                break;
            case "newer version":
                entries["manifest.json"] = Encoding.UTF8.GetBytes(manifest.Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal));
                break;
            case "changed byte":
                // The manifest is left alone here, so its hash no longer fits the changed entry.
                entries["MainPlayData.dat"] = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(entries["MainPlayData.dat"]).Replace("\"GameLv\": 1", "\"GameLv\": 9", StringComparison.Ordinal));
                break;
            case "unknown member":
                // The altered JSON gets a valid checksum line and a matching manifest entry. That
                // leaves the extra member as the only thing wrong.
                entries["PlayerData.dat"] = Relisted(entries, ref manifest, "PlayerData.dat",
                    Seal(SavedJson.Text(entries["PlayerData.dat"]).Replace("\"Exp\":", "\"Extra\": 1, \"Exp\":", StringComparison.Ordinal)));
                break;
            case "unsealed record":
                // The manifest matches these bytes too, but they lack the #sha256 line that a
                // record must end with.
                entries["PlayerData.dat"] = Relisted(entries, ref manifest, "PlayerData.dat", Encoding.UTF8.GetBytes(SavedJson.Text(entries["PlayerData.dat"])));
                break;
            case "path traversal":
                // Entry and manifest are renamed together, so content, hash and size still agree
                // and only the name can be refused.
                Rename(entries, ref manifest, "PlayerData.dat", "../PlayerData.dat");
                break;
            case "unknown file":
                Rename(entries, ref manifest, "PlayerData.dat", "autorun.sh");
                break;
            case "unlisted entry":
                entries["extra.dat"] = "x"u8.ToArray();
                break;
            case "missing entry":
                entries.Remove("PlayerData.dat");
                break;
        }
        // Only these four cases change the manifest variable. The format and version cases write
        // their altered text straight into entries, so putting the variable back for them would
        // undo the damage.
        if (entries.ContainsKey("manifest.json") && damage is "unknown member" or "unsealed record" or "path traversal" or "unknown file")
            entries["manifest.json"] = Encoding.UTF8.GetBytes(manifest);
        using var zip = ZipFile.Open(bad, ZipArchiveMode.Create);
        foreach (var (name, content) in entries)
        {
            // In Create mode a zip allows one open entry at a time, so each stream has to close at
            // the end of its loop pass. The zip itself is complete only when the method returns
            // and disposes it.
            using var stream = zip.CreateEntry(name).Open();
            stream.Write(content);
        }
    }

    // The entry's new bytes with a manifest line that matches them: only the record check can refuse it.
    private static byte[] Relisted(Dictionary<string, byte[]> entries, ref string manifest, string name, byte[] bytes)
    {
        // The old bytes must still be in entries at this point, because their hash and length are
        // the search text for the manifest. The caller stores the returned bytes afterwards.
        var old = entries[name];
        manifest = manifest.Replace(Hash(old), Hash(bytes), StringComparison.Ordinal)
            .Replace($"\"size\": {old.Length}", $"\"size\": {bytes.Length}", StringComparison.Ordinal);
        return bytes;
    }

    private static void Rename(Dictionary<string, byte[]> entries, ref string manifest, string from, string to)
    {
        entries[to] = entries[from];
        entries.Remove(from);
        // The quotes are part of the search, so only the complete name matches and not a longer
        // one that contains it.
        manifest = manifest.Replace($"\"{from}\"", $"\"{to}\"", StringComparison.Ordinal);
    }

    private static byte[] Seal(string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        // The hash covers the JSON bytes alone, not the newline in front of the checksum line.
        return [.. bytes, .. Encoding.ASCII.GetBytes("\n#sha256=" + Hash(bytes) + "\n")];
    }

    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static Dictionary<string, byte[]> ReadEntries(string file)
    {
        using var zip = ZipFile.OpenRead(file);
        // ToDictionary runs at once and copies each entry into memory, so the result stays usable
        // after the zip is closed.
        return zip.Entries.ToDictionary(e => e.FullName, e =>
        {
            using var stream = e.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        });
    }

    /// <summary>
    /// Maps relative paths to content hashes, so an added, removed or changed file shows up.
    /// Subfolders are included, which means a refused import may not leave a backup zip behind
    /// either. The log file is skipped because logging may change it while the records stay the
    /// same.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => Path.GetFileName(f) != GameSession.LogFileName)
            .ToDictionary(f => Path.GetRelativePath(folder, f), f => Hash(File.ReadAllBytes(f)));

    private void Record(LogLevel level, string text)
    {
        if (level == LogLevel.Error) lock (m_Errors) m_Errors.Add(text);
    }
}
