namespace Plomkip.Ecs;

/// <summary>
/// How many entities a collector holds, in a small object of its own: a system list checks it before
/// calling a reactive system, touching one object instead of the delegate, the system and its list.
/// </summary>
internal sealed class CollectedCount
{
    public int Value;
}
