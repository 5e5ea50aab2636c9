namespace Plomkip.Game.Withdraw;

/// <summary>What a payout answer means, in the order the answers are checked.</summary>
public enum WithdrawOutcome
{
    /// <summary>"1": paid.</summary>
    Paid,
    /// <summary>Contains "213": the payout waits for the merchant's review.</summary>
    Review,
    /// <summary>Contains "402" or "209": the key was paid before; the step counts as used.</summary>
    AlreadyUsed,
    /// <summary>Contains "214": too many requests.</summary>
    TooFrequent,
    /// <summary>Empty: the login before the payout failed; nothing to tell the player.</summary>
    Silent,
    /// <summary>Anything else.</summary>
    Failed,
}
