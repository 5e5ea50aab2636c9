/*
 * Sets up the incremental pipeline and turns its results into source files. Initialize collects
 * context and component declarations separately and joins them; Generate builds the model, reports
 * its diagnostics and calls the writers in the other parts of the class. Those writers mostly
 * return a SourceWriter, which Add registers under the type's name, while WriteEvents adds its own
 * files.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Plomkip.Ecs.Generator;

/// <summary>
/// Generates, from hand-declared component classes, the per-context lookups, entities, matchers, contexts,
/// listener components and event systems, and the <c>Contexts</c> class. Each output kind has its own part.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed partial class EcsGenerator : IIncrementalGenerator
{
    /// <summary>
    /// The "global::" prefix keeps these names from being resolved against a namespace or type of
    /// the same name in the user's code.
    /// </summary>
    private const string Ecs = "global::Plomkip.Ecs";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The readers return null for classes of another kind; those are dropped before Collect
        // gathers the rest into one array.
        var contexts = context.SyntaxProvider
            .CreateSyntaxProvider(static (node, _) => DeclarationReader.IsCandidate(node), DeclarationReader.ReadContext)
            .Where(static declaration => declaration is not null)
            .Select(static (declaration, _) => declaration!)
            .Collect();
        var components = context.SyntaxProvider
            .CreateSyntaxProvider(static (node, _) => DeclarationReader.IsCandidate(node), DeclarationReader.ReadComponent)
            .Where(static declaration => declaration is not null)
            .Select(static (declaration, _) => declaration!)
            .Collect();

        // Slots and names depend on all declarations together, so both arrays go into one output
        // step, which runs as a whole.
        context.RegisterSourceOutput(contexts.Combine(components), static (output, input) => Generate(output, input.Left, input.Right));
    }

    private static void Generate(SourceProductionContext output, ImmutableArray<ContextDeclaration> contexts, ImmutableArray<ComponentDeclaration> components)
    {
        var model = ModelBuilder.Build(contexts, components);
        // Reported before the early return below, so errors still show when no context is left to
        // generate.
        foreach (var diagnostic in model.Diagnostics)
        {
            output.ReportDiagnostic(diagnostic);
        }

        if (model.Contexts.Count == 0)
        {
            return;
        }

        foreach (var context in model.Contexts)
        {
            Add(output, context.LookupType, WriteLookup(model.Namespace, context));
            Add(output, context.EntityType, WriteEntity(model.Namespace, context));
            Add(output, context.MatcherType, WriteMatcher(model.Namespace, context));
            Add(output, context.ContextType, WriteContext(model.Namespace, context));
            WriteEvents(output, model.Namespace, context);
        }

        // Written once, after the loop, because it refers to all context types.
        Add(output, "Contexts", WriteContexts(model.Namespace, model.Contexts));
    }

    /// <summary>
    /// The type name serves as the source name and must be unique within the generator, or
    /// AddSource throws. The encoding is given because Roslyn does not accept generated text
    /// without one.
    /// </summary>
    private static void Add(SourceProductionContext output, string typeName, SourceWriter source) =>
        output.AddSource(typeName + ".g.cs", SourceText.From(source.ToString(), System.Text.Encoding.UTF8));
}
