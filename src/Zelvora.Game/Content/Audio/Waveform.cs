/*
 * Lists five wave shapes; Sine is zero, so default(Waveform) is Sine.
 */
namespace Zelvora.Game.Content.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Pulse25,
}
