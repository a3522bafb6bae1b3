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

    [Fact]
    public void A_scene_built_ahead_waits_asleep_until_asked_for_then_takes_over_without_building_again()
    {
        var rt = Runtime.CreateHeadless();
        rt.Scenes.Register("Loading", r => new GameObject(r, "splash"));
        rt.Scenes.RegisterInSteps("MainGame", ThreePieces);
        rt.Scenes.LoadScene("Loading");
        rt.Scenes.PrepareInBackground("MainGame");
        // three pieces in three frames, none in a catch-up frame; then frames go by with the loading screen on
        rt.Clock.catchingUp = true;
        rt.Tick(0.016f);
        rt.Clock.catchingUp = false;
        Assert.DoesNotContain(rt.Roots, g => g.name == SceneManager.HolderName);
        rt.Run(10, 0.016f);
        var holder = rt.Roots.Single(g => g.name == SceneManager.HolderName);
        Assert.Equal(new[] { "menu", "dialog", "music" }, Enumerable.Range(0, holder.transform.childCount).Select(i => holder.transform.GetChild(i).gameObject.name));
        var menu = holder.transform.Find("menu")!.gameObject.GetComponent<Woken>()!;
        Assert.Equal(0, menu.awakes);
        Assert.Equal("Loading", rt.Scenes.ActiveScene);
        Assert.NotNull(GameObject.Find("splash"));

        // asked for: the caller's frame is drawn, then the switch, with what was built ahead
        var op = rt.Scenes.LoadSceneAsync("MainGame");
        rt.Tick(0.016f);
        Assert.False(op.isDone);
        rt.Tick(0.016f);
        Assert.True(op.isDone);
        Assert.Equal(new[] { "menu", "dialog", "music" }, rt.Roots.Select(g => g.name));
        Assert.Equal(1, menu.awakes);
    }

    [Theory]
    // loaded at once, or another scene loaded in the background: what was built ahead goes, nothing is made twice
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_built_ahead_and_not_the_one_loaded_is_let_go(bool otherInBackground)
    {
        var rt = Runtime.CreateHeadless();
        rt.Scenes.Register("Loading", r => new GameObject(r, "splash"));
        rt.Scenes.RegisterInSteps("MainGame", ThreePieces);
        rt.Scenes.Register("Other", r => new GameObject(r, "other"));
        rt.Scenes.LoadScene("Loading");
        rt.Scenes.PrepareInBackground("MainGame");
        rt.Tick(0.016f);
        if (otherInBackground)
        {
            var op = rt.Scenes.LoadSceneAsync("Other");
            rt.Run(3, 0.016f);
            Assert.True(op.isDone);
        }
        else rt.Scenes.LoadScene("Other");
        rt.Tick(0.016f);
        Assert.Equal(new[] { "other" }, rt.Roots.Select(g => g.name));
        // asked for later, it is built afresh, once
        rt.Scenes.LoadScene("MainGame");
        Assert.Equal(new[] { "music", "menu", "dialog", "music" }.Skip(1), rt.Roots.Select(g => g.name));
    }
}
