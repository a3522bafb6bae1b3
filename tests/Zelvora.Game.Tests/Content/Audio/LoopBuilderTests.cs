using Zelvora.Game.Content.Builders.Audio;
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Tests.Content.Audio;

public class LoopBuilderTests
{
    const int Rate = 44100;

    // one bar at 120 bpm: two seconds, a step is an eighth of a second
    static LoopBuilder Bar() => new(120, 1);

    static float[] Mono(float[] stereo)
    {
        var m = new float[stereo.Length / 2];
        for (int i = 0; i < m.Length; i++) m[i] = 0.5f * (stereo[2 * i] + stereo[2 * i + 1]);
        return m;
    }

    static float[] Mix(LoopBuilder loop, float reverbWet = 0f, float echoWet = 0f) =>
        Mono(loop.Mixdown(new Reverb(0.65f, 0.45f), reverbWet, 3, 0.35f, echoWet, 0.1f, 0.85f));

    [Fact]
    public void A_note_that_runs_past_the_end_carries_on_at_the_start()
    {
        var loop = Bar();
        // starts 0.25 s before the end and rings 0.55 s into the next pass
        loop.Play(new Tone { Gate = 0.5f, From = 441, Gain = 0.5f, Env = new Envelope(0.01f, 0f, 1f, 0.3f) }, 14);
        var x = Mix(loop);

        Assert.Equal(2 * Rate, x.Length);
        float biggestStep = 0;
        for (int i = 1; i < x.Length; i++) biggestStep = Math.Max(biggestStep, Math.Abs(x[i] - x[i - 1]));
        Assert.True(Math.Abs(x[0] - x[^1]) <= biggestStep * 1.01f, "the seam jumps");
        Assert.True(AudioAnalysis.Rms(x.AsSpan(0, Rate / 10)) > 0.5 * AudioAnalysis.Rms(x.AsSpan(x.Length - Rate / 10)));
        // and nothing sounds where the note has ended
        Assert.True(Signal.Peak(x.AsSpan(Rate, Rate / 2)) < 1e-4f);
    }

    [Fact]
    public void Reverb_ringing_at_the_end_is_heard_at_the_start()
    {
        var loop = Bar();
        loop.Play(new Tone { From = 880, Gain = 0.5f, Env = Envelope.Percussive(0.002f, 0.05f) }, 12, 0f, 1f);
        var x = Mix(loop, reverbWet: 1f);
        double end = AudioAnalysis.Rms(x.AsSpan(x.Length - Rate / 50));
        double start = AudioAnalysis.Rms(x.AsSpan(0, Rate / 50));
        Assert.True(end > 0);
        Assert.InRange(start / end, 0.6, 1.2);
    }

    [Fact]
    public void Echoes_due_after_the_end_repeat_at_the_start()
    {
        var loop = Bar();
        // a click at 1.5 s repeats every 3 steps, from side to side: 1.875 s, then 2.25 s, which is 0.25 s into the loop
        loop.Play(new Tone { From = 1000, Gain = 0.5f, Env = Envelope.Percussive(0.001f, 0.02f) }, 12, 0f, 0f, 1f);
        var x = Mix(loop, echoWet: 1f);
        double repeat = Signal.Peak(x.AsSpan((int)(0.24 * Rate), Rate / 50));
        double quiet = Signal.Peak(x.AsSpan((int)(0.1 * Rate), Rate / 20));
        Assert.True(repeat > 10 * quiet, $"repeat {repeat:F4}, quiet {quiet:F4}");
    }
}
