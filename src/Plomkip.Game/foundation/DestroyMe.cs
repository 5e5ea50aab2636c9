using System.Collections;
using Plomkip.Engine;

namespace Plomkip.Game;

/// <summary>Returns a spawned effect to the pool <see cref="time"/> seconds after it became active.</summary>
public sealed class DestroyMe : Component
{
    public float time = 0.2f;
    private Coroutine? m_Pending;

    protected override void OnEnable() => m_Pending = StartCoroutine(ReturnLater());

    protected override void OnDisable()
    {
        if (m_Pending == null) return;
        StopCoroutine(m_Pending);
        m_Pending = null;
        ReturnToPool();
    }

    private IEnumerator ReturnLater()
    {
        yield return new WaitForSeconds(time);
        m_Pending = null;
        ReturnToPool();
    }

    private void ReturnToPool()
    {
        if (!Node.IsAlive(Node)) return;
        ObjectPool.Existing?.Unspawn(Node);
    }
}
