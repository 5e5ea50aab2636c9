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
    private int m_BouncedFrame = -1;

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
        m_BouncedFrame = -1;
        e.AddVelocityListener(this);
        e.AddVelocityDireListener(this);
        e.ReplaceRigidbody(this);
    }

    /// <summary>A contact of this frame's step bounced the body and will be re-aimed from by the adjust list.</summary>
    public void Bounced() => m_BouncedFrame = Time.FrameCount;

    public void OnVelocity(GameEntity entity, float value) => Apply(entity);

    public void OnVelocityDire(GameEntity entity, Vector2 value) => Apply(entity);

    private void Apply(GameEntity entity)
    {
        if (!ReferenceEquals(entity, m_Entity) || !entity.hasVelocity || !entity.hasVelocityDire) return;
        // The direction was chosen before this frame's bounce: writing it would send the ball back into what
        // it just hit. The re-aim from the bounce is applied next frame instead.
        if (m_BouncedFrame == Time.FrameCount) return;
        var dire = entity.velocityDire.value;
        if (dire.LengthSquared() < 1e-12f) return;
        var d = Vector2.Normalize(dire);
        velocity = d * entity.velocity.value;
        Node.Rotation = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg - 90f;
    }
}
