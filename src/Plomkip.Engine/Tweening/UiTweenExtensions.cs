/*
 * Typed entry points that start a tween on a UI component. Each one picks the accessor for its
 * property and passes it to Create, which builds a Tweener on the tween manager of the component's
 * own runtime. DOKill searches that same manager by component, which is how it finds the tweens
 * made here.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Engine.Tweening;

/// <summary>Tweens of UI components; each has the component as its target (see <see cref="DOKill"/>).</summary>
public static class UiTweenExtensions
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Create(rect, UiAccessors.AnchoredPosition, endValue, duration);

    public static Tweener<float> DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Create(rect, UiAccessors.AnchoredPositionX, endValue, duration);

    public static Tweener<float> DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Create(rect, UiAccessors.AnchoredPositionY, endValue, duration);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Create(rect, UiAccessors.SizeDelta, endValue, duration);

    /// <summary>Colour of an image or text.</summary>
    public static Tweener<Color> DOColor(this Graphic graphic, Color endValue, float duration) =>
        Create(graphic, UiAccessors.GraphicColor, endValue, duration);

    /// <summary>Alpha of an image or text (the colour's other channels are left alone).</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endValue, float duration) =>
        Create(graphic, UiAccessors.GraphicAlpha, endValue, duration);

    /// <summary>
    /// The end value goes in unclamped; CanvasGroup.Alpha clamps each value as it is written.
    /// </summary>
    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Create(group, UiAccessors.GroupAlpha, endValue, duration);

    /// <summary>
    /// The end is clamped up front because Image.FillAmount cannot hold more than 1: a linear tween
    /// from 0 towards 1.5 would look finished after two thirds of its time.
    /// </summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Create(image, UiAccessors.FillAmount, Mathf.Clamp01(endValue), duration);

    /// <summary>Kills every tween targeting this component; returns how many.</summary>
    public static int DOKill(this Component component, bool complete = false) =>
        component.Node.Runtime.Tweens.Kill(component, complete);

    /// <summary>
    /// The component serves both as the object the accessor casts and as the source of the manager.
    /// </summary>
    private static Tweener<T> Create<T>(Component component, TweenAccessor<T> accessor, T endValue, float duration) where T : struct
    {
        // An extension method can be called on null, so this reports the argument before
        // component.Node is read.
        ArgumentNullException.ThrowIfNull(component);
        return new Tweener<T>(component.Node.Runtime.Tweens, accessor, component, endValue, duration);
    }
}
