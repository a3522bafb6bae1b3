using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Plays an effect sound once on a free player of the voice pool; coin sounds climb in pitch within a chain.</summary>
    public static void PlayAudioClipFree(AudioClip? clip, bool typeCoin = false)
    {
        if (clip == null || volumeAction < 1) return;
        float now = 0f;
        if (typeCoin)
        {
            now = Engine.Time.Time.time;
            if (now - oldTimePlayCoin < 0.1f) return;
            if (oldTime == 0f || now - oldTime >= 0.5f) pitchCoin = minPitchCoin;
            else pitchCoin = MathF.Min(pitchCoin + numChangePith, maxPitchCoin);
            oldTime = now;
        }
        if (audioSource.Count == 0) return;
        var player = audioSource[0];
        for (int i = 0; i < audioSource.Count; i++)
        {
            if (!audioSource[i].isPlaying) { player = audioSource[i]; break; }
        }
        player.clip = clip;
        player.pitch = typeCoin ? pitchCoin : 1f;
        if (typeCoin) oldTimePlayCoin = now;
        player.Play();
    }

    /// <summary>Loops <paramref name="clip"/> on the holder's sound player at the music volume, from the beginning.</summary>
    public static void PlayAudioClipLoop(AudioClip? clip, GameObject? holder)
    {
        if (holder == null) return;
        var player = holder.GetComponent<AudioSource>() ?? holder.AddComponent<AudioSource>();
        player.clip = clip;
        player.volume = volumeBackground;
        player.music = true;
        player.loop = true;
        player.Play();
    }
}
