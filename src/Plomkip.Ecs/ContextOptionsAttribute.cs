namespace Plomkip.Ecs;

/// <summary>Restricts what the components of a context may declare; put it on the context's attribute class.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class ContextOptionsAttribute : Attribute
{
    /// <summary>Whether components of this context may be <see cref="UniqueAttribute"/>.</summary>
    public bool AllowUnique { get; set; } = true;

    /// <summary>Whether components of this context may raise listener events.</summary>
    public bool AllowEvents { get; set; } = true;
}
