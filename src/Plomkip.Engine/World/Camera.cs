using System.Numerics;

namespace Plomkip.Engine.World;

/// <summary>
/// An orthographic camera looking down the z axis at the node's world x, y. The view is
/// 2 × <see cref="OrthographicSize"/> units tall and as wide as the screen's aspect allows.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the view height that shows the design screen at 100 pixels per unit.</summary>
    public const float DesignOrthographicSize = Screen.DesignHeight / 2f / Assets.Sprite.PixelsPerUnit;

    private float _orthographicSize = DesignOrthographicSize;

    /// <summary>The camera the world is drawn with: the first enabled one.</summary>
    public static Camera? Main => Runtime.Current?.WorldView.MainCamera;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (value > 0 && float.IsFinite(value)) _orthographicSize = value;
            else Log.Warning($"camera size must be positive, got {value}; kept {_orthographicSize}");
        }
    }

    /// <summary>Colour of the view where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Screen pixels per world unit at the current screen size.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * _orthographicSize);

    /// <summary>Half the view width in world units.</summary>
    public float HalfWidth => _orthographicSize * Screen.Width / Screen.Height;

    /// <summary>World point to screen pixels (origin bottom-left, y up).</summary>
    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var c = Node.Position;
        var ppu = PixelsPerUnit;
        return new Vector2((world.X - c.X) * ppu + Screen.Width * 0.5f, (world.Y - c.Y) * ppu + Screen.Height * 0.5f);
    }

    /// <summary>As the 2D overload; z becomes the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(new Vector2(world.X, world.Y));
        return new Vector3(s, world.Z - Node.Position.Z);
    }

    /// <summary>Screen pixels (origin bottom-left, y up) to a world point.</summary>
    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var c = Node.Position;
        var ppu = PixelsPerUnit;
        return new Vector2(c.X + (screen.X - Screen.Width * 0.5f) / ppu, c.Y + (screen.Y - Screen.Height * 0.5f) / ppu);
    }

    /// <summary>As the 2D overload; the screen z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var w = ScreenToWorldPoint(new Vector2(screen.X, screen.Y));
        return new Vector3(w, Node.Position.Z + screen.Z);
    }

    /// <summary>The mapping to draw-list pixels for this frame.</summary>
    internal ViewTransform View
    {
        get
        {
            var c = Node.Position;
            return new ViewTransform(new Vector2(c.X, c.Y), PixelsPerUnit, Screen.Width, Screen.Height);
        }
    }

    protected override void OnEnable() => Runtime.WorldView.AddCamera(this);

    protected override void OnDisable() => Runtime.WorldView.RemoveCamera(this);
}
