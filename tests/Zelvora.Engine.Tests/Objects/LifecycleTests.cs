/*
 * Checks when the runtime calls the behaviour methods and in what order. The small behaviours
 * below write each call to a list, and the tests compare that list after activating, disabling,
 * restarting or ticking. Awake and OnEnable come at once when a component is added to an active
 * object, while Start waits for the next frame. Within a frame the order is Start, FixedUpdate,
 * Update, LateUpdate. Lists are cleared between steps so that a check sees only the latest calls.
 */
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Tests.Objects;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> calls = new();
        public string tagName = "";
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        protected override void Update() => calls.Add("Update");
        protected override void FixedUpdate() => calls.Add("FixedUpdate");
        protected override void LateUpdate() => calls.Add("LateUpdate");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    sealed class Ordered : Behaviour
    {
        /// <summary>
        /// Static, so the instances write to one shared list and their relative order shows; the
        /// test clears it before use.
        /// </summary>
        public static readonly List<string> log = new();
        public int order;
        public string label = "";
        public override int ExecutionOrder => order;
        protected override void Update() => log.Add(label);
    }

    [Fact]
    public void Phases_run_in_engine_order_and_inactive_objects_wait_for_activation()
    {
        var rt = Runtime.CreateHeadless();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // No tick has run yet, so these two calls were made inside AddComponent.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.calls);
        // At fifty steps per second a frame of 0.02 holds exactly one fixed step, hence the single
        // FixedUpdate.
        rt.Tick(0.02f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.calls);

        var hidden = new GameObject("h");
        // Deactivated before the component is added, so even Awake is put off until
        // SetActive(true).
        hidden.SetActive(false);
        var r2 = hidden.AddComponent<Recorder>();
        rt.Tick(0.02f);
        Assert.Empty(r2.calls);
        hidden.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r2.calls);

        r.calls.Clear();
        go.SetActive(false);
        rt.Tick(0.02f);
        Assert.Equal(new[] { "OnDisable" }, r.calls);
        GameObject.Destroy(go);
        // No tick follows Destroy, so OnDestroy runs within the call. OnDisable isn't repeated,
        // because the object was already inactive.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, r.calls);
        Assert.False(go.alive);
    }

    [Fact]
    public void Disabling_a_parent_disables_the_subtree_and_component_enabled_flag_is_respected()
    {
        var rt = Runtime.CreateHeadless();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        var rc = child.AddComponent<Recorder>();
        rt.Tick(0.02f);
        rc.calls.Clear();
        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        // activeSelf is the object's own flag and stays true; only activeInHierarchy takes the
        // parent into account.
        Assert.True(child.activeSelf);
        rt.Tick(0.02f);
        Assert.Equal(new[] { "OnDisable" }, rc.calls);
        parent.SetActive(true);
        rc.enabled = false;
        // Drops the OnEnable and OnDisable recorded by the two lines above, so the check covers
        // just what the frame itself calls.
        rc.calls.Clear();
        rt.Tick(0.02f);
        Assert.Empty(rc.calls);
    }

    [Fact]
    public void Execution_order_then_creation_order()
    {
        var rt = Runtime.CreateHeadless();
        Ordered.log.Clear();
        var go = new GameObject("o");
        // Added first but given the highest order, so it can only come last in the log if the
        // order outranks creation.
        var late = go.AddComponent<Ordered>(); late.order = 100; late.label = "scroll";
        var a = go.AddComponent<Ordered>(); a.label = "a";
        var b = go.AddComponent<Ordered>(); b.label = "b";
        // Order is read when the component joins the update list, i.e. on enable.
        late.enabled = false; late.enabled = true;
        rt.Tick(0.02f);
        Assert.Equal(new[] { "a", "b", "scroll" }, Ordered.log);
    }

    sealed class Logged : Behaviour
    {
        public List<string> log = null!;
        public string label = "";
        protected override void Awake() => log.Add(label + ".Awake");
        protected override void Start() => log.Add(label + ".Start");
        protected override void Update() => log.Add(label);
    }

    /// <summary>
    /// Builds an object holding a Logged behaviour. The object is inactive while the component is
    /// added, because Awake writes to log, which is still null until it is set here; the final
    /// SetActive(true) then runs Awake with log and label in place.
    /// </summary>
    static Logged Made(string name, List<string> log, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var b = go.AddComponent<Logged>();
        b.log = log;
        b.label = name;
        go.SetActive(true);
        return b;
    }

    [Fact]
    public void A_pooled_object_shown_again_starts_over_as_a_new_copy_would()
    {
        var rt = Runtime.CreateHeadless();
        var log = new List<string>();
        var pooled = Made("pooled", log);
        // Sits under pooled, so hiding, showing and restarting the parent must carry over to it.
        var child = Made("child", log, pooled.transform);
        rt.Tick(0.02f);
        pooled.gameObject.SetActive(false);
        rt.Tick(0.02f);
        // Made and ticked while pooled is hidden, so it is already in the update list when pooled
        // returns and must then update ahead of it.
        var later = Made("later", log);
        rt.Tick(0.02f);

        log.Clear();
        // Called while the object is hidden; the activation on the next line then leads to a new
        // Start in the coming frame.
        pooled.gameObject.StartOver();
        pooled.gameObject.SetActive(true);
        rt.Tick(0.02f);
        // Start again for the object and its child, no second Awake, and updates after what was made meanwhile
        Assert.Equal(new[] { "pooled.Start", "child.Start", "later", "pooled", "child" }, log);

        // hidden and shown in one frame: it keeps its place in the lists and still starts again
        log.Clear();
        pooled.gameObject.SetActive(false);
        pooled.gameObject.StartOver();
        pooled.gameObject.SetActive(true);
        rt.Tick(0.02f);
        Assert.Equal(new[] { "pooled.Start", "child.Start", "later", "pooled", "child" }, log);

        // a shown object is left alone
        log.Clear();
        pooled.gameObject.StartOver();
        rt.Tick(0.02f);
        Assert.Equal(new[] { "later", "pooled", "child" }, log);
    }

    [Fact]
    public void Fixed_steps_follow_game_time_at_fifty_per_second()
    {
        var rt = Runtime.CreateHeadless();
        var r = new GameObject("f").AddComponent<Recorder>();
        // Sixty frames of 1/60 make one second of game time, which holds 50 fixed steps although
        // there are 60 updates.
        rt.Run(60, 1f / 60f);
        Assert.Equal(50, r.calls.Count(c => c == "FixedUpdate"));
        Assert.Equal(60, r.calls.Count(c => c == "Update"));
        // With the time scale at zero game time stands still, so no fixed step falls due, yet
        // Update still runs once per frame.
        rt.Clock.timeScale = 0f;
        r.calls.Clear();
        rt.Run(30, 1f / 60f);
        Assert.DoesNotContain("FixedUpdate", r.calls);
        Assert.Equal(30, r.calls.Count(c => c == "Update"));
    }

    [Fact]
    public void A_behaviour_that_throws_does_not_stop_the_frame()
    {
        var rt = Runtime.CreateHeadless();
        // Created before ok and with the same default order, so its exception comes before ok's
        // Update in the frame.
        new GameObject("bad").AddComponent<Thrower>();
        var ok = new GameObject("ok").AddComponent<Recorder>();
        rt.Tick(0.02f);
        Assert.Contains("Update", ok.calls);
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
