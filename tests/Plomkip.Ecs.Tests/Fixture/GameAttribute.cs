/*
 * Marks a component as belonging to the Game context, whose entities are GameEntity objects.
 */
namespace Plomkip.Ecs.Tests.Fixture;

public sealed class GameAttribute : ContextAttribute;
