namespace Plomkip.Ecs;

/// <summary>Which change of a component raises its event.</summary>
public enum EventType
{
    /// <summary>The component was added or replaced.</summary>
    Added,

    /// <summary>The component was removed.</summary>
    Removed,
}
