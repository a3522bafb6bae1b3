using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>The ray query the world's look needs (the blob shadow's ground), until the physics world is in place.</summary>
public static class WorldPhysics
{
    public delegate bool RaycastQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out Vector3 point, out GameObject? hitObject);

    /// <summary>Nearest hit along a ray against the given layers. Default: nothing is hit.</summary>
    public static RaycastQuery Raycast = NoHit;

    public static void ResetToDefaults() => Raycast = NoHit;

    static bool NoHit(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out Vector3 point, out GameObject? hitObject)
    {
        point = default;
        hitObject = null;
        return false;
    }
}
