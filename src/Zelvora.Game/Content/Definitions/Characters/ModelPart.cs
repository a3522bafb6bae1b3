using System.Numerics;
using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// One primitive of a model: which part of the rig carries it (ignored for items and boards), its shape, colour
/// role, size, place and turn in the carrying part's space (Euler degrees), and its finish.
/// </summary>
public readonly record struct ModelPart(
    Bone bone,
    PartShape shape,
    PartTone tone,
    Vector3 size,
    Vector3 at,
    Vector3 rot = default,
    Finish finish = Finish.Matte,
    float extra = 0f)
{
    public ModelPart Glowing() => this with { finish = Finish.Glow };

    /// <summary>The same part on the other side of the body (x mirrored, left and right parts swapped).</summary>
    public ModelPart Mirrored() => this with
    {
        bone = Skeleton.Mirror(bone),
        at = new Vector3(-at.X, at.Y, at.Z),
        rot = new Vector3(rot.X, -rot.Y, -rot.Z),
    };
}
