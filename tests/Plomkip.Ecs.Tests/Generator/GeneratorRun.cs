/*
 * Runs EcsGenerator over a piece of C# source in memory and exposes the outcome to tests. Of wraps
 * the declarations in a fixed preamble, compiles them, runs the generator and stores the updated
 * compilation. The lookup methods then query that compilation by names relative to the Demo
 * namespace.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Plomkip.Ecs.Generator;

namespace Plomkip.Ecs.Tests.Generator;

/// <summary>Compiles declarations in memory with the generator and keeps what came out.</summary>
internal sealed class GeneratorRun
{
    /// <summary>
    /// Built once and shared by the runs, since the list covers the whole platform and does not
    /// depend on the declarations.
    /// </summary>
    private static readonly MetadataReference[] References = BuildReferences();

    private GeneratorRun(Compilation output, ImmutableArray<Diagnostic> generatorDiagnostics)
    {
        Output = output;
        GeneratorDiagnostics = generatorDiagnostics;
    }

    public Compilation Output { get; }

    public ImmutableArray<Diagnostic> GeneratorDiagnostics { get; }

    /// <summary>
    /// Covers user source and generated source together. Warnings are dropped, and what the
    /// generator itself reported is kept apart in GeneratorDiagnostics.
    /// </summary>
    public IEnumerable<Diagnostic> CompileErrors =>
        Output.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error);

    public static GeneratorRun Of(string declarations)
    {
        // The declarations come last, inside the file-scoped namespace, so they can't bring using
        // directives of their own. The three attributes define the contexts Game, GameState and
        // Message, and Message allows neither unique components nor events.
        var source = "using Plomkip.Ecs;\nnamespace Demo;\n"
            + "public sealed class GameAttribute : ContextAttribute;\n"
            + "public sealed class GameStateAttribute : ContextAttribute;\n"
            + "[ContextOptions(AllowUnique = false, AllowEvents = false)] public sealed class MessageAttribute : ContextAttribute;\n"
            + declarations;
        var compilation = CSharpCompilation.Create(
            "Demo",
            [CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest), path: "Demo.cs")],
            References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        GeneratorDriver driver = CSharpGeneratorDriver.Create(new EcsGenerator());
        // The output compilation holds the original tree plus the generated ones. The input
        // compilation is immutable and stays without them.
        driver.RunGeneratorsAndUpdateCompilation(compilation, out var output, out var diagnostics);
        return new GeneratorRun(output, diagnostics);
    }

    public INamedTypeSymbol? Type(string name) => Output.GetTypeByMetadataName("Demo." + name);

    /// <summary>
    /// A missing type gives null, and null &gt; 0 is false, so the result is false rather than an
    /// exception.
    /// </summary>
    public bool HasMember(string typeName, string member) => Type(typeName)?.GetMembers(member).Length > 0;

    /// <summary>
    /// Returns null when the type or field is missing.
    /// </summary>
    public IFieldSymbol? Constant(string typeName, string name) => Type(typeName)?.GetMembers(name).OfType<IFieldSymbol>().SingleOrDefault();

    private static MetadataReference[] BuildReferences()
    {
        // The host supplies this as one string of assembly paths joined by the platform's path
        // separator. The assembly that defines IComponent is then added so the declarations can
        // bind to it.
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        return [.. platform.Select(path => MetadataReference.CreateFromFile(path)), MetadataReference.CreateFromFile(typeof(IComponent).Assembly.Location)];
    }
}
