namespace Plomkip.Game.Config.Lookups;

/// <summary>Draws the next scrolling message of <see cref="RewardMessage"/>.</summary>
public static class RewardMessageLookup
{
    /// <summary>A uniformly random row, drawn again while it names the player of the message shown just before ("" at first).</summary>
    public static RewardMessage Pick(IReadOnlyList<RewardMessage> rows, Random random, string previousName)
    {
        RewardMessage row;
        do
        {
            row = rows[random.Next(rows.Count)];
        }
        while (row.Name == previousName);
        return row;
    }
}
