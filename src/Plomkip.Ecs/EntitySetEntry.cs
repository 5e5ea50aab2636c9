namespace Plomkip.Ecs;

/// <summary>A slot of an <see cref="EntitySet{TEntity}"/>: the member (null when free) and the next slot of its chain or of the free list.</summary>
internal struct EntitySetEntry<TEntity>
    where TEntity : Entity
{
    public TEntity? Entity;
    public int Next;
}
