/*
 * Holds settings in a JSON object that is read once, in the constructor, and is the only source
 * for later lookups. Each setter or delete changes that object first and then calls Save, which
 * rewrites the whole file. File trouble is logged rather than thrown: a failed read gives an empty
 * object, and a failed save leaves the change in memory for the next save to write.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Plomkip.Engine.Settings;

/// <summary>Stored key-value settings in one JSON file, written through on every change.</summary>
public sealed class KeyValueSettings
{
    private readonly string? _path;
    private readonly JsonObject _values;

    /// <summary>Opens (or starts) the file at <paramref name="path"/>; null keeps settings in memory.</summary>
    public KeyValueSettings(string? path)
    {
        _path = path;
        _values = Read(path);
    }

    /// <summary>
    /// A key holding JSON null counts as present here, although the getters return their fallback
    /// for it.
    /// </summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        _values[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : fallback;

    public string GetString(string key, string fallback = "") =>
        _values[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        _values[key] is JsonValue v && v.TryGetValue<float>(out var f) ? f : fallback;

    public void SetInt(string key, int value) { _values[key] = value; Save(); }
    public void SetString(string key, string value) { _values[key] = value; Save(); }
    public void SetFloat(string key, float value) { _values[key] = value; Save(); }

    public void DeleteKey(string key) { _values.Remove(key); Save(); }

    public void DeleteAll() { _values.Clear(); Save(); }

    private static JsonObject Read(string? path)
    {
        if (path == null || !File.Exists(path)) return new JsonObject();
        try
        {
            // Valid JSON can still be an array, a number or null; only an object can hold keys.
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject values)
            {
                Log.Error("settings file is not a JSON object, starting empty");
                return new JsonObject();
            }
            // Members are read lazily; touching them here surfaces duplicate keys while we can still recover.
            _ = values.Count;
            return values;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"settings file unreadable, starting empty: {e.Message}");
            return new JsonObject();
        }
    }

    private void Save()
    {
        if (_path == null) return;
        try
        {
            // GetFullPath comes first because a bare file name has no directory part to create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            // The text goes to a neighbouring file that then replaces the real one, so a write
            // that fails halfway leaves the previous settings intact.
            var tmp = _path + ".tmp";
            File.WriteAllText(tmp, _values.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings not saved: {e.Message}");
        }
    }
}
