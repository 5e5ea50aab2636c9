/*
 * Writes the entity class of one context, with accessors for its components that wrap the base
 * class's slot-based calls. The component kind decides the shape: a flag gets one bool property,
 * other kinds get a typed property with has, Add, Replace and Remove. A listener list gets these
 * too, plus overloads that add or remove a single listener. Context and event code call these
 * members by name, so the naming must stay in step with those writers.
 */
using System.Linq;

namespace Plomkip.Ecs.Generator;

public sealed partial class EcsGenerator
{
    // GameEntity: hP / hasHP / AddHP / ReplaceHP / RemoveHP, isDeath, AddDeathListener(listener) ...
    private static SourceWriter WriteEntity(string ns, ContextModel context)
    {
        var w = new SourceWriter(ns);
        w.Open($"public sealed partial class {context.EntityType} : {Ecs}.Entity");
        // Puts an empty line between components but not before the first.
        var first = true;
        foreach (var component in context.Components)
        {
            if (!first)
            {
                w.Line();
            }

            first = false;
            if (component.Kind == ComponentKind.Flag)
            {
                WriteFlagAccessors(w, context, component);
            }
            else
            {
                WriteDataAccessors(w, context, component);
                if (component.Kind == ComponentKind.ListenerList)
                {
                    WriteListenerAccessors(w, component);
                }
            }
        }

        w.Close();
        return w;
    }

    private static void WriteFlagAccessors(SourceWriter w, ContextModel context, ComponentModel component)
    {
        var shared = Naming.LowerFirst(component.Name) + "Component";
        var slot = context.LookupType + "." + component.Name;
        // A flag carries no data, so one static instance serves all entities of this type and
        // nothing is allocated when the flag is set.
        w.Line($"private static readonly {component.FullTypeName} {shared} = new {component.FullTypeName}();");
        w.Line();
        w.Open($"public bool is{component.Name}");
        w.Line($"get => HasComponent({slot});");
        w.Open("set");
        // Setting the value it already has does nothing, so AddComponent is not called for a slot
        // that is filled, nor RemoveComponent for one that is empty.
        w.Open($"if (value != is{component.Name})");
        w.Open("if (value)");
        w.Line($"AddComponent({slot}, {shared});");
        w.Close();
        w.Open("else");
        w.Line($"RemoveComponent({slot});");
        w.Close();
        w.Close();
        w.Close();
        w.Close();
    }

    private static void WriteDataAccessors(SourceWriter w, ContextModel context, ComponentModel component)
    {
        var slot = context.LookupType + "." + component.Name;
        var parameters = string.Join(", ", component.Fields.Select(f => f.Type + " " + Naming.NewParameter(f.Name)));
        w.Line($"public {component.FullTypeName} {Naming.Property(component.Name)} => ({component.FullTypeName})GetComponent({slot});");
        w.Line();
        w.Line($"public bool has{component.Name} => HasComponent({slot});");
        // Add and Replace differ only in the base method called at the end, so one loop writes
        // both.
        foreach (var verb in new[] { "Add", "Replace" })
        {
            w.Line();
            w.Open($"public void {verb}{component.Name}({parameters})");
            // The component is obtained by slot and may be a pooled one with old values, so each
            // declared field is assigned before the component is handed to the entity.
            w.Line($"var component = CreateComponent<{component.FullTypeName}>({slot});");
            foreach (var field in component.Fields)
            {
                // The field uses its own name and the parameter the derived one. DeclarationReader
                // marks a component as a problem if two fields would give the same parameter name.
                w.Line($"component.{Naming.Identifier(field.Name)} = {Naming.NewParameter(field.Name)};");
            }

            w.Line($"{verb}Component({slot}, component);");
            w.Close();
        }

        w.Line();
        w.Line($"public void Remove{component.Name}() => RemoveComponent({slot});");
    }

    private static void WriteListenerAccessors(SourceWriter w, ComponentModel component)
    {
        // Relies on the listener component having its list as first field; the field's type text
        // is reused to create a new list.
        var listType = component.Fields[0].Type;
        var property = Naming.Property(component.Name);
        w.Line();
        // An overload of the Add method that WriteDataAccessors wrote: that one takes the whole
        // list, this one a single listener.
        w.Open($"public void Add{component.Name}({component.ListenerInterface} value)");
        // An existing list is changed in place and passed on again through Replace; a new list is
        // made only when the component is absent.
        w.Line($"var listeners = has{component.Name} ? {property}.value : new {listType}();");
        w.Line("listeners.Add(value);");
        w.Line($"Replace{component.Name}(listeners);");
        w.Close();
        w.Line();
        // Reads the list without a has test, so the listener component must be present. With one
        // listener left, removing it brings the count to 0 and drops the component; with
        // removeComponentWhenEmpty false the empty list is put back instead.
        w.Open($"public void Remove{component.Name}({component.ListenerInterface} value, bool removeComponentWhenEmpty = true)");
        w.Line($"var listeners = {property}.value;");
        w.Line("listeners.Remove(value);");
        w.Open("if (removeComponentWhenEmpty && listeners.Count == 0)");
        w.Line($"Remove{component.Name}();");
        w.Close();
        w.Open("else");
        w.Line($"Replace{component.Name}(listeners);");
        w.Close();
        w.Close();
    }
}
