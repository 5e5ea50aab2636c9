namespace Plomkip.Engine.World;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its native size (pixels / 100 units), scaled by the node.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}
