/*
 * Runs an endless hop in which UpStep and DownStep start each other through tween completion
 * callbacks. Start must record InitPos first, since both steps move relative to it and so the hops
 * do not drift.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Ambient;

/// <summary>A little animal that hops every few seconds: stretch and rise, squash and land, settle.</summary>
public class AnimalAni : Component
{
    public Vector2 InitPos;
    private RectTransform? m_Rect;

    protected override void Start()
    {
        m_Rect = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
        InitPos = m_Rect.AnchoredPosition;
        UpStep();
    }

    private void UpStep()
    {
        Node.DOScale(new Vector3(0.9f, 1.1f, 0f), 0.2f).SetDelay(3f).SetEase(Ease.Linear);
        m_Rect!.DOAnchorPos(InitPos + new Vector2(0, 30), 0.2f).SetDelay(3f).OnComplete(DownStep);
    }

    private void DownStep()
    {
        Node.DOScale(new Vector3(1.1f, 0.9f, 0f), 0.1f).SetEase(Ease.Linear);
        // One round takes 3 s of waiting, 0.2 s up, 0.2 s down and 0.1 s settling, 3.5 s in all.
        m_Rect!.DOAnchorPos(InitPos, 0.2f).OnComplete(() => Node.DOScale(Vector3.One, 0.1f).OnComplete(UpStep));
    }
}
