namespace Plomkip.Ecs;

/// <summary>Runs after every execute pass.</summary>
public interface ICleanupSystem : ISystem
{
    void Cleanup();
}
