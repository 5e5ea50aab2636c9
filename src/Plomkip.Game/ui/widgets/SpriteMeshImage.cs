using System.Numerics;
using Plomkip.Engine.Ui;

namespace Plomkip.Game.UI.Widgets;

/// <summary>
/// Draws the sprite's own mesh stretched over the quad a simple image would draw. Atlas sprites carry
/// their rectangle as their mesh, so the outline follows the sprite's bounds around its pivot.
/// </summary>
public class SpriteMeshImage : Image
{
    protected override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        base.PopulateMesh(mesh, rect);
        if (Sprite == null || mesh.VertexCount == 0 || Sprite.Width <= 0 || Sprite.Height <= 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        var scale = new Vector2((max.X - min.X) / Sprite.Width, (max.Y - min.Y) / Sprite.Height);
        var (uvMin, uvMax) = SpriteUv.Outer(Sprite);
        // The sprite's mesh in pixels around its pivot: its four corners, two triangles.
        var pivot = Sprite.Pivot * new Vector2(Sprite.Width, Sprite.Height);
        Span<Vector2> corners =
        [
            new(0, 0), new(0, Sprite.Height), new(Sprite.Width, Sprite.Height), new(Sprite.Width, 0),
        ];
        mesh.Clear();
        foreach (var c in corners)
        {
            var uv = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * c.X / Sprite.Width, uvMin.Y + (uvMax.Y - uvMin.Y) * c.Y / Sprite.Height);
            mesh.AddVertex((c - pivot) * scale, uv, Color);
        }
        mesh.AddTriangle(0, 1, 2);
        mesh.AddTriangle(0, 2, 3);
    }
}
