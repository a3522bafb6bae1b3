using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Scenes;
using Zelvora.Game.Core;
using Zelvora.Game.Replays;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Automation;

/// <summary>
/// Runs of the whole game, headless, played by its <see cref="BotDriver"/> and handed back as their records: the
/// real runs that proving, replays and ghost races are tested and timed with.
/// </summary>
public static class BotRecords
{
    const float Frame = 1f / 60f;

    /// <summary>True when the current game stands at its menu with its character, ready for a run.</summary>
    public static bool InMenu =>
        PageMainGame.Main is { alive: true } && Modules.statusGame == StatusGame.menu && Modules.mainCharacter != null;

    /// <summary>
    /// Loads the game's scenes in <paramref name="rt"/> and steps it (by <paramref name="tick"/> when given) until
    /// it stands at its menu, at most <paramref name="maxFrames"/> frames; whether it got there. The tutorial is
    /// marked as seen, so runs start at once.
    /// </summary>
    public static bool LoadToMenu(Runtime rt, int maxFrames = 4000, Action? tick = null)
    {
        GameScenes.Register(rt);
        rt.Scenes.LoadScene(GameScenes.First);
        for (int i = 0; i < maxFrames && !InMenu; i++)
        {
            if (tick != null) tick();
            else rt.Tick(Frame);
        }
        if (!InMenu) return false;
        Modules.gameGuide = "NO";
        return true;
    }

    /// <summary>
    /// A run of about <paramref name="seconds"/> played by the bot in a new headless game of <paramref name="seed"/>
    /// (a daily run of <paramref name="day"/> when given), left from the pause dialog if it has not crashed by then.
    /// The runtime current before is current again after.
    /// </summary>
    public static RunRecord Play(int seed, int seconds, int day = 0)
    {
        var previous = Runtime.CurrentOrNull;
        var rt = Runtime.CreateHeadless(seed);
        rt.Quiet = true;
        try
        {
            if (!LoadToMenu(rt)) throw new InvalidOperationException("the game did not reach its menu");
            if (day != 0)
            {
                RunRecorder.Of(rt).SeedNextRun(RunMode.Daily, DailySeed.For(day), day);
                RunProfile.Capture().AtSharedStart().ApplyTrackStart();
                PageMainGame.Main!.ResetGame();
            }
            return Play(rt, seconds);
        }
        finally
        {
            Runtime.Restore(previous);
        }
    }

    /// <summary>
    /// The bot plays one run in <paramref name="rt"/>, which stands at its menu, for about <paramref name="seconds"/>
    /// (frames stepped by <paramref name="tick"/> when given); a run still going then is left from the pause dialog,
    /// or the game is closed when <paramref name="quit"/>. The run's record.
    /// </summary>
    public static RunRecord Play(Runtime rt, int seconds, bool quit = false, Action? tick = null)
    {
        var recorder = RunRecorder.Of(rt);
        RunRecord? done = null;
        void Bank(RunRecord r) => done = r.Copy();
        void Step()
        {
            if (tick != null) tick();
            else rt.Tick(Frame);
        }

        recorder.Finished += Bank;
        var bot = BotDriver.Drive(rt);
        try
        {
            int frames = seconds * 60;
            while (done == null && (recorder.Run == null || recorder.Frame < frames)) Step();
            bot.gameObject.SetActive(false);
            if (done == null)
            {
                if (quit) RunInput.Send(RunOp.Quit);
                else
                {
                    var page = PageMainGame.Main!;
                    page.ButtonPauseGameClick();
                    Step();
                    page.mesPauseGame!.GetComponent<MessagePauseGame>()!.ButtonHomeClick();
                }
            }
            return done ?? throw new InvalidOperationException("the run was not banked");
        }
        finally
        {
            recorder.Finished -= Bank;
            GameObject.Destroy(bot.gameObject);
        }
    }
}
