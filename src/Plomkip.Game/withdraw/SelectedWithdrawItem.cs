namespace Plomkip.Game.Withdraw;

/// <summary>A tier on a withdrawal screen: its balance and its table id.</summary>
public readonly record struct SelectedWithdrawItem(WithdrawType type, int id);
