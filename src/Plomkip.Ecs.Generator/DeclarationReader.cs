/*
 * Reads Roslyn class symbols into plain declarations for the generator. IsCandidate is a cheap
 * syntax check; ReadContext and ReadComponent then inspect the symbol and return null when the
 * class is not of their kind. Attributes, interfaces and base types are recognised by comparing
 * display names with the constants below. A component that cannot be generated is still returned,
 * with the first reason found as its problem text, so the reason is not lost.
 */
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Plomkip.Ecs.Generator;

/// <summary>Turns class declarations into the plain declarations the generator works from.</summary>
internal static class DeclarationReader
{
    /// <summary>
    /// These names carry no "global::" prefix because they are compared with ToDisplayString()
    /// called without a format, which leaves it out. A constant written with the prefix would match
    /// nothing.
    /// </summary>
    public const string ComponentInterface = "Plomkip.Ecs.IComponent";
    public const string ContextAttribute = "Plomkip.Ecs.ContextAttribute";
    public const string ContextOptionsAttribute = "Plomkip.Ecs.ContextOptionsAttribute";
    public const string UniqueAttribute = "Plomkip.Ecs.UniqueAttribute";
    public const string EventAttribute = "Plomkip.Ecs.EventAttribute";

    /// <summary>
    /// Type names are pasted into generated code, so they are written with "global::" to resolve
    /// without using directives, and with "?" kept on nullable reference types.
    /// </summary>
    private static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    /// <summary>
    /// Runs on syntax alone, before any symbol is looked up. A context or component must name a
    /// base class or interface, so a class part without a base list can be passed over here.
    /// </summary>
    public static bool IsCandidate(SyntaxNode node) => node is ClassDeclarationSyntax { BaseList: not null };

    public static ContextDeclaration? ReadContext(GeneratorSyntaxContext context, CancellationToken cancellationToken)
    {
        if (context.SemanticModel.GetDeclaredSymbol(context.Node, cancellationToken) is not INamedTypeSymbol symbol
            || symbol.IsAbstract
            || !DerivesFrom(symbol, ContextAttribute))
        {
            return null;
        }

        // Both options are on unless a named bool argument of the options attribute turns them
        // off; other argument names are ignored.
        var allowUnique = true;
        var allowEvents = true;
        foreach (var attribute in symbol.GetAttributes())
        {
            if (attribute.AttributeClass?.ToDisplayString() != ContextOptionsAttribute)
            {
                continue;
            }

            foreach (var argument in attribute.NamedArguments)
            {
                if (argument.Value.Value is bool value)
                {
                    if (argument.Key == "AllowUnique")
                    {
                        allowUnique = value;
                    }
                    else if (argument.Key == "AllowEvents")
                    {
                        allowEvents = value;
                    }
                }
            }
        }

        // The global namespace displays as a descriptive text, not as a usable name, so it is
        // mapped to an empty string.
        var ns = symbol.ContainingNamespace.IsGlobalNamespace ? string.Empty : symbol.ContainingNamespace.ToDisplayString();
        return new ContextDeclaration(
            symbol.ToDisplayString(),
            StripSuffix(symbol.Name, "Attribute"),
            ns,
            allowUnique,
            allowEvents,
            LocationInfo.From(symbol.Locations.FirstOrDefault()));
    }

    /// <summary>
    /// Accepts a class that gets the component interface directly, through a base class or through
    /// another interface, since AllInterfaces covers them all.
    /// </summary>
    public static ComponentDeclaration? ReadComponent(GeneratorSyntaxContext context, CancellationToken cancellationToken)
    {
        if (context.SemanticModel.GetDeclaredSymbol(context.Node, cancellationToken) is not INamedTypeSymbol symbol
            || !symbol.AllInterfaces.Any(i => i.ToDisplayString() == ComponentInterface))
        {
            return null;
        }

        var contexts = ImmutableArray.CreateBuilder<string>();
        var events = ImmutableArray.CreateBuilder<EventDeclaration>();
        var isUnique = false;
        foreach (var attribute in symbol.GetAttributes())
        {
            var attributeClass = attribute.AttributeClass;
            if (attributeClass is null)
            {
                continue;
            }

            var name = attributeClass.ToDisplayString();
            if (name == UniqueAttribute)
            {
                isUnique = true;
            }
            else if (name == EventAttribute)
            {
                events.Add(ReadEvent(attribute));
            }
            else if (DerivesFrom(attributeClass, ContextAttribute))
            {
                // The full attribute name is kept, in the same display format as the first
                // argument ReadContext passes to its declaration, so the two can be compared.
                contexts.Add(name);
            }
        }

        var fields = ImmutableArray.CreateBuilder<FieldDeclaration>();
        // Maps a parameter name to the field that took it first, so that a clash can name both
        // fields.
        var parameters = new Dictionary<string, string>(System.StringComparer.Ordinal);
        // Problems of the class itself come first. The ??= assignments below keep the earliest
        // reason, so a generic class with a read-only field is reported as generic.
        string? problem = ProblemOf(symbol);
        foreach (var member in symbol.GetMembers())
        {
            // GetMembers returns only what the class itself declares, so inherited fields are not
            // seen. Properties, statics, constants and non-public fields are passed over without
            // being a problem.
            if (member is not IFieldSymbol { IsStatic: false, IsConst: false, IsImplicitlyDeclared: false } field
                || field.DeclaredAccessibility != Accessibility.Public)
            {
                continue;
            }

            if (field.IsReadOnly)
            {
                problem ??= $"field '{field.Name}' is read-only";
                continue;
            }

            // Pooled components are made with new() and filled field by field.
            if (field.IsRequired)
            {
                problem ??= $"field '{field.Name}' is required";
                continue;
            }

            // Add/Replace take one parameter per field: "a" and "A" would both be "newA".
            var parameter = Naming.NewParameter(field.Name);
            if (parameters.TryGetValue(parameter, out var clash))
            {
                problem ??= $"fields '{clash}' and '{field.Name}' would both be parameter '{parameter}'";
                continue;
            }

            parameters.Add(parameter, field.Name);
            fields.Add(new FieldDeclaration(field.Name, field.Type.ToDisplayString(TypeFormat)));
        }

        return new ComponentDeclaration(
            symbol.Name,
            symbol.ToDisplayString(TypeFormat),
            new EquatableArray<string>(contexts.ToImmutable()),
            new EquatableArray<FieldDeclaration>(fields.ToImmutable()),
            isUnique,
            new EquatableArray<EventDeclaration>(events.ToImmutable()),
            problem,
            LocationInfo.From(symbol.Locations.FirstOrDefault()));
    }

    /// <summary>
    /// The length test is strict, so a name that is nothing but the suffix stays whole:
    /// "GameAttribute" becomes "Game", while "Attribute" stays "Attribute".
    /// </summary>
    public static string StripSuffix(string name, string suffix) =>
        name.Length > suffix.Length && name.EndsWith(suffix, System.StringComparison.Ordinal)
            ? name.Substring(0, name.Length - suffix.Length)
            : name;

    /// <summary>
    /// Roslyn hands over an enum argument as its underlying number. A missing or non-int argument
    /// counts as 0, and only the value 1 sets a flag, so an attribute without arguments gives false
    /// for both.
    /// </summary>
    private static EventDeclaration ReadEvent(AttributeData attribute)
    {
        var args = attribute.ConstructorArguments;
        var target = args.Length > 0 && args[0].Value is int t ? t : 0;
        var type = args.Length > 1 && args[1].Value is int e ? e : 0;
        return new EventDeclaration(target == 1, type == 1);
    }

    /// <summary>
    /// Returns the first reason that rules the class out, or null if there is none. The texts are
    /// clauses meant to follow a colon in a message.
    /// </summary>
    private static string? ProblemOf(INamedTypeSymbol symbol)
    {
        if (symbol.IsAbstract || symbol.IsStatic)
        {
            return "it is abstract";
        }

        if (symbol.IsGenericType)
        {
            return "it is generic";
        }

        if (symbol.DeclaredAccessibility != Accessibility.Public)
        {
            return "it is not public";
        }

        // A class that declares no constructor passes, because the implicit public one is among
        // InstanceConstructors.
        var hasParameterlessConstructor = symbol.InstanceConstructors
            .Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public);
        return hasParameterlessConstructor ? null : "it has no public parameterless constructor";
    }

    /// <summary>
    /// Starts at the base type, so a class does not count as derived from itself: the context
    /// attribute base class is not taken for a context.
    /// </summary>
    private static bool DerivesFrom(INamedTypeSymbol symbol, string baseName)
    {
        for (var type = symbol.BaseType; type is not null; type = type.BaseType)
        {
            if (type.ToDisplayString() == baseName)
            {
                return true;
            }
        }

        return false;
    }
}
