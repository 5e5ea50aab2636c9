/*
 * Builds a triangle fan for a disc sector: vertex 0 is the centre, the rim points follow at equal
 * angles, and each shown segment becomes one triangle.
 */
using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Widgets;

/// <summary>A disc, or the part of one given by <see cref="showPercent"/>, swept counter-clockwise from the right.</summary>
public class CircleImage : Image
{
    public int segements = 100;
    public float showPercent = 0.5f;

    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        if (rect.Width <= 0 || rect.Height <= 0 || segements <= 0) return;
        var (uvMin, uvMax) = SpriteUv.Outer(Sprite);
        var center = rect.Center;
        var radius = rect.Width * 0.5f;
        var step = 2f * MathF.PI / segements;
        // Only whole segments are drawn: 0.5 of 100 gives 50, while 0.5 of 5 gives 2.
        var shown = (int)MathF.Floor(showPercent * segements);
        mesh.AddVertex(center, SpriteUv.At(center, rect, uvMin, uvMax), Color);
        // The bound is inclusive because n triangles need n + 1 rim points.
        for (var i = 0; i <= shown; i++)
        {
            var a = i * step;
            var p = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            mesh.AddVertex(p, SpriteUv.At(p, rect, uvMin, uvMax), Color);
        }
        for (var i = 0; i < shown; i++) mesh.AddTriangle(i + 1, 0, i + 2);
    }
}
