namespace Plomkip.Ecs;

/// <summary>A member's bound execute step and, for a reactive system, the count that tells it has nothing to do.</summary>
internal readonly struct ExecuteStep(Action run, CollectedCount? collected)
{
    public readonly Action Run = run;
    public readonly CollectedCount? Collected = collected;
}
