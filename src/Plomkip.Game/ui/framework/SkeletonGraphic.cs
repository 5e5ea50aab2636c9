using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Framework;

/// <summary>
/// Stand-in for a skeletal-animation graphic: named animations are tween clips built on the
/// sprites below this node. One clip plays per track; a looping clip repeats until replaced.
/// </summary>
public sealed class SkeletonGraphic : Component, ICloneAware
{
    private Dictionary<string, Func<SkeletonGraphic, Tween>> m_Clips = new();
    private Dictionary<int, Tween> m_Tracks = new();
    private Dictionary<int, string> m_Current = new();

    /// <summary>Adds a clip; the factory builds a fresh tween of this graphic's nodes each time it plays.</summary>
    public void AddClip(string name, Func<SkeletonGraphic, Tween> build) => m_Clips[name] = build;

    public bool HasClip(string name) => m_Clips.ContainsKey(name);

    /// <summary>The clip playing on a track, if any.</summary>
    public string? CurrentAnimation(int track) => m_Current.GetValueOrDefault(track);

    /// <summary>Plays <paramref name="name"/> on <paramref name="track"/>; <paramref name="onComplete"/> runs at the end of each pass.</summary>
    public bool SetAnimation(int track, string name, bool loop, Action? onComplete = null)
    {
        ClearTrack(track);
        if (!m_Clips.TryGetValue(name, out var build))
        {
            Log.Warning($"动画不存在: {Node.Name} {name}");
            return false;
        }
        var tween = build(this);
        if (loop) tween.SetLoops(-1);
        if (onComplete != null) tween.OnStepComplete(onComplete);
        m_Tracks[track] = tween;
        m_Current[track] = name;
        return true;
    }

    public void ClearTrack(int track)
    {
        if (m_Tracks.Remove(track, out var running) && running.IsActive()) running.Kill();
        m_Current.Remove(track);
    }

    protected override void OnDisable()
    {
        foreach (var track in m_Tracks.Keys.ToArray()) ClearTrack(track);
    }

    void ICloneAware.OnCloned()
    {
        m_Clips = new Dictionary<string, Func<SkeletonGraphic, Tween>>(m_Clips);
        m_Tracks = new Dictionary<int, Tween>();
        m_Current = new Dictionary<int, string>();
    }
}
