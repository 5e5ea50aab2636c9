using Plomkip.Engine;

namespace Plomkip.Game.Fight;

/// <summary>The arena of the fight scene; every fight view and effect is spawned under <see cref="battleSite"/>.</summary>
public sealed class LevelManager : MonoSingleton<LevelManager>
{
    public Node? battleSite;

    /// <summary>The battle site, or the scene root when the arena has none.</summary>
    public static Node? BattleSite => Existing?.battleSite;
}
