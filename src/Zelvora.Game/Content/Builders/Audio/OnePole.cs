/*
 * Smooths a signal sample by sample by moving one stored value toward each input; both outputs
 * advance that value, so call one of them, once per sample, on an uncopied instance.
 */
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>First-order low-pass; the high-pass output is the input minus the low-pass.</summary>
public struct OnePole
{
    float _a;
    float _z;

    public OnePole(double hz, int rate = 44100) { _a = 0; _z = 0; SetCutoff(hz, rate); }

    public void SetCutoff(double hz, int rate = 44100) => _a = (float)(1 - Math.Exp(-2 * Math.PI * Math.Max(hz, 1) / rate));

    public float Lowpass(float x) => _z += _a * (x - _z);
    public float Highpass(float x) => x - Lowpass(x);
    public void Reset() => _z = 0;
}
