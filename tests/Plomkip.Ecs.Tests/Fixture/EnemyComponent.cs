/*
 * Data-less flag on Game entities, read and set through isEnemy.
 */
namespace Plomkip.Ecs.Tests.Fixture;

[Game]
public sealed class EnemyComponent : IComponent;
