/*
 * Selects the oscillator a Tone runs; Pulse25 is a quarter-duty square.
 */
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Pulse25,
}
