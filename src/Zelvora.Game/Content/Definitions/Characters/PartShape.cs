using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// The primitive of a part. Sizes are full extents along x, y, z of the part's own space: diameters for round
/// shapes, total height for capsules. Ring shapes lie round the part's z axis.
/// </summary>
public enum PartShape
{
    Box,
    /// <summary>Box with cut edges; <see cref="ModelPart.extra"/> is the cut as a share of the smallest side (0.25 unless given).</summary>
    Bevel,
    /// <summary>Ellipsoid.</summary>
    Sphere,
    /// <summary>Upper half of an ellipsoid, flat side down at the part's origin, y its height: caps, hair, domes.</summary>
    Dome,
    /// <summary>Upright capsule: x and z are the diameters, y the total height.</summary>
    Capsule,
    Cylinder,
    /// <summary>Cone, apex toward +y.</summary>
    Cone,
    /// <summary>Ramp rising toward +z.</summary>
    Wedge,
    /// <summary>Ring round z: x and y the ring's diameters through the tube's middle, z the tube's thickness.</summary>
    Torus,
    /// <summary>Part of a ring round z from +x toward +y by <see cref="ModelPart.extra"/> degrees (180 unless given).</summary>
    Arc,
}
