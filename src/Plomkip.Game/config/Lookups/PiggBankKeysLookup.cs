using System.Globalization;

namespace Plomkip.Game.Config.Lookups;

/// <summary>Amounts and keys of the piggy-bank options in <see cref="PiggBankKeys"/>.</summary>
public static class PiggBankKeysLookup
{
    /// <summary>The option's amount in yuan, parsed from its text.</summary>
    public static float Amount(PiggBankKeys row) => float.Parse(row.money, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static bool TryAmount(string money, out float amount) =>
        float.TryParse(money, NumberStyles.Float, CultureInfo.InvariantCulture, out amount);

    /// <summary>The key of the first option whose amount text equals <paramref name="money"/>, or null.</summary>
    public static string? KeyFor(IReadOnlyList<PiggBankKeys> rows, string money)
    {
        foreach (var row in rows)
        {
            if (row.money == money)
                return row.key;
        }
        return null;
    }
}
