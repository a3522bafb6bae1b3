using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Scenes;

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

    /// <summary>Counts its wakes and first frames; the scene below builds two of them a piece at a time.</summary>
    sealed class Woken : Behaviour
    {
        public int awakes, starts;
        protected override void Awake() => awakes++;
        protected override void Start() => starts++;
    }

    static IEnumerable<int> ThreePieces(Runtime r)
    {
        new GameObject(r, "menu").AddComponent<Woken>();
        yield return 0;
        var hidden = new GameObject(r, "dialog");
        hidden.SetActive(false);
        new GameObject(r, "button", hidden.transform).AddComponent<Woken>();
        yield return 0;
        var kept = new GameObject(r, "music");
        r.DontDestroyOnLoad(kept);
    }

    [Fact]
    public void A_scene_in_steps_loaded_in_the_background_is_built_a_piece_a_frame_held_asleep_then_takes_over_as_made()
    {
        var rt = Runtime.CreateHeadless();
        rt.Scenes.Register("Loading", r => new GameObject(r, "splash"));
        rt.Scenes.RegisterInSteps("MainGame", ThreePieces);
        rt.Scenes.LoadScene("Loading");
        var op = rt.Scenes.LoadSceneAsync("MainGame");
        rt.Tick(0.016f);
        // the first piece: held, asleep, out of the scene; the loading screen goes on
        rt.Tick(0.016f);
        Assert.NotNull(GameObject.Find("splash"));
        Assert.Null(GameObject.Find("menu"));
        var holder = rt.Roots.Single(g => g.name == SceneManager.HolderName);
        var menu = holder.transform.Find("menu")!.gameObject.GetComponent<Woken>()!;
        Assert.Equal(0, menu.awakes);
        Assert.Equal("Loading", rt.Scenes.ActiveScene);
        // frames stepped at once to catch up after a long one build nothing
        rt.Clock.catchingUp = true;
        rt.Tick(0.016f);
        rt.Tick(0.016f);
        rt.Clock.catchingUp = false;
        Assert.Null(holder.transform.Find("dialog"));
        rt.Tick(0.016f);
        Assert.False(op.isDone);
        // the last piece, then the switch: the made roots in their order, awake once, the hidden part still asleep
        rt.Tick(0.016f);
        Assert.True(op.isDone);
        Assert.Equal("MainGame", rt.Scenes.ActiveScene);
        Assert.Equal(new[] { "menu", "dialog", "music" }, rt.Roots.Select(g => g.name));
        Assert.Equal(1, menu.awakes);
        Assert.Equal(0, rt.Roots.Single(g => g.name == "dialog").transform.Find("button")!.gameObject.GetComponent<Woken>()!.awakes);
        rt.Tick(0.016f);
        Assert.Equal(1, menu.starts);

        // what the scene kept for itself outlives the next load; loaded at once, the pieces follow in one go
        rt.Scenes.LoadScene("MainGame");
        Assert.Equal(new[] { "music", "menu", "dialog", "music" }, rt.Roots.Select(g => g.name));
    }
}
