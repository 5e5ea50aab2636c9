namespace Plomkip.Ecs.Generator;

internal enum ComponentKind
{
    /// <summary>Has fields: get, has, add, replace, remove.</summary>
    Data,

    /// <summary>No fields: one shared instance and an is-property.</summary>
    Flag,

    /// <summary>A generated list of event listeners: data accessors plus add/remove of one listener.</summary>
    ListenerList,
}
