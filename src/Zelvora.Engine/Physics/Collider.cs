using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Physics;

/// <summary>Base of every collider; the physics world fills in the shapes.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
