/*
 * Plays the settings dialog through a UiScene and checks that a change reaches the live objects
 * (screen, audio mixer, canvas) as well as the saved preferences. OpenOptions clicks through the
 * page to the options box, and the window test then presses its buttons in a fixed order, where
 * each press steps on from the state the last one left. The audio test sets two sliders and mixes
 * a known signal to read the gain back. The scale test needs no page, only a canvas and the UI
 * event system.
 */
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Ui;

public class DesktopOptionsTests
{
    /// <summary>
    /// The options box is reached through the settings dialog, so that dialog must be opened first;
    /// ticks pass after each click before the next object is looked up.
    /// </summary>
    static MessageOptions OpenOptions(UiScene s)
    {
        s.page.ButtonSettingClick();
        s.Tick(5);
        s.page.mesSetting!.GetComponent<MessageSetting>()!.ButtonOptionsClick();
        s.Tick(20);
        return s.page.mesSetting.GetComponent<MessageSetting>()!.optionsBox!.GetComponent<MessageOptions>()!;
    }

    [Fact]
    public void Each_option_is_applied_to_the_window_at_once_and_saved_with_the_profile()
    {
        using var s = new UiScene();
        var screen = (HeadlessScreen)s.runtime.Platform.Screen;
        screen.MonitorSize = (1920, 1080);
        var o = OpenOptions(s);
        o.ButtonWindowMode();
        Assert.True(screen.Fullscreen);
        Assert.Equal("Borderless", o.valueWindowMode!.text);
        o.ButtonWindowMode();
        Assert.False(screen.Fullscreen);
        o.ButtonResolution();
        o.ButtonResolution();
        // 1080 × 1920 does not fit a 1080-pixel-high monitor: cut to it, keeping the shape
        Assert.Equal("1080 × 1920", o.valueResolution!.text);
        // The height is cut from 1920 to 1080; 1080 × 1080 / 1920 gives 607.5 for the width, and
        // 606 is expected. The label keeps the chosen size, not the cut one.
        Assert.Equal((606, 1080), (screen.Width, screen.Height));
        o.ButtonVSync();
        Assert.True(screen.VSync);
        // One click moves the cap one step, and the list wraps: 120, then no cap (stored as 0),
        // then round to 30.
        foreach (var (cap, shown) in new[] { (120, "120"), (0, "None"), (30, "30") })
        {
            o.ButtonFrameCap();
            Assert.Equal((cap, shown), (screen.TargetFrameRate, o.valueFrameCap!.text));
        }
        o.ButtonUiScale();
        Assert.Equal(1.1f, UiEventSystem.Of(s.runtime).uiScale, 3);
        o.ButtonReducedMotion();
        Assert.True(DesktopOptions.ReducedMotion);
        // Values are saved as text: the scale as a percentage (1.1 becomes 110), switches as 1,
        // and the resolution as its place in the list, 2 after two clicks.
        Assert.Equal(("30", "110", "1", "1", "2"),
            (s.runtime.Prefs.GetString("SaveFrameCap"), s.runtime.Prefs.GetString("SaveUiScale"), s.runtime.Prefs.GetString("SaveReducedMotion"),
             s.runtime.Prefs.GetString("SaveVSync"), s.runtime.Prefs.GetString("SaveResolution")));

        // the next start reads them back; a damaged value keeps its default
        s.runtime.Prefs.SetString("SaveFrameCap", "75");
        var again = DesktopOptions.Of(s.runtime);
        // Set to 60 so that the result shows whether Load kept the value or took the saved 30 or
        // the damaged 75.
        again.frameCap = 60;
        again.Load();
        Assert.Equal((60, 110, true, 2), (again.frameCap, again.uiScale, again.reducedMotion, again.resolution));
    }

    [Fact]
    public void Music_and_effects_levels_scale_their_own_sources_and_are_saved()
    {
        using var s = new UiScene();
        s.page.ButtonSettingClick();
        s.Tick(5);
        var settings = s.page.mesSetting!.GetComponent<MessageSetting>()!;
        Assert.Equal(1f, settings.sliderMusic!.normalizedValue);
        settings.sliderMusic.normalizedValue = 0.25f;
        settings.sliderEffects!.normalizedValue = 0.5f;
        Assert.Equal(("25", "50"), (s.runtime.Prefs.GetString("SaveMusicVolume"), s.runtime.Prefs.GetString("SaveEffectsVolume")));

        var mixer = AudioMixer.Of(s.runtime);
        var music = new Engine.Objects.GameObject("Music").AddComponent<AudioSource>();
        Modules.PlayAudioClipLoop(new AudioClip("tone", Enumerable.Repeat(1f, 4410).ToArray()), music.gameObject);
        // Other sources would add to the buffer. With this one alone and its samples all 1, the
        // mixed value is the gain itself.
        foreach (var other in mixer.Sources.Where(x => x != music)) other.Stop();
        var buffer = new float[2];
        mixer.Mix(buffer);
        Assert.Equal(0.25f, buffer[0], 3);

        // The flag chooses the level: the same clip now follows the effects slider, 0.5, instead
        // of the music slider, 0.25.
        music.music = false;
        music.Play();
        mixer.Mix(buffer);
        Assert.Equal(0.5f, buffer[0], 3);
    }

    [Theory]
    [InlineData(540, 960, 1.1f, 1.1f)]
    [InlineData(540, 960, 0.8f, 0.8f)]
    [InlineData(1280, 720, 1.1f, 1.1f)]
    // more would leave less than nine tenths of the layout's width
    [InlineData(540, 960, 1.25f, 1.1111f)]
    public void The_interface_size_scales_every_canvas_but_never_below_nine_tenths_of_the_layout(int w, int h, float wanted, float applied)
    {
        var runtime = GameState.Fresh();
        var canvas = new Engine.Objects.GameObject("Canvas").AddComponent<Canvas>();
        UiEventSystem.Of(runtime).uiScale = wanted;
        canvas.Layout(w, h);
        // A scale of 1.25 would leave 1 / 1.25 = 0.8 of the layout's width, so it stops at 1 / 0.9
        // = 1.1111; 1.1 leaves 0.909 and passes unchanged.
        Assert.Equal(Canvas.ScaleFor(w, h) * applied, canvas.scaleFactor, 3);
    }
}
