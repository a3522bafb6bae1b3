/*
 * Selects the filter NoiseBurst applies; None lets its noise through unfiltered.
 */
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

public enum FilterKind
{
    None,
    Lowpass,
    Highpass,
    Bandpass,
}
