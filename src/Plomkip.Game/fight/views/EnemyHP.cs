using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Fight.Views;

/// <summary>The HP number under a fruit, on the main panel's label layer.</summary>
public sealed class EnemyHP : EntityLabel, IHPListener, IEscapeListener, IDeathListener, IEntityDestroyListener
{
    public Text? hpTF;

    protected override void Register(GameEntity entity)
    {
        entity.AddHPListener(this);
        entity.AddEscapeListener(this);
        entity.AddDeathListener(this);
        entity.AddEntityDestroyListener(this);
    }

    public void OnHP(GameEntity entity, long value)
    {
        if (hpTF == null) return;
        // Every hit changes the HP; a new string only when the shown text changes.
        Span<char> text = stackalloc char[Helper.MaxFormatLength];
        text = text[..Helper.Format(value, text)];
        if (!text.SequenceEqual(hpTF.Value)) hpTF.Value = new string(text);
    }

    public void OnDeath(GameEntity entity) => ReturnToPool();

    public void OnEscape(GameEntity entity) => ReturnToPool();

    public void OnEntityDestroy(GameEntity entity) => ReturnToPool();

    private void ReturnToPool()
    {
        Unbind();
        ObjectPool.Existing?.Unspawn(Node);
    }
}
