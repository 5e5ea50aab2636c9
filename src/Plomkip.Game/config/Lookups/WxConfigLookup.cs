namespace Plomkip.Game.Config.Lookups;

/// <summary>Red-packet coefficient by coins ever earned from <see cref="WxConfig"/>.</summary>
public static class WxConfigLookup
{
    /// <summary>GetNum of the first row before the last whose inclusive band holds the total, else of the last row.</summary>
    public static float Coefficient(IReadOnlyList<WxConfig> rows, int totalRedMoney)
    {
        for (var i = 0; i < rows.Count - 1; i++)
        {
            if (rows[i].WxMin <= totalRedMoney && totalRedMoney <= rows[i].WxMax)
                return rows[i].GetNum;
        }
        return rows[^1].GetNum;
    }
}
