using R3;

namespace Plomkip.Game.Foundation;

/// <summary>A delayed call on the frame loop's game clock.</summary>
public static class DelayExtension
{
    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time; dispose to cancel.</summary>
    public static IDisposable DelayTime(float seconds, Action action) =>
        Observable.Timer(TimeSpan.FromSeconds(Math.Max(0f, seconds)), GameRoot.Current.FrameTime)
            .Subscribe(action, static (_, run) => run());
}
