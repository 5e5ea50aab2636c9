using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>Returns a spawned effect to the pool <see cref="time"/> seconds after it became active.</summary>
public sealed class DestroyMe : Component
{
    public float time = 0.2f;
    // Game time at which the effect goes back; a plain deadline, so a reused effect allocates nothing.
    private double m_Due;
    private bool m_Pending;

    protected override void OnEnable()
    {
        m_Due = Time.TimeSinceStart + time;
        m_Pending = true;
    }

    protected override void Update()
    {
        // The same slack as a timed wait, so float rounding never costs a frame.
        if (!m_Pending || Time.TimeSinceStart + 1e-6 < m_Due) return;
        m_Pending = false;
        ReturnToPool();
    }

    protected override void OnDisable()
    {
        if (!m_Pending) return;
        m_Pending = false;
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        if (!Node.IsAlive(Node)) return;
        ObjectPool.Existing?.Unspawn(Node);
    }
}
