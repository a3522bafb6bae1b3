/*
 * Checks the camera and the parts that shape the picture around a run: world bend, fog, blob
 * shadow, flight streaks, turning objects and particle effects. Cam and Curve set up the camera
 * and the bend controller for several tests, while the others build their objects on the spot. A
 * test starts from GameState.Fresh, sets static fields of Modules such as statusGame, lets time
 * pass and reads the result from a transform or from the render settings of that runtime. Those
 * settings are shared by the bend, fog and sky components, so they belong to one runtime per test.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class CameraAndLookTests
{
    sealed class Cam
    {
        public readonly Runtime rt;
        public readonly CameraController cam;
        public readonly Animator anim;
        public readonly HeroController hero;

        /// <summary>
        /// The camera object stays inactive while it is filled, so its components first wake with
        /// the animator states and the home pose in place. The small state machine copies the shape
        /// of the intro: a looping menu state, half a second of play, then a state of no length
        /// that signals the handover.
        /// </summary>
        public Cam()
        {
            rt = GameState.Fresh();
            hero = new GameObject("Hero").AddComponent<HeroController>();
            Modules.mainCharacter = hero;
            var go = new GameObject("MainCamera") { tag = "MainCamera" };
            go.SetActive(false);
            anim = go.AddComponent<Animator>();
            var ctrl = new AnimatorController();
            ctrl.AddState("CameraMenu", 1f, loop: true);
            ctrl.AddState("CameraMenuPlay", 0.5f).Then(CameraController.StateMenuRun);
            ctrl.AddState(CameraController.StateMenuRun, 0f);
            ctrl.AddTransition("TriPlay", "CameraMenuPlay");
            anim.controller = ctrl;
            cam = go.AddComponent<CameraController>();
            cam.originPoint = new Vector3(0, 9, -14);
            cam.originAngle = new Vector3(18, 0, 0);
            go.SetActive(true);
        }

        public Vector3 Pos => cam.transform.position;
        public void Run(float seconds) => rt.RunFor(seconds);
    }

    [Fact]
    public void Nothing_follows_before_the_intro_has_handed_over_then_every_reset_hands_over_at_once()
    {
        var c = new Cam();
        c.cam.CallStart();
        Assert.Equal(new Vector3(0, 9, -14), c.Pos);
        c.cam.SetObjectFollow(c.hero.gameObject);
        c.hero.transform.position = new Vector3(5, 0, 0);
        // Two seconds pass in the menu state with a target already set and moved, so only the
        // missing handover can be keeping the camera still.
        c.Run(2f);
        Assert.False(c.cam.mesStartFollow);
        Assert.Equal(new Vector3(0, 9, -14), c.Pos);

        c.anim.SetTrigger("TriPlay");
        c.Run(0.5f);
        Assert.Equal(CameraController.StateMenuRun, c.anim.currentStateName);
        // Reaching the last state is not yet the handover; a short delay follows, which 0.12 s
        // covers. The animator is then off and no longer sets the pose.
        c.Run(0.12f);
        Assert.True(c.cam.mesStartFollow);
        Assert.False(c.anim.enabled);
        Assert.Equal(c.cam.originPoint, c.cam.deltaPoint);
        Assert.Equal(c.cam.originPoint, c.cam.originDeltaPoint);
        Assert.Equal(c.cam.originAngle, c.cam.deltaAngle);
        c.Run(2f);
        // The hero stands at (5, 0, 0), so the camera settles at that point plus the offset (0, 9,
        // −14). The distance is rounded because following is smoothed and only approaches its
        // goal.
        Assert.Equal(0f, Vector3.Distance(new Vector3(5, 9, -14), c.Pos), 3);
        Assert.Equal(18f, c.cam.transform.localEulerAngles.X, 3);

        // a reset goes home and follows again after 0.1 s
        c.cam.CallStart();
        Assert.Equal(new Vector3(0, 9, -14), c.Pos);
        Assert.Equal(Vector3.Zero, c.cam.deltaPoint);
        // 0.05 s is still inside the delay, and the further 0.1 s takes the total to 0.15 s, past
        // it. A zero deltaPoint marks the waiting time.
        c.Run(0.05f);
        Assert.Equal(Vector3.Zero, c.cam.deltaPoint);
        c.Run(0.1f);
        Assert.Equal(c.cam.originPoint, c.cam.deltaPoint);
    }

    /// <summary>
    /// On the upper level the offset is −(y + 1) / 2.5: at 13.9 that is −14.9 / 2.5 = −5.96, and
    /// from 14 on it drops to 0. The lower level has the same slope and ends between −5.8 and −5.7;
    /// −1.5 lies between the two bands and gets none.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.4f)]
    [InlineData(13.9f, -5.96f)]
    [InlineData(14f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(-10f, -4.28f)]    // the lower level: (−10 + 20.7) / 2.5
    [InlineData(-5.8f, -5.96f)]
    [InlineData(-5.7f, 0f)]
    [InlineData(-1.5f, 0f)]
    public void Under_a_roof_the_camera_rises_less_than_the_character(float y, float offset)
    {
        var c = new Cam();
        c.cam.deltaPoint = new Vector3(0, 9, -14);
        // With this flag off the roof rule applies; the next test turns it on for open sky.
        Modules.allowUseHoverbike = false;
        Assert.Equal(9f + offset, c.cam.FollowOffsetY(y), 4);
    }

    public enum Mode { OpenSky, Jumper, Rocket, Cable, Fly }

    [Theory]
    [InlineData(Mode.OpenSky)]
    [InlineData(Mode.Jumper)]
    [InlineData(Mode.Rocket)]
    [InlineData(Mode.Cable)]
    [InlineData(Mode.Fly)]
    public void Open_sky_and_the_flying_modes_keep_the_plain_offset(Mode mode)
    {
        var c = new Cam();
        c.cam.deltaPoint = new Vector3(0, 9, -14);
        // The flag is on for open sky only. In the flying modes it stays off, so the mode alone
        // must cancel the roof rule, which would otherwise give 9 − 0.4 = 8.6 at height 0 and 9 −
        // 2.8 = 6.2 at height 6.
        Modules.allowUseHoverbike = mode == Mode.OpenSky;
        Modules.useJumper = mode == Mode.Jumper;
        Modules.useRocket = mode == Mode.Rocket;
        Modules.useCable = mode == Mode.Cable;
        if (mode == Mode.Fly) Modules.statusGame = StatusGame.flyScene;
        Assert.Equal(9f, c.cam.FollowOffsetY(0f));
        Assert.Equal(9f, c.cam.FollowOffsetY(6f));
    }

    [Fact]
    public void A_scripted_pose_holds_then_glides_back_with_its_own_smoothing()
    {
        var c = new Cam();
        c.cam.CallStart();
        c.anim.SetTrigger("TriPlay");
        // One second covers the half-second intro and the delay after it, so the camera is
        // following before the pose is set.
        c.Run(1f);
        Assert.True(c.cam.mesStartFollow);

        // The last two arguments are the hold time and the smoothing used on the way back. After
        // 1.4 s the pose must be untouched; at 1.6 s, past the hold of 1.5 s, the camera has begun
        // to move.
        c.cam.SetPointAngle(new Vector3(0, 19.5f, -5.5f), new Vector3(25, 0, 0), 1.5f, 1.0f);
        Assert.Equal(new Vector3(0, 19.5f, -5.5f), c.Pos);
        c.Run(1.4f);
        Assert.Equal(new Vector3(0, 19.5f, -5.5f), c.Pos);
        Assert.Equal(25f, c.cam.transform.localEulerAngles.X);
        c.Run(0.2f);
        Assert.True(c.cam.allowFollow);
        Assert.NotEqual(new Vector3(0, 19.5f, -5.5f), c.Pos);
        c.Run(3f);
        // The slower smoothing stays in force after the glide, until ResetTimeFollow brings back
        // 0.25.
        Assert.Equal(1.0f, c.cam.timeFollow);
        c.cam.ResetTimeFollow();
        Assert.Equal(0.25f, c.cam.timeFollow);
    }

    [Fact]
    public void Offsets_can_be_shifted_and_restored()
    {
        var c = new Cam();
        // The intro is skipped here, so both offsets are filled by hand. The shift changes
        // deltaPoint only, and the reset copies it back from originDeltaPoint.
        c.cam.originDeltaPoint = new Vector3(0, 9, -14);
        c.cam.deltaPoint = c.cam.originDeltaPoint;
        c.cam.UpdateDeltaPoint(new Vector3(0, 3, 0));
        Assert.Equal(new Vector3(0, 12, -14), c.cam.deltaPoint);
        c.cam.ResetDeltaPoint();
        Assert.Equal(new Vector3(0, 9, -14), c.cam.deltaPoint);
    }

    /// <summary>
    /// The bounds are set while the object is inactive and the starting curve after it wakes. That
    /// curve lies strictly inside the bounds in all four channels, so none begins at a limit.
    /// </summary>
    static (Runtime, CurvedController, RenderSettings) Curve()
    {
        var rt = GameState.Fresh();
        var go = new GameObject("Curved");
        go.SetActive(false);
        var cc = go.AddComponent<CurvedController>();
        cc.minXBend = -1f; cc.maxXBend = 1f;
        cc.minYBend = 0.5f; cc.maxYBend = 2f;
        cc.minXBias = 0f; cc.maxXBias = 20f;
        cc.minYBias = 0f; cc.maxYBias = 20f;
        go.SetActive(true);
        var s = RenderWorld.Of(rt).settings;
        s.curve = new CurveAmounts(0f, 1f, 10f, 10f);
        return (rt, cc, s);
    }

    [Fact]
    public void The_bend_drifts_in_straight_runs_only_in_play_and_scaled_by_speed()
    {
        var (rt, cc, s) = Curve();
        Modules.speedGame = 2f;
        Modules.statusGame = StatusGame.menu;
        // In the menu the curved world is already switched on, but its amounts must not drift.
        rt.Tick(0.02f);
        rt.Tick(0.02f);
        Assert.Equal(new CurveAmounts(0f, 1f, 10f, 10f), s.curve);
        Assert.True(s.curvedWorld);

        Modules.statusGame = StatusGame.play;
        rt.Tick(0.02f);
        // the first step only draws
        Assert.Equal(new CurveAmounts(0f, 1f, 10f, 10f), s.curve);
        Assert.True(cc.mesRunXBend && cc.mesRunYBend && cc.mesRunXBias && cc.mesRunYBias);
        Assert.InRange(cc.valueXBend, -0.02f, 0.02f);
        float step = cc.valueXBend;
        rt.Tick(0.02f);
        // From 0, two frames add the step drawn earlier twice. The speed of 2 is not multiplied in
        // again, so the sum is 2 × step and not 4 × step.
        rt.Tick(0.02f);
        Assert.Equal(2 * step, s.curve.xBend, 5);
    }

    [Fact]
    public void A_channel_at_its_bound_draws_anew_and_stays_until_a_step_of_the_other_sign()
    {
        var (rt, cc, s) = Curve();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        // Puts the sideways bend on its upper bound with a running step of +0.01, which would take
        // it past 1. The controller has to keep the value and end the run.
        s.curve = new CurveAmounts(1f, 1f, 10f, 10f);
        cc.mesRunXBend = true;
        cc.valueXBend = 0.01f;
        rt.Tick(0.02f);
        Assert.Equal(1f, s.curve.xBend);
        Assert.False(cc.mesRunXBend);
        // A range with only positive numbers forces another outward step: one frame draws it and
        // the next one ends it at the bound again.
        cc.speedXBend = new Vector2(0.005f, 0.01f);
        rt.Tick(0.02f);
        Assert.True(cc.mesRunXBend);
        rt.Tick(0.02f);
        Assert.Equal(1f, s.curve.xBend);
        Assert.False(cc.mesRunXBend);

        // with the game stopped, nothing moves
        Modules.speedGame = 0f;
        // These steps lead away from the bound, so only the zero speed can be holding the bend at
        // 1.
        cc.speedXBend = new Vector2(-0.01f, -0.005f);
        for (int i = 0; i < 10; i++) rt.Tick(0.02f);
        Assert.Equal(1f, s.curve.xBend);
    }

    [Fact]
    public void With_the_curved_world_off_the_controller_hides_itself()
    {
        var rt = GameState.Fresh();
        // Set before the component exists, so its first frame already finds the curved world off
        // and deactivates its own object.
        Modules.curvedWorld = 0;
        var go = new GameObject("Curved");
        go.AddComponent<CurvedController>();
        rt.Tick(0.02f);
        Assert.False(go.activeSelf);
        Assert.False(RenderWorld.Of(rt).settings.curvedWorld);
        Assert.True(RenderWorld.Of(rt).settings.activeCurve.isFlat);
    }

    /// <summary>
    /// The distances shrink by 1 − y / 50: at 25 the start is 70 × 0.5 = 35 and the end 130 × 0.5 =
    /// 65. From 50 up the start stays at 0, the end is held at 30 and the backdrop is fully
    /// transparent.
    /// </summary>
    [Theory]
    [InlineData(25f, 35f, 65f, 0.5f)]
    [InlineData(50f, 0f, 30f, 0f)]
    [InlineData(80f, 0f, 30f, 0f)]
    [InlineData(0f, 70f, 130f, 1f)]
    public void The_fog_closes_in_with_height_during_a_balloon_flight(float y, float start, float end, float alpha)
    {
        var rt = GameState.Fresh();
        var hero = new GameObject("Hero").AddComponent<HeroController>();
        hero.transform.position = new Vector3(0, y, 0);
        Modules.mainCharacter = hero;
        var fog = new GameObject("MainCamera").AddComponent<ChangeHeightFog>();
        var s = RenderWorld.Of(rt).settings;
        // In ordinary play the height has no effect, so the full distances are expected first,
        // whatever the row's height.
        Modules.statusGame = StatusGame.play;
        rt.Tick(0.02f);
        Assert.Equal((70f, 130f), (s.fogStartDistance, s.fogEndDistance));

        Modules.statusGame = StatusGame.flyScene;
        rt.Tick(0.02f);
        Assert.Equal(start, s.fogStartDistance, 4);
        Assert.Equal(end, s.fogEndDistance, 4);
        Assert.Equal(alpha, s.backdropMaterial.color.a, 4);

        // Takes effect without another frame, even though the flight state is still set.
        fog.ResetValue();
        Assert.Equal((70f, 130f), (s.fogStartDistance, s.fogEndDistance));
        Assert.Equal(Zelvora.Engine.Mathematics.Color.white, s.backdropMaterial.color);
    }

    [Fact]
    public void The_blob_shadow_lies_on_the_ground_found_below_and_goes_in_the_bonus_effect()
    {
        var rt = GameState.Fresh();
        Modules.containMainGame = new GameObject("ContainMainGame");
        var body = new GameObject("Body");
        var mr = body.AddComponent<MeshRenderer>();
        var shadow = body.AddComponent<ShadowFixed>();
        body.transform.position = new Vector3(5, 3, 0);
        // ground: a unit box scaled to a slab whose top is at 1.5
        var ground = new GameObject("Ground") { layer = GameLayers.Terrain };
        ground.transform.position = new Vector3(0, 1, 0);
        ground.transform.localScale = new Vector3(30, 1, 30);
        ground.AddComponent<BoxCollider>();
        {
            Modules.statusGame = StatusGame.play;
            rt.Tick(0.02f);
            Assert.True(mr.castBlobShadow);
            // The shadow is drawn 0.1 above the slab's top of 1.5.
            Assert.Equal(1.6f, mr.blobShadowGround, 4);

            ground.SetActive(false);
            rt.Tick(0.02f);
            Assert.False(mr.castBlobShadow);

            ground.SetActive(true);
            Modules.statusGame = StatusGame.bonusEffect;
            rt.Tick(0.02f);
            Assert.False(mr.castBlobShadow);

            // off when neither the run nor the high-score page shows
            Modules.statusGame = StatusGame.play;
            Modules.containMainGame.SetActive(false);
            rt.Tick(0.02f);
            Assert.False(mr.castBlobShadow);
            Modules.containMainGame.SetActive(true);
            rt.Tick(0.02f);
            Assert.True(mr.castBlobShadow);
            shadow.SetActiveShadow(false);
            Assert.False(mr.castBlobShadow);
            // Dropping the renderer moves the component to its other way of working, in which a
            // separate object stands for the shadow.
            shadow.RemoveShadow();
            Assert.Null(shadow.shadowRenderer);

            // with a template, one copy is made on first need and moved after
            var template = new GameObject("Blob");
            template.SetActive(false);
            shadow.fakeShadow = template;
            rt.Tick(0.02f);
            var copy = shadow.shadowShow!;
            Assert.Same(Modules.containMainGame.transform, copy.transform.parent);
            Assert.Equal(new Vector3(5, 1.6f, 0), copy.transform.position);
            // The new place is still over the slab, which reaches 15 units each way, so X and Z
            // follow the body while the height stays at 1.6.
            body.transform.position = new Vector3(-5, 3, 2);
            rt.Tick(0.02f);
            Assert.Same(copy, shadow.shadowShow);
            Assert.Equal(new Vector3(-5, 1.6f, 2), copy.transform.position);
            ground.layer = 0;
            rt.Tick(0.02f);
            Assert.False(copy.activeSelf);
        }
    }

    /// <summary>
    /// A square screen counts as wide: only a height greater than the width gives −135.
    /// </summary>
    [Theory]
    [InlineData(800, 480, -110f)]
    [InlineData(480, 800, -135f)]
    [InlineData(800, 800, -110f)]
    public void Flight_streaks_aim_by_the_screen_shape(int width, int height, float angle)
    {
        var rt = GameState.Fresh();
        rt.Platform.Screen = new HeadlessScreen { Width = width, Height = height };
        var go = new GameObject("Streaks");
        go.AddComponent<RotateParticleSpeed>();
        rt.Tick(0.02f);
        Assert.Equal(angle, RotateParticleSpeed.AngleFor(width, height, 15f));
        var e = go.transform.eulerAngles;
        // Angles are read back in the range 0 to 360, so −110 appears as 250 and −135 as 225.
        Assert.Equal(360f + angle, e.Y, 3);
        Assert.Equal(0f, e.X, 3);
    }

    [Fact]
    public void Turners_turn_about_their_own_z_and_a_model_turner_returns_home_when_stopped()
    {
        var rt = GameState.Fresh();
        var q = new GameObject("Quad").AddComponent<RotateQuads>();
        var m = new GameObject("Model").AddComponent<RotateZModels>();
        m.originAngle = new Vector3(0, 180, 0);
        rt.Run(5, 0.02f);
        // Five frames make 10 degrees, or 2 per frame. The quad turns from the start, while the
        // model stays still until StartRotate.
        Assert.Equal(10f, q.transform.localEulerAngles.Z, 3);
        Assert.Equal(0f, m.transform.localEulerAngles.Z);
        m.StartRotate();
        rt.Run(5, 0.02f);
        Assert.Equal(10f, m.transform.localEulerAngles.Z, 3);
        m.StopRotate();
        // Stopping restores originAngle at once and drops the 10 degrees already turned.
        Assert.Equal(0f, Vector3.Distance(new Vector3(0, 180, 0), m.transform.eulerAngles), 3);
    }

    [Fact]
    public void The_sky_turns_with_game_time_unless_effects_are_low()
    {
        var rt = GameState.Fresh();
        var sky = new GameObject("Sky").AddComponent<RotateSkyBox>();
        sky.speed = 2f;
        var s = RenderWorld.Of(rt).settings;
        rt.RunFor(1f);
        Assert.Equal(2f, s.skyRotation, 2);
        // Value 2 is the Low effects level. The second passes as before, but the rotation stays at
        // the 2 degrees reached earlier.
        Modules.reducedEffect = 2;
        rt.RunFor(1f);
        Assert.Equal(2f, s.skyRotation, 2);
    }

    /// <summary>
    /// Both ends of the lifetime range are equal, so the particles of a 0.2 s emitter are gone
    /// after 0.2 + 0.5 = 0.7 s, inside the one second the test waits.
    /// </summary>
    static ParticleEmitter Emitter(GameObject parent, float duration)
    {
        var e = new GameObject("Fx", parent.transform).AddComponent<ParticleEmitter>();
        e.duration = duration;
        e.lifetime = new Vector2(0.5f, 0.5f);
        e.burstCount = 3;
        return e;
    }

    [Fact]
    public void A_pooled_effect_plays_its_sound_and_every_child_and_reports_its_first_child()
    {
        var rt = GameState.Fresh();
        var voice = new GameObject("Voice").AddComponent<AudioSource>();
        Modules.audioSource.Add(voice);
        var fx = new GameObject("EatCoin").AddComponent<PlayParticle>();
        fx.audioPlay = new AudioClip("EatCoin", new float[4410]);
        var a = Emitter(fx.gameObject, 0.2f);
        var b = Emitter(fx.gameObject, 0.2f);
        // Lets anything the emitters started by themselves die out, so the playing state seen
        // later comes from Play.
        rt.RunFor(1f);
        Assert.False(fx.IsPlay());
        fx.Play(true);
        Assert.True(a.isPlaying && b.isPlaying);
        Assert.True(fx.IsPlay());
        // The coin sound is expected at the lowest coin pitch on its first play, on the voice
        // added to the shared list.
        Assert.Equal(Modules.minPitchCoin, voice.pitch);
        rt.RunFor(1f);
        Assert.False(fx.IsPlay());
    }

    /// <summary>
    /// With 0.3 extra the object goes after 0.4 + 0.5 + 0.3 = 1.2 s: alive at 1.12 s, gone at 1.32
    /// s. The longest lifetime counts, not the shortest. A negative extra time keeps it for good,
    /// which the last five seconds check.
    /// </summary>
    [Theory]
    [InlineData(-1f, false)]
    [InlineData(0.3f, true)]
    public void A_one_off_effect_removes_itself_after_its_particles_and_extra_time(float timeMore, bool removed)
    {
        var rt = GameState.Fresh();
        var voice = new GameObject("Voice").AddComponent<AudioSource>();
        Modules.audioSource.Add(voice);
        var go = new GameObject("Crash");
        go.SetActive(false);
        var e = go.AddComponent<ParticleEmitter>();
        e.duration = 0.4f;
        e.lifetime = new Vector2(0.3f, 0.5f);
        var d = go.AddComponent<DestroyParticle>();
        d.timeMore = timeMore;
        d.listSound.Add(new AudioClip("Bang", new float[100]));
        // Activated only once duration, sounds and extra time are set, so the first frame can
        // already play the sound and start the count.
        go.SetActive(true);
        rt.Tick(0.02f);
        Assert.Equal("Bang", voice.clip?.name);
        Assert.Equal(1f, voice.pitch);
        // 0.4 + 0.5 of particles, then the extra time
        rt.RunFor(1.1f);
        Assert.True(go.alive);
        rt.RunFor(0.2f);
        Assert.Equal(removed, !go.alive);
        rt.RunFor(5f);
        Assert.Equal(removed, !go.alive);
    }
}
