using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Physics;

/// <summary>
/// A body moved by the physics world. A dynamic body falls under gravity, integrates its velocity every fixed
/// step and is pushed out of solid colliders; a kinematic body moves only when told (<see cref="MovePosition"/>
/// or its transform) and pushes dynamic bodies aside. Its colliders are those on its object and below.
/// </summary>
public sealed class Rigidbody : Component
{
    Vector3 _velocity, _angularVelocity;
    float _mass = 1f;
    bool _isKinematic;

    public bool useGravity = true;
    /// <summary>Linear damping per second.</summary>
    public float drag;
    public float angularDrag = 0.05f;
    public RigidbodyInterpolation interpolation;
    public RigidbodyConstraints constraints;

    internal PhysicsWorld? world;
    internal bool inWorld, listed, sleeping;
    internal readonly List<Collider> colliders = new();
    internal Vector3 pendingAcceleration;
    internal bool hasMoveTarget;
    internal Vector3 moveTarget;
    /// <summary>Displacement of a kinematic body by <see cref="MovePosition"/> in the current step.</summary>
    internal Vector3 kinematicStep;
    /// <summary>Velocity after integration and before contacts, this step.</summary>
    internal Vector3 contactVelocity;
    /// <summary>Total displacement by the world in the current step, written to the transform at its end.</summary>
    internal Vector3 stepDelta;
    /// <summary>The collider this body stood on at the end of the last step, and where it was then.</summary>
    internal Collider? support;
    internal Vector3 supportAnchor;
    internal int supportEpoch;

    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            if (value != Vector3.Zero) sleeping = false;
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (value != Vector3.Zero) sleeping = false;
        }
    }

    public float mass
    {
        get => _mass;
        set => _mass = value > 1e-7f ? value : 1e-7f;
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            world?.MarkBodiesChanged();
        }
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    internal bool dynamic => !_isKinematic;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            case ForceMode.VelocityChange: _velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
        sleeping = false;
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Moves the body to <paramref name="target"/> at the next fixed step; a kinematic body carries what rests on it.</summary>
    public void MovePosition(Vector3 target)
    {
        moveTarget = target;
        hasMoveTarget = true;
    }

    /// <summary>Stops the body until it is woken: by <see cref="WakeUp"/>, a force, a velocity, a push, or losing a contact.</summary>
    public void Sleep()
    {
        sleeping = true;
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        pendingAcceleration = Vector3.Zero;
    }

    public void WakeUp() => sleeping = false;

    public bool IsSleeping() => sleeping;

    internal bool Frozen(int axis) => (constraints & (RigidbodyConstraints)((int)RigidbodyConstraints.FreezePositionX << axis)) != 0;

    internal void SetVelocityRaw(Vector3 v) => _velocity = v;

    internal void IntegrateRotation(float dt)
    {
        var w = _angularVelocity;
        if (w == Vector3.Zero) return;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        w *= 1f / (1f + angularDrag * dt);
        _angularVelocity = w;
        float speed = w.Length();
        if (speed < 1e-9f) return;
        var turn = Quaternion.CreateFromAxisAngle(w / speed, speed * dt);
        transform.rotation = Quaternion.Normalize(Quaternion.Concatenate(transform.rotation, turn));
    }

    protected internal override void OnEnable()
    {
        world = PhysicsWorld.Of(gameObject.runtime);
        world.Register(this);
    }

    protected internal override void OnDisable() => world?.Unregister(this);

    protected internal override void OnCloned()
    {
        world = null;
        inWorld = listed = false;
        support = null;
        hasMoveTarget = false;
        colliders.Clear();
    }

    public override string ToString() => $"{gameObject?.name} (Rigidbody{(_isKinematic ? ", kinematic" : "")})";
}
