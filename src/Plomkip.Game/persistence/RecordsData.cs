/*
 * Compares withdrawal entries by value, so separately built copies with the same four members are
 * equal.
 */
namespace Plomkip.Game.Persistence;

/// <summary>One entry of the withdrawal history received from the WeChat side.</summary>
public sealed class RecordsData : IEquatable<RecordsData>
{
    public string key { get; set; } = "";
    public string time { get; set; } = "";
    public float rmb { get; set; }
    public int state { get; set; }

    /// <summary>
    /// Unlike ==, rmb.Equals treats NaN as equal to itself.
    /// </summary>
    public bool Equals(RecordsData? other) =>
        other != null && key == other.key && time == other.time && rmb.Equals(other.rmb) && state == other.state;

    public override bool Equals(object? obj) => Equals(obj as RecordsData);

    /// <summary>
    /// Equal entries share a key, so this agrees with Equals; don't change key while the entry is
    /// in a hash set.
    /// </summary>
    public override int GetHashCode() => key.GetHashCode(StringComparison.Ordinal);
}
