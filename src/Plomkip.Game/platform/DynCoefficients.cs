using System.Text.Json;
using Plomkip.Engine;

namespace Plomkip.Game.Platform;

/// <summary>
/// The dynamic reward coefficients the host sent, per <see cref="RewDynType"/>, largest lower bound
/// first, and the bounds the last lookup chose. Held by the booted root, so lookups work without a scene.
/// </summary>
public sealed class DynCoefficients
{
    public const float DefaultMaxRed = 2000;
    public const float DefaultMinRed = 1;

    public readonly Dictionary<RewDynType, List<DynUseData>> dynDic = new();
    public float maxRed = DefaultMaxRed;
    public float minRed = DefaultMinRed;

    public static DynCoefficients Current => RootState<DynCoefficients>.Get(static () => new DynCoefficients());

    /// <summary>
    /// Adds the rows of a JSON array of <see cref="DynData"/>. A message that is not such an array, or
    /// has a row whose numbers are not finite, is refused whole; rows stored before stay.
    /// </summary>
    public bool Add(string? s)
    {
        const string method = nameof(AndroidHelper.GetDynString);
        if (string.IsNullOrWhiteSpace(s))
        {
            HostInput.Reject(method, s, "empty");
            return false;
        }
        if (!HostInput.CheckLength(method, s)) return false;
        DynListData? list;
        try
        {
            list = JsonSerializer.Deserialize("{ \"datas\": " + s + " }", PlatformJsonContext.Default.DynListData);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // ArgumentException: text that is not valid UTF-16 (a lone surrogate) cannot be read as JSON.
            HostInput.Reject(method, s, e.Message);
            return false;
        }
        if (list?.datas == null)
        {
            HostInput.Reject(method, s, "no rows");
            return false;
        }
        var rows = new List<DynUseData>(list.datas.Count);
        foreach (var row in list.datas)
        {
            var use = Parse(row, out var why);
            if (use == null)
            {
                HostInput.Reject(method, s, why);
                return false;
            }
            rows.Add(use);
        }
        foreach (var row in rows)
        {
            var type = (RewDynType)row.coefficientType;
            if (!dynDic.TryGetValue(type, out var rowsOfType)) dynDic[type] = rowsOfType = new List<DynUseData>();
            rowsOfType.Add(row);
        }
        foreach (var type in (RewDynType[])[RewDynType.Red, RewDynType.Large, RewDynType.Pig])
        {
            // A stable sort keeps rows with equal bounds in the order they came.
            if (dynDic.TryGetValue(type, out var sorted)) dynDic[type] = sorted.OrderByDescending(static r => r.min).ToList();
        }
        return true;
    }

    /// <summary>The coefficient of the first row (largest lower bound first) whose lower bound is below the eCPM; 1 when none.</summary>
    public float ToRate(RewDynType t, float ecpm)
    {
        if (!dynDic.TryGetValue(t, out var rows))
        {
            maxRed = DefaultMaxRed;
            minRed = DefaultMinRed;
            return 1;
        }
        foreach (var row in rows)
        {
            if (!(ecpm > row.min)) continue;
            maxRed = row.maxValue;
            minRed = row.minValue;
            Log.Info("dyn动态系数:" + row.coefficientValue + "----最大" + maxRed + "----最小" + minRed);
            return row.coefficientValue;
        }
        return 1;
    }

    private static DynUseData? Parse(DynData? row, out string why)
    {
        why = "";
        if (row == null)
        {
            why = "null row";
            return null;
        }
        if (!Enum.IsDefined((RewDynType)row.coefficientType))
        {
            why = "unknown coefficientType " + row.coefficientType;
            return null;
        }
        var bounds = (row.ecpmInterval ?? "").Split(',');
        if (bounds.Length != 2)
        {
            why = "ecpmInterval is not two numbers";
            return null;
        }
        var min = TryParseExtension.TryParseFloat(bounds[0]);
        var max = TryParseExtension.TryParseFloat(bounds[1]);
        if (!float.IsFinite(min) || !float.IsFinite(max) || !float.IsFinite(row.coefficientValue)
            || !float.IsFinite(row.maxValue) || !float.IsFinite(row.minValue))
        {
            why = "a number is not finite";
            return null;
        }
        if (row.coefficientValue < 0 || row.maxValue < 0 || row.minValue < 0)
        {
            // A negative coefficient or bound would size red packets below nothing.
            why = "a negative coefficient";
            return null;
        }
        return new DynUseData(row.coefficientType, min, max, row.coefficientValue, row.maxValue, row.minValue);
    }
}
