using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>A line for the debug log.</summary>
[Game]
public sealed class LogMessageComponent : IComponent
{
    public string message = "";
}
