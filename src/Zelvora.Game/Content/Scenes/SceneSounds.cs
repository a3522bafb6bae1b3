/*
 * Builds the sound set the first time Clips is read, keeps it in a static field and assigns the
 * clips by name to a ListResourcesGame. Each later Fill hands out the same clip objects, so
 * holders filled here share them.
 */
using Zelvora.Engine.Audio;
using Zelvora.Game.Content.Audio;
using Zelvora.Game.Core;

namespace Zelvora.Game.Content.Scenes;

/// <summary>The synthesized sounds, built once per process and handed to the resource holder.</summary>
public static class SceneSounds
{
    const int Seed = 1;
    static IReadOnlyDictionary<string, AudioClip>? s_clips;

    /// <summary>
    /// The first read pays for the whole build; read it early if a pause at that moment would show.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> Clips => s_clips ??= SoundBank.Build(Seed);

    public static void Fill(ListResourcesGame r)
    {
        var c = Clips;
        // A name missing from the set gives null instead of an exception, and that null still
        // overwrites whatever the field held before.
        AudioClip? Get(string name) => c.TryGetValue(name, out var clip) ? clip : null;
        r.audioBackgrond = Get(SoundBank.Background);
        r.audioRoadBonus = Get(SoundBank.RoadBonus);
        r.audioButton = Get(SoundBank.Button);
        r.audioTapPlay = Get(SoundBank.TapPlay);
        r.audioOpenBox = Get(SoundBank.OpenBox);
        r.audioSwipeMove = Get(SoundBank.SwipeMove);
        r.audioSwipeUp = Get(SoundBank.SwipeUp);
        r.audioSwipeDown = Get(SoundBank.SwipeDown);
        r.audioUpSkis = Get(SoundBank.UpSkis);
        r.audioCollider = Get(SoundBank.Collider);
        r.audioColliderDie = Get(SoundBank.ColliderDie);
        r.audioSurprise = Get(SoundBank.Surprise);
        r.audioShowMessage = Get(SoundBank.ShowMessage);
        r.audioRocket = Get(SoundBank.Rocket);
        r.audioCable = Get(SoundBank.Cable);
        r.audioTrapoline = Get(SoundBank.Trapoline);
        r.audioBrokenGlass = Get(SoundBank.BrokenGlass);
        r.audioParReborn = Get(SoundBank.ParReborn);
        r.audioParColSkis = Get(SoundBank.ParColSkis);
        r.audioBonusText = Get(SoundBank.BonusText);
        r.audioEatBonusBox = Get(SoundBank.EatBonusBox);
        r.audioPoStart = Get(SoundBank.PoStart);
        r.audioPoNear = Get(SoundBank.PoNear);
        r.audioPoFar = Get(SoundBank.PoFar);
    }
}
