using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>A pooled effect: plays its sound and the particle effects of its children.</summary>
public class PlayParticle : Behaviour
{
    public AudioClip? audioPlay;
    /// <summary>How long the effect counts as playing.</summary>
    public float duration = 1f;
    double _until = double.NegativeInfinity;

    public bool IsPlay() => gameObject.activeInHierarchy && gameObject.runtime.Clock.time < _until;

    public virtual void Play(bool isCoins = false)
    {
        if (audioPlay != null) Core.Modules.PlayAudioClipFree(audioPlay, isCoins);
        gameObject.SetActive(true);
        _until = gameObject.runtime.Clock.time + duration;
    }
}
