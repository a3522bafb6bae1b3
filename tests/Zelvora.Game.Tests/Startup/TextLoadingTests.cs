/*
 * Checks the timing of the dots that TextLoading adds to a label. Make builds the label and the
 * animation on one object, CallStart begins the cycle, and RunUntil moves the clock to absolute
 * times that lie between two changes, so small frame steps cannot blur the result.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Startup;

public class TextLoadingTests
{
    static (Runtime rt, TextLoading anim, UiLabel label) Make()
    {
        var rt = StartupFixture.Fresh();
        var go = new GameObject(rt, "Loading");
        var label = go.AddComponent<UiLabel>();
        // Leftover text shows that CallStart replaces the label's content at once.
        label.text = "old text";
        var anim = go.AddComponent<TextLoading>();
        anim.textLoading = label;
        return (rt, anim, label);
    }

    [Fact]
    public void Dots_count_one_two_three_none_once_a_second()
    {
        var (rt, anim, label) = Make();
        anim.CallStart();
        Assert.Equal("Loading", label.text);

        // changes at 0.25, 1.25, 2.25, …; sample between them
        string[] expected = { "Loading.", "Loading..", "Loading...", "Loading", "Loading.", "Loading.." };
        // Samples fall half a second after a change: i = 0 reads at 0.75, after the change at
        // 0.25.
        for (int i = 0; i < expected.Length; i++)
        {
            StartupFixture.RunUntil(rt, 0.75 + i);
            Assert.Equal(expected[i], label.text);
        }
        // At 6.2 the change due at 6.25 has not come, so the last text still stands.
        StartupFixture.RunUntil(rt, 0.2 + expected.Length);
        Assert.Equal(expected[^1], label.text);
    }

    [Fact]
    public void Restarting_begins_again_from_no_dots_without_doubling_the_pace()
    {
        var (rt, anim, label) = Make();
        anim.CallStart();
        StartupFixture.RunUntil(rt, 2.5);
        Assert.Equal("Loading...", label.text);

        // Restarted at 2.5, the first change is due at 2.75: 2.7 still shows no dots and 3.0 shows
        // one.
        anim.CallStart();
        Assert.Equal("Loading", label.text);
        StartupFixture.RunUntil(rt, 2.7);
        Assert.Equal("Loading", label.text);
        StartupFixture.RunUntil(rt, 3.0);
        Assert.Equal("Loading.", label.text);
        // the old schedule (due at 3.25) is gone: the next change is at 3.75
        StartupFixture.RunUntil(rt, 3.6);
        Assert.Equal("Loading.", label.text);
        StartupFixture.RunUntil(rt, 3.9);
        Assert.Equal("Loading..", label.text);
    }

    [Fact]
    public void Disabling_the_object_stops_the_animation()
    {
        var (rt, anim, label) = Make();
        anim.CallStart();
        StartupFixture.RunUntil(rt, 1.5);
        Assert.Equal("Loading..", label.text);
        anim.gameObject.SetActive(false);
        // The call is scheduled by method name, so IsInvoking tells whether one is still pending,
        // here at once and below after 4.5 more seconds.
        Assert.False(anim.IsInvoking(nameof(TextLoading.UpdateText)), "pending right after disable");
        StartupFixture.RunUntil(rt, 6.0);
        Assert.Equal("Loading..", label.text);
        Assert.False(anim.IsInvoking(nameof(TextLoading.UpdateText)), "pending after disable");
        Assert.False(anim.IsInvoking());
    }
}
