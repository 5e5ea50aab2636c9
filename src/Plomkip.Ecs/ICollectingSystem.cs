namespace Plomkip.Ecs;

/// <summary>A system that has nothing to do while its collector is empty.</summary>
internal interface ICollectingSystem
{
    CollectedCount Collected { get; }
}
