/*
 * Checks that labels, fonts and flags follow the chosen language. Reflection collects the text
 * tables of AllLanguages; a label's English text, entry 0, finds the tables it may come from, and
 * after a change the label must show the entry at the new index. That one index runs through the
 * text tables, the short codes, the names, the flags and both font lists, so these have to keep
 * the same order. Languages are chosen through the settings dialog and its list, or by calling
 * ChangeLanguage directly.
 */
using System.Reflection;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

public class LanguageTests
{
    /// <summary>
    /// In the first filter &amp;&amp; binds tighter than ||, so the type test covers only the
    /// "menu" names and a field of another type with a different prefix gets through. The second
    /// filter drops those; without it the cast to List&lt;string&gt; would throw.
    /// </summary>
    static readonly List<(string name, List<string> texts)> Tables =
        typeof(AllLanguages).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(List<string>) && f.Name.StartsWith("menu") || f.Name.StartsWith("play") || f.Name.StartsWith("top")
                || f.Name.StartsWith("other") || f.Name.StartsWith("hero") || f.Name.StartsWith("shop"))
            .Where(f => f.FieldType == typeof(List<string>))
            .Select(f => (f.Name, (List<string>)f.GetValue(null)!))
            .ToList();

    // texts that are the same in every language and never come from a table
    static bool Fixed(string text) =>
        text.Length == 0 || text == "Zelvora" || text.All(c => char.IsDigit(c) || c is 'x' or '+' or '-')
        // the name and version line of the settings
        || (text.StartsWith("Zelvora ", StringComparison.Ordinal) && text[8..].All(c => char.IsDigit(c) || c == '.'))
        || AllLanguages.listLangShort.Contains(text);

    /// <summary>
    /// Inactive objects are included because the pause and settings dialogs are searched while they
    /// are closed.
    /// </summary>
    static List<UiLabel> Labels(params GameObject[] roots)
    {
        var all = new List<UiLabel>();
        foreach (var r in roots) all.AddRange(r.GetComponentsInChildren<UiLabel>(includeInactive: true));
        return all;
    }

    static MessageSetting Settings(UiScene s) => s.page.mesSetting!.GetComponent<MessageSetting>()!;
    static MessageListLanguage LanguageList(UiScene s) => s.page.listLanguageBox!.GetComponent<MessageListLanguage>()!;

    /// <summary>
    /// Walks the player's whole path: settings, language list, row, close. The 20 frames after each
    /// step let a dialog finish opening or closing before the next press, and the settings end up
    /// closed so that the method can be called again.
    /// </summary>
    static void Choose(UiScene s, int language)
    {
        s.page.ButtonSettingClick();
        s.Tick(20);
        Settings(s).ButtonLanguageClick();
        s.Tick(20);
        var rows = LanguageList(s).contentList!.transform;
        // Looks the row up by its language index instead of its position; Single fails if a
        // language has no row or more than one.
        var row = Enumerable.Range(0, rows.childCount).Select(rows.GetChild)
            .Single(t => t.gameObject.GetComponent<ButtonLanguage>()!.indexLang == language);
        // the first row is tapped through the pointer, the rest are clicked
        if (language == 1) s.Tap(row.gameObject);
        else row.gameObject.GetComponent<ButtonLanguage>()!.ClickButton();
        s.Tick(20);
        Settings(s).ButtonCloseMessage();
        s.Tick(20);
    }

    [Fact]
    public void Every_label_of_the_main_page_the_pause_and_the_settings_follows_the_chosen_language_and_its_fonts()
    {
        using var s = new UiScene();
        // Neither dialog has been opened yet, so their texts are brought up to date by direct
        // calls before the labels are read as English.
        Settings(s).StartShowMessage();
        var roots = new[] { s.ui.mainCanvas, s.page.mesPauseGame!, s.page.mesSetting! };
        s.page.mesPauseGame!.GetComponent<MessagePauseGame>()!.UpdateLanguages();

        // in English, every label with words shows a table's text
        var expected = new Dictionary<UiLabel, List<List<string>>>();
        foreach (var label in Labels(roots))
        {
            // the hidden tutorial line gets its text when the tutorial starts
            if (Fixed(label.text) || label.gameObject.name == "TextGuide") continue;
            // a keycap names its key the same in every language
            if (label.GetComponent<BindingHint>() is { frame: null }) continue;
            // Different tables may share an English text, so all matches are kept. Later the label
            // may show the translation from any one of them.
            var tables = Tables.Where(t => t.texts[0] == label.text).Select(t => t.texts).ToList();
            Assert.True(tables.Count > 0, $"\"{label.text}\" on {label.gameObject.name} is no message of the tables");
            expected[label] = tables;
        }
        // The loop above shows that each label's text comes from a table; this one shows the
        // reverse, that these tables are really used by a label. Without it a label that had
        // vanished would go unnoticed.
        foreach (var name in new[] { "menuTapToPlay", "menuTopRun", "menuHero", "menuShop", "menuOnline", "menuMissions", "menuChallenge",
                     "menuGetFree", "playHighScore", "playGoHome", "playSetting", "menuSetting", "menuLanguage", "menuBGMusic",
                     "menuActionSound", "menuLevelEffect", "menuSkyEffect", "menuSensitivity", "menuCompititor", "menuCurvedWorld",
                     "menuPrivacyPolicy", "menuQuitGame", "menuOn", "menuHigh", "menuCountry", "menuUpVideo" })
        {
            var table = Tables.Single(t => t.name == name).texts;
            Assert.Contains(expected.Values, v => v.Contains(table));
        }

        var settings = Settings(s);
        // Covers indices 0 to 10 once each. The scene starts in English, so 0 comes last, where
        // returning to it is a real change.
        foreach (var language in new[] { 1, 6, 7, 10, 2, 3, 4, 5, 8, 9, 0 })
        {
            Choose(s, language);
            Assert.Equal(language, Modules.indexLanguage);
            string code = AllLanguages.listLangShort[language];
            foreach (var (label, tables) in expected)
            {
                Assert.Contains(label.text, tables.Select(t => t[language]));
                // The font family is expected to equal the short code, so one string checks both
                // the label's font and the value shown in the settings.
                Assert.Equal(code, label.font?.family);
            }
            Assert.Equal(code, settings.valueLanguage!.text);
            Assert.Same(AllLanguages.listIconLang[language], settings.iconFlag!.sprite);
            // Compares the font objects themselves, which tells list A from list B; the family
            // check above only compares a code.
            Assert.Same(AllLanguages.listFontLangB[language], s.page.textNoteGetFree!.font);
            Assert.Same(AllLanguages.listFontLangA[language], s.page.textTapToPlay!.font);
        }
    }

    [Fact]
    public void The_language_list_has_a_row_per_language_in_its_own_script_however_often_it_opens()
    {
        using var s = new UiScene();
        var list = LanguageList(s);
        // Opened twice because rows added without clearing the old ones would make 22 the second
        // time.
        for (int open = 0; open < 2; open++)
        {
            Settings(s).ButtonLanguageClick();
            s.Tick(20);
            var rows = list.contentList!.transform;
            Assert.Equal(11, rows.childCount);
            for (int i = 0; i < 11; i++)
            {
                var row = rows.GetChild(i);
                // Row order must equal index order, since the name, font and flag below are looked
                // up with the same i.
                Assert.Equal(i, row.gameObject.GetComponent<ButtonLanguage>()!.indexLang);
                var name = row.Find("Name")!.gameObject.GetComponent<UiLabel>()!;
                Assert.Equal(AllLanguages.listLanguage[i], name.text);
                Assert.Same(AllLanguages.listFontLangA[i], name.font);
                Assert.Same(AllLanguages.listIconLang[i], row.Find("Avatar")!.gameObject.GetComponent<UiImage>()!.sprite);
            }
            list.CloseListLanguage();
            s.Tick(20);
            // The list is switched off only once its closing has played, hence the frames before
            // this check.
            Assert.False(s.page.listLanguageBox!.activeSelf);
        }
    }

    [Fact]
    public void Choosing_a_language_saves_it_with_the_other_settings_and_shows_it_before_the_list_has_closed()
    {
        using var s = new UiScene();
        Settings(s).ButtonLanguageClick();
        s.Tick(20);
        LanguageList(s).ChangeLanguage(8);
        // The setting is stored as the short code, "KR" for index 8, not as the number.
        Assert.Equal("KR", s.runtime.Prefs.GetString("SaveSetLanguage"));
        // The test never touched the music volume, so finding it stored shows that a language
        // change writes the other settings too.
        Assert.Equal("1", s.runtime.Prefs.GetString("SaveSetVolumeBG"));
        // No frame has passed since ChangeLanguage, so the list is still active and the texts
        // below must have changed within the call itself, including those of the pause dialog,
        // which was never opened.
        Assert.True(s.page.listLanguageBox!.activeSelf);
        Assert.Equal(AllLanguages.menuTapToPlay[8], s.page.textTapToPlay!.text);
        Assert.Equal("KR", Settings(s).valueLanguage!.text);
        Assert.Equal(AllLanguages.playGoHome[8], s.page.mesPauseGame!.GetComponent<MessagePauseGame>()!.textGoHome!.text);
        s.Tick(20);
        Assert.False(s.page.listLanguageBox.activeSelf);
    }
}
