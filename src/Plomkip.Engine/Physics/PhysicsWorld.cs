using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Plomkip.Engine.Physics;

/// <summary>
/// The 2D physics world of the runtime (zero gravity), stepped once per frame. Contacts that begin
/// inside the step are delivered to both nodes' components after it, so handlers may freely create
/// and destroy bodies.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Longer frames are split so fast balls never skip through thin walls.</summary>
    private const float MaxSubstep = 1f / 60f;

    private readonly AetherWorld _world = new(AVector2.Zero);
    private readonly List<BodyLink> _links = new();
    /// <summary>The links of bodies that move (not static), in the order of <see cref="_links"/>; remade after a change.</summary>
    private readonly List<BodyLink> _moving = new();
    private bool _movingDirty;
    private readonly List<PendingContact> _pending = new();
    private readonly List<Collider2D> _queryHits = new();
    private readonly QueryReportFixtureDelegate _queryCallback;
    private readonly Comparison<Collider2D> _queryOrder = CompareForQuery;
    private AVector2 _queryPoint;
    private int _enableCounter;

    internal PhysicsWorld(Runtime runtime)
    {
        _world.ContactManager.BeginContact = OnBeginContact;
        _queryCallback = OnQueryFixture;
    }

    /// <summary>
    /// Time-of-impact solving (on by default). Off, contacts come from the stepped overlap test alone:
    /// cheaper and allocation-free, and enough when no body moves more than its reach in one substep.
    /// </summary>
    public bool ContinuousCollision { get; set; } = true;

    /// <summary>Bodies in the world, including the implicit static bodies of lone colliders.</summary>
    public int BodyCount => _links.Count;

    internal int NextEnableOrder() => ++_enableCounter;

    internal BodyLink CreateBody(Node node, RigidbodyType2D type, Rigidbody2D? rigidbody)
    {
        var p = node.Position;
        var rotation = node.Rotation;
        var body = _world.CreateBody(new AVector2(p.X, p.Y), rotation * Mathf.Deg2Rad, Rigidbody2D.ToAether(type));
        // Bodies the game stops and restarts by velocity must never fall asleep in between.
        body.SleepingAllowed = false;
        var link = new BodyLink(node, body, rigidbody)
        {
            SyncedPosition = new Vector2(p.X, p.Y),
            SyncedZ = p.Z,
            SyncedRotation = rotation,
            SyncedStamp = node.WorldStamp,
        };
        body.Tag = link;
        _links.Add(link);
        KindChanged(link);
        return link;
    }

    internal void DestroyBody(BodyLink link)
    {
        if (!_links.Remove(link)) return;
        _movingDirty = true;
        _world.Remove(link.Body);
    }

    /// <summary>Reads the body's type and rotation lock again after either was set.</summary>
    internal void KindChanged(BodyLink link)
    {
        link.KindChanged();
        _movingDirty = true;
    }

    internal void Step(float dt)
    {
        if (dt <= 0) return;
        SyncFromNodes();
        var steps = Math.Max(1, (int)MathF.Ceiling(dt / MaxSubstep - 1e-3f));
        var h = dt / steps;
        // The library keeps this switch process-wide; each world applies its own before stepping.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = ContinuousCollision;
        for (var i = 0; i < steps; i++) _world.Step(h);
        WriteBack();
    }

    /// <summary>
    /// Steps the bodies alone: no node sync, no write-back, and the contacts it begins are dropped.
    /// Benchmarks compare it with the frame's step to tell the library's own cost from the frame's.
    /// </summary>
    internal void StepBodiesOnly(float dt)
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = ContinuousCollision;
        _world.Step(dt);
        _pending.Clear();
    }

    /// <summary>Contacts the broad phase keeps and how many of them touched in the last step; benchmarks compare them with a bare world's.</summary>
    internal (int Kept, int Touching) CountContacts() => CountContacts(_world);

    internal static (int Kept, int Touching) CountContacts(AetherWorld world)
    {
        int kept = 0, touching = 0;
        foreach (var contact in world.ContactList)
        {
            kept++;
            if (contact.IsTouching) touching++;
        }
        return (kept, touching);
    }

    /// <summary>The collider under a world point: lowest world z first, then the most recently enabled.</summary>
    public Collider2D? OverlapPoint(Vector2 point)
    {
        QueryPoint(point);
        var hit = _queryHits.Count > 0 ? _queryHits[0] : null;
        _queryHits.Clear();
        return hit;
    }

    /// <summary>Adds every collider under a world point to <paramref name="results"/> in <see cref="OverlapPoint"/> order.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        QueryPoint(point);
        var count = _queryHits.Count;
        results.AddRange(_queryHits);
        _queryHits.Clear();
        return count;
    }

    private void QueryPoint(Vector2 point)
    {
        // Nodes moved since the last step must be found where they are now.
        SyncFromNodes();
        _queryHits.Clear();
        _queryPoint = point.ToAether();
        var margin = new AVector2(0.001f, 0.001f);
        _world.QueryAABB(_queryCallback, new AABB(_queryPoint - margin, _queryPoint + margin));
        if (_queryHits.Count > 1) _queryHits.Sort(_queryOrder);
    }

    private bool OnQueryFixture(Fixture fixture)
    {
        if (fixture.Tag is Collider2D c && c.IsActiveAndEnabled && fixture.TestPoint(ref _queryPoint) && !_queryHits.Contains(c))
            _queryHits.Add(c);
        return true;
    }

    private static int CompareForQuery(Collider2D a, Collider2D b)
    {
        var z = a.Node.Position.Z.CompareTo(b.Node.Position.Z);
        return z != 0 ? z : b.EnableOrder.CompareTo(a.EnableOrder);
    }

    /// <summary>Teleports the bodies whose node (or an ancestor) was moved or turned since they last agreed.</summary>
    private void SyncFromNodes()
    {
        // Bodies mostly share a parent and nothing writes a node in this pass, so a parent's stamp is walked once per run of siblings.
        Node? parent = null;
        long parentStamp = 0;
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var node = link.Node;
            if (!ReferenceEquals(node.Parent, parent))
            {
                parent = node.Parent;
                parentStamp = parent?.WorldStamp ?? 0;
            }
            // A body that never turns keeps its own angle: turning the node only turns its look. Scaling a
            // node (a fruit's squash) neither moves nor turns its body.
            var keepsAngle = link.KeepsAngle;
            var stamp = node.WorldStampUnder(parentStamp, positionOnly: keepsAngle);
            if (stamp <= link.SyncedStamp) continue;
            link.SyncedStamp = stamp;
            var p = node.Position;
            link.SyncedZ = p.Z;
            var position = new Vector2(p.X, p.Y);
            var rotation = node.Rotation;
            var moved = Vector2.DistanceSquared(position, link.SyncedPosition) >= 1e-12f;
            var turned = !keepsAngle && MathF.Abs(rotation - link.SyncedRotation) >= 1e-4f;
            if (!moved && !turned) continue;
            var body = link.Body;
            body.SetTransform(position.ToAether(), keepsAngle ? body.Rotation : rotation * Mathf.Deg2Rad);
            link.SyncedPosition = position;
            if (!keepsAngle) link.SyncedRotation = rotation;
        }
    }

    private void WriteBack()
    {
        if (_movingDirty) FindMoving();
        for (var i = 0; i < _moving.Count; i++)
        {
            var link = _moving[i];
            var body = link.Body;
            var bp = body.Position.ToNumerics();
            var rotation = body.Rotation * Mathf.Rad2Deg;
            var turned = !link.FixedRotation && MathF.Abs(rotation - link.SyncedRotation) >= 1e-4f;
            if (!turned && Vector2.DistanceSquared(bp, link.SyncedPosition) < 1e-12f) continue;
            // The sync at the start of this step left the node's z in the link, and nothing wrote the node since.
            var p = new Vector3(bp, link.SyncedZ);
            // Keep what the node reports back, so rounding in its matrices does not look like a game write.
            link.SyncedStamp = link.Node.SetWorldPose(ref p, ref rotation, turned);
            link.SyncedPosition = new Vector2(p.X, p.Y);
            link.SyncedZ = p.Z;
            if (turned) link.SyncedRotation = rotation;
        }
    }

    private void FindMoving()
    {
        _movingDirty = false;
        _moving.Clear();
        for (var i = 0; i < _links.Count; i++)
            if (!_links[i].IsStatic) _moving.Add(_links[i]);
    }

    private bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) return true;
        if (fa.IsSensor || fb.IsSensor)
        {
            _pending.Add(new PendingContact(a, b, default, default, default, 0, default, IsTrigger: true));
            return true;
        }
        contact.GetWorldManifold(out var normal, out var points);
        var count = Math.Max(1, contact.Manifold.PointCount);
        var p0 = points[0];
        var relative = fb.Body.GetLinearVelocityFromWorldPoint(p0) - fa.Body.GetLinearVelocityFromWorldPoint(p0);
        _pending.Add(new PendingContact(a, b, normal.ToNumerics(), p0.ToNumerics(), points[1].ToNumerics(), count,
            relative.ToNumerics(), IsTrigger: false));
        return true;
    }

    /// <summary>Runs the contact handlers of the last step (right after it, in the frame's physics step).</summary>
    internal void DeliverContacts()
    {
        // Handlers never step the world, so the list cannot grow while it is read.
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (c.IsTrigger)
            {
                DeliverTrigger(c.A, c.B);
                DeliverTrigger(c.B, c.A);
                continue;
            }
            DeliverCollision(new Collision2D(c.A, c.B, -c.Normal, c.Point0, c.Point1, c.PointCount, c.VelocityBRelativeToA));
            DeliverCollision(new Collision2D(c.B, c.A, c.Normal, c.Point0, c.Point1, c.PointCount, -c.VelocityBRelativeToA));
        }
        _pending.Clear();
    }

    private static void DeliverCollision(in Collision2D collision)
    {
        var node = collision.Self.Node;
        if (node.IsDestroyed || !node.ActiveInHierarchy) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.ContactHooks & ContactHooks.Collision) == 0 || c.IsDestroyed) continue;
            try
            {
                ((ICollisionHandler)c).OnCollisionEnter2D(collision);
            }
            catch (Exception e)
            {
                Log.Error($"OnCollisionEnter2D of {c.GetType().Name} on {node.Path} failed: {e}");
            }
        }
    }

    private static void DeliverTrigger(Collider2D self, Collider2D other)
    {
        var node = self.Node;
        if (node.IsDestroyed || !node.ActiveInHierarchy) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.ContactHooks & ContactHooks.Trigger) == 0 || c.IsDestroyed) continue;
            try
            {
                ((ITriggerHandler)c).OnTriggerEnter2D(other);
            }
            catch (Exception e)
            {
                Log.Error($"OnTriggerEnter2D of {c.GetType().Name} on {node.Path} failed: {e}");
            }
        }
    }
}
