using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;

namespace Plomkip.Game.UI.Ambient;

/// <summary>A tomato that keeps squashing and stretching.</summary>
public class TomatoAni : Component
{
    // Two-number scales leave z at 0; the canvas draws in the plane, so only x and y show.
    private static readonly Vector3 Rest = new(1f, 1f, 0f);

    protected override void Start()
    {
        Tweens.Sequence()
            .Append(Node.DOScale(new Vector3(1.05f, 0.9f, 0f), 0.5f).OnComplete(() => Node.DOScale(Rest, 0.5f)))
            .Append(Node.DOScale(new Vector3(0.9f, 1.05f, 0f), 0.5f).OnComplete(() => Node.LocalScale = Rest))
            .SetTarget(Node)
            .SetLoops(-1);
    }
}
