using System.Numerics;
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Direction of travel of a hero ball.</summary>
[Game, Event(EventTarget.Self)]
public sealed class VelocityDireComponent : IComponent
{
    public Vector2 value;
}
