namespace Plomkip.Ecs;

/// <summary>Runs once, before the first execute pass.</summary>
public interface IInitializeSystem : ISystem
{
    void Initialize();
}
