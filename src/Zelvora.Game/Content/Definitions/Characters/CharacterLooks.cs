/*
 * Holds the fixed table of playable characters as data: for each one the shop entry, a palette, an
 * optional body cut and the list of shapes hung on the bones. The table is built once, when the
 * class is first used, and is then shared, so a change made to a look at run time is seen by
 * everyone who reads it. Shapes name a colour role rather than a colour, so a character is
 * recoloured in its palette and reshaped in its parts. Five of the looks start their parts with
 * the shared hair shell from HairCap; Runubis and Rock Star build their own head cover.
 */
using static Zelvora.Game.Content.Definitions.Characters.LookParts;
using static Zelvora.Game.Content.Definitions.Characters.Palette;

using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// The seven characters, in shop order. Parts are placed in the carrying part's space: the head's centre is at
/// (0, 0.18, 0) with radius about 0.19, the face looks along +z; the chest box spans y 0 to 0.27, its back is at
/// z = −0.12.
/// </summary>
public static class CharacterLooks
{
    /// <summary>Hair over the top and back of the head, clear of the face.</summary>
    static IEnumerable<ModelPart> HairCap(float frontLift = -18f)
    {
        // The dome is 0.41 wide against a head of about 0.38, so it stands roughly 0.015 outside
        // the skin on each side and the scalp does not show through. Only this piece takes
        // frontLift, as its turn about x; the callers pass values from -14 to -20, and Max keeps
        // the default of -18. Hats and headbands in the table are sized and placed against this
        // shell, for example Max's cap at 0.43 wide and 0.25 high, so making the dome larger would
        // push hair through them.
        yield return P(Bone.Head, PartShape.Dome, PartTone.Hair, V(0.41f, 0.2f, 0.405f), V(0f, 0.205f, -0.01f), V(frontLift, 0f, 0f));
        // Covers the back of the head below the dome's rim. With its centre at z -0.06 and a depth
        // of 0.28 it reaches from about z -0.2, just behind the skull at -0.19, to z 0.08, well
        // short of the face at 0.19. Moving it forward or making it deeper would bring hair
        // towards the eyes. It is not turned by frontLift, so the nape stays covered whatever tilt
        // a look asks for. As this is an iterator, each call gives a fresh sequence and the parts
        // are made only when it is read.
        yield return P(Bone.Head, PartShape.Sphere, PartTone.Hair, V(0.385f, 0.3f, 0.28f), V(0f, 0.17f, -0.06f));
    }

    /// <summary>
    /// Position, note and code run in step: Kiki is at index 6 with note 6 and code "007", so
    /// inserting or reordering a look means checking all three, and the localized table with them.
    /// Parts given to Pair are written for the left side only, on a left limb or a central bone,
    /// with x zero or negative. Kiki's bracelets are written out per arm because their colours
    /// differ. Overlapping flat parts are kept a few thousandths apart so they do not flicker:
    /// Tadita's number plate has its outer face at z -0.131, and the black strokes on it reach
    /// -0.136.
    /// </summary>
    public static readonly CharacterLook[] all =
    {
        // Max: parkour kid in a red hoodie, yellow cap worn backwards, rolled-up jeans
        new()
        {
            // Leaves out body and menuProps, so Max gets the standard build with shoulder pads and
            // an empty, non-null prop list. Colours are repeated as literals: the hoodie's red
            // stands in both top and forearm, which makes the sleeves long, and again in shoeTrim
            // and accent2, so a new hoodie colour has to be entered in each place that should
            // follow it. Looks with bare arms instead repeat their skin colour in sleeve. The
            // white chest band is 0.245 deep, so it reaches 0.1225 from the middle and shows just
            // outside the chest's back at 0.12.
            code = "001", name = "Max", note = 0, cost = 0f,
            palette = new Palette
            {
                skin = Hex(0xF2C7A5), hair = Hex(0x6B4226), top = Hex(0xE8412C), topTrim = Hex(0xB32A1E),
                forearm = Hex(0xE8412C), bottom = Hex(0x3556A8), shoe = Hex(0xFFFFFF), shoeTrim = Hex(0xE8412C),
                sole = Hex(0x3A3A40), accent = Hex(0xF7C948), accent2 = Hex(0xE8412C), accent3 = Hex(0x7FA4E0),
            },
            parts = List(
                HairCap(),
                P(Bone.Head, PartShape.Dome, PartTone.Accent, V(0.43f, 0.17f, 0.43f), V(0f, 0.25f, -0.005f), V(-8f, 0f, 0f)),
                P(Bone.Head, PartShape.Sphere, PartTone.Accent2, V(0.045f, 0.03f, 0.045f), V(0f, 0.42f, -0.01f)),
                P(Bone.Head, PartShape.Bevel, PartTone.Accent2, V(0.25f, 0.03f, 0.17f), V(0f, 0.262f, -0.255f), V(-12f, 0f, 0f)),
                P(Bone.Head, PartShape.Sphere, PartTone.Hair, V(0.15f, 0.06f, 0.07f), V(0.03f, 0.275f, 0.165f), V(0f, 0f, -10f)),
                P(Bone.Chest, PartShape.Sphere, PartTone.TopTrim, V(0.32f, 0.17f, 0.13f), V(0f, 0.25f, -0.13f)),
                P(Bone.Chest, PartShape.Box, PartTone.White, V(0.405f, 0.05f, 0.245f), V(0f, 0.06f, 0f)),
                P(Bone.Spine, PartShape.Bevel, PartTone.TopTrim, V(0.31f, 0.045f, 0.215f), V(0f, -0.01f, 0f), extra: 0.3f),
                Pair(P(Bone.Chest, PartShape.Cylinder, PartTone.White, V(0.014f, 0.13f, 0.014f), V(-0.05f, 0.15f, 0.125f))),
                Pair(P(Bone.ForearmL, PartShape.Cylinder, PartTone.TopTrim, V(0.12f, 0.045f, 0.12f), V(0f, -0.22f, 0f))),
                Pair(P(Bone.ShinL, PartShape.Cylinder, PartTone.Accent3, V(0.155f, 0.055f, 0.155f), V(0f, -0.3f, 0f)))),
        },

        // Mireth: dancer with a high ponytail and yellow scrunchie, magenta crop top, teal skirt, hoops
        new()
        {
            code = "002", name = "Mireth", note = 1, cost = 5000f,
            palette = new Palette
            {
                skin = Hex(0xC98E6A), hair = Hex(0x2B1B14), top = Hex(0xE83E8C), sleeve = Hex(0xC98E6A),
                bottom = Hex(0x1FB5A8), thigh = Hex(0x3B2A5A), shoe = Hex(0xFFFFFF), shoeTrim = Hex(0xE83E8C),
                sole = Hex(0xF0D0E0), accent = Hex(0xF9D342), accent2 = Hex(0x5FE3F0), mouth = Hex(0xC2305A),
            },
            body = new BodyStyle { width = 0.92f, midriff = PartTone.Skin, shoulderPads = false },
            parts = List(
                HairCap(-20f),
                P(Bone.Head, PartShape.Sphere, PartTone.Hair, V(0.17f, 0.15f, 0.17f), V(0f, 0.37f, -0.1f)),
                P(Bone.Head, PartShape.Torus, PartTone.Accent, V(0.14f, 0.14f, 0.06f), V(0f, 0.36f, -0.16f), V(60f, 0f, 0f)),
                P(Bone.Head, PartShape.Capsule, PartTone.Hair, V(0.15f, 0.5f, 0.13f), V(0f, 0.16f, -0.27f), V(22f, 0f, 0f)),
                P(Bone.Head, PartShape.Capsule, PartTone.Hair, V(0.1f, 0.22f, 0.09f), V(0f, -0.1f, -0.33f), V(8f, 0f, 0f)),
                Pair(P(Bone.Head, PartShape.Torus, PartTone.Gold, V(0.075f, 0.075f, 0.014f), V(-0.19f, 0.075f, 0f), V(0f, 90f, 0f))),
                P(Bone.Chest, PartShape.Bevel, PartTone.Accent, V(0.405f, 0.035f, 0.245f), V(0f, -0.02f, 0f), extra: 0.3f),
                P(Bone.Hips, PartShape.Cone, PartTone.Bottom, V(0.5f, 0.36f, 0.44f), V(0f, -0.1f, 0f)),
                P(Bone.Hips, PartShape.Cylinder, PartTone.White, V(0.5f, 0.035f, 0.44f), V(0f, -0.26f, 0f)),
                P(Bone.Hips, PartShape.Bevel, PartTone.Accent, V(0.34f, 0.045f, 0.24f), V(0f, 0.05f, 0f), extra: 0.3f),
                Pair(P(Bone.ForearmL, PartShape.Cylinder, PartTone.Accent2, V(0.12f, 0.035f, 0.12f), V(0f, -0.2f, 0f))),
                Pair(P(Bone.ArmL, PartShape.Cylinder, PartTone.Top, V(0.14f, 0.05f, 0.14f), V(0f, 0.0f, 0f)))),
        },

        // Tadita: runner with two long braids, red headband, terracotta tank with a race number, turquoise shoes
        new()
        {
            code = "003", name = "Tadita", note = 2, cost = 8000f,
            palette = new Palette
            {
                skin = Hex(0xB9785A), hair = Hex(0x17120F), top = Hex(0xD9622B), sleeve = Hex(0xB9785A),
                bottom = Hex(0x26262E), thigh = Hex(0xB9785A), shin = Hex(0xB9785A), shoe = Hex(0x2EC4B6),
                shoeTrim = Hex(0xFFFFFF), sole = Hex(0xFFFFFF), accent = Hex(0x2EC4B6), accent2 = Hex(0xC8322B),
            },
            body = new BodyStyle { width = 0.92f, shorts = true, shoulderPads = false },
            parts = List(
                HairCap(-16f),
                Pair(P(Bone.Head, PartShape.Capsule, PartTone.Hair, V(0.1f, 0.5f, 0.09f), V(-0.11f, -0.03f, -0.15f), V(14f, 0f, -6f))),
                Pair(P(Bone.Head, PartShape.Sphere, PartTone.Hair, V(0.115f, 0.1f, 0.105f), V(-0.115f, 0.09f, -0.135f))),
                Pair(P(Bone.Head, PartShape.Sphere, PartTone.Hair, V(0.11f, 0.1f, 0.1f), V(-0.12f, -0.05f, -0.17f))),
                Pair(P(Bone.Head, PartShape.Cylinder, PartTone.Accent, V(0.085f, 0.05f, 0.08f), V(-0.13f, -0.2f, -0.21f), V(14f, 0f, -6f))),
                Pair(P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.08f, 0.09f, 0.07f), V(-0.135f, -0.265f, -0.225f), V(194f, 0f, -6f))),
                P(Bone.Head, PartShape.Cylinder, PartTone.Accent2, V(0.41f, 0.055f, 0.4f), V(0f, 0.275f, 0f), V(-12f, 0f, 0f)),
                P(Bone.Head, PartShape.Sphere, PartTone.Accent, V(0.04f, 0.04f, 0.02f), V(0f, 0.255f, -0.2f)),
                Pair(P(Bone.Head, PartShape.Sphere, PartTone.White, V(0.035f, 0.035f, 0.02f), V(-0.09f, 0.26f, -0.18f))),
                P(Bone.Chest, PartShape.Torus, PartTone.Accent, V(0.17f, 0.15f, 0.028f), V(0f, 0.27f, 0.03f), V(75f, 0f, 0f)),
                P(Bone.Chest, PartShape.Box, PartTone.White, V(0.2f, 0.15f, 0.012f), V(0f, 0.12f, -0.125f)),
                P(Bone.Chest, PartShape.Box, PartTone.Black, V(0.026f, 0.1f, 0.006f), V(0.005f, 0.115f, -0.133f), V(0f, 0f, -12f)),
                P(Bone.Chest, PartShape.Box, PartTone.Black, V(0.075f, 0.022f, 0.006f), V(-0.005f, 0.16f, -0.133f)),
                Pair(P(Bone.ShinL, PartShape.Cylinder, PartTone.White, V(0.14f, 0.07f, 0.14f), V(0f, -0.31f, 0f))),
                Pair(P(Bone.ForearmL, PartShape.Cylinder, PartTone.Accent, V(0.12f, 0.04f, 0.12f), V(0f, -0.2f, 0f)))),
        },

        // Akio: martial artist with spiky hair, red headband whose tails fly back, white jacket and black belt
        new()
        {
            code = "004", name = "Akio", note = 3, cost = 10000f,
            palette = new Palette
            {
                skin = Hex(0xF0C8A0), hair = Hex(0x141418), top = Hex(0xF4F4F0), topTrim = Hex(0x22304F),
                forearm = Hex(0xF4F4F0), bottom = Hex(0x22304F), shoe = Hex(0x1E1E24), shoeTrim = Hex(0xD7263D),
                sole = Hex(0xF4F4F0), accent = Hex(0xD7263D), accent2 = Hex(0x16161A),
            },
            parts = List(
                HairCap(-14f),
                P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.13f, 0.17f, 0.13f), V(0f, 0.38f, 0.06f), V(-35f, 0f, 0f)),
                Pair(P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.12f, 0.18f, 0.12f), V(-0.1f, 0.36f, -0.02f), V(-10f, 0f, 35f))),
                P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.13f, 0.2f, 0.13f), V(0f, 0.37f, -0.1f), V(40f, 0f, 0f)),
                Pair(P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.12f, 0.17f, 0.12f), V(-0.09f, 0.29f, -0.16f), V(70f, 0f, 25f))),
                P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.12f, 0.16f, 0.12f), V(0f, 0.22f, -0.2f), V(95f, 0f, 0f)),
                P(Bone.Head, PartShape.Cylinder, PartTone.Accent, V(0.41f, 0.05f, 0.4f), V(0f, 0.27f, 0f), V(-10f, 0f, 0f)),
                P(Bone.Head, PartShape.Sphere, PartTone.Accent, V(0.07f, 0.06f, 0.05f), V(0f, 0.25f, -0.2f)),
                Pair(P(Bone.Head, PartShape.Box, PartTone.Accent, V(0.045f, 0.22f, 0.016f), V(-0.035f, 0.15f, -0.23f), V(30f, 0f, -14f))),
                Pair(P(Bone.Chest, PartShape.Box, PartTone.TopTrim, V(0.06f, 0.31f, 0.02f), V(-0.05f, 0.13f, 0.122f), V(0f, 0f, -24f))),
                P(Bone.Spine, PartShape.Bevel, PartTone.Accent2, V(0.315f, 0.06f, 0.225f), V(0f, 0.0f, 0f), extra: 0.3f),
                P(Bone.Spine, PartShape.Box, PartTone.Accent2, V(0.07f, 0.055f, 0.03f), V(0f, 0.0f, 0.115f)),
                Pair(P(Bone.Spine, PartShape.Box, PartTone.Accent2, V(0.035f, 0.15f, 0.016f), V(-0.03f, -0.08f, 0.118f), V(0f, 0f, -10f))),
                Pair(P(Bone.ForearmL, PartShape.Cylinder, PartTone.Top, V(0.145f, 0.09f, 0.145f), V(0f, -0.04f, 0f)))),
        },

        // Runubis: striped gold-and-blue headdress, broad collar, white kilt with a gold belt; a staff in the menus
        new()
        {
            code = "005", name = "Runubis", note = 4, cost = 15000f,
            palette = new Palette
            {
                skin = Hex(0xA8704C), hair = Hex(0x15110E), eye = Hex(0x1A120A), top = Hex(0xF4F0E6), sleeve = Hex(0xA8704C),
                bottom = Hex(0xF4F0E6), thigh = Hex(0xA8704C), shoe = Hex(0xC8963E), shoeTrim = Hex(0xF2C14E),
                sole = Hex(0x8A5A2B), accent = Hex(0x1F4FA8), gold = Hex(0xF2C14E),
            },
            body = new BodyStyle { shoulderPads = false },
            parts = List(
                P(Bone.Head, PartShape.Dome, PartTone.Gold, V(0.44f, 0.23f, 0.44f), V(0f, 0.21f, -0.015f), V(-14f, 0f, 0f)),
                P(Bone.Head, PartShape.Cylinder, PartTone.Accent, V(0.405f, 0.045f, 0.405f), V(0f, 0.3f, -0.005f), V(-14f, 0f, 0f)),
                P(Bone.Head, PartShape.Cylinder, PartTone.Accent, V(0.3f, 0.04f, 0.3f), V(0f, 0.39f, -0.03f), V(-14f, 0f, 0f)),
                P(Bone.Head, PartShape.Box, PartTone.Gold, V(0.44f, 0.03f, 0.04f), V(0f, 0.25f, 0.18f), V(-14f, 0f, 0f)),
                Pair(P(Bone.Head, PartShape.Bevel, PartTone.Gold, V(0.12f, 0.34f, 0.08f), V(-0.2f, 0.04f, -0.01f), V(0f, 0f, -8f))),
                Pair(P(Bone.Head, PartShape.Box, PartTone.Accent, V(0.125f, 0.035f, 0.085f), V(-0.2f, 0.02f, -0.01f), V(0f, 0f, -8f))),
                Pair(P(Bone.Head, PartShape.Box, PartTone.Accent, V(0.125f, 0.035f, 0.085f), V(-0.205f, -0.06f, -0.01f), V(0f, 0f, -8f))),
                P(Bone.Head, PartShape.Bevel, PartTone.Gold, V(0.36f, 0.3f, 0.07f), V(0f, 0.06f, -0.19f), V(14f, 0f, 0f)),
                P(Bone.Head, PartShape.Box, PartTone.Accent, V(0.365f, 0.035f, 0.075f), V(0f, 0.12f, -0.2f), V(14f, 0f, 0f)),
                P(Bone.Head, PartShape.Box, PartTone.Accent, V(0.365f, 0.035f, 0.075f), V(0f, 0.03f, -0.18f), V(14f, 0f, 0f)),
                P(Bone.Head, PartShape.Cylinder, PartTone.Gold, V(0.12f, 0.18f, 0.08f), V(0f, -0.1f, -0.19f)),
                P(Bone.Head, PartShape.Capsule, PartTone.Gold, V(0.04f, 0.1f, 0.04f), V(0f, 0.33f, 0.2f), V(-20f, 0f, 0f)),
                Pair(P(Bone.Head, PartShape.Box, PartTone.Eye, V(0.06f, 0.012f, 0.01f), V(-0.115f, 0.195f, 0.17f), V(0f, 0f, -10f))),
                P(Bone.Chest, PartShape.Cylinder, PartTone.Gold, V(0.54f, 0.035f, 0.36f), V(0f, 0.235f, 0f)),
                P(Bone.Chest, PartShape.Cylinder, PartTone.Accent, V(0.44f, 0.036f, 0.3f), V(0f, 0.245f, 0f)),
                P(Bone.Chest, PartShape.Cylinder, PartTone.Gold, V(0.3f, 0.038f, 0.22f), V(0f, 0.255f, 0f)),
                P(Bone.Hips, PartShape.Cone, PartTone.Bottom, V(0.44f, 0.3f, 0.36f), V(0f, -0.12f, 0f)),
                P(Bone.Hips, PartShape.Bevel, PartTone.Gold, V(0.345f, 0.05f, 0.245f), V(0f, 0.05f, 0f), extra: 0.3f),
                P(Bone.Hips, PartShape.Box, PartTone.Gold, V(0.1f, 0.22f, 0.02f), V(0f, -0.12f, 0.135f), V(-8f, 0f, 0f)),
                P(Bone.Hips, PartShape.Box, PartTone.Accent, V(0.06f, 0.2f, 0.022f), V(0f, -0.12f, 0.137f), V(-8f, 0f, 0f)),
                Pair(P(Bone.ArmL, PartShape.Cylinder, PartTone.Gold, V(0.145f, 0.045f, 0.145f), V(0f, -0.08f, 0f))),
                Pair(P(Bone.ForearmL, PartShape.Cylinder, PartTone.Gold, V(0.125f, 0.06f, 0.125f), V(0f, -0.19f, 0f))),
                Pair(P(Bone.ShinL, PartShape.Cylinder, PartTone.Gold, V(0.145f, 0.035f, 0.145f), V(0f, -0.3f, 0f)))),
            menuProps = List(
                P(Bone.HandR, PartShape.Cylinder, PartTone.Gold, V(0.035f, 1.25f, 0.035f), V(0f, -0.06f, 0.01f)),
                P(Bone.HandR, PartShape.Torus, PartTone.Gold, V(0.09f, 0.12f, 0.028f), V(0f, 0.66f, 0.01f)),
                P(Bone.HandR, PartShape.Box, PartTone.Gold, V(0.2f, 0.03f, 0.03f), V(0f, 0.56f, 0.01f)),
                P(Bone.HandR, PartShape.Sphere, PartTone.Accent, V(0.05f, 0.05f, 0.05f), V(0f, 0.56f, 0.03f))),
        },

        // Rock Star: red mohawk, star sunglasses, black jacket with a yellow bolt, grey jeans, boots; a guitar in the menus
        new()
        {
            code = "006", name = "Rock Star", note = 5, cost = 20000f,
            palette = new Palette
            {
                skin = Hex(0xF2C7A5), hair = Hex(0xE0262F), top = Hex(0x24242B), topTrim = Hex(0x3A3A44),
                forearm = Hex(0x24242B), bottom = Hex(0x56607A), shoe = Hex(0x2A2A30), shoeTrim = Hex(0xB9C2CC),
                sole = Hex(0x111114), accent = Hex(0xF5D90A), accent2 = Hex(0xE0262F), accent3 = Hex(0x8C6E5A),
            },
            parts = List(
                P(Bone.Head, PartShape.Dome, PartTone.Accent3, V(0.395f, 0.19f, 0.39f), V(0f, 0.2f, -0.008f), V(-20f, 0f, 0f)),
                P(Bone.Head, PartShape.Dome, PartTone.Accent3, V(0.3f, 0.18f, 0.35f), V(0f, 0.2f, -0.01f), V(-90f, 0f, 0f)),
                P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.07f, 0.22f, 0.15f), V(0f, 0.37f, 0.13f), V(45f, 0f, 0f)),
                P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.08f, 0.28f, 0.17f), V(0f, 0.43f, 0.05f), V(20f, 0f, 0f)),
                P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.08f, 0.3f, 0.17f), V(0f, 0.44f, -0.05f), V(-8f, 0f, 0f)),
                P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.08f, 0.28f, 0.17f), V(0f, 0.39f, -0.15f), V(-38f, 0f, 0f)),
                P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.07f, 0.24f, 0.15f), V(0f, 0.28f, -0.23f), V(-68f, 0f, 0f)),
                P(Bone.Head, PartShape.Cone, PartTone.Hair, V(0.06f, 0.18f, 0.12f), V(0f, 0.15f, -0.25f), V(-95f, 0f, 0f)),
                P(Bone.Head, PartShape.Dome, PartTone.Hair, V(0.09f, 0.2f, 0.38f), V(0f, 0.21f, -0.02f), V(-12f, 0f, 0f)),
                Pair(P(Bone.Head, PartShape.Box, PartTone.Accent, V(0.095f, 0.095f, 0.014f), V(-0.075f, 0.205f, 0.2f))),
                Pair(P(Bone.Head, PartShape.Box, PartTone.Accent, V(0.095f, 0.095f, 0.014f), V(-0.075f, 0.205f, 0.201f), V(0f, 0f, 45f))),
                P(Bone.Head, PartShape.Box, PartTone.Accent, V(0.07f, 0.014f, 0.012f), V(0f, 0.215f, 0.2f)),
                P(Bone.Chest, PartShape.Bevel, PartTone.Top, V(0.32f, 0.11f, 0.06f), V(0f, 0.3f, -0.1f), V(-18f, 0f, 0f)),
                Pair(P(Bone.Chest, PartShape.Box, PartTone.TopTrim, V(0.09f, 0.16f, 0.02f), V(-0.06f, 0.18f, 0.123f), V(0f, 0f, -20f))),
                Pair(P(Bone.Chest, PartShape.Sphere, PartTone.Metal, V(0.035f, 0.035f, 0.035f), V(-0.23f, 0.29f, 0.04f))),
                Pair(P(Bone.Chest, PartShape.Sphere, PartTone.Metal, V(0.035f, 0.035f, 0.035f), V(-0.23f, 0.29f, -0.04f))),
                P(Bone.Chest, PartShape.Box, PartTone.Accent, V(0.06f, 0.14f, 0.012f), V(0.025f, 0.19f, -0.125f), V(0f, 0f, -28f)),
                P(Bone.Chest, PartShape.Box, PartTone.Accent, V(0.11f, 0.035f, 0.012f), V(0f, 0.125f, -0.126f)),
                P(Bone.Chest, PartShape.Box, PartTone.Accent, V(0.06f, 0.14f, 0.012f), V(-0.025f, 0.06f, -0.125f), V(0f, 0f, -28f)),
                P(Bone.Spine, PartShape.Bevel, PartTone.TopTrim, V(0.31f, 0.05f, 0.215f), V(0f, -0.01f, 0f), extra: 0.3f),
                Pair(P(Bone.ShinL, PartShape.Box, PartTone.Skin, V(0.07f, 0.04f, 0.02f), V(0f, 0.0f, 0.062f))),
                Pair(P(Bone.ShinL, PartShape.Cylinder, PartTone.Shoe, V(0.155f, 0.15f, 0.155f), V(0f, -0.28f, 0f))),
                Pair(P(Bone.ForearmL, PartShape.Cylinder, PartTone.Black, V(0.125f, 0.06f, 0.125f), V(0f, -0.2f, 0f))),
                Pair(P(Bone.ForearmL, PartShape.Cone, PartTone.Metal, V(0.03f, 0.04f, 0.03f), V(-0.065f, -0.2f, 0f), V(0f, 0f, 90f)))),
            menuProps = List(
                P(Bone.Chest, PartShape.Sphere, PartTone.Accent2, V(0.34f, 0.42f, 0.08f), V(0.06f, -0.1f, -0.2f), V(0f, 0f, 32f)),
                P(Bone.Chest, PartShape.Sphere, PartTone.Accent2, V(0.26f, 0.3f, 0.08f), V(-0.02f, 0.1f, -0.2f), V(0f, 0f, 32f)),
                P(Bone.Chest, PartShape.Box, PartTone.White, V(0.16f, 0.1f, 0.01f), V(0.06f, -0.12f, -0.245f), V(0f, 0f, 32f)),
                P(Bone.Chest, PartShape.Box, PartTone.Black, V(0.055f, 0.62f, 0.035f), V(-0.17f, 0.32f, -0.2f), V(0f, 0f, 32f)),
                P(Bone.Chest, PartShape.Box, PartTone.Black, V(0.09f, 0.14f, 0.03f), V(-0.35f, 0.6f, -0.2f), V(0f, 0f, 32f)),
                P(Bone.Chest, PartShape.Box, PartTone.Black, V(0.05f, 0.6f, 0.015f), V(-0.02f, 0.13f, 0.125f), V(0f, 0f, -40f))),
        },

        // Kiki: pink space buns, white headphones with cyan cups, purple jacket, gold skirt, glowing bracelets
        new()
        {
            code = "007", name = "Kiki", note = 6, cost = 25000f,
            palette = new Palette
            {
                skin = Hex(0x8D5A3B), hair = Hex(0xFF6FB5), top = Hex(0x8A4FFF), forearm = Hex(0x8A4FFF), topTrim = Hex(0xFF6FB5),
                bottom = Hex(0xFFC83D), thigh = Hex(0x3FE0D0), shoe = Hex(0xFFFFFF), shoeTrim = Hex(0xFF6FB5),
                sole = Hex(0x3FE0D0), accent = Hex(0x3FE0D0), accent2 = Hex(0xFFFFFF), glow = Hex(0x7CFF4F), glow2 = Hex(0xFF4FD8),
                mouth = Hex(0xA8234F),
            },
            body = new BodyStyle { width = 0.93f },
            parts = List(
                HairCap(-20f),
                Pair(P(Bone.Head, PartShape.Sphere, PartTone.Hair, V(0.2f, 0.2f, 0.2f), V(-0.13f, 0.37f, -0.04f))),
                P(Bone.Head, PartShape.Sphere, PartTone.Hair, V(0.3f, 0.07f, 0.09f), V(0f, 0.3f, 0.15f), V(-10f, 0f, 0f)),
                P(Bone.Head, PartShape.Arc, PartTone.Accent2, V(0.43f, 0.44f, 0.045f), V(0f, 0.18f, 0.03f), extra: 180f),
                Pair(P(Bone.Head, PartShape.Cylinder, PartTone.Accent, V(0.13f, 0.06f, 0.14f), V(-0.205f, 0.18f, 0.03f), V(0f, 0f, 90f))),
                Pair(P(Bone.Head, PartShape.Cylinder, PartTone.Accent2, V(0.1f, 0.02f, 0.11f), V(-0.24f, 0.18f, 0.03f), V(0f, 0f, 90f))),
                Pair(P(Bone.Chest, PartShape.Sphere, PartTone.TopTrim, V(0.09f, 0.09f, 0.02f), V(-0.038f, 0.16f, -0.124f))),
                P(Bone.Chest, PartShape.Box, PartTone.TopTrim, V(0.095f, 0.095f, 0.02f), V(0f, 0.115f, -0.124f), V(0f, 0f, 45f)),
                P(Bone.Hips, PartShape.Cone, PartTone.Bottom, V(0.48f, 0.32f, 0.42f), V(0f, -0.11f, 0f)),
                P(Bone.Hips, PartShape.Bevel, PartTone.Top, V(0.34f, 0.045f, 0.24f), V(0f, 0.05f, 0f), extra: 0.3f),
                G(Bone.ForearmL, PartShape.Torus, PartTone.Glow, V(0.12f, 0.12f, 0.03f), V(0f, -0.17f, 0f), V(90f, 0f, 0f)),
                G(Bone.ForearmR, PartShape.Torus, PartTone.Glow2, V(0.12f, 0.12f, 0.03f), V(0f, -0.17f, 0f), V(90f, 0f, 0f)),
                G(Bone.ForearmR, PartShape.Torus, PartTone.Glow, V(0.12f, 0.12f, 0.03f), V(0f, -0.21f, 0f), V(90f, 0f, 0f))),
        },
    };
}
