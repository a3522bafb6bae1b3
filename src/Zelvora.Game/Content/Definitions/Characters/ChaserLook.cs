using System.Numerics;
using Zelvora.Game.Content.Builders.Characters;
using static Zelvora.Game.Content.Definitions.Characters.LookParts;
using static Zelvora.Game.Content.Definitions.Characters.Palette;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// The policeman who chases the runner: a sturdy officer in a navy uniform with a peaked cap (black-and-white
/// band, gold badge), tie, duty belt and a bright band across his back. Built on the shared rig, a size larger.
/// </summary>
public static class ChaserLook
{
    public const float Scale = 1.12f;

    public static readonly Palette palette = new()
    {
        skin = Hex(0xEDBE98), hair = Hex(0x5A3A24), top = Hex(0x26427E), topTrim = Hex(0x1A2D57), forearm = Hex(0x26427E),
        bottom = Hex(0x1B2236), shoe = Hex(0x141418), shoeTrim = Hex(0x141418), sole = Hex(0x0E0E10),
        accent = Hex(0xF2C542), accent2 = Hex(0xF4F4F0), accent3 = Hex(0xD9F23A), metal = Hex(0xC9D1DA),
    };

    public static readonly BodyStyle body = new() { width = 1.18f, belly = 0.08f, heelStripe = false };

    static IEnumerable<ModelPart> CapBand()
    {
        // black-and-white squares round the cap
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            var at = new Vector3(MathF.Sin(a) * 0.212f, 0.295f, MathF.Cos(a) * 0.212f);
            yield return P(Bone.Head, PartShape.Box, i % 2 == 0 ? PartTone.Accent2 : PartTone.Black, V(0.11f, 0.06f, 0.012f), at, V(0f, i * 30f, 0f));
        }
    }

    public static readonly IReadOnlyList<ModelPart> parts = List(
        // cap: crown, wide flat top, checkered band, visor and badge
        P(Bone.Head, PartShape.Cylinder, PartTone.Top, V(0.42f, 0.12f, 0.42f), V(0f, 0.35f, -0.005f), V(-5f, 0f, 0f)),
        P(Bone.Head, PartShape.Cylinder, PartTone.Top, V(0.48f, 0.045f, 0.48f), V(0f, 0.42f, 0.0f), V(-7f, 0f, 0f)),
        CapBand(),
        P(Bone.Head, PartShape.Bevel, PartTone.Black, V(0.3f, 0.025f, 0.15f), V(0f, 0.275f, 0.225f), V(16f, 0f, 0f), 0.3f),
        P(Bone.Head, PartShape.Sphere, PartTone.Accent, V(0.07f, 0.075f, 0.02f), V(0f, 0.36f, 0.215f)),
        P(Bone.Head, PartShape.Dome, PartTone.Hair, V(0.395f, 0.205f, 0.36f), V(0f, 0.21f, -0.01f), V(-90f, 0f, 0f)),
        P(Bone.Head, PartShape.Capsule, PartTone.Hair, V(0.045f, 0.17f, 0.035f), V(0f, 0.122f, 0.185f), V(0f, 0f, 90f)),
        // shirt: epaulettes, pockets, tie, a badge, radio at the shoulder and the bright back band
        Pair(P(Bone.Chest, PartShape.Box, PartTone.TopTrim, V(0.11f, 0.025f, 0.15f), V(-0.24f, 0.285f, 0f))),
        Pair(P(Bone.Chest, PartShape.Box, PartTone.TopTrim, V(0.09f, 0.075f, 0.01f), V(-0.11f, 0.14f, 0.124f))),
        P(Bone.Chest, PartShape.Box, PartTone.Black, V(0.05f, 0.22f, 0.012f), V(0f, 0.1f, 0.125f)),
        P(Bone.Chest, PartShape.Box, PartTone.Black, V(0.065f, 0.045f, 0.02f), V(0f, 0.235f, 0.124f)),
        P(Bone.Chest, PartShape.Box, PartTone.Accent, V(0.07f, 0.07f, 0.012f), V(0.12f, 0.19f, 0.125f)),
        P(Bone.Chest, PartShape.Box, PartTone.Accent, V(0.07f, 0.07f, 0.012f), V(0.12f, 0.19f, 0.126f), V(0f, 0f, 45f)),
        P(Bone.Chest, PartShape.Bevel, PartTone.Black, V(0.06f, 0.1f, 0.04f), V(-0.15f, 0.24f, 0.12f), V(0f, 0f, 10f), 0.3f),
        P(Bone.Chest, PartShape.Box, PartTone.Accent3, V(0.48f, 0.075f, 0.012f), V(0f, 0.17f, -0.125f)),
        P(Bone.Chest, PartShape.Box, PartTone.Metal, V(0.48f, 0.022f, 0.013f), V(0f, 0.12f, -0.126f)),
        // duty belt with buckle, radio, cuffs and baton
        P(Bone.Hips, PartShape.Bevel, PartTone.Black, V(0.41f, 0.065f, 0.29f), V(0f, 0.055f, 0f), extra: 0.3f),
        P(Bone.Hips, PartShape.Box, PartTone.Accent, V(0.07f, 0.05f, 0.02f), V(0f, 0.055f, 0.148f)),
        P(Bone.Hips, PartShape.Bevel, PartTone.Black, V(0.08f, 0.12f, 0.06f), V(0.14f, 0.02f, -0.15f), extra: 0.3f),
        P(Bone.Hips, PartShape.Torus, PartTone.Metal, V(0.07f, 0.07f, 0.015f), V(-0.12f, 0.0f, -0.15f)),
        P(Bone.Hips, PartShape.Torus, PartTone.Metal, V(0.07f, 0.07f, 0.015f), V(-0.06f, 0.0f, -0.155f)),
        P(Bone.Hips, PartShape.Cylinder, PartTone.Black, V(0.04f, 0.38f, 0.04f), V(-0.225f, -0.12f, 0.02f), V(0f, 0f, -6f)),
        Pair(P(Bone.ShinL, PartShape.Box, PartTone.Metal, V(0.005f, 0.34f, 0.02f), V(-0.07f, -0.16f, 0f))));
}
