using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Runner;

/// <summary>
/// Lets the game play itself: from the menu it starts a run, during a run the character gets a
/// <see cref="RunnerBot"/>, and after a crash it goes back to the menu for the next run. Lives across scenes.
/// </summary>
public sealed class BotDriver : Behaviour
{
    /// <summary>Seconds the crash and its save-me offer stay on screen before the next run.</summary>
    public float secondsAfterCrash = 4f;
    /// <summary>Runs started, for logs.</summary>
    public int runs;

    float _over, _menu, _started;

    /// <summary>Starts the driver in <paramref name="runtime"/>.</summary>
    public static BotDriver Drive(Runtime runtime)
    {
        var go = new GameObject(runtime, "BotDriver", null);
        runtime.DontDestroyOnLoad(go);
        return go.AddComponent<BotDriver>();
    }

    protected override void Update()
    {
        var page = PageMainGame.Main;
        if (page == null) return;
        float dt = GameTime.unscaledDeltaTime;
        switch (Modules.statusGame)
        {
            case StatusGame.menu:
                _over = 0f;
                _menu += dt;
                // a moment on the menu, then tap to play
                if (_menu < 1.5f || !page.CheckNoMessageShow() || Modules.containMainGame is { activeSelf: false }) return;
                _menu = float.NegativeInfinity;
                runs++;
                _started = GameTime.unscaledTime;
                Log.Info("bot: run " + runs + " starts");
                page.ClickPlayGame(false);
                break;
            case StatusGame.play:
                _menu = 0f;
                var hero = Modules.mainCharacter;
                if (hero != null && hero.GetComponent<RunnerBot>() == null) hero.gameObject.AddComponent<RunnerBot>().throughInput = true;
                break;
            case StatusGame.over:
                _over += dt;
                // no revival: the run ends as a player's would, banked and kept
                if (Modules.mesSaveMeBox is { activeSelf: true }) Replays.RunInput.Send(Replays.RunOp.SaveMeDecline);
                else if (Modules.bonusFirstBox is { activeSelf: true }) Replays.RunInput.Send(Replays.RunOp.BonusClose);
                if (_over < secondsAfterCrash) return;
                Log.Info("bot: run " + runs + " ended after " + (int)(GameTime.unscaledTime - _started) + " s, score " + (int)Modules.scorePlayer);
                _over = 0f;
                _menu = 0f;
                Modules.mesSaveMeBox?.SetActive(false);
                page.ResetGame();
                break;
        }
    }
}
