using System.Text;
using Raylib_cs;

namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// A face to lay text out with: a font file, or raylib's built-in bitmap font as the last resort.
/// Metrics are in font units; a pixel height is raylib's notion of size (ascender to descender).
/// </summary>
public sealed class FontFace
{
    /// <summary>The built-in font's metrics: glyphs 10 units high, letter spacing of one unit.</summary>
    const int BuiltinHeight = 10;

    int[]? _builtinAdvance;

    public OpenTypeFont? File { get; }
    public FontFaceInfo? Info { get; }
    public string Name { get; }
    public bool IsBuiltin => File == null;

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    FontFace(OpenTypeFont? file, FontFaceInfo? info, string name)
    {
        File = file;
        Info = info;
        Name = name;
        if (file != null)
        {
            UnitsPerEm = file.UnitsPerEm;
            Ascender = file.Ascender;
            Descender = file.Descender;
            LineGap = file.LineGap;
        }
        else
        {
            UnitsPerEm = BuiltinHeight;
            Ascender = BuiltinHeight;
            Descender = 0;
            LineGap = 2;
        }
    }

    public static FontFace FromFile(OpenTypeFont file, FontFaceInfo? info) =>
        new(file, info, info != null ? info.Family + " " + info.Style : file.Source);

    public static FontFace Builtin { get; } = new(null, null, "raylib default");

    /// <summary>Ascender minus descender: the span raylib scales to the requested pixel size.</summary>
    public int Height => Ascender - Descender;

    public bool HasGlyph(int codepoint)
    {
        if (File != null) return File.HasGlyph(codepoint);
        return codepoint >= 32 && codepoint <= 126;
    }

    /// <summary>Pen advance in font units.</summary>
    public float Advance(int codepoint)
    {
        if (File != null) return File.Advance(codepoint);
        var table = BuiltinAdvances();
        return codepoint >= 32 && codepoint <= 126 ? table[codepoint - 32] : table['?' - 32];
    }

    /// <summary>The pixel height (raylib size) that gives an em of <paramref name="emPixels"/>.</summary>
    public int PixelHeightForEm(float emPixels)
    {
        float h = emPixels * Height / UnitsPerEm;
        if (!(h >= 1f)) return 1;
        return (int)Math.Min(2048f, MathF.Round(h));
    }

    public override string ToString() => Name;

    unsafe int[] BuiltinAdvances()
    {
        if (_builtinAdvance != null) return _builtinAdvance;
        var table = new int[95];
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            // No window yet: a fair estimate until the real font is there.
            for (int i = 0; i < table.Length; i++) table[i] = 6;
            return table;
        }
        var font = Raylib_cs.Raylib.GetFontDefault();
        for (int i = 0; i < table.Length; i++) table[i] = 6;
        for (int g = 0; g < font.GlyphCount; g++)
        {
            int cp = font.Glyphs[g].Value;
            if (cp < 32 || cp > 126) continue;
            int adv = font.Glyphs[g].AdvanceX;
            table[cp - 32] = (adv > 0 ? adv : (int)font.Recs[g].Width) + 1;
        }
        return _builtinAdvance = table;
    }

    /// <summary>The visible characters of <paramref name="text"/> that this face lacks, as "U+XXXX" list.</summary>
    public string Missing(IEnumerable<int> codepoints)
    {
        var sb = new StringBuilder();
        foreach (int c in codepoints)
            if (!Rune.IsWhiteSpace(new Rune(c)) && !HasGlyph(c)) sb.Append(sb.Length > 0 ? " " : "").Append("U+").Append(c.ToString("X4"));
        return sb.ToString();
    }
}
