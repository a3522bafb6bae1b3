using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Physics;

/// <summary>What a behaviour is told about a contact between two solid colliders.</summary>
public sealed class Collision
{
    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
