namespace Plomkip.Engine.Ui;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
