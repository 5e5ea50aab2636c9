namespace Plomkip.Game.Platform;

/// <summary>Interstitial pacing of one advert key: from level <see cref="startParse"/> on, every <see cref="intervalParse"/>-th call.</summary>
public sealed class ParamsData(int start, int interval)
{
    public int startParse = start;
    public int intervalParse = interval;

    /// <summary>Calls counted since the last show.</summary>
    public int times;
}
