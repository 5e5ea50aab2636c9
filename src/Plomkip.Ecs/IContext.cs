namespace Plomkip.Ecs;

/// <summary>A context of any entity type.</summary>
public interface IContext
{
    ContextInfo ContextInfo { get; }

    int Count { get; }

    int TotalComponents { get; }

    void DestroyAllEntities();

    /// <summary>Destroys every entity and restarts the creation numbering.</summary>
    void Reset();
}
