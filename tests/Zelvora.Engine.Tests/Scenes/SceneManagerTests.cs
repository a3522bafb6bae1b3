using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Tests.Scenes;

public class SceneManagerTests
{
    [Fact]
    public void Background_load_replaces_the_scene_but_keeps_persistent_objects()
    {
        var rt = Runtime.CreateHeadless();
        rt.Scenes.Register("Loading", r => new GameObject(r, "splash"));
        rt.Scenes.Register("MainGame", r => new GameObject(r, "menu"));
        rt.Scenes.LoadScene("Loading");
        var pool = new GameObject("pool");
        new GameObject("segment", pool.transform);
        rt.DontDestroyOnLoad(pool);

        var op = rt.Scenes.LoadSceneAsync("MainGame");
        Assert.False(op.isDone);
        rt.Tick(0.016f);
        Assert.NotNull(GameObject.Find("splash"));
        rt.Tick(0.016f);
        Assert.True(op.isDone);
        Assert.Equal("MainGame", rt.Scenes.ActiveScene);
        Assert.Null(GameObject.Find("splash"));
        Assert.NotNull(GameObject.Find("menu"));
        Assert.NotNull(GameObject.Find("segment"));
    }

    [Fact]
    public void Unknown_scene_is_a_clear_error()
    {
        var rt = Runtime.CreateHeadless();
        var e = Assert.Throws<ArgumentException>(() => rt.Scenes.LoadSceneAsync("Nope"));
        Assert.Contains("Nope", e.Message);
    }
}
