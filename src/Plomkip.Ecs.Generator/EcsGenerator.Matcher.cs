/*
 * Writes the static matcher class of a context: forwarding AllOf and AnyOf methods with the entity
 * type filled in, and one property per component. Context and event code use these properties to
 * get groups and collectors.
 */
namespace Plomkip.Ecs.Generator;

public sealed partial class EcsGenerator
{
    // GameMatcher.HP ... and the AllOf / AnyOf combinators.
    private static SourceWriter WriteMatcher(string ns, ContextModel context)
    {
        var entity = context.EntityType;
        var matcher = $"{Ecs}.Matcher<{entity}>";
        var w = new SourceWriter(ns);
        w.Open("public static class " + context.MatcherType);
        foreach (var component in context.Components)
        {
            // One static cache field per component, shared by all instances of the context.
            w.Line($"private static {Ecs}.IMatcher<{entity}>? _matcher{component.Name};");
        }

        w.Line();
        // Each combinator comes in two overloads, for slot numbers and for matchers, so callers
        // can mix their own matchers with the generated ones.
        w.Line($"public static {Ecs}.IAllOfMatcher<{entity}> AllOf(params int[] indices) => {matcher}.AllOf(indices);");
        w.Line();
        w.Line($"public static {Ecs}.IAllOfMatcher<{entity}> AllOf(params {Ecs}.IMatcher<{entity}>[] matchers) => {matcher}.AllOf(matchers);");
        w.Line();
        w.Line($"public static {Ecs}.IAnyOfMatcher<{entity}> AnyOf(params int[] indices) => {matcher}.AnyOf(indices);");
        w.Line();
        w.Line($"public static {Ecs}.IAnyOfMatcher<{entity}> AnyOf(params {Ecs}.IMatcher<{entity}>[] matchers) => {matcher}.AnyOf(matchers);");
        foreach (var component in context.Components)
        {
            w.Line();
            w.Line($"public static {Ecs}.IMatcher<{entity}> {component.Name} =>");
            // Created on first use and then reused, so repeated reads return the same matcher
            // object and allocate nothing.
            w.Line($"    _matcher{component.Name} ??= {matcher}.Named({context.LookupType}.{component.Name}, {context.LookupType}.ComponentNames);");
        }

        w.Close();
        return w;
    }
}
