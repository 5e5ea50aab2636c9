namespace Plomkip.Ecs;

/// <summary>
/// Generates a listener interface, a listener-list component and an event system for the component.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class EventAttribute : Attribute
{
    public EventAttribute(EventTarget target, EventType type = EventType.Added)
    {
        Target = target;
        Type = type;
    }

    public EventTarget Target { get; }

    public EventType Type { get; }
}
