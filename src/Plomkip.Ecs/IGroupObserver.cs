namespace Plomkip.Ecs;

/// <summary>Told when an entity enters or leaves a group, or a watched component of a member is replaced.</summary>
public interface IGroupObserver<TEntity>
    where TEntity : Entity
{
    void OnEntityAdded(IGroup<TEntity> group, TEntity entity, int index, IComponent component);

    void OnEntityRemoved(IGroup<TEntity> group, TEntity entity, int index, IComponent component);

    void OnEntityUpdated(IGroup<TEntity> group, TEntity entity, int index, IComponent previous, IComponent replacement);
}
