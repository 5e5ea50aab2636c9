namespace Plomkip.Game.Tutorial;

/// <summary>The saved state of one tutorial step.</summary>
public sealed class GuideInfo
{
    public int GuideID { get; set; }
    public bool IsComplete { get; set; }
    /// <summary>Kept in the record for its shape; nothing fills it.</summary>
    public string Dir { get; set; } = "";
}
