using Plomkip.Engine;

namespace Plomkip.Game.UI.Framework;

/// <summary>Common base of the game's scene behaviours that panels derive from.</summary>
public abstract class GetOjbectBace : Component;
