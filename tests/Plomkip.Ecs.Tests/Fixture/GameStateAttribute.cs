/*
 * Marks a component as belonging to the GameState context, whose entities are GameStateEntity
 * objects.
 */
namespace Plomkip.Ecs.Tests.Fixture;

public sealed class GameStateAttribute : ContextAttribute;
