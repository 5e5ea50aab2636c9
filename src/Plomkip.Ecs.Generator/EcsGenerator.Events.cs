/*
 * Writes the event code of a context: for each event a listener interface, a component holding a
 * list of listeners and a reactive system, then one class that adds these systems in order. The
 * generated system collects entities whose component was added or removed, filters them and calls
 * the listeners. Listeners sit either on the changed entity itself or, for an "any" event, on
 * whichever entities have the listener component. The interface signature and the arguments built
 * in WriteEventSystem must agree in number and order.
 */
using Microsoft.CodeAnalysis;

namespace Plomkip.Ecs.Generator;

public sealed partial class EcsGenerator
{
    // Listener interfaces, listener-list components, event systems and the context's event-system list.
    private static void WriteEvents(SourceProductionContext output, string ns, ContextModel context)
    {
        // Without events no event-system class is generated for the context at all.
        if (context.Events.Count == 0)
        {
            return;
        }

        foreach (var model in context.Events)
        {
            Add(output, model.InterfaceName, WriteListenerInterface(ns, context, model));
            Add(output, model.ListenerComponent.ClassName, WriteListenerComponent(ns, model));
            Add(output, model.SystemName, WriteEventSystem(ns, context, model));
        }

        var w = new SourceWriter(ns);
        w.Line("/// <summary>The event systems of this context, in slot order of their components.</summary>");
        w.Open($"public sealed class {context.EventSystemsType} : {Ecs}.Systems");
        w.Open($"public {context.EventSystemsType}(Contexts contexts)");
        foreach (var model in context.Events)
        {
            // List order becomes the order in which the systems are added.
            w.Line($"Add(new {model.SystemName}(contexts));");
        }

        w.Close();
        w.Close();
        Add(output, context.EventSystemsType, w);
    }

    private static SourceWriter WriteListenerInterface(string ns, ContextModel context, EventModel model)
    {
        var parameters = context.EntityType + " entity";
        // A removed event passes only the entity, because the component and its values are no
        // longer there to be read.
        if (!model.IsRemoved)
        {
            foreach (var field in model.Component.Fields)
            {
                parameters += ", " + field.Type + " " + Naming.Identifier(field.Name);
            }
        }

        var w = new SourceWriter(ns);
        w.Open("public interface " + model.InterfaceName);
        w.Line($"void {model.MethodName}({parameters});");
        w.Close();
        return w;
    }

    private static SourceWriter WriteListenerComponent(string ns, EventModel model)
    {
        var w = new SourceWriter(ns);
        w.Open($"public sealed class {model.ListenerComponent.ClassName} : {Ecs}.IComponent");
        // The accessors in WriteListenerAccessors and the delivery code read this field by the
        // name "value". The null! only quiets the nullable warning; the generated Add and Replace
        // methods assign the list.
        w.Line($"public {model.ListenerComponent.Fields[0].Type} value = null!;");
        w.Close();
        return w;
    }

    private static SourceWriter WriteEventSystem(string ns, ContextModel context, EventModel model)
    {
        var entity = context.EntityType;
        var component = model.Component;
        var listener = model.ListenerComponent;
        var present = component.Kind == ComponentKind.Flag ? $"entity.is{component.Name}" : $"entity.has{component.Name}";
        // The condition that must still hold on delivery. For a data component HP, an added event
        // gives "entity.hasHP" and a removed event "!entity.hasHP".
        var state = model.IsRemoved ? "!" + present : present;
        var trigger = model.IsRemoved ? "Removed" : "Added";
        var listenerList = $"global::System.Collections.Generic.List<{listener.ListenerInterface}>";
        var w = new SourceWriter(ns);
        w.Open($"public sealed class {model.SystemName} : {Ecs}.ReactiveSystem<{entity}>");
        // The buffer is a field so that one list is reused from run to run instead of being
        // allocated for each delivery.
        w.Line($"private readonly {listenerList} _listenerBuffer = new {listenerList}();");
        // Only an "any" event has to search for listeners on other entities, so only then are the
        // group and its entity list generated.
        if (model.IsAny)
        {
            w.Line($"private readonly global::System.Collections.Generic.List<{entity}> _listenerEntities = new global::System.Collections.Generic.List<{entity}>();");
            w.Line($"private readonly {Ecs}.IGroup<{entity}> _listeners;");
        }

        w.Line();
        w.Line($"public {model.SystemName}(Contexts contexts)");
        w.Line($"    : base(contexts.{context.PropertyName})");
        w.Open(string.Empty);
        if (model.IsAny)
        {
            w.Line($"_listeners = contexts.{context.PropertyName}.GetGroup({context.MatcherType}.{listener.Name});");
        }

        w.Close();
        w.Line();
        w.Line($"protected override {Ecs}.ICollector<{entity}> GetTrigger({Ecs}.IContext<{entity}> context) =>");
        // The collector extensions are written as static calls with full names, since generated
        // code has no using directives to bring them into scope.
        w.Line($"    {Ecs}.CollectorContextExtensions.CreateCollector(context, {Ecs}.TriggerOnEventMatcherExtensions.{trigger}({context.MatcherType}.{component.Name}));");
        w.Line();
        // An "any" event needs only the state. Otherwise the entity must carry the listeners too,
        // as in "entity.hasHP && entity.hasHPListener". The text is used twice, in Filter and in
        // the Execute loop, where parentheses make the negation cover both parts.
        var filter = model.IsAny ? state : $"{state} && entity.has{listener.Name}";
        w.Line($"protected override bool Filter({entity} entity) => {filter};");
        w.Line();
        w.Open($"protected override void Execute(global::System.Collections.Generic.List<{entity}> entities)");
        w.Open("for (var i = 0; i < entities.Count; i++)");
        w.Line("var entity = entities[i];");

        // An earlier listener may have changed this entity; skip it rather than read what is gone.
        w.Open($"if (!({filter}))");
        w.Line("continue;");
        w.Close();
        // A flag has no values and a removed component can't be read, so for those the entity is
        // the only argument.
        var arguments = "entity";
        if (!model.IsRemoved && component.Kind != ComponentKind.Flag)
        {
            w.Line($"var component = entity.{Naming.Property(component.Name)};");
            for (var f = 0; f < component.Fields.Count; f++)
            {
                // Values are copied into locals before the first call, so the listeners of this
                // entity get the same values even if one of them replaces the component. Two
                // fields give "entity, arg0, arg1".
                w.Line($"var arg{f} = component.{Naming.Identifier(component.Fields[f].Name)};");
                arguments += ", arg" + f;
            }
        }

        if (model.IsAny)
        {
            // The entities are fetched into a list of the system's own, because a listener may
            // change the group while the loop runs.
            w.Line("_listeners.GetEntities(_listenerEntities);");
            w.Open("for (var l = 0; l < _listenerEntities.Count; l++)");
            w.Line("var listenerEntity = _listenerEntities[l];");
            // An earlier call may have taken the listener component off this entity, so it is
            // tested again before its list is read.
            w.Open($"if (listenerEntity.has{listener.Name})");
            WriteDelivery(w, $"listenerEntity.{Naming.Property(listener.Name)}.value", model.MethodName, arguments);
            w.Close();
            w.Close();
        }
        else
        {
            WriteDelivery(w, $"entity.{Naming.Property(listener.Name)}.value", model.MethodName, arguments);
        }

        w.Close();
        w.Line();
        // Emptied after the loop so that the system does not keep listeners and entities alive
        // between runs.
        w.Line("_listenerBuffer.Clear();");
        if (model.IsAny)
        {
            w.Line("_listenerEntities.Clear();");
        }

        w.Close();
        w.Close();
        return w;
    }

    // Listeners are called from a copy, so they may add or remove listeners while being called. One or two
    // listeners (the usual case) are copied into locals; more go through a span: copying from a list seen
    // as a collection costs a type test and interface calls.
    private static void WriteDelivery(SourceWriter w, string listeners, string method, string arguments)
    {
        // The generated locals need a scope of their own for each delivery; both callers write
        // this inside a loop or if block.
        w.Line($"var listeners = {listeners};");
        w.Open("if (listeners.Count == 1)");
        w.Line($"listeners[0].{method}({arguments});");
        w.Close();
        w.Open("else if (listeners.Count == 2)");
        // Both are read before either is called: if the first removed itself, the list would have
        // one item left and listeners[1] would be out of range.
        w.Line("var first = listeners[0];");
        w.Line("var second = listeners[1];");
        w.Line($"first.{method}({arguments});");
        w.Line($"second.{method}({arguments});");
        w.Close();
        // Also covers an empty list: nothing is copied and the loop does not run.
        w.Open("else");
        w.Line("_listenerBuffer.Clear();");
        // A list must not change size while a span over it is in use. The copy is complete before
        // the first listener is called, so that holds.
        w.Line("global::System.Collections.Generic.CollectionExtensions.AddRange(_listenerBuffer, global::System.Runtime.InteropServices.CollectionsMarshal.AsSpan(listeners));");
        w.Open("for (var n = 0; n < _listenerBuffer.Count; n++)");
        w.Line($"_listenerBuffer[n].{method}({arguments});");
        w.Close();
        w.Close();
    }
}
