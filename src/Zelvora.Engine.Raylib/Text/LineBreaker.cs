namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// Splits text into lines at '\n' and, when a line is wider than the box, at the last place a line may break:
/// after spaces and slashes, and between Chinese, Japanese and Korean characters (never before closing punctuation
/// nor after opening punctuation). A word wider than the box is cut between characters, and <see cref="CutWord"/>
/// says so, so that a label can rather be drawn smaller. A line of Arabic stored in display order (presentation
/// forms, the characters of the line reversed) is read from its right end: its first words make the top line.
/// Buffers are reused.
/// </summary>
public sealed class LineBreaker
{
    int[] _start = new int[4];
    int[] _end = new int[4];
    float[] _width = new float[4];

    public int LineCount { get; private set; }
    public float MaxLineWidth { get; private set; }

    /// <summary>The last break had to cut a word between two of its characters.</summary>
    public bool CutWord { get; private set; }

    /// <summary>First character of line <paramref name="line"/>.</summary>
    public int Start(int line) => _start[line];
    /// <summary>One past the last drawn character of the line (trailing spaces excluded).</summary>
    public int End(int line) => _end[line];
    public float Width(int line) => _width[line];

    /// <summary>Breaks <paramref name="codepoints"/> with pen advances <paramref name="advances"/> to fit <paramref name="maxWidth"/> (∞: no wrap).</summary>
    public void Break(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, float maxWidth)
    {
        LineCount = 0;
        MaxLineWidth = 0;
        CutWord = false;
        int n = codepoints.Length;
        float limit = maxWidth + 0.01f;
        int start = 0;
        while (true)
        {
            int lineEnd = start;
            while (lineEnd < n && codepoints[lineEnd] != '\n') lineEnd++;
            if (IsDisplayOrderRtl(codepoints, start, lineEnd))
            {
                BreakFromTheRight(codepoints, advances, start, lineEnd, limit);
                if (lineEnd >= n) break;
                start = lineEnd + 1;
                continue;
            }
            float pen = 0;
            int lastBreak = -1;
            int j = start;
            bool wrapped = false;
            for (; j < n && codepoints[j] != '\n'; j++)
            {
                int c = codepoints[j];
                if (IsSpace(c))
                {
                    pen += advances[j];
                    lastBreak = j + 1;
                    continue;
                }
                if (j > start && CanBreakBetween(codepoints[j - 1], c)) lastBreak = j;
                float after = pen + advances[j];
                if (after > limit && j > start && HasInk(codepoints, start, j))
                {
                    int cut = lastBreak > start ? lastBreak : j;
                    if (cut == j && lastBreak <= start) CutWord = true;
                    Emit(codepoints, advances, start, cut);
                    start = cut;
                    while (start < n && IsSpace(codepoints[start])) start++;
                    wrapped = true;
                    break;
                }
                pen = after;
            }
            if (wrapped) continue;
            Emit(codepoints, advances, start, j);
            if (j >= n) break;
            start = j + 1; // past the '\n'
        }
    }

    /// <summary>
    /// The same greedy filling from the line's right end leftward, for text stored in display order right to left;
    /// the lines come out top first.
    /// </summary>
    void BreakFromTheRight(ReadOnlySpan<int> codepoints, ReadOnlySpan<float> advances, int from, int to, float limit)
    {
        int end = to;
        while (true)
        {
            float pen = 0;
            int lastBreak = -1;
            bool wrapped = false;
            int j = end - 1;
            for (; j >= from; j--)
            {
                int c = codepoints[j];
                if (IsSpace(c))
                {
                    pen += advances[j];
                    lastBreak = j;
                    continue;
                }
                if (j < end - 1 && CanBreakBetween(c, codepoints[j + 1])) lastBreak = j + 1;
                float after = pen + advances[j];
                if (after > limit && j < end - 1 && HasInk(codepoints, j + 1, end))
                {
                    int cut = lastBreak >= 0 && lastBreak < end ? lastBreak : j + 1;
                    if (lastBreak < 0 || lastBreak >= end) CutWord = true;
                    int s = cut;
                    while (s < end && IsSpace(codepoints[s])) s++;
                    Emit(codepoints, advances, s, end);
                    end = cut;
                    while (end > from && IsSpace(codepoints[end - 1])) end--;
                    wrapped = true;
                    break;
                }
                pen = after;
            }
            if (wrapped) continue;
            int first = from;
            while (first < end && IsSpace(codepoints[first])) first++;
            Emit(codepoints, advances, first, end);
            return;
        }
    }

    /// <summary>Whether a line holds Arabic presentation forms, which are stored in display order.</summary>
    static bool IsDisplayOrderRtl(ReadOnlySpan<int> cps, int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            int c = cps[i];
            if (c is >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC) return true;
        }
        return false;
    }

    static bool HasInk(ReadOnlySpan<int> cps, int from, int to)
    {
        for (int i = from; i < to; i++) if (!IsSpace(cps[i])) return true;
        return false;
    }

    void Emit(ReadOnlySpan<int> cps, ReadOnlySpan<float> adv, int start, int end)
    {
        while (end > start && IsSpace(cps[end - 1])) end--;
        float w = 0;
        for (int i = start; i < end; i++) w += adv[i];
        if (LineCount == _start.Length)
        {
            Array.Resize(ref _start, LineCount * 2);
            Array.Resize(ref _end, LineCount * 2);
            Array.Resize(ref _width, LineCount * 2);
        }
        _start[LineCount] = start;
        _end[LineCount] = end;
        _width[LineCount] = w;
        LineCount++;
        if (w > MaxLineWidth) MaxLineWidth = w;
    }

    /// <summary>Spaces a line may break after (the no-break space is not one).</summary>
    public static bool IsSpace(int c) => c is ' ' or 0x3000 or 0x2002 or 0x2003 or 0x2009;

    /// <summary>Scripts written without spaces between words, where a line may break between any two characters.</summary>
    public static bool IsCjk(int c) =>
        (c >= 0x2E80 && c <= 0x9FFF)      // radicals, punctuation, kana, bopomofo, hangul jamo compat, ideographs
        || (c >= 0xAC00 && c <= 0xD7AF)   // hangul syllables
        || (c >= 0x1100 && c <= 0x11FF)   // hangul jamo
        || (c >= 0xF900 && c <= 0xFAFF)   // compatibility ideographs
        || (c >= 0xFF00 && c <= 0xFFEF)   // full-width forms
        || (c >= 0x20000 && c <= 0x3FFFF);

    static bool NoLineStart(int c) => c switch
    {
        '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '〕' or '〉' or '》'
            or 'ー' or '…' or '・' or '々' or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ'
            or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ'
            or ')' or ']' or '}' or ',' or '.' or '!' or '?' or ':' or ';' or '%' => true,
        _ => false,
    };

    static bool NoLineEnd(int c) => c is '（' or '「' or '『' or '【' or '〔' or '〈' or '《' or '(' or '[' or '{';

    /// <summary>Whether a line may break between <paramref name="before"/> and <paramref name="after"/> (neither a space).</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        // a path or an address breaks after its slashes
        if (before == '/' && after != '/') return true;
        if (!IsCjk(before) && !IsCjk(after)) return false;
        return !NoLineStart(after) && !NoLineEnd(before);
    }
}
