using System.Globalization;

namespace Plomkip.Desktop.Host;

/// <summary>
/// Defaults of the host configuration, tuned like a live operation: interstitials start after the first
/// few levels and come every second or third close; coefficients grow with the eCPM of the last video.
/// </summary>
public static class HostConfigDefaults
{
    private const string ProjectId = "plomkip";
    private const string Stamp = "2026-01-01 00:00:00";

    /// <summary>The pacing of all 18 advert keys the game asks for.</summary>
    public static Dictionary<string, PacingEntry> Pacing() => new(StringComparer.Ordinal)
    {
        ["win_hb_half"] = new(3, 3),
        ["win_hb_close_int"] = new(5, 3),
        ["boss_win_close_half"] = new(5, 2),
        ["double_gj_half"] = new(4, 2),
        ["double_jb_half"] = new(4, 2),
        ["twohundred_half"] = new(3, 2),
        ["tx_half"] = new(2, 2),
        ["cqg_half"] = new(3, 2),
        ["jdmb_half"] = new(3, 2),
        ["zjmb_half"] = new(3, 1),
        ["ztx_int"] = new(1, 1),
        ["cqg_tx_int"] = new(1, 1),
        ["mrjl_tx_int"] = new(1, 1),
        // The level-pass close cycle: every fourth close offers a video, every second an interstitial.
        ["win_qt_half"] = new(3, 1),
        ["win_qt_int"] = new(3, 2),
        ["win_qt_video"] = new(3, 4),
        ["double_sl_half"] = new(4, 2),
        ["double_sudu_half"] = new(4, 2),
    };

    /// <summary>Bands for the three coefficient types: coins per red packet, yuan per cash packet, coins per piggy credit.</summary>
    public static List<CoefficientRow> Coefficients() =>
    [
        Row(1, CoefficientRow.Red, 0, 30, 0.8f, 300, 10),
        Row(2, CoefficientRow.Red, 30, 80, 1.0f, 500, 20),
        Row(3, CoefficientRow.Red, 80, 150, 1.2f, 800, 30),
        Row(4, CoefficientRow.Red, 150, 300, 1.5f, 1200, 50),
        Row(5, CoefficientRow.Red, 300, 100000, 1.8f, 2000, 80),
        Row(6, CoefficientRow.Large, 0, 50, 0.8f, 3, 1),
        Row(7, CoefficientRow.Large, 50, 150, 1.0f, 5, 1),
        Row(8, CoefficientRow.Large, 150, 100000, 1.2f, 8, 1),
        Row(9, CoefficientRow.Pig, 0, 50, 0.8f, 240, 10),
        Row(10, CoefficientRow.Pig, 50, 150, 1.0f, 400, 10),
        Row(11, CoefficientRow.Pig, 150, 100000, 1.3f, 800, 20),
    ];

    private static CoefficientRow Row(int id, int type, int low, int high, float value, float max, float min) => new()
    {
        Id = id.ToString(CultureInfo.InvariantCulture),
        ProjectId = ProjectId,
        CoefficientType = type,
        EcpmInterval = string.Create(CultureInfo.InvariantCulture, $"{low},{high}"),
        CoefficientValue = value,
        MaxValue = max,
        MinValue = min,
        CreatedAt = Stamp,
        UpdatedAt = Stamp,
    };
}
