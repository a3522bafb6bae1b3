using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Physics;

/// <summary>
/// Base of every collider. A collider takes part in the physics world while it is enabled on an active object,
/// on its object's layer. It belongs to the nearest <see cref="Rigidbody"/> on its object or above it; without
/// one it is moved only by setting its transform (the track, trains).
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and never blocks.</summary>
    public bool isTrigger;

    internal PhysicsWorld? world;
    internal int id;
    /// <summary>Counts registrations, so a body can tell its support was taken out and put back meanwhile.</summary>
    internal int epoch;
    internal bool inWorld, listed, hasPrevious;
    /// <summary>Shape at the last sync; during a step, moved along with its body.</summary>
    internal Shape shape;
    /// <summary>Shape at the end of the last fixed step.</summary>
    internal Shape previous;
    /// <summary>Shape before the current sub-step of its body.</summary>
    internal Shape subStepStart;
    internal Rigidbody? body;
    internal bool dynamicMember;
    internal float sortKey;
    /// <summary>The runtime's transform version when <see cref="shape"/> was last read from the transform.</summary>
    internal long shapeVersion;
    /// <summary>Joined the world or changed its settings since <see cref="shape"/> was read.</summary>
    internal bool shapeStale = true;

    /// <summary>World-space box around the collider, from its transform now.</summary>
    public Bounds bounds
    {
        get
        {
            ComputeShape(out var s);
            return Bounds.FromMinMax(s.min, s.max);
        }
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? attachedRigidbody => FindBody();

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float len = direction.Length();
        if (len <= 0f || maxDistance < 0f) return false;
        var dir = direction / len;
        ComputeShape(out var s);
        if (!ShapeMath.Raycast(s, origin, dir, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit { hitCollider = this, distance = t, point = origin + dir * t, normal = n };
        return true;
    }

    /// <summary>Computes the world-space shape from the transform.</summary>
    internal abstract void ComputeShape(out Shape s);

    internal Rigidbody? FindBody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.inWorld) return rb;
        }
        return null;
    }

    /// <summary>Shape settings changed: the world must read them again.</summary>
    protected void MarkChanged()
    {
        shapeStale = true;
        world?.MarkChanged(this);
    }

    protected internal sealed override void OnEnable()
    {
        world = PhysicsWorld.Of(gameObject.runtime);
        world.Register(this);
    }

    protected internal sealed override void OnDisable() => world?.Unregister(this);

    protected internal override void OnCloned()
    {
        // The copy starts outside any world; it joins when it is enabled.
        world = null;
        id = 0;
        inWorld = listed = hasPrevious = false;
        shapeStale = true;
        body = null;
        dynamicMember = false;
    }
}
