using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    internal Collider? hitCollider;

    public Vector3 point;
    /// <summary>Outward normal of the face that was hit.</summary>
    public Vector3 normal;
    /// <summary>Distance from the ray's origin along its (normalised) direction.</summary>
    public float distance;

    public readonly Collider collider => hitCollider!;
    public readonly Transform transform => hitCollider!.transform;
    public readonly Rigidbody? rigidbody => hitCollider?.attachedRigidbody;
}
