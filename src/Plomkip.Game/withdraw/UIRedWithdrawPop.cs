namespace Plomkip.Game.Withdraw;

/// <summary>The coin withdrawal screen: the coin tiers, the selected tier's condition and the withdraw button.</summary>
public sealed class UIRedWithdrawPop : WithdrawScreen
{
    /// <summary>The tier clicked when none is eligible.</summary>
    public const int FallbackTierId = 1;

    public override void AutoSelect() =>
        Click(BestRedItem() ?? redWithdrawItemDic.GetValueOrDefault(FallbackTierId));
}
