using System.Numerics;

namespace Plomkip.Engine.Ui;

/// <summary>An outline around the text of the same node.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Outline offset in canvas units; the larger component is the drawn thickness.</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);

    internal float Thickness => MathF.Max(MathF.Abs(EffectDistance.X), MathF.Abs(EffectDistance.Y));
}
