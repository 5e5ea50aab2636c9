/*
 * Checks that one damaged save file can't stop the game or leave a record that was never saved.
 * Golden plays one real session and keeps its files as bytes, with the JSON of each record and of
 * its `.bak` copy. The theory then builds 24 damaged versions of one file, ten cuts and fourteen
 * flips, and BootPlayAndCheck boots a fresh folder for each. The order matters there: the loaded
 * record is compared right after boot, before play can change it, and then a level must start and
 * end.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Plomkip.Game.Tests.Persistence;

/// <summary>
/// Every save file of a played session, truncated at each tenth of its length or with one byte flipped
/// (a spread of positions), boots, plays a level and keeps either the record or its previous copy.
/// </summary>
public sealed class SaveSweepTests
{
    /// <summary>
    /// Lazy plays the session once, on first use, and the theory cases share the result. It also
    /// caches an exception, so a failure in Play fails each case with the same error.
    /// </summary>
    private static readonly Lazy<Golden> s_Golden = new(Golden.Play);

    public static TheoryData<string> Files => new(Golden.Files.Keys);

    [Theory]
    [MemberData(nameof(Files))]
    public void ADamagedSaveFileBootsAndKeepsTheRecordOrItsPreviousCopy(string file)
    {
        var golden = s_Golden.Value;
        var bytes = golden.Bytes[file];
        var damaged = new List<(string What, byte[] Bytes)>();
        // Tenth 0 gives an empty file and tenth 9 the longest cut, so the whole file is never
        // among the cuts.
        for (var tenth = 0; tenth < 10; tenth++)
            damaged.Add(($"cut at {tenth}/10", bytes[..(bytes.Length * tenth / 10)]));
        const int flips = 14;
        for (var i = 0; i < flips; i++)
        {
            // Spreads the positions evenly from the first byte (i = 0) to the last (i = 13). With
            // 1301 bytes they fall on 0, 100, 200 and so on to 1300. The product is taken as long
            // so a big file can't overflow int.
            var at = (int)((long)(bytes.Length - 1) * i / (flips - 1));
            var flipped = (byte[])bytes.Clone();
            // Even steps flip the lowest bit and odd steps flip 0x20, which changes the case of an
            // ASCII letter and so can leave the JSON well formed but different.
            flipped[at] ^= (byte)(i % 2 == 0 ? 0x01 : 0x20);
            damaged.Add(($"byte {at} flipped", flipped));
        }

        foreach (var (what, content) in damaged) BootPlayAndCheck(golden, file, what, content);
    }

    private static void BootPlayAndCheck(Golden golden, string file, string what, byte[] content)
    {
        var folder = Directory.CreateTempSubdirectory("plomkip-sweep-").FullName;
        try
        {
            // The damaged content is written after the full set, so it replaces just one file and
            // the `.bak` copies stay intact for the game to fall back on.
            foreach (var (name, bytes) in golden.AllFiles) File.WriteAllBytes(Path.Combine(folder, name), bytes);
            File.WriteAllBytes(Path.Combine(folder, file), content);
            using var driver = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder });

            var loaded = Golden.Files[file].Current();
            Assert.True(loaded == golden.Records[file] || loaded == golden.Previous[file],
                $"{file}, {what}: the record was altered:\n{loaded}");

            Assert.True(driver.RunUntil(() => driver.IsFighting, 30f), $"{file}, {what}: no level started");
            var level = Contexts.sharedInstance.gameState.gameLevel.level;
            // The enemies are killed again on each check because more may appear during the level;
            // those already at zero are skipped. A changed level number is the sign that the level
            // ended.
            Assert.True(driver.RunUntil(() =>
            {
                foreach (var enemy in Contexts.sharedInstance.game.GetGroup(GameMatcher.Enemy).GetEntities())
                    if (enemy.hasHP && enemy.hP.value > 0) enemy.ReplaceHP(0);
                return Contexts.sharedInstance.gameState.gameLevel.level != level;
            }, 30f), $"{file}, {what}: the level did not end");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The files of a played session: each record written twice, so its previous copy differs.</summary>
    private sealed class Golden
    {
        /// <summary>
        /// Current serialises the record the running game holds, and Read decodes bytes from disk
        /// and serialises the result again. Both use the same type info, so the strings can be
        /// compared without regard to the file's layout or checksum.
        /// </summary>
        public static readonly Dictionary<string, (Func<string> Current, Func<byte[], string> Read)> Files = new()
        {
            [PlayerDataManager.Identifier] = (() => Json(PlayerDataManager.Data, PersistenceJsonContext.Default.PlayerData), b => Read(b, PersistenceJsonContext.Default.PlayerData)),
            [MainPlayManager.FileName] = (() => Json(MainPlayManager.Data, PlayJsonContext.Default.MainPlayData), b => Read(b, PlayJsonContext.Default.MainPlayData)),
            [LoadCtro.Identifier] = (() => Json(LoadCtro.loadData, PersistenceJsonContext.Default.LoadData), b => Read(b, PersistenceJsonContext.Default.LoadData)),
        };

        public readonly Dictionary<string, byte[]> AllFiles = new();
        public readonly Dictionary<string, byte[]> Bytes = new();
        public readonly Dictionary<string, string> Records = new();
        public readonly Dictionary<string, string> Previous = new();

        public static Golden Play()
        {
            var folder = Directory.CreateTempSubdirectory("plomkip-sweep-golden-").FullName;
            try
            {
                // The driver is disposed at the end of this block, before the folder is read
                // below.
                using (var driver = GameDriver.Boot(new GameDriverOptions { SaveFolder = folder, WaitForMainScene = true }))
                {
                    PlayerDataManager.RecordECPM(95.5f);
                    PlayerDataManager.AddADNum(3);
                    PlayerDataManager.RecordWithdraw("w1", "2026-12-23 09:00", 0.3f, 1);
                    // Saving after the name and again after isLogin leaves the `.bak` copy with
                    // the name set but without the login, so the two copies differ.
                    LoadCtro.loadData.name = "玩家";
                    LoadCtro.Save();
                    LoadCtro.loadData.isLogin = true;
                    LoadCtro.Save();
                    MainPlayManager.AddGold(50_000);
                    MainPlayManager.AddBuffTime(BuffType.Gold, 120, true);
                    MainPlayManager.HeroLevelUP(2, 1);
                    MainPlayManager.CompletedNewGameLevel(4);
                }
                var golden = new Golden();
                foreach (var path in Directory.GetFiles(folder))
                {
                    var name = Path.GetFileName(path);
                    if (name.EndsWith(".log", StringComparison.Ordinal)) continue;
                    golden.AllFiles[name] = File.ReadAllBytes(path);
                }
                foreach (var (file, codec) in Files)
                {
                    golden.Bytes[file] = golden.AllFiles[file];
                    golden.Records[file] = codec.Read(golden.AllFiles[file]);
                    // A record that was written just once has no `.bak` entry, and this lookup
                    // then throws. The check below also refuses two equal copies, since a fallback
                    // to the previous one could not be told from the current one.
                    golden.Previous[file] = codec.Read(golden.AllFiles[file + ".bak"]);
                    Assert.NotEqual(golden.Records[file], golden.Previous[file]);
                }
                return golden;
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        private static string Json<T>(T record, JsonTypeInfo<T> info) => JsonSerializer.Serialize(record, info);

        private static string Read<T>(byte[] bytes, JsonTypeInfo<T> info) where T : class =>
            Json(SaveFormat.Read(bytes, SaveFormat.Strict(info), out _)!, info);
    }
}
