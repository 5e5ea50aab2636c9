using System.Numerics;
using Plomkip.Engine.Assets;

namespace Plomkip.Engine.Ui;

/// <summary>Something a canvas draws and the UI raycast can hit.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the UI raycast can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A selectable that tints this graphic (pressed / disabled colours).</summary>
    internal Selectable? TintSource { get; set; }

    public RectTransform RectTransform => Node.GetComponent<RectTransform>() ?? Node.AddComponent<RectTransform>();

    /// <summary>The texture the mesh samples; null draws solid colour.</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>Hit test refinement for a point inside the rect, in local space.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint) => true;

    /// <summary>Fills the mesh in local space for <paramref name="rect"/>; the canvas applies tint and group alpha.</summary>
    protected internal virtual void PopulateMesh(UiMesh mesh, Rect rect) { }

    internal Color EffectiveTint =>
        TintSource is { IsActiveAndEnabled: true } s ? s.CurrentTint : Color.White;
}
