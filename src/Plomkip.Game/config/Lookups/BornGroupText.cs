using System.Numerics;
using System.Text.Json;

namespace Plomkip.Game.Config.Lookups;

/// <summary>
/// Reads the layout text of the spawn tables: {"enemyBornPos":[{"x":..,"y":..,"z":..}, ...],
/// "heroBornPos":[...]}, points in the arena's local space.
/// </summary>
public static class BornGroupText
{
    /// <summary>False with a reason when the text is not a layout of that shape.</summary>
    public static bool TryParse(string text, out Vector3[] enemyBornPos, out Vector3[] heroBornPos, out string problem)
    {
        enemyBornPos = heroBornPos = [];
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the layout must be a JSON object";
                return false;
            }
            return TryReadPoints(root, "enemyBornPos", out enemyBornPos, out problem)
                && TryReadPoints(root, "heroBornPos", out heroBornPos, out problem);
        }
        catch (JsonException e)
        {
            problem = "the layout is not valid JSON: " + e.Message;
            return false;
        }
    }

    private static bool TryReadPoints(JsonElement root, string name, out Vector3[] points, out string problem)
    {
        points = [];
        if (!root.TryGetProperty(name, out var list) || list.ValueKind != JsonValueKind.Array)
        {
            problem = $"\"{name}\" must be a list of points";
            return false;
        }
        points = new Vector3[list.GetArrayLength()];
        var i = 0;
        foreach (var point in list.EnumerateArray())
        {
            if (point.ValueKind != JsonValueKind.Object
                || !TryCoordinate(point, "x", out var x) || !TryCoordinate(point, "y", out var y) || !TryCoordinate(point, "z", out var z))
            {
                problem = $"point {i} of \"{name}\" needs the numbers x, y and z";
                return false;
            }
            points[i++] = new Vector3(x, y, z);
        }
        problem = "";
        return true;
    }

    private static bool TryCoordinate(JsonElement point, string name, out float value)
    {
        value = 0;
        return point.TryGetProperty(name, out var cell) && cell.ValueKind == JsonValueKind.Number
            && cell.TryGetSingle(out value) && float.IsFinite(value);
    }
}
