using System.Numerics;

namespace Plomkip.Game.Tests.Flow;

/// <summary>Arena set-ups shared by tests that steer a ball through a cleared field.</summary>
internal static class ArenaLayout
{
    /// <summary>Stands the fruits aside in the top-left corner, out of a ball's way.</summary>
    public static void MoveAside(IEnumerable<GameEntity> fruits)
    {
        var i = 0;
        foreach (var fruit in fruits) fruit.ReplacePosition(new Vector2(-3.2f + 0.5f * (i++ % 2), 3.8f));
    }
}
