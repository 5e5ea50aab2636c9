namespace Plomkip.Ecs.Generator;

/// <summary>One listener event of a component, with the names of everything generated for it.</summary>
internal sealed class EventModel
{
    public EventModel(ComponentModel component, bool isAny, bool isRemoved)
    {
        Component = component;
        IsAny = isAny;
        IsRemoved = isRemoved;
        var stem = (isAny ? "Any" : string.Empty) + component.Name + (isRemoved ? "Removed" : string.Empty);
        InterfaceName = "I" + stem + "Listener";
        MethodName = "On" + stem;
        SystemName = stem + "EventSystem";
        ListenerName = stem + "Listener";
    }

    public ComponentModel Component { get; }

    public bool IsAny { get; }

    public bool IsRemoved { get; }

    public string InterfaceName { get; }

    public string MethodName { get; }

    public string SystemName { get; }

    /// <summary>Name of the listener-list component: "HPListener".</summary>
    public string ListenerName { get; }

    public ComponentModel ListenerComponent { get; set; } = null!;
}
