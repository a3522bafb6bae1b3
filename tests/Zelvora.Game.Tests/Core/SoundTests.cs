/*
 * Checks how Modules plays sounds on the current runtime. Effects go through PlayAudioClipFree,
 * which picks a voice from the Modules.audioSource list that Pool fills, and music goes through
 * PlayAudioClipLoop, which keeps one looping AudioSource on the object it is given. xUnit builds
 * the class anew for each test, so voices, volumes and the coin chain start fresh.
 */
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;

namespace Zelvora.Game.Tests.Core;

public class SoundTests
{
    readonly Runtime _runtime = GameState.Fresh();
    readonly AudioClip _clip = new("EatCoin", new float[44100]);

    AudioSource[] Pool(int n)
    {
        var holder = new GameObject("Voices");
        var pool = new AudioSource[n];
        for (int i = 0; i < n; i++) pool[i] = holder.AddComponent<AudioSource>();
        // The list is a copy but holds the same sources in the same order, so a test can read from
        // pool[0] what Modules did to the first voice.
        Modules.audioSource = new List<AudioSource>(pool);
        return pool;
    }

    [Fact]
    public void Effects_take_the_first_free_voice_and_cut_the_first_when_all_play()
    {
        var pool = Pool(2);
        Modules.PlayAudioClipFree(_clip);
        Modules.PlayAudioClipFree(_clip);
        Assert.True(pool[0].isPlaying && pool[1].isPlaying);

        pool[0].time = 0.5f;
        Modules.PlayAudioClipFree(_clip);
        // The playback position was moved to 0.5, so 0 shows that the first voice was restarted
        // rather than left running.
        Assert.Equal(0f, pool[0].time);
        Assert.Equal(1f, pool[0].pitch);
    }

    [Fact]
    public void Nothing_plays_with_effects_off_a_missing_clip_or_an_empty_pool()
    {
        var pool = Pool(1);
        Modules.volumeAction = 0;
        Modules.PlayAudioClipFree(_clip);
        Modules.volumeAction = 1;
        Modules.PlayAudioClipFree(null);
        Assert.False(pool[0].isPlaying);

        Modules.audioSource = new List<AudioSource>();
        // With no voice to take, the call has to return without throwing; there is nothing else to
        // assert.
        Modules.PlayAudioClipFree(_clip);
    }

    [Fact]
    public void Coin_sounds_climb_in_pitch_within_a_chain_and_drop_when_too_close()
    {
        var pool = Pool(4);
        var pitches = new List<float>();
        // (game time of the coin) → pitch of the sound played, or -1 when dropped
        foreach (var at in new[] { 1.0f, 1.2f, 1.25f, 1.4f, 1.6f, 1.8f, 2.0f, 2.2f, 3.0f })
        {
            _runtime.RunFor(at - Engine.Time.Time.time, 0.01f);
            // Stopping the voices makes pool[0] the first free one again, so its isPlaying tells
            // whether this very call made a sound.
            for (int i = 0; i < pool.Length; i++) pool[i].Stop();
            Modules.PlayAudioClipFree(_clip, true);
            pitches.Add(pool[0].isPlaying ? MathF.Round(pool[0].pitch, 2) : -1f);
        }
        // The pitch starts at 0.75 and climbs 0.04 per coin up to 0.95. The coin at 1.25 comes
        // 0.05 s after the last and is dropped without breaking the chain, so 1.4 gives 0.83. The
        // gap of 0.8 s before 3.0 starts again at 0.75.
        Assert.Equal(new[] { 0.75f, 0.79f, -1f, 0.83f, 0.87f, 0.91f, 0.95f, 0.95f, 0.75f }, pitches);
    }

    [Fact]
    public void Music_loops_on_the_holder_at_the_music_volume()
    {
        var camera = new GameObject("MainCamera");
        Modules.volumeBackground = 0;
        Modules.PlayAudioClipLoop(_clip, camera);
        var player = camera.GetComponent<AudioSource>()!;
        Assert.True(player.isPlaying && player.loop);
        // Volume 0 mutes the music but still starts it, unlike effects, which do not play at all
        // when their volume is 0.
        Assert.Equal(0f, player.volume);

        Modules.volumeBackground = 1;
        Modules.PlayAudioClipLoop(_clip, camera);
        Assert.Same(player, camera.GetComponent<AudioSource>());
        Assert.Equal(1f, player.volume);
    }
}
