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
    [InlineData("", 5, "")]
    public void Breaks(string text, float width, string expected) => Assert.Equal(expected, Break(text, width));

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
