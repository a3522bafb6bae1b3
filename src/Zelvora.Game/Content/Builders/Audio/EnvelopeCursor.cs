/*
 * Produces envelope levels as a small state machine whose stage only moves forward. Each Next call
 * advances time by one sample, so it must be called once per sample from the note start. The
 * running exponential _u is seeded when a fall begins and then multiplied by a fixed step.
 */
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>
/// Walks an <see cref="Envelope"/> one sample at a time, the exponential falls carried by one multiply per
/// sample. Gives the values of <see cref="Envelope.At"/> at t = 0, 1/rate, 2/rate, …
/// </summary>
public struct EnvelopeCursor
{
    readonly Envelope _env;
    readonly float _gate, _dt;
    /// <summary>
    /// Factors that take _u down to exp(−curve) over the whole fall: a 0.1 s decay with curve 4 at
    /// 44100 multiplies by about 0.99909 for 4410 samples.
    /// </summary>
    readonly float _decayStep, _releaseStep;
    readonly float _scale;
    int _index;
    int _stage; // 0 attack, 1 decay, 2 sustain, 3 release, 4 silent
    float _u;
    float _releaseFrom;

    public EnvelopeCursor(Envelope env, float gate, int rate = 44100)
    {
        _env = env;
        _gate = gate;
        _dt = 1f / rate;
        _decayStep = env.decay > 0 ? MathF.Exp(-env.curve / (env.decay * rate)) : 0f;
        _releaseStep = env.release > 0 ? MathF.Exp(-env.curve / (env.release * rate)) : 0f;
        // Infinite when curve is 0, but the Linear branch then avoids using it.
        _scale = 1f / (1f - env.floor);
        _index = 0;
        _stage = 0;
        _u = 1f;
        _releaseFrom = 0f;
    }

    public float Next()
    {
        float t = _index++ * _dt;
        // Checked before the switch so that the gate can cut off an attack or decay; a hit ignores
        // the gate.
        if (_stage < 3 && !_env.IsHit && t >= _gate) EnterRelease();
        switch (_stage)
        {
            case 0:
                if (t < _env.attack) return t / _env.attack;
                _stage = 1;
                // The attack may end between two samples, so the fall is seeded from the exact
                // elapsed time instead of 1.
                _u = MathF.Exp(-_env.curve * ((t - _env.attack) / Math.Max(_env.decay, 1e-9f)));
                goto case 1;
            case 1:
            {
                float x = (t - _env.attack) / Math.Max(_env.decay, 1e-9f);
                if (x >= 1 || _env.decay <= 0)
                {
                    _stage = _env.IsHit ? 4 : 2;
                    return _env.IsHit ? 0f : _env.sustain;
                }
                // Maps _u from the range 1 to floor onto 1 to 0, so the fall ends exactly on its
                // target.
                float fall = Linear ? 1 - x : (_u - _env.floor) * _scale;
                _u *= _decayStep;
                return _env.sustain + (1 - _env.sustain) * fall;
            }
            case 2:
                return _env.sustain;
            case 3:
            {
                float x = (t - _gate) / _env.release;
                if (x >= 1) { _stage = 4; return 0f; }
                float fall = Linear ? 1 - x : (_u - _env.floor) * _scale;
                _u *= _releaseStep;
                return _releaseFrom * fall;
            }
            default:
                return 0f;
        }
    }

    bool Linear => _env.curve < 1e-3f;

    void EnterRelease()
    {
        // Next has already advanced _index, so step back to the current sample.
        float t = (_index - 1) * _dt;
        // Release starts from the level reached at the gate: with a 0.25 s attack and a 0.1 s gate
        // that is 0.4, so there is no jump.
        _releaseFrom = _env.Held(_gate);
        if (_env.release <= 0) { _stage = 4; return; }
        _stage = 3;
        _u = MathF.Exp(-_env.curve * ((t - _gate) / _env.release));
    }
}
