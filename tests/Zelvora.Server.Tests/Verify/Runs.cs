using Zelvora.Engine.Core;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Core;
using Zelvora.Game.Replays;
using Zelvora.Game.Ui;

namespace Zelvora.Server.Tests.Verify;

/// <summary>Real runs for the server to prove: the whole game headless, played by its own bot.</summary>
public static class Runs
{
    /// <summary>
    /// A run of about <paramref name="seconds"/> played by the bot, left from the pause dialog, or its crash;
    /// a daily run of <paramref name="day"/> when given.
    /// </summary>
    public static RunRecord Play(int seed, int seconds, int day = 0)
    {
        var previous = Runtime.CurrentOrNull;
        var rt = Runtime.CreateHeadless(seed);
        rt.Quiet = true;
        try
        {
            GameScenes.Register(rt);
            rt.Scenes.LoadScene(GameScenes.First);
            for (int i = 0; i < 4000 && !(PageMainGame.Main is { alive: true } && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null); i++) rt.Tick(1f / 60f);
            Modules.gameGuide = "NO";
            var recorder = RunRecorder.Of(rt);
            RunRecord? done = null;
            recorder.Finished += r => done = r.Copy();
            if (day != 0)
            {
                recorder.SeedNextRun(RunMode.Daily, DailySeed.For(day), day);
                RunProfile.Capture().AtSharedStart().ApplyTrackStart();
                PageMainGame.Main!.ResetGame();
            }
            var bot = BotDriver.Drive(rt);
            while (done == null && (recorder.Run == null || recorder.Frame < seconds * 60)) rt.Tick(1f / 60f);
            bot.gameObject.SetActive(false);
            if (done == null)
            {
                PageMainGame.Main!.ButtonPauseGameClick();
                rt.Tick(1f / 60f);
                PageMainGame.Main!.mesPauseGame!.GetComponent<MessagePauseGame>()!.ButtonHomeClick();
            }
            return done!;
        }
        finally
        {
            Runtime.Restore(previous);
        }
    }
}
