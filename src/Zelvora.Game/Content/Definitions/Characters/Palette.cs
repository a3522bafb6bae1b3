using Zelvora.Engine.Mathematics;
using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// Colours of one model by role. Roles left unset fall back to a related role (sleeves to the top, shins to the
/// bottom, hands to the skin), so a palette names only what makes the model its own.
/// </summary>
public sealed class Palette
{
    public Color skin = Hex(0xF2C7A5);
    public Color hair = Hex(0x4A3426);
    public Color eye = Hex(0x2B2B3A);
    public Color eyeWhite = Hex(0xFFFFFF);
    public Color mouth = Hex(0xB0474A);
    public Color? cheek;
    public Color top = Hex(0x3C7DD9);
    public Color? topTrim, sleeve, forearm, hand;
    public Color bottom = Hex(0x2F3C59);
    public Color? thigh, shin;
    public Color shoe = Hex(0xE8E8E8);
    public Color? shoeTrim;
    public Color sole = Hex(0xF7F7F7);
    public Color accent = Hex(0xF2B33D);
    public Color? accent2, accent3;
    public Color metal = Hex(0xB9C2CC);
    public Color gold = Hex(0xF5C542);
    public Color glow = Hex(0x6FF2FF);
    public Color? glow2;

    public Color this[PartTone tone] => tone switch
    {
        PartTone.Skin => skin,
        PartTone.Hair => hair,
        PartTone.Eye => eye,
        PartTone.EyeWhite => eyeWhite,
        PartTone.Mouth => mouth,
        PartTone.Cheek => cheek ?? Color.Lerp(skin, Hex(0xFF7F86), 0.35f),
        PartTone.Top => top,
        PartTone.TopTrim => topTrim ?? accent,
        PartTone.Sleeve => sleeve ?? top,
        PartTone.Forearm => forearm ?? skin,
        PartTone.Hand => hand ?? skin,
        PartTone.Bottom => bottom,
        PartTone.Thigh => thigh ?? bottom,
        PartTone.Shin => shin ?? thigh ?? bottom,
        PartTone.Shoe => shoe,
        PartTone.ShoeTrim => shoeTrim ?? accent,
        PartTone.Sole => sole,
        PartTone.Accent => accent,
        PartTone.Accent2 => accent2 ?? accent,
        PartTone.Accent3 => accent3 ?? accent2 ?? accent,
        PartTone.White => Hex(0xF4F4F0),
        PartTone.Black => Hex(0x1E1E24),
        PartTone.Metal => metal,
        PartTone.Gold => gold,
        PartTone.Glow => glow,
        PartTone.Glow2 => glow2 ?? glow,
        _ => Color.white,
    };

    /// <summary>A colour written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
