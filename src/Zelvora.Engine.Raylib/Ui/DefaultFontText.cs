/*
 * Draws and measures multi-line labels with raylib's default font. Text passes through StripTags
 * when the label is rich, then through Split, which yields one zero-terminated UTF-8 array per
 * line. DrawLabel takes those arrays from a per-label cache, picks a size with FittedSize and
 * places each line by the label's alignment. Measure splits the text it is given afresh, leaving
 * the cache alone.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using Zelvora.Engine.Raylib.Text;
using Zelvora.Engine.Ui;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Ui;

/// <summary>
/// Labels in raylib's built-in bitmap font: line breaks and alignment, colour tags dropped. A stand-in until
/// a renderer with real faces is set on the UI drawer.
/// </summary>
public sealed unsafe class DefaultFontText : ITextRenderer
{
    sealed class Lines
    {
        /// <summary>
        /// Compared by reference, so a new string with equal content only costs another split.
        /// </summary>
        public string? source;
        public bool rich;
        public byte[][] utf8 = Array.Empty<byte[]>();
    }

    // the built-in font's glyphs are drawn 10 units tall
    const float BaseSize = 10f;

    /// <summary>
    /// Weak keys: a cached entry does not keep its label alive.
    /// </summary>
    readonly ConditionalWeakTable<UiLabel, Lines> _cache = new();

    public void DrawLabel(UiLabel label, float x, float y, float width, float height, float scale)
    {
        var lines = LinesOf(label);
        if (lines.utf8.Length == 0) return;
        var font = RL.GetFontDefault();
        // Fitting runs in unscaled units, hence the divisions; the result is then scaled to
        // pixels.
        float size = FittedSize(label, font, lines, width / scale, height / scale) * scale;
        float spacing = size / BaseSize;
        float lineHeight = size * label.lineSpacing;
        // The last line adds only its glyph height: three lines at size 20 with spacing 1.2 take
        // 24 * 2 + 20 = 68.
        float block = lineHeight * (lines.utf8.Length - 1) + size;
        // Alignment counts row by row, three columns each: 5 gives column 2, row 1, so right and
        // vertically centred.
        int col = (int)label.alignment % 3, row = (int)label.alignment / 3;
        float top = row switch { 0 => y, 1 => y + (height - block) / 2f, _ => y + height - block };
        var c = UiDrawer.ToRaylib(label.color);
        for (int i = 0; i < lines.utf8.Length; i++)
        {
            fixed (byte* p = lines.utf8[i])
            {
                float w = RL.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
                float left = col switch { 0 => x, 1 => x + (width - w) / 2f, _ => x + width - w };
                RL.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(left), MathF.Round(top + i * lineHeight)), size, spacing, c);
            }
        }
    }

    public Vector2 Measure(UiLabel label, string text, int fontSize)
    {
        var font = RL.GetFontDefault();
        var split = Split(label.richText ? StripTags(text) : text);
        float w = 0;
        for (int i = 0; i < split.Length; i++)
            fixed (byte* p = split[i]) w = MathF.Max(w, RL.MeasureTextEx(font, (sbyte*)p, fontSize, fontSize / BaseSize).X);
        float h = split.Length == 0 ? 0 : fontSize * label.lineSpacing * (split.Length - 1) + fontSize;
        return new Vector2(w, h);
    }

    float FittedSize(UiLabel label, Font font, Lines lines, float width, float height)
    {
        int size = label.fontSize;
        if (!label.autoSize) return size;
        // Steps down one unit at a time until the text fits. The minimum itself is returned
        // unmeasured, so text may still overflow there, and a fontSize already at or below it is
        // kept.
        while (size > label.minFontSize)
        {
            float h = size * label.lineSpacing * (lines.utf8.Length - 1) + size;
            float w = 0;
            for (int i = 0; i < lines.utf8.Length; i++)
                fixed (byte* p = lines.utf8[i]) w = MathF.Max(w, RL.MeasureTextEx(font, (sbyte*)p, size, size / BaseSize).X);
            if (w <= width && h <= height) break;
            size--;
        }
        return size;
    }

    Lines LinesOf(UiLabel label)
    {
        var l = _cache.GetOrCreateValue(label);
        // Both inputs of the split are checked, since toggling richText changes the lines even
        // when the string stays the same.
        if (!ReferenceEquals(l.source, label.text) || l.rich != label.richText)
        {
            l.source = label.text;
            l.rich = label.richText;
            l.utf8 = Split(label.richText ? StripTags(label.text) : label.text);
        }
        return l;
    }

    static byte[][] Split(string text)
    {
        if (text.Length == 0) return Array.Empty<byte[]>();
        // Dropping carriage returns makes a Windows line end count as one break. A trailing
        // newline still yields an empty last line, which adds to the block height.
        var parts = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        var r = new byte[parts.Length][];
        for (int i = 0; i < parts.Length; i++)
        {
            var b = Encoding.UTF8.GetBytes(parts[i]);
            // The added zero byte ends the string for raylib's native calls, and keeps an empty
            // line's array non-empty so that fixed gives a valid pointer.
            Array.Resize(ref b, b.Length + 1);
            r[i] = b;
        }
        return r;
    }

    /// <summary>Removes markup such as &lt;color=#ff0000&gt;, &lt;/color&gt;, &lt;b&gt;, &lt;size=30&gt;.</summary>
    public static string StripTags(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // An unknown tag loses nothing: only its < is copied and scanning resumes one
                // character on. In "<3 <b>" the first candidate is "3 <b", which is kept, and <b>
                // is then removed.
                if (close > i && IsTag(text.AsSpan(i + 1, close - i - 1))) { i = close + 1; continue; }
            }
            sb.Append(ch);
            i++;
        }
        return sb.ToString();
    }

    static bool IsTag(ReadOnlySpan<char> inner)
    {
        if (inner.Length > 0 && inner[0] == '/') inner = inner[1..];
        // Only the part before = is compared, so "size=30" matches as "size". The match is
        // case-sensitive: <B> stays as text.
        int eq = inner.IndexOf('=');
        var name = eq >= 0 ? inner[..eq] : inner;
        return name is "color" or "b" or "i" or "size" or "material" or "quad";
    }
}
