/*
 * Writes the Contexts class, which creates one instance of each context and offers them as
 * properties and as an array. A static shared instance is made on first access and can be replaced
 * or dropped. Context order in the list decides both creation order and array order.
 */
using System.Collections.Generic;
using System.Linq;

namespace Plomkip.Ecs.Generator;

public sealed partial class EcsGenerator
{
    // Contexts: one property per context and the process-wide shared instance.
    private static SourceWriter WriteContexts(string ns, List<ContextModel> contexts)
    {
        var w = new SourceWriter(ns);
        w.Open($"public sealed partial class Contexts : {Ecs}.IContexts");
        w.Line("private static Contexts? _sharedInstance;");
        w.Line();
        w.Open("public Contexts()");
        foreach (var context in contexts)
        {
            w.Line($"{context.PropertyName} = new {context.ContextType}();");
        }

        // Must come after the assignments above: the array copies the property values, which would
        // still be null before them.
        w.Line($"AllContexts = new {Ecs}.IContext[] {{ {string.Join(", ", contexts.Select(c => c.PropertyName))} }};");
        w.Close();
        w.Line();
        w.Line("/// <summary>Created on first use; settable so that a host can install or drop its own.</summary>");
        w.Open("public static Contexts sharedInstance");
        w.Line("get => _sharedInstance ??= new Contexts();");
        // Storing null has the same effect as ResetSharedInstance, since the getter creates an
        // instance whenever the field is null.
        w.Line("set => _sharedInstance = value;");
        w.Close();
        foreach (var context in contexts)
        {
            w.Line();
            w.Line($"public {context.ContextType} {context.PropertyName} {{ get; }}");
        }

        w.Line();
        w.Line($"public {Ecs}.IContext[] AllContexts {{ get; }}");
        w.Line();
        w.Line("/// <summary>Forgets the shared instance; the next access creates a fresh one.</summary>");
        w.Line("public static void ResetSharedInstance() => _sharedInstance = null;");
        w.Line();
        w.Line("/// <summary>Destroys every entity of every context.</summary>");
        w.Open("public void Reset()");
        // Goes through the array rather than the properties, so the generated loop is the same for
        // any number of contexts.
        w.Open("foreach (var context in AllContexts)");
        w.Line("context.Reset();");
        w.Close();
        w.Close();
        w.Close();
        return w;
    }
}
