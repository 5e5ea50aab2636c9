namespace Plomkip.Ecs;

/// <summary>Where the listeners of a component event sit.</summary>
public enum EventTarget
{
    /// <summary>On the entity that changed.</summary>
    Self,

    /// <summary>On any entity of the context that holds the any-listener list.</summary>
    Any,
}
