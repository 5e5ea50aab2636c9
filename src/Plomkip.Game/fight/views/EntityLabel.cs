using System.Numerics;
using Plomkip.Ecs;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Fight.Views;

/// <summary>A label on the main panel that follows an entity of the arena, <see cref="offset"/> away from it.</summary>
public abstract class EntityLabel : Component, IPositionListener, IEventRegister
{
    public Vector2 offset;
    private GameEntity? m_Entity;

    /// <summary>The entity the label belongs to (null while pooled).</summary>
    public GameEntity? Entity => m_Entity;

    public void EventRegister(Contexts contexts, IEntity entity)
    {
        var e = (GameEntity)entity;
        m_Entity = e;
        e.AddPositionListener(this);
        Register(e);
    }

    /// <summary>Adds the label's other listeners to a freshly bound entity.</summary>
    protected abstract void Register(GameEntity entity);

    public void OnPosition(GameEntity entity, Vector2 value)
    {
        if (!GameRoot.Current.Screens.TryWorldToUGUI(new Vector3(value + offset, 0), out var anchored)) return;
        Node.GetComponent<RectTransform>()!.AnchoredPosition = anchored;
    }

    /// <summary>Forgets the entity; the label is going back to its pool.</summary>
    protected void Unbind() => m_Entity = null;
}
