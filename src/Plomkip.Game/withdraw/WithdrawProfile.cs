/*
 * Collects five player values from three data holders into one snapshot, so that a whole run of
 * condition checks compares against the same numbers.
 */
namespace Plomkip.Game.Withdraw;

/// <summary>The player's values the withdrawal conditions are checked against.</summary>
public readonly record struct WithdrawProfile(int RedMoney, float Cash, int LoginDays, int Ad20Days, int PlayerLv)
{
    public static WithdrawProfile Current()
    {
        var player = PlayerDataManager.Data;
        return new WithdrawProfile(RedPacketManager.Data.RedMoney, CashManager.Data.CashNum, player.DayLonginNum,
            player.Day20ADNum, player.PlayerLv);
    }
}
