/*
 * Tests how a font face is chosen for a language, using an in-memory font list so that ranking
 * does not depend on the machine's fonts. FakeQuery answers the two questions discovery asks:
 * which faces cover a set of characters, and in what order fontconfig would prefer them. The
 * ranking tests read the resulting candidate list, and the fallback test goes through FontCatalog
 * and watches the log. The last tests check plain functions for language names and charset text.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Raylib.Text;
using Zelvora.Engine.Ui;

namespace Zelvora.Engine.Raylib.Tests.Text;

public class FontDiscoveryTests
{
    /// <summary>A font system with a fixed list: each face with the code points it has, and the fc-match order per pattern.</summary>
    sealed class FakeQuery : IFontQuery
    {
        /// <summary>
        /// Kept in the order added, which is also the order ListCovering returns. Tests add faces
        /// in a different order from the expected one, so a correct result has to come from
        /// ranking.
        /// </summary>
        public readonly List<(FontFaceInfo face, HashSet<int> has)> Faces = new();
        /// <summary>
        /// Keyed by the exact pattern text, such as ":lang=ar:weight=bold". Entries name a face by
        /// file and index, and the index must be 0 to match the faces Add creates.
        /// </summary>
        public readonly Dictionary<string, List<(string, int)>> Order = new();
        public int Lists;

        public FakeQuery Add(string file, string family, string style, int weight, string chars, int slant = 0, int width = 100)
        {
            // Enumerating runes stores a character outside the 16-bit range as one code point
            // instead of two surrogates.
            var set = new HashSet<int>();
            foreach (var r in chars.EnumerateRunes()) set.Add(r.Value);
            Faces.Add((new FontFaceInfo(file, 0, family, style, weight, slant, width), set));
            return this;
        }

        public IReadOnlyList<FontFaceInfo> ListCovering(IReadOnlyList<int> sortedCodepoints)
        {
            Lists++;
            var r = new List<FontFaceInfo>();
            // A face qualifies only if it has every requested code point; an empty request matches
            // all faces.
            foreach (var (face, has) in Faces)
                if (sortedCodepoints.All(has.Contains)) r.Add(face);
            return r;
        }

        public IReadOnlyList<(string file, int index)> SortedMatches(string pattern) =>
            Order.TryGetValue(pattern, out var o) ? o : new List<(string, int)>();
    }

    const string Latin = "abcd?A";

    /// <summary>
    /// Sorted and without duplicates, as the query's parameter name asks: "aba" becomes 97, 98.
    /// </summary>
    static int[] Cps(string s) => s.EnumerateRunes().Select(r => r.Value).Distinct().OrderBy(c => c).ToArray();

    [Fact]
    public void Only_faces_with_every_character_qualify_in_the_language_order()
    {
        // Only latin.ttf lacks the Arabic forms, so it must drop out although both orders list it
        // first. For regular text the other three then keep fontconfig's order, naskh before
        // arabic, and the bold face ends up last.
        var q = new FakeQuery()
            .Add("latin.ttf", "Sans", "Regular", 80, Latin)
            .Add("arabic-b.ttf", "Arabic", "Bold", 200, Latin + "ﺍﻟ")
            .Add("arabic.ttf", "Arabic", "Regular", 80, Latin + "ﺍﻟ")
            .Add("naskh.ttf", "Naskh", "Regular", 80, Latin + "ﺍﻟ");
        // fontconfig's first choice for the language cannot draw the script.
        q.Order[":lang=ar"] = new() { ("latin.ttf", 0), ("naskh.ttf", 0), ("arabic.ttf", 0), ("arabic-b.ttf", 0) };
        q.Order[":lang=ar:weight=bold"] = new() { ("latin.ttf", 0), ("arabic-b.ttf", 0), ("naskh.ttf", 0) };
        var d = new FontDiscovery(q);

        var regular = d.Candidates("ar", false, Cps("aﺍﻟ"));
        Assert.Equal(new[] { "naskh.ttf", "arabic.ttf", "arabic-b.ttf" }, regular.Select(f => f.File));

        var bold = d.Candidates("ar", true, Cps("aﺍﻟ"));
        Assert.Equal("arabic-b.ttf", bold[0].File);
        // A face fontconfig's sorted list left out still qualifies, after the ranked ones of its weight.
        Assert.Contains(bold, f => f.File == "arabic.ttf");
    }

    [Fact]
    public void Regular_upright_normal_width_faces_come_first_for_body_text()
    {
        var q = new FakeQuery()
            .Add("cond.ttf", "Sans", "Condensed", 80, Latin, width: 75)
            .Add("italic.ttf", "Sans", "Italic", 80, Latin, slant: 100)
            .Add("bold.ttf", "Sans", "Bold", 200, Latin)
            .Add("light.ttf", "Sans", "Light", 50, Latin)
            .Add("book.ttf", "Sans", "Book", 80, Latin);
        // The best body face is deliberately last here, so book.ttf can win only if width, slant
        // and weight outrank fontconfig's order.
        q.Order[":lang=en"] = new() { ("cond.ttf", 0), ("italic.ttf", 0), ("bold.ttf", 0), ("light.ttf", 0), ("book.ttf", 0) };
        // Both patterns share one order, so the different winners below come from the requested
        // weight alone.
        q.Order[":lang=en:weight=bold"] = q.Order[":lang=en"];
        var d = new FontDiscovery(q);
        Assert.Equal("book.ttf", d.Candidates("en", false, Cps("ab"))[0].File);
        Assert.Equal("bold.ttf", d.Candidates("en", true, Cps("ab"))[0].File);
    }

    [Fact]
    public void A_language_no_face_draws_falls_back_once_with_one_log_line()
    {
        var lines = new List<string>();
        // The log sink is static and shared by the whole process, so the finally block puts back
        // one that writes to standard error.
        Log.SetSink(lines.Add);
        try
        {
            // This face has no Korean characters, so it cannot qualify for KR and the catalog has
            // to use its fallback.
            var q = new FakeQuery().Add("/nonexistent/latin.ttf", "Sans", "Regular", 80, Latin);
            var catalog = new FontCatalog(q);
            var a = catalog.Slot(new UiFont("KR"));
            var b = catalog.Slot(new UiFont("KR"));
            var c = catalog.Slot("KR", false);

            Assert.Same(a, c);
            Assert.Same(a, b);
            // DejaVu Sans where it is installed, raylib's own font otherwise; never an exception.
            Assert.True(a.Face.IsBuiltin || a.Face.Name.Contains("DejaVu", StringComparison.Ordinal), a.Face.Name);
            // Three lookups of the same family must log one line in total, which shows that the
            // fallback is remembered and not searched for again.
            Assert.Single(lines, l => l.Contains("KR", StringComparison.Ordinal) && l.Contains("no installed face", StringComparison.Ordinal));
        }
        finally
        {
            Log.SetSink(static l => Console.Error.WriteLine(l));
        }
    }

    [Fact]
    public void Unknown_families_are_drawn_as_latin()
    {
        // Canonical ignores case, accepts aliases such as "arabic" for SA, and turns null or an
        // unknown name into "latin". FontconfigLanguage goes on to the language code used in
        // patterns, so CN gives zh-cn.
        Assert.Equal("latin", FontLanguages.Canonical("gothic"));
        Assert.Equal("latin", FontLanguages.Canonical(null));
        Assert.Equal("JP", FontLanguages.Canonical("jp"));
        Assert.Equal("zh-cn", FontLanguages.FontconfigLanguage("CN"));
        Assert.Equal("ar", FontLanguages.FontconfigLanguage("SA"));
        Assert.Equal("SA", FontLanguages.Canonical("arabic"));
        Assert.Equal("ja", FontLanguages.FontconfigLanguage("cjk-jp"));
        Assert.Equal("latin", FontLanguages.Canonical("LATIN"));
    }

    /// <summary>
    /// Consecutive code points join into a range, even when there are only two, and a gap starts a
    /// new item: 41, 42, 43, 45 gives "41-43 45" because 44 is missing. Numbers are lowercase hex
    /// without padding, and no input gives empty text.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0x41, 0x42, 0x43, 0x45 }, "41-43 45")]
    [InlineData(new[] { 0x3041 }, "3041")]
    [InlineData(new int[0], "")]
    [InlineData(new[] { 0x20, 0x21, 0x2000B }, "20-21 2000b")]
    public void Charset_patterns_use_ranges(int[] cps, string expected) =>
        Assert.Equal(expected, FontConfigQuery.CharsetText(cps));
}
