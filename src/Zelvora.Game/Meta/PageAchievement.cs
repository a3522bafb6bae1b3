/*
 * Runs the leaderboard page. CallStart refreshes the totals, the character and the double-coins
 * offer, then restarts the coroutines that post scores and fill the rankings. The friends ranking
 * passes through three coroutines that hand over by flags on FacebookController; the country and
 * online lists wait for statusPost, and the day's board loads on its own. ShowList turns a server
 * reply into a panel and replaces the one before it. The daily button and the board's ghost rows
 * both end in StartDaily, which leaves this page for the main game.
 */
using System.Collections;
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Time;
using Zelvora.Engine.Ui;
using Zelvora.Engine.Core;
using Zelvora.Game.Core;
using Zelvora.Game.Replays;
using Zelvora.Game.Runner;
using Zelvora.Game.Social;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Meta;

/// <summary>
/// The leaderboard page: the player's totals and character, the offer to double the run's coins, and the
/// friends, country and online rankings. On the child "MainCamera" of its page container.
/// </summary>
public class PageAchievement : Behaviour
{
    public const string ShowLayer = GameLayers.PreviewName;
    /// <summary>Seconds between the checks of the score post and the friends' answers, and of the blinking.</summary>
    public const float CheckSeconds = 1.0f, BlinkSeconds = 0.5f;

    public UiLabel? textKey, textCoin, textHighScore, textHighCoin;
    public Vector3 pointShowHero, scaleShowHero = Vector3.One;
    // the player's own row of the friends ranking
    public UiImage? fbAvatar;
    public UiLabel? fbName, fbScore, fbIndex;
    public GameObject? doubleCoin;
    public UiLabel? textDoubleCoin;
    public Color colorBlinkCoinA = Color.white, colorBlinkCoinB = new(0.3f, 0.77f, 0.42f, 1f);
    public Color colorBlinkTextA = Color.black, colorBlinkTextB = Color.white;
    /// <summary>
    /// Each ranking has a template, a parent and a point: ShowList builds a panel from the
    /// template, and RankingList.Place receives the other two. The friends template goes to
    /// FacebookController instead, which hands its panel back in panelGetInfo.
    /// </summary>
    public GameObject? listTempFriend, listTempCountry, listTempMultiplayer, listTempDaily;
    public GameObject? parentListFriend, parentListCountry, parentListMultiplayer, parentListDaily;
    public Vector3 pointListFriend, pointListCountry, pointListMultiplayer, pointListDaily;
    public GameObject? panelFBLogin, panelLoadingA, panelLoadingC, panelLoadingD;
    /// <summary>The three tab buttons, lit while their ranking shows.</summary>
    public Button? tabFriend, tabCountry, tabMultiplayer, tabDaily;
    /// <summary>The day's tab: its loading panel, its label and its button that starts the day's run.</summary>
    public GameObject? panelLoadingE;
    public UiLabel? textLoadingE, textTopDailyA, textDailyRun;
    public List<Texture?> listAvatarDaily = new();
    public Color colorTabShown = new(1f, 0.54f, 0.16f, 1f), colorTabHidden = new(0.47f, 0.27f, 0.78f, 1f);
    public UiLabel? textLoadingA, textLoadingC, textLoadingD;
    public List<Texture?> listAvatarCountry = new(), listAvatarMultiPlayer = new();
    /// <summary>The last score post of this page was answered "Done".</summary>
    public bool statusPost;
    public UiLabel? textPlay, textScore, textNoName, textTopFriendA, textTopFriendB, textTopCountryA, textTopCountryB,
        textTopMultiplayerA, textTopMultiplayerB, textLoginFB, textNoteBonus;

    /// <summary>
    /// The page owns these objects: a replacement destroys the one before it, and a null panel
    /// makes CallStart show that tab's loading text.
    /// </summary>
    GameObject? _mainCharacter, _panelTopCountry, _panelTopMultiplayer, _panelTopDaily;
    /// <summary>
    /// The DailyRun day whose board _panelTopDaily holds; when it differs from today, CallStart
    /// shows the loading text again.
    /// </summary>
    int _dailyShown;
    bool _blinkOn;

    public GameObject? panelTopCountry => _panelTopCountry;
    public GameObject? panelTopMultiplayer => _panelTopMultiplayer;
    public GameObject? panelTopDaily => _panelTopDaily;
    public GameObject? mainCharacter => _mainCharacter;
    /// <summary>The double-coins offer may be taken.</summary>
    public bool doubleCoinsOffered { get; private set; }

    GameObject? Container => Modules.containAchievement;
    /// <summary>
    /// False too when a parent of the container is off. Coroutines check it after a wait, since the
    /// player may have left the page before the answer came.
    /// </summary>
    bool Visible => Container != null && Container.activeInHierarchy;

    /// <summary>
    /// Can be called again at any time: the old blink timer is cancelled first, and the old
    /// coroutines are stopped before new ones start.
    /// </summary>
    public void CallStart()
    {
        ChangeAllLanguage();
        StopBlink();
        float score, coins;
        // After a run the counters show that run's score and coins, and the coins may be doubled;
        // otherwise they show the stored totals and the button is disabled.
        if (Modules.showScorePlay)
        {
            score = Modules.scorePlayer;
            coins = Modules.coinPlayer;
            doubleCoinsOffered = true;
            SetDoubleCoinButton(true);
            InvokeRepeating(nameof(BlinkCoin), 0f, BlinkSeconds);
        }
        else
        {
            score = Modules.totalScore;
            coins = Modules.totalCoin;
            doubleCoinsOffered = false;
            SetDoubleCoinButton(false);
            ColorPair(false);
        }
        // The SetNumber labels are clamped, so a negative total reads as 0.
        textKey?.SetNumber(Math.Max(0, Modules.totalKey));
        textCoin?.SetNumber(Math.Max(0, Modules.totalCoin));
        textHighScore?.GetComponent<EffectUpScore>()?.StartEffect(score);
        textHighCoin?.GetComponent<EffectUpScore>()?.StartEffect(coins);
        // Halves round to the even number, so 2.5 shows 2 and 3.5 shows 4. PostFriendsScore uses
        // the same formula, so the row does not change its number after sign-in.
        fbScore?.SetNumber((long)Math.Max(0, Math.Round((double)Modules.totalScore, MidpointRounding.ToEven)));
        // The flag is read here for the last time before it is cleared, so it counts for one call:
        // the next one shows the totals unless the flag has been set again.
        ShowCharacter(Modules.showScorePlay);
        Modules.showScorePlay = false;

        // A panel built earlier stays in use while its replacement loads; the loading text is for
        // a tab with nothing built, or for a board of another day.
        if (_panelTopCountry == null) Loading(panelLoadingC, textLoadingC);
        if (_panelTopMultiplayer == null) Loading(panelLoadingD, textLoadingD);
        if (_panelTopDaily == null || _dailyShown != DailyRun.Today) Loading(panelLoadingE, textLoadingE);

        var fb = Facebook();
        if (fb != null)
        {
            // Both flags must be down before the coroutines below start: FetchFriends waits for
            // isPostDone and PlaceFriends for isGetDone, and one left up would make them act on an
            // earlier answer.
            fb.isPostDone = false;
            fb.isGetDone = false;
            if (listTempFriend != null) fb.panelListFriend = listTempFriend;
            // PlaceFriends skips a null panel, so clearing the reference keeps it waiting until a
            // new friends list has been built.
            if (fb.panelGetInfo != null) GameObject.Destroy(fb.panelGetInfo);
            fb.panelGetInfo = null;
        }
        bool loggedIn = fb != null && fb.IsLoggedIn;
        panelFBLogin?.SetActive(!loggedIn);
        panelLoadingA?.SetActive(loggedIn);
        if (loggedIn) panelLoadingA?.GetComponentInChildren<TextLoading>()?.CallStart();

        // The labels and panels above are set even on a disabled page; the requests below need an
        // active one to run their coroutines.
        if (!isActiveAndEnabled) return;
        // PlaceFriends loops without end, so without this stop each call would leave one more copy
        // of it running.
        StopAllCoroutines();
        if (fb != null)
        {
            StartCoroutine(PostFriendsScore(fb));
            StartCoroutine(FetchFriends(fb));
            StartCoroutine(PlaceFriends(fb));
        }
        // LoadLists polls statusPost and asks for its lists once the post has been accepted.
        if (Visible) StartCoroutine(ScoreService.PostScore(ok => statusPost = ok));
        StartCoroutine(LoadLists());
        StartCoroutine(LoadDaily());
    }

    static FacebookController? Facebook() => Modules.facebookController?.GetComponent<FacebookController>();

    /// <summary>
    /// Replaces the shown character with a copy of the template whose code is Modules.codeHeroUse.
    /// When no template matches, the old character is still removed and none takes its place.
    /// </summary>
    void ShowCharacter(bool afterRun)
    {
        if (_mainCharacter != null) GameObject.Destroy(_mainCharacter);
        _mainCharacter = null;
        var list = Modules.listHeroUse;
        GameObject? template = null;
        for (int i = 0; i < list.Count; i++) if (HeroInfo.Of(list[i]).code == Modules.codeHeroUse) { template = list[i]; break; }
        if (template == null) return;
        _mainCharacter = GameObject.Instantiate(template, Container?.transform);
        _mainCharacter.SetActive(true);
        _mainCharacter.name = "HeroAchievement";
        _mainCharacter.transform.position = pointShowHero;
        _mainCharacter.transform.localScale = scaleShowHero;
        _mainCharacter.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        Modules.SetLayer(_mainCharacter, ShowLayer, true);
        var hero = _mainCharacter.GetComponent<HeroController>();
        // A template without a runner is still shown, only without a menu pose.
        if (hero == null) return;
        hero.SetupShowMenu(2);
        hero.CallAniMenu(afterRun ? hero.aniActionMenu : hero.aniIdleMenu, 1.0f, true);
    }

    /// <summary>
    /// The TextLoading on the label is preferred; without a label, or with one that lacks it, the
    /// first found under the panel is started.
    /// </summary>
    static void Loading(GameObject? panel, UiLabel? label)
    {
        if (panel == null) return;
        panel.SetActive(true);
        (label?.GetComponent<TextLoading>() ?? panel.GetComponentInChildren<TextLoading>())?.CallStart();
    }

    // ---- the country and online rankings ----

    IEnumerator LoadLists()
    {
        while (!statusPost) yield return new WaitForSeconds(CheckSeconds);
        // The post may be answered after the player has left; then neither list is requested.
        if (!Visible) yield break;
        string country = "", online = "";
        // The requests run one after the other: the online list is asked for only when the country
        // list has been answered and shown.
        yield return ScoreService.GetCountryList(r => country = r);
        ShowList(country, listTempCountry, ref _panelTopCountry, parentListCountry, pointListCountry, panelLoadingC, textLoadingC, listAvatarCountry);
        yield return ScoreService.GetMultiplayerList(r => online = r);
        ShowList(online, listTempMultiplayer, ref _panelTopMultiplayer, parentListMultiplayer, pointListMultiplayer, panelLoadingD, textLoadingD, listAvatarMultiPlayer);
    }

    /// <summary>
    /// The panel is passed by reference so that the caller's field follows the swap. A failed reply
    /// returns before anything is cleared, which keeps the earlier panel and its avatars and only
    /// brings up the loading text.
    /// </summary>
    void ShowList(string reply, GameObject? template, ref GameObject? built, GameObject? parent, Vector3 point, GameObject? loading, UiLabel? loadingText, List<Texture?> avatars)
    {
        if (template == null) return;
        if (ScoreService.IsFailedList(reply))
        {
            Loading(loading, loadingText);
            return;
        }
        avatars.Clear();
        if (built != null) GameObject.Destroy(built);
        built = RankingList.Build(template, reply, avatars, Visible ? this : null);
        // Build can return null; the field is then null as well, and the loading panel is left as
        // it is.
        if (built == null) return;
        RankingList.Place(built, parent, point);
        loading?.SetActive(false);
    }

    // ---- the day's run ----

    IEnumerator LoadDaily()
    {
        // the day's board waits for nothing: its runs were posted with their records already
        int day = DailyRun.Today;
        string reply = "";
        // The day is read once before the request, so _dailyShown records the day that was asked
        // for even if Today changes before the answer.
        yield return DailyRun.GetBoard(day, friends: false, r => reply = r);
        if (!Visible || listTempDaily == null) yield break;
        // no answer (or no run yet today) keeps the loading text, as the other tabs do
        if (ScoreService.IsFailedList(reply)) yield break;
        ShowList(reply, listTempDaily, ref _panelTopDaily, parentListDaily, pointListDaily, panelLoadingE, textLoadingE, listAvatarDaily);
        // Set only after a usable reply, so a failed fetch does not mark an older board as
        // today's.
        _dailyShown = day;
        if (_panelTopDaily == null) yield break;
        var buttons = new List<GhostButton>();
        _panelTopDaily.GetComponentsInChildren(buttons, includeInactive: true);
        // GhostButton.Click does nothing while its page is null, so each row is given this page,
        // inactive rows included.
        foreach (var b in buttons) b.page = this;
    }

    public void ButtonTopDailyClick() => Tab(parentListDaily);

    /// <summary>The day's run, without a ghost.</summary>
    public void ButtonDailyRunClick() => StartDaily(null);

    /// <summary>Fetches the ghost of a run of the day's board and races it.</summary>
    public void RaceGhost(string ghost)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        // An empty name has no ghost to fetch, and a disabled page cannot run the coroutine.
        if (!isActiveAndEnabled || ghost.Length == 0) return;
        StartCoroutine(DailyRun.GetGhost(DailyRun.Today, ghost, record =>
        {
            // Runs when the answer arrives. Without a record the player stays on this page, and
            // only the log tells why.
            if (record != null) StartDaily(record);
            else Log.Info("daily run: the ghost could not be fetched");
        }));
    }

    /// <summary>
    /// Leaves this page for the main game and starts the day's run there; a null ghost means
    /// running alone.
    /// </summary>
    void StartDaily(RunRecord? ghost)
    {
        Modules.PlayAudioClipFree(Modules.audioTapPlay);
        var main = Modules.containMainGame;
        // Switched on before the page is looked up, because the search below does not ask for
        // inactive objects.
        main?.SetActive(true);
        Container?.SetActive(false);
        var page = main?.transform.Find("CamContent")?.gameObject.GetComponentInChildren<PageMainGame>();
        if (page != null) DailyRun.Start(page, ghost);
    }

    // ---- the friends ranking, through the social part ----

    IEnumerator PostFriendsScore(FacebookController fb)
    {
        while (!fb.IsLoggedIn) yield return new WaitForSeconds(CheckSeconds);
        // Reached only after sign-in, so a player who signs in while the page is open gets the row
        // filled and the score posted without reopening it.
        if (fbAvatar != null && Modules.fbMyAvatar != null) fbAvatar.sprite = Modules.fbMyAvatar;
        if (fbName != null) fbName.text = Modules.fbName;
        fbScore?.SetNumber((long)Math.Max(0, Math.Round((double)Modules.totalScore, MidpointRounding.ToEven)));
        if (fbIndex != null) fbIndex.text = "1";
        // The parent of the name label holds the player's row, which is switched on after its
        // texts are set.
        fbName?.transform.parent?.gameObject.SetActive(true);
        fb.PostScore(true);
    }

    IEnumerator FetchFriends(FacebookController fb)
    {
        while (!fb.isPostDone) yield return new WaitForSeconds(CheckSeconds);
        // Lowered once seen, as LoadListEnemy waits on the same flag and must not take this post
        // for its own.
        fb.isPostDone = false;
        fb.GetScores();
    }

    IEnumerator PlaceFriends(FacebookController fb)
    {
        // Keeps polling after the first list, so a later answer is placed too; StopAllCoroutines
        // in CallStart ends the loop.
        while (true)
        {
            if (fb.isGetDone && fb.panelGetInfo != null)
            {
                RankingList.Place(fb.panelGetInfo, parentListFriend, pointListFriend);
                panelFBLogin?.SetActive(false);
                panelLoadingA?.SetActive(false);
                // Lowering the flag makes each answer count once; otherwise the same panel would
                // be placed again every second.
                fb.isGetDone = false;
            }
            yield return new WaitForSeconds(CheckSeconds);
        }
    }

    // ---- tabs and buttons ----

    public void ButtonTopFacebookClick() => Tab(parentListFriend);

    public void ButtonTopCountryClick() => Tab(parentListCountry);

    public void ButtonTopMultiplayerClick() => Tab(parentListMultiplayer);

    /// <summary>
    /// Expects one of the four list parents and compares by reference. Each list needs a frame of
    /// its own: in a shared one, a later line would hide what an earlier line had shown.
    /// </summary>
    void Tab(GameObject? shown)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        TabOf(parentListFriend)?.SetActive(parentListFriend == shown);
        TabOf(parentListCountry)?.SetActive(parentListCountry == shown);
        TabOf(parentListMultiplayer)?.SetActive(parentListMultiplayer == shown);
        TabOf(parentListDaily)?.SetActive(parentListDaily == shown);
        LightTabs(shown);
    }

    void LightTabs(GameObject? shown)
    {
        if (tabFriend != null) tabFriend.normalColor = shown == parentListFriend ? colorTabShown : colorTabHidden;
        if (tabCountry != null) tabCountry.normalColor = shown == parentListCountry ? colorTabShown : colorTabHidden;
        if (tabMultiplayer != null) tabMultiplayer.normalColor = shown == parentListMultiplayer ? colorTabShown : colorTabHidden;
        if (tabDaily != null) tabDaily.normalColor = shown == parentListDaily ? colorTabShown : colorTabHidden;
    }

    /// <summary>What a tab shows and hides: its list with its loading and sign-in panels.</summary>
    static GameObject? TabOf(GameObject? parent) => parent?.transform.parent?.gameObject ?? parent;

    public void ButtonLoginFacebook()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        Facebook()?.FBlogin();
    }

    /// <summary>The double-coins button: the reward of the next video is the run's coins once more.</summary>
    public void DoubleCoins()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (!doubleCoinsOffered) return;
        Modules.itemBonusViewAds = "DoubleCoins";
        // The offer stays open until CallReward pays, so after a video that earned nothing the
        // button can be pressed again.
        ads.ShowRewardedVideo(CallReward);
    }

    /// <summary>The video has ended: a watched one pays the run's coins again while the page is still shown.</summary>
    public void CallReward(bool success)
    {
        // Clearing doubleCoinsOffered at the end limits an offer to one payment. With 1000 coins
        // owned and 250 from the run, the total becomes 1250 and the run's counter goes to 500.
        if (!Visible || !success || !doubleCoinsOffered) return;
        Modules.totalCoin += Modules.coinPlayer;
        // saved at once: a reward kept only in memory is lost when the game closes
        Modules.SaveCoin();
        textCoin?.SetNumber(Math.Max(0, Modules.totalCoin));
        textHighCoin?.GetComponent<EffectUpScore>()?.StartEffect(2 * Modules.coinPlayer);
        // The timer stops before pair A is set, so no later tick can turn the disabled button back
        // to pair B.
        StopBlink();
        ColorPair(false);
        SetDoubleCoinButton(false);
        doubleCoinsOffered = false;
    }

    /// <summary>Shows the coins owned again (after a sign-in bonus).</summary>
    public void RefreshCoin() => textCoin?.SetNumber(Math.Max(0, Modules.totalCoin));

    void BlinkCoin()
    {
        var image = DoubleCoinImage();
        // The next pair follows from the colour on the image, not from _blinkOn: A turns to B, any
        // other colour turns to A, and without an image the pair stays A.
        ColorPair(image == null || !SameColor(image.color, colorBlinkCoinA) ? false : true);
    }

    void StopBlink()
    {
        // Stops the timer but leaves the colours as they are; callers that want pair A set it
        // themselves.
        CancelInvoke(nameof(BlinkCoin));
        _blinkOn = false;
    }

    /// <summary>Colour pair A (false) or B (true) on the double-coins button.</summary>
    void ColorPair(bool b)
    {
        _blinkOn = b;
        var image = DoubleCoinImage();
        // BlinkCoin reads this colour back to choose the next pair, so the image must be set along
        // with the button.
        if (image != null) image.color = b ? colorBlinkCoinB : colorBlinkCoinA;
        var button = doubleCoin?.GetComponent<Button>();
        if (button != null) button.normalColor = b ? colorBlinkCoinB : colorBlinkCoinA;
        if (textDoubleCoin != null) textDoubleCoin.color = b ? colorBlinkTextB : colorBlinkTextA;
    }

    /// <summary>The blinking pair in use: true for B.</summary>
    public bool blinkShowsB => _blinkOn;

    /// <summary>
    /// The button's own target graphic comes first; the UiImage on the object is used when there is
    /// no button or no target.
    /// </summary>
    UiImage? DoubleCoinImage() => doubleCoin?.GetComponent<Button>()?.targetGraphic ?? doubleCoin?.GetComponent<UiImage>();

    void SetDoubleCoinButton(bool usable)
    {
        var button = doubleCoin?.GetComponent<Button>();
        if (button == null) return;
        button.interactable = usable;
        // Gives the disabled button the same colour as pair A, which goes with the withdrawn
        // offer.
        button.disabledColor = colorBlinkCoinA;
    }

    /// <summary>
    /// Compares floats with a tolerance and ignores alpha: 0.3 and 0.3005 count as equal, 0.3 and
    /// 0.302 do not.
    /// </summary>
    static bool SameColor(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 1e-3f && MathF.Abs(a.g - b.g) < 1e-3f && MathF.Abs(a.b - b.b) < 1e-3f;

    public void ButtonPlayClick() => PageFlow.Play(Container);

    public void ButtonGoHomeClick() => PageFlow.Home(Container);

    public void ButtonShopClick() => PageFlow.Shop(Container);

    protected override void Update()
    {
        if (KeyBindings.Pressed(gameObject.runtime, GameAction.Back)) ButtonGoHomeClick();
    }

    /// <summary>
    /// A hidden page does not go on blinking; only CallStart starts the timer again.
    /// </summary>
    protected override void OnDisable() => StopBlink();

    public void ChangeAllLanguage()
    {
        var a = Localize.FontA;
        Localize.Set(textPlay, AllLanguages.menuPlay, a);
        Localize.Set(textScore, AllLanguages.topScore, a);
        Localize.Set(textDoubleCoin, AllLanguages.topDoubleCoin, a);
        Localize.Set(textNoName, AllLanguages.topNoName, a);
        Localize.Set(textTopFriendA, AllLanguages.topTopFriend, a);
        Localize.Set(textTopFriendB, AllLanguages.topTopFriend, a);
        Localize.Set(textTopCountryA, AllLanguages.topTopCountry, a);
        Localize.Set(textTopCountryB, AllLanguages.topTopCountry, a);
        Localize.Set(textTopMultiplayerA, AllLanguages.topTopMultiplayer, a);
        Localize.Set(textTopMultiplayerB, AllLanguages.topTopMultiplayer, a);
        Localize.Set(textLoadingA, AllLanguages.topLoading, a);
        Localize.Set(textLoadingC, AllLanguages.topLoading, a);
        Localize.Set(textLoadingD, AllLanguages.topLoading, a);
        Localize.Set(textLoadingE, AllLanguages.topLoading, a);
        Localize.Set(textTopDailyA, AllLanguages.topTopDaily, a);
        Localize.Set(textDailyRun, AllLanguages.topDailyRun, a);
        Localize.Set(textLoginFB, AllLanguages.topLoginFacebook, a);
        if (textNoteBonus != null)
        {
            Localize.SetFont(textNoteBonus, a);
            // The sentence is joined from two localized halves around the amount, so the font is
            // set separately instead of through Localize.Set. The amount is fixed text here, not
            // read from the bonus.
            textNoteBonus.text = Localize.Text(AllLanguages.topNoteGetStart) + " 10000 " + Localize.Text(AllLanguages.topNoteGetEnd);
        }
    }
}
