using System.Numerics;

namespace Plomkip.Engine;

public sealed partial class Node
{
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; TransformChanged(); }
    }

    /// <summary>Rotation about z, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; TransformChanged(moved: false, turned: true); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; TransformChanged(moved: false); }
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Scale × rotation is kept until either changes: moves, by far the commonest write, need no trigonometry.
            if (_turnedOrScaled)
            {
                _scaleRotation = _localRotation == 0
                    ? ScaleUnturned(_localScale.X, _localScale.Y)
                    : Matrix3x2.CreateScale(_localScale.X, _localScale.Y) * Matrix3x2.CreateRotation(_localRotation * Mathf.Deg2Rad);
                _turnedOrScaled = false;
            }
            var m = _scaleRotation;
            m.M31 = _localPosition.X;
            m.M32 = _localPosition.Y;
            return m;
        }
    }

    /// <summary>
    /// The scale times a turn of zero (cosine 1, sine 0) term by term, signed zeros and NaNs included, without the
    /// turn's trigonometry: most nodes that are scaled never turn.
    /// </summary>
    private static Matrix3x2 ScaleUnturned(float x, float y) => new(x + 0f * -0f, x * 0f + 0f, 0f + y * -0f, 0f * 0f + y, 0f, 0f);

    /// <summary>Local to world (for UI nodes: local to the canvas root).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_parent == null) return LocalMatrix;
            // Kept until this node or an ancestor is written (their stamps only grow) or the node changes parent.
            var stamp = WorldStamp;
            if (stamp != _worldMatrixStamp || !ReferenceEquals(_parent, _worldMatrixParent))
            {
                _worldMatrix = LocalMatrix * _parent.WorldMatrix;
                _worldMatrixStamp = stamp;
                _worldMatrixParent = _parent;
            }
            return _worldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, WorldZ);
        }
        set
        {
            _localPosition = _parent == null ? value : LocalUnder(value, _parent.WorldMatrix, _parent.WorldZ);
            TransformChanged();
        }
    }

    /// <summary>The local position that puts a node at <paramref name="world"/> under a parent of this pose.</summary>
    private static Vector3 LocalUnder(Vector3 world, Matrix3x2 parentWorld, float parentZ)
    {
        Matrix3x2.Invert(parentWorld, out var inv);
        return new Vector3(Vector2.Transform(new Vector2(world.X, world.Y), inv), world.Z - parentZ);
    }

    /// <summary>
    /// Sets the world position and, when <paramref name="turned"/>, the world rotation, exactly as the setters would,
    /// reading the parent's pose once. Both refs then hold what the node reports back; returns its world stamp.
    /// </summary>
    internal long SetWorldPose(ref Vector3 position, ref float rotation, bool turned)
    {
        if (_parent == null)
        {
            // A root reports its local values as they were given.
            Position = position;
            if (turned) Rotation = rotation;
            return _transformStamp;
        }
        var parentWorld = _parent.WorldMatrix;
        var parentZ = _parent.WorldZ;
        _localPosition = LocalUnder(position, parentWorld, parentZ);
        TransformChanged();
        if (turned)
        {
            var parentRotation = _parent.Rotation;
            _localRotation = rotation - parentRotation;
            TransformChanged(moved: false, turned: true);
            rotation = _localRotation + parentRotation;
        }
        // The stamp just taken is later than any ancestor's, so it is the world stamp too.
        _worldMatrix = LocalMatrix * parentWorld;
        _worldMatrixStamp = _transformStamp;
        _worldMatrixParent = _parent;
        position = new Vector3(_worldMatrix.M31, _worldMatrix.M32, _localPosition.Z + parentZ);
        return _transformStamp;
    }

    private float WorldZ => _parent == null ? _localPosition.Z : _localPosition.Z + _parent.WorldZ;

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => _parent == null ? _localRotation : _localRotation + _parent.Rotation;
        set { _localRotation = _parent == null ? value : value - _parent.Rotation; TransformChanged(moved: false, turned: true); }
    }

    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>The node's local "up" in world space.</summary>
    public Vector2 Up
    {
        get
        {
            var r = Rotation * Mathf.Deg2Rad;
            return new Vector2(-MathF.Sin(r), MathF.Cos(r));
        }
    }

    public Vector2 Right
    {
        get
        {
            var r = Rotation * Mathf.Deg2Rad;
            return new Vector2(MathF.Cos(r), MathF.Sin(r));
        }
    }

    /// <summary>Moves the node without marking the layout dirty (the layout itself places it); cached matrices still follow.</summary>
    internal void SetLocalPositionSilently(Vector3 value)
    {
        _localPosition = value;
        _transformStamp = ++_transformClock;
        _positionStamp = _poseStamp = _transformStamp;
    }

    // Process-wide write clock: each write of a node's transform (or parent) gets a later stamp.
    private static long _transformClock;
    private long _transformStamp;
    private long _positionStamp;
    private long _poseStamp;
    private Matrix3x2 _scaleRotation;
    private bool _turnedOrScaled = true;
    private Matrix3x2 _worldMatrix;
    private long _worldMatrixStamp = -1;
    private Node? _worldMatrixParent;

    /// <summary>The latest transform stamp of this node and its ancestors: it grows whenever the world pose may have changed.</summary>
    internal long WorldStamp => WithAncestors(_transformStamp);

    /// <summary>
    /// Like <see cref="WorldStamp"/>, but this node's own scale leaves it alone (and with <paramref name="positionOnly"/> its
    /// own rotation too): it grows when the world position or rotation may have changed. Takes the parent's
    /// <see cref="WorldStamp"/> (0 for a root), so that a pass over siblings walks their ancestors once.
    /// </summary>
    internal long WorldStampUnder(long parentWorldStamp, bool positionOnly) =>
        Math.Max(positionOnly ? _positionStamp : _poseStamp, parentWorldStamp);

    private long WithAncestors(long own)
    {
        for (var n = _parent; n != null; n = n._parent)
            if (n._transformStamp > own) own = n._transformStamp;
        return own;
    }

    /// <summary>A later stamp with nothing else touched (the node left its parent on destruction).</summary>
    private void TransformStampOnly() => _transformStamp = _positionStamp = _poseStamp = ++_transformClock;

    /// <param name="moved">False when only this node's rotation or scale changed (its own position stays).</param>
    /// <param name="turned">True when its rotation changed.</param>
    private void TransformChanged(bool moved = true, bool turned = false)
    {
        _transformStamp = ++_transformClock;
        if (moved || turned) _poseStamp = _transformStamp;
        if (moved)
        {
            _positionStamp = _transformStamp;
            UiChanged();
        }
        else
        {
            _turnedOrScaled = true;
            // Rects never depend on rotation or scale: only the canvas matrices below follow.
            UiTurnedOrScaled();
        }
    }
}
