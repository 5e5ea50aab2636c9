namespace Plomkip.Ecs;

/// <summary>The context side of an entity: told of every change so groups stay current.</summary>
internal interface IEntityOwner
{
    void OnComponentAdded(Entity entity, int index, IComponent component);

    void OnComponentRemoved(Entity entity, int index, IComponent component);

    void OnComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement);

    void OnDestroy(Entity entity);

    void OnReleased(Entity entity);
}
