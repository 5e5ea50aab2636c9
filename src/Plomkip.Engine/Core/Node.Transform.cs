using System.Numerics;

namespace Plomkip.Engine;

public sealed partial class Node
{
    /// <summary>Raised when this node's own local transform is written (not for parent moves).</summary>
    internal event Action<Node>? LocalTransformWritten;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; TransformChanged(); }
    }

    /// <summary>Rotation about z, in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; TransformChanged(moved: false); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; TransformChanged(moved: false); }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localRotation * Mathf.Deg2Rad)
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>Local to world (for UI nodes: local to the canvas root).</summary>
    public Matrix3x2 WorldMatrix => _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    public Vector3 Position
    {
        get
        {
            var m = WorldMatrix;
            return new Vector3(m.M31, m.M32, WorldZ);
        }
        set
        {
            var local = new Vector2(value.X, value.Y);
            var z = value.Z;
            if (_parent != null)
            {
                Matrix3x2.Invert(_parent.WorldMatrix, out var inv);
                local = Vector2.Transform(local, inv);
                z -= _parent.WorldZ;
            }
            _localPosition = new Vector3(local, z);
            TransformChanged();
        }
    }

    private float WorldZ => _parent == null ? _localPosition.Z : _localPosition.Z + _parent.WorldZ;

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => _parent == null ? _localRotation : _localRotation + _parent.Rotation;
        set { _localRotation = _parent == null ? value : value - _parent.Rotation; TransformChanged(moved: false); }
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

    internal void SetLocalPositionSilently(Vector3 value) => _localPosition = value;

    // Process-wide write clock: each write of a node's transform (or parent) gets a later stamp.
    private static long _transformClock;
    private long _transformStamp;
    private long _positionStamp;

    /// <summary>The latest transform stamp of this node and its ancestors: it grows whenever the world pose may have changed.</summary>
    internal long WorldStamp
    {
        get
        {
            var stamp = _transformStamp;
            for (var n = _parent; n != null; n = n._parent)
                if (n._transformStamp > stamp) stamp = n._transformStamp;
            return stamp;
        }
    }

    /// <summary>Like <see cref="WorldStamp"/>, but this node's own rotation and scale leave it alone: it grows when the world position may have changed.</summary>
    internal long WorldPositionStamp
    {
        get
        {
            var stamp = _positionStamp;
            for (var n = _parent; n != null; n = n._parent)
                if (n._transformStamp > stamp) stamp = n._transformStamp;
            return stamp;
        }
    }

    /// <param name="moved">False when only this node's rotation or scale changed (its own position stays).</param>
    private void TransformChanged(bool moved = true)
    {
        _transformStamp = ++_transformClock;
        if (moved) _positionStamp = _transformStamp;
        UiChanged();
        LocalTransformWritten?.Invoke(this);
    }
}
