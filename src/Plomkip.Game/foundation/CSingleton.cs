namespace Plomkip.Game.Foundation;

/// <summary>A plain singleton made on first touch and kept for the life of the booted game.</summary>
public abstract class CSingleton<T> where T : CSingleton<T>, new()
{
    public static T Instance => RootState<T>.Get(static () => new T());
}
