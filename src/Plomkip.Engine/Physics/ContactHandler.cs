namespace Plomkip.Engine.Physics;

/// <summary>A component of a collider's node that takes contacts, with the callbacks its type implements.</summary>
internal readonly record struct ContactHandler(Component Component, ICollisionHandler? Collision, ITriggerHandler? Trigger);
