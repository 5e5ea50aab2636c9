/*
 * Get pops the most recently released element, or calls create when the stack is empty; Release
 * runs its hook and then pushes the element back for a later Get.
 */
using Plomkip.Engine;

namespace Plomkip.Game.Foundation;

/// <summary>A stack of released elements that makes new ones on demand.</summary>
public sealed class ObjectPool<T>(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null) where T : class
{
    private readonly Stack<T> m_Stack = new();

    public int countAll { get; private set; }
    public int countInactive => m_Stack.Count;
    /// <summary>
    /// Derived rather than tracked: three created with one on the stack gives 2.
    /// </summary>
    public int countActive => countAll - countInactive;

    public T Get()
    {
        T element;
        if (m_Stack.Count == 0)
        {
            element = create();
            countAll++;
        }
        else
        {
            element = m_Stack.Pop();
        }
        // Runs for new and reused elements alike.
        onGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Stack.Count > 0 && ReferenceEquals(m_Stack.Peek(), element))
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
        onRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
