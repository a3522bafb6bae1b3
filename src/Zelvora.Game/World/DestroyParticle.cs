using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;

namespace Zelvora.Game.World;

/// <summary>A one-off effect: plays its sound when it starts and removes itself once its particles are done.</summary>
public sealed class DestroyParticle : Behaviour
{
    public AudioClip? sound;
    public List<AudioClip> listSound = new();
    /// <summary>Seconds added to the effect's own length; below 0 the object stays.</summary>
    public float timeMore;

    protected override void Start()
    {
        if (listSound.Count > 0) sound = listSound[Zelvora.Engine.Core.Random.Look.Range(0, listSound.Count)];
        Modules.PlayAudioClipFree(sound, sound != null && sound.name == "EatCoin");
        if (timeMore < 0f) return;
        var effect = GetComponent<ParticleEmitter>();
        Invoke(nameof(Remove), timeMore + (effect != null ? effect.totalDuration : 0f));
    }

    void Remove() => GameObject.Destroy(gameObject);
}
