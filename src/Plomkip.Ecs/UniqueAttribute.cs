namespace Plomkip.Ecs;

/// <summary>At most one entity of the context holds this component; the context gets accessors for it.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class UniqueAttribute : Attribute;
