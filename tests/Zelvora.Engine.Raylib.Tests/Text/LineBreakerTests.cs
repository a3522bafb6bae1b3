using Zelvora.Engine.Raylib.Text;

namespace Zelvora.Engine.Raylib.Tests.Text;

public class LineBreakerTests
{
    // Every character one unit wide; lines joined with '|'.
    static string Break(string text, float width)
    {
        var cps = new List<int>();
        foreach (var r in text.EnumerateRunes()) cps.Add(r.Value);
        var adv = new float[cps.Count];
        Array.Fill(adv, 1f);
        var b = new LineBreaker();
        b.Break(cps.ToArray(), adv, width);
        var lines = new List<string>();
        for (int i = 0; i < b.LineCount; i++)
        {
            var s = new System.Text.StringBuilder();
            for (int k = b.Start(i); k < b.End(i); k++) s.Append(char.ConvertFromUtf32(cps[k]));
            Assert.Equal(b.End(i) - b.Start(i), b.Width(i));
            Assert.True(b.Width(i) <= width || b.End(i) - b.Start(i) == 1, $"line '{s}' wider than {width}");
            lines.Add(s.ToString());
        }
        return string.Join("|", lines);
    }

    [Theory]
    [InlineData("Tap to play", 100, "Tap to play")]
    [InlineData("Tap to play", 7, "Tap to|play")]
    [InlineData("Tap to play", 6, "Tap to|play")]
    [InlineData("Tap to play", 5, "Tap|to|play")]
    [InlineData("aaa bbb ccc", 7, "aaa bbb|ccc")]
    [InlineData("one\ntwo three", 9, "one|two three")]
    [InlineData("one\n\ntwo", 9, "one||two")]                  // an empty line is kept
    [InlineData("trailing   \nx", 20, "trailing|x")]          // spaces before a break are not drawn
    [InlineData("ab    cd", 3, "ab|cd")]                      // nor at the start of a wrapped line
    [InlineData("  indented", 20, "  indented")]              // but kept after a real line break
    [InlineData("Supercalifragilistic", 8, "Supercal|ifragili|stic")] // a word wider than the box is cut
    [InlineData("点击播放这是中文", 3, "点击播|放这是|中文")]      // Chinese breaks between any characters
    [InlineData("ここでタップ", 4, "ここで|タップ")]              // … but small kana never start a line
    [InlineData("ゲームスタート", 2, "ゲー|ムス|ター|ト")]       // nor ー
    [InlineData("재생하려면 탭하세요", 4, "재생하려|면 탭하|세요")]
    [InlineData("日本語。です", 3, "日本|語。で|す")]              // 。 stays on the line before
    [InlineData("「日本」語", 2, "「日|本」|語")]               // 「 stays with what follows
    [InlineData("Score 点击播放", 7, "Score 点|击播放")]        // Latin next to CJK may break at the CJK side
    [InlineData("/tmp/zelvora/config/preferences.json", 14, "/tmp/zelvora/|config/|preferences.js|on")] // a path breaks after its slashes
    [InlineData("", 5, "")]
    public void Breaks(string text, float width, string expected) => Assert.Equal(expected, Break(text, width));

    [Theory]
    [InlineData("Supercalifragilistic", 8, true)]
    [InlineData("Tap to play", 5, false)]
    [InlineData("点击播放这是中文", 3, false)]
    [InlineData("КОНФИДЕНЦИАЛЬНОСТЬ", 10, true)]
    [InlineData("abc", 0.5f, true)]
    public void A_word_cut_between_its_letters_is_reported(string text, float width, bool cut)
    {
        var cps = new List<int>();
        foreach (var r in text.EnumerateRunes()) cps.Add(r.Value);
        var adv = new float[cps.Count];
        Array.Fill(adv, 1f);
        var b = new LineBreaker();
        b.Break(cps.ToArray(), adv, width);
        Assert.Equal(cut, b.CutWord);
    }

    // Three Arabic words in presentation forms, stored in display order: the line reads from its right end.
    const string W1 = "\uFE8D\uFE8F", W2 = "\uFE91\uFE93", W3 = "\uFE95\uFE97\uFE99";

    [Theory]
    [InlineData(100, W3 + " " + W2 + " " + W1)]                 // fits: as stored
    [InlineData(5, W2 + " " + W1 + "|" + W3)]                  // the first words (the right end) make the top line
    [InlineData(3, W1 + "|" + W2 + "|" + W3)]
    public void Display_order_arabic_wraps_from_its_right_end(float width, string expected)
    {
        Assert.Equal(expected, Break(W3 + " " + W2 + " " + W1, width));
        // each line of a text with line breaks on its own
        Assert.Equal(expected + "|x y", Break(W3 + " " + W2 + " " + W1 + "\nx y", width));
    }

    [Fact]
    public void Without_a_limit_only_line_breaks_split()
    {
        Assert.Equal("a b c d e f g|h", Break("a b c d e f g\nh", float.PositiveInfinity));
    }

    [Fact]
    public void A_glyph_wider_than_the_box_gets_its_own_line()
    {
        Assert.Equal("a|b|c", Break("abc", 0.5f));
    }
}
