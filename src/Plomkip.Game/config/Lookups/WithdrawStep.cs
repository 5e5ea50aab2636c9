namespace Plomkip.Game.Config.Lookups;

/// <summary>The step rule shared by every withdrawal tier (coin, cash): the next withdrawal's index.</summary>
public static class WithdrawStep
{
    /// <summary>
    /// GetNum - remaining, capped at GetNum - 1, so a used-up tier keeps pointing at its last entry.
    /// A saved count above GetNum (a tier shrunk since the save) points at the first entry.
    /// </summary>
    public static int Of(int getNum, int remaining) => Math.Clamp(getNum - remaining, 0, Math.Max(0, getNum - 1));

    /// <summary>The entry at <paramref name="step"/>, or null when the list is too short or the entry is empty.</summary>
    public static string? KeyAt(string[] keys, int step) =>
        step >= 0 && step < keys.Length && keys[step].Length > 0 ? keys[step] : null;
}
