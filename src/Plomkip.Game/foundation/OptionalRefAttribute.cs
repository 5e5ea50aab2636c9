namespace Plomkip.Game.Foundation;

/// <summary>
/// A node or component field of a view or panel that its template may leave unset: the piece is
/// optional, or the view binds it itself at run time. Every other such field is set by the template.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalRefAttribute : Attribute;
