/*
 * Turns physics callbacks into lists that a test reads once its frames have run, in arrival order
 * and with repeats kept.
 */
using Plomkip.Engine.Physics;

namespace Plomkip.Engine.Tests.Physics;

/// <summary>Keeps every contact and trigger callback its node receives.</summary>
public sealed class ContactRecorder : Component, ICollisionHandler, ITriggerHandler
{
    public List<Collision2D> Collisions { get; } = new();
    public List<Collider2D> Triggers { get; } = new();

    public void OnCollisionEnter2D(Collision2D collision) => Collisions.Add(collision);
    public void OnTriggerEnter2D(Collider2D other) => Triggers.Add(other);
}
