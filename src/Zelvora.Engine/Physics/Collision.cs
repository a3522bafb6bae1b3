using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Physics;

/// <summary>
/// What a behaviour is told about a contact between two solid colliders. The world reuses these objects:
/// read what you need inside the callback and do not keep the object or its contact array.
/// </summary>
public sealed class Collision
{
    readonly ContactPoint[] _points = new ContactPoint[1];
    int _count;

    /// <summary>The other side's collider.</summary>
    public Collider collider { get; private set; } = null!;
    /// <summary>The body the other collider belongs to, if any.</summary>
    public Rigidbody? rigidbody { get; private set; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>Velocity of the other side relative to this one when the contact was made.</summary>
    public Vector3 relativeVelocity { get; private set; }

    /// <summary>Contact points; empty when the contact ends.</summary>
    public ContactPoint[] contacts => _count == 0 ? Array.Empty<ContactPoint>() : _points;
    public int contactCount => _count;

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[index];
    }

    internal void Set(Collider other, Rigidbody? otherBody, Vector3 relative)
    {
        collider = other;
        rigidbody = otherBody;
        relativeVelocity = relative;
        _count = 0;
    }

    internal void AddContact(in ContactPoint point)
    {
        _points[0] = point;
        _count = 1;
    }
}
