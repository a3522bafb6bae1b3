/*
 * Checks the parser that turns label text into code points, each with the index of its colour, and
 * takes complete markup tags out. Annotate walks a parse and writes its colour runs back as
 * readable braces, so one string comparison covers characters and colours together. The later
 * tests hand an earlier parse to Reparse, which either writes the new text over it or returns
 * another one. In both cases the result must read the same as a fresh Parse of that text.
 */
using System.Text;
using Zelvora.Engine.Raylib.Text;

namespace Zelvora.Engine.Raylib.Tests.Text;

public class ParsedTextTests
{
    // Visible text with each coloured run written as {RRGGBBAA:run}.
    static string Annotate(ParsedText p)
    {
        var sb = new StringBuilder();
        // Index of the run whose brace is still open. Negative means uncoloured text, which gets
        // no braces.
        int open = -1;
        for (int i = 0; i < p.Length; i++)
        {
            int ci = p.ColorIndex[i];
            // Braces are written only where the index changes, so neighbours with one index form
            // one run. The old run is closed before the next opens: red a then blue b gives
            // "{ff0000ff:a}{0000ffff:b}".
            if (ci != open)
            {
                if (open >= 0) sb.Append('}');
                if (ci >= 0)
                {
                    var c = p.Colors[ci];
                    sb.Append('{').Append($"{B(c.r)}{B(c.g)}{B(c.b)}{B(c.a)}:");
                }
                open = ci;
            }
            sb.Append(char.ConvertFromUtf32(p.Codepoints[i]));
        }
        // A run that reaches the end of the text meets no further change of index, so it is closed
        // here.
        if (open >= 0) sb.Append('}');
        return sb.ToString();
    }

    /// <summary>
    /// Rounds instead of truncating, because a hex byte divided by 255 and multiplied back can land
    /// just under its whole number: 0x80 must come out as "80", not "7f".
    /// </summary>
    static string B(float v) => ((int)MathF.Round(v * 255)).ToString("x2");

    /// <summary>
    /// Three hex digits are each doubled (#f80 gives ff8800) and a missing alpha becomes ff. When
    /// pairs cross, the one that closes first wins: in the row with a bold tag opened inside red
    /// and closed after it, both halves of the bold tag stay visible.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("Get <color=green>10000</color> coins", "Get {008000ff:10000} coins")]
    [InlineData("<color=orange>KEYS</color>.", "{ffa500ff:KEYS}.")]
    [InlineData("<color=lime>a</color><color=red>b</color>", "{00ff00ff:a}{ff0000ff:b}")]
    [InlineData("<color=#12AB9f>x</color>", "{12ab9fff:x}")]
    [InlineData("<color=#ff000080>x</color>", "{ff000080:x}")]
    [InlineData("<color=#f80>x</color>", "{ff8800ff:x}")]
    [InlineData("<COLOR=Yellow>x</COLOR>", "{ffff00ff:x}")]
    [InlineData("<color=\"cyan\">x</color>", "{00ffffff:x}")]
    // Nesting: the inner colour wins, the outer one resumes after it.
    [InlineData("<color=red>a<color=blue>b</color>c</color>d", "{ff0000ff:a}{0000ffff:b}{ff0000ff:c}d")]
    [InlineData("<color=white><color=black><color=grey>x</color>y</color>z</color>", "{808080ff:x}{000000ff:y}{ffffffff:z}")]
    // Bold, italic and size are accepted and drawn plain.
    [InlineData("<b>TAP</b> to <i>play</i> <size=40>now</size>", "TAP to play now")]
    [InlineData("<color=magenta><b>x</b></color>", "{ff00ffff:x}")]
    // What is not a complete known tag stays visible.
    [InlineData("<foo>x</foo>", "<foo>x</foo>")]
    [InlineData("<color=red>never closed", "<color=red>never closed")]
    [InlineData("stray</color> close", "stray</color> close")]
    [InlineData("<color=nosuch>x</color>", "<color=nosuch>x</color>")]
    [InlineData("<color=#12345>x</color>", "<color=#12345>x</color>")]
    [InlineData("<b>unclosed bold", "<b>unclosed bold")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("1 < 2 <color=red>x</color>", "1 < 2 {ff0000ff:x}")]
    [InlineData("<color=red>a<b>b</color>c</b>", "{ff0000ff:a<b>b}c</b>")]
    [InlineData("<color=red>a<color=blue>b</color>", "<color=red>a{0000ffff:b}")]
    [InlineData("<>x</>", "<>x</>")]
    public void Colour_tags(string input, string expected) =>
        Assert.Equal(expected, Annotate(ParsedText.Parse(input, richText: true)));

    /// <summary>
    /// The expected string has no braces, so this also shows that no character was given a colour.
    /// </summary>
    [Fact]
    public void Without_rich_text_tags_are_text() =>
        Assert.Equal("<color=red>x</color>", Annotate(ParsedText.Parse("<color=red>x</color>", richText: false)));

    /// <summary>
    /// Composing shortens the text, so the colour indices have to follow the composed characters.
    /// The second row has an accent on each side of a tag to show that. A carriage return with its
    /// newline becomes one newline, and a tab becomes a space.
    /// </summary>
    [Theory]
    [InlineData("Tie\u0302\u0301ng", "Tiếng")]            // decomposed Vietnamese composes
    [InlineData("e\u0301<color=red>e\u0301</color>", "é{ff0000ff:é}")]
    [InlineData("a\r\nb\tc", "a\nb c")]
    [InlineData("zero\u200Bwidth\uFEFF", "zerowidth")]
    [InlineData("\uFE94\uFEF4\uFE91", "\uFE94\uFEF4\uFE91")] // presentation forms are kept as stored
    [InlineData("𠀋x", "𠀋x")]                               // beyond the basic plane: one code point
    public void Text_is_normalised(string input, string expected) =>
        Assert.Equal(expected, Annotate(ParsedText.Parse(input, richText: true)));

    [Fact]
    public void Supplementary_characters_are_single_code_points()
    {
        // In the string this character is a surrogate pair, two chars, yet it must fill one entry.
        var p = ParsedText.Parse("𠀋", true);
        Assert.Equal(new[] { 0x2000B }, p.Codepoints);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Empty_text_parses_to_nothing(string? input) => Assert.Equal(0, ParsedText.Parse(input, true).Length);

    // A counter's new digits go over the last parse in place; anything else is parsed anew, as Parse reads it.
    [Theory]
    [InlineData("001234", "001299", false, true)]
    [InlineData("001234", "0012345", false, false)]   // longer: a new parse
    [InlineData("x1", "<color=red>x</color>", true, false)]
    [InlineData("<color=red>12</color>", "34", true, false)] // the last one was coloured
    [InlineData("12", "\u00e92", false, false)]       // not plain
    [InlineData("", "", false, false)]
    public void A_reparse_reuses_the_last_one_only_for_plain_text_of_its_length(string before, string after, bool rich, bool reused)
    {
        // Reparse may write the new text into this object, so its old content cannot be relied on
        // after the next call.
        var first = ParsedText.Parse(before, rich);
        var again = ParsedText.Reparse(first, after, rich);
        // The length test makes the empty row count as not reused, whichever instance comes back
        // for it.
        Assert.Equal(reused, ReferenceEquals(first, again) && again.Length > 0);
        Assert.Equal(Annotate(ParsedText.Parse(after, rich)), Annotate(again));
    }

    [Theory]
    // a label's own parse keeps room, so a counter growing or shrinking goes over it in place
    [InlineData("9", "10", "7")]
    [InlineData("999", "1000000", "")]
    [InlineData("x1", "x10", "a\nb")]
    public void A_labels_own_parse_takes_a_longer_plain_text_in_place(string first, string longer, string after)
    {
        // Starting from Empty gives the label an instance of its own. The next call must return
        // that same instance even when "999" grows to seven digits.
        var own = ParsedText.Reparse(ParsedText.Empty, first, false);
        var grown = ParsedText.Reparse(own, longer, false);
        Assert.Same(own, grown);
        Assert.Equal(Annotate(ParsedText.Parse(longer, false)), Annotate(grown));
        // Going shorter, or to text with a newline, is checked by content and length only, not by
        // instance. Digits left over from the longer text would show here.
        var back = ParsedText.Reparse(grown, after, false);
        Assert.Equal(Annotate(ParsedText.Parse(after, false)), Annotate(back));
        Assert.Equal(ParsedText.Parse(after, false).Length, back.Length);
    }
}
