namespace Plomkip.Ecs;

/// <summary>The live set of a context's entities that match one matcher.</summary>
public interface IGroup<TEntity>
    where TEntity : Entity
{
    IMatcher<TEntity> Matcher { get; }

    int Count { get; }

    bool ContainsEntity(TEntity entity);

    /// <summary>
    /// A snapshot of the members. The array is never changed afterwards, so it is safe to iterate while
    /// components change; a new one is made on the first call after the membership changed.
    /// </summary>
    TEntity[] GetEntities();

    /// <summary>Copies the members into <paramref name="buffer"/> (cleared first) without allocating.</summary>
    List<TEntity> GetEntities(List<TEntity> buffer);

    /// <summary>The only member, or null when empty; raises an error when there are several.</summary>
    TEntity? GetSingleEntity();

    void AddObserver(IGroupObserver<TEntity> observer);

    void RemoveObserver(IGroupObserver<TEntity> observer);
}
