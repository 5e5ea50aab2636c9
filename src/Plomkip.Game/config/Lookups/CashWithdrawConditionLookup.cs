namespace Plomkip.Game.Config.Lookups;

/// <summary>The row the cash-withdrawal condition pop-up shows from <see cref="CashWithdrawCondition"/>.</summary>
public static class CashWithdrawConditionLookup
{
    /// <summary>The compared value of a row: fight level reached (current level - 1), consecutive login days or player level; null for other types, which are skipped.</summary>
    public static int? ComparedValue(CashWithdrawCondition row, int gameLv, int continuousLogin, int playerLv) => row.Type switch
    {
        1 => gameLv - 1,
        2 => continuousLogin,
        3 => playerLv,
        _ => null,
    };

    /// <summary>Rows in order, skipping unknown types: the first unmet one, or the last shown when all are met; null when no row is of a known type.</summary>
    public static CashWithdrawCondition? Shown(IReadOnlyList<CashWithdrawCondition> rows, int gameLv, int continuousLogin, int playerLv)
    {
        CashWithdrawCondition? shown = null;
        foreach (var row in rows)
        {
            if (ComparedValue(row, gameLv, continuousLogin, playerLv) is not { } value)
                continue;
            shown = row;
            if (value < row.Param)
                break;
        }
        return shown;
    }
}
