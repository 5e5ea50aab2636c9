namespace Plomkip.Ecs;

/// <summary>A matcher that can still be narrowed by excluded slots.</summary>
public interface IAnyOfMatcher<TEntity> : IMatcher<TEntity>
    where TEntity : Entity
{
    IMatcher<TEntity> NoneOf(params int[] indices);

    IMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers);
}
