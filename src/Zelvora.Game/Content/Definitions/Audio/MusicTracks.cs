/*
 * Builds two music loops as sample buffers, each from code that plays a fixed score into a
 * LoopBuilder. Both methods go the same way: make the drum sounds once from the caller's
 * generator, lay drums, bass, chords and pads bar by bar, add a melody whose steps count from the
 * start of the loop, then call Mixdown for the finished samples. Pitched notes pass through
 * Cached, which keeps each rendered buffer in a dictionary local to the call, so the two tracks
 * share only the level constants and helpers.
 */
using Zelvora.Engine.Core;
using Zelvora.Game.Content.Builders.Audio;

namespace Zelvora.Game.Content.Definitions.Audio;

/// <summary>
/// The two music loops, written out as patterns of sixteenth-note steps (16 to a bar). Melodies are
/// (step, length in steps, MIDI note).
/// </summary>
internal static class MusicTracks
{
    /// <summary>Average level of the loops: a few dB under the effects so they sit behind the action.</summary>
    public const float TargetRms = 0.085f;
    /// <summary>
    /// Both tracks pass this to Mixdown next to TargetRms, so changing either value alters the two
    /// loops together.
    /// </summary>
    public const float Ceiling = 0.85f;

    static double Hz(int midi) => Oscillator.NoteHz(midi);

    // accompaniment repeats bar after bar, so each distinct note is rendered once
    static float[] Cached(Dictionary<int, float[]> voices, int key, Func<float[]> render)
    {
        // On a miss, render runs at once and its buffer is stored; on a hit, the same array comes
        // back and render is ignored. The key must therefore cover everything that changes the
        // sound, and the shared buffer must not be edited by whoever receives it.
        if (!voices.TryGetValue(key, out var v)) voices[key] = v = render();
        return v;
    }

    /// <summary>Menu and run: 124 bpm in A minor, Am–F–C–G twice, a syncopated bass and an answering lead.</summary>
    public static float[] Run(GameRandom rng)
    {
        // Eight bars of 16 steps make 128 steps, about 15.5 seconds at 124 bpm. The patterns below
        // stay within steps 0 to 127.
        var loop = new LoopBuilder(124, 8);
        var kick = Instruments.Kick(rng);
        var snare = Instruments.Snare(rng);
        var hat = Instruments.Hat(rng, false);
        var openHat = Instruments.Hat(rng, true);
        var crash = Instruments.Crash(rng);
        var voices = new Dictionary<int, float[]>();

        // chord tones and bass root for each bar
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 60, 64 }, new[] { 55, 59, 62 } };
        // Indexed by the same bar % 4 as chords, so the two must stay in step. The chords are
        // voiced close together, which can leave the root off the bottom: C is 55, 60, 64 with G
        // lowest, and 36 here supplies the C.
        int[] roots = { 33, 29, 36, 31 };

        loop.Add(crash, 0, 0.35f, 0.3f, 0.2f);
        for (int bar = 0; bar < 8; bar++)
        {
            int s0 = bar * 16;
            int c = bar % 4;

            foreach (int k in bar % 2 == 1 ? new[] { 0, 6, 8, 11 } : new[] { 0, 6, 8 }) loop.Add(kick, s0 + k, 0.9f, 0f);
            loop.Add(snare, s0 + 4, 0.5f, 0.05f, 0.25f);
            // The last bar swaps the snare on step 12 for a roll of four at 0.25, 0.31, 0.37 and
            // 0.43, rising into the restart of the loop.
            if (bar == 7)
                foreach (int k in new[] { 12, 13, 14, 15 }) loop.Add(snare, s0 + k, 0.25f + 0.06f * (k - 12), 0.05f, 0.25f);
            else
                loop.Add(snare, s0 + 12, 0.5f, 0.05f, 0.25f);
            for (int k = 0; k < 16; k += 2)
            {
                if (k == 14 && bar % 2 == 1) loop.Add(openHat, s0 + k, 0.2f, 0.35f, 0.1f);
                else loop.Add(hat, s0 + k, k % 4 == 0 ? 0.16f : 0.22f, 0.35f);
                // Bars 4 to 7 gain quiet hats on steps 3, 7, 11 and 15, lifting the second half.
                // Since k is at most 14, k + 1 stays inside the bar.
                if (bar >= 4 && k % 4 == 2) loop.Add(hat, s0 + k + 1, 0.1f, 0.4f);
            }

            // bass: root, pushes and octave jumps
            foreach (var (k, len, up) in new[] { (0, 3, 0), (3, 1, 0), (6, 2, 12), (8, 2, 0), (11, 1, 0), (12, 2, 7), (14, 2, 12) })
                loop.Add(Cached(voices, (roots[c] + 12 + up) * 64 + len, () =>
                {
                    // The saw sounds an octave above the listed root and the sub, at half the
                    // frequency, on the root itself. In bar 0 that is notes 45 and 33. The up
                    // value shifts both, by a fifth for 7 or an octave for 12.
                    double hz = Hz(roots[c] + 12 + up);
                    float gate = loop.StepSeconds(len) * 0.85f;
                    return loop.Render(Instruments.BassSaw(hz, gate, 0.3f), Instruments.BassSub(hz * 0.5, gate, 0.4f));
                }), s0 + k, 1f, 0f);

            // offbeat stabs, detuned pairs spread across the stereo field
            for (int side = -1; side <= 1; side += 2)
            {
                float detune = side < 0 ? 1.004f : 1 / 1.004f;
                // The whole chord is rendered into one buffer per chord and side, giving keys
                // 10000 to 10007. Bass keys stay below 4000, pads start at 20000 and leads at
                // 30000, so the groups cannot collide.
                var stab = Cached(voices, 10000 + c * 2 + (side + 1) / 2, () => loop.Render(Array.ConvertAll(chords[c],
                    note => Instruments.Stab(Hz(note + 12) * detune, loop.StepSeconds(1), 0.07f))));
                foreach (int k in new[] { 2, 6, 10, 14 }) loop.Add(stab, s0 + k, 1f, 0.5f * side, 0.25f);
            }

            // a soft pad under the bar
            for (int i = 0; i < chords[c].Length; i++)
            {
                // Length and level are fixed, so the note alone is the key. Panning happens in
                // Add, outside the cached buffer, which lets note 57 sit left in the Am bar and
                // centre in the F bar.
                int note = chords[c][i];
                loop.Add(Cached(voices, 20000 + note, () => loop.Render(Instruments.Pad(Hz(note), loop.StepSeconds(15), 0.05f, Waveform.Triangle))),
                    s0, 1f, -0.6f + 0.6f * i, 0.5f);
            }
        }

        (int step, int len, int note)[] melody =
        {
            (0, 2, 69), (2, 2, 72), (4, 4, 76), (10, 2, 74), (12, 2, 72), (14, 2, 74),
            (16, 2, 72), (18, 6, 69), (26, 2, 67), (28, 4, 69),
            (32, 2, 76), (34, 2, 79), (36, 2, 76), (38, 2, 74), (40, 4, 72), (44, 2, 74), (46, 2, 76),
            (48, 6, 74), (54, 2, 67), (56, 4, 74),
            (64, 2, 81), (66, 2, 79), (68, 4, 76), (72, 2, 79), (74, 2, 81), (76, 4, 76),
            (80, 2, 84), (82, 4, 81), (86, 2, 79), (88, 4, 77), (92, 4, 76),
            (96, 2, 76), (98, 2, 79), (100, 4, 84), (104, 2, 83), (106, 2, 79), (108, 4, 76),
            (112, 4, 74), (116, 2, 71), (118, 2, 74), (120, 6, 79),
        };
        // Multiplying by 16 leaves room for len, which must stay below 16 to keep keys unique:
        // note 76 for 4 steps gives 31220.
        foreach (var (step, len, note) in melody)
            loop.Add(Cached(voices, 30000 + note * 16 + len,
                () => loop.Render(Instruments.Lead(Hz(note), loop.StepSeconds(len) * 0.9f, 0.16f, Waveform.Square, 3200))), step, 1f, -0.15f, 0.2f, 0.35f);

        return loop.Mixdown(new Reverb(0.65f, 0.45f), 0.9f, 3, 0.35f, 0.5f, TargetRms, Ceiling);
    }

    /// <summary>Bonus road: 148 bpm in D major, D–A–Bm–G, four on the floor, rolling arpeggios and a bright lead.</summary>
    public static float[] BonusRoad(GameRandom rng)
    {
        var loop = new LoopBuilder(148, 8);
        var kick = Instruments.Kick(rng);
        var clap = Instruments.Clap(rng);
        var hat = Instruments.Hat(rng, false);
        var openHat = Instruments.Hat(rng, true);
        var crash = Instruments.Crash(rng);
        var voices = new Dictionary<int, float[]>();

        int[][] chords = { new[] { 62, 66, 69 }, new[] { 61, 64, 69 }, new[] { 62, 66, 71 }, new[] { 62, 67, 71 } };
        int[] roots = { 38, 33, 35, 31 };
        int[] arpOrder = { 0, 1, 2, 3, 4, 5, 4, 3, 2, 1, 2, 3, 4, 5, 4, 3 };

        loop.Add(crash, 0, 0.4f, -0.3f, 0.2f);
        loop.Add(crash, 64, 0.3f, 0.3f, 0.2f);
        for (int bar = 0; bar < 8; bar++)
        {
            int s0 = bar * 16;
            int c = bar % 4;

            for (int k = 0; k < 16; k += 4) loop.Add(kick, s0 + k, 0.85f, 0f);
            loop.Add(clap, s0 + 4, 0.5f, -0.05f, 0.3f);
            loop.Add(clap, s0 + 12, 0.5f, -0.05f, 0.3f);
            for (int k = 0; k < 16; k++)
            {
                if (k % 4 == 2) loop.Add(openHat, s0 + k, 0.2f, 0.3f, 0.1f);
                else loop.Add(hat, s0 + k, k % 2 == 0 ? 0.12f : 0.17f, 0.4f);
            }

            // rolling bass on the steps between the kicks
            for (int k = 0; k < 16; k++)
            {
                if (k % 4 == 0) continue;
                // Steps 2, 6, 10 and 14 jump an octave: bar 0 plays 50 on steps 1 and 3 and 62 on
                // step 2. The gate never varies, so the bare note, 43 to 62, serves as the key.
                int note = roots[c] + 12 + (k % 4 == 2 ? 12 : 0);
                loop.Add(Cached(voices, note, () =>
                {
                    float gate = loop.StepSeconds(1) * 0.7f;
                    return loop.Render(Instruments.BassSaw(Hz(note), gate, 0.3f), Instruments.BassSub(Hz(note) * 0.5, gate, 0.3f));
                }), s0 + k, 1f, 0f);
            }

            // two-octave arpeggio over the chord, swinging left and right
            for (int k = 0; k < 16; k++)
            {
                int idx = arpOrder[k];
                // The remainder picks the chord tone and the quotient the octave. In the D bar,
                // index 4 gives 66 + 12 + 12 = 90.
                int note = chords[c][idx % 3] + 12 * (idx / 3) + 12;
                bool even = k % 2 == 0;
                // Even and odd steps use different waveforms, so the key needs the parity as well
                // as the note.
                var pluck = Cached(voices, 1000 + note * 2 + (even ? 0 : 1),
                    () => loop.Render(Instruments.Pluck(Hz(note), 0.09f, even ? Waveform.Triangle : Waveform.Pulse25)));
                loop.Add(pluck, s0 + k, 1f, even ? -0.45f : 0.45f, 0.25f, 0.15f);
            }

            for (int i = 0; i < chords[c].Length; i++)
            {
                int note = chords[c][i];
                loop.Add(Cached(voices, 20000 + note, () => loop.Render(Instruments.Pad(Hz(note), loop.StepSeconds(15), 0.035f, Waveform.Saw))),
                    s0, 1f, -0.6f + 0.6f * i, 0.5f);
            }

            loop.Play(Instruments.Bell(Hz(chords[c][2] + 24), 0.06f), s0, 0.3f, 0.4f, 0.3f);
        }

        (int step, int len, int note)[] melody =
        {
            (0, 2, 78), (2, 2, 81), (4, 3, 86), (7, 1, 81), (8, 2, 83), (10, 2, 81), (12, 4, 78),
            (16, 2, 76), (18, 2, 81), (20, 4, 85), (24, 2, 83), (26, 2, 81), (28, 4, 76),
            (32, 2, 78), (34, 2, 83), (36, 4, 86), (40, 2, 85), (42, 2, 83), (44, 2, 78), (46, 2, 81),
            (48, 3, 83), (51, 1, 81), (52, 2, 79), (54, 2, 81), (56, 4, 83), (60, 4, 81),
            (64, 2, 86), (66, 2, 85), (68, 4, 81), (72, 2, 78), (74, 2, 81), (76, 4, 86),
            (80, 4, 88), (84, 2, 85), (86, 2, 81), (88, 2, 76), (90, 2, 81), (92, 4, 85),
            (96, 2, 86), (98, 2, 83), (100, 4, 78), (104, 2, 83), (106, 2, 86), (108, 4, 90),
            (112, 3, 88), (115, 1, 86), (116, 2, 83), (118, 2, 79), (120, 4, 81), (124, 2, 83), (126, 2, 85),
        };
        // the lead doubles itself an octave up
        foreach (var (step, len, note) in melody)
            loop.Add(Cached(voices, 30000 + note * 16 + len, () =>
            {
                float gate = loop.StepSeconds(len) * 0.9f;
                return loop.Render(Instruments.Lead(Hz(note), gate, 0.14f, Waveform.Saw, 5000), Instruments.Lead(Hz(note + 12), gate, 0.07f, Waveform.Square, 7000));
            }), step, 1f, 0.1f, 0.2f, 0.3f);

        return loop.Mixdown(new Reverb(0.55f, 0.35f), 0.8f, 3, 0.3f, 0.45f, TargetRms, Ceiling);
    }
}
