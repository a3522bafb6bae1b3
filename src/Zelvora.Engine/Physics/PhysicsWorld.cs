using System.Numerics;
using Zelvora.Engine.Core;
using static Zelvora.Engine.Physics.ShapeMath;

namespace Zelvora.Engine.Physics;

/// <summary>
/// The physics of one runtime: axis-aligned colliders (boxes and ramps), rigid bodies, contacts, triggers and
/// queries. Each fixed step it moves kinematic bodies, carries bodies resting on moving colliders, integrates the
/// dynamic bodies, pushes them out of solid colliders, then reports contacts and trigger overlaps that began
/// or ended. Queries always see the transforms as they are now.
/// </summary>
/// <remarks>
/// Colliders are kept sorted by their lowest z (the track runs along z), so finding what is near a body or a
/// ray is a binary search and a short scan. A steady step allocates nothing.
/// </remarks>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    const float PenetrationEpsilon = 1e-5f;
    const int MaxSubSteps = 16;
    static readonly int[] s_pushOrder = { PosY, NegY, PosX, NegX, PosZ, NegZ };

    readonly Runtime _runtime;
    // Sized for a whole track's worth up front: pooled pieces shown for the first time mid-run must not grow them.
    /// <summary>Registered colliders, sorted by <see cref="Collider.sortKey"/> at the last sync.</summary>
    readonly List<Collider> _colliders = new(4096);
    /// <summary>Colliders of dynamic bodies; they move during a step, so they are searched apart.</summary>
    readonly List<Collider> _dynamic = new(256);
    /// <summary>Colliders with a body, dynamic or kinematic: every reported pair has one of them.</summary>
    readonly List<Collider> _movers = new(256);
    readonly List<Rigidbody> _bodies = new(256);
    readonly List<Collider> _candidates = new(256);
    readonly int[] _layerMasks = new int[32];
    readonly ContactTracker _contacts;
    long _syncedTransforms = -1, _syncedHierarchy = -1;
    int _changes, _syncedChanges = -1;
    // bodies joined, left or changed kind: which body each collider belongs to is found again
    int _bodyChanges, _syncedBodyChanges = -1;
    // colliders joined or left
    int _memberChanges, _syncedMemberChanges = -1;
    // the last sort changed the order, so the lists built in the order before it are out of order
    bool _reordered;
    bool _rereadAll;
    int _nextId;
    float _maxSpanZ;

    /// <summary>Acceleration of every dynamic body that uses gravity.</summary>
    public Vector3 gravity = new(0f, -9.81f, 0f);

    /// <summary>Whether queries see triggers unless they say otherwise.</summary>
    public bool queriesHitTriggers = true;

    /// <summary>Surfaces closer than this count as touching, so a resting body keeps its contact.</summary>
    public float contactOffset = 0.01f;

    /// <summary>A body whose bottom was at most this far below a collider's top, and is now, steps up onto it.</summary>
    public float stepOffset = 0.1f;

    /// <summary>Rounds of push-out per body and sub-step.</summary>
    public int solverIterations = 4;

    PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        Array.Fill(_layerMasks, ~0);
        _contacts = new ContactTracker(runtime);
    }

    /// <summary>The world of a runtime, created and registered as a fixed-step system on first use.</summary>
    public static PhysicsWorld Of(Runtime runtime)
    {
        var w = runtime.GetService<PhysicsWorld>();
        if (w != null) return w;
        w = new PhysicsWorld(runtime);
        runtime.SetService(w);
        runtime.AddFixedStepSystem(w);
        return w;
    }

    public int colliderCount
    {
        get { Sync(); return _colliders.Count; }
    }

    public int bodyCount
    {
        get { Sync(); return _bodies.Count; }
    }

    /// <summary>Pairs touching or overlapping after the last step.</summary>
    public int contactCount => _contacts.Count;

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            _layerMasks[layer1] &= ~(1 << layer2);
            _layerMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            _layerMasks[layer1] |= 1 << layer2;
            _layerMasks[layer2] |= 1 << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (_layerMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>Mask of the layers that <paramref name="layer"/> collides with.</summary>
    public int GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return _layerMasks[layer];
    }

    static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32u) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
    }

    bool LayersCollide(Collider a, Collider b)
    {
        int la = a.gameObject.layer & 31, lb = b.gameObject.layer & 31;
        return (_layerMasks[la] & (1 << lb)) != 0;
    }

    internal void Register(Collider c)
    {
        if (c.inWorld) return;
        c.inWorld = true;
        c.hasPrevious = false;
        c.shapeStale = true;
        c.epoch++;
        _memberChanges++;
        if (c.id == 0) c.id = ++_nextId;
        if (!c.listed)
        {
            c.listed = true;
            _colliders.Add(c);
        }
        _changes++;
    }

    internal void Unregister(Collider c)
    {
        if (!c.inWorld) return;
        c.inWorld = false;
        _memberChanges++;
        _changes++;
    }

    internal void Register(Rigidbody b)
    {
        if (b.inWorld) return;
        b.inWorld = true;
        b.support = null;
        if (!b.listed)
        {
            b.listed = true;
            _bodies.Add(b);
        }
        _changes++;
        _bodyChanges++;
    }

    internal void Unregister(Rigidbody b)
    {
        if (!b.inWorld) return;
        b.inWorld = false;
        _changes++;
        _bodyChanges++;
    }

    /// <summary>A collider's own shape settings changed.</summary>
    internal void MarkChanged(Collider c)
    {
        c.shapeStale = true;
        _changes++;
    }

    /// <summary>A body changed kind (kinematic or dynamic).</summary>
    internal void MarkBodiesChanged()
    {
        _changes++;
        _bodyChanges++;
    }

    /// <summary>Reads every collider's pose from its transform now, even if nothing seems to have moved.</summary>
    public void SyncTransforms()
    {
        _syncedTransforms = -1;
        _rereadAll = true;
        Sync();
    }

    /// <summary>Brings shapes, bodies and the sorted order up to date when a transform or a setting changed.</summary>
    /// <remarks>
    /// A collider without a body keeps the shape it last read while its transform has not gone stale since and its
    /// settings are the same (it would read the same again); while no body and no parent changed, every collider
    /// keeps its body; while besides no collider joined or left and the order stayed, the lists of bodies' colliders,
    /// movers and dynamic colliders stay as they are.
    /// </remarks>
    void Sync()
    {
        if (_syncedTransforms == _runtime.transformVersion && _syncedChanges == _changes) return;
        bool all = _rereadAll;
        bool rebind = all || _syncedBodyChanges != _bodyChanges || _syncedHierarchy != _runtime.hierarchyVersion;
        if (rebind || _reordered || _syncedMemberChanges != _memberChanges) Relist(all, rebind);
        else Reread();
        _reordered = SortColliders();
        _syncedTransforms = _runtime.transformVersion;
        _syncedChanges = _changes;
        _syncedBodyChanges = _bodyChanges;
        _syncedMemberChanges = _memberChanges;
        _syncedHierarchy = _runtime.hierarchyVersion;
        _rereadAll = false;
    }

    /// <summary>Drops what left, finds bodies again when asked, rereads the shapes that changed and lists movers anew.</summary>
    void Relist(bool all, bool rebind)
    {
        int w = 0;
        for (int r = 0; r < _bodies.Count; r++)
        {
            var b = _bodies[r];
            b.colliders.Clear();
            if (!b.inWorld) { b.listed = false; continue; }
            if (w != r) _bodies[w] = b;
            w++;
        }
        if (w < _bodies.Count) _bodies.RemoveRange(w, _bodies.Count - w);

        w = 0;
        for (int r = 0; r < _colliders.Count; r++)
        {
            var c = _colliders[r];
            if (c.inWorld)
            {
                if (w != r) _colliders[w] = c;
                w++;
            }
            else
            {
                c.listed = false;
                c.body = null;
                c.dynamicMember = false;
            }
        }
        if (w < _colliders.Count) _colliders.RemoveRange(w, _colliders.Count - w);

        _dynamic.Clear();
        _movers.Clear();
        _maxSpanZ = 0f;
        long version = _runtime.transformVersion;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = rebind ? c.FindBody() : c.body;
            // a collider with a body, now or until now, may have been moved along with it during a step
            if (all || c.shapeStale || body != null || c.body != null || c.transform.changedAt > c.shapeVersion) Read(c, version);
            c.body = body;
            c.dynamicMember = body != null && body.dynamic;
            if (body != null)
            {
                body.colliders.Add(c);
                _movers.Add(c);
            }
            if (c.dynamicMember) _dynamic.Add(c);
            else _maxSpanZ = MathF.Max(_maxSpanZ, c.shape.max.Z - c.shape.min.Z);
        }
    }

    /// <summary>Only the shapes that changed, when the same colliders belong to the same bodies in the same order.</summary>
    void Reread()
    {
        _maxSpanZ = 0f;
        long version = _runtime.transformVersion;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.shapeStale || c.body != null || c.transform.changedAt > c.shapeVersion) Read(c, version);
            if (!c.dynamicMember) _maxSpanZ = MathF.Max(_maxSpanZ, c.shape.max.Z - c.shape.min.Z);
        }
    }

    static void Read(Collider c, long version)
    {
        c.ComputeShape(out c.shape);
        c.shapeVersion = version;
        c.shapeStale = false;
        c.sortKey = c.shape.min.Z;
        if (!c.hasPrevious)
        {
            c.previous = c.shape;
            c.hasPrevious = true;
        }
    }

    /// <summary>Insertion sort: the order barely changes between syncs (the whole track moves together). True when it changed.</summary>
    bool SortColliders()
    {
        var list = _colliders;
        bool moved = false;
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            if (!After(list[i - 1], x)) continue;
            moved = true;
            int j = i - 1;
            while (j >= 0 && After(list[j], x)) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
        return moved;
    }

    static bool After(Collider a, Collider b) => a.sortKey > b.sortKey || (a.sortKey == b.sortKey && a.id > b.id);

    /// <summary>First index whose sort key is at least <paramref name="z"/>.</summary>
    int LowerBound(float z)
    {
        int lo = 0, hi = _colliders.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_colliders[mid].sortKey < z) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    /// <summary>Colliders whose boxes touch the box min..max.</summary>
    void Gather(Vector3 min, Vector3 max, List<Collider> results)
    {
        for (int i = LowerBound(min.Z - _maxSpanZ); i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.sortKey > max.Z) break;
            if (!c.dynamicMember && c.inWorld && BoxesOverlap(c.shape, min, max)) results.Add(c);
        }
        for (int i = 0; i < _dynamic.Count; i++)
        {
            var c = _dynamic[i];
            if (c.inWorld && BoxesOverlap(c.shape, min, max)) results.Add(c);
        }
    }

    /// <summary>Before the behaviours' fixed updates: poses set since the last step are taken in.</summary>
    public void BeforeFixedStep(float dt) => Sync();

    public void FixedStep(float dt)
    {
        if (dt <= 0f) return;
        ApplyMoveTargets();
        Sync();

        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            b.stepDelta = Vector3.Zero;
            b.contactVelocity = b.velocity;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.dynamic) continue;
            Carry(b);
            if (b.sleeping) ResolveBody(b, fromHistory: true);
            else Integrate(b, dt);
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.dynamic) continue;
            if (b.stepDelta != Vector3.Zero) b.transform.position += b.stepDelta;
            if (!b.sleeping) b.IntegrateRotation(dt);
        }

        DetectPairs(dt);
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].previous = _colliders[i].shape;
        _contacts.Finish();
    }

    void ApplyMoveTargets()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            b.kinematicStep = Vector3.Zero;
            if (!b.hasMoveTarget) continue;
            b.hasMoveTarget = false;
            var from = b.transform.position;
            b.transform.position = b.moveTarget;
            if (!b.dynamic) b.kinematicStep = b.moveTarget - from;
        }
    }

    /// <summary>
    /// A body resting on a collider rises and sinks with it. Sideways it rides only on kinematic bodies moved by
    /// <see cref="Rigidbody.MovePosition"/>: a collider moved by its transform (the track) slides under it.
    /// </summary>
    void Carry(Rigidbody b)
    {
        var s = b.support;
        b.support = null;
        if (s == null || !s.inWorld || s.dynamicMember || s.epoch != b.supportEpoch) return;
        var carry = new Vector3(0f, s.shape.center.Y - b.supportAnchor.Y, 0f);
        if (s.body != null && !s.body.dynamic)
        {
            carry.X = s.body.kinematicStep.X;
            carry.Z = s.body.kinematicStep.Z;
        }
        carry = Unfrozen(b, carry);
        if (carry != Vector3.Zero) MoveBody(b, carry);
    }

    void Integrate(Rigidbody b, float dt)
    {
        var v = b.velocity;
        if (b.useGravity) v += gravity * dt;
        v += b.pendingAcceleration * dt;
        b.pendingAcceleration = Vector3.Zero;
        if (b.drag > 0f) v *= 1f / (1f + b.drag * dt);
        v = Unfrozen(b, v);
        b.SetVelocityRaw(v);
        b.contactVelocity = v;

        int n = SubSteps(b, v * dt);
        float h = dt / n;
        for (int k = 0; k < n; k++)
        {
            var cols = b.colliders;
            for (int i = 0; i < cols.Count; i++) cols[i].subStepStart = cols[i].shape;
            var d = b.velocity * h;
            if (d != Vector3.Zero) MoveBody(b, d);
            ResolveBody(b, fromHistory: k == 0);
        }
    }

    /// <summary>Enough sub-steps that no solid collider of the body moves more than half its size in one.</summary>
    static int SubSteps(Rigidbody b, Vector3 displacement)
    {
        float ratio = 0f;
        var cols = b.colliders;
        for (int i = 0; i < cols.Count; i++)
        {
            if (cols[i].isTrigger) continue;
            var ext = (cols[i].shape.max - cols[i].shape.min) * 0.5f;
            if (ext.X > 1e-4f) ratio = MathF.Max(ratio, MathF.Abs(displacement.X) / ext.X);
            if (ext.Y > 1e-4f) ratio = MathF.Max(ratio, MathF.Abs(displacement.Y) / ext.Y);
            if (ext.Z > 1e-4f) ratio = MathF.Max(ratio, MathF.Abs(displacement.Z) / ext.Z);
        }
        return Math.Clamp((int)MathF.Ceiling(ratio), 1, MaxSubSteps);
    }

    /// <summary>
    /// Pushes the body out of the solid colliders it overlaps. The way out is the side it came from (the side on
    /// which it was clear before), so a body landing is lifted and one running into a wall is stopped; when it
    /// came from above a top it barely sank into, it steps up onto it.
    /// </summary>
    void ResolveBody(Rigidbody b, bool fromHistory)
    {
        Span<float> now = stackalloc float[6];
        Span<float> before = stackalloc float[6];
        var cols = b.colliders;
        for (int iter = 0; iter < solverIterations; iter++)
        {
            bool pushed = false;
            for (int ci = 0; ci < cols.Count; ci++)
            {
                var c = cols[ci];
                if (c.isTrigger) continue;
                _candidates.Clear();
                Gather(c.shape.min, c.shape.max, _candidates);
                for (int k = 0; k < _candidates.Count; k++)
                {
                    var o = _candidates[k];
                    if (!Blocks(c, o)) continue;
                    Penetrations(c.shape, o.shape, now);
                    float depth = Min(now);
                    if (depth <= PenetrationEpsilon) continue;
                    if (fromHistory) Penetrations(c.previous, o.previous, before);
                    else Penetrations(c.subStepStart, o.shape, before);
                    int dir = PushDirection(c, o, now, before);
                    if (dir >= 0 && Push(b, o, dir, now[dir])) pushed = true;
                }
            }
            if (!pushed) break;
        }
    }

    bool Blocks(Collider c, Collider o) =>
        o != c && !o.isTrigger && o.inWorld && (o.body == null || o.body != c.body) && LayersCollide(c, o);

    /// <summary>The side to push out through, or −1 to leave the pair as it is.</summary>
    int PushDirection(Collider c, Collider o, ReadOnlySpan<float> now, ReadOnlySpan<float> before)
    {
        // A top the body was barely below and barely sinks into is a step: up onto it, not against its side.
        if (before[PosY] <= stepOffset && now[PosY] <= stepOffset) return PosY;
        int best = -1;
        for (int i = 0; i < 6; i++)
        {
            int d = s_pushOrder[i];
            if (before[d] <= contactOffset && (best < 0 || now[d] < now[best])) best = d;
        }
        if (best >= 0) return best;
        // Overlapping already before. A pair that was in contact then is one the body could not leave (its way
        // out is frozen): it stays as it is rather than being thrown out through another side.
        if (_contacts.WereTouching(c, o)) return -1;
        // Something appeared inside the body: the shortest way out.
        best = PosY;
        for (int i = 1; i < 6; i++)
        {
            int d = s_pushOrder[i];
            if (now[d] < now[best]) best = d;
        }
        return best;
    }

    bool Push(Rigidbody b, Collider o, int dir, float depth)
    {
        int axis = dir >> 1;
        var n = Direction(dir);
        var other = o.dynamicMember ? o.body : null;
        bool selfFree = !b.Frozen(axis);
        bool otherFree = other != null && !other.Frozen(axis);
        if (!selfFree && !otherFree) return false;

        float share = 1f;
        if (other != null && otherFree) share = selfFree ? other.mass / (b.mass + other.mass) : 0f;
        if (share > 0f) MoveBody(b, n * (depth * share));
        if (share < 1f) MoveBody(other!, -n * (depth * (1f - share)));

        if (other == null)
        {
            float vn = Vector3.Dot(b.velocity, n);
            if (vn < 0f) b.SetVelocityRaw(b.velocity - n * vn);
        }
        else
        {
            float vn = Vector3.Dot(b.velocity - other.velocity, n);
            float inverse = (selfFree ? 1f / b.mass : 0f) + (otherFree ? 1f / other.mass : 0f);
            if (vn < 0f && inverse > 0f)
            {
                float j = -vn / inverse;
                if (selfFree) b.SetVelocityRaw(b.velocity + n * (j / b.mass));
                if (otherFree) other.SetVelocityRaw(other.velocity - n * (j / other.mass));
            }
            other.sleeping = false;
        }
        b.sleeping = false;
        return true;
    }

    static void MoveBody(Rigidbody b, Vector3 delta)
    {
        b.stepDelta += delta;
        var cols = b.colliders;
        for (int i = 0; i < cols.Count; i++) cols[i].shape.Translate(delta);
    }

    static Vector3 Unfrozen(Rigidbody b, Vector3 v)
    {
        if (b.constraints == RigidbodyConstraints.None) return v;
        if (b.Frozen(0)) v.X = 0f;
        if (b.Frozen(1)) v.Y = 0f;
        if (b.Frozen(2)) v.Z = 0f;
        return v;
    }

    /// <summary>Finds the pairs that touch (solid) or overlap (trigger) after the bodies have moved.</summary>
    void DetectPairs(float dt)
    {
        _contacts.Begin();
        Span<float> p = stackalloc float[6];
        var margin = new Vector3(contactOffset);
        for (int i = 0; i < _movers.Count; i++)
        {
            var c = _movers[i];
            if (!c.inWorld) continue;
            _candidates.Clear();
            Gather(c.shape.min - margin, c.shape.max + margin, _candidates);
            for (int k = 0; k < _candidates.Count; k++)
            {
                var o = _candidates[k];
                if (o == c) continue;
                // A pair of two colliders with bodies is taken from the side with the lower id.
                if (o.body != null && (o.body == c.body || o.id < c.id)) continue;
                if (!LayersCollide(c, o)) continue;
                if (c.isTrigger || o.isTrigger)
                {
                    Penetrations(c.shape, o.shape, p);
                    if (Min(p) > 0f) _contacts.AddTrigger(c, o);
                    continue;
                }
                if (!c.dynamicMember && !o.dynamicMember) continue;
                var mover = c.dynamicMember ? c : o;
                var solid = c.dynamicMember ? o : c;
                Penetrations(mover.shape, solid.shape, p);
                if (Min(p) < -contactOffset) continue;
                int dir = ContactDirection(p, contactOffset);
                Contact(mover.shape, solid.shape, dir, out var point, out var normal);
                var relative = VelocityOf(solid, dt) - VelocityOf(mover, dt);
                _contacts.AddCollision(mover, solid, point, normal, -p[dir], relative);
                if (dir == PosY && !solid.dynamicMember) SetSupport(mover.body!, solid);
            }
        }
    }

    static Vector3 VelocityOf(Collider c, float dt) =>
        c.dynamicMember ? c.body!.contactVelocity : (c.shape.center - c.previous.center) / dt;

    static void SetSupport(Rigidbody b, Collider s)
    {
        if (b.support != null && b.support.shape.max.Y >= s.shape.max.Y) return;
        b.support = s;
        b.supportAnchor = s.shape.center;
        b.supportEpoch = s.epoch;
    }
}
