using Microsoft.CodeAnalysis.CSharp;

namespace Plomkip.Ecs.Generator;

/// <summary>The naming rules of generated members: "HP" → "hP", "hasHP", "newValue".</summary>
internal static class Naming
{
    public static string LowerFirst(string name) => name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name.Substring(1);

    public static string UpperFirst(string name) => name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);

    /// <summary>An identifier that may be a keyword ("event", "base") written so that it compiles.</summary>
    public static string Identifier(string name) =>
        SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None
            ? "@" + name
            : name;

    public static string Property(string componentName) => Identifier(LowerFirst(componentName));

    public static string NewParameter(string fieldName) => "new" + UpperFirst(fieldName);
}
