using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace Plomkip.Ecs.Generator;

/// <summary>Everything to emit, and the declaration errors found on the way.</summary>
internal sealed class GenerationModel
{
    public GenerationModel(string ns, List<ContextModel> contexts, List<Diagnostic> diagnostics)
    {
        Namespace = ns;
        Contexts = contexts;
        Diagnostics = diagnostics;
    }

    public string Namespace { get; }

    public List<ContextModel> Contexts { get; }

    public List<Diagnostic> Diagnostics { get; }
}
