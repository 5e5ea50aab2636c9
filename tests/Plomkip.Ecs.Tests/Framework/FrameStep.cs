namespace Plomkip.Ecs.Tests.Framework;

/// <summary>An execute system that runs one action; a stand-in for a system of a pipeline.</summary>
internal sealed class FrameStep(Action action) : IExecuteSystem
{
    public void Execute() => action();
}
