using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Audio;

/// <summary>A sound player: one clip at a time, with volume, pitch and looping; plays through the runtime's mixer.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    /// <summary>Mixed at the music level rather than the effects level.</summary>
    public bool music;
    public float pitch = 1f;
    public bool loop;
    public bool mute;

    /// <summary>Play position in frames of the clip (fractional when the pitch is not 1).</summary>
    internal double cursor;
    internal bool playing;

    public bool isPlaying => playing && clip != null;

    /// <summary>Play position in seconds.</summary>
    public float time
    {
        get => clip == null ? 0f : (float)(cursor / clip.frequency);
        set => cursor = clip == null ? 0 : Math.Clamp(value, 0f, clip.length) * clip.frequency;
    }

    public void Play()
    {
        cursor = 0;
        playing = clip != null;
        if (playing) AudioMixer.Of(gameObject.runtime).Attach(this);
    }

    public void Stop() { playing = false; cursor = 0; }
    public void Pause() => playing = false;

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => AudioMixer.Of(gameObject.runtime).Detach(this);
}
