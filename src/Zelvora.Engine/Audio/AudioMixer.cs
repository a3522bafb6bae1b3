using Zelvora.Engine.Core;

namespace Zelvora.Engine.Audio;

/// <summary>
/// Mixes every playing <see cref="AudioSource"/> into a stereo float buffer. The backend pulls from it on the
/// main thread once per frame; without a sound device nobody pulls and the game runs silent.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioSource> _sources = new();

    public int OutputRate { get; set; } = 44100;
    public float MasterVolume { get; set; } = 1f;
    /// <summary>The player's level for sources marked as music.</summary>
    public float MusicVolume { get; set; } = 1f;
    /// <summary>The player's level for every other source.</summary>
    public float EffectsVolume { get; set; } = 1f;

    public static AudioMixer Of(Runtime runtime) => runtime.GetOrAddService(static _ => new AudioMixer());

    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void Attach(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Detach(AudioSource s) => _sources.Remove(s);

    /// <summary>Fills <paramref name="stereo"/> (interleaved L, R) with the next frames of every playing source.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        for (int si = 0; si < _sources.Count; si++)
        {
            var s = _sources[si];
            var clip = s.clip;
            if (!s.playing || clip == null || s.mute || !s.alive) continue;
            double step = s.pitch * clip.frequency / (double)OutputRate;
            float vol = s.volume * MasterVolume * (s.music ? MusicVolume : EffectsVolume);
            var data = clip.samples;
            int ch = clip.channels;
            int n = clip.frames;
            double cur = s.cursor;
            for (int f = 0; f < frames; f++)
            {
                int i = (int)cur;
                if (i >= n)
                {
                    if (!s.loop || n == 0) { s.playing = false; break; }
                    cur -= n; i = (int)cur;
                }
                float l, r;
                if (ch == 1) { l = r = data[i]; }
                else { l = data[i * 2]; r = data[i * 2 + 1]; }
                stereo[f * 2] += l * vol;
                stereo[f * 2 + 1] += r * vol;
                cur += step;
            }
            s.cursor = cur;
        }
        for (int i = 0; i < stereo.Length; i++)
        {
            float v = stereo[i];
            stereo[i] = v > 1f ? 1f : v < -1f ? -1f : v;
        }
    }

    /// <summary>Advances playing sources by <paramref name="seconds"/> without producing sound (no device).</summary>
    public void Advance(float seconds)
    {
        for (int si = 0; si < _sources.Count; si++)
        {
            var s = _sources[si];
            var clip = s.clip;
            if (!s.playing || clip == null) continue;
            s.cursor += seconds * s.pitch * clip.frequency;
            if (s.cursor >= clip.frames)
            {
                if (s.loop && clip.frames > 0) s.cursor %= clip.frames;
                else { s.playing = false; s.cursor = 0; }
            }
        }
    }
}
