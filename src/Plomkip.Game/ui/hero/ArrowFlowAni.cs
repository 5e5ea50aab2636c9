/*
 * Loops one tween sequence that carries the node upward and then drops it back to its low start.
 * StartAnim builds the sequence on the first call and later just resumes it, StopAnim pauses it
 * and hides the node, and OnDestroy kills it.
 */
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Hero;

/// <summary>The arrow that rises over a level-up button while the player can afford the step.</summary>
public sealed class ArrowFlowAni : Component, ICloneAware
{
    public Vector2 InitPos;
    public Sequence? quence;
    public bool IsInAnim;

    public void StartAnim()
    {
        if (IsInAnim) return;
        IsInAnim = true;
        Node.SetActive(true);
        // InitPos is read once, before the first move; reading it again on a resume would take a
        // mid-flight position as the base.
        if (quence != null)
        {
            quence.Play();
            return;
        }
        var rect = Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();
        InitPos = rect.AnchoredPosition;
        PlaceLow(rect);
        quence = Tweens.Sequence()
            .Append(rect.DOAnchorPosY(InitPos.Y + 40, 2f).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                SetAlpha(0);
                PlaceLow(rect);
            });
        quence.SetLoops(-1).SetAutoKill(false).SetTarget(this);
    }

    public void StopAnim()
    {
        quence?.Pause();
        IsInAnim = false;
        Node.SetActive(false);
    }

    protected override void OnDestroy() => quence?.Kill();

    private void PlaceLow(RectTransform rect)
    {
        // The run starts 60 below InitPos and ends 40 above it, so 100 units in 2 seconds.
        rect.AnchoredPosition = new Vector2(InitPos.X, InitPos.Y - 60);
        SetAlpha(1);
    }

    private void SetAlpha(float alpha)
    {
        var graphic = Node.GetComponent<Graphic>();
        if (graphic != null) graphic.Color = graphic.Color with { A = alpha };
    }

    void ICloneAware.OnCloned()
    {
        // The copied sequence moves the source's rect, so a clone forgets it and builds its own.
        quence = null;
        IsInAnim = false;
    }
}
