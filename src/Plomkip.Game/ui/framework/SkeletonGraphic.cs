using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Framework;

/// <summary>
/// Stand-in for a skeletal-animation graphic: named animations are tween clips built on the
/// sprites below this node. One clip plays per track; a looping clip repeats until replaced.
/// </summary>
public sealed class SkeletonGraphic : Component, ICloneAware
{
    private Dictionary<string, Func<SkeletonGraphic, Tween>> _clips = new();
    private Dictionary<int, Tween> _tracks = new();
    private Dictionary<int, string> _current = new();

    /// <summary>Adds a clip; the factory builds a fresh tween of this graphic's nodes each time it plays.</summary>
    public void AddClip(string name, Func<SkeletonGraphic, Tween> build) => _clips[name] = build;

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>The clip playing on a track, if any.</summary>
    public string? CurrentAnimation(int track) => _current.GetValueOrDefault(track);

    /// <summary>Plays <paramref name="name"/> on <paramref name="track"/>; <paramref name="onComplete"/> runs at the end of each pass.</summary>
    public bool SetAnimation(int track, string name, bool loop, Action? onComplete = null)
    {
        ClearTrack(track);
        if (!_clips.TryGetValue(name, out var build))
        {
            Log.Warning($"动画不存在: {Node.Name} {name}");
            return false;
        }
        var tween = build(this);
        if (loop) tween.SetLoops(-1);
        if (onComplete != null) tween.OnStepComplete(onComplete);
        _tracks[track] = tween;
        _current[track] = name;
        return true;
    }

    public void ClearTrack(int track)
    {
        if (_tracks.Remove(track, out var running) && running.IsActive()) running.Kill();
        _current.Remove(track);
    }

    protected override void OnDisable()
    {
        foreach (var track in _tracks.Keys.ToArray()) ClearTrack(track);
    }

    void ICloneAware.OnCloned()
    {
        _clips = new Dictionary<string, Func<SkeletonGraphic, Tween>>(_clips);
        _tracks = new Dictionary<int, Tween>();
        _current = new Dictionary<int, string>();
    }
}
