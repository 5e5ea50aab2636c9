using System.Collections;
using System.Numerics;
using Plomkip.Engine;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Widgets;

/// <summary>Fits its icon into a box, keeping the icon's aspect, at <see cref="offset"/> of the box's limiting side.</summary>
public class AdjustIconSize : Component
{
    public RectTransform? BGImage;
    public float offset = 0.8f;
    public Image? icon;
    private Coroutine? m_Pending;

    protected override void Awake() => icon ??= Node.GetComponent<Image>();

    // The sprite is usually set by the panel in the same frame, so the fit waits for the frame's end.
    protected override void OnEnable() => m_Pending = StartCoroutine(FitAtEndOfFrame());

    protected override void OnDisable()
    {
        StopCoroutine(m_Pending);
        m_Pending = null;
    }

    private IEnumerator FitAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        m_Pending = null;
        Fit();
    }

    private void Fit()
    {
        if (icon?.Sprite == null || BGImage == null) return;
        icon.SetNativeSize();
        float iw = icon.Sprite.Width, ih = icon.Sprite.Height;
        var box = BGImage.Rect.Size;
        float bw = box.X, bh = box.Y;
        if (iw <= 0 || ih <= 0 || bw <= 0 || bh <= 0) return;
        var size = iw / bw > ih / bh
            ? new Vector2(bw * offset, bw * offset * ih / iw)
            : new Vector2(iw / ih * bh * offset, bh * offset);
        icon.RectTransform.SizeDelta = size;
    }
}
