/*
 * Takes the full game from its first scene to the main scene and checks the track, camera and page
 * together through menu, run and menu again. The page drives the changes of state, while the
 * camera object carries the stream, the follow and the page that are inspected. The final check
 * compares the segment codes before and after the return to the menu.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Meta.Goals;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;
using Zelvora.Game.Core;
using Zelvora.Game.Tests.Startup;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class MainSceneWorldTests
{
    [Fact]
    public void The_game_shows_the_track_in_the_menu_runs_it_and_comes_back_to_where_the_run_ended()
    {
        var rt = StartupFixture.Fresh();
        GameScenes.Register(rt);
        rt.Scenes.LoadScene(GameScenes.First);
        // Startup needs this time to reach the main scene; only then can the camera and its
        // components be looked up.
        rt.RunFor(8f);
        Assert.Equal(MainGameScene.Name, rt.Scenes.ActiveScene);
        Modules.gameGuide = "NO";

        var camera = GameObject.Find("MainCamera")!;
        var stream = camera.GetComponent<TerrainController>()!;
        var follow = camera.GetComponent<CameraController>()!;
        var page = camera.GetComponent<PageMainGame>()!;
        page.ResetGame();
        rt.RunFor(0.5f);
        Assert.Equal(TrackContent.ShowFront, stream.listShowTerrain.Count);
        Assert.Equal(TrackWorld.MenuPoint, camera.transform.localPosition);
        Assert.False(follow.mesStartFollow);

        page.ClickPlayGame(false);
        rt.RunFor(4f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(follow.mesStartFollow);
        Assert.Same(Modules.mainCharacter!.gameObject, follow.objectFollow);
        var hero = Modules.mainCharacter.transform.position;
        // In a run the camera belongs at the character's position plus RunPoint, here within one
        // unit.
        Assert.True(Vector3.Distance(hero + TrackWorld.RunPoint, camera.transform.position) < 1f, $"camera at {camera.transform.position}");

        rt.RunFor(6f);
        Assert.True(Modules.scorePlayer > 0f);
        // Joining the codes in list order lets one string comparison cover which segments are
        // shown and their sequence. No frame runs between this and the check at the end.
        var codes = string.Join(";", stream.listShowTerrain.Select(t => t.codeTerrain));
        // Has to come before the reset, while the list still shows where the run stood.
        Modules.UpdateIndexRunTerrain();

        // back in the menu the track stands as the run left it
        page.ResetGame();
        Assert.Equal(StatusGame.menu, Modules.statusGame);
        Assert.Equal(codes, string.Join(";", stream.listShowTerrain.Select(t => t.codeTerrain)));
    }
}
