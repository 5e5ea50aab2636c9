/*
 * Turns the flat lists of context and component declarations into one GenerationModel. Build fixes
 * the contexts first, then places the declared components, then adds a listener component for each
 * accepted event, and only then sorts and numbers the slots, because an index holds only once
 * nothing more can be added. Declaration errors do not throw: they go into one shared diagnostics
 * list, and the item concerned is skipped or loses the feature that was refused.
 */
using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;

namespace Plomkip.Ecs.Generator;

/// <summary>Places the declared components in their contexts, adds the listener components, numbers the slots.</summary>
internal static class ModelBuilder
{
    /// <summary>
    /// Used both to sort and to detect duplicates, so names that would tie in the order are also
    /// the ones rejected as clashing.
    /// </summary>
    private static readonly StringComparer NameOrder = StringComparer.OrdinalIgnoreCase;

    public static GenerationModel Build(ImmutableArray<ContextDeclaration> contextDeclarations, ImmutableArray<ComponentDeclaration> componentDeclarations)
    {
        var diagnostics = new List<Diagnostic>();
        var contexts = BuildContexts(contextDeclarations, diagnostics);
        // The first context in name order sets the namespace for all generated code. A context
        // from another namespace is reported below but stays in the model.
        var ns = contexts.Count > 0 ? contexts[0].Declaration.Namespace : string.Empty;
        foreach (var context in contexts)
        {
            if (context.Declaration.Namespace != ns)
            {
                Report(diagnostics, EcsDiagnostics.ContextNamespaceMismatch, context.Declaration.Location, context.Name, context.Declaration.Namespace, ns);
            }
        }

        var byAttribute = new Dictionary<string, ContextModel>();
        foreach (var context in contexts)
        {
            // Attribute names are unique here because BuildContexts drops repeats, so no entry
            // overwrites another.
            byAttribute[context.Declaration.AttributeName] = context;
        }

        // Events wait until all declared components are placed. If HP has an event and a declared
        // component is already named HPListener, the declared one keeps the name and the generated
        // listener is refused, whatever order the two were read in.
        var pendingEvents = new List<(ContextModel Context, ComponentModel Component, EventDeclaration Event)>();
        foreach (var declaration in Distinct(componentDeclarations))
        {
            PlaceComponent(declaration, byAttribute, ns, pendingEvents, diagnostics);
        }

        // Shared by all contexts, since the listener interfaces all land in the one namespace and
        // their names carry no context name.
        var listenerInterfaces = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (context, component, declared) in pendingEvents)
        {
            AddEvent(context, component, declared, ns, listenerInterfaces, diagnostics);
        }

        foreach (var context in contexts)
        {
            // Sorting must follow the last TryAdd, because each index is simply the position in
            // the sorted list.
            context.Components.Sort(CompareComponents);
            for (var i = 0; i < context.Components.Count; i++)
            {
                context.Components[i].Index = i;
            }

            // Events follow their components' slots; a component's own events keep their declared order.
            var ordered = new List<EventModel>(context.Events);
            // The list is refilled in place from the copy. No event gets lost, as each one refers
            // to a component instance that TryAdd accepted into this same context.
            context.Events.Clear();
            foreach (var component in context.Components)
            {
                foreach (var model in ordered)
                {
                    if (ReferenceEquals(model.Component, component))
                    {
                        context.Events.Add(model);
                    }
                }
            }
        }

        return new GenerationModel(ns, contexts, diagnostics);
    }

    /// <summary>
    /// Returns the contexts in name order. A repeat of the same attribute is dropped silently,
    /// while two different attributes that yield the same name are an error.
    /// </summary>
    private static List<ContextModel> BuildContexts(ImmutableArray<ContextDeclaration> declarations, List<Diagnostic> diagnostics)
    {
        var sorted = new List<ContextDeclaration>();
        var seenAttributes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var declaration in declarations)
        {
            if (seenAttributes.Add(declaration.AttributeName))
            {
                sorted.Add(declaration);
            }
        }

        // The ordinal tie-break decides which of two clashing contexts comes first and so
        // survives: "Game" and "game" tie by name, and then the attribute names are compared with
        // case.
        sorted.Sort((a, b) =>
        {
            var byName = NameOrder.Compare(a.Name, b.Name);
            return byName != 0 ? byName : string.CompareOrdinal(a.AttributeName, b.AttributeName);
        });

        var contexts = new List<ContextModel>();
        // Names that differ only in case would give one property ("game") and share a place in the order.
        var byName = new Dictionary<string, ContextDeclaration>(StringComparer.OrdinalIgnoreCase);
        foreach (var declaration in sorted)
        {
            if (byName.TryGetValue(declaration.Name, out var first))
            {
                // The dropped context never reaches the attribute lookup, so a component marked
                // only with its attribute is later reported as having no context.
                Report(diagnostics, EcsDiagnostics.DuplicateContext, declaration.Location, declaration.Name, first.AttributeName, declaration.AttributeName);
                continue;
            }

            byName.Add(declaration.Name, declaration);
            contexts.Add(new ContextModel(declaration));
        }

        return contexts;
    }

    /// <summary>
    /// Creates a separate ComponentModel for each target context, because the slot index and the
    /// unique flag can differ between them. Accepted events are only queued in pendingEvents;
    /// AddEvent handles them later.
    /// </summary>
    private static void PlaceComponent(
        ComponentDeclaration declaration,
        Dictionary<string, ContextModel> byAttribute,
        string ns,
        List<(ContextModel, ComponentModel, EventDeclaration)> pendingEvents,
        List<Diagnostic> diagnostics)
    {
        if (declaration.Problem is not null)
        {
            Report(diagnostics, EcsDiagnostics.InvalidComponent, declaration.Location, declaration.ClassName, declaration.Problem);
            return;
        }

        var targets = new List<ContextModel>();
        foreach (var attribute in declaration.ContextAttributeNames)
        {
            // Attributes without a surviving context are passed over, and a repeated one counts
            // once. Only when no target is left does the component get reported.
            if (byAttribute.TryGetValue(attribute, out var context) && !targets.Contains(context))
            {
                targets.Add(context);
            }
        }

        if (targets.Count == 0)
        {
            Report(diagnostics, EcsDiagnostics.ComponentWithoutContext, declaration.Location, declaration.ClassName);
            return;
        }

        var hasEvents = declaration.Events.Count > 0;
        // Listener names derive from the component name alone, so events in two contexts would
        // claim the same interface. The component is still placed everywhere, only without its
        // events.
        if (hasEvents && targets.Count > 1)
        {
            Report(diagnostics, EcsDiagnostics.EventOnSeveralContexts, declaration.Location, declaration.ClassName);
            hasEvents = false;
        }

        var name = DeclarationReader.StripSuffix(declaration.ClassName, "Component");
        // Without public fields there is no data to store, so the component becomes a flag.
        var kind = declaration.Fields.Count == 0 ? ComponentKind.Flag : ComponentKind.Data;
        foreach (var context in targets)
        {
            var isUnique = declaration.IsUnique;
            if (isUnique && !context.Declaration.AllowUnique)
            {
                Report(diagnostics, EcsDiagnostics.UniqueNotAllowed, declaration.Location, declaration.ClassName, context.Name);
                // Affects this context only; the component stays unique in other targets that
                // allow it.
                isUnique = false;
            }

            var component = new ComponentModel(name, declaration.ClassName, declaration.FullTypeName, ToList(declaration.Fields), isUnique, kind, declaration.Location);
            // A component refused as a duplicate takes its events with it.
            if (!TryAdd(context, component, diagnostics))
            {
                continue;
            }

            if (!hasEvents)
            {
                continue;
            }

            // Checked after placement, so the component keeps its slot and loses only its events.
            if (!context.Declaration.AllowEvents)
            {
                Report(diagnostics, EcsDiagnostics.EventNotAllowed, declaration.Location, declaration.ClassName, context.Name);
                continue;
            }

            // EventDeclaration is a record and compares by value, so two events with the same
            // IsAny and IsRemoved count as one.
            var seen = new HashSet<EventDeclaration>();
            foreach (var declared in declaration.Events)
            {
                if (seen.Add(declared))
                {
                    pendingEvents.Add((context, component, declared));
                }
            }
        }
    }

    /// <summary>
    /// Builds the event and the component that stores its listeners. For HP with IsAny and
    /// IsRemoved set, the interface is IAnyHPRemovedListener and the component class
    /// AnyHPRemovedListenerComponent, with a single field "value" holding a list of that interface.
    /// </summary>
    private static void AddEvent(ContextModel context, ComponentModel component, EventDeclaration declared, string ns, HashSet<string> listenerInterfaces, List<Diagnostic> diagnostics)
    {
        var model = new EventModel(component, declared.IsAny, declared.IsRemoved);
        var listType = "global::System.Collections.Generic.List<" + Qualify(ns, model.InterfaceName) + ">";
        var listener = new ComponentModel(
            model.ListenerName,
            model.ListenerName + "Component",
            Qualify(ns, model.ListenerName + "Component"),
            new[] { new FieldDeclaration("value", listType) },
            false,
            ComponentKind.ListenerList,
            component.Location)
        {
            ListenerInterface = Qualify(ns, model.InterfaceName),
            IsGenerated = true,
        };

        // The first event to claim an interface name keeps it. A later one is reported and
        // dropped, while its component stays in its context.
        if (!listenerInterfaces.Add(model.InterfaceName))
        {
            Report(diagnostics, EcsDiagnostics.DuplicateComponent, component.Location, context.Name, model.ListenerName, "the listener of another context's " + component.Name, component.ClassName + "'s event");
            return;
        }

        // An event is recorded only if its listener component got a slot, so ListenerComponent is
        // set for each model in context.Events.
        if (TryAdd(context, listener, diagnostics))
        {
            model.ListenerComponent = listener;
            context.Events.Add(model);
        }
    }

    /// <summary>
    /// The first component to take a name in a context wins; a later one is reported and false
    /// tells the caller to drop what depends on it.
    /// </summary>
    private static bool TryAdd(ContextModel context, ComponentModel component, List<Diagnostic> diagnostics)
    {
        foreach (var existing in context.Components)
        {
            // Slots are ordered ignoring case, and "hP" would be the property of both "HP" and "hP".
            if (NameOrder.Equals(existing.Name, component.Name))
            {
                var skipped = component.IsGenerated ? component.ClassName + " (generated for an event)" : component.FullTypeName;
                Report(diagnostics, EcsDiagnostics.DuplicateComponent, component.Location, context.Name, component.Name, existing.FullTypeName, skipped);
                return false;
            }
        }

        context.Components.Add(component);
        return true;
    }

    /// <summary>
    /// Decides the slot order, by class name and then by full type name for equal class names.
    /// HPComponent sorts before HPListenerComponent, since C comes before L.
    /// </summary>
    private static int CompareComponents(ComponentModel a, ComponentModel b)
    {
        var byName = NameOrder.Compare(a.ClassName, b.ClassName);
        return byName != 0 ? byName : string.CompareOrdinal(a.FullTypeName, b.FullTypeName);
    }

    private static IEnumerable<ComponentDeclaration> Distinct(ImmutableArray<ComponentDeclaration> declarations)
    {
        // Partial classes are seen once per part; order by type name so diagnostics land deterministically.
        var byType = new SortedDictionary<string, ComponentDeclaration>(StringComparer.Ordinal);
        foreach (var declaration in declarations)
        {
            // The first declaration seen for a type is kept and the others are ignored without a
            // diagnostic.
            if (!byType.ContainsKey(declaration.FullTypeName))
            {
                byType.Add(declaration.FullTypeName, declaration);
            }
        }

        return byType.Values;
    }

    private static List<FieldDeclaration> ToList(EquatableArray<FieldDeclaration> fields)
    {
        var list = new List<FieldDeclaration>(fields.Count);
        list.AddRange(fields);
        return list;
    }

    /// <summary>
    /// The global prefix keeps generated names from binding to a nearer type or namespace.
    /// Namespace "Demo" and type "HP" give "global::Demo.HP"; an empty namespace gives
    /// "global::HP".
    /// </summary>
    private static string Qualify(string ns, string typeName) => ns.Length == 0 ? "global::" + typeName : "global::" + ns + "." + typeName;

    private static void Report(List<Diagnostic> diagnostics, DiagnosticDescriptor descriptor, LocationInfo? location, params object[] args) =>
        diagnostics.Add(Diagnostic.Create(descriptor, location?.ToLocation() ?? Location.None, args));
}
