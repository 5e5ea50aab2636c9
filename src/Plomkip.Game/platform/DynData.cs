namespace Plomkip.Game.Platform;

/// <summary>One row of the host's dynamic-coefficient message, as sent.</summary>
public sealed class DynData
{
    public string? id { get; set; }
    public string? projectId { get; set; }
    public int coefficientType { get; set; }

    /// <summary>Lower and upper eCPM bound, separated by a comma.</summary>
    public string? ecpmInterval { get; set; }

    public float coefficientValue { get; set; }
    public float maxValue { get; set; }
    public float minValue { get; set; }
    public string? createdAt { get; set; }
    public string? updatedAt { get; set; }
}
