namespace Plomkip.Game.Config.Lookups;

/// <summary>The boss payout row of <see cref="OrderFormConfig"/>.</summary>
public static class OrderFormLookup
{
    /// <summary>The row keyed with the payout index, or the last row when there is none.</summary>
    public static OrderFormConfig ForPayout(StaticData data, int payoutRdIndex) =>
        data.GetInfo<OrderFormConfig>(payoutRdIndex) ?? data.GetInfoList<OrderFormConfig>()[^1];
}
