using System.Globalization;

namespace Plomkip.Game.Config.Lookups;

/// <summary>Steps, conditions and goals of the cash withdrawal tiers of <see cref="CashWithdraw"/>.</summary>
public static class CashWithdrawLookup
{
    public static int Step(CashWithdraw row, int remaining) => WithdrawStep.Of(row.GetNum, remaining);

    public static float Amount(CashWithdraw row, int remaining) => row.Mon[Step(row, remaining)];

    public static string? CurrentKey(CashWithdraw row, int remaining) => WithdrawStep.KeyAt(row.Keys, Step(row, remaining));

    /// <summary>The conditions of one step: the codes of Condition_Key and the thresholds of Condition_Value, paired in order.</summary>
    public static (int Code, float Value)[] Conditions(CashWithdraw row, int step)
    {
        if (!TryParseConditions(row.Condition_Key[step], row.Condition_Value[step], out var conditions, out var problem))
            throw new FormatException($"CashWithdraw {row.Id} step {step}: {problem}");
        return conditions;
    }

    /// <summary>Some tier has withdrawals left and its current amount is covered by the balance.</summary>
    public static bool CanWithdraw(IReadOnlyList<CashWithdraw> rows, IReadOnlyDictionary<int, int> remaining, float cash)
    {
        foreach (var row in rows)
        {
            var left = remaining.GetValueOrDefault(row.Id);
            if (left > 0 && cash >= Amount(row, left))
                return true;
        }
        return false;
    }

    /// <summary>Goal of the cash red-packet pop-up: the first amount of the first tier after the first whose first amount exceeds the balance, else the last tier's.</summary>
    public static float PopUpGoal(IReadOnlyList<CashWithdraw> rows, float cash)
    {
        for (var i = 1; i < rows.Count; i++)
        {
            if (rows[i].Mon[0] > cash)
                return rows[i].Mon[0];
        }
        return rows[^1].Mon[0];
    }

    /// <summary>Splits "1_3" and "7_10" into (1, 7) and (3, 10); false when the parts are not numbers or do not pair up.</summary>
    public static bool TryParseConditions(string keys, string values, out (int Code, float Value)[] conditions, out string problem)
    {
        conditions = [];
        var codeParts = keys.Split('_');
        var valueParts = values.Split('_');
        if (codeParts.Length != valueParts.Length)
        {
            problem = $"{codeParts.Length} condition codes but {valueParts.Length} values";
            return false;
        }
        var result = new (int, float)[codeParts.Length];
        for (var i = 0; i < codeParts.Length; i++)
        {
            if (!int.TryParse(codeParts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
            {
                problem = $"condition code \"{codeParts[i]}\" is not an integer";
                return false;
            }
            if (!float.TryParse(valueParts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            {
                problem = $"condition value \"{valueParts[i]}\" is not a number";
                return false;
            }
            result[i] = (code, value);
        }
        conditions = result;
        problem = "";
        return true;
    }
}
