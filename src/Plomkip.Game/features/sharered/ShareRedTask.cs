using System.Text.Json.Serialization;

namespace Plomkip.Game.Features.ShareRed;

/// <summary>One share task's saved state: its stored count and whether it was claimed and announced.</summary>
public sealed class ShareRedTask
{
    public int ID { get; set; }

    public TaskType Type { get; set; }

    /// <summary>The stored count; some kinds read their progress from the game state instead.</summary>
    public float progress { get; set; }

    /// <summary>The reward was claimed.</summary>
    public bool HasGet { get; set; }

    /// <summary>The one-time announcement of reaching the target was made.</summary>
    public bool IsComplete { get; set; }

    /// <summary>The task's progress as the screen shows it; writing stores the count.</summary>
    [JsonIgnore]
    public float Progress
    {
        get => StaticData.Instance.GetInfo<ShareRedConfig>(ID) is { } config
            ? ShareRedProgress.Read(config, this, MainPlayManager.Data, PlayerDataManager.Data)
            : progress;
        set => progress = value;
    }
}
