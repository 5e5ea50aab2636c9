namespace Plomkip.Ecs;

/// <summary>Which group changes a collector collects.</summary>
public enum GroupEvent
{
    /// <summary>An entity enters the group, or a matched component of a member is replaced.</summary>
    Added,

    /// <summary>An entity leaves the group, including by being destroyed.</summary>
    Removed,

    AddedOrRemoved,
}
