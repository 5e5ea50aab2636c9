using Plomkip.Ecs;

namespace Plomkip.Game.Fight;

/// <summary>Declares the Input context, which holds no components.</summary>
public sealed class InputAttribute : ContextAttribute;
