/*
 * Writes the context class of one context: its constructor and, for unique components, accessors
 * that work on the context itself. The generated accessors rest on one property, the component's
 * single entity, which is looked up through a group cached on first use. Presence means that such
 * an entity exists, so setting a unique component creates an entity and removing it destroys that
 * entity. The calls on the entity must match the member names that WriteEntity emits.
 */
using System.Linq;

namespace Plomkip.Ecs.Generator;

public sealed partial class EcsGenerator
{
    // GameStateContext: construction, and gameLevelEntity / SetGameLevel / isGameFighting ... for unique components.
    private static SourceWriter WriteContext(string ns, ContextModel context)
    {
        var entity = context.EntityType;
        var lookup = context.LookupType;
        var w = new SourceWriter(ns);
        w.Open($"public sealed partial class {context.ContextType} : {Ecs}.Context<{entity}>");
        // One nullable group field per unique component. It stays null until the entity property
        // is first read, so unused components cost no group.
        foreach (var component in context.Components.Where(c => c.IsUnique))
        {
            w.Line($"private {Ecs}.IGroup<{entity}>? _{Naming.LowerFirst(component.Name)}Group;");
        }

        w.Line();
        w.Line($"public {context.ContextType}()");
        // The three tables come from the generated lookup class and share its slot order. The
        // static lambda gives the base class a way to make entities without capturing anything.
        w.Line($"    : base(new {Ecs}.ContextInfo(\"{context.Name}\", {lookup}.ComponentNames, {lookup}.ComponentTypes, {lookup}.FlagComponents), static () => new {entity}())");
        // The constructor header is already written by the two lines above, so the block is opened
        // without text of its own.
        w.Open(string.Empty);
        w.Close();
        foreach (var component in context.Components.Where(c => c.IsUnique))
        {
            w.Line();
            WriteUniqueAccessors(w, context, component);
        }

        w.Close();
        return w;
    }

    private static void WriteUniqueAccessors(SourceWriter w, ContextModel context, ComponentModel component)
    {
        var name = component.Name;
        var lower = Naming.LowerFirst(name);
        var entity = context.EntityType;
        w.Line($"public {entity}? {lower}Entity => (_{lower}Group ??= GetGroup({context.MatcherType}.{name})).GetSingleEntity();");
        // A flag has no values to pass, so a settable bool replaces the Set, Replace and Remove
        // methods, and the method returns early.
        if (component.Kind == ComponentKind.Flag)
        {
            w.Line();
            w.Open($"public bool is{name}");
            w.Line($"get => {lower}Entity != null;");
            w.Open("set");
            w.Line($"var entity = {lower}Entity;");
            // Acts only on a change: setting true while the entity exists compares true with true
            // and does nothing, so no second entity is created.
            w.Open("if (value != (entity != null))");
            w.Open("if (value)");
            w.Line($"CreateEntity().is{name} = true;");
            w.Close();
            w.Open("else");
            // This branch runs only when value is false and differs from the presence test, so
            // entity cannot be null here. The whole entity goes, with whatever other components it
            // has.
            w.Line("entity!.Destroy();");
            w.Close();
            w.Close();
            w.Close();
            w.Close();
            return;
        }

        // Parameters and arguments are built from the same fields in the same order and with the
        // same naming, so Set and Replace can pass their own parameters straight on. Without
        // fields both are empty.
        var parameters = string.Join(", ", component.Fields.Select(f => f.Type + " " + Naming.NewParameter(f.Name)));
        var arguments = string.Join(", ", component.Fields.Select(f => Naming.NewParameter(f.Name)));
        // A throw expression, so that it can stand to the right of ?? in the property below. The
        // doubled backslash leaves an escape sequence in the generated string literal instead of
        // breaking the line there.
        var missing = $"throw new {Ecs}.EcsException(\"Could not read {name}!\\n\" + this + \" has no entity with {component.ClassName}!\", \"Check has{name} before reading {lower}.\")";
        w.Line();
        w.Line($"public bool has{name} => {lower}Entity != null;");
        w.Line();
        w.Line($"public {component.FullTypeName} {Naming.Property(name)} => ({lower}Entity ?? {missing}).{Naming.Property(name)};");
        w.Line();
        w.Open($"public {entity} Set{name}({parameters})");
        w.Open($"if (has{name})");
        w.Line($"throw new {Ecs}.EcsException(");
        w.Line($"    \"Could not set {name}!\\n\" + this + \" already has an entity with {component.ClassName}!\",");
        w.Line($"    \"You should check if the context already has a {lower}Entity before setting it or use context.Replace{name}().\");");
        w.Close();
        w.Line();
        w.Line("var entity = CreateEntity();");
        w.Line($"entity.Add{name}({arguments});");
        w.Line("return entity;");
        w.Close();
        w.Line();
        // Falls back to Set when no entity exists, so the exception in Set is not reached from
        // here; otherwise the existing entity is kept and only its component is replaced.
        w.Open($"public void Replace{name}({parameters})");
        w.Line($"var entity = {lower}Entity;");
        w.Open("if (entity == null)");
        w.Line($"Set{name}({arguments});");
        w.Close();
        w.Open("else");
        w.Line($"entity.Replace{name}({arguments});");
        w.Close();
        w.Close();
        w.Line();
        w.Open($"public void Remove{name}()");
        // Removing destroys the entity, not just the component on it.
        w.Line($"var entity = {lower}Entity ?? throw new {Ecs}.EcsException(\"Could not remove {name}!\\n\" + this + \" has no entity with {component.ClassName}!\", \"Check has{name} before removing it.\");");
        w.Line("entity.Destroy();");
        w.Close();
    }
}
