using Zelvora.Engine.Storage;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Core;
using Zelvora.Game.Replays;
using Zelvora.Game.Runner;
using Zelvora.Game.Tests.Startup;

namespace Zelvora.Game.Tests.Automation;

/// <summary>The bot goes round the game as a player does: offers taken and declined, result pages, play again.</summary>
public class BotLoopTests
{
    [Fact]
    public void Runs_end_in_the_offer_the_result_pages_and_the_next_run()
    {
        var rt = StartupFixture.Fresh();
        GameScenes.Register(rt);
        var bot = BotDriver.Drive(rt);
        rt.Scenes.LoadScene(GameScenes.First);
        rt.RunFor(8f);
        Assert.Equal(MainGameScene.Name, rt.Scenes.ActiveScene);
        Modules.totalKey = 3;

        // the bot rarely crashes by itself: each run meets a head-on crash a few seconds into play
        float playing = 0f, seconds = 0f;
        int banked = 0;
        bool wasShown = false;
        while (bot.runs < 4 && seconds < 300f)
        {
            rt.Tick(1f / 60f);
            seconds += 1f / 60f;
            if (Modules.statusGame == StatusGame.play && Modules.mainCharacter != null)
            {
                playing += 1f / 60f;
                if (playing > 4f)
                {
                    playing = 0f;
                    Modules.mainCharacter.ColliderWithBarrier(TypeFalling.front);
                }
            }
            // the result pages read the run's mark and clear it, so a banked run shows as a result page over it
            bool shown = Modules.statusGame == StatusGame.over && Modules.containMainGame is { activeSelf: false };
            if (shown && !wasShown) banked++;
            wasShown = shown;
        }

        Assert.True(bot.runs >= 4, $"{bot.runs} runs in {seconds:0} s");
        // the first crash of a run is paid for while keys last, the second declined
        Assert.True(bot.offersTaken >= 2, $"{bot.offersTaken} offers taken");
        Assert.True(bot.offersDeclined >= 3, $"{bot.offersDeclined} declined");
        Assert.Equal(3 - bot.offersTaken, Modules.totalKey);
        Assert.True(bot.resultPages >= 3 && banked >= 3, $"{bot.resultPages} result pages, {banked} runs banked");
        Assert.Equal(0, bot.pagesGivenUp);
        // the first-run bonus was taken on the way
        Assert.Equal(1, Modules.bonusFirst);
        Assert.True(PlayerPrefs.HasKey("SaveCoin"));
    }

    [Fact]
    public void Crashes_the_bot_is_told_to_meet_are_in_the_record_so_its_runs_prove_their_scores()
    {
        var rt = StartupFixture.Fresh();
        GameScenes.Register(rt);
        var bot = BotDriver.Drive(rt);
        bot.crashAfterSeconds = 3f;
        var banked = new List<RunRecord>();
        RunRecorder.Of(rt).Finished += r => banked.Add(r.Copy());
        rt.Scenes.LoadScene(GameScenes.First);
        rt.RunFor(8f);
        // one revival on the way, so a run goes on after its first crash and meets a second
        Modules.totalKey = 1;
        float seconds = 0f;
        while (banked.Count < 2 && seconds < 240f)
        {
            rt.Tick(1f / 60f);
            seconds += 1f / 60f;
        }

        Assert.True(banked.Count >= 2, $"{banked.Count} runs banked in {seconds:0} s");
        Assert.True(bot.offersTaken >= 1, $"{bot.offersTaken} offers taken");
        foreach (var run in banked)
        {
            Assert.Equal(RunEnd.Over, run.end);
            // what the server does with a posted run
            Assert.Equal(RunReplay.CheckMatch, RunReplay.Check(run.ToText()));
        }
    }
}
