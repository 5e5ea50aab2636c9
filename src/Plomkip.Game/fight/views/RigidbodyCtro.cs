/*
 * Gives an entity read and write access to its node's body velocity, once Register has stored this
 * component on it.
 */
using System.Numerics;
using Plomkip.Ecs;
using Plomkip.Engine;
using Plomkip.Engine.Physics;

namespace Plomkip.Game.Fight.Views;

/// <summary>Registers the node's physics body as its entity's body, with no listeners.</summary>
public sealed class RigidbodyCtro : Component, ICRegister, IRigidbody
{
    private Rigidbody2D? m_Body;

    public Vector2 velocity
    {
        get => Body?.Velocity ?? Vector2.Zero;
        set
        {
            if (Body != null) Body.Velocity = value;
        }
    }

    /// <summary>
    /// While no body is found, the lookup repeats on each access, reads give zero and writes are
    /// dropped.
    /// </summary>
    private Rigidbody2D? Body => m_Body ??= Node.GetComponent<Rigidbody2D>();

    public void Register(Contexts contexts, IEntity entity) => ((GameEntity)entity).ReplaceRigidbody(this);
}
