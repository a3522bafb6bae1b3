/*
 * Checks calls made by method name after a delay, repeating calls and coroutines, all timed by the
 * game clock of a headless runtime. Caller counts its calls and logs the stages of its routine,
 * while Base and Derived show which method a name leads to. Make returns a behaviour that has
 * already lived through one frame. Tests then schedule work, advance the clock with Tick, Run or
 * RunFor, and compare counts or logs. Nothing scheduled runs without such a step, except a
 * coroutine's opening part, which runs inside StartCoroutine.
 */
using System.Collections;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Time;

namespace Zelvora.Engine.Tests.Time;

[Collection(AllocationCollection.Name)]
public class DelayedCallTests
{
    sealed class Caller : Behaviour
    {
        public int ticks, pings;
        public readonly List<string> events = new();
        /// <summary>
        /// Private and reached only through the string "Tick", so renaming it compiles but makes
        /// the Invoke calls throw.
        /// </summary>
        void Tick() => ticks++;
        void Ping() => pings++;
        public IEnumerator Routine()
        {
            events.Add("begin");
            yield return new WaitForSeconds(1f);
            events.Add("after 1s");
            // The outer routine waits until the nested one has finished, so "nested" is logged
            // before "end".
            yield return Nested();
            events.Add("end");
        }
        IEnumerator Nested()
        {
            yield return null;
            events.Add("nested");
        }
    }

    static (Runtime rt, Caller c) Make()
    {
        var rt = Runtime.CreateHeadless();
        var c = new GameObject("c").AddComponent<Caller>();
        // One frame passes first, so the behaviour's start-up is over before a test schedules
        // anything.
        rt.Tick(0.01f);
        return (rt, c);
    }

    [Fact]
    public void Delayed_and_repeating_calls_stand_still_while_the_clock_is_paused()
    {
        var (rt, c) = Make();
        c.Invoke("Tick", 1f);
        c.InvokeRepeating("Ping", 0.5f, 0.5f);
        // The next ping is due at 1.0 and the tick at 1.0, so only the ping at 0.5 falls in this
        // stretch.
        rt.RunFor(0.9f, 0.1f);           // t ≈ 0.9: ping at 0.5
        Assert.Equal(0, c.ticks);
        Assert.Equal(1, c.pings);
        rt.Clock.timeScale = 0f;
        // Ten seconds of frames at time scale 0 must neither fire the calls nor use up their
        // remaining delay.
        rt.RunFor(10f, 0.1f);            // paused: nothing moves
        Assert.Equal(0, c.ticks);
        Assert.Equal(1, c.pings);
        Assert.True(c.IsInvoking("Tick"));
        rt.Clock.timeScale = 1f;
        rt.RunFor(0.2f, 0.1f);           // t ≈ 1.1: tick once, ping at 1.0
        Assert.Equal(1, c.ticks);
        Assert.Equal(2, c.pings);
        Assert.False(c.IsInvoking("Tick"));
    }

    [Fact]
    public void Cancel_by_name_and_cancel_all()
    {
        var (rt, c) = Make();
        c.Invoke("Tick", 0.5f);
        c.Invoke("Ping", 0.5f);
        c.CancelInvoke("Tick");
        rt.RunFor(1f, 0.1f);
        Assert.Equal(0, c.ticks);
        Assert.Equal(1, c.pings);

        c.InvokeRepeating("Tick", 0.1f, 0.1f);
        c.Invoke("Ping", 0.3f);
        c.CancelInvoke();
        // The counts stay at 0 and 1, the latter left from the first half, so neither the
        // repeating nor the single call survived.
        rt.RunFor(1f, 0.1f);
        Assert.Equal(0, c.ticks);
        Assert.Equal(1, c.pings);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void Unknown_method_name_is_a_clear_error()
    {
        var (_, c) = Make();
        // The name is looked up when the call is requested, so the mistake shows here and not a
        // second later.
        var e = Assert.Throws<MissingMethodException>(() => c.Invoke("NoSuchMethod", 1f));
        Assert.Contains("NoSuchMethod", e.Message);
    }

    [Fact]
    public void Routines_wait_on_game_time_and_resume_after_a_pause()
    {
        var (rt, c) = Make();
        c.StartCoroutine(c.Routine());
        // The part before the first yield has already run, without a frame.
        Assert.Equal(new[] { "begin" }, c.events);
        rt.Clock.timeScale = 0f;
        rt.RunFor(5f, 0.1f);
        Assert.Equal(new[] { "begin" }, c.events);
        rt.Clock.timeScale = 1f;
        rt.RunFor(1.0f, 0.1f);
        // The five paused seconds did not count towards the wait. The nested routine opens with a
        // yield, so its entry needs a further frame.
        Assert.Equal(new[] { "begin", "after 1s" }, c.events);
        rt.Run(2, 0.1f);
        Assert.Equal(new[] { "begin", "after 1s", "nested", "end" }, c.events);
    }

    [Fact]
    public void Routines_stop_when_stopped_or_when_the_object_is_disabled()
    {
        var (rt, c) = Make();
        var co = c.StartCoroutine(c.Routine());
        c.StopCoroutine(co);
        rt.RunFor(2f, 0.1f);
        Assert.Equal(new[] { "begin" }, c.events);

        c.events.Clear();
        c.StartCoroutine(c.Routine());
        c.gameObject.SetActive(false);
        // Switching the object back on must not revive the routine that switching it off ended.
        c.gameObject.SetActive(true);
        rt.RunFor(2f, 0.1f);
        Assert.Equal(new[] { "begin" }, c.events);
    }

    [Fact]
    public void Destroyed_behaviours_get_no_delayed_calls()
    {
        var (rt, c) = Make();
        c.Invoke("Tick", 0.1f);
        GameObject.Destroy(c.gameObject);
        rt.RunFor(1f, 0.1f);
        Assert.Equal(0, c.ticks);
    }

    class Base : Behaviour
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// Reflection on a derived type does not return private methods of its base, so finding
        /// this one through Derived means searching the base types too.
        /// </summary>
        void Hidden() => calls.Add("base hidden");
        public virtual void Over() => calls.Add("base over");
    }

    sealed class Derived : Base
    {
        public override void Over() => calls.Add("derived over");
    }

    [Fact]
    public void Calls_by_name_reach_private_methods_of_a_base_and_the_override_of_a_virtual_one()
    {
        var rt = Runtime.CreateHeadless();
        var d = new GameObject("d").AddComponent<Derived>();
        var b = new GameObject("b").AddComponent<Base>();
        rt.Tick(0.01f);
        // The array is typed as Base, yet each call must follow the object's real type. Derived
        // goes first, so a call remembered for it and wrongly reused for Base would show up in b's
        // list.
        foreach (var x in new Base[] { d, b })
        {
            x.Invoke("Hidden", 0f);
            x.Invoke("Over", 0f);
        }
        rt.Tick(0.01f);
        Assert.Equal(new[] { "base hidden", "derived over" }, d.calls);
        Assert.Equal(new[] { "base hidden", "base over" }, b.calls);
        Assert.Throws<MissingMethodException>(() => d.Invoke("Nothing", 1f));
    }

    [Fact]
    public void A_call_prepared_on_a_worker_is_the_one_the_delayed_call_makes()
    {
        var found = new Dictionary<(Type, string), bool>();
        var worker = new Thread(() =>
        {
            foreach (var t in new[] { typeof(Derived), typeof(Base) })
                foreach (var name in new[] { "Hidden", "Over", "Nothing" })
                    found[(t, name)] = Behaviour.PrepareCall(t, name);
        });
        worker.Start();
        // The worker alone fills the dictionary and it is read only after Join, so no lock is
        // needed.
        worker.Join();
        Assert.True(found[(typeof(Derived), "Hidden")] && found[(typeof(Derived), "Over")] && found[(typeof(Base), "Over")]);
        Assert.False(found[(typeof(Derived), "Nothing")]);

        var rt = Runtime.CreateHeadless();
        var d = new GameObject("d").AddComponent<Derived>();
        var b = new GameObject("b").AddComponent<Base>();
        rt.Tick(0.01f);
        // "Over" was prepared for both types on the worker; each object must still get its own
        // version.
        foreach (var x in new Base[] { d, b }) x.Invoke("Over", 0f);
        rt.Tick(0.01f);
        Assert.Equal(new[] { "derived over" }, d.calls);
        Assert.Equal(new[] { "base over" }, b.calls);
        // A lookup that failed during preparation must still end in the usual exception, not in a
        // silent missing call.
        Assert.Throws<MissingMethodException>(() => d.Invoke("Nothing", 1f));
    }

    [Fact]
    public void A_delayed_call_on_a_fresh_copy_allocates_nothing_once_its_kind_has_been_called()
    {
        var (rt, c) = Make();
        // The first call by this name bears the one-time cost of finding the method; what follows
        // measures only the repeat.
        c.Invoke("Tick", 0f);
        rt.Tick(0.01f);
        var copy = GameObject.Instantiate(c.gameObject).GetComponent<Caller>()!;
        // Lets the copy get through its first frame, so start-up work stays out of the
        // measurement.
        rt.Tick(0.01f);
        // Compared as a difference, so it does not matter what count the copy starts with.
        int ticks = copy.ticks;

        long before = GC.GetAllocatedBytesForCurrentThread();
        copy.Invoke("Tick", 0f);
        rt.Tick(0.01f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(ticks + 1, copy.ticks);
    }
}
