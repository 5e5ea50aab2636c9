/*
 * Getter and setter pairs through which a tween reads and writes one UI property of an untyped
 * object. Each delegate casts that object to the component type it expects, so an accessor handed
 * the wrong component throws InvalidCastException. UiTweenExtensions makes the pairing and keeps
 * it type-checked for callers.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tweening;

/// <summary>The UI properties the typed UI tweens drive.</summary>
internal static class UiAccessors
{
    public static readonly TweenAccessor<Vector2> AnchoredPosition = new(
        static o => ((RectTransform)o).AnchoredPosition,
        static (o, v) => ((RectTransform)o).AnchoredPosition = v);

    /// <summary>
    /// The setter reads the current position again and replaces X alone, so an X tween and a Y
    /// tween can run on one rect together.
    /// </summary>
    public static readonly TweenAccessor<float> AnchoredPositionX = new(
        static o => ((RectTransform)o).AnchoredPosition.X,
        static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { X = v }; });

    public static readonly TweenAccessor<float> AnchoredPositionY = new(
        static o => ((RectTransform)o).AnchoredPosition.Y,
        static (o, v) => { var r = (RectTransform)o; r.AnchoredPosition = r.AnchoredPosition with { Y = v }; });

    public static readonly TweenAccessor<Vector2> SizeDelta = new(
        static o => ((RectTransform)o).SizeDelta,
        static (o, v) => ((RectTransform)o).SizeDelta = v);

    public static readonly TweenAccessor<Color> GraphicColor = new(
        static o => ((Graphic)o).Color,
        static (o, v) => ((Graphic)o).Color = v);

    public static readonly TweenAccessor<float> GraphicAlpha = new(
        static o => ((Graphic)o).Color.A,
        static (o, v) => { var g = (Graphic)o; g.Color = g.Color.WithAlpha(v); });

    public static readonly TweenAccessor<float> GroupAlpha = new(
        static o => ((CanvasGroup)o).Alpha,
        static (o, v) => ((CanvasGroup)o).Alpha = v);

    /// <summary>
    /// Image clamps what is written to 0..1, so an overshooting ease stays flat at the limit.
    /// </summary>
    public static readonly TweenAccessor<float> FillAmount = new(
        static o => ((Image)o).FillAmount,
        static (o, v) => ((Image)o).FillAmount = v);
}
