/*
 * Turns the configuration JSON into a HostConfig, putting defaults where something is missing or
 * unusable. LoadOrCreate passes an existing file's text to Parse, which has a reading method for
 * each section; these take their values through Reader, which checks type and range and logs what
 * it replaces. The cost of a mistake depends on its place: a bad value loses that value or its
 * row, a section of the wrong type loses that section, and broken JSON or a repeated name loses
 * all settings. Loading writes to disk only when the file does not exist.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Plomkip.Engine;

namespace Plomkip.Desktop.Host;

/// <summary>
/// Reads the host configuration file value by value: a bad or missing value is logged and replaced by
/// its default, so one typo never throws away the rest of the file. A missing file is written with the
/// defaults; an unreadable one is left as it is for the player to mend.
/// </summary>
public static class HostConfigFile
{
    public const string DefaultFileName = "host-config.json";

    /// <summary>
    /// Names match in any case, so "serverurl" is read as "serverUrl". Two spellings that differ
    /// only in case therefore count as the same name twice, which Parse answers with the defaults.
    /// </summary>
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = true };
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Runs the write in place, so the file is written, or the failure logged, before this returns.
    /// </summary>
    public static HostConfig LoadOrCreate(string path) => LoadOrCreate(path, static write => write());

    /// <summary>
    /// As <see cref="LoadOrCreate(string)"/>, with the writing of a missing file handed to <paramref name="writeDefaults"/>
    /// (which may run it on another thread): the defaults are answered without waiting for the disk.
    /// </summary>
    public static HostConfig LoadOrCreate(string path, Action<Action> writeDefaults)
    {
        if (!File.Exists(path))
        {
            // The instance returned is also the one serialised by the write. When writeDefaults
            // uses another thread, the caller must not change the configuration until that write
            // is done.
            var defaults = new HostConfig();
            writeDefaults(() => WriteDefaults(path, defaults));
            return defaults;
        }
        // A file that vanishes after the check above raises FileNotFoundException, which is an
        // IOException and so ends in the defaults too.
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[宿主] 无法读取配置 {path}: {e.Message}; 使用默认配置");
            return new HostConfig();
        }
    }

    private static void WriteDefaults(string path, HostConfig defaults)
    {
        // Failures stay in here because the write may run on a thread where nobody would catch
        // them, and the defaults are in use whether or not it succeeds.
        try
        {
            Save(path, defaults);
            Log.Info($"[宿主] 已写入默认配置: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[宿主] 无法写入默认配置 {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Lets file errors through to the caller; WriteDefaults is the one that turns them into a log
    /// line.
    /// </summary>
    public static void Save(string path, HostConfig config) =>
        AtomicFile.WriteAllText(path, JsonSerializer.Serialize(config, HostJsonContext.Files.HostConfig));

    /// <summary>The configuration in <paramref name="json"/>; <paramref name="source"/> names it in log lines.</summary>
    public static HostConfig Parse(string json, string source)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, NodeOptions, DocumentOptions);
        }
        catch (JsonException e)
        {
            Log.Error($"[宿主] 配置 {source} 不是有效的 JSON ({e.Message}); 使用默认配置, 文件保持原样");
            return new HostConfig();
        }
        // The JSON text "null" parses to a null node and lands here as well, along with arrays and
        // bare values.
        if (root is not JsonObject obj)
        {
            Log.Error($"[宿主] 配置 {source} 不是 JSON 对象; 使用默认配置");
            return new HostConfig();
        }
        var r = new Reader(source);
        // JsonNode.Parse does not look for repeated names; the exception comes when an object's
        // names are first looked up, so the catch has to surround the reading. A repeat inside a
        // nested section also gives up the whole configuration.
        try
        {
            return new HostConfig
            {
                ServerUrl = r.Url(obj, "serverUrl"),
                RequestTimeoutSeconds = r.Number(obj, "requestTimeoutSeconds", 5, 0.5, 60),
                Adverts = ReadAdverts(r, r.Object(obj, "adverts")),
                WeChat = ReadWeChat(r, r.Object(obj, "weChat")),
                Pacing = ReadPacing(r, r.Object(obj, "pacing")),
                Coefficients = ReadCoefficients(r, obj["coefficients"]),
            };
        }
        catch (ArgumentException e)
        {
            // An object names the same setting twice (names are compared ignoring case): which one was meant is unknown.
            Log.Error($"[宿主] 配置 {source} 有重复的名称 ({e.Message}); 使用默认配置, 文件保持原样");
            return new HostConfig();
        }
    }

    private static AdvertSettings ReadAdverts(Reader r, JsonObject? o)
    {
        var d = new AdvertSettings();
        if (o == null) return d;
        var a = new AdvertSettings
        {
            RewardedSeconds = r.Number(o, "rewardedSeconds", d.RewardedSeconds, 1, 120),
            RewardedAutoCloseSeconds = r.Number(o, "rewardedAutoCloseSeconds", d.RewardedAutoCloseSeconds, 0, 60),
            RewardedErrorRate = r.Number(o, "rewardedErrorRate", d.RewardedErrorRate, 0, 1),
            EcpmMin = r.Number(o, "ecpmMin", d.EcpmMin, 0, 100000),
            EcpmMax = r.Number(o, "ecpmMax", d.EcpmMax, 0, 100000),
            InterstitialSeconds = r.Number(o, "interstitialSeconds", d.InterstitialSeconds, 1, 120),
            SplashSeconds = r.Number(o, "splashSeconds", d.SplashSeconds, 1, 30),
        };
        // The upper limit is the interstitial length just read, hence a separate step after the
        // initialiser. With a length of 4, a given 3 is kept and a given 5 is replaced by the
        // default 2.
        a.InterstitialClosableAfterSeconds = r.Number(o, "interstitialClosableAfterSeconds", d.InterstitialClosableAfterSeconds, 0, a.InterstitialSeconds);
        // Each bound has passed its own range check, but the pair can still be upside down: an
        // ecpmMin of 300 with ecpmMax left out meets the default 220. Both are then reset together
        // to 40 and 220; equal bounds are allowed.
        if (a.EcpmMax < a.EcpmMin)
        {
            r.Bad($"adverts.ecpmMin {a.EcpmMin} is above adverts.ecpmMax {a.EcpmMax}", $"{d.EcpmMin}..{d.EcpmMax}");
            a.EcpmMin = d.EcpmMin;
            a.EcpmMax = d.EcpmMax;
        }
        return a;
    }

    private static WeChatSettings ReadWeChat(Reader r, JsonObject? o)
    {
        var d = new WeChatSettings();
        if (o == null) return d;
        return new WeChatSettings
        {
            LoginCard = r.Bool(o, "loginCard", d.LoginCard),
            LoginFails = r.Bool(o, "loginFails", d.LoginFails),
            AnonymousLoginFails = r.Bool(o, "anonymousLoginFails", d.AnonymousLoginFails),
            Nickname = r.Nickname(o, "nickname"),
        };
    }

    private static Dictionary<string, PacingEntry> ReadPacing(Reader r, JsonObject? o)
    {
        var defaults = HostConfigDefaults.Pacing();
        if (o == null) return defaults;
        var pacing = new Dictionary<string, PacingEntry>(StringComparer.Ordinal);
        foreach (var (key, node) in o)
        {
            // The key is sent back to the game in a '#'-separated answer, and AnswerPacing refuses
            // keys outside these same limits.
            if (key.Length == 0 || key.Contains('#', StringComparison.Ordinal) || key.Length > 64)
            {
                r.Bad($"pacing key '{key}' is empty, too long or contains '#'", "dropped");
                continue;
            }
            // A value that is not an object leaves both numbers null, and null fails the range
            // patterns below, so it is handled like a bad number.
            var entry = node as JsonObject;
            var start = entry == null ? null : Reader.Int(entry["start"]);
            var interval = entry == null ? null : Reader.Int(entry["interval"]);
            // Both numbers must hold or neither is used: start 3 with interval 2 is kept, while
            // start 3 with interval 0 or 2.5 is rejected as a whole.
            if (start is >= 1 and <= 100000 && interval is >= 1 and <= 100000)
            {
                pacing[key] = new PacingEntry(start.Value, interval.Value);
                continue;
            }
            // A key with a default falls back to it, and the log shows the answer the game will
            // get; a key without one is dropped.
            if (defaults.TryGetValue(key, out var fallback))
            {
                r.Bad($"pacing.{key} needs whole numbers start >= 1 and interval >= 1", fallback.Answer(key));
                pacing[key] = fallback;
            }
            else r.Bad($"pacing.{key} needs whole numbers start >= 1 and interval >= 1", "dropped");
        }
        // Keys left out of the file keep their defaults.
        foreach (var (key, entry) in defaults) pacing.TryAdd(key, entry);
        return pacing;
    }

    private static List<CoefficientRow> ReadCoefficients(Reader r, JsonNode? node)
    {
        // A missing list and a JSON null both give the defaults without a warning. An empty array
        // goes on and has the rows of each type filled in below, with a warning for each.
        if (node == null) return HostConfigDefaults.Coefficients();
        if (node is not JsonArray array)
        {
            r.Bad("coefficients is not an array", "the default rows");
            return HostConfigDefaults.Coefficients();
        }
        var rows = new List<CoefficientRow>();
        for (var i = 0; i < array.Count; i++)
        {
            var row = array[i] is JsonObject o ? ReadRow(o) : null;
            // A null row means ReadRow could not read the required fields; otherwise Problem
            // judges the values themselves.
            var problem = row == null ? "not an object with the row's fields" : row.Problem();
            if (problem != null)
            {
                r.Bad($"coefficients[{i}]: {problem}", "row dropped");
                continue;
            }
            rows.Add(row!);
        }
        var defaults = HostConfigDefaults.Coefficients();
        // Defaults are added per type, and one sound row is enough to keep that type's defaults
        // out. A file with only type 1 rows gets the default rows of types 2 and 3 appended.
        foreach (var type in new[] { CoefficientRow.Red, CoefficientRow.Large, CoefficientRow.Pig })
        {
            if (rows.Exists(x => x.CoefficientType == type)) continue;
            r.Bad($"no usable coefficient row of type {type}", "the default rows of that type");
            rows.AddRange(defaults.Where(x => x.CoefficientType == type));
        }
        return rows;
    }

    private static CoefficientRow? ReadRow(JsonObject o)
    {
        var type = Reader.Int(o["coefficientType"]);
        var value = Reader.Float(o["coefficientValue"]);
        var max = Reader.Float(o["maxValue"]);
        var min = Reader.Float(o["minValue"]);
        // The type, the three numbers and the interval are required. Id, project and the two time
        // stamps are optional and become empty text.
        if (type == null || value == null || max == null || min == null || Reader.Text(o["ecpmInterval"]) is not { } interval) return null;
        return new CoefficientRow
        {
            Id = Reader.Text(o["id"]) ?? "",
            ProjectId = Reader.Text(o["projectId"]) ?? "",
            CoefficientType = type.Value,
            EcpmInterval = interval,
            CoefficientValue = value.Value,
            MaxValue = max.Value,
            MinValue = min.Value,
            CreatedAt = Reader.Text(o["createdAt"]) ?? "",
            UpdatedAt = Reader.Text(o["updatedAt"]) ?? "",
        };
    }

    /// <summary>Typed reads of single values; the instance ones log what they replace.</summary>
    private sealed class Reader(string source)
    {
        public void Bad(string what, string used) => Log.Warning($"[宿主] 配置 {source}: {what}; 使用 {used}");

        public JsonObject? Object(JsonObject o, string name)
        {
            // Null comes back both for a missing section and for one of the wrong type, but only
            // the second is logged. The section readers take null as a request for their defaults.
            var node = o[name];
            if (node == null || node is JsonObject) return node as JsonObject;
            Bad($"{name} is not an object", "its defaults");
            return null;
        }

        public double Number(JsonObject o, string name, double fallback, double min, double max)
        {
            var node = o[name];
            if (node == null) return fallback;
            var v = Double(node);
            // Both limits are included: for requestTimeoutSeconds, 0.5 and 60 pass, while 61 or
            // the quoted "5" is logged and gives the fallback 5.
            if (v is { } d && double.IsFinite(d) && d >= min && d <= max) return d;
            Bad($"{name} = {node.ToJsonString()} is not a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}",
                fallback.ToString(CultureInfo.InvariantCulture));
            return fallback;
        }

        public bool Bool(JsonObject o, string name, bool fallback)
        {
            var node = o[name];
            if (node == null) return fallback;
            // Only the JSON literals count; the quoted "true" and the number 1 are logged and
            // replaced.
            if (node is JsonValue v && v.TryGetValue<bool>(out var b)) return b;
            Bad($"{name} = {node.ToJsonString()} is not true or false", fallback ? "true" : "false");
            return fallback;
        }

        public string? Url(JsonObject o, string name)
        {
            var node = o[name];
            if (node == null) return null;
            var text = Text(node);
            // Only absolute http and https addresses pass. Trailing slashes go, since paths are
            // appended to the result.
            if (text != null && Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
                return text.TrimEnd('/');
            // Empty text is an accepted way to leave the server unset, so it gives null without
            // the warning that other unusable text gets.
            if (text is not null && text.Length == 0) return null;
            Bad($"{name} = {node.ToJsonString()} is not an http(s) address", "the game's server");
            return null;
        }

        public string Nickname(JsonObject o, string name)
        {
            var node = o[name];
            if (node == null) return "";
            // Trimmed before the length is checked, so surrounding spaces do not count towards the
            // 20, and a blank name becomes empty without a warning. Empty makes the host build a
            // name from the user id.
            var text = Text(node)?.Trim();
            // The login answer is '#'-separated: a nickname must not contain it.
            if (text != null && text.Length <= 20 && !text.Contains('#', StringComparison.Ordinal) && !text.Any(char.IsControl)) return text;
            Bad($"{name} must be text of at most 20 characters without '#'", "a name made from the user id");
            return "";
        }

        /// <summary>
        /// A number is accepted where text is expected, so an id written as 7 reads as "7".
        /// Booleans, arrays and objects give null.
        /// </summary>
        public static string? Text(JsonNode? node) =>
            node is JsonValue v ? v.TryGetValue<string>(out var s) ? s
                : Double(node) is { } d ? d.ToString(CultureInfo.InvariantCulture) : null
            : null;

        /// <summary>
        /// The kind is tested first, so a quoted number gives null.
        /// </summary>
        public static double? Double(JsonNode? node) =>
            node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d) ? d : null;

        /// <summary>
        /// Whole values pass however they are written: 3.0 gives 3, 2.5 gives null. The range test
        /// comes before the cast, so an out-of-range value gives null and is not converted.
        /// </summary>
        public static int? Int(JsonNode? node) =>
            Double(node) is { } d && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue ? (int)d : null;

        /// <summary>
        /// A value too large for a float gives null and does not turn into infinity: 1e39 is
        /// refused, and ReadCoefficients then drops its row.
        /// </summary>
        public static float? Float(JsonNode? node) =>
            Double(node) is { } d && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue ? (float)d : null;
    }
}
