using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.Social;
using Zelvora.Game.Ui;
using Zelvora.Game.Runner;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Automation;

/// <summary>
/// Lets the game play itself the way a player goes round: from the menu it starts a run, during a run the character
/// gets a <see cref="RunnerBot"/>, after a crash it takes or declines the save-me offer, and it goes through whatever
/// dialogs and result pages follow by pressing their buttons (found by their usual names), ending with "play" for the
/// next run. Lives across scenes.
/// </summary>
public sealed class BotDriver : Behaviour
{
    /// <summary>Seconds the bot looks at a dialog or page before it presses on, as a player reads it.</summary>
    public float secondsToLook = 1.0f;
    /// <summary>Seconds a page may offer nothing the bot knows to press before it goes home from it, and twice that before it gives the page up.</summary>
    public float secondsStuck = 12f;
    /// <summary>Seconds after a crash with nothing on screen before the bot gives the run up.</summary>
    public float secondsLostAfterCrash = 20f;
    /// <summary>Take the save-me offer at a run's first crash when the keys suffice; later crashes are declined.</summary>
    public bool takeOffer = true;
    /// <summary>
    /// Seconds of play after which the character's bot stops dodging until the run crashes (0: it always dodges): the
    /// bot seldom crashes by itself, and a crash brought about this way is in the run's record, so the run's score
    /// is proved like a player's.
    /// </summary>
    public float crashAfterSeconds;

    /// <summary>Runs started, offers taken and declined, result pages seen and pages given up, for logs and tests.</summary>
    public int runs, offersTaken, offersDeclined, resultPages, pagesGivenUp;

    // what the bot presses, first shown one first
    static readonly string[] s_onDialog = { "ButtonOkay", "ButtonCancel", "ButtonClose", "Dim" };
    static readonly string[] s_onPage = { "TapToContinue", "TapArea", "ButtonContinue", "ButtonPlay" };
    static readonly string[] s_offPage = { "ButtonHome", "ButtonBack", "ButtonClose" };
    static readonly string[] s_tapToPlay = { "TapArea" };
    static readonly string[] s_takeOffer = { "ButtonSaveMe" };
    static readonly string[] s_declineOffer = { "Dim" };

    GameObject? _looking;
    float _since, _menu, _over, _playing;
    bool _crashed;
    StatusGame _status;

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
        float now = GameTime.unscaledTime, dt = GameTime.unscaledDeltaTime;
        // each stretch of play (a run, or the run on after a revival) has its own time before the bot stops dodging
        if (Modules.statusGame != StatusGame.play) _playing = 0f;
        // an advertisement ends by itself
        if (HouseAdvertisements.Showing(gameObject.runtime)) return;

        var top = page.TopDialog();
        bool isPage = false;
        if (top == null && Modules.containMainGame is { activeSelf: false })
        {
            top = ShownPage();
            isPage = top != null;
        }
        if (top != _looking)
        {
            _looking = top;
            _since = now;
            // a page over a run that has ended is one of its result pages (the menu's shop or heroes are not)
            if (isPage && Modules.statusGame == StatusGame.over)
            {
                resultPages++;
                Log.Info("bot: result page " + top!.name);
            }
        }
        if (top != null)
        {
            if (now - _since >= secondsToLook) PressOn(page, top, isPage, now);
            return;
        }

        // a run begins from the menu or straight from a result page's "play"
        var status = Modules.statusGame;
        if (status == StatusGame.start && _status != StatusGame.start)
        {
            runs++;
            Log.Info("bot: run " + runs + " starts");
        }
        _status = status;
        switch (status)
        {
            case StatusGame.menu:
                _over = 0f;
                _crashed = false;
                _menu += dt;
                // a moment on the menu, then tap to play
                if (_menu < 1.5f || Modules.containMainGame is { activeSelf: false } || page.containUIMenu is { activeSelf: false }) return;
                _menu = 0f;
                if (page.containUIMenu == null || !KeyButtons.Press(page.containUIMenu, s_tapToPlay)) page.ClickPlayGame(false);
                break;
            case StatusGame.play:
                _menu = 0f;
                var hero = Modules.mainCharacter;
                if (hero == null) break;
                var runner = hero.GetComponent<RunnerBot>();
                if (runner == null)
                {
                    runner = hero.gameObject.AddComponent<RunnerBot>();
                    runner.throughInput = true;
                }
                _playing += GameTime.deltaTime;
                runner.stopDodging = crashAfterSeconds > 0f && _playing >= crashAfterSeconds;
                break;
            case StatusGame.over:
                if (!_crashed)
                {
                    _crashed = true;
                    Log.Info("bot: run " + runs + " crashed at score " + (int)Modules.scorePlayer);
                }
                _over += dt;
                if (_over < secondsLostAfterCrash) return;
                // nothing followed the crash: start over from the menu
                Log.Info("bot: nothing came after the crash; back to the menu");
                _over = 0f;
                page.ResetGame();
                break;
            default:
                _crashed = false;
                _over = 0f;
                break;
        }
    }

    void PressOn(PageMainGame page, GameObject top, bool isPage, float now)
    {
        float looked = now - _since;
        _since = now;
        if (top == page.mesCountTime) return;
        if (top == page.mesSaveMeBox)
        {
            _crashed = false;
            int cost = (int)MathF.Pow(2f, Modules.timeSaveMe);
            bool take = takeOffer && Modules.timeSaveMe == 0 && Modules.totalKey >= cost;
            if (take && KeyButtons.Press(top, s_takeOffer))
            {
                offersTaken++;
                Log.Info("bot: takes the offer for " + cost + (cost == 1 ? " key" : " keys"));
                return;
            }
            offersDeclined++;
            Log.Info("bot: declines the offer");
            KeyButtons.Press(top, s_declineOffer);
            return;
        }
        if (!isPage)
        {
            KeyButtons.Press(top, s_onDialog);
            return;
        }
        if (KeyButtons.Press(top, s_onPage)) return;
        // a page the bot does not know its way through: home, and at last the main page by itself
        _since = now - looked;
        if (looked < secondsStuck) return;
        if (looked < 2f * secondsStuck && KeyButtons.Press(top, s_offPage)) { _since = now; return; }
        if (looked < 2f * secondsStuck) return;
        pagesGivenUp++;
        Log.Info("bot: no way on from " + top.name + "; back to the menu");
        _since = now;
        page.ResetGame();
    }

    /// <summary>The page shown in place of the main page (the last shown one of the pages' canvas).</summary>
    static GameObject? ShownPage()
    {
        var any = Modules.containAchievement ?? Modules.containHighScore ?? Modules.containOpenBox;
        var pages = any?.transform.parent;
        if (pages == null) return null;
        for (int i = pages.childCount - 1; i >= 0; i--)
        {
            var p = pages.GetChild(i).gameObject;
            if (p.activeSelf) return p;
        }
        return null;
    }
}
