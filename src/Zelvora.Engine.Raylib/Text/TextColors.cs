/*
 * Turns the value of a colour tag into an engine colour. TryParse strips one pair of quotes, then
 * reads either hex digits after a # or a name from a fixed table. Both routes end in one packed
 * number, red in the top byte and alpha in the lowest, which is unpacked once at the end.
 */
using System.Globalization;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Raylib.Text;

/// <summary>Colour values of the label colour tag: the usual web names and #RGB, #RGBA, #RRGGBB, #RRGGBBAA.</summary>
public static class TextColors
{
    static readonly Dictionary<string, uint> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = 0x00FFFFFF, ["cyan"] = 0x00FFFFFF,
        ["black"] = 0x000000FF, ["white"] = 0xFFFFFFFF,
        ["blue"] = 0x0000FFFF, ["darkblue"] = 0x0000A0FF, ["lightblue"] = 0xADD8E6FF, ["navy"] = 0x000080FF,
        ["brown"] = 0xA52A2AFF, ["maroon"] = 0x800000FF, ["red"] = 0xFF0000FF,
        ["green"] = 0x008000FF, ["lime"] = 0x00FF00FF, ["olive"] = 0x808000FF, ["teal"] = 0x008080FF,
        ["grey"] = 0x808080FF, ["gray"] = 0x808080FF, ["silver"] = 0xC0C0C0FF,
        ["magenta"] = 0xFF00FFFF, ["fuchsia"] = 0xFF00FFFF, ["purple"] = 0x800080FF,
        ["orange"] = 0xFFA500FF, ["yellow"] = 0xFFFF00FF,
    };

    /// <summary>Reads a tag value ("green", "#00ff00", "#00ff0080"); false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        // The length check keeps a lone quote from being sliced; a quoted empty value becomes
        // empty and fails below.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        if (value.Length == 0) return false;
        uint rgba;
        if (value[0] == '#')
        {
            var hex = value[1..];
            // This style admits no sign or spaces, and a value too big for 32 bits fails here.
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
            switch (hex.Length)
            {
                // Digit count picks the layout: #F80 gives F, 8, 0 plus full alpha, so 0xFF8800FF.
                case 3: rgba = Expand((v >> 8) & 0xF, (v >> 4) & 0xF, v & 0xF, 0xF); break;
                case 4: rgba = Expand((v >> 12) & 0xF, (v >> 8) & 0xF, (v >> 4) & 0xF, v & 0xF); break;
                case 6: rgba = (v << 8) | 0xFF; break;
                case 8: rgba = v; break;
                default: return false;
            }
        }
        else
        {
            // Looks up by span without allocating a string; the table's comparer must support
            // this, as OrdinalIgnoreCase does.
            var lookup = s_named.GetAlternateLookup<ReadOnlySpan<char>>();
            if (!lookup.TryGetValue(value, out rgba)) return false;
        }
        color = Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    /// <summary>
    /// Times 17 doubles a hex digit: 0x8 becomes 0x88, 0xF becomes 0xFF.
    /// </summary>
    static uint Expand(uint r, uint g, uint b, uint a) => (r * 17 << 24) | (g * 17 << 16) | (b * 17 << 8) | (a * 17);
}
