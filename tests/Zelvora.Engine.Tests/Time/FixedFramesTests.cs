using System.Collections;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Time;

namespace Zelvora.Engine.Tests.Time;

public class FixedFramesTests
{
    [Theory]
    // drawn frame times in ms → game frames stepped after each
    [InlineData(new[] { 16.7, 16.6, 16.7, 16.6 }, new[] { 1, 1, 1, 1 })]      // steady at the frame rate
    [InlineData(new[] { 14.0, 19.0, 15.0, 18.5 }, new[] { 1, 1, 1, 1 })]      // display jitter either way
    [InlineData(new[] { 8.3, 8.4, 8.3, 8.4 }, new[] { 0, 1, 0, 1 })]          // a 120 Hz display
    [InlineData(new[] { 50.0, 16.7 }, new[] { 3, 1 })]                        // a slow frame catches up
    [InlineData(new[] { 2000.0, 16.7 }, new[] { 20, 1 })]                     // a stall steps at most the longest frame
    public void Drawn_frames_become_game_frames_of_one_length(double[] drawnMs, int[] steps)
    {
        var f = new FixedFrames(60);
        Assert.Equal(1f / 60f, f.FrameSeconds);
        var got = drawnMs.Select(ms => f.Next((float)(ms / 1000.0))).ToArray();
        Assert.Equal(steps, got);
    }

    sealed class Waiter : Behaviour
    {
        public readonly List<string> events = new();
        void Ring() => events.Add("ring");
        public void Ask() => Invoke(nameof(Ring), 1f);
        public IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            events.Add("waited");
        }
    }

    [Fact]
    public void Setting_the_clock_keeps_what_delayed_calls_and_waiting_routines_still_have_to_wait()
    {
        var rt = Runtime.CreateHeadless();
        var w = new GameObject("w").AddComponent<Waiter>();
        rt.Tick(0.1f);
        w.Ask();
        w.StartCoroutine(w.Wait());
        rt.Run(30, 1f / 60f);
        var before = rt.Clock.Capture();

        // the clock of another session, far ahead
        var state = before with { time = 1000.25, unscaledTime = 1003.5, fixedTime = 1000.24, frameCount = 99_000 };
        rt.SetClock(state);
        Assert.Equal(state, rt.Clock.Capture());
        rt.Run(25, 1f / 60f);
        Assert.Empty(w.events);
        rt.Run(10, 1f / 60f);
        Assert.Equal(["ring", "waited"], w.events.Order());
    }
}
