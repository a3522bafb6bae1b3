/*
 * Checks which installed font face each language family gets, and how font files are read. Most
 * tests build a new FontCatalog over the shared fontconfig query, because registering texts can
 * change a catalog's choices, and then look at the face in the slot it returns. The others give
 * raw bytes to OpenTypeFont and compare the outcome with table directories read by hand here.
 * Tests that depend on certain installed fonts state that need first, before touching the catalog.
 */
using System.Buffers.Binary;
using System.Text;
using Zelvora.Engine.Raylib.Text;

namespace Zelvora.Engine.Raylib.Tests.Text;

/// <summary>The installed fonts as fontconfig reports them (no window needed).</summary>
public class SystemFacesTests
{
    /// <summary>
    /// Returns the first file with the .ttc ending among the fonts that cover 日, or null when there
    /// is none. Callers state their need for a collection first and then use the path without a
    /// null check.
    /// </summary>
    internal static string? FindCollection()
    {
        foreach (var f in FontConfigQuery.Shared.ListCovering(new[] { 0x65E5 }))
            if (f.File.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase)) return f.File;
        return null;
    }

    [SkippableTheory]
    [MemberData(nameof(Samples.Rows), MemberType = typeof(Samples))]
    public void Each_language_gets_a_face_that_draws_its_sample(string family, string sample)
    {
        SystemFonts.Need(family);
        var catalog = new FontCatalog(FontConfigQuery.Shared);
        // The sample is registered before the slot is asked for, so that the choice of face can
        // take its characters into account.
        catalog.RegisterTexts(family, new[] { sample });
        foreach (bool bold in new[] { false, true })
        {
            var face = catalog.Slot(family, bold).Face;
            Assert.False(face.IsBuiltin, $"{family} fell back to the built-in font");
            // The sample is parsed first because composing and dropping characters changes which
            // code points are drawn.
            var missing = face.Missing(ParsedText.Parse(sample, true).Codepoints);
            Assert.True(missing.Length == 0, $"{face} lacks {missing} of the {family} sample");
            Assert.True(face.Info!.Upright, face.ToString());
        }
    }

    [SkippableTheory]
    [InlineData("JP", "Noto Sans CJK JP")]
    [InlineData("KR", "Noto Sans CJK KR")]
    [InlineData("CN", "Noto Sans CJK SC")]
    public void Each_cjk_language_takes_its_own_face_of_the_collection(string family, string expected)
    {
        SystemFonts.NeedCollection();
        // No text is registered, so the family alone has to select the face. The three languages
        // share many characters but expect different shapes for them.
        var face = new FontCatalog(FontConfigQuery.Shared).Slot(family, false).Face;
        Assert.Equal(expected, face.Info!.Family);
    }

    [SkippableFact]
    public void Titles_get_the_bold_face_and_body_text_the_regular_one()
    {
        SystemFonts.Need("EN", "RU", "JP", "SA");
        var catalog = new FontCatalog(FontConfigQuery.Shared);
        foreach (var family in new[] { "EN", "RU", "JP", "SA" })
        {
            Assert.Equal(FontFaceInfo.WeightRegular, catalog.Slot(family, false).Face.Info!.Weight);
            Assert.Equal(FontFaceInfo.WeightBold, catalog.Slot(family, true).Face.Info!.Weight);
        }
    }

    [SkippableFact]
    public void Families_on_the_same_face_share_it_and_its_glyph_set()
    {
        SystemFonts.Need("EN", "DE", "JP");
        var catalog = new FontCatalog(FontConfigQuery.Shared);
        // Registered under DE but looked up through the EN slot below: families on one face share
        // one glyph set, so ö must turn up there.
        catalog.RegisterTexts("DE", new[] { "Größe" });
        var en = catalog.Slot("EN", false);
        Assert.Same(en, catalog.Slot("DE", false));
        Assert.True(en.Contains('ö'));
        Assert.NotSame(en, catalog.Slot("EN", true));
        Assert.NotSame(en, catalog.Slot("JP", false));
    }

    [SkippableFact]
    public void Texts_registered_late_that_the_face_cannot_draw_choose_the_face_again()
    {
        SystemFonts.Need("EN", "KR");
        var catalog = new FontCatalog(FontConfigQuery.Shared);
        var before = catalog.Slot("EN", false);
        // The test only means something if the first face lacks this character; otherwise nothing
        // would force a new choice.
        Assert.False(before.Face.HasGlyph('가'));
        int generation = catalog.Generation;

        catalog.RegisterTexts("EN", new[] { "Tap 가" });

        // Generation is compared after this second Slot call, so the test holds whether the new
        // face is chosen on registering or on the next request.
        var after = catalog.Slot("EN", false);
        Assert.NotEqual(generation, catalog.Generation);
        Assert.True(after.Face.HasGlyph('가') && after.Face.HasGlyph('T'), after.Face.ToString());
        // FR is asked for here for the first time and still gets the slot EN had before, so the
        // change stayed with EN.
        Assert.Same(before, catalog.Slot("FR", false)); // other families keep their face
    }

    [SkippableFact]
    public void A_collection_member_is_cut_into_a_single_face_file()
    {
        SystemFonts.NeedCollection();
        var path = FindCollection();
        var ttc = File.ReadAllBytes(path!);
        int faces = OpenTypeFont.FaceCount(ttc);
        Assert.True(faces > 1);

        for (int index = 0; index < faces; index++)
        {
            var single = OpenTypeFont.ExtractFace(ttc, index);
            Assert.Equal(1, OpenTypeFont.FaceCount(single));
            // A collection header lists the start of each face's table directory as big-endian
            // 32-bit numbers from byte 12: index 2 is read at byte 20.
            int source = (int)BinaryPrimitives.ReadUInt32BigEndian(ttc.AsSpan(12 + 4 * index));
            int n = BinaryPrimitives.ReadUInt16BigEndian(single.AsSpan(4));
            string previous = "";
            for (int t = 0; t < n; t++)
            {
                // Directory records are 16 bytes each after a 12-byte header, holding tag,
                // checksum, offset and length. Record 1 starts at byte 28.
                var e = single.AsSpan(12 + 16 * t);
                string tag = Encoding.ASCII.GetString(e[..4]);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(e[8..]);
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(e[12..]);
                // Font readers may search the directory by halves, which needs ascending tags. The
                // strict comparison also rules out a tag listed twice.
                Assert.True(string.CompareOrdinal(previous, tag) < 0, "table directory sorted");
                // The font format starts each table on a four-byte boundary.
                Assert.Equal(0, offset % 4);
                Assert.True(offset + length <= single.Length);
                // Same bytes as the collection's copy of the table.
                var original = FindTable(ttc, source, tag);
                Assert.True(ttc.AsSpan(original.offset, original.length).SequenceEqual(single.AsSpan(offset, length)), tag);
                previous = tag;
            }
            // Here the whole collection is passed with an index, so the reader has to find the
            // face by itself.
            var font = OpenTypeFont.FromBytes(ttc, index, path!);
            Assert.True(font.HasGlyph('日') && font.HasGlyph('A') && font.HasGlyph('가'));
            Assert.True(font.GlyphCount > 20000);
        }
    }

    /// <summary>
    /// Scans the directory that starts at the given position. Table offsets count from the start of
    /// the file even inside a collection, so that position is not added to them. A missing tag
    /// throws, which fails the test if the extracted face lists a table its source lacks.
    /// </summary>
    static (int offset, int length) FindTable(byte[] file, int at, string tag)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 4));
        for (int t = 0; t < n; t++)
        {
            var e = file.AsSpan(at + 12 + 16 * t);
            if (Encoding.ASCII.GetString(e[..4]) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(e[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(e[12..]));
        }
        throw new KeyNotFoundException(tag);
    }

    [Fact]
    public void Character_map_and_metrics_read_right()
    {
        var dejavu = new FontCatalog(FontConfigQuery.Shared).Slot("SA", false).Face.File!;
        Assert.True(dejavu.HasGlyph('A') && dejavu.HasGlyph('?') && dejavu.HasGlyph(0xFEFB));
        Assert.False(dejavu.HasGlyph(0x4E00));
        // Numbers outside the character map, below zero or at the very top of Unicode, must answer
        // false and not throw.
        Assert.False(dejavu.HasGlyph(-1));
        Assert.False(dejavu.HasGlyph(0x10FFFF));
        Assert.True(dejavu.Advance('W') > dejavu.Advance('i'));
        // Heights are measured from the baseline with up as positive, so the descender is
        // negative.
        Assert.True(dejavu.Ascender > 0 && dejavu.Descender < 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    [InlineData(300)]
    public void Damaged_font_files_are_refused_not_crashed_on(int keep)
    {
        var path = new FontCatalog(FontConfigQuery.Shared).Slot("EN", false).Face.File!.Source;
        // Keeps only the first bytes of a real font: 0 is empty, 11 stops one short of the 12-byte
        // header, 40 ends inside the second directory record (28 to 44), and 300 has room for at
        // most 18 records and no table after them.
        var bytes = File.ReadAllBytes(path).AsSpan(0, keep).ToArray();
        Assert.Throws<InvalidDataException>(() => OpenTypeFont.FromBytes(bytes, 0, "cut"));
    }

    [SkippableFact]
    public void Asking_for_a_face_a_file_does_not_have_is_refused()
    {
        SystemFonts.NeedCollection();
        SystemFonts.Need("EN");
        var path = FindCollection()!;
        var ttc = File.ReadAllBytes(path);
        // Faces count from 0, so the face count itself is the first index that does not exist. For
        // the single-face file below, that is 1.
        Assert.Throws<InvalidDataException>(() => OpenTypeFont.FromBytes(ttc, OpenTypeFont.FaceCount(ttc), path));
        var ttf = File.ReadAllBytes(new FontCatalog(FontConfigQuery.Shared).Slot("EN", false).Face.File!.Source);
        Assert.Throws<InvalidDataException>(() => OpenTypeFont.FromBytes(ttf, 1, "ttf"));
    }
}
