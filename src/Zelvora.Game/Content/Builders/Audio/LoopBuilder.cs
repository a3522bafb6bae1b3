using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>
/// A stereo bar-based mix that wraps around: anything that rings past the end lands back on the start, and the
/// reverb and echo are primed with the end of the loop so their tails at the start are the ones the end leaves.
/// Played in a loop, the seam is just another moment of the music.
/// </summary>
public sealed class LoopBuilder
{
    public const int Rate = 44100;
    const int WarmUpSeconds = 3;

    public readonly int Frames;
    public readonly double StepFrames;
    readonly float[] _left, _right, _reverbSend, _echoSend;

    /// <param name="bpm">Beats per minute; a bar is four beats of four steps.</param>
    public LoopBuilder(double bpm, int bars)
    {
        StepFrames = Rate * 60.0 / bpm / 4;
        Frames = (int)Math.Round(bars * 16 * StepFrames);
        _left = new float[Frames];
        _right = new float[Frames];
        _reverbSend = new float[Frames];
        _echoSend = new float[Frames];
    }

    public float StepSeconds(double steps) => (float)(steps * StepFrames / Rate);

    /// <summary>Renders voices together into one sound that can be laid down many times.</summary>
    public float[] Render(params Tone[] tones)
    {
        int n = 1;
        foreach (var t in tones) n = Math.Max(n, t.Frames(Rate));
        var s = new float[n];
        foreach (var t in tones) t.AddTo(s, 0, Rate);
        return s;
    }

    /// <summary>Renders a voice and lays it at <paramref name="step"/>.</summary>
    public void Play(Tone tone, double step, float pan = 0f, float reverb = 0f, float echo = 0f) =>
        Add(Render(tone), step, 1f, pan, reverb, echo);

    /// <summary>Adds a mono sound at <paramref name="step"/>, panned (−1 left, 1 right) with equal power.</summary>
    public void Add(ReadOnlySpan<float> voice, double step, float gain, float pan, float reverb = 0f, float echo = 0f)
    {
        int start = (int)Math.Round(step * StepFrames) % Frames;
        if (start < 0) start += Frames;
        double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        float gl = gain * (float)Math.Cos(angle), gr = gain * (float)Math.Sin(angle);
        float rs = gain * reverb, es = gain * echo;
        // the sound may run past the end: lay it in two straight pieces
        int first = Math.Min(voice.Length, Frames - start);
        AddPiece(voice[..first], start, gl, gr, rs, es);
        for (int done = first; done < voice.Length; done += Frames)
            AddPiece(voice.Slice(done, Math.Min(Frames, voice.Length - done)), 0, gl, gr, rs, es);
    }

    void AddPiece(ReadOnlySpan<float> voice, int at, float gl, float gr, float rs, float es)
    {
        var left = _left.AsSpan(at, voice.Length);
        var right = _right.AsSpan(at, voice.Length);
        for (int i = 0; i < voice.Length; i++)
        {
            left[i] += voice[i] * gl;
            right[i] += voice[i] * gr;
        }
        if (rs != 0)
        {
            var send = _reverbSend.AsSpan(at, voice.Length);
            for (int i = 0; i < voice.Length; i++) send[i] += voice[i] * rs;
        }
        if (es != 0)
        {
            var send = _echoSend.AsSpan(at, voice.Length);
            for (int i = 0; i < voice.Length; i++) send[i] += voice[i] * es;
        }
    }

    /// <summary>
    /// Runs the sends through their effects, centres the signal, sets its average level to
    /// <paramref name="targetRms"/> (less when a peak would pass <paramref name="ceiling"/>) and returns
    /// interleaved stereo.
    /// </summary>
    public float[] Mixdown(Reverb reverb, float reverbWet, double echoSteps, float echoFeedback, float echoWet, float targetRms, float ceiling)
    {
        var outL = (float[])_left.Clone();
        var outR = (float[])_right.Clone();

        // a first run over the last seconds of the loop fills the lines with the tail that rings into the start;
        // anything older has died away below hearing
        int warm = Math.Min(Frames, WarmUpSeconds * Rate);
        var wetL = new float[Frames];
        var wetR = new float[Frames];
        reverb.Process(_reverbSend.AsSpan(Frames - warm), wetL.AsSpan(0, warm), wetR.AsSpan(0, warm));
        reverb.Process(_reverbSend, wetL, wetR);
        for (int i = 0; i < Frames; i++)
        {
            outL[i] += wetL[i] * reverbWet;
            outR[i] += wetR[i] * reverbWet;
        }

        int delay = Math.Max(1, (int)Math.Round(echoSteps * StepFrames));
        var lineL = new float[delay];
        var lineR = new float[delay];
        var damp = new OnePole(3500, Rate);
        int pos = 0;
        for (int pass = 0; pass < 2; pass++)
            for (int i = pass == 0 ? Frames - warm : 0; i < Frames; i++)
            {
                // ping-pong: the left repeat feeds the right line and back
                float l = lineL[pos], r = lineR[pos];
                lineL[pos] = damp.Lowpass(_echoSend[i] + r * echoFeedback);
                lineR[pos] = l * echoFeedback;
                if (++pos == delay) pos = 0;
                if (pass == 1) { outL[i] += l * echoWet; outR[i] += r * echoWet; }
            }

        var stereo = new float[Frames * 2];
        for (int i = 0; i < Frames; i++) { stereo[i * 2] = outL[i]; stereo[i * 2 + 1] = outR[i]; }
        Signal.RemoveMean(stereo, 2);
        float rms = Signal.Rms(stereo), peak = Signal.Peak(stereo);
        if (rms > 0) Signal.Scale(stereo, Math.Min(targetRms / rms, ceiling / peak));
        return stereo;
    }
}
