/*
 * Turns layout text into two point arrays, working on its UTF-8 bytes in stages. TryParse first
 * runs a reader over the whole text to catch syntax errors, then walks the root object and notes
 * where the two lists lie. TryReadPoints counts a list's entries, then reads each through
 * TryPoint, which passes its three cells to TryCoordinate. Bad input comes back as false with a
 * reason, and the arrays are meant for use only when the result is true.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Plomkip.Game.Config.Lookups;

/// <summary>
/// Reads the layout text of the spawn tables: {"enemyBornPos":[{"x":..,"y":..,"z":..}, ...],
/// "heroBornPos":[...]}, points in the arena's local space. A field given twice counts in its last copy;
/// a field not given is an empty <see cref="RawJson"/> (every JSON value has at least one character).
/// </summary>
public static class BornGroupText
{
    /// <summary>False with a reason when the text is not a layout of that shape.</summary>
    public static bool TryParse(string text, out Vector3[] enemyBornPos, out Vector3[] heroBornPos, out string problem)
    {
        // Set up front because the early returns, and a failed enemy list, leave without reading
        // the hero list.
        enemyBornPos = heroBornPos = [];
        var json = Encoding.UTF8.GetBytes(text);
        try
        {
            // The later readers run outside this try, so syntax errors anywhere in the text, or an
            // empty text, must surface here.
            var check = new Utf8JsonReader(json);
            while (check.Read()) { }
        }
        catch (JsonException e)
        {
            problem = "the layout is not valid JSON: " + e.Message;
            return false;
        }
        var root = new RawJson(0, json.Length).Open(json);
        if (root.TokenType != JsonTokenType.StartObject)
        {
            problem = "the layout must be a JSON object";
            return false;
        }
        var enemies = default(RawJson);
        var heroes = default(RawJson);
        while (root.Read() && root.TokenType == JsonTokenType.PropertyName)
        {
            // Names are compared before the next Read, which moves the reader on to the value.
            // Other fields are stepped over without being kept.
            var isEnemies = RawJson.NameIs(ref root, "enemyBornPos"u8);
            var isHeroes = RawJson.NameIs(ref root, "heroBornPos"u8);
            root.Read();
            var value = RawJson.At(ref root, 0);
            if (isEnemies) enemies = value;
            if (isHeroes) heroes = value;
        }
        return TryReadPoints(json, enemies, "enemyBornPos", out enemyBornPos, out problem)
            && TryReadPoints(json, heroes, "heroBornPos", out heroBornPos, out problem);
    }

    private static bool TryReadPoints(byte[] json, RawJson list, string name, out Vector3[] points, out string problem)
    {
        points = [];
        // A missing field leaves a default reader, whose token type is None, so it gets the same
        // message as a value that is not a list.
        var reader = list.Length > 0 ? list.Open(json) : default;
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            problem = $"\"{name}\" must be a list of points";
            return false;
        }
        var count = 0;
        // The reader is a struct, so counting advances a copy and the original stays at the list's
        // start. Skip jumps over a nested entry whole: [{"x":1},5] counts 2, and an empty list
        // gives 0 points and succeeds.
        for (var counting = reader; counting.Read() && counting.TokenType != JsonTokenType.EndArray; count++)
            counting.Skip();
        points = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            reader.Read();
            // This reader was opened on the list alone, so list.Start is passed to place the entry
            // within the full json.
            if (!TryPoint(json, RawJson.At(ref reader, list.Start), out points[i]))
            {
                problem = $"point {i} of \"{name}\" needs the numbers x, y and z";
                return false;
            }
        }
        problem = "";
        return true;
    }

    private static bool TryPoint(byte[] json, RawJson point, out Vector3 position)
    {
        position = default;
        var reader = point.Open(json);
        if (reader.TokenType != JsonTokenType.StartObject)
            return false;
        var x = default(RawJson);
        var y = default(RawJson);
        var z = default(RawJson);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isX = RawJson.NameIs(ref reader, "x"u8);
            var isY = RawJson.NameIs(ref reader, "y"u8);
            var isZ = RawJson.NameIs(ref reader, "z"u8);
            reader.Read();
            var value = RawJson.At(ref reader, point.Start);
            if (isX) x = value;
            if (isY) y = value;
            if (isZ) z = value;
        }
        if (!TryCoordinate(json, x, out var px) || !TryCoordinate(json, y, out var py) || !TryCoordinate(json, z, out var pz))
            return false;
        position = new Vector3(px, py, pz);
        return true;
    }

    private static bool TryCoordinate(byte[] json, RawJson cell, out float value)
    {
        value = 0;
        if (cell.Length == 0) return false;
        var reader = cell.Open(json);
        // The token check comes first because TryGetSingle throws on a token that is not a number.
        // A number beyond float's range, such as 1e39, is refused.
        return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out value) && float.IsFinite(value);
    }
}
