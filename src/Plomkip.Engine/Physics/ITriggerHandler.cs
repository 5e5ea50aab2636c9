namespace Plomkip.Engine.Physics;

/// <summary>A component told when a trigger collider starts overlapping another collider on either side.</summary>
public interface ITriggerHandler
{
    /// <summary>Called after the physics step; <paramref name="other"/> is the collider on the other node.</summary>
    void OnTriggerEnter2D(Collider2D other);
}
