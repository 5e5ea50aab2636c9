/*
 * Writes the static lookup class that ties component names to slot numbers and holds the tables a
 * context is constructed with. The constants use each component's Index while the arrays follow
 * list order, so both must agree: the component with Index 2 has to be third in the list.
 */
namespace Plomkip.Ecs.Generator;

public sealed partial class EcsGenerator
{
    // GameComponentsLookup: slot constants and the context's component table.
    private static SourceWriter WriteLookup(string ns, ContextModel context)
    {
        var w = new SourceWriter(ns);
        w.Open("public static class " + context.LookupType);
        foreach (var component in context.Components)
        {
            w.Line($"public const int {component.Name} = {component.Index};");
        }

        w.Line();
        w.Line($"public const int TotalComponents = {context.Components.Count};");
        w.Line();
        // Also passed to the matchers, next to a slot number.
        w.Open("public static readonly string[] ComponentNames =");
        foreach (var component in context.Components)
        {
            w.Line($"\"{component.Name}\",");
        }

        // The block is an array initializer, so its closing brace needs a semicolon.
        w.Close(";");
        w.Line();
        w.Open("public static readonly global::System.Type[] ComponentTypes =");
        foreach (var component in context.Components)
        {
            w.Line($"typeof({component.FullTypeName}),");
        }

        w.Close(";");
        w.Line();
        w.Open("public static readonly bool[] FlagComponents =");
        foreach (var component in context.Components)
        {
            // True marks the kind for which the entity writer uses one shared instance.
            w.Line(component.Kind == ComponentKind.Flag ? "true," : "false,");
        }

        w.Close(";");
        w.Close();
        return w;
    }
}
