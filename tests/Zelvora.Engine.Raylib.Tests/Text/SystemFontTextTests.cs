/*
 * Draws labels with SystemFontText into off-screen targets and checks the pixels, or asks the
 * renderer for the size, line count and measure it arrived at. Label builds the label, DrawLabel
 * lays it out in a box at a scale, and Pixels reads the picture back; tests on atlases reach them
 * through the catalog's slots. All tests share one raylib window through the collection fixture
 * and assert that it is open before drawing. Each test has its own renderer, so faces and atlases
 * start fresh.
 */
using Raylib_cs;
using Zelvora.Engine.Raylib.Text;
using Zelvora.Engine.Ui;
using EngineColor = Zelvora.Engine.Mathematics.Color;
using Rl = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Tests.Text;

/// <summary>
/// Tests of one xunit collection run one after another, which a single shared window needs.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SystemFontTextTests : IDisposable
{
    readonly WindowFixture _window;
    readonly SystemFontText _text = new();

    public SystemFontTextTests(WindowFixture window) => _window = window;

    /// <summary>
    /// xunit calls this after each test and before it disposes of the collection fixture, so the
    /// renderer is released while the window still exists.
    /// </summary>
    public void Dispose() => _text.Dispose();

    /// <summary>
    /// Defaults to an upper-left white label, so on the default black background its ink stands out
    /// and starts near the corner of the box.
    /// </summary>
    static UiLabel Label(string text, string family = "EN", int size = 28, TextAnchor anchor = TextAnchor.UpperLeft, bool bold = false) =>
        new() { text = text, font = new UiFont(family, bold), fontSize = size, alignment = anchor, color = EngineColor.white };

    [WindowFontTheory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.UpperCenter)]
    [InlineData(TextAnchor.UpperRight)]
    [InlineData(TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.MiddleRight)]
    [InlineData(TextAnchor.LowerLeft)]
    [InlineData(TextAnchor.LowerCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Ink_lands_where_the_alignment_puts_it(TextAnchor anchor)
    {
        SystemFonts.NeedNotoSans();
        Assert.True(_window.Open);
        var label = Label("Tap to play", size: 20, anchor: anchor);
        // The box leaves margins on all sides of the 320 by 180 picture, so ink that strays
        // outside it is seen and not clipped away.
        const int x = 40, y = 30, w = 240, h = 120;
        var pixels = Pixels.Render(320, 180, () => _text.DrawLabel(label, x, y, w, h, 1f));
        var ink = pixels.Ink() ?? throw new Xunit.Sdk.XunitException("nothing drawn");

        Assert.True(ink.left >= x && ink.right < x + w && ink.top >= y && ink.bottom < y + h, $"ink {ink} outside the box");
        // The ink edges are inclusive, hence the added one.
        int inkW = ink.right - ink.left + 1, inkH = ink.bottom - ink.top + 1;
        Assert.InRange(inkW, 70, 140);     // 11 characters at 20 units
        Assert.InRange(inkH, 12, 26);

        // Reads the anchor's number as row times three plus column, in the order of the rows
        // above: 5 gives column 2 and row 1, the middle right.
        int column = (int)anchor % 3, row = (int)anchor / 3;
        // For ink 100 wide the expected left edges are 40, 110 and 180.
        float expectedLeft = column switch { 0 => x, 1 => x + (w - inkW) / 2f, _ => x + w - inkW };
        float expectedTop = row switch { 0 => y, 1 => y + (h - inkH) / 2f, _ => y + h - inkH };
        // The slack covers the empty space a glyph keeps at its sides, since text is placed by
        // advance and not by ink.
        Assert.InRange(ink.left, expectedLeft - 4, expectedLeft + 4);
        // Vertical placement goes by the line box (ascender to descender), not the ink: allow for the gaps.
        Assert.InRange(ink.top, expectedTop - 9, expectedTop + 9);
    }

    [WindowFontFact]
    public void Colour_tags_and_the_label_colour_tint_the_ink()
    {
        SystemFonts.NeedNotoSans();
        Assert.True(_window.Open);
        var tagged = Label("<color=#FF0000>MMMM</color>    <color=blue>MMMM</color>", size: 30);
        var tinted = Label("MMMM <color=#ffffff80>MMMM</color>", size: 30);
        tinted.color = new EngineColor(0, 1, 0, 1);
        var pixels = Pixels.Render(400, 120, () =>
        {
            // The two labels are 60 rows apart, so each can be sampled from its own band.
            _text.DrawLabel(tagged, 0, 0, 400, 50, 1f);
            _text.DrawLabel(tinted, 0, 60, 400, 50, 1f);
        });

        // The strip from x 90 to 170 is left unread, so the exact end of the red run and start of
        // the blue one do not matter.
        var left = pixels.InkColour(0, 0, 90, 50);
        var right = pixels.InkColour(170, 0, 230, 50);
        Assert.True(left.count > 50 && left.r > 200 && left.g < 40 && left.b < 40, $"red run {left}");
        Assert.True(right.count > 50 && right.b > 200 && right.r < 40 && right.g < 40, $"blue run {right}");

        // Pure green sums to 255 at most, so a lower threshold than the default lets softer edges
        // count too.
        var green = pixels.InkColour(0, 60, 90, 50, threshold: 100);
        Assert.True(green.count > 50 && green.g > 200 && green.r < 40, $"label colour {green}");
        // The tag colour replaces the label colour; its alpha halves the brightness over black.
        var half = pixels.InkColour(110, 60, 120, 50, threshold: 60);
        // White at half alpha over black is about 128 in each channel, and edges pull the average
        // down, hence the wide range. Red close to green shows that the tag's white replaced the
        // label's green and was not multiplied with it.
        Assert.True(half.count > 50 && half.r > 60 && half.r < 160 && Math.Abs(half.r - half.g) < 20, $"half-transparent white {half}");
    }

    [WindowFact]
    public void Long_text_wraps_inside_the_width()
    {
        Assert.True(_window.Open);
        // The tag sits in the middle of the sentence, so its letters would upset the wrapping if
        // they counted towards the width.
        var label = Label("Click the button below to get free <color=orange>KEYS</color>. Share with friends for more.", size: 22);
        const int w = 200;
        var pixels = Pixels.Render(320, 240, () => _text.DrawLabel(label, 10, 10, w, 220, 1f));
        // The picture is wider than the box, so a line that ran past the box would be seen here.
        var ink = pixels.Ink()!.Value;
        Assert.True(ink.right < 10 + w, $"ink reaches x={ink.right}");
        Assert.True(_text.LineCountOf(label, w, 220, 1f) >= 3);
        Assert.True(ink.bottom - ink.top > 60, "several lines tall");
    }

    [WindowFontTheory]
    [InlineData("JP", "タップして再生する、日本語のテキストが長く続きます。")]
    [InlineData("CN", "点击播放，这是一个很长的中文句子没有空格。")]
    [InlineData("KR", "재생하려면 탭하세요 한국어 문장이 깁니다")]
    public void Cjk_text_wraps_between_characters(string family, string text)
    {
        // drawn as question marks, a text has no characters to break between
        SystemFonts.Need(family);
        Assert.True(_window.Open);
        var label = Label(text, family, size: 20);
        var pixels = Pixels.Render(320, 240, () => _text.DrawLabel(label, 0, 0, 150, 240, 1f));
        var ink = pixels.Ink()!.Value;
        Assert.True(ink.right < 150, $"ink reaches x={ink.right}");
        // The Japanese and Chinese samples have no spaces, so their second line can only come from
        // a break between characters.
        Assert.True(_text.LineCountOf(label, 150, 240, 1f) >= 2);
    }

    [WindowTheory]
    [InlineData("EN", "Collect letters to finish the challenge and earn a bonus of coins", 60, 300, 80)]
    [InlineData("RU", "Побежали! Съешь ещё этих мягких французских булок да выпей чаю", 60, 200, 100)]
    [InlineData("JP", "タップして再生する、日本語のテキストが長く続きます。", 80, 120, 90)]
    [InlineData("VN", "Táp để chơi: Tiếng Việt, người, đường, chữ", 48, 160, 60)]
    public void Auto_size_shrinks_the_text_into_the_box(string family, string text, int size, int w, int h)
    {
        Assert.True(_window.Open);
        var label = Label(text, family, size);
        label.autoSize = true;
        // A low minimum leaves room to shrink, so the ink has to end up inside the box.
        label.minFontSize = 6;
        const int x = 20, y = 20;
        var pixels = Pixels.Render(360, 160, () => _text.DrawLabel(label, x, y, w, h, 1f));
        var ink = pixels.Ink()!.Value;
        Assert.True(ink.left >= x && ink.right < x + w && ink.top >= y && ink.bottom < y + h, $"ink {ink} outside {w}x{h}");

        int fitted = _text.FittedFontSize(label, w, h, 1f);
        // The upper bound is one below the starting size, which proves that the text really
        // shrank.
        Assert.InRange(fitted, label.minFontSize, size - 1);
        // The largest size that fits: one size up does not.
        var bigger = Label(text, family, fitted + 1);
        bigger.autoSize = true;
        bigger.minFontSize = 1;
        // A label that starts one size larger, with its minimum lowered so it is free to shrink,
        // must shrink as well. If it kept its size, the first result was not the largest that
        // fits.
        Assert.True(_text.FittedFontSize(bigger, w, h, 1f) < fitted + 1);
    }

    [WindowTheory]
    [InlineData("RU", "ПОЛИТИКА КОНФИДЕНЦИАЛЬНОСТИ", 20, 174, 48, true)]   // the settings' privacy button
    [InlineData("EN", "Supercalifragilisticexpialidocious", 30, 320, 80, true)]
    [InlineData("RU", "КОНФИДЕНЦИАЛЬНОСТЬ", 20, 108, 48, true)]            // whole only below the label's smallest size
    [InlineData("RU", "ПОЛИТИКА КОНФИДЕНЦИАЛЬНОСТИ", 20, 174, 200, false)] // a label of one size shrinks only for the word
    [InlineData("EN", "Supercalifragilisticexpialidocious", 30, 320, 200, false)]
    public void A_word_too_long_for_the_box_is_drawn_smaller_rather_than_cut(string family, string text, int size, int w, int h, bool autoSize)
    {
        Assert.True(_window.Open);
        var label = Label(text, family, size);
        label.autoSize = autoSize;
        label.minFontSize = size / 2;
        int fitted = _text.FittedFontSize(label, w, h, 1f);
        // The lower bound is 6 and not the label's minimum, half its size, because a long word may
        // push the size below that minimum to stay whole.
        Assert.InRange(fitted, 6, size - 1);
        // every word whole on its line
        int words = text.Split(' ').Length;
        // The two-word text must give two lines. A cut word would add a line, and both words on
        // one line would take one away.
        Assert.Equal(words, _text.LineCountOf(label, w, h, 1f));
        // and no smaller than that needs
        var bigger = Label(text, family, fitted + 1);
        // With auto-size off the box height plays no part, so only a word too wide for the box can
        // make this larger label shrink.
        bigger.autoSize = false;
        Assert.True(_text.FittedFontSize(bigger, w, h, 1f) < fitted + 1);
    }

    [WindowFact]
    public void A_label_of_one_size_keeps_its_size_when_its_words_fit_the_width()
    {
        Assert.True(_window.Open);
        var label = Label("Click the button below to get free keys", size: 22);
        // Without auto-size a low box is no reason to shrink; only a word wider than the box is.
        Assert.Equal(22, _text.FittedFontSize(label, 200, 40, 1f));
        // A box of zero width and height must leave the size alone and not count as too narrow.
        Assert.Equal(22, _text.FittedFontSize(label, 0, 0, 1f));
    }

    [WindowFact]
    public void Auto_size_keeps_the_size_when_the_text_fits()
    {
        Assert.True(_window.Open);
        var label = Label("PLAY", size: 30);
        label.autoSize = true;
        Assert.Equal(30, _text.FittedFontSize(label, 300, 100, 1f));
        // Never below the minimum, even when nothing fits.
        label.minFontSize = 20;
        // At 5 by 5 the size stops at the minimum of 20 and goes no lower.
        Assert.Equal(20, _text.FittedFontSize(label, 5, 5, 1f));
    }

    [WindowFact]
    public void Glyphs_are_rasterised_at_the_drawn_pixel_size()
    {
        Assert.True(_window.Open);
        var label = Label("Score", size: 20);
        // PixelHeightOf takes no scale, so its answer depends on how the label was last drawn.
        // That is why each reading follows its own draw.
        _text.DrawLabel(label, 0, 0, 200, 100, 1f);
        int at1 = _text.PixelHeightOf(label);
        _text.DrawLabel(label, 0, 0, 400, 200, 2f);
        int at2 = _text.PixelHeightOf(label);
        // Pixel heights are whole numbers worked out for each scale, so the double may be off by
        // one.
        Assert.InRange(at2, at1 * 2 - 1, at1 * 2 + 1);
        var face = _text.FaceFor(label.font);
        // A font size of 20 at scale 2 is an em of 40 pixels, from which the face gives the
        // atlas's pixel height.
        Assert.Equal(face.PixelHeightForEm(40), at2);
        // Atlases are kept per size and reused.
        var slot = _text.Catalog.Slot(label.font);
        Assert.Same(slot.GetAtlas(at1), slot.GetAtlas(at1));
        // Drawing at the second size must not throw out the atlas of the first.
        Assert.Contains(at1, slot.AtlasSizes);
        Assert.Contains(at2, slot.AtlasSizes);
    }

    [WindowFact]
    public void Measure_gives_canvas_units_matching_what_is_drawn()
    {
        Assert.True(_window.Open);
        // The label's own text is empty because Measure takes text and size as arguments.
        var label = Label("", size: 20);
        var one = _text.Measure(label, "Tap to play", 20);
        var two = _text.Measure(label, "Tap to play", 40);
        // Width has to follow the size in proportion, within half a percent, so advances rounded
        // to whole pixels could not pass.
        Assert.InRange(two.X / one.X, 1.99f, 2.01f);
        Assert.InRange(one.X, 70, 140);
        // Tags add no width: the wider line here is "to play", which is still narrower than "Tap
        // to play". The second line nearly doubles the height.
        var lines = _text.Measure(label, "Tap\nto <color=red>play</color>", 20);
        Assert.True(lines.Y > one.Y * 1.8f && lines.X < one.X);
        Assert.Equal(System.Numerics.Vector2.Zero, _text.Measure(label, "", 20));

        // Drawn at scale 2, the ink is about twice the measured width.
        var drawn = Label("Tap to play", size: 20);
        var ink = Pixels.Render(320, 100, () => _text.DrawLabel(drawn, 0, 0, 320, 100, 2f)).Ink()!.Value;
        // The measure includes the empty space at the sides of the glyphs, so the ink may be up to
        // 8 pixels narrower but hardly wider.
        Assert.InRange(ink.right - ink.left + 1, one.X * 2 - 8, one.X * 2 + 2);
    }

    [WindowFact]
    public void A_character_the_face_lacks_is_drawn_as_a_question_mark()
    {
        Assert.True(_window.Open);
        var hangulInLatin = Label("가", "latin", 40);
        var question = Label("?", "latin", 40);
        var slot = _text.Catalog.Slot(hangulInLatin.font);
        // If this face had the character, the comparison with a question mark below would test
        // nothing.
        Assert.False(slot.Face.HasGlyph('가'));
        Assert.Equal('?', slot.Map('가'));
        var a = Pixels.Render(100, 100, () => _text.DrawLabel(hangulInLatin, 0, 0, 100, 100, 1f));
        var b = Pixels.Render(100, 100, () => _text.DrawLabel(question, 0, 0, 100, 100, 1f));
        // Comparing whole pictures checks the position of the glyph as well as its shape.
        Assert.Equal(b.Data, a.Data);
    }

    [WindowFact]
    public void A_counter_gaining_digits_draws_without_allocating_and_shows_its_number()
    {
        Assert.True(_window.Open);
        var label = Label("0", size: 24);
        // Drawn by hand and not through Pixels.Render, which creates arrays on each call and would
        // spoil the allocation count.
        var target = Rl.LoadRenderTexture(320, 60);
        try
        {
            // Called directly as a local function, so no delegate is created inside the measured
            // span.
            void Frame()
            {
                Rl.BeginTextureMode(target);
                Rl.ClearBackground(Color.Black);
                _text.DrawLabel(label, 10, 10, 300, 45, 1f);
                Rl.EndTextureMode();
            }
            // every digit's glyph made first, as the game warms a canvas's labels before play
            var digits = Label("0123456789", size: 24);
            Pixels.Render(320, 60, () => _text.DrawLabel(digits, 10, 10, 300, 45, 1f));
            label.SetNumber(0);
            // Work done only once, such as the label's first parse and layout, happens in these
            // frames, before counting starts.
            Frame();
            Frame();
            // 9 → 10 → 100 → 1000: each new digit in play, as the coin and score counters take them
            foreach (long n in new long[] { 9, 10, 99, 100, 1000, 123456 })
            {
                // The counter covers this thread only, so work on other threads does not disturb
                // it. The span takes in both the number change and the drawing.
                long before = GC.GetAllocatedBytesForCurrentThread();
                label.SetNumber(n);
                Frame();
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.Equal(0, allocated);
                // Read after the count is taken, since turning the number into a string allocates.
                Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), label.text);
            }
            // the same number drawn fresh in a new label looks the same as the counter that grew to it
            var fresh = Label("123456", size: 24);
            var a = Pixels.Render(320, 60, () => _text.DrawLabel(label, 10, 10, 300, 45, 1f));
            var b = Pixels.Render(320, 60, () => _text.DrawLabel(fresh, 10, 10, 300, 45, 1f));
            // Pixel equality shows that digits written over the old parse leave nothing behind
            // from earlier numbers.
            Assert.Equal(b.Data, a.Data);
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }

    [WindowFact]
    public void Drawing_the_same_labels_again_allocates_nothing()
    {
        Assert.True(_window.Open);
        var labels = new[]
        {
            Label("Get <color=green>10000</color> coins", size: 24),
            Label("タップして再生する", "JP", 30, TextAnchor.MiddleCenter),
            Label("\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D", "SA", 30, TextAnchor.LowerRight, bold: true),
            Label("Long text that wraps over a few lines of the box", "RU", 60, TextAnchor.UpperCenter),
        };
        // Brings the search for a fitting size into the measured frame, next to colour tags, bold
        // text and right-aligned Arabic.
        labels[3].autoSize = true;
        var target = Rl.LoadRenderTexture(320, 240);
        try
        {
            void Frame()
            {
                Rl.BeginTextureMode(target);
                Rl.ClearBackground(Color.Black);
                for (int i = 0; i < labels.Length; i++) _text.DrawLabel(labels[i], 10, 10 + i * 50, 300, 45, 1f);
                Rl.EndTextureMode();
            }
            // The first frames parse the labels and make their glyphs and layouts. The measured
            // third one should find all of it kept from before.
            Frame();
            Frame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long after = GC.GetAllocatedBytesForCurrentThread();
            Assert.Equal(0, after - before);
        }
        finally
        {
            Rl.UnloadRenderTexture(target);
        }
    }

    [WindowFact]
    public void New_glyphs_rebuild_the_atlas_once()
    {
        Assert.True(_window.Open);
        var label = Label("ABC", "DE", 24);
        _text.DrawLabel(label, 0, 0, 200, 50, 1f);
        int px = _text.PixelHeightOf(label);
        var slot = _text.Catalog.Slot(label.font);
        // This reference is held so that the old atlas can be recognised, and seen to be disposed,
        // after the rebuild.
        var first = slot.GetAtlas(px);
        Assert.DoesNotContain('Ö', first.Codepoints);

        label.text = "ÄÖÜ";
        _text.DrawLabel(label, 0, 0, 200, 50, 1f);
        // Asked for again after the draw, because new glyphs replace the atlas object and do not
        // extend it. The new one keeps the old letters, so labels already on screen can still be
        // drawn from it.
        var second = slot.GetAtlas(px);
        Assert.NotSame(first, second);
        Assert.True(first.Disposed);
        Assert.Contains('Ö', second.Codepoints);
        Assert.Contains('A', second.Codepoints);

        label.text = "ÖÄ"; // nothing new
        _text.DrawLabel(label, 0, 0, 200, 50, 1f);
        _text.DrawLabel(label, 0, 0, 200, 50, 1f);
        // The same letters in another order, drawn twice, must not cause another rebuild.
        Assert.Same(second, slot.GetAtlas(px));
    }

    [WindowFact]
    public void Labels_adding_glyphs_in_the_same_frame_draw_the_same_as_later_frames()
    {
        Assert.True(_window.Open);
        // The second and third labels bring letters the first did not have, so glyphs are added
        // while the frame is being drawn. The last label repeats the first to check that its
        // letters still draw properly after that.
        var labels = new[] { Label("ABC", "FR"), Label("xyz ëé", "FR"), Label("Œuvre", "FR"), Label("ABC", "FR") };
        void Draw() { for (int i = 0; i < labels.Length; i++) _text.DrawLabel(labels[i], 0, i * 40, 300, 40, 1f); }
        var first = Pixels.Render(300, 160, Draw);
        // Nothing new is added in this render, so it serves as the reference. Quads spoiled by an
        // atlas change in the first render would show up as a difference.
        var later = Pixels.Render(300, 160, Draw);
        // Two empty pictures would be equal too, so ink is required.
        Assert.NotNull(first.Ink());
        Assert.Equal(later.Data, first.Data);
    }

    [WindowFontFact]
    public void Registered_texts_are_in_the_atlas_before_they_are_shown()
    {
        SystemFonts.Need("CN");
        Assert.True(_window.Open);
        // Registered texts go through tag parsing, so 钥匙 enters the atlas but the markup around it
        // does not, as the check for '<' confirms.
        _text.RegisterTexts("CN", new[] { "点击播放", "<color=lime>钥匙</color>" });
        var label = Label("点击", "CN", 24);
        _text.DrawLabel(label, 0, 0, 200, 50, 1f);
        var slot = _text.Catalog.Slot(label.font);
        var atlas = slot.GetAtlas(_text.PixelHeightOf(label));
        // Only 点击 has been drawn so far; the other characters can be there only through
        // registration.
        foreach (var c in "点击播放钥匙") Assert.Contains(c, atlas.Codepoints);
        Assert.DoesNotContain('<', atlas.Codepoints);

        label.text = "播放钥匙";
        _text.DrawLabel(label, 0, 0, 200, 50, 1f);
        // Switching to another registered text finds its glyphs ready, so the atlas object stays
        // the same.
        Assert.Same(atlas, slot.GetAtlas(_text.PixelHeightOf(label)));
    }

    [WindowFact]
    public void Every_language_side_by_side()
    {
        Assert.True(_window.Open);
        const int rowHeight = 44;
        var labels = new List<(UiLabel label, UiLabel code)>();
        foreach (var (family, sample) in Samples.All)
        {
            // Each sample is registered before any drawing, so that the face is chosen with its
            // letters known.
            _text.RegisterTexts(family, new[] { sample });
            labels.Add((Label(sample, family, 26), Label(family, "latin", 18, TextAnchor.MiddleLeft, bold: true)));
        }
        var title = Label("<color=orange>Eleven</color> <color=lime>languages</color>, <color=#66ccff>one</color> renderer", "EN", 24, TextAnchor.MiddleCenter, bold: true);
        // One row for each of the eleven samples plus the title: 44 times 12 plus 10 gives 538.
        int height = rowHeight * (labels.Count + 1) + 10;
        // The picture is also saved as a PNG to look at. The assertions only require ink in each
        // row.
        var pixels = Pixels.Render(760, height, () =>
        {
            _text.DrawLabel(title, 0, 4, 760, rowHeight, 1f);
            for (int i = 0; i < labels.Count; i++)
            {
                // The first sample row starts at y 50, just below the title, which ends at 48.
                float y = 6 + rowHeight * (i + 1);
                _text.DrawLabel(labels[i].code, 10, y, 50, rowHeight, 1f);
                _text.DrawLabel(labels[i].label, 60, y, 690, rowHeight, 1f);
            }
        }, new Color(24, 28, 40, 255), "/tmp/fonts-all.png");
        // The search starts at x 60, so the code at the left cannot stand in for a missing sample.
        // The background has to be given: its channels sum to 92, which against the default black
        // would make each empty pixel count as ink.
        for (int i = 0; i < labels.Count; i++)
            Assert.NotNull(pixels.Ink(60, 6 + rowHeight * (i + 1), 690, rowHeight, background: new Color(24, 28, 40, 255)));
    }

    /// <summary>
    /// Green stays at zero while red falls and blue rises, so a pixel's red and blue tell where on
    /// the ramp it lies: 0.25 gives red 0.75 and blue 0.25.
    /// </summary>
    sealed class Ramp : IColorRamp
    {
        public bool rampActive => true;
        public bool rampHorizontal { get; init; }
        // red at the bottom (or left) to blue at the top (or right)
        public EngineColor RampColor(float t) => new(1f - t, 0f, t, 1f);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_colour_ramp_runs_from_its_start_at_the_foot_or_left_to_its_end_at_the_top_or_right(bool horizontal)
    {
        Assert.True(_window.Open);
        // The upright strokes reach from the top of the ink to its foot, and eight of them spread
        // it sideways, so there is colour to sample at both ends in either direction.
        var label = Label("IIIIIIII", size: 60);
        label.colorRamp = new Ramp { rampHorizontal = horizontal };
        var pixels = Pixels.Render(400, 120, () => _text.DrawLabel(label, 10, 10, 380, 100, 1f));
        var ink = pixels.Ink() ?? throw new Xunit.Sdk.XunitException("nothing drawn");
        // the brightest ink in a few rows (or columns) near each end
        Color Sample(bool first)
        {
            Color best = default;
            // Starts at the near edge, or a few pixels before the far one, so the strip always
            // lies within the ink box.
            int from = horizontal ? (first ? ink.left : ink.right - 8) : (first ? ink.top : ink.bottom - 4);
            for (int a = from; a < from + (horizontal ? 8 : 4); a++)
                for (int b = horizontal ? ink.top : ink.left; b <= (horizontal ? ink.bottom : ink.right); b++)
                {
                    // a runs along the ramp and b across it, so the two swap places as x and y for
                    // a vertical ramp.
                    var c = horizontal ? pixels[a, b] : pixels[b, a];
                    // Antialiased edges are darker than the ramp's own colour, so the pixel with
                    // the most red plus blue is taken to stand for it.
                    if (c.R + c.B > best.R + best.B) best = c;
                }
            return best;
        }
        var start = Sample(first: true);
        var end = Sample(first: false);
        // The first sample is the left or the top. A horizontal ramp begins at the left, so red is
        // expected there, while a vertical one begins at the foot, so the top has to be blue.
        if (horizontal)
        {
            Assert.True(start.R > 150 && start.B < 100, $"left end {start}");
            Assert.True(end.B > 150 && end.R < 100, $"right end {end}");
        }
        else
        {
            Assert.True(start.B > 150 && start.R < 100, $"top {start}");
            Assert.True(end.R > 150 && end.B < 100, $"bottom {end}");
        }
    }
}
