namespace Plomkip.Engine.Physics;

/// <summary>A component told when a solid collider of its node starts touching another.</summary>
public interface ICollisionHandler
{
    /// <summary>Called after the physics step, once per contact that began during it.</summary>
    void OnCollisionEnter2D(Collision2D collision);
}
