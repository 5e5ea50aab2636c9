using System.Numerics;

namespace Plomkip.Game.Tests.Fight;

/// <summary>A ball body without physics: it moves at the entity's speed along its direction, like the velocity listener sets it.</summary>
internal sealed class FakeBall : IRigidbody, IVelocityListener, IVelocityDireListener
{
    private float _speed;
    private Vector2 _direction;

    public Vector2 velocity { get; set; }

    public void OnVelocity(GameEntity entity, float value)
    {
        _speed = value;
        Apply();
    }

    public void OnVelocityDire(GameEntity entity, Vector2 value)
    {
        _direction = value;
        Apply();
    }

    private void Apply() => velocity = _direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(_direction) * _speed;
}
