namespace Plomkip.Ecs;

/// <summary>A matcher paired with the group event a collector should watch.</summary>
public readonly record struct TriggerOnEvent<TEntity>(IMatcher<TEntity> Matcher, GroupEvent GroupEvent)
    where TEntity : Entity;
