namespace Plomkip.Game.Tutorial;

/// <summary>The tutorial's saved record: which steps are done.</summary>
public sealed class GuideData
{
    /// <summary>Stored and always false; nothing reads it.</summary>
    public bool CustomIsCanEnter { get; set; }
    /// <summary>Stored and always false; nothing reads it.</summary>
    public bool IsEnterGameScense { get; set; }
    public Dictionary<int, GuideInfo> mDic_guideinfo { get; set; } = new();
}
