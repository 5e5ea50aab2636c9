/*
 * Holds what the generator knows about one context: its declaration, the generated type names
 * built from its name, and its components and events. Both lists start empty and are filled from
 * outside; the writers emit slots, accessors and event systems in list order.
 */
using System.Collections.Generic;

namespace Plomkip.Ecs.Generator;

/// <summary>A context with its components in slot order and its events in delivery order.</summary>
internal sealed class ContextModel
{
    public ContextModel(ContextDeclaration declaration)
    {
        Declaration = declaration;
        Name = declaration.Name;
    }

    public ContextDeclaration Declaration { get; }

    public string Name { get; }

    public string PropertyName => Naming.LowerFirst(Name);

    public string EntityType => Name + "Entity";

    public string ContextType => Name + "Context";

    public string MatcherType => Name + "Matcher";

    public string LookupType => Name + "ComponentsLookup";

    public string EventSystemsType => Name + "EventSystems";

    public List<ComponentModel> Components { get; } = new();

    public List<EventModel> Events { get; } = new();
}
