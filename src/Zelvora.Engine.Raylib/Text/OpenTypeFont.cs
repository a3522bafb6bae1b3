/*
 * Turns the bytes of a font file into a face that can be asked for glyph ids and advances.
 * FromBytes looks at the leading tag: a collection goes through ExtractFace, which builds a new
 * single-face file, while a plain font is used as it stands. The private constructor then reads
 * the table directory, checks the metrics and has ReadCharacterMap flatten the chosen cmap
 * subtable into parallel arrays. GlyphIndex searches those arrays, and HasGlyph and Advance build
 * on it. Malformed input is mostly reported as InvalidDataException with the source in the
 * message.
 */
using System.Buffers.Binary;

namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// One face of a TrueType/OpenType file (a .ttc collection member is cut out into a stand-alone face,
/// since raylib only reads single-face files), with the few tables layout needs: character map,
/// horizontal metrics and vertical extents.
/// </summary>
public sealed class OpenTypeFont
{
    // Only what the rasteriser and our layout read; a collection member's layout tables are large and unused.
    static readonly string[] s_keptTables = { "cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf", "CFF ", "kern", "OS/2", "name", "post" };

    /// <summary>
    /// Parallel arrays: entry i of the four describes one inclusive range of code points.
    /// GlyphIndex searches by halves, so it relies on the ranges being in ascending order, as the
    /// font lists them.
    /// </summary>
    readonly uint[] _segStart;
    readonly uint[] _segEnd;
    readonly int[] _segDelta;         // glyph = code + delta, or, where the range offset is set,
    readonly int[] _segIdRangeOffset; // the glyph array entry (format 4 only; −1 when unused) + delta
    readonly ushort[] _glyphIdArray;
    /// <summary>
    /// May be shorter than the glyph count: fonts store no repeats for a tail of equal advances, so
    /// ids past the end take the last entry. A negative id, cast to uint, lands there too.
    /// </summary>
    readonly ushort[] _advances;
    bool _isFormat12; // groups map runs of code points to runs of glyphs, no glyph array

    /// <summary>The single-face font file, ready for raylib's loader.</summary>
    public byte[] Data { get; }
    public string Source { get; }
    public int UnitsPerEm { get; }
    /// <summary>hhea ascender/descender/line gap in font units (descender is negative).</summary>
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }
    public int GlyphCount { get; }

    OpenTypeFont(byte[] data, string source)
    {
        Data = data;
        Source = source;
        // The data holds a single face by now, so its directory is at offset 0.
        var tables = ReadTableDirectory(data, 0);
        var head = Table(tables, "head", data);
        var hhea = Table(tables, "hhea", data);
        var maxp = Table(tables, "maxp", data);
        var hmtx = Table(tables, "hmtx", data);
        var cmap = Table(tables, "cmap", data);
        if (!tables.ContainsKey("glyf") && !tables.ContainsKey("CFF "))
            throw new InvalidDataException("no outlines (glyf or CFF) in " + source);

        UnitsPerEm = U16(head, 18);
        if (UnitsPerEm < 16 || UnitsPerEm > 16384) throw new InvalidDataException("bad unitsPerEm in " + source);
        Ascender = I16(hhea, 4);
        Descender = I16(hhea, 6);
        LineGap = I16(hhea, 8);
        // The descender is negative, so the difference is the full height: 1900 and −500 give
        // 2400.
        if (Ascender - Descender <= 0) throw new InvalidDataException("bad vertical metrics in " + source);
        // Each full hmtx record is four bytes, advance then left side bearing; only the advance is
        // kept.
        int hMetrics = U16(hhea, 34);
        GlyphCount = U16(maxp, 4);
        if (hMetrics < 1 || hmtx.Length < hMetrics * 4) throw new InvalidDataException("bad hmtx in " + source);
        _advances = new ushort[hMetrics];
        for (int i = 0; i < hMetrics; i++) _advances[i] = U16(hmtx, i * 4);

        // Source must be set before this call, since the errors thrown inside name it.
        ReadCharacterMap(cmap, out _segStart, out _segEnd, out _segDelta, out _segIdRangeOffset, out _glyphIdArray);
    }

    /// <summary>Loads face <paramref name="index"/> of a .ttf/.otf/.ttc file.</summary>
    public static OpenTypeFont Load(string path, int index = 0) => FromBytes(File.ReadAllBytes(path), index, path);

    public static OpenTypeFont FromBytes(byte[] file, int index, string source)
    {
        if (file.Length < 12) throw new InvalidDataException("not a font: " + source);
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (tag == 0x74746366) // "ttcf"
            return new OpenTypeFont(ExtractFace(file, index), source + "#" + index);
        if (index != 0) throw new InvalidDataException("face " + index + " requested from a single-face file " + source);
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) // 1.0, "OTTO", "true"
            throw new InvalidDataException("not a TrueType/OpenType font: " + source);
        // The caller's array becomes Data without a copy, so it must not be changed afterwards.
        return new OpenTypeFont(file, source);
    }

    /// <summary>Number of faces in a collection file (1 for a plain font file).</summary>
    public static int FaceCount(ReadOnlySpan<byte> file) =>
        file.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(file) == 0x74746366
            ? (int)BinaryPrimitives.ReadUInt32BigEndian(file[8..]) : 1;

    /// <summary>
    /// Writes collection member <paramref name="index"/> as a stand-alone font file: a fresh table directory
    /// followed by copies of its tables, every offset rebased to the new file.
    /// </summary>
    public static byte[] ExtractFace(byte[] ttc, int index)
    {
        int count = FaceCount(ttc);
        // The cast turns a negative index into a huge one, so one comparison rejects both ends.
        if ((uint)index >= (uint)count) throw new InvalidDataException($"face {index} not in a collection of {count}");
        // A collection header is 12 bytes, followed by one four-byte offset per face; checked
        // throws when the offset exceeds an int.
        int faceOffset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(12 + 4 * index)));
        var all = ReadTableDirectory(ttc, faceOffset);

        var kept = new List<KeyValuePair<string, (int offset, int length, uint checksum)>>();
        foreach (var name in s_keptTables)
            if (all.TryGetValue(name, out var t)) kept.Add(new(name, t));
        // The directory must be sorted by tag.
        kept.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));

        int n = kept.Count;
        int size = 12 + 16 * n;
        // Each table is padded to a multiple of four, so a length of 5 takes 8 bytes. The copy
        // loop must advance by the same rounding or the tables would overrun the buffer.
        foreach (var t in kept) size += (t.Value.length + 3) & ~3;
        var output = new byte[size];
        var span = output.AsSpan();
        // The member's own version tag is carried over, so a face with CFF outlines keeps "OTTO".
        BinaryPrimitives.WriteUInt32BigEndian(span, BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(faceOffset)));
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], (ushort)n);
        // Finds the largest power of two not above n for the directory's search fields. With 10
        // tables the selector is 3, the search range 8 * 16 = 128 and the remainder 160 − 128 =
        // 32.
        int entrySelector = 0;
        while ((2 << entrySelector) <= n) entrySelector++;
        int searchRange = (1 << entrySelector) * 16;
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)entrySelector);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)(n * 16 - searchRange));

        int at = 12 + 16 * n;
        for (int i = 0; i < n; i++)
        {
            var (name, (offset, length, checksum)) = (kept[i].Key, kept[i].Value);
            var entry = span.Slice(12 + 16 * i, 16);
            for (int c = 0; c < 4; c++) entry[c] = (byte)name[c];
            // The table's bytes are copied unchanged, so its old checksum still applies.
            BinaryPrimitives.WriteUInt32BigEndian(entry[4..], checksum);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)at);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)length);
            ttc.AsSpan(offset, length).CopyTo(span[at..]);
            at += (length + 3) & ~3;
        }
        return output;
    }

    /// <summary>The glyph id for a code point, 0 (the missing-glyph box) when the face lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (codepoint < 0) return 0;
        uint c = (uint)codepoint;
        int lo = 0, hi = _segEnd.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            if (_segEnd[mid] < c) lo = mid + 1;
            else if (_segStart[mid] > c) hi = mid - 1;
            else
            {
                int ro = _segIdRangeOffset[mid];
                // Delta is added with wrap-around. Format 4 works modulo 65536, hence the mask:
                // code 65 with delta −29 gives glyph 36. Format 12 uses the full 32 bits.
                if (ro < 0) return _isFormat12 ? (int)(c + (uint)_segDelta[mid]) : (int)((c + (uint)_segDelta[mid]) & 0xFFFF);
                int gi = ro + (int)(c - _segStart[mid]);
                if ((uint)gi >= (uint)_glyphIdArray.Length) return 0;
                int g = _glyphIdArray[gi];
                // A zero entry means no glyph and has to be caught before delta is added, which
                // would turn it into some other glyph's id.
                return g == 0 ? 0 : (g + _segDelta[mid]) & 0xFFFF;
            }
        }
        return 0;
    }

    /// <summary>
    /// Stricter than GlyphIndex, which can return an id the face has no glyph for if the character
    /// map is wrong.
    /// </summary>
    public bool HasGlyph(int codepoint)
    {
        int g = GlyphIndex(codepoint);
        return g > 0 && g < GlyphCount;
    }

    /// <summary>Horizontal advance in font units.</summary>
    public int AdvanceOfGlyph(int glyph) => _advances[Math.Min((uint)glyph, (uint)_advances.Length - 1)];

    /// <summary>
    /// A code point the face lacks gets the advance of glyph 0, matching the box drawn for it.
    /// </summary>
    public int Advance(int codepoint) => AdvanceOfGlyph(GlyphIndex(codepoint));

    void ReadCharacterMap(byte[] cmap, out uint[] start, out uint[] end, out int[] delta, out int[] rangeOffset, out ushort[] ids)
    {
        int count = U16(cmap, 2);
        int best = -1, bestRank = -1;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(cmap, 4 + 8 * i), encoding = U16(cmap, 6 + 8 * i);
            int offset = checked((int)U32(cmap, 8 + 8 * i));
            if (offset + 4 > cmap.Length) continue;
            int format = U16(cmap, offset);
            int rank = (format, platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 4,
                (4, 3, 1) => 3,
                (4, 0, _) => 2,
                (4, 3, 0) => 1,
                _ => -1,
            };
            // Strictly greater, so the first of equally ranked subtables wins and an unsupported
            // one, at −1, is never chosen.
            if (rank > bestRank) { bestRank = rank; best = offset; }
        }
        if (best < 0) throw new InvalidDataException("no Unicode character map in " + Source);

        if (U16(cmap, best) == 12)
        {
            _isFormat12 = true;
            int groups = checked((int)U32(cmap, best + 12));
            // Checked before the arrays are allocated, so a corrupt count cannot ask for huge
            // ones; the long product cannot overflow.
            if (best + 16 + (long)groups * 12 > cmap.Length) throw new InvalidDataException("bad cmap in " + Source);
            start = new uint[groups]; end = new uint[groups]; delta = new int[groups]; rangeOffset = new int[groups];
            for (int i = 0; i < groups; i++)
            {
                int g = best + 16 + 12 * i;
                start[i] = U32(cmap, g);
                end[i] = U32(cmap, g + 4);
                // May wrap below zero, which the addition in GlyphIndex undoes: start 19968 mapped
                // to glyph 100 gives −19868, and code 19973 then gives 105.
                delta[i] = (int)(U32(cmap, g + 8) - start[i]);
                rangeOffset[i] = -1;
            }
            ids = Array.Empty<ushort>();
            return;
        }

        int length = U16(cmap, best + 2);
        // The field holds twice the segment count.
        int segments = U16(cmap, best + 6) / 2;
        // The arrays follow one another, with two reserved bytes after the end codes. For 3
        // segments they start at 14, 22, 28 and 34 from the subtable, and the glyph ids at 40.
        int ends = best + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        int idsStart = offsets + 2 * segments;
        // A declared length running past the table is cut to what is there; one too short leaves
        // the glyph array empty.
        int idsEnd = Math.Min(best + length, cmap.Length);
        if (idsStart > cmap.Length) throw new InvalidDataException("bad cmap in " + Source);
        ids = new ushort[Math.Max(0, (idsEnd - idsStart) / 2)];
        for (int i = 0; i < ids.Length; i++) ids[i] = U16(cmap, idsStart + 2 * i);
        start = new uint[segments]; end = new uint[segments]; delta = new int[segments]; rangeOffset = new int[segments];
        for (int i = 0; i < segments; i++)
        {
            end[i] = U16(cmap, ends + 2 * i);
            start[i] = U16(cmap, starts + 2 * i);
            delta[i] = I16(cmap, deltas + 2 * i);
            // With 3 segments, slot 1 holding 8 gives (2 + 8 − 6) / 2 = entry 2.
            int ro = U16(cmap, offsets + 2 * i);
            // idRangeOffset counts bytes from its own slot; turn it into an index into the glyph id array.
            rangeOffset[i] = ro == 0 ? -1 : (offsets + 2 * i + ro - idsStart) / 2;
        }
    }

    /// <summary>
    /// Only the directory is found through the start position; table offsets count from the start
    /// of the file, in a collection too.
    /// </summary>
    static Dictionary<string, (int offset, int length, uint checksum)> ReadTableDirectory(byte[] data, int at)
    {
        if (at + 12 > data.Length) throw new InvalidDataException("truncated font");
        int n = U16(data, at + 4);
        if (at + 12 + 16 * n > data.Length) throw new InvalidDataException("truncated table directory");
        var tables = new Dictionary<string, (int, int, uint)>(n);
        for (int i = 0; i < n; i++)
        {
            int e = at + 12 + 16 * i;
            string tag = new(new[] { (char)data[e], (char)data[e + 1], (char)data[e + 2], (char)data[e + 3] });
            uint offset = U32(data, e + 8), length = U32(data, e + 12);
            // Summed as ulong so that two large values cannot wrap past the test; afterwards both
            // fit an int.
            if ((ulong)offset + length > (ulong)data.Length) throw new InvalidDataException("table " + tag + " outside the file");
            tables[tag] = ((int)offset, (int)length, U32(data, e + 4));
        }
        return tables;
    }

    /// <summary>
    /// Returns a copy, so readers index from the table's own start.
    /// </summary>
    static byte[] Table(Dictionary<string, (int offset, int length, uint checksum)> tables, string tag, byte[] data)
    {
        if (!tables.TryGetValue(tag, out var t)) throw new InvalidDataException("missing " + tag + " table");
        return data.AsSpan(t.offset, t.length).ToArray();
    }

    static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    static short I16(byte[] b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.AsSpan(at));
    static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));

    public override string ToString() => Source;
}
