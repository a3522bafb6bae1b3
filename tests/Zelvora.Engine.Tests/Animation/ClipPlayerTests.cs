/*
 * Checks how a ClipPlayer moves child objects from keyed curves: sampling, wrap modes, speed,
 * cross-fades, queued clips, events, copies and allocations. A test builds a Rig, adds clips made
 * by Ramp or Hold or written inline, starts one with Play, CrossFade or PlayQueued, and advances
 * time in fixed steps with Frames. Results are read from the arm's transform, from the state
 * object that AddClip returns for a clip, and from the counters of Receiver, whose methods are
 * called by clip events. Ramp makes time visible, as x is ten times the seconds, and Hold gives
 * constant poses for blending.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Tests.Animation;

[Collection(AllocationCollection.Name)]
public class ClipPlayerTests
{
    /// <summary>
    /// Exact in binary, so four frames make exactly the 1 s length of the clips and events at 0.5 s
    /// are reached exactly.
    /// </summary>
    const float Frame = 0.25f;

    /// <summary>
    /// Sits on the same object as the player. Clip events find its private methods by name, so the
    /// strings given to AddEvent must match them.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public int steps, starts, ends;
        public string? playOnStep;
        void OnStep()
        {
            steps++;
            // Switches clips from inside an event, while the player is still working through the
            // frame of the old clip.
            if (playOnStep != null) GetComponent<ClipPlayer>()!.Play(playOnStep);
        }
        void OnStart() => starts++;
        void OnEnd()
        {
            ends++;
            var player = GetComponent<ClipPlayer>()!;
            // Both values are recorded before any replay; after Play they would describe the new
            // pass instead of the ended one.
            endSawPlaying = player.isPlaying;
            endSawX = transform.Find("Body/Arm")!.localPosition.X;
            if (replayOnEnd) player.Play("ramp");
        }
        public bool replayOnEnd, endSawPlaying;
        public float endSawX;
    }

    /// <summary>"Hero" with the player, "Hero/Body/Arm" as the animated part.</summary>
    sealed class Rig
    {
        public readonly Runtime runtime = Runtime.CreateHeadless();
        public readonly GameObject root;
        public readonly Transform arm;
        public readonly ClipPlayer player;
        public readonly Receiver receiver;

        /// <summary>
        /// The arm sits two levels below the player, so clips can reach it by the path "Body/Arm"
        /// or by the bare name "Arm".
        /// </summary>
        public Rig()
        {
            root = new GameObject("Hero");
            var body = new GameObject("Body", root.transform);
            arm = new GameObject("Arm", body.transform).transform;
            player = root.AddComponent<ClipPlayer>();
            receiver = root.AddComponent<Receiver>();
        }

        public void Frames(int n) => runtime.Run(n, Frame);
    }

    /// <summary>Arm x from 0 to 10 over one second.</summary>
    static AnimClip Ramp(string name = "ramp", WrapMode mode = WrapMode.Once) =>
        new AnimClip(name, 1f, mode).AddCurve("Body/Arm", AnimProperty.Position, new AnimKey(0f, 0, 0, 0), new AnimKey(1f, 10, 0, 0));

    /// <summary>
    /// A looping clip with a single key per curve, so the pose stays the same at any time and a
    /// blended value depends only on the fade. The yaw is in degrees.
    /// </summary>
    static AnimClip Hold(string name, float x, float yaw) =>
        new AnimClip(name, 1f, WrapMode.Loop)
            .AddCurve("Arm", AnimProperty.Position, new AnimKey(0f, x, 0, 0))
            .AddCurve("Arm", AnimProperty.Rotation, new AnimKey(0f, 0, yaw, 0));

    /// <summary>
    /// The linear rows lie on 0 to 10 to 4: 5 at 0.25 s and 7 at 0.75 s. The smooth rows fit a
    /// cubic with slope 0 at the outer keys and (4 - 0) / 1 = 4 at the middle one: 5 - 0.5 * 4 / 8
    /// = 4.75 and 7 + 0.5 * 4 / 8 = 7.25.
    /// </summary>
    [Theory]
    [InlineData(Interpolation.Linear, 0, 0f)]
    [InlineData(Interpolation.Linear, 1, 5f)]
    [InlineData(Interpolation.Linear, 2, 10f)]
    [InlineData(Interpolation.Linear, 3, 7f)]
    [InlineData(Interpolation.Smooth, 1, 4.75f)]
    [InlineData(Interpolation.Smooth, 2, 10f)]
    [InlineData(Interpolation.Smooth, 3, 7.25f)]
    public void Samples_keys_and_between_them(Interpolation interpolation, int frames, float expectedX)
    {
        var rig = new Rig();
        // keys given out of order
        var clip = new AnimClip("c", 1f, WrapMode.ClampForever).AddCurve("Body/Arm", AnimProperty.Position, interpolation,
            new AnimKey(0.5f, 10, 1, 0), new AnimKey(0f, 0, 1, 0), new AnimKey(1f, 4, 1, 0));
        rig.player.AddClip(clip);
        Assert.True(rig.player.Play("c"));
        // Writes the pose without advancing time, which the row with zero frames needs because no
        // step runs there.
        rig.player.Sample();
        rig.Frames(frames);
        Assert.Equal(expectedX, rig.arm.localPosition.X, 4);
        Assert.Equal(1f, rig.arm.localPosition.Y, 4);
    }

    [Fact]
    public void Finds_parts_by_path_by_name_and_itself_and_skips_missing_ones()
    {
        // An empty path means the player's own object, a bare name is searched for at any depth,
        // and a path with slashes must match from the root. A curve whose part is missing is
        // skipped without stopping the others.
        var rig = new Rig();
        var leg = new GameObject("Leg", rig.root.transform).transform;
        rig.player.AddClip(new AnimClip("pose", 1f)
            .AddCurve("", AnimProperty.Position, new AnimKey(0f, 0, 3, 0))
            .AddCurve("Arm", AnimProperty.Rotation, new AnimKey(0f, 0, 0, 0), new AnimKey(1f, 0, 360, 0))
            .AddCurve("Body/Arm", AnimProperty.Scale, new AnimKey(0f, 1, 1, 1), new AnimKey(1f, 3, 3, 3))
            .AddCurve("Tail", AnimProperty.Position, new AnimKey(0f, 9, 9, 9))
            .AddCurve("Body/Leg", AnimProperty.Position, new AnimKey(0f, 9, 9, 9)));
        rig.player.Play("pose");
        rig.Frames(1);

        Assert.Equal(new Vector3(0, 3, 0), rig.root.transform.localPosition);
        // A quarter of 360 degrees. The angles themselves are interpolated; as orientations 0 and
        // 360 are the same and the arm would not turn.
        Assert.Equal(90f, rig.arm.localEulerAngles.Y, 3);
        Assert.Equal(1.5f, rig.arm.localScale.X, 4);
        Assert.Equal(Vector3.Zero, leg.localPosition); // "Body/Leg" is no path to it

        // a part that turns up later is found at the next play
        var tail = new GameObject("Tail", rig.arm).transform;
        // Stopping first makes the next Play a fresh start, and that is when the parts are looked
        // up again.
        rig.player.Stop();
        rig.player.Play("pose");
        rig.Frames(1);
        Assert.Equal(new Vector3(9, 9, 9), tail.localPosition);
    }

    /// <summary>
    /// Once resets its time to 0 at the end but leaves the arm at the last pose, x = 10. Loop at 4
    /// frames is already back at the first key, ClampForever stays at 1 and counts as playing, and
    /// PingPong runs back: 1.5 s gives 0.5 and 2.25 s gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 3, 0.75f, 7.5f, true)]
    [InlineData(WrapMode.Once, 4, 0f, 10f, false)]
    [InlineData(WrapMode.Once, 7, 0f, 10f, false)]
    [InlineData(WrapMode.Loop, 4, 0f, 0f, true)]
    [InlineData(WrapMode.Loop, 5, 0.25f, 2.5f, true)]
    [InlineData(WrapMode.ClampForever, 7, 1f, 10f, true)]
    [InlineData(WrapMode.PingPong, 6, 0.5f, 5f, true)]
    [InlineData(WrapMode.PingPong, 9, 0.25f, 2.5f, true)]
    public void Wrap_modes(WrapMode mode, int frames, float time, float x, bool playing)
    {
        var rig = new Rig();
        rig.player.AddClip(Ramp(mode: mode));
        rig.player.Play("ramp");
        rig.Frames(frames);
        var state = rig.player["ramp"]!;
        Assert.Equal(time, state.time, 4);
        Assert.Equal(x, rig.arm.localPosition.X, 4);
        Assert.Equal(playing, rig.player.isPlaying);
        Assert.Equal(playing, rig.player.IsPlaying("ramp"));
    }

    /// <summary>
    /// Time moves by 0.25 * speed per frame. In the Loop row 0.25 - 0.5 = -0.25 wraps to 0.75, and
    /// in the PingPong row 0.5 - 1 = -0.5 is reflected to 0.5. Once going backwards ends on
    /// reaching 0, with the arm at the first key.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0f, 2f, 1, 0.5f, 5f, true)]
    [InlineData(WrapMode.Once, 0.5f, 0f, 20, 0.5f, 5f, true)]       // held, never ends
    [InlineData(WrapMode.Loop, 0.25f, -1f, 2, 0.75f, 7.5f, true)]   // backwards through the start
    [InlineData(WrapMode.Once, 1f, -2f, 1, 0.5f, 5f, true)]         // backwards from the end
    [InlineData(WrapMode.Once, 1f, -2f, 2, 0f, 0f, false)]
    [InlineData(WrapMode.Once, 0f, -1f, 1, 0f, 0f, false)]          // backwards from the start ends at once
    [InlineData(WrapMode.PingPong, 0.5f, -1f, 4, 0.5f, 5f, true)]
    public void Speed_factor_zero_and_negative(WrapMode mode, float start, float speed, int frames, float time, float x, bool playing)
    {
        var rig = new Rig();
        var state = rig.player.AddClip(Ramp(mode: mode));
        state.speed = speed;
        // Set before Play, which starts from the time the state holds and does not rewind it.
        state.time = start;
        rig.player.Play("ramp");
        rig.Frames(frames);
        Assert.Equal(time, state.time, 4);
        Assert.Equal(x, rig.arm.localPosition.X, 4);
        Assert.Equal(playing, state.enabled);
    }

    [Fact]
    public void Play_replaces_the_clip_at_once_and_carries_on_a_clip_already_playing()
    {
        var rig = new Rig();
        var a = rig.player.AddClip(Ramp("a", WrapMode.Loop));
        var b = rig.player.AddClip(Hold("b", 7, 0));
        rig.player.Play("a");
        rig.Frames(2);
        // Playing the clip that already runs leaves its time alone. Playing another one disables
        // it and sets its time back to 0 before any frame runs.
        rig.player.Play("a");
        Assert.Equal(0.5f, a.time, 4);

        rig.player.Play("b");
        Assert.False(a.enabled);
        Assert.Equal(0f, a.time);
        Assert.Same(b, rig.player.current);
        rig.Frames(1);
        Assert.Equal(7f, rig.arm.localPosition.X, 4);
        Assert.Equal(0f, a.weight);
        Assert.Equal(1f, b.weight);

        // restart from the beginning, as the runner does
        rig.player.Play("a");
        rig.Frames(1);
        // Play alone would carry on from 0.25 s, so a restart sets the time to 0 first.
        a.time = 0f;
        rig.player.Play("a");
        rig.Frames(1);
        Assert.Equal(0.25f, a.time, 4);

        // An unknown name returns false and leaves the current clip running.
        Assert.False(rig.player.Play("missing"));
        Assert.Same(a, rig.player.current);
    }

    [Fact]
    public void Cross_fade_blends_from_the_pose_of_the_moment()
    {
        var rig = new Rig();
        rig.player.AddClip(Hold("a", 2, 0));
        var b = rig.player.AddClip(Hold("b", 10, 90));
        rig.player.AddClip(Hold("c", 0, 0));
        rig.player.Play("a");
        rig.Frames(1);

        // The target counts as the playing clip from the call on, though its weight is still 0.
        // One frame is half of the 0.5 s fade: x = (2 + 10) / 2 = 6 and yaw = 45.
        rig.player.CrossFade("b", 0.5f);
        Assert.Equal(0f, b.weight);
        Assert.True(rig.player.IsPlaying("b"));
        Assert.False(rig.player.IsPlaying("a"));
        rig.Frames(1);
        Assert.Equal(0.5f, b.weight, 4);
        Assert.Equal(6f, rig.arm.localPosition.X, 3);
        Assert.Equal(45f, rig.arm.localEulerAngles.Y, 2);
        rig.Frames(1);
        Assert.Equal(1f, b.weight);
        Assert.Equal(10f, rig.arm.localPosition.X, 3);
        Assert.Equal(90f, rig.arm.localEulerAngles.Y, 2);

        // a fade to the clip that plays changes nothing
        rig.player.CrossFade("b", 0.5f);
        Assert.Equal(1f, b.weight);

        // a fade started in the middle of another starts from the blended pose
        rig.player.CrossFade("c", 1f);
        // Half of the 1 s fade from 10 to 0 puts the arm at 5. The next fade starts from that 5
        // and reaches half way to 2, so 3.5, while the weight of c drops to 0.
        rig.Frames(2);
        rig.player.CrossFade("a", 0.5f);
        rig.Frames(1);
        Assert.Equal((5f + 2f) / 2f, rig.arm.localPosition.X, 3);
        Assert.Equal(0f, rig.player["c"]!.weight);
    }

    /// <summary>
    /// An event at time 0 fires when the clip starts, and ClampForever does not repeat its end
    /// event while it holds. Going back and forth, PingPong meets 0.5 s twice per round trip.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 10, 3, 3, 2)]       // 2.5 s: steps at 0.5, 1.5, 2.5; starts at 0, 1, 2; ends at 1, 2
    [InlineData(WrapMode.Once, 10, 1, 1, 1)]
    [InlineData(WrapMode.ClampForever, 10, 1, 1, 1)]
    [InlineData(WrapMode.PingPong, 17, 4, 3, 2)]   // 4.25 s: turns at 1 and 3, back at the start at 2 and 4
    public void Events_fire_once_per_pass(WrapMode mode, int frames, int steps, int starts, int ends)
    {
        var rig = new Rig();
        // NobodyHasThis has no matching method on the receiver; the player must pass over it and
        // still deliver the others.
        rig.player.AddClip(Ramp(mode: mode).AddEvent(0.5f, "OnStep").AddEvent(0f, "OnStart").AddEvent(1f, "OnEnd").AddEvent(0.5f, "NobodyHasThis"));
        rig.player.Play("ramp");
        rig.Frames(frames);
        Assert.Equal(steps, rig.receiver.steps);
        Assert.Equal(starts, rig.receiver.starts);
        Assert.Equal(ends, rig.receiver.ends);
    }

    [Fact]
    public void An_event_that_plays_another_clip_ends_the_pass_of_the_old_one()
    {
        var rig = new Rig();
        // AddClip returns the state of the clip, so the speed is set on that. At speed 3 a frame
        // covers 0.75 s and reaches both events.
        rig.player.AddClip(Ramp("a").AddEvent(0.5f, "OnStep").AddEvent(0.75f, "OnEnd")).speed = 3f;
        var b = rig.player.AddClip(Hold("b", 7, 0));
        rig.receiver.playOnStep = "b";
        rig.player.Play("a");
        rig.Frames(1); // passes 0.5 and 0.75 in one frame
        Assert.Equal(1, rig.receiver.steps);
        // The first event switched to b, so the later event of a is dropped, and b already poses
        // the arm in the same frame.
        Assert.Equal(0, rig.receiver.ends);
        Assert.Same(b, rig.player.current);
        Assert.Equal(7f, rig.arm.localPosition.X, 4);
        Assert.False(rig.player.IsPlaying("a"));
    }

    [Fact]
    public void End_event_of_a_clip_played_once_sees_it_ended_and_may_play_it_again()
    {
        var rig = new Rig();
        var state = rig.player.AddClip(Ramp().AddEvent(1f, "OnEnd"));
        rig.receiver.replayOnEnd = true;
        rig.player.Play("ramp");
        // The fourth frame reaches 1 s. The player writes the last pose and marks the clip ended
        // before it calls the event, so OnEnd sees x = 10 and nothing playing, and its Play is not
        // undone afterwards.
        rig.Frames(4);
        Assert.Equal(1, rig.receiver.ends);
        Assert.False(rig.receiver.endSawPlaying);
        Assert.Equal(10f, rig.receiver.endSawX, 4);
        Assert.True(state.enabled);
        // The replay starts at 0 and takes no time from the frame that ended the first pass.
        Assert.Equal(0f, state.time);
        rig.Frames(1);
        Assert.Equal(0.25f, state.time, 4);
        Assert.Equal(2.5f, rig.arm.localPosition.X, 4);
    }

    [Fact]
    public void Queued_clip_follows_when_the_one_before_ends()
    {
        var rig = new Rig();
        rig.player.AddClip(Ramp("a"));
        rig.player.AddClip(Hold("b", 7, 0));
        rig.player.PlayQueued("a"); // nothing plays: at once
        rig.player.PlayQueued("b");
        rig.Frames(3);
        Assert.True(rig.player.IsPlaying("a"));
        // The queued clip starts and poses the arm in the very frame that ends the first one.
        rig.Frames(1);
        Assert.True(rig.player.IsPlaying("b"));
        Assert.Equal(7f, rig.arm.localPosition.X, 4);

        // an explicit play drops the queue
        rig.player.Play("a");
        rig.player.PlayQueued("b");
        // Clip a goes on where it is, yet the call still empties the queue, so nothing follows
        // when a ends.
        rig.player.Play("a");
        rig.Frames(4);
        Assert.False(rig.player.isPlaying);
    }

    [Fact]
    public void Paused_game_clock_holds_the_clip_unless_the_player_runs_unscaled()
    {
        var rig = new Rig();
        var state = rig.player.AddClip(Ramp(mode: WrapMode.Loop));
        rig.player.Play("ramp");
        rig.runtime.Clock.timeScale = 0f;
        rig.Frames(2);
        Assert.Equal(0f, state.time);

        rig.player.unscaledTime = true;
        rig.Frames(2);
        Assert.Equal(0.5f, state.time, 4);

        rig.player.unscaledTime = false;
        rig.runtime.Clock.timeScale = 0.5f;
        // A frame at half speed adds 0.125 s to the 0.5 reached on unscaled time.
        rig.Frames(1);
        Assert.Equal(0.625f, state.time, 4);
    }

    [Fact]
    public void Default_clip_plays_when_the_player_is_enabled()
    {
        var rig = new Rig();
        var spin = new GameObject("Coin");
        var p = spin.AddComponent<ClipPlayer>();
        // Disabled while the clip is assigned, so it is the enabling below that starts it, with no
        // call to Play.
        p.enabled = false;
        p.clip = new AnimClip("spin", 1f, WrapMode.Loop).AddCurve("", AnimProperty.Rotation, new AnimKey(0f, 0, 0, 0), new AnimKey(1f, 0, 360, 0));
        p.enabled = true;
        rig.Frames(1);
        Assert.True(p.IsPlaying("spin"));
        Assert.Equal(90f, spin.transform.localEulerAngles.Y, 3);
    }

    [Fact]
    public void Copies_made_by_instantiate_play_on_their_own()
    {
        var rig = new Rig();
        var state = rig.player.AddClip(Ramp(mode: WrapMode.Loop).AddEvent(0.5f, "OnStep"));
        rig.player.AddClip(Hold("b", 7, 0));
        rig.player.Play("ramp");
        rig.Frames(1);

        var copy = GameObject.Instantiate(rig.root);
        var player = copy.GetComponent<ClipPlayer>()!;
        var copyState = player["ramp"]!;
        var copyArm = copy.transform.Find("Body/Arm")!;
        // The copy gets a state of its own that begins with the template's time, so changing its
        // speed leaves the template alone.
        Assert.NotSame(state, copyState);
        Assert.Same(copyState, player.current);
        Assert.Equal(0.25f, copyState.time, 4);

        copyState.speed = 2f;
        player.AddClip(Hold("extra", 0, 0));
        // The template goes from 0.25 to 0.5 and the copy, at double speed, to 0.75. Both reach
        // the event at 0.5, and each one calls the receiver on its own object.
        rig.Frames(1);
        Assert.Equal(0.5f, state.time, 4);
        Assert.Equal(0.75f, copyState.time, 4);
        Assert.Equal(5f, rig.arm.localPosition.X, 4);
        Assert.Equal(7.5f, copyArm.localPosition.X, 4);
        // Still two, as the clip added to the copy went only into the copy's list.
        Assert.Equal(2, rig.player.clipCount);
        Assert.Equal(1, rig.receiver.steps);
        Assert.Equal(1, copy.GetComponent<Receiver>()!.steps);

        player.Play("b");
        rig.Frames(1);
        Assert.True(rig.player.IsPlaying("ramp"));
        Assert.Equal(7.5f, rig.arm.localPosition.X, 4);
        Assert.Equal(7f, copyArm.localPosition.X, 4);
    }

    [Fact]
    public void Steady_play_allocates_nothing()
    {
        var rig = new Rig();
        rig.player.AddClip(Ramp(mode: WrapMode.Loop).AddEvent(0.5f, "OnStep")
            .AddCurve("Arm", AnimProperty.Rotation, Interpolation.Smooth, new AnimKey(0f, 0, 0, 0), new AnimKey(0.5f, 0, 40, 0), new AnimKey(1f, 0, 0, 0)));
        rig.player.AddClip(Hold("b", 1, 10));
        rig.player.Play("ramp");
        // Plays both clips, the event and fades in both directions before counting, so that
        // one-time allocations are over.
        rig.Frames(8);
        rig.player.CrossFade("b", 0.5f);
        rig.Frames(4);
        rig.player.CrossFade("ramp", 0.5f);
        rig.Frames(8);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            rig.player.CrossFade(i % 2 == 0 ? "b" : "ramp", 0.5f);
            rig.Frames(6);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Half of the 50 rounds fade to the ramp; without this check a player that had stopped
        // firing events could pass as free of allocations.
        Assert.True(rig.receiver.steps > 10);
    }

    [Fact]
    public void A_clip_first_played_in_the_middle_of_play_allocates_nothing()
    {
        var rig = new Rig();
        rig.player.AddClip(Ramp(mode: WrapMode.Loop));
        rig.player.AddClip(Hold("b", 1, 10));
        // Added but not played before the measurement, so whatever playing it needs must have been
        // set up by then.
        rig.player.AddClip(Hold("never yet", 4, 20));
        rig.player.Play("ramp");
        rig.Frames(4);
        rig.player.CrossFade("b", 0.5f);
        rig.Frames(4);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.player.CrossFade("never yet", 0.5f);
        // Four frames last longer than the 0.5 s fade, so the arm must stand at the full value of
        // 4.
        rig.Frames(4);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4f, rig.arm.localPosition.X, 3);
    }

    [Fact]
    public void A_copy_and_its_template_fade_from_their_own_poses()
    {
        var rig = new Rig();
        rig.player.AddClip(Hold("left", 0, 0));
        rig.player.AddClip(Hold("right", 10, 0));
        rig.player.Play("left");
        rig.Frames(1);
        var copy = GameObject.Instantiate(rig.root);
        var copyPlayer = copy.GetComponent<ClipPlayer>()!;
        var copyArm = copy.transform.Find("Body/Arm")!;
        copyPlayer.Play("right");
        rig.Frames(1);
        Assert.Equal(0f, rig.arm.localPosition.X, 3);
        Assert.Equal(10f, copyArm.localPosition.X, 3);

        // Both fades start before a frame runs. After a quarter of the fade the template should be
        // near 2.5 and the copy near 7.5. If they shared one stored start pose, one of them would
        // fade from the other's pose and fall outside its range.
        rig.player.CrossFade("right", 1f);
        copyPlayer.CrossFade("left", 1f);
        rig.Frames(1);
        Assert.InRange(rig.arm.localPosition.X, 0.01f, 5f);
        Assert.InRange(copyArm.localPosition.X, 5f, 9.99f);
    }
}
