namespace Plomkip.Ecs.Generator;

/// <summary>A hand-declared component class as read from source.</summary>
internal sealed record ComponentDeclaration(
    string ClassName,
    string FullTypeName,
    EquatableArray<string> ContextAttributeNames,
    EquatableArray<FieldDeclaration> Fields,
    bool IsUnique,
    EquatableArray<EventDeclaration> Events,
    string? Problem,
    LocationInfo? Location);
