using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Fight.Views;

/// <summary>The HP number under a fruit, on the main panel's label layer.</summary>
public sealed class EnemyHP : EntityLabel, IHPListener, IEscapeListener, IDeathListener, IEntityDestroyListener
{
    public Text? hpTF;
    // The text last shown and the HP values that read as it.
    private string? m_Shown;
    private long m_ShownLow;
    private long m_ShownHigh;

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
        // Every hit changes the HP, the shown digits seldom: nothing to do while the text would read the same.
        if (value >= m_ShownLow && value <= m_ShownHigh && ReferenceEquals(hpTF.Value, m_Shown)) return;
        Span<char> text = stackalloc char[Helper.MaxFormatLength];
        text = text[..Helper.Format(value, text, out m_ShownLow, out m_ShownHigh)];
        if (!text.SequenceEqual(hpTF.Value)) hpTF.Value = new string(text);
        m_Shown = hpTF.Value;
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
