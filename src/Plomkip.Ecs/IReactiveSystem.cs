namespace Plomkip.Ecs;

/// <summary>An execute system driven by a collector.</summary>
public interface IReactiveSystem : IExecuteSystem
{
    void Activate();

    void Deactivate();

    /// <summary>Forgets what has been collected so far without processing it.</summary>
    void Clear();
}
