using System.Numerics;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Views;

/// <summary>Spawns pooled effects from the effect folder under the battle site.</summary>
public static class FightEffects
{
    /// <summary>The effect at a world point, uniformly scaled and turned about z; null when the template is missing.</summary>
    public static Node? Spawn(string name, Vector2 worldPos, float scale = 1f, float rotation = 0f)
    {
        var go = ObjectPool.Instance?.Spawn(name, Const.Effect, LevelManager.BattleSite);
        if (go == null) return null;
        go.Position = new Vector3(worldPos, 0);
        go.LocalRotation = rotation;
        go.LocalScale = new Vector3(scale, scale, 1);
        return go;
    }
}
