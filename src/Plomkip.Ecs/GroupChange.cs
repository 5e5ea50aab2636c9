namespace Plomkip.Ecs;

/// <summary>Outcome of re-testing one entity against a group.</summary>
internal enum GroupChange : byte
{
    None,
    Added,
    Removed,
}
