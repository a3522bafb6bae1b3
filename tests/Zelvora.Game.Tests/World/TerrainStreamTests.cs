/*
 * Checks how TerrainController lays, moves and recycles the track, and how it drives speed, score
 * and scene changes. A TrackFixture builds the scenes, ResetTerrain lays the first segments from
 * the indices in Modules, and the ticks then move them by the speed set there. Laid gives the
 * sequence positions of the shown segments and Codes their codes, so a replaced segment can be
 * told from the one it stands for. Modules is static, so each test sets the fields it depends on
 * before the call that reads them.
 */
using System.Numerics;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class TerrainStreamTests
{
    /// <summary>
    /// Eight codes, twice the four segments shown at once, so there are hidden ones left to lay
    /// next.
    /// </summary>
    static readonly string[] Plain = ["A0", "A1", "A2", "A3", "A4", "A5", "A6", "A7"];

    /// <summary>
    /// The margin is 15. A segment of 20 goes at −(10 + 15) = −25 and one of 40 at −(20 + 15) =
    /// −35, with the limit itself included.
    /// </summary>
    [Theory]
    [InlineData(20f, -24.99f, false)]
    [InlineData(20f, -25f, true)]
    [InlineData(40f, -34.9f, false)]
    [InlineData(40f, -35f, true)]
    public void A_segment_is_recycled_once_its_centre_is_half_its_length_and_the_margin_behind(float length, float z, bool recycled)
    {
        var lengths = new Dictionary<string, float>();
        foreach (var c in Plain) lengths[c] = length;
        var f = new TrackFixture([Plain], lengths);
        Modules.gameGuide = "NO";
        f.stream.ResetTerrain();
        var first = f.stream.listShowTerrain[0];
        first.transform.position = TrackFixture.Z(z);
        Modules.statusGame = StatusGame.play;
        // At speed zero the tick moves nothing, so the first segment is judged at exactly the z
        // given.
        Modules.speedGame = 0f;

        f.rt.Tick(1f / 60f);

        Assert.Equal(!recycled, f.stream.listShowTerrain.Contains(first));
        Assert.Equal(!recycled, first.gameObject.activeSelf);
        // A recycled segment is replaced within the same tick, so four stay laid; the new one is
        // the next in the sequence, position 4.
        Assert.Equal(4, f.stream.listShowTerrain.Count);
        if (recycled) Assert.Equal([1, 2, 3, 4], f.Laid());
    }

    [Fact]
    public void Segments_abut_and_move_by_speed_times_time_toward_the_character()
    {
        var lengths = new Dictionary<string, float> { ["A0"] = 20, ["A1"] = 40, ["A2"] = 10, ["A3"] = 30, ["A4"] = 20 };
        var f = new TrackFixture([["A0", "A1", "A2", "A3", "A4"]], lengths);
        Modules.gameGuide = "NO";
        Modules.pointRunTerrain = 5f;
        f.stream.ResetTerrain();
        float[] z = new float[4];
        for (int i = 0; i < 4; i++) z[i] = f.stream.listShowTerrain[i].transform.position.Z;
        // Each centre lies half of both lengths beyond the one before: 5 + 10 + 20 = 35, then 35 +
        // 20 + 5 = 60, then 60 + 5 + 15 = 80.
        Assert.Equal([5f, 35f, 60f, 80f], z);

        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1.2f;
        f.stream.numEditSpeed = 10f;
        f.rt.Tick(0.05f);
        // 10 × 1.2 × 1.0 × 0.05 = 0.6
        Assert.Equal(4.4f, f.stream.listShowTerrain[0].transform.position.Z, 4);
        Assert.Equal(0.6f, Modules.scorePlayer, 4);
    }

    [Fact]
    public void A_restore_replays_its_codes_and_drops_one_that_is_no_variant()
    {
        // B and C each have an alternative; X and Y wait further on in the sequence
        string[] scene = ["A", "B", "C", "D", "E", "F", "X", "Y"];
        var f = new TrackFixture([scene], setup: (code, t) =>
        {
            if (code == "B") t.listTerrainRan = ["X"];
            // A chance of 100 would make C give way to Y in any draw, so finding C itself shows
            // that no draw took place.
            if (code == "C") { t.listTerrainRan = ["Y"]; t.percentRan = 100; }
        });
        Modules.indexRunTerrain = 0;
        Modules.gameGuide = "NO";
        Modules.listCodeTerrain = "A;X;Q;D";
        f.stream.ResetTerrain();

        // B gives way to X, Q is neither C nor an alternative of it: C itself, and no draw replaces it
        Assert.Equal("A;X;C;D", f.Codes());
        Assert.Equal([0, 6, 2, 3], f.Laid());
        Assert.Equal("", f.stream.listCodeTerrain);
    }

    [Fact]
    public void Variants_are_drawn_only_among_hidden_instances_outside_the_positions_about_to_show()
    {
        // B (position 2) always gives way to an X; X waits at 0, 3 and 6
        string[] scene = ["X", "A", "B", "X", "D", "E", "X", "F"];
        var f = new TrackFixture([scene], setup: (code, t) =>
        {
            if (code == "B") { t.listTerrainRan = ["X"]; t.percentRan = 100; }
        });
        Modules.gameGuide = "NO";

        // from position 1: the X at 0 is hidden and comes first
        Modules.indexRunTerrain = 1;
        f.stream.ResetTerrain();
        Assert.Equal("A;X;X;D", f.Codes());
        // Laid gives the position an instance comes from, so the 0 shows that the X from the start
        // of the sequence stands in for B.
        Assert.Equal([1, 0, 3, 4], f.Laid());

        // from position 0 the X at 0 is on screen; the X at 3 is hidden but about to show; the one at 6 is taken
        Modules.indexRunTerrain = 0;
        f.stream.ResetTerrain();
        Assert.Equal([0, 1, 6, 3], f.Laid());

        // with no hidden X at all, B stays
        var g = new TrackFixture([["X", "B", "C", "D", "E"]], setup: (code, t) =>
        {
            if (code == "B") { t.listTerrainRan = ["X"]; t.percentRan = 100; }
        });
        Modules.indexRunTerrain = 0;
        Modules.gameGuide = "NO";
        g.stream.ResetTerrain();
        Assert.Equal("X;B;C;D", g.Codes());
    }

    [Fact]
    public void Variants_are_drawn_by_their_chance()
    {
        var f = new TrackFixture([["A", "B", "C", "D", "E", "F", "X", "Y"]], setup: (code, t) =>
        {
            // Neither X nor Y is among the first four positions, so both are hidden and available.
            // At chance 0 B must still stay on all 20 resets.
            if (code == "B") { t.listTerrainRan = ["X", "Y"]; t.percentRan = 0; }
        });
        for (int i = 0; i < 20; i++)
        {
            Modules.indexRunTerrain = 0;
            f.stream.ResetTerrain();
            Assert.Equal("B", f.stream.listShowTerrain[1].codeTerrain);
        }
        // The chance is changed on the pooled instance at position 1, since that is the one
        // ResetTerrain reads.
        f.Instances(0)[1]!.percentRan = 100;
        var seen = new HashSet<string>();
        // One reset draws only one variant, so 40 seeds are tried to see both of them.
        for (int i = 0; i < 40; i++)
        {
            // each run's own seed draws its own variants
            Modules.seedRun = i;
            Modules.indexRunTerrain = 0;
            f.stream.ResetTerrain();
            seen.Add(f.stream.listShowTerrain[1].codeTerrain);
        }
        Assert.Equal(["X", "Y"], seen.Order());
    }

    [Fact]
    public void The_bonus_preview_runs_backward_then_turns_forward_at_the_position_after_the_last_it_still_shows()
    {
        string[] normal = ["A0", "A1", "A2", "A3", "A4", "A5"];
        string[] bonus = ["B0", "B1", "B2", "B3", "B4", "B5", "B6", "B7"];
        var f = new TrackFixture([normal, bonus]);
        f.stream.listIndexScenesNormal.Remove(1);
        f.stream.listIndexScenesBonus.Add(1);
        f.stream.numEditSpeed = 40f;
        Modules.gameGuide = "NO";
        f.stream.ResetTerrain();
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.useBonus = true;
        // This speed is set aside when the bonus scene begins, which sets speedGame to 0, and it
        // must be back once the road turns forward.
        Modules.speedGame = 1.1f;

        f.stream.SetBonusScene();
        Assert.Equal(0f, Modules.speedGame);
        Assert.Equal(-1, f.stream.runFront);
        Assert.Equal(5, f.stream.maxShowTerrainFront);
        // one more than the back count, from the end of the sequence toward −z
        Assert.Equal([7, 6, 5, 4, 3], f.Laid());
        Assert.Equal([0f, -20f, -40f, -60f, -80f], ZOf(f));

        // the ramp starts after 1.5 s and adds 0.75 every 0.25 s
        f.rt.RunFor(1.4f);
        Assert.Equal(0f, Modules.speedGame);
        Assert.Equal(0f, f.stream.listShowTerrain[0].transform.position.Z);

        // The guard ends the loop after 2000 ticks, about 33 s, so a turn that never comes fails
        // the test instead of hanging it.
        int guard = 0;
        while (!Modules.startBonusRoad && guard++ < 2000)
        {
            f.rt.Tick(1f / 60f);
            // reversed: every segment moves toward +z and the score stands still
            if (!Modules.startBonusRoad) Assert.Equal(0f, Modules.scorePlayer);
        }
        Assert.True(Modules.startBonusRoad);
        Assert.Equal(1, f.stream.runFront);
        Assert.Equal(1.1f, Modules.speedGame);
        // The ramp must have been cancelled at the turn, or its next step would change the
        // restored speed.
        Assert.False(f.stream.IsInvoking(nameof(TerrainController.UpdateSpeedBack)));
        // the turn came at the layout after position 0: of the five laid, four remain, and the road goes on at 4
        Assert.Equal([0, 1, 2, 3, 4], f.Laid());
        var z = ZOf(f);
        // Forward again, z has to grow by one segment length from each to the next, without a gap
        // or overlap where the new segment joined.
        for (int i = 1; i < z.Length; i++) Assert.Equal(z[i - 1] + 20f, z[i], 3);
    }

    [Fact]
    public void The_bonus_speed_ramp_takes_fourteen_steps_from_zero_to_ten_and_a_half()
    {
        var f = new TrackFixture([Plain]);
        Modules.speedGame = 0f;
        int steps = 0;
        f.stream.UpdateSpeedBack();
        steps++;
        while (f.stream.IsInvoking(nameof(TerrainController.UpdateSpeedBack)))
        {
            f.rt.RunFor(0.25f);
            // The steps are worked out from the speed reached, as each adds 0.75: 10.5 / 0.75 =
            // 14.
            steps = (int)MathF.Round(Modules.speedGame / 0.75f);
        }
        Assert.Equal(14, steps);
        Assert.Equal(10.5f, Modules.speedGame, 3);
    }

    /// <summary>
    /// Seven digits are a minimum, so a score of eight digits is shown in full. A half is rounded
    /// to the even neighbour, which turns 2.5 into 2.
    /// </summary>
    [Theory]
    [InlineData(1234f, "0001234")]
    [InlineData(12345678f, "12345678")]
    [InlineData(0.4f, "0000000")]
    [InlineData(2.5f, "0000002")]
    public void The_score_shows_rounded_and_padded_to_seven_digits(float score, string text)
    {
        var f = new TrackFixture([Plain]);
        Modules.gameGuide = "NO";
        f.stream.ResetTerrain();
        Modules.textScorePlay = TrackFixture.Label("TextScorePlay");
        Modules.statusGame = StatusGame.play;
        // Without speed the tick adds no distance, so the text shows exactly the score set below.
        Modules.speedGame = 0f;
        Modules.scorePlayer = score;
        f.rt.Tick(1f / 60f);
        Assert.Equal(text, Modules.textScorePlay.text);
    }

    [Fact]
    public void Score_counts_distance_times_multiplier_but_not_in_the_tutorial()
    {
        var f = new TrackFixture([Plain]);
        f.stream.numEditSpeed = 10f;
        f.stream.pointBySpeed = 2f;
        Modules.gameGuide = "NO";
        f.stream.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        Modules.xPointPlayer = 3;
        Modules.speedAddMoreUse = 0.5f;
        f.rt.Tick(0.1f);
        // distance 10 × 1 × 0.5 × 0.1 = 0.5, score 0.5 × 2 × 3
        Assert.Equal(3f, Modules.scorePlayer, 4);

        // Speed and multiplier stay as they were, so the unchanged score is due to the tutorial
        // alone.
        Modules.gameGuide = "YES";
        f.rt.Tick(0.1f);
        Assert.Equal(3f, Modules.scorePlayer, 4);
    }

    [Fact]
    public void The_tutorial_lays_only_the_first_codes_of_its_scene_over_and_over()
    {
        var f = new TrackFixture([Plain]);
        Modules.gameGuide = "YES";
        Modules.indexRunTerrain = 2;
        f.stream.ResetTerrain();
        Assert.Equal([2, 3, 0, 1], f.Laid());
        // Adding segments directly recycles none, so the list grows from 4 to 10. The positions
        // repeat within 0 to 3, and codes 4 to 7 of the scene are never laid.
        for (int i = 0; i < 6; i++) f.stream.AddNewTerrain(true);
        Assert.Equal([2, 3, 0, 1, 2, 3, 0, 1, 2, 3], f.Laid());
    }

    [Fact]
    public void The_speed_ramp_steps_while_playing_and_clamps_one_step_after_reaching_the_limit()
    {
        var f = new TrackFixture([Plain]);
        Modules.maxSpeedGame = 1.5f;
        Modules.speedGame = 1.5f;

        // only in play does it change; otherwise it waits and tries again
        Modules.statusGame = StatusGame.menu;
        f.stream.UpdateSpeedMap();
        Assert.Equal(1.5f, Modules.speedGame);
        Assert.True(f.stream.IsInvoking(nameof(TerrainController.UpdateSpeedMap)));
        // Drops the waiting call, so that the next IsInvoking check tells only about the call made
        // after it.
        f.stream.CancelInvoke();

        Modules.statusGame = StatusGame.play;
        // A speed equal to the limit still takes a step, to 1.501. Only the next call finds it
        // above the limit, sets it back to 1.5 and schedules no more.
        f.stream.UpdateSpeedMap();
        Assert.Equal(1.501f, Modules.speedGame, 5);
        Assert.True(f.stream.IsInvoking(nameof(TerrainController.UpdateSpeedMap)));
        f.stream.CancelInvoke();

        f.stream.UpdateSpeedMap();
        Assert.Equal(1.5f, Modules.speedGame);
        Assert.False(f.stream.IsInvoking(nameof(TerrainController.UpdateSpeedMap)));
    }

    [Fact]
    public void The_speed_ramp_runs_every_period_from_a_reset()
    {
        var f = new TrackFixture([Plain]);
        f.stream.stepSpeedMove = 0.01f;
        Modules.gameGuide = "NO";
        f.stream.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        f.stream.numEditSpeed = 0f;
        // The period is 3 s: no step at 2.9 s, one at 3.1 s and a second by 6.1 s. numEditSpeed is
        // 0, so the road stands still meanwhile.
        f.rt.RunFor(2.9f);
        Assert.Equal(1f, Modules.speedGame);
        f.rt.RunFor(0.2f);
        Assert.Equal(1.01f, Modules.speedGame, 5);
        f.rt.RunFor(3f);
        Assert.Equal(1.02f, Modules.speedGame, 5);
    }

    [Fact]
    public void The_game_over_slide_moves_the_world_back_three_units_a_quarter_per_frame()
    {
        var f = new TrackFixture([Plain]);
        Modules.gameGuide = "NO";
        f.stream.ResetTerrain();
        Modules.statusGame = StatusGame.over;
        int frames = 0;
        while (!Modules.runGameOverEffect) { f.rt.Tick(1f / 30f); frames++; }
        // Twelve frames of 0.25 reach exactly 3, and one more is still made before the effect is
        // flagged, which gives 13 × 0.25 = 3.25.
        Assert.Equal(13, frames);
        Assert.Equal(3.25f, f.stream.listShowTerrain[0].transform.position.Z, 4);
        // Once the flag is set, further frames must not move the world any more.
        f.rt.Run(5);
        Assert.Equal(3.25f, f.stream.listShowTerrain[0].transform.position.Z, 4);
    }

    [Fact]
    public void A_new_scene_is_drawn_unlike_the_current_and_continues_at_the_same_position()
    {
        var f = new TrackFixture([Plain, ["C0", "C1", "C2", "C3", "C4", "C5"], ["D0", "D1", "D2", "D3", "D4", "D5"]]);
        Modules.gameGuide = "NO";
        f.stream.ResetTerrain();
        Assert.Equal(4, f.stream.runCodeTerrain);
        // The scene is drawn at random, so the rule is checked over 30 changes, each starting from
        // where the last one ended.
        for (int i = 0; i < 30; i++)
        {
            int before = f.stream.indexScenesNow;
            int position = f.stream.runCodeTerrain;
            int n = f.Instances(before).Count;
            f.stream.SetNewScene(-1);
            Assert.NotEqual(before, f.stream.indexScenesNow);
            // Scenes differ in length: position 6 exists among the eight codes of Plain but not in
            // a scene of six, where laying starts again at 0.
            int first = position >= f.Instances(f.stream.indexScenesNow).Count ? 0 : position;
            Assert.Equal(first, f.Laid()[0]);
            Assert.Equal(0f, f.stream.listShowTerrain[0].transform.position.Z);
            _ = n;
        }
    }

    [Fact]
    public void Returning_from_a_bonus_scene_takes_the_scene_saved_before_it()
    {
        var f = new TrackFixture([Plain, ["C0", "C1", "C2", "C3", "C4", "C5"], ["B0", "B1", "B2", "B3", "B4", "B5", "B6"]]);
        f.stream.listIndexScenesNormal.Remove(2);
        f.stream.listIndexScenesBonus.Add(2);
        Modules.gameGuide = "NO";
        // Starts in scene 1 rather than 0, so that a return to the saved scene cannot be confused
        // with a fall back to the first.
        Modules.indexTypeTerrain = 1;
        f.stream.ResetTerrain();
        f.stream.SetBonusScene();
        Assert.Equal(2, f.stream.indexScenesNow);
        f.stream.SetNewScene(-1);
        Assert.Equal(1, f.stream.indexScenesNow);
        // The saved scene is used up by the return, with −1 meaning none, and the front count goes
        // back from the bonus preview's 5 to 4.
        Assert.Equal(-1, f.stream.oldIndexScenesNow);
        Assert.Equal(4, f.stream.maxShowTerrainFront);
    }

    /// <summary>
    /// Reads the current z of each shown segment in the order they were laid; the array is a
    /// snapshot, so it has to be taken again after ticks.
    /// </summary>
    static float[] ZOf(TrackFixture f)
    {
        var r = new float[f.stream.listShowTerrain.Count];
        for (int i = 0; i < r.Length; i++) r[i] = f.stream.listShowTerrain[i].transform.position.Z;
        return r;
    }
}
