/*
 * Defines the hoverboards as fixed data: each entry pairs a palette with a list of simple shapes
 * that name a tone instead of a colour. Deck, Rim and Pads produce the parts most boards have in
 * common, Wings makes the feathers of a single board, and the entries add their own details by
 * hand before List gathers it all. The array is built once, when the class is initialised, and its
 * BoardLook objects have writable fields, so a change made by one reader would be seen by the
 * others.
 */
using System.Numerics;
using Zelvora.Game.Content.Builders.Characters;
using static Zelvora.Game.Content.Definitions.Characters.LookParts;
using static Zelvora.Game.Content.Definitions.Characters.Palette;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>The ten hoverboards, in shop order. Tones: top is the deck, top trim its rim, glow the hover pads.</summary>
public static class BoardLooks
{
    /// <summary>
    /// Every part in the class is tied to this one bone, so a board moves as a single rigid piece.
    /// Being a constant, it is ready before the array initialiser runs.
    /// </summary>
    const Bone B = Bone.Ride;

    /// <summary>A deck with round ends: <paramref name="width"/> across, <paramref name="length"/> nose to tail.</summary>
    static IEnumerable<ModelPart> Deck(float width, float length, float thick = 0.07f, PartTone tone = PartTone.Top, float z = 0f)
    {
        // Length of the straight middle section. The round ends are centred on its two edges and
        // each adds half a width, so the total comes back to length: 0.48 by 1.5 gives a middle of
        // 1.02, end centres at ±0.51 and tips at ±0.75. If length is not above width, the floor of
        // 0.01 keeps the box from getting a zero or negative size, and the deck ends up width +
        // 0.01 long.
        float mid = MathF.Max(0.01f, length - width);
        // Lowering the centre by half the thickness puts the top face at y = 0, where the feet
        // rest. A 0.07 deck reaches from 0 down to -0.07, and the two end cylinders use the same
        // height so the surface stays level.
        yield return P(B, PartShape.Box, tone, V(width, thick, mid), V(0f, -thick * 0.5f, z));
        yield return P(B, PartShape.Cylinder, tone, V(width, thick, width), V(0f, -thick * 0.5f, z + mid * 0.5f));
        yield return P(B, PartShape.Cylinder, tone, V(width, thick, width), V(0f, -thick * 0.5f, z - mid * 0.5f));
    }

    /// <summary>A thinner, slightly larger outline under the deck, showing as a rim.</summary>
    static IEnumerable<ModelPart> Rim(float width, float length, float thick = 0.07f, PartTone tone = PartTone.TopTrim)
    {
        // Width and length grow by the same amount, so the middle section keeps its length and
        // only the end circles and sides move out, giving an even border of 0.0225 all round. The
        // copy then replaces the height Deck worked out for the thinner slab. For a 0.07 deck the
        // rim is 0.0315 thick and centred at -0.0504, so it lies between about -0.035 and -0.066,
        // within the lower half of the deck, and shows only where it sticks out. Pass the same
        // thick as the deck's or it will sit at the wrong height.
        foreach (var p in Deck(width + 0.045f, length + 0.045f, thick * 0.45f, tone))
            yield return p with { at = p.at with { Y = -thick * 0.72f } };
    }

    /// <summary>Two glowing hover pads in metal rings under the deck.</summary>
    static IEnumerable<ModelPart> Pads(float length, float thick = 0.07f, float size = 0.24f)
    {
        // The pads sit 27% of the length either side of the centre, at ±0.405 on a 1.5 board.
        // Their height is measured from the underside, so thick has to match the deck: the 0.09
        // deck of board 003 passes 0.09 here too.
        foreach (float z in new[] { length * 0.27f, -length * 0.27f })
        {
            // A full disc, 0.035 wider than the glow all round, so only its border reads as a
            // ring. It starts 0.01 inside the deck and ends 0.04 below it, and that overlap avoids
            // a visible gap. Palettes that leave metal unset rely on the value Palette supplies.
            yield return P(B, PartShape.Cylinder, PartTone.Metal, V(size + 0.07f, 0.05f, size + 0.07f), V(0f, -thick - 0.015f, z));
            // The glow reaches 0.05 below the deck, 0.01 further than the metal, so it stands
            // clear of the disc instead of sharing its lower face.
            yield return G(B, PartShape.Cylinder, PartTone.Glow, V(size, 0.03f, size), V(0f, -thick - 0.035f, z));
        }
    }

    /// <summary>Feathers fanning out from each side and back, gold and pale gold in turn, lapis at the tips.</summary>
    static List<ModelPart> Wings()
    {
        // Ends up with 16 parts: four feathers a side, each a capsule and a tip. They use the
        // Gold, Accent2 and Accent tones, so a board that calls this should set those three
        // colours in its palette.
        var list = new List<ModelPart>();
        // Degrees turned from the nose toward the side: 62 points forward and out, 88 almost
        // straight out, 136 well back. Each entry pairs with the one at the same index in lengths.
        // The loop counts by yaws, so a shorter lengths would throw while the class is being
        // initialised and make the whole list of boards unusable.
        float[] yaws = { 62f, 88f, 112f, 136f };
        float[] lengths = { 0.62f, 0.58f, 0.5f, 0.42f };
        // The left wing is the right one mirrored by this sign, which flips the yaw and the x of
        // the root. The z values are untouched because the cosine is the same for an angle and its
        // negative.
        foreach (float side in new[] { 1f, -1f })
            for (int i = 0; i < yaws.Length; i++)
            {
                // The same angle is kept in two units: degrees for the part's rotation and radians
                // for the sine and cosine.
                float yaw = yaws[i] * side, a = yaw * MathF.PI / 180f;
                // Unit vector along the feather in the plane of the deck, with 0 degrees toward +z
                // and 90 toward +x. For 62 degrees it is about (0.88, 0, 0.47).
                var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                // Feathers start inside the deck so their inner ends are hidden: x = 0.22 is
                // within the 0.28 half width of the board that uses them, and y = -0.05 is within
                // its 0.07 thickness. Each root is 0.04 further back than the last, from z = 0.12
                // to 0, which spreads the fan.
                var root = new Vector3(0.22f * side, -0.05f, 0.12f - i * 0.04f);
                // The capsule's length runs along its y axis, so the 90 degree tilt lays it flat
                // with its 0.03 side vertical, and the yaw then turns it to match dir. Parts are
                // placed by their centre, hence the half length: the first feather is 0.62 long,
                // centred 0.31 out, and ends near x = 0.77. Changing the yaw without dir, or the
                // reverse, would detach it from its root.
                list.Add(P(B, PartShape.Capsule, i % 2 == 0 ? PartTone.Gold : PartTone.Accent2, V(0.17f, lengths[i], 0.03f), root + dir * (lengths[i] * 0.5f), V(90f, yaw, 0f)));
                // Centred 0.05 short of the end with a radius of 0.045, so the tip stays just
                // inside the feather's outline. At 0.04 high against the feather's 0.03 it stands
                // out slightly above and below, which keeps the colour visible.
                list.Add(P(B, PartShape.Sphere, PartTone.Accent, V(0.09f, 0.04f, 0.09f), root + dir * (lengths[i] - 0.05f)));
            }
        return list;
    }

    /// <summary>
    /// Position, note and code run in step: the entry at index 0 has note 0 and code 001, the one
    /// at index 9 has note 9 and code 010. Keep all three aligned when adding or moving a board.
    /// Flat markings on the decks are thin shapes centred a few thousandths above y = 0, so they
    /// sink slightly into the surface and show just over it without sharing its face. Where
    /// markings overlap they get different heights, as with the flames of board 002 at 0.003 and
    /// 0.005.
    /// </summary>
    public static readonly BoardLook[] all =
    {
        // Zovezodud 2000: the classic, sky blue with a white centre stripe and orange pads
        new()
        {
            // The only entry that sets a cost, making it free; the others keep the default of
            // 10000 from BoardLook. The halfWidth is typed by hand and does not follow the parts,
            // so change it together with the deck. Boards made with Deck use half the deck width
            // plus 0.01, here 0.48 / 2 + 0.01 = 0.25, which falls between the deck's edge at 0.24
            // and the rim's at 0.2625. The centre stripe is 0.006 high and centred at 0.002, so it
            // spans -0.001 to 0.005.
            code = "001", name = "Zovezodud 2000", note = 0, cost = 0f, halfWidth = 0.25f,
            palette = new Palette { top = Hex(0x3FA9F5), topTrim = Hex(0xFFFFFF), accent = Hex(0xFFFFFF), accent2 = Hex(0xFF9F1C), glow = Hex(0xFFA43A) },
            parts = List(
                Deck(0.48f, 1.5f), Rim(0.48f, 1.5f), Pads(1.5f),
                P(B, PartShape.Box, PartTone.Accent, V(0.09f, 0.006f, 1.2f), V(0f, 0.002f, 0f)),
                Pair(P(B, PartShape.Box, PartTone.Accent2, V(0.03f, 0.006f, 1.1f), V(-0.1f, 0.002f, 0f)))),
        },

        // Vozeruvu DA: a pointed red dart with yellow flames licking back
        new()
        {
            code = "002", name = "Vozeruvu DA", note = 1, halfWidth = 0.23f,
            palette = new Palette { top = Hex(0xE63946), topTrim = Hex(0x1E1E24), accent = Hex(0xFFD23F), accent2 = Hex(0xFF7B1C), glow = Hex(0xFFE45C) },
            parts = List(
                P(B, PartShape.Box, PartTone.Top, V(0.44f, 0.07f, 0.86f), V(0f, -0.035f, -0.17f)),
                P(B, PartShape.Cylinder, PartTone.Top, V(0.44f, 0.07f, 0.44f), V(0f, -0.035f, -0.6f)),
                P(B, PartShape.Cone, PartTone.Top, V(0.44f, 0.52f, 0.07f), V(0f, -0.035f, 0.52f), V(90f, 0f, 0f)),
                P(B, PartShape.Box, PartTone.TopTrim, V(0.48f, 0.03f, 0.9f), V(0f, -0.055f, -0.17f)),
                P(B, PartShape.Cone, PartTone.TopTrim, V(0.48f, 0.56f, 0.03f), V(0f, -0.055f, 0.54f), V(90f, 0f, 0f)),
                P(B, PartShape.Cylinder, PartTone.TopTrim, V(0.48f, 0.03f, 0.48f), V(0f, -0.055f, -0.6f)),
                Pads(1.4f),
                Pair(P(B, PartShape.Cone, PartTone.Accent, V(0.13f, 0.42f, 0.006f), V(-0.12f, 0.003f, -0.25f), V(-90f, 0f, 0f))),
                Pair(P(B, PartShape.Cone, PartTone.Accent2, V(0.08f, 0.3f, 0.006f), V(-0.12f, 0.005f, -0.22f), V(-90f, 0f, 0f))),
                P(B, PartShape.Cone, PartTone.Accent, V(0.1f, 0.34f, 0.006f), V(0f, 0.003f, -0.3f), V(-90f, 0f, 0f))),
        },

        // Rededuv A Daroz: short, chunky and green, with a yellow zigzag and black bumpers
        new()
        {
            code = "003", name = "Rededuv A Daroz", note = 2, halfWidth = 0.22f,
            palette = new Palette { top = Hex(0x2DC653), topTrim = Hex(0x1E1E24), accent = Hex(0xFFE347), glow = Hex(0xB6FF4A) },
            parts = List(
                Deck(0.42f, 1.3f, 0.09f), Rim(0.42f, 1.3f, 0.09f), Pads(1.3f, 0.09f, 0.22f),
                P(B, PartShape.Box, PartTone.Accent, V(0.05f, 0.006f, 0.24f), V(-0.06f, 0.002f, 0.36f), V(0f, 35f, 0f)),
                P(B, PartShape.Box, PartTone.Accent, V(0.05f, 0.006f, 0.24f), V(0.06f, 0.002f, 0.18f), V(0f, -35f, 0f)),
                P(B, PartShape.Box, PartTone.Accent, V(0.05f, 0.006f, 0.24f), V(-0.06f, 0.002f, 0f), V(0f, 35f, 0f)),
                P(B, PartShape.Box, PartTone.Accent, V(0.05f, 0.006f, 0.24f), V(0.06f, 0.002f, -0.18f), V(0f, -35f, 0f)),
                P(B, PartShape.Box, PartTone.Accent, V(0.05f, 0.006f, 0.24f), V(-0.06f, 0.002f, -0.36f), V(0f, 35f, 0f)),
                Pair(P(B, PartShape.Bevel, PartTone.TopTrim, V(0.06f, 0.08f, 0.7f), V(-0.22f, -0.05f, 0f))),
                P(B, PartShape.Bevel, PartTone.TopTrim, V(0.3f, 0.08f, 0.06f), V(0f, -0.05f, 0.64f)),
                P(B, PartShape.Bevel, PartTone.TopTrim, V(0.3f, 0.08f, 0.06f), V(0f, -0.05f, -0.64f))),
        },

        // Speedster: long and silver with red racing stripes, tail fins and a cyan thruster
        new()
        {
            code = "004", name = "Speedster", note = 3, halfWidth = 0.27f,
            palette = new Palette { top = Hex(0xC9D1DA), topTrim = Hex(0x4A5568), accent = Hex(0xE0262F), metal = Hex(0x6B7685), glow = Hex(0x4FE3FF) },
            parts = List(
                Deck(0.52f, 1.6f), Rim(0.52f, 1.6f), Pads(1.6f),
                Pair(P(B, PartShape.Box, PartTone.Accent, V(0.055f, 0.006f, 1.45f), V(-0.075f, 0.002f, 0f))),
                Pair(P(B, PartShape.Bevel, PartTone.Accent, V(0.025f, 0.17f, 0.26f), V(-0.2f, 0.055f, -0.68f), V(-18f, 0f, 0f), 0.4f)),
                P(B, PartShape.Cylinder, PartTone.Metal, V(0.16f, 0.1f, 0.09f), V(0f, -0.05f, -0.79f), V(90f, 0f, 0f)),
                G(B, PartShape.Cylinder, PartTone.Glow, V(0.12f, 0.04f, 0.07f), V(0f, -0.05f, -0.84f), V(90f, 0f, 0f))),
        },

        // Viziviz Izidiv: wide and deep purple, outlined in cyan neon, magenta pads
        new()
        {
            code = "005", name = "Viziviz Izidiv", note = 4, halfWidth = 0.31f,
            palette = new Palette { top = Hex(0x4B1FA8), topTrim = Hex(0x22104F), glow = Hex(0xFF4FD8), glow2 = Hex(0x4FF6FF) },
            parts = List(
                Deck(0.6f, 1.64f), Rim(0.6f, 1.64f), Pads(1.64f, 0.07f, 0.28f),
                Pair(G(B, PartShape.Box, PartTone.Glow2, V(0.025f, 0.025f, 1.04f), V(-0.3f, -0.02f, 0f))),
                G(B, PartShape.Arc, PartTone.Glow2, V(0.6f, 0.6f, 0.025f), V(0f, -0.02f, 0.52f), V(90f, 0f, 0f), 180f),
                G(B, PartShape.Arc, PartTone.Glow2, V(0.6f, 0.6f, 0.025f), V(0f, -0.02f, -0.52f), V(-90f, 0f, 0f), 180f),
                G(B, PartShape.Sphere, PartTone.Glow2, V(0.05f, 0.01f, 0.05f), V(0f, 0.002f, 0.45f)),
                G(B, PartShape.Sphere, PartTone.Glow, V(0.05f, 0.01f, 0.05f), V(0f, 0.002f, 0.3f)),
                G(B, PartShape.Sphere, PartTone.Glow2, V(0.05f, 0.01f, 0.05f), V(0f, 0.002f, -0.3f)),
                G(B, PartShape.Sphere, PartTone.Glow, V(0.05f, 0.01f, 0.05f), V(0f, 0.002f, -0.45f))),
        },

        // Hunny Bunny: pink, with long white ears at the nose, a face and a cotton tail
        new()
        {
            code = "006", name = "Hunny Bunny", note = 5, halfWidth = 0.26f,
            palette = new Palette { top = Hex(0xFF8FB8), topTrim = Hex(0xFFFFFF), accent = Hex(0xFFFFFF), accent2 = Hex(0xFF5C93), eye = Hex(0x2B2B3A), glow = Hex(0xFFC2DA) },
            parts = List(
                Deck(0.5f, 1.56f), Rim(0.5f, 1.56f), Pads(1.56f),
                Pair(P(B, PartShape.Capsule, PartTone.Accent, V(0.11f, 0.38f, 0.05f), V(-0.1f, 0.15f, 0.6f), V(-12f, 0f, 14f))),
                Pair(P(B, PartShape.Capsule, PartTone.Accent2, V(0.055f, 0.26f, 0.02f), V(-0.1f, 0.15f, 0.628f), V(-12f, 0f, 14f))),
                Pair(P(B, PartShape.Sphere, PartTone.Eye, V(0.05f, 0.05f, 0.03f), V(-0.09f, -0.02f, 0.78f))),
                P(B, PartShape.Sphere, PartTone.Accent2, V(0.06f, 0.045f, 0.04f), V(0f, -0.035f, 0.79f)),
                Pair(P(B, PartShape.Box, PartTone.Accent, V(0.14f, 0.006f, 0.006f), V(-0.1f, -0.045f, 0.79f), V(0f, 0f, 10f))),
                P(B, PartShape.Sphere, PartTone.Accent, V(0.2f, 0.18f, 0.2f), V(0f, -0.01f, -0.8f)),
                P(B, PartShape.Sphere, PartTone.Accent2, V(0.12f, 0.008f, 0.1f), V(0f, 0.002f, 0.2f)),
                Pair(P(B, PartShape.Sphere, PartTone.Accent2, V(0.05f, 0.008f, 0.05f), V(-0.06f, 0.002f, 0.3f)))),
        },

        // Rock Guitar: a red electric guitar, body at the tail, neck and headstock forward, strings on top
        new()
        {
            code = "007", name = "Rock Guitar", note = 6, halfWidth = 0.31f,
            palette = new Palette { top = Hex(0xE8432D), topTrim = Hex(0x1E1E24), accent = Hex(0x8A5A2B), accent2 = Hex(0xF4F4F0), metal = Hex(0xD8DEE6), glow = Hex(0xFF9F1C) },
            parts = List(
                P(B, PartShape.Cylinder, PartTone.Top, V(0.62f, 0.07f, 0.58f), V(0f, -0.035f, -0.32f)),
                P(B, PartShape.Cylinder, PartTone.Top, V(0.52f, 0.07f, 0.5f), V(0f, -0.035f, 0.08f)),
                P(B, PartShape.Cylinder, PartTone.TopTrim, V(0.66f, 0.03f, 0.62f), V(0f, -0.055f, -0.32f)),
                P(B, PartShape.Cylinder, PartTone.TopTrim, V(0.56f, 0.03f, 0.54f), V(0f, -0.055f, 0.08f)),
                P(B, PartShape.Box, PartTone.Accent, V(0.15f, 0.06f, 0.56f), V(0f, -0.03f, 0.56f)),
                P(B, PartShape.Bevel, PartTone.TopTrim, V(0.2f, 0.06f, 0.18f), V(0f, -0.03f, 0.9f)),
                Pair(P(B, PartShape.Cylinder, PartTone.Metal, V(0.03f, 0.03f, 0.03f), V(-0.07f, 0.005f, 0.86f))),
                Pair(P(B, PartShape.Cylinder, PartTone.Metal, V(0.03f, 0.03f, 0.03f), V(-0.07f, 0.005f, 0.94f))),
                P(B, PartShape.Box, PartTone.TopTrim, V(0.2f, 0.01f, 0.07f), V(0f, 0.0f, -0.06f)),
                P(B, PartShape.Box, PartTone.TopTrim, V(0.2f, 0.01f, 0.07f), V(0f, 0.0f, -0.22f)),
                P(B, PartShape.Box, PartTone.Metal, V(0.18f, 0.012f, 0.04f), V(0f, 0.0f, -0.42f)),
                P(B, PartShape.Box, PartTone.Accent2, V(0.006f, 0.008f, 1.3f), V(-0.045f, 0.004f, 0.22f)),
                P(B, PartShape.Box, PartTone.Accent2, V(0.006f, 0.008f, 1.3f), V(-0.015f, 0.004f, 0.22f)),
                P(B, PartShape.Box, PartTone.Accent2, V(0.006f, 0.008f, 1.3f), V(0.015f, 0.004f, 0.22f)),
                P(B, PartShape.Box, PartTone.Accent2, V(0.006f, 0.008f, 1.3f), V(0.045f, 0.004f, 0.22f)),
                P(B, PartShape.Cylinder, PartTone.Metal, V(0.3f, 0.05f, 0.3f), V(0f, -0.085f, -0.32f)),
                G(B, PartShape.Cylinder, PartTone.Glow, V(0.24f, 0.03f, 0.24f), V(0f, -0.105f, -0.32f)),
                P(B, PartShape.Cylinder, PartTone.Metal, V(0.22f, 0.05f, 0.22f), V(0f, -0.075f, 0.48f)),
                G(B, PartShape.Cylinder, PartTone.Glow, V(0.16f, 0.03f, 0.16f), V(0f, -0.095f, 0.48f))),
        },

        // Gold Wings of Horus: a gold deck with spread wings of gold and lapis feathers and an eye emblem
        new()
        {
            code = "008", name = "Gold Wings of Horus", note = 7, halfWidth = 0.29f,
            palette = new Palette { top = Hex(0xF2C14E), topTrim = Hex(0xB8862B), gold = Hex(0xF7D36B), accent = Hex(0x1F4FA8), accent2 = Hex(0xE8B63A), eye = Hex(0x15110E), glow = Hex(0xFFF3C4) },
            parts = List(
                Deck(0.56f, 1.6f), Rim(0.56f, 1.6f), Pads(1.6f),
                Wings(),
                P(B, PartShape.Sphere, PartTone.White, V(0.2f, 0.008f, 0.12f), V(0f, 0.002f, 0.48f)),
                P(B, PartShape.Sphere, PartTone.Eye, V(0.08f, 0.01f, 0.08f), V(0f, 0.004f, 0.48f)),
                P(B, PartShape.Box, PartTone.Accent, V(0.26f, 0.008f, 0.025f), V(0f, 0.004f, 0.56f)),
                P(B, PartShape.Box, PartTone.Accent, V(0.025f, 0.008f, 0.14f), V(-0.03f, 0.004f, 0.36f), V(0f, 20f, 0f))),
        },

        // Kareta: a sea turtle, shell on top with darker plates, head, flippers and tail
        new()
        {
            code = "009", name = "Kareta", note = 8, halfWidth = 0.41f,
            palette = new Palette { top = Hex(0x3A9B5C), topTrim = Hex(0x5A6B2E), accent = Hex(0x2A7040), skin = Hex(0x9BBF5A), eye = Hex(0x1E1E24), glow = Hex(0x5FF0E0) },
            parts = List(
                P(B, PartShape.Cylinder, PartTone.Top, V(0.8f, 0.07f, 1.3f), V(0f, -0.035f, 0f)),
                P(B, PartShape.Dome, PartTone.TopTrim, V(0.84f, 0.2f, 1.34f), V(0f, -0.06f, 0f), V(180f, 0f, 0f)),
                P(B, PartShape.Cylinder, PartTone.Accent, V(0.26f, 0.008f, 0.3f), V(0f, 0.002f, 0.05f)),
                Pair(P(B, PartShape.Cylinder, PartTone.Accent, V(0.2f, 0.008f, 0.22f), V(-0.22f, 0.002f, 0.25f))),
                Pair(P(B, PartShape.Cylinder, PartTone.Accent, V(0.2f, 0.008f, 0.22f), V(-0.22f, 0.002f, -0.2f))),
                P(B, PartShape.Cylinder, PartTone.Accent, V(0.22f, 0.008f, 0.22f), V(0f, 0.002f, 0.4f)),
                P(B, PartShape.Cylinder, PartTone.Accent, V(0.22f, 0.008f, 0.22f), V(0f, 0.002f, -0.33f)),
                P(B, PartShape.Sphere, PartTone.Skin, V(0.22f, 0.17f, 0.28f), V(0f, -0.06f, 0.74f)),
                Pair(P(B, PartShape.Sphere, PartTone.Eye, V(0.04f, 0.04f, 0.04f), V(-0.07f, -0.02f, 0.82f))),
                Pair(P(B, PartShape.Capsule, PartTone.Skin, V(0.15f, 0.42f, 0.04f), V(-0.45f, -0.07f, 0.36f), V(90f, -55f, 0f))),
                Pair(P(B, PartShape.Capsule, PartTone.Skin, V(0.12f, 0.28f, 0.04f), V(-0.38f, -0.07f, -0.46f), V(90f, -130f, 0f))),
                P(B, PartShape.Cone, PartTone.Skin, V(0.1f, 0.18f, 0.06f), V(0f, -0.07f, -0.72f), V(-90f, 0f, 0f)),
                P(B, PartShape.Cylinder, PartTone.Metal, V(0.32f, 0.04f, 0.32f), V(0f, -0.27f, 0.3f)),
                G(B, PartShape.Cylinder, PartTone.Glow, V(0.26f, 0.03f, 0.26f), V(0f, -0.29f, 0.3f)),
                P(B, PartShape.Cylinder, PartTone.Metal, V(0.32f, 0.04f, 0.32f), V(0f, -0.27f, -0.3f)),
                G(B, PartShape.Cylinder, PartTone.Glow, V(0.26f, 0.03f, 0.26f), V(0f, -0.29f, -0.3f))),
        },

        // Turbo GX Sport: a wide orange racer with a checker stripe, headlights, glowing hover wheels and a spoiler
        new()
        {
            code = "010", name = "Turbo GX Sport", note = 9, halfWidth = 0.46f,
            palette = new Palette { top = Hex(0xFF7A00), topTrim = Hex(0x1E1E24), accent = Hex(0xF4F4F0), metal = Hex(0x3A3A44), glow = Hex(0x4FE3FF), glow2 = Hex(0xFFF2A8) },
            parts = List(
                P(B, PartShape.Bevel, PartTone.Top, V(0.9f, 0.12f, 1.6f), V(0f, -0.06f, 0f), extra: 0.3f),
                P(B, PartShape.Bevel, PartTone.TopTrim, V(0.94f, 0.06f, 0.12f), V(0f, -0.09f, 0.8f), extra: 0.4f),
                P(B, PartShape.Bevel, PartTone.TopTrim, V(0.94f, 0.06f, 0.12f), V(0f, -0.09f, -0.8f), extra: 0.4f),
                Pair(P(B, PartShape.Box, PartTone.TopTrim, V(0.04f, 0.05f, 1.2f), V(-0.46f, -0.1f, 0f))),
                Pair(P(B, PartShape.Box, PartTone.Accent, V(0.08f, 0.006f, 0.08f), V(-0.04f, 0.002f, 0.6f))),
                Pair(P(B, PartShape.Box, PartTone.TopTrim, V(0.08f, 0.006f, 0.08f), V(-0.04f, 0.002f, 0.52f))),
                Pair(P(B, PartShape.Box, PartTone.Accent, V(0.08f, 0.006f, 0.08f), V(-0.04f, 0.002f, 0.44f))),
                Pair(P(B, PartShape.Box, PartTone.TopTrim, V(0.08f, 0.006f, 0.08f), V(0.04f, 0.002f, 0.6f))),
                Pair(P(B, PartShape.Box, PartTone.Accent, V(0.08f, 0.006f, 0.08f), V(0.04f, 0.002f, 0.52f))),
                Pair(P(B, PartShape.Box, PartTone.TopTrim, V(0.08f, 0.006f, 0.08f), V(0.04f, 0.002f, 0.44f))),
                Pair(G(B, PartShape.Sphere, PartTone.Glow2, V(0.12f, 0.05f, 0.04f), V(-0.32f, -0.05f, 0.8f))),
                P(B, PartShape.Box, PartTone.TopTrim, V(0.9f, 0.035f, 0.17f), V(0f, 0.22f, -0.74f), V(-8f, 0f, 0f)),
                Pair(P(B, PartShape.Box, PartTone.TopTrim, V(0.035f, 0.22f, 0.06f), V(-0.3f, 0.1f, -0.74f))),
                Pair(P(B, PartShape.Cylinder, PartTone.Metal, V(0.28f, 0.1f, 0.28f), V(-0.47f, -0.12f, 0.55f), V(0f, 0f, 90f))),
                Pair(P(B, PartShape.Cylinder, PartTone.Metal, V(0.28f, 0.1f, 0.28f), V(-0.47f, -0.12f, -0.55f), V(0f, 0f, 90f))),
                Pair(G(B, PartShape.Torus, PartTone.Glow, V(0.22f, 0.22f, 0.03f), V(-0.525f, -0.12f, 0.55f), V(0f, 90f, 0f))),
                Pair(G(B, PartShape.Torus, PartTone.Glow, V(0.22f, 0.22f, 0.03f), V(-0.525f, -0.12f, -0.55f), V(0f, 90f, 0f))),
                Pair(P(B, PartShape.Cylinder, PartTone.Metal, V(0.1f, 0.1f, 0.1f), V(-0.16f, -0.08f, -0.82f), V(90f, 0f, 0f))),
                Pair(G(B, PartShape.Cylinder, PartTone.Glow, V(0.07f, 0.03f, 0.07f), V(-0.16f, -0.08f, -0.87f), V(90f, 0f, 0f)))),
        },
    };
}
