using System.Text;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// A label's text ready for layout: code points in NFC with the markup removed, each with its colour
/// (an index into <see cref="Colors"/>, or −1 for the label's own colour). Line breaks stay as '\n'.
/// </summary>
public sealed class ParsedText
{
    public static readonly ParsedText Empty = new(Array.Empty<int>(), Array.Empty<int>(), Array.Empty<Color>());

    /// <summary>Code points; a parse kept by one label may hold room past <see cref="Length"/>.</summary>
    public int[] Codepoints { get; }
    public int[] ColorIndex { get; }
    public Color[] Colors { get; }
    public int Length { get; private set; }

    public ParsedText(int[] codepoints, int[] colorIndex, Color[] colors)
    {
        if (codepoints.Length != colorIndex.Length) throw new ArgumentException("one colour per code point", nameof(colorIndex));
        Codepoints = codepoints;
        ColorIndex = colorIndex;
        Colors = colors;
        Length = codepoints.Length;
    }

    /// <summary>The visible text (markup removed), for tests and logs.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder(Codepoints.Length);
        for (int i = 0; i < Length; i++) sb.Append(char.ConvertFromUtf32(Codepoints[i]));
        return sb.ToString();
    }

    enum TagKind { None, Color, Bold, Italic, Size }

    struct Tag
    {
        public int start, end;      // [start, end) in the source
        public TagKind kind;
        public bool closing;
        public Color color;
        public bool matched;
    }

    /// <summary>
    /// Parses label text. With <paramref name="richText"/> the tags color, b, i and size are read; a tag
    /// without its partner, or one this renderer does not know, stays visible as typed. Bold, italic and size are
    /// accepted and dropped: labels are drawn in one face and size.
    /// </summary>
    public static ParsedText Parse(string? text, bool richText)
    {
        if (string.IsNullOrEmpty(text)) return Empty;
        var tags = richText && text.Contains('<') ? FindTags(text) : null;
        if (tags == null && IsPlainAscii(text))
        {
            // Counters and most labels: nothing to normalise, strip or colour.
            var cps = new int[text.Length];
            for (int i = 0; i < cps.Length; i++) cps[i] = text[i];
            var none = new int[text.Length];
            Array.Fill(none, -1);
            return new ParsedText(cps, none, Array.Empty<Color>());
        }

        var codepoints = new List<int>(text.Length);
        var colorIndex = new List<int>(text.Length);
        var palette = new List<Color>();
        var colorStack = new Stack<int>();
        var run = new StringBuilder();
        int current = -1;

        void Flush()
        {
            if (run.Length == 0) return;
            string s = run.ToString();
            if (!s.IsNormalized(NormalizationForm.FormC)) s = s.Normalize(NormalizationForm.FormC);
            foreach (var rune in s.EnumerateRunes())
            {
                int c = rune.Value;
                if (c == '\r') continue;
                if (c == '\t') c = ' ';
                else if (c == 0x2028 || c == 0x2029) c = '\n';
                else if ((c < 32 && c != '\n') || (c >= 0x200B && c <= 0x200F) || c == 0xFEFF || (c >= 0x7F && c < 0xA0)) continue;
                codepoints.Add(c);
                colorIndex.Add(current);
            }
            run.Clear();
        }

        int tagAt = 0;
        for (int i = 0; i < text.Length;)
        {
            if (tags != null && tagAt < tags.Count && tags[tagAt].start == i)
            {
                var tag = tags[tagAt++];
                if (tag.matched)
                {
                    Flush();
                    if (tag.kind == TagKind.Color)
                    {
                        if (tag.closing) current = colorStack.Pop();
                        else
                        {
                            colorStack.Push(current);
                            current = IndexOf(palette, tag.color);
                        }
                    }
                    i = tag.end;
                    continue;
                }
                // Unmatched: shown as typed.
                run.Append(text, tag.start, tag.end - tag.start);
                i = tag.end;
                continue;
            }
            run.Append(text[i]);
            i++;
        }
        Flush();
        return new ParsedText(codepoints.ToArray(), colorIndex.ToArray(), palette.ToArray());
    }

    /// <summary>
    /// <paramref name="previous"/> with its code points overwritten when <paramref name="text"/> is plain, uncoloured
    /// and as long as it (a counter changing its digits), so a changing number allocates nothing; otherwise a new
    /// parse. Only for a parse owned by one caller: the one given may be changed.
    /// </summary>
    public static ParsedText Reparse(ParsedText previous, string? text, bool richText)
    {
        if (string.IsNullOrEmpty(text) || (richText && text.Contains('<')) || !IsPlainAscii(text)) return Parse(text, richText);
        var cps = previous.Codepoints;
        if (cps.Length < text.Length || previous.Colors.Length != 0 || ReferenceEquals(previous, Empty))
        {
            // room for a counter's next digits, so a number growing in play makes nothing new
            int room = Math.Max(text.Length, ShortTextRoom);
            previous = new ParsedText(new int[room], new int[room], Array.Empty<Color>());
            Array.Fill(previous.ColorIndex, -1);
            cps = previous.Codepoints;
        }
        for (int i = 0; i < text.Length; i++) cps[i] = text[i];
        previous.Length = text.Length;
        return previous;
    }

    /// <summary>Code points a label's own parse has room for at least.</summary>
    const int ShortTextRoom = 32;

    static bool IsPlainAscii(string text)
    {
        foreach (char c in text)
            if (c >= 0x7F || (c < 32 && c != '\n')) return false;
        return true;
    }

    static int IndexOf(List<Color> palette, Color c)
    {
        int i = palette.IndexOf(c);
        if (i >= 0) return i;
        palette.Add(c);
        return palette.Count - 1;
    }

    static List<Tag> FindTags(string text)
    {
        var tags = new List<Tag>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '<') continue;
            int close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            int next = text.IndexOf('<', i + 1);
            if (next >= 0 && next < close) continue; // "a < b <b>": the first '<' is text
            if (TryReadTag(text.AsSpan(i + 1, close - i - 1), out var tag))
            {
                tag.start = i;
                tag.end = close + 1;
                tags.Add(tag);
                i = close;
            }
        }

        // Pair each closing tag with the nearest open tag of its kind; anything left open, or closed in
        // between without a partner, stays unmatched.
        var open = new List<int>();
        for (int t = 0; t < tags.Count; t++)
        {
            var tag = tags[t];
            if (!tag.closing) { open.Add(t); continue; }
            for (int k = open.Count - 1; k >= 0; k--)
            {
                if (tags[open[k]].kind != tag.kind) continue;
                var opening = tags[open[k]];
                opening.matched = true;
                tags[open[k]] = opening;
                tag.matched = true;
                tags[t] = tag;
                open.RemoveRange(k, open.Count - k);
                break;
            }
        }
        return tags;
    }

    static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        bool closing = body.Length > 0 && body[0] == '/';
        if (closing) body = body[1..];
        int eq = body.IndexOf('=');
        var name = (eq < 0 ? body : body[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..].Trim();
        TagKind kind =
            name.Equals("color", StringComparison.OrdinalIgnoreCase) ? TagKind.Color :
            name.Equals("b", StringComparison.OrdinalIgnoreCase) ? TagKind.Bold :
            name.Equals("i", StringComparison.OrdinalIgnoreCase) ? TagKind.Italic :
            name.Equals("size", StringComparison.OrdinalIgnoreCase) ? TagKind.Size : TagKind.None;
        if (kind == TagKind.None) return false;
        if (closing)
        {
            if (eq >= 0) return false;
        }
        else if (kind == TagKind.Color)
        {
            if (!TextColors.TryParse(value, out tag.color)) return false;
        }
        else if (kind == TagKind.Size)
        {
            if (!float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _)) return false;
        }
        else if (eq >= 0) return false;
        tag.kind = kind;
        tag.closing = closing;
        return true;
    }
}
