namespace Plomkip.Game.Features.ShareRed;

/// <summary>The saved share-red record: the dividend balance, the day's decorative figures and every task.</summary>
public sealed class ShareRedData
{
    /// <summary>The dividend balance in yuan.</summary>
    public float ShareRedMoney { get; set; }

    /// <summary>Claimed yuan still flying to the screen's balance; zero on every load.</summary>
    public float DelayShareRedMoney { get; set; }

    /// <summary>Decorative total paid out, re-drawn every day.</summary>
    public float ReturnMoney { get; set; }

    /// <summary>Decorative average per person, re-drawn every day.</summary>
    public float MeanMoney { get; set; }

    public Dictionary<int, ShareRedTask> Task { get; set; } = new();
}
