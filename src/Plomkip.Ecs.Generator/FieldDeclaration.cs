namespace Plomkip.Ecs.Generator;

/// <summary>A public field of a component, with its type as it is to be written in generated code.</summary>
internal sealed record FieldDeclaration(string Name, string Type);
