namespace Plomkip.Engine.Ui;

/// <summary>Clips the drawing of its subtree to its rect and keeps raycasts outside it from reaching the children.</summary>
public sealed class RectMask : Component
{
}
