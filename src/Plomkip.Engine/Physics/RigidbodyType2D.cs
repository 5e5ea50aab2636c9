namespace Plomkip.Engine.Physics;

/// <summary>How a body moves: by the solver, by game code, or not at all.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
