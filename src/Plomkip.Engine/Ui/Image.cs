/*
 * Builds the mesh for a sprite or plain colour and reports the sprite's size to layout.
 * PopulateMesh finds the sprite's texture coordinates, then hands over to the sliced or filled
 * builder or adds one quad itself. Positions grow upwards while texture v grows downwards, so
 * uvMin is the bottom-left corner and holds the larger v. Every builder relies on that pairing.
 */
using System.Numerics;
using Plomkip.Engine.Assets;

namespace Plomkip.Engine.Ui;

/// <summary>A sprite (or a solid colour without one) drawn into its rect: simple, 9-sliced or filled.</summary>
public class Image : Graphic, ILayoutSize
{
    private float _fillAmount = 1f;

    public Sprite? Sprite
    {
        get;
        // The preferred size comes from the sprite, so swapping it has to trigger layout.
        set { if (EqualityComparer<Sprite?>.Default.Equals(field, value)) return; field = value; LayoutChanged(); }
    }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>See <see cref="Ui.FillMethod"/> for the meaning per method.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Draw the centre of a sliced image.</summary>
    public bool FillCenter { get; set; } = true;
    /// <summary>Shrink the drawn quad to the sprite's aspect (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    public override Texture? MainTexture => Sprite?.Texture;

    /// <summary>
    /// Without a sprite the image asks for no space.
    /// </summary>
    public float PreferredWidth => Sprite?.Width ?? 0;
    public float PreferredHeight => Sprite?.Height ?? 0;

    /// <summary>Sizes the rect to the sprite's pixel size (anchors collapsed to the lower anchor).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    protected internal override void PopulateMesh(UiMesh mesh, Rect rect)
    {
        // Leaving here for an empty rect also protects the divisions by width and height in Aspect
        // and UvAt.
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var (uvMin, uvMax) = UvRect();
        switch (Type)
        {
            // A sliced image stretches over the full rect and ignores PreserveAspect; one whose
            // sprite has no border falls through to the plain quad.
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                AddSliced(mesh, rect, uvMin, uvMax);
                break;
            case ImageType.Filled:
                AddFilled(mesh, Aspect(rect), uvMin, uvMax);
                break;
            default:
                var r = Aspect(rect);
                mesh.AddQuad(r.Min, r.Max, uvMin, uvMax, Color);
                break;
        }
    }

    /// <summary>Texture coordinates of the sprite: bottom-left and top-right (v grows downwards in the texture).</summary>
    private (Vector2 min, Vector2 max) UvRect()
    {
        if (Sprite == null) return (Vector2.Zero, Vector2.One);
        var t = Sprite.Texture;
        var r = Sprite.Rect;
        float tw = Math.Max(1, t.Width), th = Math.Max(1, t.Height);
        // The sprite rect holds x, y, width and height in X, Y, Z and W. In a 200 by 100 texture,
        // (50, 20, 100, 40) gives a minimum of (0.25, 0.6) and a maximum of (0.75, 0.2).
        return (new Vector2(r.X / tw, (r.Y + r.W) / th), new Vector2((r.X + r.Z) / tw, r.Y / th));
    }

    /// <summary>
    /// Fits the largest centred rect with the sprite's aspect: a 100 by 50 sprite in a 200 by 200
    /// rect becomes 200 by 100, moved up by 50.
    /// </summary>
    private Rect Aspect(Rect rect)
    {
        if (!PreserveAspect || Sprite == null || Sprite.Width <= 0 || Sprite.Height <= 0) return rect;
        var spriteAspect = Sprite.Width / Sprite.Height;
        var rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            var h = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
        }
        var w = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
    }

    private void AddSliced(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var b = Sprite!.Border; // left, bottom, right, top in sprite pixels
        var t = Sprite.Texture;
        float tw = Math.Max(1, t.Width), th = Math.Max(1, t.Height);
        float l = b.X, bottom = b.Y, r = b.Z, top = b.W;
        // Borders wider than the rect shrink together so the corners meet.
        if (l + r > rect.Width && l + r > 0) { var s = rect.Width / (l + r); l *= s; r *= s; }
        // Bottom and top borders of 30 in a height of 40 are scaled by 2/3 to 20 each.
        if (bottom + top > rect.Height && bottom + top > 0) { var s = rect.Height / (bottom + top); bottom *= s; top *= s; }
        // Four cuts per axis bound a 3 by 3 grid of cells.
        Span<float> xs = [rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax];
        // Uses the unscaled borders from b, so corners that were shrunk on screen still show their
        // whole part of the sprite.
        Span<float> us = [uvMin.X, uvMin.X + b.X / tw, uvMax.X - b.Z / tw, uvMax.X];
        // v falls as y rises, so the bottom border is subtracted and the top one added.
        Span<float> vs = [uvMin.Y, uvMin.Y - b.Y / th, uvMax.Y + b.W / th, uvMax.Y];
        for (var y = 0; y < 3; y++)
        for (var x = 0; x < 3; x++)
        {
            if (x == 1 && y == 1 && !FillCenter) continue;
            // Skips cells with no area, such as a side without a border or a middle squeezed out
            // by shrunken borders.
            if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
            mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]),
                new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), Color);
        }
    }

    private void AddFilled(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var f = _fillAmount;
        if (f <= 0) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // Origin 1 fills from the right: 0.25 covers 0.75 to 1, while other origins cover
                // 0 to 0.25. The same fractions drive the texture coordinates, so the sprite is
                // cropped, not squeezed.
                var (x0, x1) = FillOrigin == 1 ? (1 - f, 1f) : (0f, f);
                mesh.AddQuad(new Vector2(rect.X + rect.Width * x0, rect.YMin), new Vector2(rect.X + rect.Width * x1, rect.YMax),
                    new Vector2(Mathf.LerpUnclamped(uvMin.X, uvMax.X, x0), uvMin.Y),
                    new Vector2(Mathf.LerpUnclamped(uvMin.X, uvMax.X, x1), uvMax.Y), Color);
                break;
            }
            case FillMethod.Vertical:
            {
                // Same scheme upwards: origin 1 fills from the top, others from the bottom.
                var (y0, y1) = FillOrigin == 1 ? (1 - f, 1f) : (0f, f);
                mesh.AddQuad(new Vector2(rect.XMin, rect.Y + rect.Height * y0), new Vector2(rect.XMax, rect.Y + rect.Height * y1),
                    new Vector2(uvMin.X, Mathf.LerpUnclamped(uvMin.Y, uvMax.Y, y0)),
                    new Vector2(uvMax.X, Mathf.LerpUnclamped(uvMin.Y, uvMax.Y, y1)), Color);
                break;
            }
            default:
                AddRadial(mesh, rect, uvMin, uvMax, f);
                break;
        }
    }

    /// <summary>A fan from the centre over the swept part of the rect's outline (corners included).</summary>
    private void AddRadial(UiMesh mesh, Rect rect, Vector2 uvMin, Vector2 uvMax, float fill)
    {
        // Angles run counter-clockwise from the right, so origins 0 to 3 start at bottom, right,
        // top and left. The mask wraps other values into that range.
        var start = (FillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        var sweep = fill * 360f;
        var sign = FillClockwise ? -1f : 1f;
        var center = rect.Center;
        var half = rect.Size * 0.5f;

        // Room for the start, up to four corners and the end of the sweep.
        Span<float> offsets = stackalloc float[6];
        var n = 0;
        offsets[n++] = 0;
        Span<float> corners = stackalloc float[4];
        // Corner angles depend on the rect's shape; a square gives 45, 135, 225 and 315.
        var cornerAngle = MathF.Atan2(half.Y, half.X) * Mathf.Rad2Deg;
        corners[0] = cornerAngle;
        corners[1] = 180 - cornerAngle;
        corners[2] = 180 + cornerAngle;
        corners[3] = 360 - cornerAngle;
        var firstCorner = n;
        foreach (var c in corners)
        {
            // Distance from the start in the sweep's direction, wrapped to 0..360. For a square
            // starting at 90 clockwise, the corner at 45 is 45 away and the one at 135 is 315
            // away.
            var off = ((c - start) * sign % 360 + 360) % 360;
            // Strict bounds drop a corner that coincides with the start or the end, which would
            // add an empty triangle.
            if (off > 0 && off < sweep) offsets[n++] = off;
        }
        // Corners were collected in angle order, but the fan must follow the sweep. In the square
        // above, half fill gives 0, 45, 135, 180.
        offsets[firstCorner..n].Sort();
        offsets[n++] = sweep;

        var centerIndex = mesh.AddVertex(center, UvAt(center, rect, uvMin, uvMax), Color);
        var prev = -1;
        for (var i = 0; i < n; i++)
        {
            var a = (start + sign * offsets[i]) * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Distance along the ray to the outline, which is the nearer of the vertical and
            // horizontal sides. A component close to zero never reaches its side, so it is ruled
            // out instead of divided by.
            var t = MathF.Min(MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue,
                MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue);
            var p = center + dir * t;
            var index = mesh.AddVertex(p, UvAt(p, rect, uvMin, uvMax), Color);
            // The first outline point has no predecessor, so triangles start with the second.
            if (prev >= 0) mesh.AddTriangle(centerIndex, prev, index);
            prev = index;
        }
    }

    /// <summary>
    /// Maps a point by its relative position in the rect, so a partial fan shows the matching part
    /// of the sprite.
    /// </summary>
    private static Vector2 UvAt(Vector2 p, Rect rect, Vector2 uvMin, Vector2 uvMax) =>
        new(Mathf.LerpUnclamped(uvMin.X, uvMax.X, (p.X - rect.X) / rect.Width),
            Mathf.LerpUnclamped(uvMin.Y, uvMax.Y, (p.Y - rect.Y) / rect.Height));
}
