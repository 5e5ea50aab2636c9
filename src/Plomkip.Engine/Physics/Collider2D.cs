using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Plomkip.Engine.Physics;

/// <summary>
/// A shape on a node. It joins the <see cref="Rigidbody2D"/> of the same node when there is one,
/// otherwise it gets a static body of its own that follows the node. The shape exists while the
/// component is enabled and its node active; the node's scale is taken when the shape is made.
/// </summary>
public abstract class Collider2D : Component, ICloneAware
{
    private Vector2 _offset;
    private float _bounciness;
    private float _friction = 0.4f;
    private bool _isTrigger;
    private int _category = 1;
    private int _collidesWith = -1;
    private Fixture? _fixture;
    private BodyLink? _link;
    private BodyLink? _ownBody;

    /// <summary>Centre of the shape in the node's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; Rebuild(); }
    }

    /// <summary>Restitution, 0..1; two colliders bounce with the larger of their values.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; if (_fixture != null) _fixture.Restitution = value; }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = value; if (_fixture != null) _fixture.Friction = value; }
    }

    /// <summary>A trigger reports overlaps (<see cref="ITriggerHandler"/>) and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; if (_fixture != null) _fixture.IsSensor = value; }
    }

    /// <summary>Category bits of this shape (bit 0 by default).</summary>
    public int Category
    {
        get => _category;
        set { _category = value; if (_fixture != null) _fixture.CollisionCategories = (nkast.Aether.Physics2D.Dynamics.Category)value; }
    }

    /// <summary>Categories this shape collides with (all by default).</summary>
    public int CollidesWith
    {
        get => _collidesWith;
        set { _collidesWith = value; if (_fixture != null) _fixture.CollidesWith = (nkast.Aether.Physics2D.Dynamics.Category)value; }
    }

    /// <summary>The rigidbody this shape moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => _link?.Rigidbody;

    /// <summary>True while the shape is in the physics world.</summary>
    public bool IsInWorld => _fixture != null;

    internal int EnableOrder { get; private set; }
    internal Body? Body => _fixture?.Body;

    /// <summary>Whether the world point lies inside the shape (edges have no inside).</summary>
    public bool OverlapPoint(Vector2 world)
    {
        if (_fixture == null) return false;
        var p = world.ToAether();
        return _fixture.TestPoint(ref p);
    }

    /// <summary>The shape in body-local units for a node of the given absolute scale.</summary>
    private protected abstract Shape CreateShape(Vector2 scale);

    protected override void OnEnable() => Attach();

    protected override void OnDisable() => Detach();

    internal void Attach()
    {
        if (_fixture != null) return;
        var rb = Node.GetComponent<Rigidbody2D>();
        if (rb?.Link is { } link) _link = link;
        else _link = _ownBody = Runtime.Physics.CreateBody(Node, RigidbodyType2D.Static, null);
        var s = Node.LossyScale;
        var fixture = _link.Body.CreateFixture(CreateShape(new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y))));
        fixture.Restitution = _bounciness;
        fixture.Friction = _friction;
        fixture.IsSensor = _isTrigger;
        fixture.CollisionCategories = (nkast.Aether.Physics2D.Dynamics.Category)_category;
        fixture.CollidesWith = (nkast.Aether.Physics2D.Dynamics.Category)_collidesWith;
        fixture.Tag = this;
        _fixture = fixture;
        EnableOrder = Runtime.Physics.NextEnableOrder();
    }

    internal void Detach()
    {
        if (_fixture == null) return;
        _fixture.Body.Remove(_fixture);
        _fixture = null;
        _link = null;
        if (_ownBody == null) return;
        Runtime.Physics.DestroyBody(_ownBody);
        _ownBody = null;
    }

    /// <summary>Remakes the shape after a geometry change or a move to another body.</summary>
    private protected void Rebuild()
    {
        if (_fixture == null) return;
        Detach();
        if (IsActiveAndEnabled) Attach();
    }

    internal void Reattach() => Rebuild();

    void ICloneAware.OnCloned()
    {
        _fixture = null;
        _link = null;
        _ownBody = null;
    }
}
