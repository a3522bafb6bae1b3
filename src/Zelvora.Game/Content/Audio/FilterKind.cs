/*
 * Lists four filter choices; None is zero, so default(FilterKind) is None.
 */
namespace Zelvora.Game.Content.Audio;

public enum FilterKind
{
    None,
    Lowpass,
    Highpass,
    Bandpass,
}
