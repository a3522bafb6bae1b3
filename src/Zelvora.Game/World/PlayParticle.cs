using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.World;

/// <summary>A pooled effect: its sound, and the particle effects of its direct children.</summary>
public class PlayParticle : Behaviour
{
    public AudioClip? audioPlay;

    /// <summary>Whether the effect of the first child still plays.</summary>
    public bool IsPlay()
    {
        var t = transform;
        if (t.childCount == 0) return false;
        var e = t.GetChild(0).gameObject.GetComponent<ParticleEmitter>();
        return e != null && e.isPlaying;
    }

    /// <summary>For plain message sends, which name no arguments.</summary>
    public void Play() => Play(false);

    /// <summary>Stops emitting on every child; live particles finish.</summary>
    public void Stop()
    {
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.GetComponent<ParticleEmitter>()?.Stop();
    }

    public virtual void Play(bool isCoins)
    {
        Core.Modules.PlayAudioClipFree(audioPlay, isCoins);
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.GetComponent<ParticleEmitter>()?.Play();
    }
}
