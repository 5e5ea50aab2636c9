namespace Plomkip.Ecs;

/// <summary>
/// Base of the attributes that declare a context: a sealed subclass named <c>GameAttribute</c> declares the
/// context "Game", and putting <c>[Game]</c> on a component class places the component in it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public abstract class ContextAttribute : Attribute;
