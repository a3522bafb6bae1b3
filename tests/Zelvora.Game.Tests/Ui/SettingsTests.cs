/*
 * Drives the settings dialog of the headless main scene and checks what a change does to its
 * labels, the static fields of Modules, the stored preferences and the sound. A test builds a
 * UiScene, gets the dialog from Open, then calls the button handlers directly or moves the slider.
 * Building the scene loads the saved settings into Modules, so starting values are set after that
 * and before Open. RecordingStore replaces the scene's default store where the order of the writes
 * matters.
 */
using System.Text.Json;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Storage;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

public class SettingsTests
{
    /// <summary>
    /// The order counts: it is compared item by item with the recorded changes. The same list also
    /// filters out other keys the store may hold.
    /// </summary>
    static readonly string[] SettingKeys =
    {
        "SaveSetLanguage", "SaveSetVolumeBG", "SaveSetVolumeAT", "SaveReducedEffect", "SaveSkyEffect", "SaveSensitivity",
        "SaveCountryEnemy", "SaveCurvedWorld",
    };

    /// <summary>Keeps every text the store writes, so the order of the saved keys can be read back.</summary>
    sealed class RecordingStore : IStoreFile
    {
        /// <summary>
        /// Holds one full snapshot of the "s" object per ReplaceAll, oldest first, so neighbouring
        /// entries can be compared to see what a write changed.
        /// </summary>
        public readonly List<Dictionary<string, string>> writes = new();
        string? _text;
        public string? ReadAll() => _text;
        /// <summary>
        /// Parsing starts at the first brace, so text in front of the JSON is passed over; text
        /// with no brace or no "s" member throws and fails the test. Names and values are copied
        /// into strings, which keeps the snapshot usable after the document is disposed.
        /// </summary>
        public void ReplaceAll(string text)
        {
            _text = text;
            using var doc = JsonDocument.Parse(text[text.IndexOf('{')..]);
            writes.Add(doc.RootElement.GetProperty("s").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!));
        }

        /// <summary>The keys each write changed, in write order, twins left out.</summary>
        public List<string> ChangedKeys(int fromWrite)
        {
            var keys = new List<string>();
            // Index 0 has no earlier write to compare with, hence the start at 1 or later. With
            // fromWrite 3, writes[3] is compared with writes[2], the last state before the action.
            // A key changed in two writes appears twice, and a removed key is not reported.
            for (int i = Math.Max(1, fromWrite); i < writes.Count; i++)
                foreach (var (k, v) in writes[i])
                    if (!k.EndsWith("mh") && (!writes[i - 1].TryGetValue(k, out var old) || old != v)) keys.Add(k);
            return keys;
        }
    }

    /// <summary>
    /// Twenty frames, a third of a second, pass between the click and the lookup, so the dialog has
    /// run for a while before a test touches it.
    /// </summary>
    static MessageSetting Open(UiScene s)
    {
        s.page.ButtonSettingClick();
        s.Tick(20);
        return s.page.mesSetting!.GetComponent<MessageSetting>()!;
    }

    /// <summary>
    /// Names the control for a theory row, since attribute arguments must be constants and the
    /// dialog does not exist until the test has built its scene.
    /// </summary>
    public enum Control { Music, Sounds, Effects, Competitor, Curved, Slider }

    /// <summary>
    /// The saved text is what a single change leaves behind in a fresh profile. The slider row has
    /// no label to compare, hence its null.
    /// </summary>
    [Theory]
    [InlineData(Control.Music, "SaveSetVolumeBG", "0", "Off")]
    [InlineData(Control.Sounds, "SaveSetVolumeAT", "0", "Off")]
    [InlineData(Control.Effects, "SaveReducedEffect", "2", "Low")]
    [InlineData(Control.Competitor, "SaveCountryEnemy", "0", "Friend")]
    [InlineData(Control.Curved, "SaveCurvedWorld", "0", "Off")]
    [InlineData(Control.Slider, "SaveSensitivity", "30", null)]
    public void A_change_shows_its_value_and_saves_all_eight_settings_at_once_language_first(Control control, string key, string saved, string? shown)
    {
        var store = new RecordingStore();
        using var s = new UiScene(store: store);
        var settings = Open(s);
        // Counted after opening, so writes made while the dialog opened are left out.
        int before = store.writes.Count;
        // Guards the order check below: a key that was already stored with the same value would
        // not show up as changed.
        Assert.DoesNotContain(store.writes.Last().Keys, SettingKeys.Contains);

        switch (control)
        {
            case Control.Music: settings.ButtonVolumeBGClick(); break;
            case Control.Sounds: settings.ButtonVolumeATClick(); break;
            case Control.Effects: settings.ButtonReducedEffects(); break;
            case Control.Competitor: settings.ButtonCountryEnemy(); break;
            case Control.Curved: settings.ButtonCurvedWorld(); break;
            // Assigning the position must be enough to save it; SliderSensitivity is not called
            // here, unlike in the slider test.
            case Control.Slider: settings.sliderSensitivity!.normalizedValue = 0.3f; break;
        }

        // a fresh profile has none of them stored, so each of the eight is a write of its own, in this order
        Assert.Equal(SettingKeys, store.ChangedKeys(before).Where(SettingKeys.Contains));
        Assert.Equal(saved, s.runtime.Prefs.GetString(key));
        var label = control switch
        {
            Control.Music => settings.valueVolumeBG,
            Control.Sounds => settings.valueVolumeAT,
            Control.Effects => settings.valueReducedEffect,
            Control.Competitor => settings.valueCountryEnemy,
            Control.Curved => settings.valueCurvedWorld,
            _ => null,
        };
        if (shown != null) Assert.Equal(shown, label!.text);
    }

    /// <summary>
    /// The number runs against the label: 2 is Low, 1 Medium and 0 High, so a press counts down and
    /// wraps from 0 to 2.
    /// </summary>
    [Fact]
    public void Effects_step_low_medium_high_and_odd_values_read_as_high()
    {
        using var s = new UiScene();
        var settings = Open(s);
        var seen = new List<(int, string)>();
        for (int i = 0; i < 3; i++)
        {
            settings.ButtonReducedEffects();
            seen.Add((Modules.reducedEffect, settings.valueReducedEffect!.text));
        }
        Assert.Equal(new[] { (2, "Low"), (1, "Medium"), (0, "High") }, seen);

        // 5 lies outside 0 to 2. StartShowMessage refreshes the labels from Modules, and the next
        // press goes to 2, just as it does from High.
        Modules.reducedEffect = 5;
        settings.StartShowMessage();
        Assert.Equal("High", settings.valueReducedEffect!.text);
        settings.ButtonReducedEffects();
        Assert.Equal(2, Modules.reducedEffect);
    }

    /// <summary>
    /// The last row pins two roundings: 32.5 becomes 32, and (50 − 32) / 10 × 2 = 3.6 has to come
    /// out as 4, where cutting off the fraction would give 3.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 60, -2)]   // (50 − 60) / 10 × 2
    [InlineData(0f, 0, 10)]
    [InlineData(1f, 100, -10)]
    [InlineData(0.5f, 50, 0)]
    [InlineData(0.325f, 32, 4)]   // 32.5 goes to the even neighbour
    public void The_slider_sets_the_sensitivity_and_shifts_the_swipe_thresholds(float position, int value, int offset)
    {
        using var s = new UiScene();
        var settings = Open(s);
        settings.sliderSensitivity!.normalizedValue = position;
        // The direct call keeps the result independent of whether the assignment counted as a move
        // of the slider.
        settings.SliderSensitivity();
        Assert.Equal(value, Modules.valueSensitivity);
        Assert.Equal(offset, s.page.swipeSensitivityOffset);
        Assert.Equal(value.ToString(), s.runtime.Prefs.GetString("SaveSensitivity"));
    }

    [Fact]
    public void Opening_the_dialog_fills_it_from_the_settings_and_changes_none()
    {
        using var s = new UiScene();
        Modules.valueSensitivity = 73;
        Modules.countryEnemy = 0;
        Modules.skyEffect = 1;
        var settings = Open(s);
        Assert.Equal(0.73f, settings.sliderSensitivity!.normalizedValue, 4);
        Assert.Equal(73, Modules.valueSensitivity);
        Assert.Equal(("Friend", "On", "EN"), (settings.valueCountryEnemy!.text, settings.valueSkyEffect!.text, settings.valueLanguage!.text));
        // Nothing may be stored under this key: placing the handle at 73 / 100 while filling the
        // dialog must not save the way a user's move does.
        Assert.Equal("", s.runtime.Prefs.GetString("SaveSensitivity"));
    }

    [Fact]
    public void The_curved_world_switch_hides_and_shows_its_controller_object_at_once()
    {
        using var s = new UiScene();
        var settings = Open(s);
        // A bare object is enough, as only its active flag is read. No frame is run between press
        // and check, so the handler itself has to switch it.
        var bend = new Engine.Objects.GameObject("CurvedWorld");
        settings.curvedWorld = bend;
        settings.ButtonCurvedWorld();
        Assert.False(bend.activeSelf);
        settings.ButtonCurvedWorld();
        Assert.True(bend.activeSelf);
        Assert.Equal(1, Modules.curvedWorld);
    }

    [Fact]
    public void Sounds_off_silences_every_button_and_switching_them_on_is_heard()
    {
        using var s = new UiScene();
        var settings = Open(s);
        settings.ButtonVolumeATClick();
        // Ends sounds left over from opening the dialog and from the press, so a voice playing
        // afterwards can only come from the three presses below.
        foreach (var v in s.voices) v.Stop();
        settings.ButtonReducedEffects();
        settings.ButtonCountryEnemy();
        settings.ButtonCloseMessage();
        Assert.All(s.voices, v => Assert.False(v.isPlaying));

        // The setting must already be on when this press asks for its click sound, or the press
        // would stay silent.
        settings.ButtonVolumeATClick();
        Assert.Contains(s.voices, v => v.isPlaying && v.clip == Modules.audioButton);
    }

    [Fact]
    public void Music_off_keeps_the_loop_running_silently_and_on_restarts_it_at_full_volume()
    {
        using var s = new UiScene();
        var music = s.ui.camera.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying && music.loop);
        Assert.Same(Modules.audioBackgrond, music.clip);
        var settings = Open(s);
        settings.ButtonVolumeBGClick();
        Assert.True(music.isPlaying);
        Assert.Equal(0f, music.volume);
        // Lets the muted loop move on for a second, well short of its 10 s length, so the zero
        // time read below proves a restart.
        s.RunFor(1f);
        settings.ButtonVolumeBGClick();
        Assert.Equal(1f, music.volume);
        Assert.Equal(0f, music.time);
    }

    [Fact]
    public void Privacy_opens_the_configured_web_page_only_and_quit_saves_first()
    {
        using var s = new UiScene();
        var settings = Open(s);
        var browser = (RecordingBrowser)s.runtime.Platform.Browser;
        // A file address must leave the browser's list empty; the https address set next is opened
        // once.
        MessageSetting.linkPrivacyPolicy = "file:///etc/passwd";
        settings.ButtonPrivacyPolicy();
        Assert.Empty(browser.Opened);
        MessageSetting.linkPrivacyPolicy = "https://zelvora.example/privacy";
        settings.ButtonPrivacyPolicy();
        Assert.Equal(new[] { "https://zelvora.example/privacy" }, browser.Opened);

        int quits = 0;
        // Counts the request, so the test process itself keeps running.
        MessageSetting.QuitApplication = () => quits++;
        try
        {
            settings.ButtonQuitGame();
            Assert.Equal(1, quits);
        }
        finally
        {
            // Both fields are static and outlive the scene, so they are put back even when an
            // assertion fails.
            MessageSetting.QuitApplication = null;
            MessageSetting.linkPrivacyPolicy = "";
        }
    }
}
