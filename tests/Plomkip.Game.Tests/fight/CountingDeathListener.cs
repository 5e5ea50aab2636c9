
namespace Plomkip.Game.Tests.Fight;

/// <summary>Counts death events and remembers the HP the entity died with.</summary>
internal sealed class CountingDeathListener : IDeathListener
{
    public int Count { get; private set; }

    public long HpAtDeath { get; private set; }

    public void OnDeath(GameEntity entity)
    {
        Count++;
        HpAtDeath = entity.hP.value;
    }
}
