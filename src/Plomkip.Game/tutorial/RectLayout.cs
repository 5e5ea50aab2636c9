/*
 * Copies a rect transform's layout into a value that TeampControl keeps while an object is lifted
 * and applies when it goes back.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.Tutorial;

/// <summary>A snapshot of a rect transform's layout fields.</summary>
public readonly record struct RectLayout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 AnchoredPosition, Vector2 SizeDelta)
{
    public static RectLayout Of(RectTransform rt) => new(rt.AnchorMin, rt.AnchorMax, rt.Pivot, rt.AnchoredPosition, rt.SizeDelta);

    public void ApplyTo(RectTransform rt)
    {
        rt.AnchorMin = AnchorMin;
        rt.AnchorMax = AnchorMax;
        rt.Pivot = Pivot;
        // Size and anchored position are measured against the anchors and pivot, so those are set
        // first.
        rt.SizeDelta = SizeDelta;
        rt.AnchoredPosition = AnchoredPosition;
    }
}
