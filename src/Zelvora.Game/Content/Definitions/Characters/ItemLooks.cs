/*
 * Builds six fixed item models once, when the class is initialised, as data for code that turns an
 * ItemLook into geometry. Part tables are written with the LookParts helpers, where Pair takes the
 * left part (negative x) and adds its twin. Colours are named by role and resolved through the
 * look's palette. Static fields initialise in textual order, so a shared palette has to stand
 * above the looks that use it, and the array of looks below them all.
 */
using System.Numerics;
using Zelvora.Game.Content.Builders.Characters;
using static Zelvora.Game.Content.Definitions.Characters.LookParts;
using static Zelvora.Game.Content.Definitions.Characters.Palette;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// The item models. Shoes sit at the ankle (the sole at y = −0.07, toes toward +z). The magnet sits in the right
/// palm, its opening along −y (away from the hand, upward while held high). The jetpack hangs on the upper back
/// (outward is −z). The hoverbike's origin is the ground under its seat, the rider's hips come at
/// <see cref="PoseMath.seatOffset"/>. The balloon's hand bar is at its origin, the envelope above.
/// </summary>
public static class ItemLooks
{
    /// <summary>
    /// Fills the bone argument that ModelPart demands; items ignore it, being placed by their
    /// carrying point instead.
    /// </summary>
    const Bone B = Bone.Ride;

    /// <summary>
    /// One palette object serves both shoes, so a change shows on the pair. Without topTrim the
    /// collar and toe cap would fall back to accent and turn as white as the stripes.
    /// </summary>
    static readonly Palette ShoePalette = new()
    {
        top = Hex(0x8BE33B), topTrim = Hex(0x2F7D1A), sole = Hex(0xFFFFFF), accent = Hex(0xFFFFFF), glow = Hex(0x4FF6FF),
    };

    /// <summary>
    /// Describes the left shoe, with its three stripes on the outer side at x = −0.1. The glow
    /// strip is 0.005 wider and longer than the sole, so it shows as a 0.0025 rim all round; at
    /// equal size its sides would coincide with the sole's. Each call returns a fresh list.
    /// </summary>
    static List<ModelPart> ShoeParts() => List(
        P(B, PartShape.Bevel, PartTone.Top, V(0.18f, 0.13f, 0.31f), V(0f, -0.005f, 0.05f), extra: 0.3f),
        P(B, PartShape.Box, PartTone.Sole, V(0.185f, 0.045f, 0.325f), V(0f, -0.062f, 0.05f)),
        G(B, PartShape.Box, PartTone.Glow, V(0.19f, 0.018f, 0.33f), V(0f, -0.048f, 0.05f)),
        P(B, PartShape.Cylinder, PartTone.TopTrim, V(0.17f, 0.06f, 0.17f), V(0f, 0.07f, -0.01f)),
        P(B, PartShape.Bevel, PartTone.TopTrim, V(0.12f, 0.02f, 0.12f), V(0f, 0.06f, 0.11f), extra: 0.4f),
        P(B, PartShape.Box, PartTone.Accent, V(0.016f, 0.05f, 0.15f), V(-0.1f, 0.07f, -0.06f), V(-25f, 0f, 0f)),
        P(B, PartShape.Box, PartTone.Accent, V(0.016f, 0.045f, 0.13f), V(-0.1f, 0.03f, -0.07f), V(-10f, 0f, 0f)),
        P(B, PartShape.Box, PartTone.Accent, V(0.016f, 0.04f, 0.11f), V(-0.1f, -0.005f, -0.07f), V(5f, 0f, 0f)));

    static List<ModelPart> Mirror(List<ModelPart> parts)
    {
        var r = new List<ModelPart>(parts.Count);
        // Mirrored negates x and the y and z turns: a stripe at x = −0.1 tilted −25 about x moves
        // to x = 0.1 with the same tilt. It also swaps the bone for its twin, so the bone is set
        // back to B.
        foreach (var p in parts) r.Add(p.Mirrored() with { bone = B });
        return r;
    }

    public static readonly ItemLook ShoeLeft = new()
    {
        name = "ShoeLeft", palette = ShoePalette, parts = ShoeParts(), point = CharacterParts.PointShoeLeft,
        fieldAt = Vector3.Zero, fieldKind = AttractionField.Sneaker,
    };

    /// <summary>
    /// Leaves fieldAt null, so a worn pair carries a single attraction child, the left shoe's.
    /// </summary>
    public static readonly ItemLook ShoeRight = new()
    {
        name = "ShoeRight", palette = ShoePalette, parts = Mirror(ShoeParts()), point = CharacterParts.PointShoeRight,
    };

    /// <summary>
    /// The half ring runs from +x over +y, and its 0.27 diameter puts the tube's ends at x =
    /// ±0.135, y = −0.08, where the legs begin. The legs reach down to −0.24 and the metal tips to
    /// −0.32; the field sits midway between them at −0.34, level with the lowest point of the
    /// glowing caps. Changing the ring's diameter means moving legs, tips and caps too.
    /// </summary>
    public static readonly ItemLook Magnet = new()
    {
        name = "Magnet", point = CharacterParts.PointMagnet,
        palette = new Palette { top = Hex(0xE63946), metal = Hex(0xE8EEF4), glow = Hex(0xFFF36B) },
        parts = List(
            P(B, PartShape.Arc, PartTone.Top, V(0.27f, 0.27f, 0.1f), V(0f, -0.08f, 0f), extra: 180f),
            Pair(P(B, PartShape.Cylinder, PartTone.Top, V(0.1f, 0.16f, 0.1f), V(-0.135f, -0.16f, 0f))),
            Pair(P(B, PartShape.Cylinder, PartTone.Metal, V(0.105f, 0.08f, 0.105f), V(-0.135f, -0.28f, 0f))),
            Pair(G(B, PartShape.Sphere, PartTone.Glow, V(0.05f, 0.03f, 0.05f), V(-0.135f, -0.325f, 0f)))),
        fieldAt = new Vector3(0f, -0.34f, 0f), fieldKind = AttractionField.Magnet,
    };

    /// <summary>
    /// The flames' origin lies at the nozzle mouths (y = −0.37), and flame positions are relative
    /// to it. The flame cone is 0.5 long, centred at −0.25 and turned 180 degrees, so its wide end
    /// stays at y = 0 and its apex points down; stretching the child along y therefore lengthens
    /// the flame without pulling it off the nozzle. Moving the tanks in x means moving the flames
    /// too.
    /// </summary>
    public static readonly ItemLook Rocket = new()
    {
        name = "Rocket", point = CharacterParts.PointRocket,
        palette = new Palette { top = Hex(0xE63946), topTrim = Hex(0xB0232F), metal = Hex(0xD8DEE6), accent = Hex(0x3A3F4A), glow = Hex(0xFF8A1F), glow2 = Hex(0xFFE45C) },
        parts = List(
            P(B, PartShape.Bevel, PartTone.Accent, V(0.32f, 0.34f, 0.06f), V(0f, -0.03f, -0.02f)),
            Pair(P(B, PartShape.Capsule, PartTone.Top, V(0.16f, 0.46f, 0.16f), V(-0.095f, -0.05f, -0.125f))),
            Pair(P(B, PartShape.Cylinder, PartTone.Metal, V(0.165f, 0.03f, 0.165f), V(-0.095f, 0.06f, -0.125f))),
            Pair(P(B, PartShape.Cylinder, PartTone.Metal, V(0.165f, 0.03f, 0.165f), V(-0.095f, -0.14f, -0.125f))),
            Pair(P(B, PartShape.Bevel, PartTone.TopTrim, V(0.025f, 0.14f, 0.1f), V(-0.19f, -0.2f, -0.125f), V(0f, 0f, -18f), 0.4f)),
            Pair(P(B, PartShape.Cone, PartTone.Accent, V(0.14f, 0.11f, 0.14f), V(-0.095f, -0.32f, -0.125f))),
            Pair(P(B, PartShape.Box, PartTone.Accent, V(0.06f, 0.025f, 0.28f), V(-0.12f, 0.15f, 0.11f))),
            Pair(P(B, PartShape.Box, PartTone.Accent, V(0.06f, 0.22f, 0.02f), V(-0.12f, 0.05f, 0.255f)))),
        flamesAt = new Vector3(0f, -0.37f, -0.125f),
        flames = List(
            Pair(G(B, PartShape.Cone, PartTone.Glow, V(0.14f, 0.5f, 0.14f), V(-0.095f, -0.25f, 0f), V(180f, 0f, 0f))),
            Pair(G(B, PartShape.Sphere, PartTone.Glow2, V(0.11f, 0.09f, 0.11f), V(-0.095f, -0.02f, 0f)))),
    };

    /// <summary>
    /// Sizes are measured before the turn: the hull's 1.5 is its y extent, laid along z by 90
    /// degrees about x, so it spans z = −0.67 to 0.83. Glow discs must stick out of their metal
    /// housings to be seen: the rear ones end at z = −0.76, the housings at −0.74.
    /// </summary>
    public static readonly ItemLook Cable = new()
    {
        name = "Cable", point = CharacterParts.PointCable,
        palette = new Palette { top = Hex(0xFFC400), topTrim = Hex(0x1E1E24), accent = Hex(0x9FE8FF), metal = Hex(0x5A6270), glow = Hex(0x4FE3FF), glow2 = Hex(0xFFF6C8) },
        parts = List(
            // hull, seat and tail
            P(B, PartShape.Capsule, PartTone.Top, V(0.42f, 1.5f, 0.34f), V(0f, 0.42f, 0.08f), V(90f, 0f, 0f)),
            P(B, PartShape.Box, PartTone.TopTrim, V(0.1f, 0.02f, 0.7f), V(0f, 0.59f, 0.35f), V(-6f, 0f, 0f)),
            P(B, PartShape.Bevel, PartTone.TopTrim, V(0.3f, 0.08f, 0.5f), V(0f, 0.585f, -0.13f)),
            P(B, PartShape.Bevel, PartTone.Top, V(0.34f, 0.14f, 0.3f), V(0f, 0.6f, -0.5f), V(-15f, 0f, 0f)),
            // nose: fairing, windshield, headlight, handlebar at the rider's hands
            P(B, PartShape.Sphere, PartTone.Top, V(0.4f, 0.3f, 0.56f), V(0f, 0.58f, 0.56f), V(10f, 0f, 0f)),
            P(B, PartShape.Bevel, PartTone.Accent, V(0.3f, 0.15f, 0.025f), V(0f, 0.76f, 0.66f), V(-40f, 0f, 0f)),
            G(B, PartShape.Sphere, PartTone.Glow2, V(0.14f, 0.09f, 0.05f), V(0f, 0.56f, 0.85f)),
            P(B, PartShape.Cylinder, PartTone.Metal, V(0.05f, 0.12f, 0.05f), V(0f, 0.74f, 0.52f)),
            P(B, PartShape.Cylinder, PartTone.Metal, V(0.04f, 0.62f, 0.04f), V(0f, 0.79f, 0.49f), V(0f, 0f, 90f)),
            Pair(P(B, PartShape.Cylinder, PartTone.TopTrim, V(0.06f, 0.12f, 0.06f), V(-0.33f, 0.79f, 0.49f), V(0f, 0f, 90f))),
            // side pods, footpegs, thrusters under and behind
            Pair(P(B, PartShape.Capsule, PartTone.TopTrim, V(0.16f, 0.72f, 0.16f), V(-0.3f, 0.3f, 0.04f), V(90f, 0f, 0f))),
            Pair(G(B, PartShape.Sphere, PartTone.Glow2, V(0.08f, 0.05f, 0.04f), V(-0.3f, 0.3f, 0.4f))),
            Pair(P(B, PartShape.Box, PartTone.Metal, V(0.12f, 0.03f, 0.1f), V(-0.22f, 0.17f, 0.28f))),
            Pair(P(B, PartShape.Cylinder, PartTone.Metal, V(0.2f, 0.24f, 0.2f), V(-0.19f, 0.42f, -0.62f), V(90f, 0f, 0f))),
            Pair(G(B, PartShape.Cylinder, PartTone.Glow, V(0.16f, 0.03f, 0.16f), V(-0.19f, 0.42f, -0.745f), V(90f, 0f, 0f))),
            P(B, PartShape.Cylinder, PartTone.Metal, V(0.34f, 0.04f, 0.34f), V(0f, 0.24f, 0.38f)),
            G(B, PartShape.Cylinder, PartTone.Glow, V(0.28f, 0.03f, 0.28f), V(0f, 0.22f, 0.38f)),
            P(B, PartShape.Cylinder, PartTone.Metal, V(0.34f, 0.04f, 0.34f), V(0f, 0.24f, -0.3f)),
            G(B, PartShape.Cylinder, PartTone.Glow, V(0.28f, 0.03f, 0.28f), V(0f, 0.22f, -0.3f))),
    };

    /// <summary>
    /// The envelope spans y = 1.25 to 3.15. The cone below it is turned apex down, and its wide end
    /// at 1.8 is hidden inside the envelope.
    /// </summary>
    static List<ModelPart> BalloonParts()
    {
        var parts = List(
            P(B, PartShape.Cylinder, PartTone.Metal, V(0.05f, 0.9f, 0.05f), V(0f, 0f, 0f), V(0f, 0f, 90f)),
            Pair(P(B, PartShape.Cylinder, PartTone.Black, V(0.06f, 0.12f, 0.06f), V(-0.34f, 0f, 0f), V(0f, 0f, 90f))),
            Pair(P(B, PartShape.Cylinder, PartTone.White, V(0.015f, 1.12f, 0.015f), V(-0.43f, 0.52f, 0.14f), V(-15f, 0f, 4f))),
            Pair(P(B, PartShape.Cylinder, PartTone.White, V(0.015f, 1.12f, 0.015f), V(-0.43f, 0.52f, -0.14f), V(15f, 0f, 4f))),
            P(B, PartShape.Cylinder, PartTone.TopTrim, V(0.95f, 0.1f, 0.6f), V(0f, 1.08f, 0f)),
            P(B, PartShape.Cone, PartTone.Top, V(1.1f, 0.7f, 1.1f), V(0f, 1.45f, 0f), V(180f, 0f, 0f)),
            P(B, PartShape.Sphere, PartTone.Top, V(1.7f, 1.9f, 1.7f), V(0f, 2.2f, 0f)),
            P(B, PartShape.Sphere, PartTone.Accent, V(0.5f, 0.5f, 0.5f), V(0f, 3.0f, 0f)));
        // Each pass adds a thin ellipsoid 0.02 larger than the envelope in y and z, so it surfaces
        // by 0.01 as a stripe on two opposite sides. Turns of 0, 45, 90 and 135 degrees give eight
        // stripes; a fifth at 180 would coincide with the first.
        for (int i = 0; i < 4; i++)
            parts.Add(P(B, PartShape.Sphere, PartTone.Accent, V(0.36f, 1.92f, 1.72f), V(0f, 2.2f, 0f), V(0f, i * 45f, 0f)));
        return parts;
    }

    public static readonly ItemLook Parasol = new()
    {
        name = "Parasol", point = CharacterParts.PointParasol,
        palette = new Palette { top = Hex(0xE63946), topTrim = Hex(0x8A5A2B), accent = Hex(0xFFD23F), metal = Hex(0xB9C2CC) },
        parts = BalloonParts(),
    };

    /// <summary>
    /// Keep this below the looks: a field declared further down would still be null when the array
    /// captures it.
    /// </summary>
    public static readonly ItemLook[] all = { ShoeLeft, ShoeRight, Magnet, Rocket, Cable, Parasol };
}
