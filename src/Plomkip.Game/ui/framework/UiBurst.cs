using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Tweening;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Framework;

/// <summary>
/// A particle-like burst drawn on the canvas (world particles cannot sit inside a panel): each piece
/// flies from the centre along its direction, shrinking and fading, every time the effect is spawned.
/// Reduced motion flies one piece in four, as the world's particles do.
/// </summary>
public sealed class UiBurst : Component
{
    public Image[] pieces = [];
    public Vector2[] directions = [];
    public float distance = 90f;
    public float duration = 0.6f;
    public float startScale = 1f;
    public float endScale = 0.4f;

    protected override void OnEnable()
    {
        var every = Runtime.ReducedMotion ? (int)MathF.Round(1f / Engine.World.WorldSystem.ReducedMotionShare) : 1;
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            var rect = piece.RectTransform;
            piece.DOKill();
            rect.DOKill();
            piece.Node.DOKill();
            rect.AnchoredPosition = Vector2.Zero;
            piece.Node.LocalScale = new Vector3(startScale, startScale, 1);
            piece.Color = piece.Color.WithAlpha(i % every == 0 ? 1f : 0f);
            if (i % every != 0) continue;
            var dir = i < directions.Length ? directions[i] : Vector2.UnitY;
            rect.DOAnchorPos(dir * distance, duration).SetEase(Ease.OutCubic);
            piece.Node.DOScale(endScale, duration).SetEase(Ease.InQuad);
            piece.DOFade(0f, duration).SetEase(Ease.InQuad);
        }
    }
}
