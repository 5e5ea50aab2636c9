namespace Plomkip.Game.Config.Loading;

/// <summary>
/// Runs steps side by side on the thread pool, each as its own work item: a long step (the one big
/// table) starts at once instead of waiting behind the steps a shared loop would hand its thread first.
/// </summary>
internal static class FanOut
{
    /// <summary>Runs <paramref name="step"/> for 0 … <paramref name="count"/> - 1 and waits for all of them.</summary>
    public static void Run(int count, Action<int> step)
    {
        var tasks = new Task[count];
        for (var i = 0; i < count; i++)
        {
            var index = i;
            tasks[i] = Task.Run(() => step(index));
        }
        Task.WaitAll(tasks);
    }
}
