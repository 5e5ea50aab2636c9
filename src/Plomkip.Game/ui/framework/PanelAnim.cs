using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Framework;

/// <summary>The squash-and-settle open animation of a pop-up, replayed every time it becomes active.</summary>
public sealed class PanelAnim : Component, ICloneAware
{
    private static readonly Vector3[] Steps =
    [
        new(1, 0.5f, 1), new(1, 1, 1), new(0.8f, 1.2f, 1), new(1.1f, 0.9f, 1),
        new(0.9f, 1.1f, 1), new(0.95f, 0.95f, 1), new(1, 1, 1),
    ];

    private Sequence? _anim;

    protected override void Awake()
    {
        _anim = Tweens.Sequence();
        foreach (var s in Steps) _anim.Append(Node.DOScale(s, 0.1f).SetEase(Ease.Linear));
        _anim.SetAutoKill(false).Pause();
    }

    protected override void OnEnable() => _anim?.Restart();

    protected override void OnDisable() => _anim?.Pause();

    void ICloneAware.OnCloned() => _anim = null;
}
