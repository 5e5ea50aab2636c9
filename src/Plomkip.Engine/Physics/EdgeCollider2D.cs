using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Plomkip.Engine.Physics;

/// <summary>An open polyline of line segments (walls); it has no inside, so point queries never hit it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0), new(0.5f, 0)];

    /// <summary>The polyline's points in local units, at least two; the array is copied.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            if (value.Length < 2)
            {
                Log.Warning($"edge collider on {Node.Path} needs two points, got {value.Length}; kept the old ones");
                return;
            }
            _points = (Vector2[])value.Clone();
            Rebuild();
        }
    }

    private protected override Shape CreateShape(Vector2 scale)
    {
        if (_points.Length == 2)
            return new EdgeShape(((_points[0] + Offset) * scale).ToAether(), ((_points[1] + Offset) * scale).ToAether());
        var vertices = new Vertices(_points.Length);
        foreach (var p in _points) vertices.Add(((p + Offset) * scale).ToAether());
        return new ChainShape(vertices, false);
    }
}
