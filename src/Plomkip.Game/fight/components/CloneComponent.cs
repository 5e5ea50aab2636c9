using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Marks the extra copy of a hero made by the count buff.</summary>
[Game]
public sealed class CloneComponent : IComponent
{
}
