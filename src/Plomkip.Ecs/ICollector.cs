namespace Plomkip.Ecs;

/// <summary>
/// Remembers the entities that a group event touched, each once in order of first collection, and keeps
/// them retained until cleared.
/// </summary>
public interface ICollector<TEntity>
    where TEntity : Entity
{
    int Count { get; }

    /// <summary>The collected entities in order of first collection; valid until the next change.</summary>
    IReadOnlyList<TEntity> CollectedEntities { get; }

    void Activate();

    void Deactivate();

    void ClearCollectedEntities();
}
