namespace Plomkip.Ecs.Generator;

/// <summary>A context declared by a subclass of ContextAttribute.</summary>
internal sealed record ContextDeclaration(
    string AttributeName,
    string Name,
    string Namespace,
    bool AllowUnique,
    bool AllowEvents,
    LocationInfo? Location);
