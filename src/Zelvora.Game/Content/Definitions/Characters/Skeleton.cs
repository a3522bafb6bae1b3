using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// The one rig every character and the chaser share, so one set of clips drives them all. Rest positions are
/// relative to the parent part; the root stands on the ground at its origin, facing +z, about 1.8 tall.
/// </summary>
public static class Skeleton
{
    public readonly record struct BoneDef(Bone bone, string name, Bone? parent, Vector3 rest);

    /// <summary>Parents come before their children.</summary>
    public static readonly BoneDef[] bones =
    {
        new(Bone.Hips, "Hips", null, new Vector3(0f, 0.86f, 0f)),
        new(Bone.Spine, "Spine", Bone.Hips, new Vector3(0f, 0.06f, 0f)),
        new(Bone.Chest, "Chest", Bone.Spine, new Vector3(0f, 0.2f, 0f)),
        new(Bone.Neck, "Neck", Bone.Chest, new Vector3(0f, 0.28f, 0f)),
        new(Bone.Head, "Head", Bone.Neck, new Vector3(0f, 0.05f, 0f)),
        new(Bone.ArmL, "ArmL", Bone.Chest, new Vector3(-0.25f, 0.23f, 0f)),
        new(Bone.ForearmL, "ForearmL", Bone.ArmL, new Vector3(0f, -0.26f, 0f)),
        new(Bone.HandL, "HandL", Bone.ForearmL, new Vector3(0f, -0.23f, 0f)),
        new(Bone.ArmR, "ArmR", Bone.Chest, new Vector3(0.25f, 0.23f, 0f)),
        new(Bone.ForearmR, "ForearmR", Bone.ArmR, new Vector3(0f, -0.26f, 0f)),
        new(Bone.HandR, "HandR", Bone.ForearmR, new Vector3(0f, -0.23f, 0f)),
        new(Bone.LegL, "LegL", Bone.Hips, new Vector3(-0.11f, -0.04f, 0f)),
        new(Bone.ShinL, "ShinL", Bone.LegL, new Vector3(0f, -0.39f, 0f)),
        new(Bone.FootL, "FootL", Bone.ShinL, new Vector3(0f, -0.36f, 0f)),
        new(Bone.LegR, "LegR", Bone.Hips, new Vector3(0.11f, -0.04f, 0f)),
        new(Bone.ShinR, "ShinR", Bone.LegR, new Vector3(0f, -0.39f, 0f)),
        new(Bone.FootR, "FootR", Bone.ShinR, new Vector3(0f, -0.36f, 0f)),
        new(Bone.Ride, "Ride", null, Vector3.Zero),
    };

    public static readonly int count = bones.Length;

    /// <summary>Height of the ankle above the sole, which the feet's meshes fill.</summary>
    public const float AnkleHeight = 0.07f;

    static readonly string[] s_paths = BuildPaths();

    /// <summary>Path of a part from the character's root, as the clips address it ("Hips/Spine/Chest").</summary>
    public static string PathOf(Bone bone) => s_paths[(int)bone];

    public static string NameOf(Bone bone) => bones[(int)bone].name;

    public static Vector3 RestOf(Bone bone) => bones[(int)bone].rest;

    /// <summary>The bone whose mirror image this is (ArmL ↔ ArmR); itself for the middle parts.</summary>
    public static Bone Mirror(Bone bone) => bone switch
    {
        Bone.ArmL => Bone.ArmR, Bone.ArmR => Bone.ArmL,
        Bone.ForearmL => Bone.ForearmR, Bone.ForearmR => Bone.ForearmL,
        Bone.HandL => Bone.HandR, Bone.HandR => Bone.HandL,
        Bone.LegL => Bone.LegR, Bone.LegR => Bone.LegL,
        Bone.ShinL => Bone.ShinR, Bone.ShinR => Bone.ShinL,
        Bone.FootL => Bone.FootR, Bone.FootR => Bone.FootL,
        _ => bone,
    };

    static string[] BuildPaths()
    {
        var paths = new string[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if ((int)b.bone != i) throw new InvalidOperationException($"Bone table out of order at {b.name}.");
            paths[i] = b.parent is { } p ? paths[(int)p] + "/" + b.name : b.name;
        }
        return paths;
    }

    /// <summary>Adds the parts under <paramref name="root"/> at their rest pose; returns them indexed by <see cref="Bone"/>.</summary>
    public static Transform[] Build(Runtime runtime, Transform root)
    {
        var made = new Transform[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            var parent = b.parent is { } p ? made[(int)p] : root;
            var go = new GameObject(runtime, b.name, parent);
            go.layer = root.gameObject.layer;
            go.transform.localPosition = b.rest;
            made[i] = go.transform;
        }
        return made;
    }

    /// <summary>Puts every part of a built rig back to its rest pose.</summary>
    public static void Rest(Transform[] parts)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].localPosition = bones[i].rest;
            parts[i].localEulerAngles = Vector3.Zero;
            parts[i].localScale = Vector3.One;
        }
    }
}
