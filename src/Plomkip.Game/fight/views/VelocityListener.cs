using System.Numerics;
using Plomkip.Ecs;
using Plomkip.Engine;
using Plomkip.Engine.Physics;

namespace Plomkip.Game.Fight.Views;

/// <summary>
/// Drives a hero ball's body from its entity: speed × direction whenever either changes, with the
/// ball turned to face where it flies. It is also the entity's access to the body's velocity.
/// </summary>
public sealed class VelocityListener : Component, IEventRegister, IVelocityListener, IVelocityDireListener, IRigidbody
{
    private Rigidbody2D? m_Body;
    private GameEntity? m_Entity;

    public Vector2 velocity
    {
        get => Body?.Velocity ?? Vector2.Zero;
        set
        {
            if (Body != null) Body.Velocity = value;
        }
    }

    private Rigidbody2D? Body => m_Body ??= Node.GetComponent<Rigidbody2D>();

    public void EventRegister(Contexts contexts, IEntity entity)
    {
        var e = (GameEntity)entity;
        m_Entity = e;
        e.AddVelocityListener(this);
        e.AddVelocityDireListener(this);
        e.ReplaceRigidbody(this);
    }

    public void OnVelocity(GameEntity entity, float value) => Apply(entity);

    public void OnVelocityDire(GameEntity entity, Vector2 value) => Apply(entity);

    private void Apply(GameEntity entity)
    {
        if (!ReferenceEquals(entity, m_Entity) || !entity.hasVelocity || !entity.hasVelocityDire) return;
        var dire = entity.velocityDire.value;
        if (dire.LengthSquared() < 1e-12f) return;
        var d = Vector2.Normalize(dire);
        velocity = d * entity.velocity.value;
        Node.Rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg - 90f;
    }
}
