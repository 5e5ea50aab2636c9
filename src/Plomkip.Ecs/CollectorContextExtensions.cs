namespace Plomkip.Ecs;

/// <summary>Creates collectors over a context's groups.</summary>
public static class CollectorContextExtensions
{
    /// <summary>A collector of entities entering the matcher's group (or having a matched component replaced).</summary>
    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, IMatcher<TEntity> matcher)
        where TEntity : Entity => new Collector<TEntity>(context.GetGroup(matcher), GroupEvent.Added);

    public static ICollector<TEntity> CreateCollector<TEntity>(this IContext<TEntity> context, params TriggerOnEvent<TEntity>[] triggers)
        where TEntity : Entity
    {
        var groups = new IGroup<TEntity>[triggers.Length];
        var events = new GroupEvent[triggers.Length];
        for (var i = 0; i < triggers.Length; i++)
        {
            groups[i] = context.GetGroup(triggers[i].Matcher);
            events[i] = triggers[i].GroupEvent;
        }

        return new Collector<TEntity>(groups, events);
    }
}
