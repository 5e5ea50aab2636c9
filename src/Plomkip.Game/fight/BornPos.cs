using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Fight;

/// <summary>A spawn marker placed in a layout; its local position is the spawn point.</summary>
public sealed class BornPos : Component
{
    public BornType Type = BornType.None;

    public Vector3 GetBornPos() => Node.LocalPosition;
}
