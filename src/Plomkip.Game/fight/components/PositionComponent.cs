using System.Numerics;
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Position in the arena's local space.</summary>
[Game, Event(EventTarget.Self)]
public sealed class PositionComponent : IComponent
{
    public Vector2 value;
}
