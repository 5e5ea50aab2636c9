using System.Numerics;
using Plomkip.Ecs;
using Plomkip.Engine;
using Plomkip.Engine.Ui;
using Plomkip.Game.UI;

namespace Plomkip.Game.Fight;

/// <summary>The HP number under a fruit, on the main panel's label layer.</summary>
public sealed class EnemyHP : Component, IHPListener, IPositionListener, IEscapeListener, IDeathListener,
    IEntityDestroyListener, IEventRegister
{
    public Text? hpTF;
    public Vector2 offset;
    private GameEntity? _entity;

    /// <summary>The entity the label shows (null while pooled).</summary>
    public GameEntity? Entity => _entity;

    public void EventRegister(Contexts contexts, IEntity entity)
    {
        var e = (GameEntity)entity;
        _entity = e;
        e.AddHPListener(this);
        e.AddPositionListener(this);
        e.AddEscapeListener(this);
        e.AddDeathListener(this);
        e.AddEntityDestroyListener(this);
    }

    public void OnHP(GameEntity entity, long value)
    {
        if (hpTF == null) return;
        // Every hit changes the HP; a new string only when the shown text changes.
        Span<char> text = stackalloc char[Helper.MaxFormatLength];
        text = text[..Helper.Format(value, text)];
        if (!text.SequenceEqual(hpTF.Value)) hpTF.Value = new string(text);
    }

    public void OnPosition(GameEntity entity, Vector2 value)
    {
        var root = UIManager.Instance.root;
        if (root == null) return;
        Node.GetComponent<RectTransform>()!.AnchoredPosition = root.WorldToUGUI(new Vector3(value + offset, 0));
    }

    public void OnDeath(GameEntity entity) => ReturnToPool();

    public void OnEscape(GameEntity entity) => ReturnToPool();

    public void OnEntityDestroy(GameEntity entity) => ReturnToPool();

    private void ReturnToPool()
    {
        _entity = null;
        ObjectPool.Existing?.Unspawn(Node);
    }
}
