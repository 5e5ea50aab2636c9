using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Plomkip.Engine.Physics;

/// <summary>
/// Makes the node a physics body; the colliders of the same node are its shapes. A dynamic body's
/// pose is written back to the node after every step; moving the node teleports the body (turning it
/// too, unless the body has <see cref="FixedRotation"/>: then the node's rotation is only its look).
/// </summary>
public sealed class Rigidbody2D : Component, ICloneAware
{
    private static readonly List<Collider2D> Scratch = new();
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private bool _fixedRotation;
    private bool _isBullet;

    internal BodyLink? Link { get; private set; }

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            _bodyType = value;
            if (Link == null) return;
            Link.Body.BodyType = ToAether(value);
            Runtime.Physics.KindChanged(Link);
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Link?.Body.LinearVelocity.ToNumerics() ?? _velocity;
        set { _velocity = value; if (Link != null) Link.Body.LinearVelocity = value.ToAether(); }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Link != null ? Link.Body.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set { _angularVelocity = value; if (Link != null) Link.Body.AngularVelocity = value * Mathf.Deg2Rad; }
    }

    /// <summary>Contacts never turn the body; the node's rotation is left to game code.</summary>
    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (Link == null) return;
            Link.Body.FixedRotation = value;
            Runtime.Physics.KindChanged(Link);
        }
    }

    /// <summary>Continuous collision against other moving bodies too (static ones always get it).</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set { _isBullet = value; if (Link != null) Link.Body.IsBullet = value; }
    }

    public float Mass => Link?.Body.Mass ?? 0f;

    /// <summary>True while the body is in the physics world.</summary>
    public bool IsInWorld => Link != null;

    protected override void OnEnable()
    {
        var link = Runtime.Physics.CreateBody(Node, _bodyType, this);
        var body = link.Body;
        body.FixedRotation = _fixedRotation;
        Runtime.Physics.KindChanged(link);
        body.IsBullet = _isBullet;
        body.LinearVelocity = _velocity.ToAether();
        body.AngularVelocity = _angularVelocity * Mathf.Deg2Rad;
        Link = link;
        // Colliders enabled before this body stand on their own static bodies; move them over.
        ForEachCollider(static c => c.Reattach());
    }

    protected override void OnDisable()
    {
        var link = Link;
        if (link == null) return;
        _velocity = Vector2.Zero;
        _angularVelocity = 0;
        Link = null;
        ForEachCollider(c => { if (c.Body == link.Body) c.Detach(); });
        Runtime.Physics.DestroyBody(link);
        // Colliders still enabled (only this component was switched off) become static ones.
        ForEachCollider(static c => { if (c.IsActiveAndEnabled) c.Attach(); });
    }

    private void ForEachCollider(Action<Collider2D> action)
    {
        Scratch.Clear();
        Node.GetComponents(Scratch);
        for (var i = 0; i < Scratch.Count; i++) action(Scratch[i]);
        Scratch.Clear();
    }

    internal static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    void ICloneAware.OnCloned() => Link = null;
}
