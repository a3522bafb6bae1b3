/*
 * Lets a part table mix single parts and mirrored pairs in one call: P and G build a matte or
 * glowing part, Pair yields two, and List flattens them in the order written.
 */
using System.Numerics;
using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>Short forms for writing part tables.</summary>
public static class LookParts
{
    public static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static ModelPart P(Bone bone, PartShape shape, PartTone tone, Vector3 size, Vector3 at, Vector3 rot = default, float extra = 0f) =>
        new(bone, shape, tone, size, at, rot, Finish.Matte, extra);

    public static ModelPart G(Bone bone, PartShape shape, PartTone tone, Vector3 size, Vector3 at, Vector3 rot = default, float extra = 0f) =>
        new(bone, shape, tone, size, at, rot, Finish.Glow, extra);

    /// <summary>A part and its mirror image.</summary>
    public static IEnumerable<ModelPart> Pair(ModelPart left)
    {
        // Runs only when List enumerates it.
        yield return left;
        yield return left.Mirrored();
    }

    public static List<ModelPart> List(params object[] items)
    {
        var list = new List<ModelPart>();
        foreach (var it in items)
        {
            // A single part arrives boxed as an object, a pair as a sequence. Null matches neither
            // test and throws, like an item of another type.
            if (it is ModelPart p) list.Add(p);
            else if (it is IEnumerable<ModelPart> many) list.AddRange(many);
            else throw new ArgumentException($"Not a part: {it}");
        }
        return list;
    }
}
