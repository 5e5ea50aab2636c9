namespace Plomkip.Desktop.Host;

/// <summary>Interstitial pacing of one advert key: first game level that may show it, and show every n-th time.</summary>
public sealed record PacingEntry(int Start, int Interval)
{
    /// <summary>The "start#interval#key" answer the game parses.</summary>
    public string Answer(string key) => $"{Start}#{Interval}#{key}";
}
