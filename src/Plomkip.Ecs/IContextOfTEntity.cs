namespace Plomkip.Ecs;

/// <summary>A context: creates, pools and groups the entities of one entity type.</summary>
public interface IContext<TEntity> : IContext
    where TEntity : Entity
{
    TEntity CreateEntity();

    bool HasEntity(TEntity entity);

    TEntity[] GetEntities();

    /// <summary>The group of the matcher; equal matchers get the same group.</summary>
    IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher);
}
