/*
 * Defines the diagnostics for context and component declarations that break the generator's rules.
 * The numbered placeholders in a message are filled by position when a diagnostic is created, so
 * changing their order means changing the arguments at the place of creation too.
 */
using Microsoft.CodeAnalysis;

namespace Plomkip.Ecs.Generator;

/// <summary>Declaration errors; each is reported on the offending class and the declaration is skipped.</summary>
internal static class EcsDiagnostics
{
    private const string Category = "Plomkip.Ecs";

    /// <summary>
    /// A component name becomes a constant in the lookup class and part of member names on the
    /// entity, so it can occur only once in a context.
    /// </summary>
    public static readonly DiagnosticDescriptor DuplicateComponent = new(
        "PKECS001",
        "Two components with one name",
        "Context '{0}' already has a component named '{1}' ({2}); '{3}' is skipped",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// A warning, unlike the others here, so it does not fail the build by default.
    /// </summary>
    public static readonly DiagnosticDescriptor ComponentWithoutContext = new(
        "PKECS002",
        "Component without a context",
        "Component '{0}' has no context attribute and gets no accessors",
        Category,
        DiagnosticSeverity.Warning,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor UniqueNotAllowed = new(
        "PKECS003",
        "Unique component on a context that forbids it",
        "Component '{0}' is marked [Unique], but context '{1}' allows no unique components",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor EventNotAllowed = new(
        "PKECS004",
        "Event on a context that forbids it",
        "Component '{0}' declares an event, but context '{1}' allows no events",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// A listener interface method takes the entity type of one context, and the output of all
    /// contexts shares one namespace.
    /// </summary>
    public static readonly DiagnosticDescriptor EventOnSeveralContexts = new(
        "PKECS005",
        "Event on a component of several contexts",
        "Component '{0}' declares an event but belongs to several contexts; its listeners would clash",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// The second placeholder takes a clause such as "it is generic" or "field 'x' is read-only",
    /// in the form DeclarationReader words its problems.
    /// </summary>
    public static readonly DiagnosticDescriptor InvalidComponent = new(
        "PKECS006",
        "Component cannot be generated",
        "Component '{0}' is skipped: {1}",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// The context name prefixes the generated types and their source names, and Roslyn rejects a
    /// second source with the same name.
    /// </summary>
    public static readonly DiagnosticDescriptor DuplicateContext = new(
        "PKECS007",
        "Two contexts with one name",
        "A context named '{0}' is already declared by '{1}'; '{2}' is skipped",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// The generator passes a single namespace to all of its writers, so contexts cannot be split
    /// over several.
    /// </summary>
    public static readonly DiagnosticDescriptor ContextNamespaceMismatch = new(
        "PKECS008",
        "Contexts in different namespaces",
        "Context '{0}' is declared in namespace '{1}', but the generated code goes to '{2}' with the other contexts",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);
}
