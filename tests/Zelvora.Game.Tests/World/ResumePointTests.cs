/*
 * Checks the point from which the track is laid again after a run. Each test lays a track with
 * ResetTerrain from the indices in Modules, then reads GetPointRunTerrain, or lets
 * UpdateIndexRunTerrain store the point back into Modules. In the returned vector Y is the
 * position in the scene's sequence and Z the place of the first segment. The point must begin at a
 * segment that can carry the menu, so several tests cover the fallbacks when the first or second
 * segment cannot.
 */
using System.Numerics;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class ResumePointTests
{
    // menu support by code: lower case letters cannot carry the menu
    static TrackFixture Build(string[] scene, string[]? bonus = null)
    {
        var scenes = bonus == null ? new[] { scene } : new[] { scene, bonus };
        var f = new TrackFixture(scenes, setup: (code, t) => t.supportMenu = !char.IsLower(code[0]));
        if (bonus != null)
        {
            // Takes scene 1 out of the normal scenes and lists it as a bonus scene, so that
            // SetBonusScene has one to enter.
            f.stream.listIndexScenesNormal.Remove(1);
            f.stream.listIndexScenesBonus.Add(1);
        }
        Modules.gameGuide = "NO";
        return f;
    }

    [Fact]
    public void Where_the_menu_can_stand_the_point_is_the_first_segment_as_it_stands()
    {
        var f = Build(["A0", "A1", "A2", "A3", "A4", "A5"]);
        Modules.indexRunTerrain = 3;
        Modules.pointRunTerrain = -7.5f;
        f.stream.ResetTerrain();
        var p = f.stream.GetPointRunTerrain();
        Assert.Equal(new Vector4(0, 3, -7.5f, 0), p);
        // Four segments are laid from position 3, and the sequence of six wraps after A5 to A0.
        Assert.Equal("A3;A4;A5;A0", f.stream.listCodeTerrain);
    }

    [Fact]
    public void A_position_before_the_start_wraps_by_the_sequence_or_in_the_tutorial_by_the_shown_count()
    {
        var f = Build(["A0", "A1", "A2", "A3", "A4", "A5"]);
        Modules.indexRunTerrain = 4;
        f.stream.ResetTerrain();
        // laid 4, 5, 0, 1: the next is 2, so the first laid is 2 − 4 + 6
        Assert.Equal(2, f.stream.runCodeTerrain);
        Assert.Equal(4f, f.stream.GetPointRunTerrain().Y);
        // In the tutorial the sequence repeats after the four shown segments, so the same sum
        // becomes 2 − 4 + 4 = 2.
        Modules.gameGuide = "YES";
        Assert.Equal(2f, f.stream.GetPointRunTerrain().Y);
    }

    [Fact]
    public void A_first_segment_that_cannot_carry_the_menu_falls_back_to_an_earlier_one_laid_at_zero()
    {
        // The track starts at a4. The search goes back over a3 to A2 at position 2, and the offset
        // of −3 is dropped because it belonged to a4.
        var f = Build(["A0", "a1", "A2", "a3", "a4", "A5", "A6"]);
        Modules.indexRunTerrain = 4;
        Modules.pointRunTerrain = -3f;
        f.stream.ResetTerrain();
        var p = f.stream.GetPointRunTerrain();
        Assert.Equal(new Vector4(0, 2, 0, 0), p);
        Assert.Equal("", f.stream.listCodeTerrain);
    }

    [Fact]
    public void Without_an_earlier_segment_for_the_menu_there_is_no_usable_point_and_nothing_is_stored()
    {
        // From a1 the search reaches a0 and stops there: it does not wrap round to A5, although
        // that one could carry the menu. A Y of −1 marks the missing point.
        var f = Build(["a0", "a1", "A2", "A3", "A4", "A5"]);
        Modules.indexRunTerrain = 1;
        f.stream.ResetTerrain();
        Assert.Equal(-1f, f.stream.GetPointRunTerrain().Y);

        // These values are set after the track is laid, so finding them unchanged proves that the
        // −1 is not stored over them.
        Modules.indexRunTerrain = 7;
        Modules.pointRunTerrain = 1.5f;
        Modules.UpdateIndexRunTerrain();
        Assert.Equal(7, Modules.indexRunTerrain);
        Assert.Equal(1.5f, Modules.pointRunTerrain);
    }

    /// <summary>
    /// Segments are 20 long, so the second stands 20 beyond the first. With it at 24.9 the first
    /// stands at 4.9 and is moved to 0; with it at 25 the first keeps its 5. The laid codes are
    /// kept in both cases, since the starting segment stays the same.
    /// </summary>
    [Theory]
    [InlineData(24.9f, true)]
    [InlineData(25f, false)]
    public void A_second_segment_that_cannot_carry_the_menu_close_ahead_relays_the_first_at_zero(float secondZ, bool fallback)
    {
        var f = Build(["A0", "a1", "A2", "A3", "A4", "A5"]);
        Modules.indexRunTerrain = 0;
        Modules.pointRunTerrain = secondZ - 20f;
        f.stream.ResetTerrain();
        var p = f.stream.GetPointRunTerrain();
        Assert.Equal(fallback ? new Vector4(0, 0, 0, 0) : new Vector4(0, 0, secondZ - 20f, 0), p);
        Assert.Equal("A0;a1;A2;A3", f.stream.listCodeTerrain);
    }

    [Fact]
    public void A_point_taken_in_a_bonus_scene_is_all_zero_and_keeps_the_pending_codes()
    {
        var f = Build(["A0", "A1", "A2", "A3", "A4", "A5"], ["B0", "B1", "B2", "B3", "B4", "B5", "B6"]);
        f.stream.ResetTerrain();
        f.stream.SetBonusScene();
        f.stream.listCodeTerrain = "A1;A2";
        Assert.Equal(Vector4.Zero, f.stream.GetPointRunTerrain());
        Assert.Equal("A1;A2", f.stream.listCodeTerrain);

        // the menu then starts at the first segment of scene 0, laid at zero
        Modules.UpdateIndexRunTerrain();
        Assert.Equal((0, 0, 0f), (Modules.indexTypeTerrain, Modules.indexRunTerrain, Modules.pointRunTerrain));
        Assert.Equal("A1;A2", Modules.listCodeTerrain);
    }

    [Fact]
    public void The_stored_point_rebuilds_the_track_where_the_run_ended()
    {
        // Three codes give way to a variant half of the time, so a rebuild that drew again could
        // lay a different track.
        var f = new TrackFixture([["A", "B", "C", "D", "E", "F", "X", "Y", "G"]], setup: (code, t) =>
        {
            if (code is "B" or "D" or "F") { t.listTerrainRan = ["X", "Y"]; t.percentRan = 50; }
        }, seed: 5);
        Modules.gameGuide = "NO";
        f.stream.numEditSpeed = 30f;
        f.stream.ResetTerrain();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        // At 30 units per second this is about 219 units, enough to recycle many segments of 20
        // before the point is taken.
        f.rt.RunFor(7.3f);
        string codes = f.Codes();
        float z = f.stream.listShowTerrain[0].transform.position.Z;

        Modules.UpdateIndexRunTerrain();
        Modules.statusGame = StatusGame.menu;
        // This reset has to replay the stored codes instead of drawing variants, and to put the
        // first segment at exactly the same z.
        f.stream.ResetTerrain();

        Assert.Equal(codes, f.Codes());
        Assert.Equal(z, f.stream.listShowTerrain[0].transform.position.Z);
    }
}
