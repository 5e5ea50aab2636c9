using Plomkip.Engine;

namespace Plomkip.Game.Persistence;

/// <summary>
/// Puts the values of a record just loaded back into their domain, one warning per repaired member, and
/// remembers whether anything changed (the record is then written at once).
/// </summary>
public sealed class RecordRepair(string record)
{
    public bool Changed { get; private set; }

    /// <summary>Logs one repair of <paramref name="member"/> from <paramref name="stored"/> to <paramref name="valid"/>.</summary>
    public void Note(string member, object? stored, object? valid)
    {
        Log.Warning($"{record}存档修复: {member} {stored} -> {valid}");
        Changed = true;
    }

    /// <summary>A change every load may bring (a fly-delay left over, a tier of a newer table): no warning.</summary>
    public void Expected() => Changed = true;

    public int Clamp(string member, int value, int min, int max = int.MaxValue)
    {
        var valid = Math.Clamp(value, min, max);
        if (valid != value) Note(member, value, valid);
        return valid;
    }

    public long Clamp(string member, long value, long min, long max = long.MaxValue)
    {
        var valid = Math.Clamp(value, min, max);
        if (valid != value) Note(member, value, valid);
        return valid;
    }

    /// <summary>An amount: finite and between 0 and <paramref name="max"/>; a value that is not a number becomes 0.</summary>
    public float Amount(string member, float value, float max = float.MaxValue)
    {
        var valid = float.IsFinite(value) ? Math.Clamp(value, 0, max) : 0;
        if (!valid.Equals(value)) Note(member, value, valid);
        return valid;
    }

    /// <summary>An array of exactly <paramref name="length"/> items, keeping those that fit.</summary>
    public T[] Length<T>(string member, T[] values, int length)
    {
        if (values.Length == length) return values;
        Note(member, values.Length, length);
        var valid = new T[length];
        Array.Copy(values, valid, Math.Min(length, values.Length));
        return valid;
    }

    /// <summary>Withdrawals left per tier: each tier between 0 and its quota; a tier without an entry starts full.</summary>
    public void Quotas(string member, Dictionary<int, int> left, IEnumerable<(int Id, int GetNum)> tiers)
    {
        foreach (var (id, getNum) in tiers)
        {
            if (!left.TryGetValue(id, out var count))
            {
                left[id] = getNum;
                Expected();
                continue;
            }
            left[id] = Clamp($"{member}[{id}]", count, 0, getNum);
        }
    }
}
