/*
 * Data-less GameState flag with at most one holder, switched through isGameFighting on the
 * context.
 */
namespace Plomkip.Ecs.Tests.Fixture;

[GameState, Unique]
public sealed class GameFightingComponent : IComponent;
