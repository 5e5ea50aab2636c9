namespace Plomkip.Ecs.Tests.Fixture;

/// <summary>Records what it hears; optionally runs an action when called.</summary>
public sealed class HPRecorder(List<string> log, string name, Action<GameEntity>? onCall = null) : IHPListener, IDeathListener
{
    public void OnHP(GameEntity entity, long value)
    {
        log.Add($"{name}:HP={value}");
        onCall?.Invoke(entity);
    }

    public void OnDeath(GameEntity entity) => log.Add($"{name}:Death");
}
