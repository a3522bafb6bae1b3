/*
 * Plays two runs in a row through the real startup and checks that the second begins with a new
 * character under the camera and with the fog put back. The second run is reached either by
 * resetting the page directly or by crashing, leaving the save-me box and replaying from the
 * result page. Both routes meet at the same assertions. Run state lives in the static Modules
 * class, so whatever the first run leaves there is part of the test.
 */
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Meta.Goals;
using Zelvora.Game.Core;
using Zelvora.Game.Tests.Startup;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

/// <summary>Every run is seen by a camera that follows that run's character, and starts in clear weather.</summary>
public class CameraResetTests
{
    public enum Path { PageResetCalledDirectly, ThroughTheResultPage }

    [Theory]
    [InlineData(Path.PageResetCalledDirectly)]
    [InlineData(Path.ThroughTheResultPage)]
    public void The_second_run_is_followed_through_a_lane_change_and_the_fog_is_clear(Path path)
    {
        var rt = StartupFixture.Fresh();
        GameScenes.Register(rt);
        rt.Scenes.LoadScene(GameScenes.First);
        rt.RunFor(8f);
        Assert.Equal(MainGameScene.Name, rt.Scenes.ActiveScene);
        Modules.gameGuide = "NO";
        Modules.bonusFirst = 1;
        var camera = GameObject.Find("MainCamera")!;
        var follow = camera.GetComponent<CameraController>()!;
        var fog = camera.GetComponent<ChangeHeightFog>()!;
        var look = RenderWorld.Of(rt).settings;
        var page = camera.GetComponent<PageMainGame>()!;

        page.ResetGame();
        page.ClickPlayGame(false);
        rt.RunFor(4f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        var first = Modules.mainCharacter!.gameObject;
        // Kept from the first run so that the later checks can tell a follow target that moved on
        // from one still pointing at the old object.
        Assert.Same(first, follow.objectFollow);
        // a balloon flight thickened the fog
        fog.enabled = true;
        look.fogStartDistance = 12f;
        look.fogEndDistance = 40f;

        if (path == Path.PageResetCalledDirectly)
        {
            page.ResetGame();
            page.ClickPlayGame(false);
        }
        else
        {
            Modules.mainCharacter.ColliderWithBarrier(Zelvora.Game.Runner.TypeFalling.front);
            rt.RunFor(4f);
            page.mesSaveMeBox!.GetComponent<MessageSaveMe>()!.PanelOutsideClick();
            rt.RunFor(0.5f);
            // Proves that the result page was really reached; otherwise this route would only
            // repeat the direct one.
            Assert.False(Modules.containMainGame!.activeSelf);
            // the result page's "play"
            Modules.autoTapPlay = true;
            // ClickPlayGame is not called on this route: the flag set beforehand has to carry the
            // reset on into play.
            page.ResetGame();
        }
        // No frame has run since the reset, so the calls themselves must have replaced 12 and 40
        // with the X and Y of fogOrigin.
        Assert.Equal((fog.fogOrigin.X, fog.fogOrigin.Y, false), (look.fogStartDistance, look.fogEndDistance, fog.enabled));
        rt.RunFor(4f);
        Assert.Equal(StatusGame.play, Modules.statusGame);
        var hero = Modules.mainCharacter!;
        Assert.NotSame(first, hero.gameObject);
        Assert.Same(hero.gameObject, follow.objectFollow);

        hero.MoveLeft();
        rt.RunFor(1.5f);
        Assert.True(hero.transform.position.X < -4f, $"the character is at {hero.transform.position}");
        // The lane change moves the character more than 4 units sideways, so a camera that is not
        // following cannot pass the 0.3 tolerance.
        Assert.True(MathF.Abs(camera.transform.position.X - hero.transform.position.X) < 0.3f,
            $"camera at x {camera.transform.position.X}, character at x {hero.transform.position.X}");
    }
}
