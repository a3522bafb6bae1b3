/*
 * Checks that text registered with a font catalog ends up as usable glyphs in a texture. The usual
 * path is to register texts, take a slot for a family and weight, ask it for an atlas at a pixel
 * size, then read the texture back and look for ink. Registration comes before the atlas is
 * requested, because the texts decide which glyphs it holds. Other tests cover the built-in
 * fallback face and drawing through raylib's own text call.
 */
using System.Text;
using Raylib_cs;
using Zelvora.Engine.Raylib.Text;
using Rl = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Tests.Text;

/// <summary>
/// The collection shares one window among these tests and keeps them from running in parallel with
/// each other. The class is unsafe because raylib's Font exposes its glyphs and rectangles as raw
/// pointers.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed unsafe class AtlasTests
{
    readonly WindowFixture _window;

    public AtlasTests(WindowFixture window) => _window = window;

    // Every visible character has its own non-empty rectangle with ink in it, inside the texture.
    static void AssertComplete(FaceSlot slot, GlyphAtlas atlas, IEnumerable<int> codepoints)
    {
        Assert.Empty(atlas.BlankGlyphs);
        // The image is a CPU copy this method has to unload, so the checks sit in a try block
        // whose finally frees it even when an assertion throws.
        var image = atlas.ReadBack();
        try
        {
            foreach (int c in codepoints)
            {
                // Whitespace has no ink, so the checks below would reject it.
                if (c == '\n' || Rune.IsWhiteSpace(new Rune(c))) continue;
                int s = slot.SlotOf(c);
                // Comparing the stored code point catches a character that was mapped to another
                // glyph's slot, such as the question mark, which would otherwise pass the ink
                // check.
                Assert.True(atlas.Codepoints[s] == c, $"U+{c:X4} has no slot of its own in {atlas}");
                var r = atlas.Recs[s];
                Assert.True(r.Width > 0 && r.Height > 0, $"U+{c:X4} has an empty rectangle in {atlas}");
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= atlas.Texture.Width && r.Y + r.Height <= atlas.Texture.Height);
                bool ink = false;
                // Starts are truncated and ends compared as floats, so partly covered edge pixels
                // count too: X = 3.5 with width 4 scans columns 3 to 7. One pixel with any alpha
                // ends the search.
                for (int y = (int)r.Y; y < r.Y + r.Height && !ink; y++)
                    for (int x = (int)r.X; x < r.X + r.Width && !ink; x++)
                        ink = Rl.GetImageColor(image, x, y).A > 0;
                Assert.True(ink, $"U+{c:X4} rectangle holds no ink in {atlas}");
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [WindowFontTheory]
    [MemberData(nameof(Samples.Rows), MemberType = typeof(Samples))]
    public void Each_language_sample_rasterises_completely(string family, string sample)
    {
        SystemFonts.Need(family);
        Assert.True(_window.Open);
        using var catalog = new FontCatalog(FontConfigQuery.Shared);
        catalog.RegisterTexts(family, new[] { sample });
        var codepoints = ParsedText.Parse(sample, true).Codepoints;
        // Two weights at three sizes make six atlases per sample, all from one catalog.
        foreach (bool bold in new[] { false, true })
        {
            var slot = catalog.Slot(family, bold);
            foreach (var c in codepoints) Assert.True(slot.Contains(c) || c == ' ', $"U+{c:X4} not loaded");
            foreach (int px in new[] { 9, 24, 61 })
            {
                var atlas = slot.GetAtlas(px);
                // A scale of 1 means the glyphs were rasterised at the requested size, unlike the
                // built-in face, which is enlarged.
                Assert.Equal(1f, atlas.Scale);
                Assert.Equal(px, atlas.PixelHeight);
                // Only the glyphs the texts use, plus '?' and the space.
                Assert.True(atlas.Codepoints.Length <= codepoints.Distinct().Count() + 2);
                Assert.Contains('?', atlas.Codepoints);
                AssertComplete(slot, atlas, codepoints);
            }
        }
    }

    [WindowFontFact]
    public void A_collection_face_holds_more_glyphs_than_the_default_font()
    {
        SystemFonts.NeedCollection();
        Assert.True(_window.Open);
        using var catalog = new FontCatalog(FontConfigQuery.Shared);
        // This first slot only serves to find the face, whose glyph coverage picks the test
        // characters. It is requested again once those are registered.
        var slot = catalog.Slot("JP", false);
        Assert.EndsWith(".ttc", slot.Face.Info!.File);
        var texts = new List<string>();
        var sb = new StringBuilder();
        // Walks up from the start of the CJK ideographs and takes the first 400 the face has. The
        // cast to char holds because they are found within the 16-bit range, so the length equals
        // the number of characters.
        for (int c = 0x4E00; sb.Length < 400; c++) if (slot.Face.HasGlyph(c)) sb.Append((char)c);
        texts.Add(sb.ToString());
        catalog.RegisterTexts("JP", texts);
        slot = catalog.Slot("JP", false);

        var atlas = slot.GetAtlas(20);
        Assert.True(atlas.Font.GlyphCount > Rl.GetFontDefault().GlyphCount, $"{atlas.Font.GlyphCount} glyphs");
        AssertComplete(slot, atlas, ParsedText.Parse(texts[0], true).Codepoints);
    }

    [WindowFontTheory]
    [InlineData("JP", 92)]
    [InlineData("KR", 140)]
    [InlineData("EN", 300)]
    public void Large_sizes_build(string family, int px)
    {
        SystemFonts.Need(family);
        Assert.True(_window.Open);
        using var catalog = new FontCatalog(FontConfigQuery.Shared);
        var sample = Samples.All.First(s => s.family == family).text;
        catalog.RegisterTexts(family, new[] { sample });
        // Bold only; the sizes in the table are far above those used for the language samples.
        var slot = catalog.Slot(family, true);
        AssertComplete(slot, slot.GetAtlas(px), ParsedText.Parse(sample, true).Codepoints);
    }

    [WindowFact]
    public void The_last_resort_font_draws_ascii_and_question_marks_for_the_rest()
    {
        Assert.True(_window.Open);
        using var slot = new FaceSlot(FontFace.Builtin);
        foreach (var c in "Score: 42") slot.Use(c);
        // Use returns the code point that will really be drawn, so a character the built-in face
        // lacks comes back as a question mark.
        Assert.Equal('?', slot.Use('é'));
        Assert.Equal('?', slot.Use('日'));
        var atlas = slot.GetAtlas(20);
        // Raylib's default font has a base size of 10 pixels, so a request for 20 is met by
        // doubling it.
        Assert.Equal(2f, atlas.Scale);
        // The space is left out, having no ink, and the question mark is added because the two
        // failed lookups above need it.
        foreach (var c in "Score:42?")
        {
            var r = atlas.Recs[slot.SlotOf(c)];
            Assert.True(r.Width > 0 && r.Height > 0, $"'{c}'");
        }
        Assert.True(FontFace.Builtin.Advance('W') > 0);
    }

    [WindowFact]
    public void The_atlas_works_as_a_raylib_font()
    {
        Assert.True(_window.Open);
        using var catalog = new FontCatalog(FontConfigQuery.Shared);
        catalog.RegisterTexts("EN", new[] { "HELLO" });
        var atlas = catalog.Slot("EN", false).GetAtlas(40);
        var font = atlas.Font;
        Assert.Equal(atlas.Codepoints.Length, font.GlyphCount);
        // Raylib finds a glyph's index by its code point and uses that index for the rectangle as
        // well, so both arrays must follow the atlas order.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Assert.Equal(atlas.Codepoints[i], font.Glyphs[i].Value);
            Assert.Equal(atlas.Recs[i].X, font.Recs[i].X);
        }
        var pixels = Pixels.Render(200, 60, () => Rl.DrawTextEx(font, "HELLO", new System.Numerics.Vector2(4, 4), 40, 1, Color.White));
        var ink = pixels.Ink();
        Assert.NotNull(ink);
        // A loose range, since the installed font decides the exact width. It still catches glyphs
        // that collapse onto each other or run to the edge of the 200-pixel canvas.
        Assert.InRange(ink.Value.right - ink.Value.left, 80, 190);
    }
}
