namespace Plomkip.Ecs;

/// <summary>The set of contexts of a game; implemented by the generated <c>Contexts</c>.</summary>
public interface IContexts
{
    IContext[] AllContexts { get; }
}
