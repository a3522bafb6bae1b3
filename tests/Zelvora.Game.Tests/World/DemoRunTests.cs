/*
 * Runs the demo scene on the real track content, with no page or startup scenes involved. One test
 * follows the change from menu to play and then measures how the track is laid during a long run;
 * the other switches to a bonus road and back. Both read the stream's list of shown segments,
 * which is ordered from the rearmost to the farthest ahead.
 */
using System.Numerics;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class DemoRunTests
{
    [Fact]
    public void The_demo_runs_the_real_track_from_the_menu_view_into_play()
    {
        // The fixed seed makes the random track choices repeatable, so the counts and scores below
        // are checked against the same run each time.
        var rt = GameState.Fresh(seed: 4);
        var demo = DemoScene.Build(rt);
        var stream = demo.world.stream;

        rt.RunFor(0.5f);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(TrackContent.ShowFront, stream.listShowTerrain.Count);
        Assert.Equal(0f, stream.listShowTerrain[0].transform.position.Z);
        Assert.False(demo.world.follow.mesStartFollow);

        // the camera's move ends the menu; the follow takes over
        rt.RunFor(1.5f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        rt.RunFor(0.3f);
        Assert.True(demo.world.follow.mesStartFollow);
        Assert.Same(demo.runner.gameObject, demo.world.follow.objectFollow);

        int laid = 0;
        var last0 = stream.listShowTerrain[^1];
        for (int i = 0; i < 60 * 40; i++)
        {
            rt.Tick(1f / 60f);
            // The list keeps a constant length, so its count cannot reveal new track. A changed
            // last entry can, and it counts as one laid segment.
            if (stream.listShowTerrain[^1] != last0) { laid++; last0 = stream.listShowTerrain[^1]; }
        }
        // 40 s at about 25 units a second is some thirty segments
        Assert.InRange(laid, 25, 40);
        Assert.True(Modules.scorePlayer > 300f, $"score {Modules.scorePlayer}");
        Assert.True(demo.runner.coins > 20, $"{demo.runner.coins} coins");
        Assert.Equal(TrackContent.ShowFront, stream.listShowTerrain.Count);
        // the first segment is never far behind the character, the last far enough ahead for the fog
        Assert.InRange(stream.listShowTerrain[0].transform.position.Z, -60f, 15f);
        var last = stream.listShowTerrain[^1];
        // Half the length is added to the segment's centre to get its far end, which must lie
        // beyond 130.
        Assert.True(last.transform.position.Z + last.lengthTerrain / 2 > 130f);
    }

    [Fact]
    public void The_real_track_takes_a_bonus_road_and_comes_back_to_its_scene()
    {
        var rt = GameState.Fresh(seed: 9);
        var demo = DemoScene.Build(rt);
        var stream = demo.world.stream;
        rt.RunFor(3f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        int before = stream.indexScenesNow;

        // The test plays the part of the bonus pickup: state and flag are set before the stream is
        // told to choose a bonus scene.
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.useBonus = true;
        stream.SetBonusScene();
        Assert.Contains(stream.indexScenesNow, TrackContent.BonusScenes());
        // The guard allows 1200 ticks, or 20 s, so a bonus road that never starts fails the next
        // assertion instead of hanging the test.
        int guard = 0;
        while (!Modules.startBonusRoad && guard++ < 60 * 20) rt.Tick(1f / 60f);
        Assert.True(Modules.startBonusRoad);
        Modules.statusGame = StatusGame.play;
        rt.RunFor(2f);
        // Bonus segments have codes starting with X. Two seconds in, the whole list must consist
        // of them, with no ordinary segment left over.
        Assert.All(stream.listShowTerrain, t => Assert.StartsWith("X", t.codeTerrain));

        Modules.useBonus = false;
        // Passing -1 names no particular scene; the stream must return to the one remembered
        // before the bonus.
        stream.SetNewScene(-1);
        Assert.Equal(before, stream.indexScenesNow);
        rt.RunFor(3f);
        Assert.All(stream.listShowTerrain, t => Assert.DoesNotContain("X", t.codeTerrain));
        // Has no effect on the test; it only keeps the System.Numerics import in use.
        _ = Vector3.Zero;
    }
}
