using System.Globalization;

namespace Plomkip.Desktop.Host;

/// <summary>
/// One dynamic reward coefficient as the game receives it: for an eCPM band ("lower,upper") of one
/// coefficient type (1 red packet, 2 large cash packet, 3 piggy bank), the multiplier and the bounds.
/// </summary>
public sealed class CoefficientRow
{
    public string Id { get; set; } = "";
    public string ProjectId { get; set; } = "";
    public int CoefficientType { get; set; }
    public string EcpmInterval { get; set; } = "";
    public float CoefficientValue { get; set; }
    public float MaxValue { get; set; }
    public float MinValue { get; set; }
    public string CreatedAt { get; set; } = "";
    public string UpdatedAt { get; set; } = "";

    public const int Red = 1;
    public const int Large = 2;
    public const int Pig = 3;

    /// <summary>Why the row cannot be sent, or null when it is sound.</summary>
    public string? Problem()
    {
        if (CoefficientType is < Red or > Pig) return $"coefficientType {CoefficientType} is not 1, 2 or 3";
        var parts = EcpmInterval.Split(',');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var low)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var high)
            || !float.IsFinite(low) || !float.IsFinite(high) || low < 0 || high <= low)
            return $"ecpmInterval '{EcpmInterval}' is not two numbers 'lower,upper' with lower < upper";
        if (!float.IsFinite(CoefficientValue) || CoefficientValue <= 0) return $"coefficientValue {CoefficientValue} must be above 0";
        if (!float.IsFinite(MinValue) || !float.IsFinite(MaxValue) || MinValue < 0 || MaxValue < MinValue)
            return $"minValue {MinValue} and maxValue {MaxValue} must satisfy 0 <= minValue <= maxValue";
        return null;
    }
}
