/*
 * Runs an Animator through small state machines on a headless runtime and checks, frame by frame,
 * its states, triggers, events and allocations. A test builds a Rig, sets triggers or calls Play,
 * then advances time with Frames, since a trigger is only acted on when a frame runs, while Play
 * and SetActive change the state at once. Controllers name their events as strings, which arrive
 * at the methods of Dialog on the same object, and its counters show how often each one fired.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Tests.Animation;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with other
/// tests that name the same collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public class AnimatorTests
{
    /// <summary>
    /// A quarter of a second is exact in binary, so two frames land exactly on the end of a 0.5 s
    /// state and no rounding decides which frame ends it.
    /// </summary>
    const float Frame = 0.25f;

    /// <summary>
    /// Receives animator events. The private methods are found by the names given to AddEvent and
    /// OnEnd, so renaming one means changing the string in the controller too.
    /// </summary>
    sealed class Dialog : Behaviour
    {
        public int shows, closes, starts, counts;
        void PlayAudioShow() => shows++;
        void DeactiveBox()
        {
            closes++;
            // Disables the animator from inside its own event, so the frame that ends Close also
            // has to cope with the object going inactive.
            gameObject.SetActive(false);
        }
        void StartMainGame() => starts++;
        void UpdateValueCount() => counts++;
    }

    /// <summary>Hidden → (TriOpen) Open 0.5 s → Shown (looping) → (TriClose) Close 0.5 s, which hides the object at its end.</summary>
    static AnimatorController DialogController()
    {
        var c = new AnimatorController();
        // Added first, so it is the state an animator starts in without SetDefault. It has no
        // length and no Then, so it stays here until a trigger moves it.
        c.AddState("Hidden", 0f).Drive(static (a, t) => a.transform.localScale = Vector3.Zero);
        // The t passed to Drive runs from 0 to 1 over the state, not in seconds. Then may name a
        // state that is added later.
        c.AddState("Open", 0.5f).Drive(static (a, t) => a.transform.localScale = new Vector3(t, t, 1)).AddEvent(0f, "PlayAudioShow").Then("Shown");
        // Has no Drive, so the box keeps the full scale that Open wrote at t = 1.
        c.AddState("Shown", 1f, loop: true);
        c.AddState("Close", 0.5f).Drive(static (a, t) => a.transform.localScale = new Vector3(1 - t, 1 - t, 1)).OnEnd("DeactiveBox");
        // With two arguments the transition leaves from any state; with three, only from the one
        // named first. The target must already exist or AddTransition throws, so transitions come
        // after the states.
        c.AddTransition("TriOpen", "Open");
        c.AddTransition("Shown", "TriClose", "Close");
        return c;
    }

    /// <summary>
    /// One box with its own runtime. Field initializers run in the order written, so the runtime
    /// exists before the box is made.
    /// </summary>
    sealed class Rig
    {
        public readonly Runtime runtime = Runtime.CreateHeadless();
        public readonly GameObject box = new("Box");
        public readonly Animator animator;
        public readonly Dialog dialog;

        public Rig(AnimatorController? controller = null)
        {
            dialog = box.AddComponent<Dialog>();
            animator = box.AddComponent<Animator>();
            animator.controller = controller ?? DialogController();
        }

        /// <summary>
        /// Runs n steps of 0.25 s for the whole runtime, so objects a test creates beside the box
        /// advance too.
        /// </summary>
        public void Frames(int n) => runtime.Run(n, Frame);
    }

    [Fact]
    public void Open_and_close_through_triggers()
    {
        var rig = new Rig();
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Hidden"));
        Assert.Equal(Vector3.Zero, rig.box.transform.localScale);

        rig.animator.SetTrigger("TriOpen");
        // The trigger is taken and time advances in the same frame: 0.25 s of 0.5 s gives 0.5.
        // Taking it also clears it.
        rig.Frames(1);
        Assert.Equal("Open", rig.animator.currentStateName);
        Assert.Equal(0.5f, rig.animator.normalizedTime, 4);
        Assert.Equal(0.5f, rig.box.transform.localScale.X, 4);
        Assert.Equal(1, rig.dialog.shows);
        Assert.False(rig.animator.GetTrigger("TriOpen"));

        // Reaches 0.5 s exactly. The scale of 1 shows that Open is driven at its end before Shown
        // takes over.
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Shown"));
        Assert.Equal(1f, rig.box.transform.localScale.X, 4);

        rig.animator.SetTrigger("TriClose");
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Close"));
        Assert.Equal(0.5f, rig.box.transform.localScale.X, 4);
        rig.Frames(1);
        Assert.Equal(1, rig.dialog.closes);
        Assert.False(rig.box.activeSelf);
        Assert.Equal(0f, rig.box.transform.localScale.X, 4);
        // Further frames on the hidden box must not fire the end event again.
        rig.Frames(4);
        Assert.Equal(1, rig.dialog.closes);
        Assert.Equal(1, rig.dialog.shows);
    }

    [Fact]
    public void A_trigger_waits_for_a_state_that_uses_it_unless_reset()
    {
        var rig = new Rig();
        rig.animator.SetTrigger("TriClose"); // Hidden has no such transition
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Hidden"));
        Assert.True(rig.animator.GetTrigger("TriClose"));

        rig.animator.SetTrigger("TriOpen");
        // Two frames finish Open and enter Shown. TriClose, still set from before, is used on the
        // frame after that, not in the one that enters Shown.
        rig.Frames(2);
        Assert.True(rig.animator.IsInState("Shown"));
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Close"));

        var again = new Rig();
        again.animator.SetTrigger("TriClose");
        again.animator.ResetTrigger("TriClose");
        again.animator.SetTrigger("TriOpen");
        // Four frames go well past the point where a waiting TriClose would have moved the first
        // rig to Close.
        again.Frames(4);
        Assert.True(again.animator.IsInState("Shown"));
    }

    [Fact]
    public void Any_state_trigger_restarts_the_state_it_is_in()
    {
        var rig = new Rig();
        rig.animator.SetTrigger("TriOpen");
        rig.Frames(1);
        // The frame above already used the trigger up, so what counts is the second SetTrigger,
        // which enters Open while Open is running.
        rig.animator.ResetTrigger("TriOpen");
        rig.animator.SetTrigger("TriOpen");
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Open"));
        // A restart gives 0.25 / 0.5 = 0.5; without one the state would have ended. The start
        // event fires again, hence two shows.
        Assert.Equal(0.5f, rig.animator.normalizedTime, 4);
        Assert.Equal(2, rig.dialog.shows);
    }

    [Fact]
    public void End_of_state_event_fires_exactly_once_and_again_on_the_next_pass()
    {
        int callbacks = 0;
        var c = new AnimatorController();
        c.AddState("Menu", 1f, loop: true);
        c.AddState("Play", 0.6f).OnEnd("StartMainGame").OnEnd(a => callbacks++);
        c.AddTransition("TriPlay", "Play");
        var rig = new Rig(c);
        rig.animator.SetTrigger("TriPlay");
        // Two frames make 0.5 s, short of 0.6. The third makes 0.75, so the state ends and, with
        // no Then, stays at a normalized time of 1.
        rig.Frames(2);
        Assert.Equal(0, rig.dialog.starts);
        rig.Frames(1);
        Assert.Equal(1, rig.dialog.starts);
        Assert.Equal(1, callbacks);
        Assert.True(rig.animator.IsInState("Play"));
        Assert.Equal(1f, rig.animator.normalizedTime);
        rig.Frames(10);
        Assert.Equal(1, rig.dialog.starts);
        Assert.Equal(1, callbacks);

        // Playing the finished state by name starts a new pass, which is what lets its end events
        // fire a second time.
        Assert.True(rig.animator.Play("Play"));
        rig.Frames(3);
        Assert.Equal(2, rig.dialog.starts);
        Assert.Equal(2, callbacks);
    }

    [Fact]
    public void A_state_that_ends_moves_on_with_the_time_left_and_loops_fire_each_cycle()
    {
        var c = new AnimatorController();
        c.AddState("Intro", 0.3f).Then("Count");
        c.AddState("Count", 0.5f, loop: true).OnEnd("UpdateValueCount");
        var rig = new Rig(c);
        // After 0.5 s Intro has used 0.3, and the 0.2 left carries into Count: 0.2 / 0.5 = 0.4.
        rig.Frames(2);
        Assert.True(rig.animator.IsInState("Count"));
        Assert.Equal(0.4f, rig.animator.normalizedTime, 4);
        rig.Frames(4); // 1.5 s in all: cycles end at 0.8 and 1.3
        Assert.Equal(2, rig.dialog.counts);
        // Count has run 1.2 s, which is two cycles of 0.5 and 0.2 over, so 0.4 again.
        Assert.Equal(0.4f, rig.animator.normalizedTime, 4);
    }

    [Fact]
    public void Paused_clock_holds_a_scaled_animator_while_an_unscaled_one_runs()
    {
        var rig = new Rig();
        var pause = new GameObject("Pause");
        var pauseDialog = pause.AddComponent<Dialog>();
        var pauseAnimator = pause.AddComponent<Animator>();
        pauseAnimator.controller = DialogController();
        pauseAnimator.unscaledTime = true;

        rig.runtime.Clock.timeScale = 0f;
        rig.animator.SetTrigger("TriOpen");
        pauseAnimator.SetTrigger("TriOpen");
        rig.Frames(3);
        // With the clock stopped the trigger is not taken but kept, which is why one frame at
        // normal speed below opens the box.
        Assert.True(rig.animator.IsInState("Hidden"));
        Assert.Equal(0, rig.dialog.shows);
        Assert.True(pauseAnimator.IsInState("Shown"));
        Assert.Equal(1, pauseDialog.shows);
        Assert.Equal(Vector3.One, pause.transform.localScale);

        rig.runtime.Clock.timeScale = 1f;
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Open"));
    }

    [Fact]
    public void Play_jumps_to_a_state_and_ignores_unknown_ones()
    {
        var rig = new Rig();
        // The second argument is a normalized time: half of 0.5 s is left, so a single frame
        // finishes Close.
        Assert.True(rig.animator.Play("Close", 0.5f));
        Assert.True(rig.animator.IsInState("Close"));
        Assert.Equal(0.5f, rig.animator.normalizedTime, 4);
        Assert.False(rig.animator.Play("TextEffectBonusRoadRun"));
        Assert.True(rig.animator.IsInState("Close"));
        rig.Frames(1);
        Assert.Equal(1, rig.dialog.closes);
    }

    [Fact]
    public void Showing_the_object_again_starts_from_the_default_state_with_no_triggers()
    {
        var rig = new Rig();
        rig.animator.SetTrigger("TriOpen");
        rig.Frames(3);
        rig.animator.SetTrigger("TriClose");
        rig.Frames(2);
        Assert.False(rig.box.activeSelf);

        rig.box.SetActive(true);
        // The reset happens on activation itself, before a frame runs.
        Assert.True(rig.animator.IsInState("Hidden"));
        rig.animator.SetTrigger("TriOpen");
        rig.Frames(1);
        Assert.True(rig.animator.IsInState("Open"));

        // a trigger left over from before the object was hidden is dropped
        rig.animator.SetTrigger("TriClose");
        rig.box.SetActive(false);
        rig.box.SetActive(true);
        Assert.False(rig.animator.GetTrigger("TriClose"));

        // With this set, hiding and showing keeps both the state and the waiting trigger.
        rig.animator.keepStateOnDisable = true;
        rig.animator.Play("Shown");
        rig.animator.SetTrigger("TriClose");
        rig.box.SetActive(false);
        rig.box.SetActive(true);
        Assert.True(rig.animator.IsInState("Shown"));
        Assert.True(rig.animator.GetTrigger("TriClose"));
    }

    [Fact]
    public void Copies_made_by_instantiate_run_on_their_own_object()
    {
        var rig = new Rig();
        rig.Frames(1);
        var copy = GameObject.Instantiate(rig.box);
        var animator = copy.GetComponent<Animator>()!;
        // The controller is shared between copies, so state, time and triggers must live in the
        // animator.
        Assert.Same(rig.animator.controller, animator.controller);

        animator.SetTrigger("TriOpen");
        rig.Frames(1);
        Assert.True(animator.IsInState("Open"));
        Assert.True(rig.animator.IsInState("Hidden"));
        Assert.False(rig.animator.GetTrigger("TriOpen"));
        Assert.Equal(0.5f, copy.transform.localScale.X, 4);
        Assert.Equal(Vector3.Zero, rig.box.transform.localScale);
        Assert.Equal(1, copy.GetComponent<Dialog>()!.shows);
        Assert.Equal(0, rig.dialog.shows);
    }

    [Fact]
    public void Steady_opening_and_closing_allocates_nothing()
    {
        var rig = new Rig();
        void Cycle()
        {
            rig.box.SetActive(true);
            rig.animator.SetTrigger("TriOpen");
            rig.Frames(6);
            rig.animator.SetTrigger("TriClose");
            rig.Frames(3);
        }
        // Two passes first let one-time costs such as JIT compilation and buffer growth happen
        // before counting starts.
        Cycle();
        Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two warm-up and twenty measured cycles, which proves that the measured ones really
        // opened and closed the box.
        Assert.Equal(22, rig.dialog.closes);
    }

    [Fact]
    public void States_of_no_length_that_lead_to_each_other_do_not_hang_the_frame()
    {
        var c = new AnimatorController();
        c.AddState("A", 0f).Then("B").OnEnd("UpdateValueCount");
        c.AddState("B", 0f).Then("A");
        var rig = new Rig(c);
        rig.Frames(2);
        // A and B lead to each other without using time. The range requires the end event to fire
        // while the number of steps per frame stays bounded, without fixing the exact limit.
        Assert.InRange(rig.dialog.counts, 2, 32);
    }

    [Fact]
    public void Definition_errors_are_reported_when_the_controller_is_built()
    {
        // Each mistake throws at the call that makes it: a repeated name, a transition to a state
        // not yet added, a negative length, an unknown default.
        var c = new AnimatorController();
        c.AddState("Open", 0.5f);
        Assert.Throws<ArgumentException>(() => c.AddState("Open", 1f));
        Assert.Throws<ArgumentException>(() => c.AddTransition("TriClose", "Close"));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.AddState("Bad", -1f));
        Assert.Throws<ArgumentException>(() => c.SetDefault("Nowhere"));
    }
}
