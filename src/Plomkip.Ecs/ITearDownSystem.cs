namespace Plomkip.Ecs;

/// <summary>Runs when the pipeline is torn down.</summary>
public interface ITearDownSystem : ISystem
{
    void TearDown();
}
