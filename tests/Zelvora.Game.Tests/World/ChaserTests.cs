/*
 * Checks how the pursuing EnemyController trails, approaches, hides and animates in response to
 * the character and the game state. Each test builds a Chase, sets the static Modules fields and
 * the character by hand, and then advances time in fixed steps. Apart from the menu test, they put
 * the state into play and mostly call ReStart before looking at the chaser. Results are read from
 * his position, his current clip, the voice source and the active flag of his body.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class ChaserTests
{
    /// <summary>
    /// Holds a character, a chaser and a voice source without a track. Positions and states change
    /// only when a test or the chaser's own update changes them, which keeps the step counts below
    /// exact.
    /// </summary>
    sealed class Chase
    {
        public readonly Zelvora.Engine.Core.Runtime rt;
        public readonly HeroController hero;
        public readonly EnemyController chaser;
        public readonly ClipPlayer player;
        public readonly GameObject body;
        public readonly AudioSource voice;

        public Chase()
        {
            rt = GameState.Fresh();
            Modules.gameGuide = "NO";
            voice = new GameObject("Voice").AddComponent<AudioSource>();
            // Registered with Modules so that the near and far sounds land on a source the tests
            // can inspect.
            Modules.audioSource.Add(voice);
            Modules.audioPoNear = new AudioClip("PoNear", new float[44100]);
            Modules.audioPoFar = new AudioClip("PoFar", new float[44100]);
            hero = new GameObject("Hero").AddComponent<HeroController>();
            hero.transform.position = new Vector3(0, 0.3f, 0);
            Modules.mainCharacter = hero;

            var go = new GameObject("Police");
            // Stays inactive until the clips, distances and body are in place, so that activation
            // finds the chaser complete.
            go.SetActive(false);
            player = go.AddComponent<ClipPlayer>();
            foreach (var (name, length) in new[] { ("Run", 0.6f), ("Jump", 0.8f), ("Fall", 0.5f), ("Stan", 1.5f), ("Attack", 1.2f), ("IdleStart", 2f) })
                player.AddClip(new AnimClip(name, length));
            chaser = go.AddComponent<EnemyController>();
            chaser.pointX = 0f;
            chaser.pointZNear = -4f;
            chaser.pointZFar = -20f;
            // Visibility is read from this child. The parent stays active, so he keeps updating
            // and can start moving while he cannot be seen.
            body = new GameObject("Body", go.transform);
            go.SetActive(true);
        }

        /// <summary>
        /// Gives an empty string when no clip is current, which is how the tests recognise that a
        /// clip played once has ended.
        /// </summary>
        public string Playing => player.current?.name ?? "";
        /// <summary>
        /// Fifty steps make one second; the clip lengths and distances below are converted to step
        /// counts on that basis.
        /// </summary>
        public void Step() => rt.Tick(0.02f);
    }

    [Fact]
    public void Created_in_the_menu_he_idles()
    {
        var c = new Chase();
        Assert.Equal("IdleStart", c.Playing);
        Assert.Equal(WrapMode.Loop, c.player["IdleStart"]!.wrapMode);
        Assert.Equal(StatusHero.idle, c.chaser.mesRunAniNow);
        // The result is the playing time, length divided by speed: 1.5 / 1.125 = 1.333, the same
        // as 2 / 1.5. A clip name that does not exist gives 0 instead of an exception.
        Assert.Equal(2f / 1.5f, c.chaser.CallAniMenu("Stan", 1.125f), 4);
        Assert.Equal(0f, c.chaser.CallAniMenu("Missing", 1f));
    }

    [Fact]
    public void He_replays_the_character_sideways_nine_steps_late()
    {
        var c = new Chase();
        Modules.statusGame = StatusGame.play;
        Modules.distanceEnemy = 1;
        c.chaser.ReStart();
        Assert.Equal(new Vector3(0, 0.3f, -4f), c.chaser.transform.position);
        // This is the character's position minus the chaser's: z 0 - (-4) = 4, with no difference
        // in x or y.
        Assert.Equal(new Vector3(0, 0, 4f), c.chaser.detalPoint);
        Assert.Equal("Run", c.Playing);

        // step 1 records x = 0; the character is at x = 5 from step 2 on
        c.Step();
        c.hero.transform.position = new Vector3(5, 0.3f, 0);
        for (int step = 2; step <= 10; step++)
        {
            c.Step();
            Assert.Equal(0f, c.chaser.pointNewEnemy.X);
        }
        // Step 11 takes up what step 2 recorded, the first entry with x = 5, hence a delay of nine
        // steps.
        c.Step();
        Assert.Equal(5f, c.chaser.pointNewEnemy.X);
        // Eleven entries have been recorded and two used, so nine remain. The queue must hold this
        // length for the delay to stay constant.
        Assert.Equal(10, c.chaser.stepHero.Count + 1);
        // he eases over, twenty times the frame time per frame
        float x = c.chaser.transform.position.X;
        Assert.InRange(x, 0.1f, 5f);
        // With a factor of 20 * 0.02 = 0.4 a step, sixty steps shrink the gap far below the two
        // decimals compared.
        for (int i = 0; i < 60; i++) c.Step();
        Assert.Equal(5f, c.chaser.transform.position.X, 2);
        Assert.Equal(-4f, c.chaser.transform.position.Z);
    }

    [Fact]
    public void Nothing_is_recorded_in_the_menu_or_with_time_stopped()
    {
        var c = new Chase();
        Modules.statusGame = StatusGame.menu;
        for (int i = 0; i < 20; i++) c.Step();
        Assert.Empty(c.chaser.stepHero);
        Modules.statusGame = StatusGame.play;
        Zelvora.Engine.Time.Time.timeScale = 0f;
        for (int i = 0; i < 20; i++) c.Step();
        Assert.Empty(c.chaser.stepHero);
        // Time scale is static, so it is restored here; the next step must then record exactly one
        // entry, which shows that the stopped steps left nothing behind.
        Zelvora.Engine.Time.Time.timeScale = 1f;
        c.Step();
        Assert.Single(c.chaser.stepHero);
    }

    [Fact]
    public void A_stumble_from_far_brings_him_near_with_his_sound_and_time_sends_him_back()
    {
        var c = new Chase();
        Modules.statusGame = StatusGame.play;
        Modules.speedGame = 1f;
        Modules.distanceEnemy = 2;
        c.chaser.ReStart();
        // Old and current distance both start at 2, so the switch to 1 below is the only change he
        // can react to.
        c.chaser.oldDistanceEnemy = 2;
        Assert.Equal(-20f, c.chaser.transform.position.Z);
        Assert.False(c.body.activeSelf);

        Modules.distanceEnemy = 1;
        c.Step();
        Assert.Same(Modules.audioPoNear, c.voice.clip);
        Assert.True(c.body.activeSelf);
        Assert.True(c.chaser.mesMoveNearFar);
        // 15 units a second at game speed 1
        Assert.Equal(-20f + 15f * 0.02f, c.chaser.transform.position.Z, 3);
        // The 16 units take 54 steps at 0.3 each. Sixty are enough, and the exact comparison
        // afterwards requires him to stop on the near point without overshooting.
        for (int i = 0; i < 60; i++) c.Step();
        Assert.Equal(-4f, c.chaser.transform.position.Z);
        Assert.False(c.chaser.mesMoveNearFar);

        Modules.distanceEnemy = 2;
        c.voice.Stop();
        c.Step();
        Assert.Same(Modules.audioPoFar, c.voice.clip);
        // He remains visible while dropping back and is hidden only once he has arrived at the far
        // point.
        Assert.True(c.body.activeSelf);
        for (int i = 0; i < 60; i++) c.Step();
        Assert.Equal(-20f, c.chaser.transform.position.Z);
        Assert.False(c.body.activeSelf);

        // the catch starts no move
        Modules.distanceEnemy = 0;
        c.Step();
        Assert.False(c.chaser.mesMoveNearFar);
    }

    [Fact]
    public void On_the_bonus_road_he_stays_hidden_even_when_a_stumble_brings_him_near()
    {
        var c = new Chase();
        Modules.statusGame = StatusGame.play;
        Modules.distanceEnemy = 2;
        c.chaser.ReStart();
        c.chaser.oldDistanceEnemy = 2;
        Modules.useBonus = true;
        Modules.distanceEnemy = 1;
        c.Step();
        // The approach itself runs as usual on the bonus road; only the body is held back.
        // ShowMesh checks the flag too, so a direct call shows nothing until useBonus is cleared.
        Assert.True(c.chaser.mesMoveNearFar);
        Assert.False(c.body.activeSelf);
        c.chaser.ShowMesh();
        Assert.False(c.body.activeSelf);
        Modules.useBonus = false;
        c.chaser.ShowMesh();
        Assert.True(c.body.activeSelf);
    }

    [Theory]
    [InlineData(StatusHero.fallC, "Attack")]
    [InlineData(StatusHero.fallB, "Stan")]
    [InlineData(StatusHero.fallA, "Stan")]
    public void At_the_end_of_a_run_he_plays_the_catch_or_the_stunned_pose_once(StatusHero crash, string clip)
    {
        var c = new Chase();
        Modules.statusGame = StatusGame.play;
        c.chaser.ReStart();
        c.Step();
        // The crash state is set before the game goes to over, because the first step in that
        // state picks the end pose from it: fallC gives Attack, fallA and fallB give Stan.
        c.hero.statusHero = crash;
        Modules.statusGame = StatusGame.over;
        c.Step();
        Assert.Equal(clip, c.Playing);
        Assert.Equal(WrapMode.Once, c.player[clip]!.wrapMode);
        Assert.True(c.chaser.overGame);
        // A hundred steps are 2 s, longer than both Attack (1.2 s) and Stan (1.5 s), so either
        // clip has run out.
        for (int i = 0; i < 100; i++) c.Step();
        // played once, then it holds: nothing replays it and no run loop comes back in the over state
        Assert.Equal("", c.Playing);
        c.hero.statusHero = StatusHero.run;
        c.Step();
        Assert.Equal("", c.Playing);
    }

    [Fact]
    public void Other_crash_states_play_no_end_pose()
    {
        var c = new Chase();
        Modules.statusGame = StatusGame.play;
        c.chaser.ReStart();
        // Running is not one of the crash states with a pose, so overGame stays false and the run
        // loop carries on in the over state.
        c.hero.statusHero = StatusHero.run;
        Modules.statusGame = StatusGame.over;
        c.Step();
        Assert.False(c.chaser.overGame);
        Assert.Equal("Run", c.Playing);
    }

    [Fact]
    public void He_copies_jumps_and_falls_and_returns_to_running()
    {
        var c = new Chase();
        Modules.statusGame = StatusGame.play;
        c.chaser.ReStart();
        c.hero.statusHero = StatusHero.jump;
        // Ten steps cover the nine-step delay, and at 0.2 s in total the 0.8 s jump clip cannot
        // have finished yet.
        for (int i = 0; i < 10; i++) c.Step();
        Assert.Equal("Jump", c.Playing);
        Assert.Equal(StatusHero.jump, c.chaser.mesRunAniOld);
        c.hero.statusHero = StatusHero.run;
        for (int i = 0; i < 10; i++) c.Step();
        Assert.Equal("Run", c.Playing);
        // A maxSpeedAni of -1 means the plain base speed of 0.75. Otherwise moreSpeedAni is added
        // and the sum is capped at maxSpeedAni.
        Assert.Equal(Modules.maxSpeedAni == -1 ? 0.75f : MathF.Min(0.75f + Modules.moreSpeedAni, Modules.maxSpeedAni), c.player["Run"]!.speed, 4);

        c.hero.statusHero = StatusHero.fall;
        for (int i = 0; i < 10; i++) c.Step();
        Assert.Equal("Fall", c.Playing);
        // a finished fall is not replayed
        for (int i = 0; i < 60; i++) c.Step();
        // The character is still in the fall state after another 1.2 s, so a replay of the 0.5 s
        // clip would show up here as Fall.
        Assert.Equal("", c.Playing);
    }
}
