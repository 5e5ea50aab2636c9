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
    private Contexts m_Contexts = null!;
    private GameEntity m_Entity = null!;

    public Contexts contexts => m_Contexts;

    public IEntity Entity => m_Entity;

    public Node Trans => Node;

    protected override void Awake()
    {
        var shared = Contexts.sharedInstance;
        Register(shared, shared.game.CreateEntity());
    }

    public void Register(Contexts contexts, IEntity entity)
    {
        m_Contexts = contexts;
        m_Entity = (GameEntity)entity;
        m_Entity.AddView(this);
        m_Entity.AddDirectionAdjust(adjustDire);
    }

    protected override void OnDestroy()
    {
        if (m_Entity is { IsEnabled: true }) m_Entity.Destroy();
    }

    public void OnCollisionEnter2D(Collision2D collision) =>
        FightEffects.Spawn("effect_bowen01", collision.Point, 1f, effectRotation);
}
