namespace Plomkip.Game.Foundation;

/// <summary>
/// A plain singleton made lazily under a lock; its constructor runs <see cref="Init"/>.
/// <see cref="Depose"/> forgets it so the next access makes a new one.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly object _objLock = new();

    protected Singleton()
    {
#pragma warning disable CA2214 // Init is the documented construction hook of every derived singleton.
        Init();
#pragma warning restore CA2214
    }

    public static T Instance
    {
        get
        {
            var instance = RootState<T>.Peek();
            if (instance != null) return instance;
            lock (_objLock)
            {
                return RootState<T>.Get(static () => new T());
            }
        }
    }

    public static void Depose()
    {
        lock (_objLock) RootState<T>.Forget();
    }

    protected virtual void Init() { }
}
