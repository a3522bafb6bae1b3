/*
 * Checks the built sound bank against the names and audio limits the game expects.
 * SoundBankFixture builds the clips once for the class, and the theories look them up by name from
 * the lists declared here. AudioAnalysis supplies the measurements for offset, seam energy,
 * likeness and loudness. Only the seed test builds further banks, to compare them with the shared
 * one.
 */
using Xunit.Abstractions;
using Zelvora.Engine.Audio;
using Zelvora.Game.Content.Builders.Audio;
using Zelvora.Game.Content.Definitions.Audio;

namespace Zelvora.Game.Tests.Content.Audio;

public class SoundBankTests : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// Used both as the expected clip frequency and to turn times into sample counts, so the
    /// windows below hold only for clips at this rate.
    /// </summary>
    const int Rate = 44100;

    // the clip fields the game plays, the coin sound pickups recognise by name, and the scene sounds
    public static readonly string[] EffectNames =
    {
        "audioButton", "audioTapPlay", "audioOpenBox", "audioSwipeMove", "audioSwipeUp", "audioSwipeDown", "audioUpSkis",
        "audioCollider", "audioColliderDie", "audioSurprise", "audioShowMessage", "audioRocket", "audioCable",
        "audioTrapoline", "audioBrokenGlass", "audioParReborn", "audioParColSkis", "audioBonusText", "audioEatBonusBox",
        "audioPoStart", "audioPoNear", "audioPoFar", "EatCoin", "EatItem", "audioHorn", "audioResultOnline",
        "audioHero001", "audioHero002", "audioHero003", "audioHero004", "audioHero005", "audioHero006", "audioHero007",
    };

    public static readonly string[] MusicNames = { "audioBackgrond", "audioRoadBonus" };

    /// <summary>
    /// MemberData reads these static members to make one test case per name, so a failure points to
    /// its clip and a name added to a list is covered by the theories that use it.
    /// </summary>
    public static IEnumerable<object[]> Effects => EffectNames.Select(n => new object[] { n });
    public static IEnumerable<object[]> Music => MusicNames.Select(n => new object[] { n });
    public static IEnumerable<object[]> All => EffectNames.Concat(MusicNames).Select(n => new object[] { n });

    /// <summary>
    /// The same clip objects serve all the tests in the class, so a test must not change their
    /// samples.
    /// </summary>
    readonly IReadOnlyDictionary<string, AudioClip> _clips;
    readonly ITestOutputHelper _out;

    public SoundBankTests(SoundBankFixture fixture, ITestOutputHelper output)
    {
        _clips = fixture.Clips;
        _out = output;
    }

    [Fact]
    public void Bank_holds_exactly_the_named_clips_each_under_its_own_name()
    {
        // Both sides are sorted, so the dictionary's order does not matter, while a missing or
        // surplus clip fails. The bank's own name lists are compared unsorted further down and
        // must match in order too.
        Assert.Equal(EffectNames.Concat(MusicNames).OrderBy(n => n, StringComparer.Ordinal),
            _clips.Keys.OrderBy(n => n, StringComparer.Ordinal));
        foreach (var (key, clip) in _clips) Assert.Equal(key, clip.name);
        Assert.Equal(EffectNames, SoundBank.EffectNames);
        Assert.Equal(MusicNames, SoundBank.MusicNames);
    }

    /// <summary>
    /// The length limits are in seconds: at 44100 Hz, 0.05 to 1.5 s is 2205 to 66150 samples.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_a_short_mono_clip_at_the_game_rate(string name)
    {
        var clip = _clips[name];
        Assert.Equal(Rate, clip.frequency);
        Assert.Equal(1, clip.channels);
        Assert.InRange(clip.length, 0.05f, 1.5f);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_is_a_stereo_loop_of_eight_to_thirty_seconds(string name)
    {
        var clip = _clips[name];
        Assert.Equal(Rate, clip.frequency);
        Assert.Equal(2, clip.channels);
        // Stereo samples come in left and right pairs, so an odd count would mean a broken last
        // frame.
        Assert.Equal(0, clip.samples.Length % 2);
        Assert.InRange(clip.length, 8f, 30f);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Samples_are_finite_under_the_peak_ceiling_and_centred(string name)
    {
        var clip = _clips[name];
        float peak = 0;
        foreach (float v in clip.samples)
        {
            Assert.True(float.IsFinite(v));
            peak = Math.Max(peak, Math.Abs(v));
        }
        // The lower limit catches a clip that is almost silent, which the other checks in this
        // test would let through.
        Assert.InRange(peak, 0.05f, 0.9f);
        for (int c = 0; c < clip.channels; c++)
        {
            var ch = AudioAnalysis.Channel(clip, c);
            double mean = ch.Average(v => (double)v);
            // The permitted offset is 0.001 up to an RMS of 0.1 and grows with the level above
            // that: an RMS of 0.3 allows 0.003. Each channel is checked alone, so opposite offsets
            // cannot cancel out.
            Assert.True(Math.Abs(mean) < 1e-3 * Math.Max(1, AudioAnalysis.Rms(ch) * 10), $"{name} channel {c} offset {mean:E2}");
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_starts_and_ends_in_silence(string name)
    {
        var s = _clips[name].samples;
        // The limits below scale with this peak. At a peak of 0.5, the first 8 samples must stay
        // under 0.03 and the last 44 under 0.01.
        float peak = s.Max(Math.Abs);
        Assert.True(Math.Abs(s[0]) < 1e-3f && Math.Abs(s[^1]) < 1e-3f, $"{name}: ends {s[0]:F4} {s[^1]:F4}");
        // the first 8 samples and the last millisecond stay far under the sound's own peak
        Assert.True(s.Take(8).Max(Math.Abs) < 0.06f * peak, $"{name}: abrupt start");
        Assert.True(s.Skip(s.Length - Rate / 1000).Max(Math.Abs) < 0.02f * peak, $"{name}: abrupt end");
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_without_a_click_or_a_gap_at_the_seam(string name)
    {
        var clip = _clips[name];
        for (int c = 0; c < clip.channels; c++)
        {
            var x = AudioAnalysis.Channel(clip, c);
            // the step across the seam is no bigger than the music's own steps between neighbouring samples
            var steps = new float[x.Length - 1];
            for (int i = 0; i < steps.Length; i++) steps[i] = Math.Abs(x[i + 1] - x[i]);
            Array.Sort(steps);
            // Takes the step that 99.9 % of the steps do not exceed, not the largest. In a
            // ten-second loop about 440 bigger steps are disregarded, so a few sharp attacks
            // cannot excuse a click at the seam.
            float typical = steps[(int)(steps.Length * 0.999)];
            // On repeat the last sample is followed by the first, so this is the step heard at the
            // seam.
            float seam = Math.Abs(x[0] - x[^1]);
            Assert.True(seam <= typical, $"{name} channel {c}: seam step {seam:F4} against {typical:F4}");

            // the music keeps its energy through the seam instead of fading out and back in
            double whole = AudioAnalysis.Rms(x);
            // A quarter second at each end must hold more than 0.4 of the channel's overall RMS,
            // which is about 8 dB below it.
            int quarter = Rate / 4;
            double tail = AudioAnalysis.Rms(x.AsSpan(x.Length - quarter));
            double head = AudioAnalysis.Rms(x.AsSpan(0, quarter));
            Assert.True(tail > 0.4 * whole && head > 0.4 * whole, $"{name} channel {c}: head {head:F3} tail {tail:F3} whole {whole:F3}");
        }
    }

    [Fact]
    public void Every_clip_sounds_different_from_every_other()
    {
        var names = EffectNames.Concat(MusicNames).ToArray();
        // Music is reduced to mono so that all prints come from one signal each. Prints have unit
        // length, so Dot gives a correlation of at most 1, for equal shapes, whatever the volume.
        var prints = names.Select(n => AudioAnalysis.Fingerprint(AudioAnalysis.Mono(_clips[n]), Rate)).ToArray();
        var pairs = new List<(double corr, string a, string b)>();
        // Starting j at i + 1 compares each pair once and no clip with itself: 35 names give 595
        // pairs.
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
                pairs.Add((AudioAnalysis.Dot(prints[i], prints[j]), names[i], names[j]));
        // The most alike pair comes first, so checking pairs[0] covers the rest. The eight closest
        // are written out before the assertion and can be read when it fails.
        pairs.Sort((p, q) => q.corr.CompareTo(p.corr));
        foreach (var (corr, a, b) in pairs.Take(8)) _out.WriteLine($"{corr:F3}  {a} / {b}");
        Assert.True(pairs[0].corr < 0.93, $"{pairs[0].a} and {pairs[0].b} are too alike ({pairs[0].corr:F3})");
    }

    [Fact]
    public void Effects_are_about_equally_loud_and_music_sits_under_them()
    {
        var loud = EffectNames.ToDictionary(n => n, n => AudioAnalysis.WindowLoudness(_clips[n].samples, Rate));
        // With 33 effects this is the element at index 16, the true middle. Measuring against the
        // median keeps one very loud or quiet effect from shifting the reference.
        double median = loud.Values.OrderBy(v => v).ElementAt(loud.Count / 2);
        foreach (var (name, l) in loud.OrderBy(p => p.Value)) _out.WriteLine($"{name,-20} {AudioAnalysis.Db(l / median),6:F1} dB");
        // 4 dB either way allows about 0.63 to 1.58 times the median. The whole table is printed
        // first, so a failure still shows how the other effects stand.
        foreach (var (name, l) in loud)
            Assert.InRange(AudioAnalysis.Db(l / median), -4.0, 4.0);

        foreach (var name in MusicNames)
        {
            double music = AudioAnalysis.WindowLoudness(AudioAnalysis.Mono(_clips[name]), Rate);
            _out.WriteLine($"{name,-20} {AudioAnalysis.Db(music / median),6:F1} dB");
            // Music must lie between about 0.25 and 0.89 times the median effect, so it stays
            // audible yet below the effects.
            Assert.InRange(AudioAnalysis.Db(music / median), -12.0, -1.0);
        }
    }

    [Fact]
    public void Same_seed_builds_the_same_samples_and_another_seed_changes_the_noise()
    {
        // Clips are compared sample by sample with no tolerance, so the build must be fully
        // determined by its seed.
        var again = SoundBank.Build(SoundBankFixture.Seed);
        foreach (var (name, clip) in _clips) Assert.Equal(clip.samples, again[name].samples);

        // A neighbouring seed is enough to change the two clips checked for noise, which shows
        // that the seed does reach them.
        var other = SoundBank.Build(SoundBankFixture.Seed + 1);
        Assert.NotEqual(_clips["audioBrokenGlass"].samples, other["audioBrokenGlass"].samples);
        Assert.NotEqual(_clips["audioSwipeMove"].samples, other["audioSwipeMove"].samples);
        // a noiseless sound does not depend on the seed
        Assert.Equal(_clips["audioPoNear"].samples, other["audioPoNear"].samples);
    }
}
