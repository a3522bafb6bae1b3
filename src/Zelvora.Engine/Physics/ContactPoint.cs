using System.Numerics;

namespace Zelvora.Engine.Physics;

/// <summary>One point of a contact, in world space, seen from the collider that receives it.</summary>
public struct ContactPoint
{
    internal Collider? self, other;

    public Vector3 point;
    /// <summary>Unit normal pointing from the other collider toward this one.</summary>
    public Vector3 normal;
    /// <summary>Distance between the surfaces at the point; negative while they overlap.</summary>
    public float separation;

    public readonly Collider thisCollider => self!;
    public readonly Collider otherCollider => other!;
}
