using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Ambient;

/// <summary>A little animal that hops every few seconds: stretch and rise, squash and land, settle.</summary>
public class AnimalAni : Component
{
    public Vector2 InitPos;
    private RectTransform? _rect;

    protected override void Start()
    {
        _rect = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
        InitPos = _rect.AnchoredPosition;
        UpStep();
    }

    private void UpStep()
    {
        Node.DOScale(new Vector3(0.9f, 1.1f, 0f), 0.2f).SetDelay(3f).SetEase(Ease.Linear);
        _rect!.DOAnchorPos(InitPos + new Vector2(0, 30), 0.2f).SetDelay(3f).OnComplete(DownStep);
    }

    private void DownStep()
    {
        Node.DOScale(new Vector3(1.1f, 0.9f, 0f), 0.1f).SetEase(Ease.Linear);
        _rect!.DOAnchorPos(InitPos, 0.2f).OnComplete(() => Node.DOScale(Vector3.One, 0.1f).OnComplete(UpStep));
    }
}
