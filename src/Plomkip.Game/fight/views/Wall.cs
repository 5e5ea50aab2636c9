using System.Numerics;
using Plomkip.Ecs;
using Plomkip.Engine;
using Plomkip.Engine.Physics;

namespace Plomkip.Game.Fight.Views;

/// <summary>
/// An arena wall: an entity of its own whose direction bias is added to balls bouncing off it,
/// and a ripple where a ball touches it.
/// </summary>
public sealed class Wall : Component, IViewController, ICollisionHandler
{
    public Vector2 adjustDire;
    public float effectRotation;
    private Contexts _contexts = null!;
    private GameEntity _entity = null!;

    public Contexts contexts => _contexts;

    public IEntity Entity => _entity;

    public Node Trans => Node;

    protected override void Awake()
    {
        var shared = Contexts.sharedInstance;
        Register(shared, shared.game.CreateEntity());
    }

    public void Register(Contexts contexts, IEntity entity)
    {
        _contexts = contexts;
        _entity = (GameEntity)entity;
        _entity.AddView(this);
        _entity.AddDirectionAdjust(adjustDire);
    }

    protected override void OnDestroy()
    {
        if (_entity is { IsEnabled: true }) _entity.Destroy();
    }

    public void OnCollisionEnter2D(Collision2D collision) =>
        FightEffects.Spawn("effect_bowen01", collision.Point, 1f, effectRotation);
}
