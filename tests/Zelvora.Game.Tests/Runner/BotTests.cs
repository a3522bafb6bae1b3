/*
 * Checks that RunnerBot picks the right move for a single obstacle and then survives whole seeded
 * runs. The small tests scroll one obstacle, or none, at a hero in a RunnerScene and compare what
 * it did. The long ones let PracticeTrack or GameTrackRun build the track on a fresh runtime and
 * look at the game state, the bot's move count and the score at the end.
 */
using System.Numerics;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;
using Zelvora.Game.Automation;

namespace Zelvora.Game.Tests.Runner;

public class BotTests
{
    [Theory]
    // obstacle coming in lane 0 → what the bot does about it
    [InlineData("low", "jump")]
    [InlineData("bar", "roll")]
    [InlineData("wall", "lane")]
    [InlineData("train", "lane")]
    public void The_bot_jumps_rolls_or_changes_lane_for_what_comes(string kind, string answer)
    {
        var s = new RunnerScene();
        s.hero.gameObject.AddComponent<RunnerBot>();
        // The heights decide the answer: low spans y 0 to 1.1 and can be jumped, bar spans 1.25 to
        // 2.9 and leaves a gap to roll through, while wall and train stand from the ground to 3.8
        // and 4.2.
        BarrierInformation part = kind switch
        {
            "low" => s.Obstacle("Low", new Vector3(0f, 0.55f, 30f), new Vector3(4.2f, 1.1f, 0.5f)),
            "bar" => s.Obstacle("Bar", new Vector3(0f, 2.075f, 30f), new Vector3(4.2f, 1.65f, 0.3f)),
            "wall" => s.Obstacle("Wall", new Vector3(0f, 1.9f, 30f), new Vector3(4.6f, 3.8f, 0.8f), TypeBarrier.alwaysFall),
            _ => s.Obstacle("Train", new Vector3(0f, 2.1f, 35f), new Vector3(3.6f, 4.2f, 10f), falling: TypeFalling.front),
        };
        bool jumped = false, rolled = false;
        for (int i = 0; i < 120; i++)
        {
            RunnerScene.Scroll(part.gameObject, 30f);
            s.Run(1);
            // Collected over all the frames, because a jump or a roll can be over before the loop
            // ends.
            jumped |= s.hero.Jump.mesStartJump;
            rolled |= s.hero.Volume.isDown;
        }

        Assert.Equal(StatusGame.play, Modules.statusGame);
        // The three comparisons also rule out the other two answers, so a bot that jumps and
        // changes lane as well fails.
        Assert.Equal(answer == "jump", jumped);
        Assert.Equal(answer == "roll", rolled);
        Assert.Equal(answer == "lane", s.hero.Lane != 0);
    }

    [Fact]
    public void With_nothing_ahead_the_bot_leaves_the_character_alone()
    {
        var s = new RunnerScene();
        var bot = s.hero.gameObject.AddComponent<RunnerBot>();
        s.RunFor(3f);
        Assert.Equal(0, bot.moves);
        Assert.Equal(0, s.hero.Lane);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void On_the_practice_track_the_bot_runs_a_seeded_half_minute_without_a_crash(int seed)
    {
        var runtime = GameState.Fresh(seed);
        var track = PracticeTrack.Start(runtime, seed);
        Assert.True(track.obstacles.Count >= 5, "every obstacle kind is laid out");

        runtime.RunFor(30f);

        Assert.Equal(StatusGame.play, Modules.statusGame);
        Assert.True(track.bot.moves > 20);
        Assert.True(Modules.scorePlayer > 0f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void On_the_game_track_the_bot_runs_a_seeded_minute_without_a_crash(int seed)
    {
        var runtime = GameState.Fresh(seed);
        var run = GameTrackRun.Start(runtime);

        runtime.RunFor(60f);

        // A minute may end in the middle of a balloon ride or a bonus road entry, so those states
        // count as alive too.
        Assert.True(Modules.statusGame is StatusGame.play or StatusGame.flyScene or StatusGame.bonusEffect, Modules.statusGame.ToString());
        Assert.True(run.bot.moves > 10);
        Assert.True(Modules.scorePlayer > 100f);
    }
}
