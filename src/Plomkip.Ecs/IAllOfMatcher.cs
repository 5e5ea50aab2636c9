namespace Plomkip.Ecs;

/// <summary>A matcher that can still be widened by any-of slots and narrowed by excluded ones.</summary>
public interface IAllOfMatcher<TEntity> : IAnyOfMatcher<TEntity>
    where TEntity : Entity
{
    IAnyOfMatcher<TEntity> AnyOf(params int[] indices);

    IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers);
}
