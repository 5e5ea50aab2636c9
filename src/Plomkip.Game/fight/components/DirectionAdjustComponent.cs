using System.Numerics;
using Plomkip.Ecs;

namespace Plomkip.Game.Fight.Components;

/// <summary>Direction bias that a wall adds to a ball bouncing off it.</summary>
[Game]
public sealed class DirectionAdjustComponent : IComponent
{
    public Vector2 adjustDire;
}
