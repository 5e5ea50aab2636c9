namespace Plomkip.Ecs.Generator;

/// <summary>One [Event] of a component; values follow the framework's EventTarget and EventType.</summary>
internal sealed record EventDeclaration(bool IsAny, bool IsRemoved);
