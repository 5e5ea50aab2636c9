namespace Plomkip.Ecs;

/// <summary>Runs on every execute pass.</summary>
public interface IExecuteSystem : ISystem
{
    void Execute();
}
