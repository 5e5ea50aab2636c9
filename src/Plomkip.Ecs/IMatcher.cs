namespace Plomkip.Ecs;

/// <summary>Decides which entities belong to a group. Equal matchers share one group per context.</summary>
public interface IMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>Every slot the matcher looks at, sorted.</summary>
    int[] Indices { get; }

    int[] AllOfIndices { get; }

    int[] AnyOfIndices { get; }

    int[] NoneOfIndices { get; }

    bool Matches(TEntity entity);
}
