namespace Plomkip.Game.Features.PiggyBank;

/// <summary>
/// The piggy bank's share of every reward. The piggy bank itself is not part of this build yet: it
/// pays nothing, so the reward pop-ups hide their piggy tip.
/// </summary>
public static class PiggyBankData
{
    /// <summary>The piggy coins one red packet or advancement adds.</summary>
    public static int CalculatePigMoneyNum(bool isOpen) => 0;

    public static void UpdatePiggyBank(int add, bool isDelay)
    {
    }

    public static void SetDelayMoney(bool add, int value)
    {
    }
}
