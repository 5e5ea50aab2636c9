using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Views;

/// <summary>
/// Lowers the top wall under the boss HP panel while a boss level runs, so no ball flies beneath the
/// panel; the wall goes back up when an ordinary level starts. Balls are recycled between levels; one
/// still above the wall when it drops (a level started by hand) is put back below it.
/// </summary>
public sealed class ArenaCeiling : Component
{
    public float normalFace;
    public float bossFace;
    public float thickness;
    private bool m_Lowered;

    protected override void Update()
    {
        var boss = Contexts.sharedInstance.gameState.isGameBossLevel;
        if (boss == m_Lowered) return;
        m_Lowered = boss;
        var face = boss ? bossFace : normalFace;
        Node.LocalPosition = new Vector3(Node.LocalPosition.X, face + thickness / 2, Node.LocalPosition.Z);
        if (!boss) return;
        foreach (var ball in Contexts.sharedInstance.game.GetGroup(GameMatcher.Hero).GetEntities())
        {
            if (!ball.hasView) continue;
            var node = ball.view.view.Trans;
            var lowest = face - HeroTemplates.Radius - 0.05f;
            if (node.Position.Y > lowest) node.Position = new Vector3(node.Position.X, lowest, node.Position.Z);
        }
    }
}
