/*
 * Checks the debug overlay: a line with the frame rate every second, a trim to the last 30 lines
 * every 3 seconds, and F3 to show or hide it. Make puts a label and a DebugController on one
 * object in a fresh runtime, and the tests move the clock with RunUntil or single ticks, then read
 * the label's text and enabled flag.
 */
using System.Globalization;
using Zelvora.Engine.Core;
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Startup;

public class DebugControllerTests
{
    /// <summary>
    /// Label and settings are assigned before the first tick, so the controller's first update
    /// already sees them.
    /// </summary>
    static (Runtime rt, DebugController dbg, UiLabel label) Make(bool checkFps, string text = "")
    {
        var rt = StartupFixture.Fresh();
        var go = new GameObject(rt, "Debug");
        var label = go.AddComponent<UiLabel>();
        label.text = text;
        var dbg = go.AddComponent<DebugController>();
        dbg.textDebug = label;
        dbg.checkFPS = checkFps;
        return (rt, dbg, label);
    }

    /// <summary>
    /// An empty label counts as one line, because splitting an empty string yields one element.
    /// </summary>
    static int Lines(UiLabel l) => l.text.Split('\n').Length;

    [Fact]
    public void An_fps_line_each_second_and_never_more_than_30_lines_after_a_trim()
    {
        var (rt, _, label) = Make(checkFps: true);
        for (int trim = 1; trim <= 20; trim++)
        {
            // just after the trim at 3 × trim seconds
            StartupFixture.RunUntil(rt, 3.0 * trim + 0.05, 0.05f);
            Assert.True(Lines(label) <= 30, $"{Lines(label)} lines after trim {trim}");
        }
        // By the last trim, at 60 seconds, far more than 30 lines have been added, so exactly 30
        // must remain.
        Assert.Equal(30, Lines(label));
        var last = label.text.Split('\n')[^1];
        Assert.StartsWith("FPS:", last);
        Assert.True(float.Parse(last["FPS:".Length..], CultureInfo.InvariantCulture) > 0f);

        // one more line a second later, until the next trim
        StartupFixture.RunUntil(rt, 61.5, 0.05f);
        Assert.Equal(31, Lines(label));
    }

    [Fact]
    public void Without_the_fps_check_the_label_is_still_trimmed()
    {
        var lines = new string[45];
        for (int i = 0; i < lines.Length; i++) lines[i] = "line" + i;
        var (rt, _, label) = Make(checkFps: false, string.Join('\n', lines));
        // The two runs stop just before and just after the trim at 3 seconds.
        StartupFixture.RunUntil(rt, 2.9, 0.05f);
        Assert.Equal(45, Lines(label));
        StartupFixture.RunUntil(rt, 3.1, 0.05f);
        Assert.Equal(30, Lines(label));
        // The oldest lines go: 45 - 30 = 15, so line15 becomes the first.
        Assert.StartsWith("line15\n", label.text);
        Assert.EndsWith("line44", label.text);
    }

    [Fact]
    public void F3_shows_and_hides_the_overlay()
    {
        var (rt, _, label) = Make(checkFps: true);
        rt.Tick(0.02f);
        // Read from the running overlay, so the test holds whichever state it starts in.
        bool before = label.enabled;
        rt.Input.PressKey(Key.F3);
        rt.Tick(0.02f);
        Assert.Equal(!before, label.enabled);
        // held down: no further toggling
        rt.Tick(0.02f);
        Assert.Equal(!before, label.enabled);
        // The key has to be released before another press counts.
        rt.Input.ReleaseKey(Key.F3);
        rt.Tick(0.02f);
        rt.Input.PressKey(Key.F3);
        rt.Tick(0.02f);
        Assert.Equal(before, label.enabled);
    }

    [Fact]
    public void Hidden_the_overlay_leaves_its_label_alone_and_shown_again_it_has_every_line()
    {
        var (rt, _, label) = Make(checkFps: true);
        // Hidden before any tick, so no line can reach the label first.
        label.enabled = false;
        StartupFixture.RunUntil(rt, 40.5, 0.05f);
        Assert.Equal("", label.text);
        rt.Input.PressKey(Key.F3);
        rt.Tick(0.02f);
        Assert.True(label.enabled);
        // 40 lines appended, the last trim at 39 s kept 30, one more at 40 s
        var lines = label.text.Split('\n');
        Assert.Equal(31, lines.Length);
        // Also rules out a blank first line left over from the empty starting text.
        Assert.All(lines, l => Assert.StartsWith("FPS:", l));
    }
}
