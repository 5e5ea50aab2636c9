using System.Numerics;
using Plomkip.Ecs;
using Plomkip.Engine;

namespace Plomkip.Game.Fight.Views;

/// <summary>
/// Base of every entity view: binds the scene object to its entity, follows its position and goes
/// back to the pool when the entity dies, escapes or is destroyed.
/// </summary>
public abstract class ViewController : Component, IViewController, IPositionListener, IDeathListener,
    IEscapeListener, IEntityDestroyListener, IHPListener
{
    protected Contexts _contexts = null!;
    protected GameEntity _entity = null!;

    public virtual Contexts contexts => _contexts;

    public virtual IEntity Entity => _entity;

    public virtual Node Trans => Node;

    /// <summary>The bound entity (null before the first registration).</summary>
    public GameEntity? BoundEntity => _entity;

    public virtual void OnPosition(GameEntity entity, Vector2 value) => Node.LocalPosition = new Vector3(value.X, value.Y, 0);

    public virtual void OnDeath(GameEntity entity) => Death();

    public virtual void OnEntityDestroy(GameEntity entity) => ReturnToPool();

    public virtual void Register(Contexts contexts, IEntity entity)
    {
        _contexts = contexts;
        _entity = (GameEntity)entity;
        _entity.AddPositionListener(this);
        _entity.AddView(this);
        _entity.AddDeathListener(this);
        _entity.AddEscapeListener(this);
        _entity.AddEntityDestroyListener(this);
        _entity.AddHPListener(this);
        InitView();
    }

    public virtual void InitView()
    {
    }

    public virtual void Death() => ReturnToPool();

    public virtual void OnEscape(GameEntity entity) => ReturnToPool();

    public virtual void OnHP(GameEntity entity, long value)
    {
    }

    /// <summary>Puts the object back into the pool; views reset what a later spawn must not inherit first.</summary>
    protected void ReturnToPool()
    {
        ResetForPool();
        ObjectPool.Existing?.Unspawn(Node);
    }

    protected virtual void ResetForPool()
    {
    }
}
