using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Replays;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Replays;

public class GhostRaceTests
{
    [Fact]
    public void The_ghost_of_a_run_of_the_day_runs_beside_the_player_as_a_translucent_figure_on_the_same_track()
    {
        // the ghost: the bot's run of the day in another game
        var other = new LiveGame(41);
        int day = DailySeed.DayOf(other.runtime.Device.LocalNow.ToUniversalTime());
        other.recorder.SeedNextRun(RunMode.Daily, DailySeed.For(day), day);
        var ghost = other.BotRun(seconds: 20);
        Assert.Equal(RunMode.Daily, ghost.mode);

        var live = new LiveGame(42);
        live.runtime.MakeCurrent();
        DailyRun.Start(live.page, ghost);
        var race = GhostRace.Current;
        Assert.NotNull(race);
        // the ghost's game loads on a worker thread meanwhile; the player's clock stands still until it is there, so the
        // run the player goes on to play does not depend on how long the loading took
        var clock = System.Diagnostics.Stopwatch.StartNew();
        live.runtime.Clock.timeScale = 0f;
        while (race!.Loading && clock.Elapsed.TotalSeconds < 60) { live.Tick(); Thread.Sleep(1); }
        live.runtime.Clock.timeScale = 1f;
        Assert.False(race.Loading);
        for (int i = 0; i < 600 && live.recorder.Run == null; i++) live.Tick();
        Assert.NotNull(live.recorder.Run);
        Assert.Equal((RunMode.Daily, day, ghost.seed), (live.recorder.Run!.mode, live.recorder.Run.day, live.recorder.Run.seed));

        // the player stands still in the centre lane; the ghost, a frame for each of the player's, runs on
        for (int i = 0; i < 90 && live.recorder.Run != null; i++) live.Tick();
        Assert.NotNull(race.Replay);
        // after each frame of the player, the ghost has run the same frames
        Assert.Equal(live.recorder.Frame, race.Replay!.Frame);
        var figure = race.Figure;
        Assert.NotNull(figure);
        Assert.True(figure!.activeSelf);
        var ghostState = ModulesState.Of(race.Replay.runtime);
        var p = ghostState.mainCharacter!.transform.position;
        float ahead = ghostState.mainTerrain!.distanceRun - TerrainController.Main!.distanceRun;
        Assert.Equal(p.X, figure.transform.position.X, 3);
        Assert.Equal(p.Z + ahead, figure.transform.position.Z, 3);
        var renderers = new List<MeshRenderer>();
        figure.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => Assert.True(r.material!.transparent && r.material.color.a < 0.5f));
        var drawn = RenderWorld.Of(live.runtime).renderers;
        Assert.All(renderers, r => Assert.Contains(r, drawn));
        // on a layer the world's camera draws, as the player's runner is
        var camera = RenderWorld.Of(live.runtime).mainCamera!;
        Assert.All(renderers, r => Assert.True(camera.Draws(r.gameObject.layer), r.gameObject.name + " is on layer " + r.gameObject.layer));
        // the same track: the two runs laid the same segments
        Assert.Equal(ghostState.mainTerrain.listShowTerrain.Select(t => t.codeTerrain).Take(2),
            TerrainController.Main.listShowTerrain.Select(t => t.codeTerrain).Take(2));
    }
}
