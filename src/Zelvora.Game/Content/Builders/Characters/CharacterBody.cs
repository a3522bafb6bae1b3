/*
 * Builds the list of model parts for a character from a body style. Centre parts and the left side
 * are written out by hand, the style's options add more, and a final pass appends mirrored copies
 * for the right side. Anything added to the returned list afterwards gets no mirrored copy, so new
 * paired parts belong before that pass.
 */
using System.Numerics;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Content.Builders.Characters;

/// <summary>The parts every character shares: head and face, torso, arms, legs and shoes, coloured by role.</summary>
public static class CharacterBody
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static List<ModelPart> Build(BodyStyle style)
    {
        // Width stretches only the x size of the hips, spine, chest and belly; neck, head and
        // limbs keep their size for every style.
        float w = style.width;
        var parts = new List<ModelPart>
        {
            // torso
            new(Bone.Hips, PartShape.Bevel, PartTone.Bottom, V(0.33f * w, 0.2f, 0.23f), V(0f, -0.03f, 0f)),
            new(Bone.Spine, PartShape.Bevel, style.midriff, V(0.3f * w, 0.24f, 0.21f), V(0f, 0.09f, 0f)),
            new(Bone.Chest, PartShape.Bevel, PartTone.Top, V(0.4f * w, 0.31f, 0.24f), V(0f, 0.12f, 0f)),
            new(Bone.Neck, PartShape.Cylinder, PartTone.Skin, V(0.11f, 0.12f, 0.11f), V(0f, 0.03f, 0f)),

            // head and face
            new(Bone.Head, PartShape.Sphere, PartTone.Skin, V(0.38f, 0.4f, 0.37f), V(0f, 0.18f, 0f)),
            new(Bone.Head, PartShape.Sphere, PartTone.Skin, V(0.06f, 0.09f, 0.05f), V(-0.185f, 0.17f, -0.01f)),
            new(Bone.Head, PartShape.Sphere, PartTone.EyeWhite, V(0.085f, 0.105f, 0.04f), V(-0.073f, 0.2f, 0.165f)),
            new(Bone.Head, PartShape.Sphere, PartTone.Eye, V(0.052f, 0.068f, 0.03f), V(-0.07f, 0.195f, 0.183f)),
            new(Bone.Head, PartShape.Sphere, PartTone.White, V(0.016f, 0.016f, 0.01f), V(-0.06f, 0.21f, 0.198f)),
            new(Bone.Head, PartShape.Box, PartTone.Hair, V(0.075f, 0.02f, 0.02f), V(-0.074f, 0.272f, 0.168f), V(0f, 0f, -6f)),
            new(Bone.Head, PartShape.Sphere, PartTone.Cheek, V(0.06f, 0.035f, 0.02f), V(-0.11f, 0.125f, 0.158f)),
            new(Bone.Head, PartShape.Sphere, PartTone.Skin, V(0.05f, 0.045f, 0.05f), V(0f, 0.15f, 0.185f)),
            new(Bone.Head, PartShape.Arc, PartTone.Mouth, V(0.085f, 0.06f, 0.022f), V(0f, 0.11f, 0.168f), V(0f, 0f, 180f), extra: 180f),

            // arms
            new(Bone.ArmL, PartShape.Capsule, PartTone.Sleeve, V(0.13f, 0.31f, 0.13f), V(0f, -0.12f, 0f)),
            new(Bone.ForearmL, PartShape.Capsule, PartTone.Forearm, V(0.11f, 0.27f, 0.11f), V(0f, -0.115f, 0f)),
            new(Bone.HandL, PartShape.Sphere, PartTone.Hand, V(0.11f, 0.13f, 0.1f), V(0f, -0.055f, 0.005f)),
            new(Bone.HandL, PartShape.Sphere, PartTone.Hand, V(0.045f, 0.07f, 0.045f), V(0.035f, -0.03f, 0.04f), V(20f, 0f, 20f)),

            // legs and shoes
            new(Bone.LegL, PartShape.Capsule, PartTone.Thigh, V(0.17f, 0.45f, 0.17f), V(0f, -0.19f, 0f)),
            new(Bone.ShinL, PartShape.Capsule, PartTone.Shin, V(0.135f, 0.41f, 0.135f), V(0f, -0.175f, 0f)),
            new(Bone.FootL, PartShape.Bevel, PartTone.Shoe, V(0.145f, 0.1f, 0.27f), V(0f, -0.015f, 0.05f), extra: 0.3f),
            new(Bone.FootL, PartShape.Box, PartTone.Sole, V(0.15f, 0.035f, 0.28f), V(0f, -0.0525f, 0.05f)),
            new(Bone.FootL, PartShape.Bevel, PartTone.ShoeTrim, V(0.09f, 0.02f, 0.1f), V(0f, 0.03f, 0.1f), extra: 0.4f),
        };
        // The pad hangs on the central chest bone, so its negative x is what gets it mirrored.
        if (style.shoulderPads) parts.Add(new(Bone.Chest, PartShape.Sphere, PartTone.Sleeve, V(0.15f, 0.13f, 0.16f), V(-0.22f, 0.2f, 0f)));
        // Slightly wider than the shoe and sole (0.152 against 0.145 and 0.15), so the stripe
        // shows at the sides.
        if (style.heelStripe) parts.Add(new(Bone.FootL, PartShape.Box, PartTone.ShoeTrim, V(0.152f, 0.035f, 0.05f), V(0f, -0.005f, -0.07f)));
        // Wider than the thigh capsule (0.195 against 0.17) but shorter, so it wraps the upper leg
        // and leaves the rest visible.
        if (style.shorts) parts.Add(new(Bone.LegL, PartShape.Capsule, PartTone.Bottom, V(0.195f, 0.24f, 0.195f), V(0f, -0.06f, 0f)));
        // The centre moves forward as the depth grows, so the bulge goes mostly to the front: a
        // belly of 0.1 gives depth 0.3 centred at z 0.05.
        if (style.belly > 0f) parts.Add(new(Bone.Spine, PartShape.Sphere, PartTone.Top, V(0.3f * w, 0.3f, 0.2f + style.belly), V(0f, 0.08f, 0.02f + style.belly * 0.3f)));

        // the right side is the mirror of the left
        int n = parts.Count;
        // The bound is the count taken before the loop, so appended copies are not visited
        // themselves. With no options set, 15 of the 22 parts are mirrored, giving 37. Parts at x
        // 0 on central bones, such as the nose, stay single.
        for (int i = 0; i < n; i++)
            if (IsLeft(parts[i]) || parts[i].at.X < -1e-4f) parts.Add(parts[i].Mirrored());
        return parts;
    }

    /// <summary>
    /// Limb parts are recognised by bone because their x is often 0, or positive as on the thumb,
    /// so the x test would miss them. A part on a bone outside this list is mirrored only if its x
    /// is negative.
    /// </summary>
    static bool IsLeft(in ModelPart p) => Skeleton.Mirror(p.bone) != p.bone && p.bone is Bone.ArmL or Bone.ForearmL or Bone.HandL or Bone.LegL or Bone.ShinL or Bone.FootL;
}
