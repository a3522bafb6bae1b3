/*
 * Runs a whole startup headless, from the first scene through the loading screen to the main
 * scene. It samples the state twice, once while the bar is still filling and once after the
 * switch. The second sample tells what must survive the scene change (pools, resources, audio
 * sources) from what must go with the loading screen.
 */
using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Meta.Goals;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.Startup;

public class StartupSceneTests
{
    [Fact]
    public void Launch_goes_from_the_loading_screen_to_the_main_scene_keeping_the_shared_objects()
    {
        var rt = StartupFixture.Fresh();
        GameScenes.Register(rt);
        rt.Scenes.LoadScene(GameScenes.First);
        // No frame has run yet, so the launch is counted during LoadScene itself.
        Assert.Equal(1, rt.Prefs.GetInt("SaveTotalUseGame"));

        rt.RunFor(2.0f);
        Assert.Equal(LoadingScene.Name, rt.Scenes.ActiveScene);
        var wait = GameObject.Find("TextWaitAMoment")!.GetComponent<UiLabel>()!;
        Assert.Equal("Wait a moment...", wait.text);
        Assert.Same(AllLanguages.listFontLangB[0], wait.font);
        Assert.Equal(60, rt.Platform.Screen.TargetFrameRate);
        Assert.False(rt.Platform.Screen.VSync);
        var bar = GameObject.Find("BarFill")!.GetComponent<UiImage>()!;
        Assert.InRange(bar.fillAmount, 0.01f, 0.99f);

        // Ten seconds in all, enough for the switch. LoadCount is then 2: the first scene and the
        // main scene.
        rt.RunFor(8.0f);
        Assert.Equal(MainGameScene.Name, rt.Scenes.ActiveScene);
        Assert.Equal(2, rt.Scenes.LoadCount);

        Assert.True(Modules.poolTerrains!.alive);
        Assert.Equal(1f, Modules.poolTerrains.GetComponent<CreatePoolTerrains>()!.GetPercent());
        Assert.True(Modules.poolOthers!.alive);
        Assert.True(Modules.listResources!.alive);
        Assert.Equal(LoadingScene.Voices, Modules.audioSource.Count);
        Assert.All(Modules.audioSource, (AudioSource a) => Assert.True(a.alive));
        Assert.NotNull(GameObject.Find(DebugOverlay.ObjectName));
        Assert.Null(GameObject.Find("LoadingCanvas"));
        Assert.NotNull(GameObject.Find("TextTapPlay"));
    }
}
