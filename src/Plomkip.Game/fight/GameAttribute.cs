using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>Places a component in the Game context: the things in the arena.</summary>
public sealed class GameAttribute : ContextAttribute;
