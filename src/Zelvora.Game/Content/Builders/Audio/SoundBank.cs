using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Content.Builders.Audio;

/// <summary>
/// Every sound of the game, synthesized at start-up. Keys are the clip fields they fill; the coin clip is named
/// "EatCoin" because pickup effects recognise coin sounds by that name.
/// </summary>
public static class SoundBank
{
    public const int Rate = 44100;

    /// <summary>Loudness every effect is brought to (see <see cref="Signal.Loudness"/>).</summary>
    public const float EffectLoudness = 0.16f;
    /// <summary>Highest sample of an effect.</summary>
    public const float EffectCeiling = 0.88f;

    public const string Background = "audioBackgrond";
    public const string RoadBonus = "audioRoadBonus";
    public const string Button = "audioButton";
    public const string TapPlay = "audioTapPlay";
    public const string OpenBox = "audioOpenBox";
    public const string SwipeMove = "audioSwipeMove";
    public const string SwipeUp = "audioSwipeUp";
    public const string SwipeDown = "audioSwipeDown";
    public const string UpSkis = "audioUpSkis";
    public const string Collider = "audioCollider";
    public const string ColliderDie = "audioColliderDie";
    public const string Surprise = "audioSurprise";
    public const string ShowMessage = "audioShowMessage";
    public const string Rocket = "audioRocket";
    public const string Cable = "audioCable";
    public const string Trapoline = "audioTrapoline";
    public const string BrokenGlass = "audioBrokenGlass";
    public const string ParReborn = "audioParReborn";
    public const string ParColSkis = "audioParColSkis";
    public const string BonusText = "audioBonusText";
    public const string EatBonusBox = "audioEatBonusBox";
    public const string PoStart = "audioPoStart";
    public const string PoNear = "audioPoNear";
    public const string PoFar = "audioPoFar";
    /// <summary>Coin pickup; played with the rising coin pitch.</summary>
    public const string EatCoin = "EatCoin";
    /// <summary>Power-up pickup.</summary>
    public const string EatItem = "EatItem";
    /// <summary>A train's horn.</summary>
    public const string Horn = "audioHorn";
    /// <summary>The opponent panel's result sting.</summary>
    public const string ResultOnline = "audioResultOnline";

    /// <summary>A character's call is this followed by the character's code.</summary>
    public const string HeroVoice = "audioHero";

    public static readonly IReadOnlyList<string> MusicNames = new[] { Background, RoadBonus };

    static readonly (string name, Func<GameRandom, float[]> make)[] Effects =
    {
        (Button, EffectSounds.Button),
        (TapPlay, EffectSounds.TapPlay),
        (OpenBox, EffectSounds.OpenBox),
        (SwipeMove, EffectSounds.SwipeMove),
        (SwipeUp, EffectSounds.SwipeUp),
        (SwipeDown, EffectSounds.SwipeDown),
        (UpSkis, EffectSounds.UpSkis),
        (Collider, EffectSounds.Collider),
        (ColliderDie, EffectSounds.ColliderDie),
        (Surprise, EffectSounds.Surprise),
        (ShowMessage, EffectSounds.ShowMessage),
        (Rocket, EffectSounds.Rocket),
        (Cable, EffectSounds.Cable),
        (Trapoline, EffectSounds.Trapoline),
        (BrokenGlass, EffectSounds.BrokenGlass),
        (ParReborn, EffectSounds.ParReborn),
        (ParColSkis, EffectSounds.ParColSkis),
        (BonusText, EffectSounds.BonusText),
        (EatBonusBox, EffectSounds.EatBonusBox),
        (PoStart, EffectSounds.PoStart),
        (PoNear, EffectSounds.PoNear),
        (PoFar, EffectSounds.PoFar),
        (EatCoin, EffectSounds.Coin),
        (EatItem, EffectSounds.Item),
        (Horn, EffectSounds.Horn),
        (ResultOnline, EffectSounds.ResultOnline),
        // the characters' calls, in shop order: Max, Mireth, Tadita, Akio, Runubis, Rock Star, Kiki
        (HeroVoice + "001", r => EffectSounds.Voice(r, 260, new[] { 1.0, 1.26 }, 0.16f, (900, 1600))),
        (HeroVoice + "002", r => EffectSounds.Voice(r, 370, new[] { 1.0, 1.19, 1.5 }, 0.13f, (1100, 2200))),
        (HeroVoice + "003", r => EffectSounds.Voice(r, 340, new[] { 1.12, 1.0 }, 0.2f, (800, 1400), 0.97)),
        (HeroVoice + "004", r => EffectSounds.Voice(r, 240, new[] { 1.2 }, 0.24f, (1400, 600), 0.78, Waveform.Square)),
        (HeroVoice + "005", r => EffectSounds.Voice(r, 180, new[] { 1.0, 0.84 }, 0.3f, (550, 950), 1.0, Waveform.Triangle)),
        (HeroVoice + "006", r => EffectSounds.Voice(r, 200, new[] { 1.0 }, 0.4f, (600, 1900), 1.5)),
        (HeroVoice + "007", r => EffectSounds.Voice(r, 420, new[] { 1.5, 1.26, 1.0, 1.5 }, 0.09f, (1600, 2600), 1.1, Waveform.Pulse25)),
    };

    public static readonly IReadOnlyList<string> EffectNames = Array.ConvertAll(Effects, e => e.name);

    /// <summary>
    /// Builds every clip, several at once (each draws from its own stream, so the order they are made in changes
    /// nothing). The same seed gives the same samples.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> Build(int seed)
    {
        // the two music tracks are the longest: begun first
        var jobs = new List<(string name, Func<AudioClip> make)>(Effects.Length + 2)
        {
            (Background, () => new AudioClip(Background, MusicTracks.Run(RandomFor(seed, Background)), 2, Rate)),
            (RoadBonus, () => new AudioClip(RoadBonus, MusicTracks.BonusRoad(RandomFor(seed, RoadBonus)), 2, Rate)),
        };
        foreach (var (name, make) in Effects)
            jobs.Add((name, () => new AudioClip(name, FinishEffect(make(RandomFor(seed, name))), 1, Rate)));
        var made = new AudioClip[jobs.Count];
        Parallel.For(0, jobs.Count, i => made[i] = jobs[i].make());
        var clips = new Dictionary<string, AudioClip>(jobs.Count, StringComparer.Ordinal);
        foreach (var (name, _) in Effects) clips[name] = made[jobs.FindIndex(j => j.name == name)];
        clips[Background] = made[0];
        clips[RoadBonus] = made[1];
        return clips;
    }

    /// <summary>Evens out loudness, keeps peaks under the ceiling and leaves both ends silent.</summary>
    static float[] FinishEffect(float[] data)
    {
        Signal.Highpass(data, 30, Rate);
        float loud = Signal.Loudness(data, 1, Rate);
        if (loud > 0) Signal.Scale(data, EffectLoudness / loud);
        Signal.Limit(data, EffectCeiling, 0.002f, 0.06f, Rate);
        Signal.Fade(data, Rate / 700, Rate / 100);
        Signal.RemoveOffset(data);
        return data;
    }

    // each clip draws from its own stream, so changing one sound leaves the others as they were
    static GameRandom RandomFor(int seed, string name)
    {
        uint h = 2166136261;
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        return new GameRandom(seed ^ (int)h);
    }
}
