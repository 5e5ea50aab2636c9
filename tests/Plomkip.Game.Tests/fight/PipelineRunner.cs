using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Tests.Fight;

/// <summary>Runs a pipeline in the frame's update step, where the fight controller runs it.</summary>
internal sealed class PipelineRunner : Component
{
    public Systems? Systems;

    protected override void Update()
    {
        Systems?.Execute();
        Systems?.Cleanup();
    }
}
