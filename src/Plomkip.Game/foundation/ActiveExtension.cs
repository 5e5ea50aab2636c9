/*
 * Wraps the null-conditional call in extension methods, which C# lets callers use even on a null
 * action reference.
 */
namespace Plomkip.Game.Foundation;

/// <summary>Null-safe invokers: a missing action does nothing.</summary>
public static class ActiveExtension
{
    public static void Run(this Action? action) => action?.Invoke();

    public static void Run<T>(this Action<T>? action, T arg) => action?.Invoke(arg);

    public static void Run(this Action<int, int>? action, int a, int b) => action?.Invoke(a, b);
}
