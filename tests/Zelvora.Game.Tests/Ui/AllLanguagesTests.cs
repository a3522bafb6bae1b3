/*
 * Checks the message tables of AllLanguages, where a text's position in its row is its language
 * index. Reflection gathers the tables, and AllRows flattens plain and nested ones into named
 * rows, so a new public table falls under the general checks on tags, line counts, normalization
 * and Arabic form without being listed here. Other tests look rows up by name and compare them
 * with texts written out in this class. Arabic gets its own checks because most of its tables hold
 * shaped letters in display order, while a few hold ordinary letters in reading order.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

public class AllLanguagesTests
{
    /// <summary>
    /// Positions within a row. The full order can be read from listLangShort in FixedRows: EN is 0,
    /// SA is 6 and VN is 10.
    /// </summary>
    const int English = 0, Russian = 1, Arabic = 6, Vietnamese = 10;

    // Arabic entries kept as ordinary letters in reading order; menuNoteKeys mixes both forms.
    static readonly HashSet<string> ReadingOrder = new()
    {
        "menuButtonShare", "menuNoteShare", "menuNoteInvite", "menuNoteRate", "menuCompititor", "topTopMultiplayer", "topLoginFacebook",
    };
    const string Mixed = "menuNoteKeys";

    /// <summary>
    /// The number of rows in each nested table. A nested table added to AllLanguages must be
    /// entered here too, or the comparison of names fails.
    /// </summary>
    static readonly Dictionary<string, int> NestedSizes = new()
    {
        ["heroInfoHero"] = 7, ["heroInfoHoverboard"] = 10, ["otherNameItemBonus"] = 5, ["otherInfoItemBonus"] = 5,
    };

    /// <summary>
    /// Finds public static fields whose type is exactly List&lt;string&gt;; a property or another
    /// collection type would be passed over. GetValue takes null because the fields are static.
    /// </summary>
    static IEnumerable<(string name, List<string> texts)> Tables() =>
        typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(List<string>))
            .Select(f => (f.Name, (List<string>)f.GetValue(null)!));

    static IEnumerable<(string name, List<List<string>> rows)> NestedTables() =>
        typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(List<List<string>>))
            .Select(f => (f.Name, (List<List<string>>)f.GetValue(null)!));

    /// <summary>Every message row, nested ones as "name[i]".</summary>
    static IEnumerable<(string name, string table, List<string> texts)> AllRows()
    {
        foreach (var (name, texts) in Tables()) yield return (name, name, texts);
        foreach (var (name, rows) in NestedTables())
            for (int i = 0; i < rows.Count; i++) yield return ($"{name}[{i}]", name, rows[i]);
    }

    /// <summary>
    /// Single throws when a name is missing or occurs twice, so a renamed table fails its tests
    /// instead of being skipped.
    /// </summary>
    static List<string> Row(string name) => AllRows().Single(r => r.name == name).texts;

    /// <summary>
    /// The two Unicode blocks of shaped Arabic letters; "and" binds tighter than "or", so this
    /// reads as one range or the other.
    /// </summary>
    static bool IsPresentationForm(char c) => c is >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';
    /// <summary>
    /// The base letters from hamza to yeh. Arabic punctuation such as the comma U+060C lies outside
    /// the range and does not count as a letter.
    /// </summary>
    static bool IsArabicLetter(char c) => c is >= '\u0621' and <= '\u064A';

    [Fact]
    public void Every_table_has_eleven_non_empty_texts_and_nested_tables_have_their_elements()
    {
        var tables = Tables().ToList();
        // Guards the loop below, which would pass without checking anything if reflection found no
        // tables.
        Assert.True(tables.Count > 100, "the message tables were not found");
        foreach (var (name, texts) in tables)
        {
            Assert.True(texts.Count == 11, $"{name} has {texts.Count} entries");
            for (int i = 0; i < texts.Count; i++) Assert.False(string.IsNullOrWhiteSpace(texts[i]), $"{name}[{i}] is empty");
        }

        var nested = NestedTables().ToDictionary(n => n.name, n => n.rows);
        // Compares the names in both directions: a nested table missing from NestedSizes fails,
        // and so does an entry there with no table behind it.
        Assert.Equal(NestedSizes.Keys.OrderBy(k => k), nested.Keys.OrderBy(k => k));
        foreach (var (name, size) in NestedSizes)
        {
            Assert.Equal(size, nested[name].Count);
            foreach (var row in nested[name])
            {
                Assert.Equal(11, row.Count);
                Assert.All(row, t => Assert.False(string.IsNullOrWhiteSpace(t), name));
            }
        }

        Assert.Equal(11, AllLanguages.listSupport.Count);
        Assert.All(AllLanguages.listSupport, Assert.True);
    }

    /// <summary>
    /// Group 1 is "/" for a closing tag and empty for an opening one; group 2 is the rest.
    /// "&lt;/color&gt;" gives "/" and "color", "&lt;color=lime&gt;" gives "" and "color=lime".
    /// </summary>
    static readonly Regex Tag = new(@"<(/?)([^<>]*)>");

    [Fact]
    public void Colour_tags_are_well_formed_balanced_and_follow_the_english_text()
    {
        foreach (var (name, _, texts) in AllRows())
        {
            // English sets the pattern for its row: the other languages need the same colours,
            // equally often, and the same number of lines. The order of the colours may differ,
            // since TagsOf sorts them.
            string english = TagsOf(texts[English], name + " en");
            int englishLines = texts[English].Split('\n').Length;
            for (int i = 0; i < texts.Count; i++)
            {
                string where = $"{name}[lang {i}]";
                Assert.Equal(english, TagsOf(texts[i], where));
                Assert.True(englishLines == texts[i].Split('\n').Length, $"{where} has another number of lines");
            }
        }
    }

    /// <summary>The sorted opening tags of a text, after checking that tags open and close in turn and never span a line.</summary>
    static string TagsOf(string text, string where)
    {
        var opens = new List<string>();
        foreach (string line in text.Split('\n'))
        {
            // Starts afresh on each line, so a tag cannot be opened on one line and closed on the
            // next.
            bool open = false;
            foreach (Match m in Tag.Matches(line))
            {
                if (m.Groups[1].Value == "/")
                {
                    // A closing tag must be a colour tag and must follow an open one.
                    Assert.True(m.Groups[2].Value == "color" && open, $"{where}: stray {m.Value}");
                    open = false;
                }
                else
                {
                    // Refuses a tag inside another one as well as any colour but these three.
                    Assert.True(!open && Regex.IsMatch(m.Value, "^<color=(green|orange|lime)>$"), $"{where}: bad {m.Value}");
                    opens.Add(m.Value);
                    open = true;
                }
            }
            Assert.False(open, $"{where}: tag left open at the end of a line");
            // Whole tags are removed first, so an angle bracket that remains belongs to a tag the
            // pattern could not match, such as "<color=green" without its end.
            string rest = Tag.Replace(line, "");
            Assert.False(rest.Contains('<') || rest.Contains('>'), $"{where}: broken tag");
        }
        // Sorting makes the result independent of word order: orange before green and green before
        // orange both give "<color=green>,<color=orange>".
        opens.Sort(StringComparer.Ordinal);
        return string.Join(",", opens);
    }

    /// <summary>
    /// NFC wants composed letters, so a Vietnamese vowel stored apart from its accent fails. Shaped
    /// Arabic letters pass, because only the compatibility forms (NFKC, NFKD) break them down.
    /// </summary>
    [Fact]
    public void All_texts_are_nfc()
    {
        foreach (var (name, _, texts) in AllRows())
            for (int i = 0; i < texts.Count; i++)
                Assert.True(texts[i].IsNormalized(NormalizationForm.FormC), $"{name}[lang {i}] is not NFC");
    }

    [Fact]
    public void Arabic_entries_are_presentation_forms_except_the_reading_order_tables()
    {
        // listLangShort is left out because its Arabic entry is "SA": it has no Arabic characters
        // and differs from the English "EN", so it would fail the last assertion.
        foreach (var (name, table, texts) in AllRows().Where(r => r.name != nameof(AllLanguages.listLangShort)))
        {
            string ar = texts[Arabic];
            bool forms = ar.Any(IsPresentationForm), letters = ar.Any(IsArabicLetter);
            // Exceptions go by table name, not row name, so an exception for a nested table would
            // cover all its rows.
            if (table == Mixed) Assert.True(forms && letters, name);
            else if (ReadingOrder.Contains(table)) Assert.True(letters && !forms, name);
            else
            {
                Assert.False(letters, $"{name}: unshaped Arabic letters");
                // entries kept in English in every language carry no Arabic at all
                Assert.True(forms || ar == texts[English], $"{name}: no Arabic text");
            }
        }
    }

    public static TheoryData<string, string, string> DisplayOrderCases => new()
    {
        // name, line of the stored entry, reading-order text of that line
        { "menuTapToPlay", "0", "اضغط للعب" },
        { "menuNoMissions", "0", "لا توجد مهام" },
        { "heroInfoHoverboard[0]", "0", "Zovezodud 2000" },
        { "heroInfoHoverboard[0]", "3", "الوزن: 2.0 كغ" },
        { "menuNoteHoverboard", "0", "اضغط على الزر أدناه للحصول على لوح طائر مجانا." },
        { "listLanguage", "0", "العربية" },
    };

    [Theory]
    [MemberData(nameof(DisplayOrderCases))]
    public void Arabic_display_order_reads_back_to_the_text(string name, string line, string reading)
    {
        string stored = Row(name)[Arabic].Split('\n')[int.Parse(line)];
        // Undo the visual order: reverse the line, then put left-to-right runs (digits, Latin) back in order.
        var chars = Tag.Replace(stored, "").ToCharArray();
        // The stored line runs from left to right as drawn, so reversing it gives Arabic in
        // reading order but turns Latin words and numbers backwards.
        Array.Reverse(chars);
        // Matches a run of Latin words and numbers together with the single spaces between them,
        // so their order is restored too: "Zovezodud 2000" was reversed to "0002 dudozevoZ" and
        // comes back whole. The dot belongs to the run so that "0.2" becomes "2.0" again.
        string back = Regex.Replace(new string(chars), "[A-Za-z0-9.]+( [A-Za-z0-9.]+)*", m =>
        {
            var run = m.Value.ToCharArray();
            Array.Reverse(run);
            return new string(run);
        });
        // Presentation forms decompose to the base letters (lam-alef to two letters).
        Assert.Equal(reading, back.Normalize(NormalizationForm.FormKC));
    }

    [Fact]
    public void Arabic_joining_of_a_known_word()
    {
        // teh marbuta final, yeh medial, beh initial, reh final, ain medial, lam initial, alef isolated
        Assert.Equal("\uFE94\uFEF4\uFE91\uFEAE\uFECC\uFEDF\uFE8D", AllLanguages.listLanguage[Arabic]);
        // lam-alef is one ligature, isolated after a letter that does not join on, final after one that does
        Assert.Contains('\uFEFB', Row("menuNoMissions")[Arabic]);
        // The same ligature with a hamza on the alef, isolated here and in its final form on the
        // next line.
        Assert.Contains('\uFEF7', Row("menuFriend")[Arabic]);
        Assert.Contains('\uFEF8', Row("playSwipeUp")[Arabic]);
    }

    /// <summary>
    /// Full rows in language order. "*" skips an entry, here the Arabic one, whose shaped letters
    /// are covered by the tests above.
    /// </summary>
    public static TheoryData<string, string[]> FixedRows => new()
    {
        { "menuTapToPlay", new[] { "Tap to play", "Побежали!", "Appuyez pour jouer", "Tippen sie spielen", "Toque para jugar", "Toque para jogar", "*", "タップして 再生する", "재생하려면 탭하세요", "点击播放", "Táp để chơi" } },
        { "listLanguage", new[] { "English", "Русский", "Français", "Deutsche", "Español", "Português", "*", "日本語", "한국어", "中文", "Tiếng Việt" } },
        { "listLangShort", new[] { "EN", "RU", "FR", "DE", "ES", "PT", "SA", "JP", "KR", "CN", "VN" } },
    };

    [Theory]
    [MemberData(nameof(FixedRows))]
    public void Rows_given_in_full(string name, string[] expected)
    {
        var row = Row(name);
        for (int i = 0; i < 11; i++)
            if (expected[i] != "*") Assert.Equal(expected[i], row[i]);
    }

    /// <summary>
    /// An empty list means that the text is English in all eleven languages. Translating one of
    /// these entries requires adding its language here, since an unlisted language must match the
    /// English exactly.
    /// </summary>
    public static TheoryData<string, string, int[]> EnglishEverywhere => new()
    {
        // name, English text, languages that translate it
        { "menuMessageInvite", "Come play this great game!", new int[0] },
        { "menuTitleInvite", "INVITE FRIENDS", new int[0] },
        { "notifiTitle", "Zelvora", new int[0] },
        { "menuInforStart", "I scored", new[] { Vietnamese } },
        { "shopChestBox", "CHEST BOX", new[] { Vietnamese } },
        { "shopHeadStart", "HEADSTART", new[] { Vietnamese } },
        { "shopScoreBooster", "SCOREBOOSTER", new[] { Vietnamese } },
        { "shopJetpack", "JETPACK", new[] { Vietnamese } },
        { "shopSneaker", "SUPER SNEAKER", new[] { Vietnamese } },
        { "shopCoinMagnet", "COIN MAGNET", new[] { Vietnamese } },
        { "shop2xMultiplier", "2X MULTIPLIER", new[] { Vietnamese } },
        { "shopHoverbike", "HOVERBIKE", new[] { Vietnamese } },
        { "otherNameItemBonus[3]", "HEADSTART", new[] { Vietnamese } },
        { "otherNameItemBonus[4]", "SCOREBOOSTER", new[] { Vietnamese } },
        { "heroHoverboard", "HOVERBOARD", new[] { Arabic, Vietnamese } },
        { "shopHoverboard", "HOVERBOARD", new[] { Arabic, Vietnamese } },
        { "otherNameItemBonus[2]", "HOVERBOARD", new[] { Arabic, Vietnamese } },
        { "playBeginMove", "Gorgeous moves!\n<color=lime>Let's GO!</color>", new[] { Russian, Vietnamese } },
    };

    [Theory]
    [MemberData(nameof(EnglishEverywhere))]
    public void English_entries_kept_in_other_languages(string name, string english, int[] translated)
    {
        var row = Row(name);
        // Checks both sides: a listed language must differ from the English, the others must equal
        // it.
        for (int i = 0; i < 11; i++)
        {
            if (translated.Contains(i)) Assert.NotEqual(english, row[i]);
            else Assert.Equal(english, row[i]);
        }
    }

    /// <summary>
    /// Compared character for character, so tags, spaces and punctuation count as well.
    /// </summary>
    public static TheoryData<string, int, string> FixedTexts => new()
    {
        { "menuNoteInvite", English, "Send out invitations to your friends <color=green>(300 coins/ friend)</color>. The more friends you invite, the more coins you will get." },
        { "menuInforDetail", English, "Zelvora is a fun, addicting, endless running game." },
        { "menuInforEnd", English, "points, in Zelvora, what about you?" },
        { "menuInforStart", Vietnamese, "Toi dat duoc" },
        { "menuInforDetail", Vietnamese, "Zelvora rat vui. hap dan, mot the loai tro choi chay vo han." },
        { "menuInforEnd", Vietnamese, "diem, trong tro choi Zelvora, con ban thi sao?" },
        { "topNoName", English, "No name" },
        { "menuWaitMoment", English, "Wait a moment..." },
        { "topLoading", English, "Loading" },
    };

    [Theory]
    [MemberData(nameof(FixedTexts))]
    public void Texts_given_exactly(string name, int language, string expected) =>
        Assert.Equal(expected, Row(name)[language]);

    [Fact]
    public void Invitation_note_names_the_bonus_in_every_language()
    {
        Assert.All(AllLanguages.menuNoteInvite, t => Assert.Contains("300", t));
    }

    /// <summary>
    /// Looks for whole entries, not parts of them, and across languages: an apply text in one
    /// language may not equal a cancel text in another.
    /// </summary>
    [Fact]
    public void Apply_and_cancel_captions_never_collide()
    {
        // The missions button tells its state by looking its caption up among all cancel texts.
        foreach (string apply in AllLanguages.menuApply) Assert.DoesNotContain(apply, AllLanguages.menuCancel);
    }

    [Fact]
    public void Win_title_keeps_one_placeholder_for_the_number()
    {
        // Exactly one "?" per text, so a question mark used as punctuation would fail as well.
        Assert.All(AllLanguages.playWinXTimes, t => Assert.Equal(1, t.Count(c => c == '?')));
    }
}
