using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>Places a component in the GameState context: single-instance facts about the current fight.</summary>
public sealed class GameStateAttribute : ContextAttribute;
