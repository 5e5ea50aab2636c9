using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Fight;

/// <summary>
/// Lowers the top wall under the boss HP panel while a boss level runs, so no ball flies beneath the
/// panel; the wall goes back up when an ordinary level starts. Balls are recycled between levels, so
/// none is ever caught above the lowered wall.
/// </summary>
public sealed class ArenaCeiling : Component
{
    public float normalFace;
    public float bossFace;
    public float thickness;
    private bool _lowered;

    protected override void Update()
    {
        var boss = Contexts.sharedInstance.gameState.isGameBossLevel;
        if (boss == _lowered) return;
        _lowered = boss;
        var face = boss ? bossFace : normalFace;
        Node.LocalPosition = new Vector3(Node.LocalPosition.X, face + thickness / 2, Node.LocalPosition.Z);
    }
}
