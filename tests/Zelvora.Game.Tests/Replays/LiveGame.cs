using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Input;
using Zelvora.Game.Automation;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Replays;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Replays;

/// <summary>
/// The whole game headless, played by a restless player: steering by keys, by swipes on the touch surface and by
/// calls between frames, start-of-run buttons, pauses by button and by the back key, revivals paid and refused,
/// profile changes and idle time in the menu between runs. Every run it banks is kept as its record.
/// </summary>
internal sealed class LiveGame
{
    public const float Frame = 1f / 60f;
    public readonly Runtime runtime;
    public readonly List<RunRecord> records = new();
    readonly GameRandom _r;
    readonly Queue<Action> _next = new();

    public LiveGame(int seed)
    {
        runtime = GameState.Fresh(seed);
        runtime.Quiet = true;
        _r = new GameRandom(seed * 7919 + 1);
        Assert.True(BotRecords.LoadToMenu(runtime, 3000, Tick), "the game reaches its menu");
        RunRecorder.Of(runtime).Finished += r => records.Add(r.Copy());
    }

    public RunRecorder recorder => RunRecorder.Of(runtime);
    public PageMainGame page => PageMainGame.Main!;

    public void Tick()
    {
        runtime.MakeCurrent();
        runtime.Tick(Frame);
        if (_next.Count > 0) _next.Dequeue()();
    }

    public void Idle(int frames)
    {
        for (int i = 0; i < frames; i++) Tick();
    }

    /// <summary>Plays <paramref name="runs"/> runs of at most <paramref name="maxFrames"/> frames each, from the menu.</summary>
    public void PlayRuns(int runs, int maxFrames)
    {
        for (int n = 0; n < runs; n++)
        {
            BetweenRuns();
            int before = records.Count;
            page.TapToPlayClick();
            int frames = 0;
            while (records.Count == before && frames++ < maxFrames + 3000)
            {
                Tick();
                if (recorder.Run == null) continue;
                if (recorder.Frame >= maxFrames) LeaveByPause();
                else Act();
            }
            Assert.True(records.Count > before, "the run was banked");
            // a moment on the result page, then home
            Idle(_r.Range(1, 90));
            Modules.mesSaveMeBox?.SetActive(false);
            page.ResetGame();
        }
    }

    /// <summary>
    /// The game's own bot plays one run of <paramref name="seconds"/>, then leaves it from the pause dialog (or
    /// closes the game when <paramref name="quit"/>); returns its record.
    /// </summary>
    public RunRecord BotRun(int seconds, bool quit = false)
    {
        int before = records.Count;
        BotRecords.Play(runtime, seconds, quit, Tick);
        Assert.Equal(before + 1, records.Count);
        return records[^1];
    }

    void BetweenRuns()
    {
        Idle(_r.Range(0, 240));
        // what the shops and pages would change: upgrades, items, keys, another character
        Modules.levelUpgradeMagnet = _r.Range(0, 11);
        Modules.levelUpgradeRocket = _r.Range(0, 11);
        Modules.levelUpgradeSkis = _r.Range(0, 11);
        Modules.totalHeadStart = _r.Range(0, 3);
        Modules.totalScoreBooster = _r.Range(0, 3);
        Modules.totalKey = _r.Range(0, 6);
        Modules.totalSkis = _r.Range(0, 4);
        if (_r.Range(0, 3) == 0)
        {
            Modules.codeHeroUse = _r.Range(0, 2) == 0 ? "001" : "002";
            page.ResetGame();
        }
        Idle(_r.Range(1, 60));
    }

    /// <summary>Home from the pause dialog, once the run lets the player pause; until then the player goes on.</summary>
    void LeaveByPause()
    {
        var pause = page.mesPauseGame?.GetComponent<MessagePauseGame>();
        if (pause != null && pause.gameObject.activeSelf)
        {
            if (!pause.counting) pause.ButtonHomeClick();
            return;
        }
        if (Modules.statusGame == StatusGame.play && runtime.Clock.timeScale > 0f && page.CheckNoMessageShow()) page.ButtonPauseGameClick();
        else Act();
    }

    void Act()
    {
        var input = runtime.Input;
        var saveMe = Modules.mesSaveMeBox?.GetComponent<MessageSaveMe>();
        if (saveMe != null && saveMe.gameObject.activeSelf && saveMe.mesShow)
        {
            switch (_r.Range(0, 40))
            {
                case 0: saveMe.ButtonSaveMeClick(); break;
                case 1: saveMe.PanelOutsideClick(); break;
            }
            return;
        }
        var buyKeys = Modules.mesNotEnoughKey;
        if (buyKeys != null && buyKeys.activeSelf)
        {
            if (_r.Range(0, 2) == 0) buyKeys.GetComponent<MessageBuyKeys>()!.ButtonApply();
            else buyKeys.GetComponent<MessageBuyKeys>()!.ButtonCancel();
            return;
        }
        var bonus = Modules.bonusFirstBox;
        if (bonus != null && bonus.activeSelf)
        {
            if (_r.Range(0, 20) == 0) bonus.GetComponent<MessageBonusFirst>()!.ButtonCloseBox();
            return;
        }
        var pause = page.mesPauseGame?.GetComponent<MessagePauseGame>();
        if (pause != null && pause.gameObject.activeSelf)
        {
            if (!pause.counting && _r.Range(0, 30) == 0)
            {
                if (_r.Range(0, 2) == 0) pause.ButtonCloseClick();
                else Press(Key.Escape);
            }
            return;
        }
        if (_next.Count > 0 || _r.Range(0, 14) != 0) return;
        switch (_r.Range(0, 12))
        {
            case 0: Press(Key.Left); break;
            case 1: Press(Key.D); break;
            case 2: Press(Key.Up); break;
            case 3: Press(Key.S); break;
            case 4: Press(Key.Space); break;
            case 5: Swipe(_r.Range(0, 4)); break;
            case 6: RunInput.Send((RunOp)_r.Range(1, 5), _r.Range(0, 2) == 0); break;
            case 7: ClickItem(_r.Range(0, 2) == 0 ? "headStart" : "scoreBooster"); break;
            case 8: if (_r.Range(0, 6) == 0) { if (_r.Range(0, 2) == 0) page.ButtonPauseGameClick(); else Press(Key.Escape); } break;
            case 9: DoubleTap(); break;
            default: Swipe(_r.Range(0, 4)); break;
        }
    }

    void Press(Key key)
    {
        runtime.Input.PressKey(key);
        _next.Enqueue(() => runtime.Input.ReleaseKey(key));
    }

    /// <summary>A drag across the middle of the screen, a few pixels a frame, as the mouse gives it.</summary>
    void Swipe(int direction)
    {
        var input = runtime.Input;
        var start = new Vector2(input.screenWidth * 0.5f, input.screenHeight * 0.5f);
        var step = direction switch { 0 => new Vector2(-30f, 0f), 1 => new Vector2(30f, 0f), 2 => new Vector2(0f, 30f), _ => new Vector2(0f, -30f) };
        input.PointerPress(start);
        for (int i = 1; i <= 5; i++)
        {
            var at = start + step * i;
            _next.Enqueue(() => input.PointerMove(at));
        }
        _next.Enqueue(() => input.PointerRelease(start + step * 5));
    }

    void DoubleTap()
    {
        var input = runtime.Input;
        var at = new Vector2(input.screenWidth * 0.5f, input.screenHeight * 0.4f);
        input.PointerPress(at);
        _next.Enqueue(() => input.PointerRelease(at));
        _next.Enqueue(() => input.PointerPress(at));
        _next.Enqueue(() => input.PointerRelease(at));
    }

    static void ClickItem(string code)
    {
        var holder = Modules.containButtonBuy;
        if (holder == null) return;
        for (int i = 0; i < holder.transform.childCount; i++)
        {
            var button = holder.transform.GetChild(i).gameObject.GetComponent<ItemButtonCode>();
            if (button != null && button.codeItem == code) { button.ClickButton(); return; }
        }
    }
}
