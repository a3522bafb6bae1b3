/*
 * Mixes tone and noise layers into one mono buffer. Add only stores a layer and returns the
 * builder for chaining; Render sizes the buffer from the latest layer end, then sums everything
 * into it. Noise draws from the shared generator, so reordering noise layers changes the result.
 */
using Zelvora.Engine.Core;
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>Collects the layers of one effect and renders them into a buffer just long enough to hold them all.</summary>
internal sealed class EffectBuilder
{
    readonly List<Tone> _tones = new();
    readonly List<NoiseBurst> _noises = new();
    readonly GameRandom _rng;
    readonly int _rate;

    public EffectBuilder(GameRandom rng, int rate = 44100) { _rng = rng; _rate = rate; }

    public GameRandom Random => _rng;

    public EffectBuilder Add(Tone tone) { _tones.Add(tone); return this; }
    public EffectBuilder Add(NoiseBurst noise) { _noises.Add(noise); return this; }

    public float[] Render()
    {
        // With no layers, this still gives a buffer of 1 + 220 samples at 44100.
        int frames = 1;
        foreach (var t in _tones) frames = Math.Max(frames, Start(t.Start) + t.Frames(_rate));
        foreach (var n in _noises) frames = Math.Max(frames, Start(n.Start) + n.Frames(_rate));
        // Adds 5 ms of room after the last layer.
        var buffer = new float[frames + _rate / 200];
        foreach (var t in _tones) t.AddTo(buffer.AsSpan(), Start(t.Start), _rate);
        foreach (var n in _noises) n.AddTo(buffer.AsSpan(), Start(n.Start), _rng, _rate);
        return buffer;
    }

    int Start(float seconds) => (int)Math.Round(seconds * _rate);
}
