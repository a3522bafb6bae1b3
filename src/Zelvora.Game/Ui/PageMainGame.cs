using System.Globalization;
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Meta;
using Zelvora.Game.Runner;
using Zelvora.Game.World;
using Zelvora.Game.Meta.Goals;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Ui;

/// <summary>
/// The main page: the menu between runs and the display during a run. It publishes the scene handles,
/// resets the world for each run and plays the start of a run.
/// </summary>
public partial class PageMainGame : Behaviour
{
    /// <summary>Speed in units per second at which the character and the chaser move to their running places.</summary>
    public const float speedAniStart = 7.5f;

    // pages
    public GameObject? containMainGame, containHeroConstruct, containAchievement, containShopItem, containHighScore, containOpenBox;
    // layers
    public GameObject? containUIMenu, containUIPlay;
    // menu totals
    public UiLabel? textTotalSkis, textTotalKeys;
    // totals that change with a "+N" effect, and the anchors of those effects
    public UiLabel? textSkis, textKey;
    public GameObject? parentSkis, parentKey;
    // in-run labels
    public UiLabel? textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    // buy-keys labels
    public UiLabel? textNeedKeys, textTotalKeySave;
    // labels localized by ChangeAllLanguage
    public UiLabel? textTapToPlay, textButMission, textButChallenge, textButTopRun, textButHero, textButShop, textButOnline,
        textButApply, textButCancel, textButUpVideo, textFindOpponents, textTitleBonusFirst, textContentBonusFirst,
        textButtonBonusFirst, textNoteGetFree;
    // containers
    public GameObject? containMesItems, containButtonBuy, containEffectAddPoint;
    // templates
    public GameObject? panelShowEatItemsLeft, panelShowEatItemsRight, panelShowBuyItems, panelEffectAddPoint;
    // panels
    public GameObject? panelHighScoreNow, panelViewEnemy, panelGameGuide, panelMissions, panelChallenge, panelBonus, panelCrackGlass,
        panelFakeCity, panelBGEffectBonus, panelTextEffectBonus, panelTextEffectWinLose, parentResultOnline;
    // dialogs
    public GameObject? mesSaveMeBox, mesPauseGame, mesCountTime, mesNotEnoughKey, mesSetting, getSkisBox, getKeysBox, missionsBox,
        challengeBox, listLanguageBox, rateBox, shareFBBox, inviteFBBox, networkBox, roomBox, bonusFirstBox, findOpponentsBox,
        resultOnlineBox;
    /// <summary>The notice that the save file was damaged or could not be written.</summary>
    public GameObject? mesSaveProblem;
    // effects
    public GameObject? parSpeedFly, parReborn, parSkisCollider;
    // power-up models
    public GameObject? itemShoeLeft, itemShoeRight, itemMagnet, itemRocket, itemCable;
    // chaser: template and the offset of its menu place
    public GameObject? enemyLeft;
    public Vector3 pointStartEnemyLeft;
    // police car parked behind the chaser in the menu
    public GameObject? policeCar;
    public Vector3 pointPoliceCar;
    /// <summary>Camera rig, placed at the ground height of the resume point.</summary>
    public GameObject? parentCam;
    public GameObject? buttonPause;
    /// <summary>Best score shown in the menu.</summary>
    public UiLabel? textBestMenu;
    /// <summary>The in-run touch surface; the gesture recognizer listens to it.</summary>
    public PointerEvents? touchSurface;
    // video capture: share button, record icon and its two colours
    public GameObject? butShareVideo;
    public UiImage? imgRecordIcon;
    public Color colorRecordStop = new(1f, 1f, 1f, 1f);
    public Color colorRecordStart = new(1f, 0.25f, 0.25f, 1f);

    /// <summary>
    /// Length of the page's play transition when no animator plays it; the transition's end starts the run.
    /// </summary>
    public float timePlayTransition = 1.0f;

    /// <summary>The mission and challenge dialogs' controllers.</summary>
    public MissionsController? missionsController;
    public ChallengeController? challengeController;

    /// <summary>The chaser instance.</summary>
    public GameObject? createEnemyLeft;
    /// <summary>The police car instance.</summary>
    public GameObject? carPolice;

    /// <summary>Longest wait in seconds, from the rival display's start, for this run's rivals to come in.</summary>
    public float maxTime = 5f;
    /// <summary>Seconds the rival display has waited for the rivals so far.</summary>
    public float Runtime;
    bool raceRun;

    int oldValueSkis, oldValueKeys;
    bool mesAniStart;
    float timeAniStart = 1.0f;
    float runTimeAniStart;
    Vector3 pointHeroTarget;
    Vector3 pointEnemyLeftTarget;
    /// <summary>Video capture: 0 idle, 1 recording, 2 paused.</summary>
    internal int statusRecord;

    /// <summary>The run-in is in progress.</summary>
    public bool IsRunningIn => mesAniStart;

    /// <summary>The main page of the current runtime's loaded scene.</summary>
    public static PageMainGame? Main
    {
        get
        {
            var state = ModulesState.Current;
            var main = state.mainPage;
            if (main != null && main.alive) return main;
            return state.mainPage = EngineSeams.FindMainCamera()?.GetComponent<PageMainGame>();
        }
    }

    // The gesture recognizer lives in another part of this class and fills these in.
    partial void ListenToTouchSurface(PointerEvents surface);
    partial void CopySwipeBases();
    partial void SetSwipeThresholds(int offset);
    partial void ReleaseTouch();

    /// <summary>Shifts both swipe thresholds by <paramref name="offset"/> reference pixels from their bases.</summary>
    public void ApplySwipeSensitivity(int offset)
    {
        swipeSensitivityOffset = offset;
        SetSwipeThresholds(offset);
    }

    /// <summary>The offset the thresholds were last given.</summary>
    public int swipeSensitivityOffset { get; private set; }

    protected override void OnDestroy()
    {
        var state = ModulesState.Of(gameObject.runtime);
        if (state.mainPage == this) state.mainPage = null;
    }

    protected override void Awake()
    {
        ModulesState.Of(gameObject.runtime).mainPage = this;
        Localize.EnsureFonts();
        if (touchSurface != null) ListenToTouchSurface(touchSurface);
        CopySwipeBases();
        Modules.UpdateValueSensitivity();
        Modules.containMainGame = containMainGame;
        Modules.containHeroConstruct = containHeroConstruct;
        Modules.containAchievement = containAchievement;
        Modules.containShopItem = containShopItem;
        Modules.containHighScore = containHighScore;
        Modules.containOpenBox = containOpenBox;
        Modules.textCoinPlay = textCoinPlay;
        Modules.textScorePlay = textScorePlay;
        Modules.textXPointPlay = textXPointPlay;
        Modules.textHighScore = textHighScore;
        Modules.containMesItems = containMesItems;
        Modules.containButtonBuy = containButtonBuy;
        Modules.containEffectAddPoint = containEffectAddPoint;
        Modules.panelShowEatItemsLeft = panelShowEatItemsLeft;
        Modules.panelShowEatItemsRight = panelShowEatItemsRight;
        Modules.panelEffectAddPoint = panelEffectAddPoint;
        Modules.panelHighScoreNow = panelHighScoreNow;
        Modules.panelViewEnemy = panelViewEnemy;
        Modules.panelGameGuide = panelGameGuide;
        Modules.panelMissions = panelMissions;
        Modules.panelChallenge = panelChallenge;
        Modules.panelBonus = panelBonus;
        Modules.panelCrackGlass = panelCrackGlass;
        Modules.panelBGEffectBonus = panelBGEffectBonus;
        Modules.panelTextEffectBonus = panelTextEffectBonus;
        Modules.panelTextEffectWinLose = panelTextEffectWinLose;
        Modules.panelFakeCity = panelFakeCity;
        Modules.parentResultOnline = parentResultOnline;
        Modules.mesSaveMeBox = mesSaveMeBox;
        Modules.mesNotEnoughKey = mesNotEnoughKey;
        Modules.bonusFirstBox = bonusFirstBox;
        Modules.resultOnlineBox = resultOnlineBox;
        Modules.parSpeedFly = parSpeedFly;
        Modules.parReborn = parReborn;
        Modules.parSkisCollider = parSkisCollider;
        Modules.itemShoeLeft = itemShoeLeft;
        Modules.itemShoeRight = itemShoeRight;
        Modules.itemMagnet = itemMagnet;
        Modules.itemRocket = itemRocket;
        Modules.itemCable = itemCable;
        // the lookup above reads the published camera, which may not carry this page yet
        ApplySwipeSensitivity(Modules.SensitivityOffset(Modules.valueSensitivity));
        ChangeAllLanguage();
    }

    protected override void Start()
    {
        InvokeRepeating(nameof(EffectAddSkisKeys), 2.0f, 2.0f);
        ResetGame();
    }

    /// <summary>Localizes the page's labels.</summary>
    public void ChangeAllLanguage()
    {
        Localize.Set(textTapToPlay, AllLanguages.menuTapToPlay, Localize.FontA);
        Localize.Set(textButMission, AllLanguages.menuMissions, Localize.FontA);
        Localize.Set(textButChallenge, AllLanguages.menuChallenge, Localize.FontA);
        Localize.Set(textButUpVideo, AllLanguages.menuUpVideo, Localize.FontA);
        Localize.Set(textButTopRun, AllLanguages.menuTopRun, Localize.FontA);
        Localize.Set(textButHero, AllLanguages.menuHero, Localize.FontA);
        Localize.Set(textButShop, AllLanguages.menuShop, Localize.FontA);
        Localize.Set(textButOnline, AllLanguages.menuOnline, Localize.FontA);
        Localize.Set(textButApply, AllLanguages.menuApply, Localize.FontA);
        Localize.Set(textButCancel, AllLanguages.menuCancel, Localize.FontA);
        Localize.Set(textFindOpponents, AllLanguages.menuFindOpponents, Localize.FontA);
        Localize.Set(textTitleBonusFirst, AllLanguages.playBonusTitle, Localize.FontA);
        Localize.Set(textContentBonusFirst, AllLanguages.playBonusContent, Localize.FontB);
        Localize.Set(textButtonBonusFirst, AllLanguages.playBonusButton, Localize.FontA);
        Localize.Set(textNoteGetFree, AllLanguages.menuGetFree, Localize.FontB);
        Localize.SetFont(textNeedKeys, Localize.FontA);
        Localize.SetFont(GuideText(), Localize.FontA);
        LocalizedLabel.RefreshAll(gameObject.runtime);
        LanguageChanged?.Invoke();
    }

    /// <summary>Raised after the page has re-localized its labels.</summary>
    public event Action? LanguageChanged;

    UiLabel? GuideText() => panelGameGuide?.transform.Find("TextGuide")?.gameObject.GetComponent<UiLabel>();

    /// <summary>Resets the page, the run state and the world for the menu.</summary>
    public void ResetGame()
    {
        // the last run's rival display must not start in the menu
        CancelInvoke(nameof(CheckAvatarEnemy));
        CancelInvoke(nameof(WaitRivals));
        if (parSpeedFly != null) EngineSeams.StopParticle(parSpeedFly);
        Modules.SetStatusButShareVideo(butShareVideo);
        ButtonStopRecord();
        rateBox?.SetActive(false);
        containUIMenu?.SetActive(true);
        containUIPlay?.SetActive(false);
        if (textCoinPlay != null) textCoinPlay.text = "0";
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, gameObject);
        EngineSeams.Trigger(gameObject, "TriReset");
        var animator = GetComponent<Zelvora.Engine.Animation.Animator>();
        if (animator != null) animator.enabled = true;
        containMainGame?.SetActive(true);
        containHeroConstruct?.SetActive(false);
        containAchievement?.SetActive(false);
        containShopItem?.SetActive(false);
        containHighScore?.SetActive(false);
        containOpenBox?.SetActive(false);
        missionsController?.StartShowMessage(false);
        challengeController?.StartShowMessage(false);
        textTotalSkis?.SetNumber(Math.Max(0, Modules.totalSkis));
        textTotalKeys?.SetNumber(Math.Max(0, Modules.totalKey));
        textBestMenu?.SetNumber((long)MathF.Max(0f, MathF.Round(Modules.totalScore)));
        Modules.ResetGame();
        GetComponent<TerrainController>()?.ResetTerrain();
        // the camera follows the character made below once the run's intro hands over
        GetComponent<CameraController>()?.CallStart();
        var fog = GetComponent<ChangeHeightFog>();
        if (fog != null)
        {
            fog.ResetValue();
            fog.enabled = false;
        }
        CreateCharacters();
        CheckTapNow();
    }

    /// <summary>Builds the character and the chaser in their menu poses.</summary>
    public void CreateCharacters()
    {
        float ground = Modules.pointHeroTerrain;
        if (parentCam != null) parentCam.transform.position = new Vector3(0f, ground, 0f);

        if (Modules.mainCharacter != null)
        {
            GameObject.Destroy(Modules.mainCharacter.gameObject);
            Modules.mainCharacter = null;
        }
        var template = FindHeroTemplate(Modules.codeHeroUse);
        if (template != null)
        {
            var copy = Instantiate(template, containMainGame);
            var hero = copy.GetComponent<HeroController>()!;
            Modules.mainCharacter = hero;
            copy.transform.position = new Vector3(0f, ground + 0.3f, 0f);
            hero.CallAniMenu(hero.aniActionMenu, 1.0f, true);
            var board = FindBoardTemplate(Modules.codeSkisUse);
            if (board != null) hero.mySkis = board;
            // the menu pose stands on the board
            var body = copy.GetComponent<Zelvora.Game.Content.Builders.Characters.CharacterModel>();
            if (hero.mySkis != null && body != null)
                Zelvora.Game.Content.Builders.Characters.ItemAttachment.SetModelUseItem(copy.transform, body.codeBody, hero.mySkis, "Skis", true);
        }

        CancelInvoke(nameof(HideCarPolice));
        if (policeCar != null)
        {
            GameObject.Destroy(carPolice);
            var stream = GetComponent<TerrainController>();
            var segment = stream != null && stream.listShowTerrain.Count > 0 ? stream.listShowTerrain[0].gameObject : null;
            carPolice = Instantiate(policeCar, segment);
            carPolice.transform.position = pointPoliceCar + new Vector3(0f, ground, 0f);
        }

        if (createEnemyLeft != null)
        {
            GameObject.Destroy(createEnemyLeft);
            createEnemyLeft = null;
        }
        if (enemyLeft != null)
        {
            createEnemyLeft = Instantiate(enemyLeft, containMainGame);
            createEnemyLeft.transform.position = pointStartEnemyLeft + new Vector3(0f, ground, 0f);
            createEnemyLeft.transform.localEulerAngles = Vector3.Zero;
            var chaser = createEnemyLeft.GetComponent<EnemyController>();
            chaser?.CallAniMenu(chaser.aniIdleStart, 1.0f);
        }
    }

    /// <summary>Starts a requested run at once, or schedules the rating prompt.</summary>
    public void CheckTapNow()
    {
        if (Modules.autoTapPlay)
        {
            Modules.autoTapPlay = false;
            ClickPlayGame(false);
            return;
        }
        if (Modules.totalUseGame >= 200 && Modules.clickRate == 0) Invoke(nameof(ShowRateBox), 1.0f);
    }

    /// <summary>Leaves the menu: the play transition runs and its end starts the run.</summary>
    public void ClickPlayGame(bool playAudio = true)
    {
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioTapPlay);
        Modules.PlayAudioClipFree(Modules.audioPoStart);
        // a reset in the same frame (an automatic start) must not undo the play transition
        EngineSeams.ResetTrigger(gameObject, "TriReset");
        if (!EngineSeams.Trigger(gameObject, "TriPlay")) Invoke(nameof(StartMainGame), timePlayTransition);
        rateBox?.SetActive(false);
        containUIMenu?.SetActive(false);
    }

    /// <summary>The menu's open background: starts a run from the bare menu.</summary>
    public void TapToPlayClick()
    {
        if (Modules.statusGame != StatusGame.menu || containUIMenu == null || !containUIMenu.activeSelf) return;
        ClickPlayGame(true);
    }

    /// <summary>End of the play transition: the run-in begins.</summary>
    public void StartMainGame()
    {
        // a race decided during the play transition has stopped the run before it began
        if (Modules.statusGame != StatusGame.menu) return;
        Modules.statusGame = StatusGame.start;
        SetupCharacterStart();
    }

    void SetupCharacterStart()
    {
        Modules.PlayAudioClipFree(Modules.audioSurprise);
        var hero = Modules.mainCharacter;
        if (hero != null) Zelvora.Game.Content.Builders.Characters.ItemAttachment.RemoveModelUseItem(hero.transform, "Skis");
        timeAniStart = 0f;
        if (hero != null)
        {
            var t = hero.transform;
            pointHeroTarget = t.position;
            var from = hero.pointShowHero != null ? hero.pointShowHero.position : t.position;
            t.position = new Vector3(from.X, Modules.pointHeroTerrain, from.Z);
            for (int i = 0; i < hero.listObjectHide.Count; i++) hero.listObjectHide[i].SetActive(false);
            timeAniStart = hero.CallAniMenu(hero.aniOhNoMenu, 1.0f, false);
        }
        runTimeAniStart = 0f;
        mesAniStart = true;

        var chaser = createEnemyLeft?.GetComponent<EnemyController>();
        if (chaser != null)
        {
            chaser.CallAniMenu(chaser.aniRun, 1.0f);
            pointEnemyLeftTarget = new Vector3(chaser.pointX, chaser.transform.position.Y, chaser.pointZNear);
        }
        Invoke(nameof(HideCarPolice), 5.0f);
    }

    protected override void Update()
    {
        var input = gameObject.runtime.Input;
        bool held = Social.HouseAdvertisements.HoldsInput(gameObject.runtime);
        var bindings = KeyBindings.Of(gameObject.runtime);
        bool back = !held && bindings.Take(input, GameAction.Back);
        bool confirm = !held && UiEventSystem.Of(gameObject.runtime).selected == null && bindings.Down(input, GameAction.Confirm);
        if (GameTime.timeScale == 0f)
        {
            ReleaseTouch();
            if (back) BackKeyToDialog();
            if (confirm) ConfirmKey();
            return;
        }
        if (back) BackKey();
        if (confirm) ConfirmKey();
        if (!mesAniStart) return;
        // a race decided or a page reset during the run-in: the run does not start after all
        if (Modules.statusGame != StatusGame.start)
        {
            mesAniStart = false;
            return;
        }
        if (runTimeAniStart >= timeAniStart)
        {
            // the run itself begins at the start of the next frame, from a state made afresh
            Replays.RunRecorder.Of(gameObject.runtime).RequestStart(this);
            return;
        }
        float dt = GameTime.deltaTime;
        float step = speedAniStart * dt;
        var hero = Modules.mainCharacter;
        if (hero != null) hero.transform.position = Mathf.MoveTowards(hero.transform.position, pointHeroTarget, step);
        if (createEnemyLeft != null)
            createEnemyLeft.transform.position = Mathf.MoveTowards(createEnemyLeft.transform.position, pointEnemyLeftTarget, step);
        runTimeAniStart += dt;
    }

    internal void FinishAniStart()
    {
        mesAniStart = false;
        var hero = Modules.mainCharacter;
        if (hero != null) hero.transform.position = pointHeroTarget;
        Modules.statusGame = StatusGame.play;
        containUIPlay?.SetActive(true);
        var pause = buttonPause?.GetComponent<ButtonStatus>();
        if (pause != null)
        {
            if (Modules.startViewOnline) pause.Disable();
            else pause.Enable();
        }
        CreateButtonItemBuys();
        SetupCharacterPlay();
        raceRun = Modules.startViewOnline;
        Invoke(nameof(CheckAvatarEnemy), 1.0f);
        panelMissions?.SetActive(false);
        panelChallenge?.SetActive(false);
        if (Modules.gameGuide == "YES")
        {
            if (Modules.startViewOnline)
            {
                Modules.gameGuide = "NO";
            }
            else
            {
                Modules.SetAllowHoverbike(false);
                panelGameGuide?.SetActive(true);
                var guide = GuideText();
                if (guide != null) Localize.Set(guide, AllLanguages.playSwipeLeft, Localize.FontA);
                Modules.distanceEnemy = 2;
            }
        }
        else
        {
            ShowMissionsChallenge();
        }
    }

    void SetupCharacterPlay()
    {
        var hero = Modules.mainCharacter;
        if (hero != null)
        {
            hero.SetupShowMenu(0);
            hero.ReStart();
        }
        createEnemyLeft?.GetComponent<EnemyController>()?.ReStart(false);
    }

    /// <summary>Builds the start-of-run item buttons (head start, score booster).</summary>
    void CreateButtonItemBuys()
    {
        float boosterY = 0f;
        if (Modules.totalHeadStart >= 1)
        {
            CallButtonItemBuy(0f, 0f, Modules.iconHeadStart, Modules.totalHeadStart, "headStart");
            boosterY = 120f;
        }
        if (Modules.totalScoreBooster >= 1)
            CallButtonItemBuy(0f, boosterY, Modules.iconScoreBooster, Modules.totalScoreBooster, "scoreBooster");
        // boards wait for the first look at the sky (or the tutorial's step); the head start shows its lock meanwhile
        Modules.SetAllowHoverbike(false);
    }

    /// <summary>Adds one start-of-run item button under the item buttons' container.</summary>
    public GameObject? CallButtonItemBuy(float pointX, float pointY, Texture? icon, int totalTime, string codeItem)
    {
        if (panelShowBuyItems == null || containButtonBuy == null) return null;
        var copy = GameObject.Instantiate(panelShowBuyItems, containButtonBuy.transform);
        copy.transform.localPosition = new Vector3(pointX, pointY, 0f);
        copy.transform.localEulerAngles = Vector3.Zero;
        copy.name = codeItem;
        var item = copy.GetComponent<ItemButtonCode>() ?? copy.AddComponent<ItemButtonCode>();
        item.codeItem = codeItem;
        Modules.ShowHoverbikeLock(copy);
        copy.SetActive(true);
        var image = copy.transform.Find("Icon")?.gameObject.GetComponent<UiImage>();
        if (image != null) image.sprite = icon;
        copy.transform.Find("Number")?.gameObject.GetComponent<UiLabel>()?.SetNumber(Math.Max(0, totalTime));
        EngineSeams.Trigger(copy, "TriOpen");
        return copy;
    }

    /// <summary>Rebuilds the item buttons after head starts or boosters were granted during the run.</summary>
    public void ReCreateButtonItemBuys()
    {
        if (containButtonBuy != null)
        {
            var t = containButtonBuy.transform;
            for (int i = t.childCount - 1; i >= 0; i--) GameObject.Destroy(t.GetChild(i).gameObject);
        }
        CreateButtonItemBuys();
    }

    /// <summary>Every 2 s in the menu: a "+N" next to a total that has changed, then the new total.</summary>
    void EffectAddSkisKeys()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (Modules.totalSkis != oldValueSkis)
        {
            Modules.ShowPanelEffectAddPoint(Modules.totalSkis - oldValueSkis, Vector3.Zero, parentSkis, 0.3f);
            Invoke(nameof(ShowTotalSkis), 0.3f);
            oldValueSkis = Modules.totalSkis;
        }
        if (Modules.totalKey != oldValueKeys)
        {
            Modules.ShowPanelEffectAddPoint(Modules.totalKey - oldValueKeys, Vector3.Zero, parentKey, 0.3f);
            Invoke(nameof(ShowTotalKeys), 0.3f);
            oldValueKeys = Modules.totalKey;
        }
    }

    void ShowTotalSkis() => textSkis?.SetNumber(Math.Max(0, Modules.totalSkis));

    void ShowTotalKeys() => textKey?.SetNumber(Math.Max(0, Modules.totalKey));

    /// <summary>
    /// Starts the rival display of the run: the opponent's panel in a race, otherwise the next score to beat once
    /// this run's rivals are in (or after <see cref="maxTime"/> seconds without them).
    /// </summary>
    public void CheckAvatarEnemy()
    {
        // a race that ended within that second shows no score to beat either
        if (raceRun || Modules.startViewOnline)
        {
            if (!Modules.startViewOnline) return;
            if (panelViewEnemy == null) return;
            var panel = panelViewEnemy.GetComponent<Online.RunEffectViewEnemy>();
            // a race decided before its panel showed keeps its result
            if (panelViewEnemy.activeSelf && panel != null && panel.statusRun) return;
            panelViewEnemy.SetActive(true);
            panel?.ResetView();
            return;
        }
        Runtime = 0f;
        WaitRivals();
    }

    void WaitRivals()
    {
        if (Modules.statusGame is StatusGame.menu or StatusGame.stop) return;
        var loader = Modules.listResources?.GetComponent<LoadListEnemy>();
        if (loader != null && !loader.loaded && Runtime < maxTime)
        {
            Runtime += 1f;
            Invoke(nameof(WaitRivals), 1f);
            return;
        }
        loader?.StopLoading();
        ShowScoreToBeat();
    }

    /// <summary>
    /// Shows the next score to beat: the lowest rival's (the last of the lists) with the rival's name and picture,
    /// or the player's own best when nobody is ahead.
    /// </summary>
    public void ShowScoreToBeat()
    {
        var panel = panelHighScoreNow;
        if (panel == null) return;
        var avatar = Modules.GetChildObject(panel, "Avatar")?.GetComponent<UiImage>();
        var name = Modules.GetChildObject(panel, "TextHighScore")?.GetComponent<UiLabel>();
        var stream = GetComponent<TerrainController>();
        int last = Math.Min(Modules.fbHighScore.Count, Math.Min(Modules.fbNameEnemy.Count, Modules.fbAvatarEnemy.Count)) - 1;
        if (last >= 0)
        {
            Modules.totalScoreNow = Modules.fbHighScore[last];
            if (name != null)
            {
                Localize.SetFont(name, Localize.FontA);
                name.text = TerrainController.RivalName(Modules.fbNameEnemy[last]);
            }
            if (avatar != null) avatar.sprite = Modules.iconAvatarNull;
            if (stream != null) stream.StartCoroutine(stream.LoadImage(Modules.fbAvatarEnemy[last]));
        }
        else
        {
            Modules.totalScoreNow = Modules.totalScore;
            Localize.Set(name, AllLanguages.playHighScore, Localize.FontA);
            if (avatar != null) avatar.sprite = Modules.fbMyAvatar ?? Modules.iconAvatarNull;
            stream?.ForgetAvatar();
        }
        textHighScore?.SetNumber((long)MathF.Max(0f, MathF.Round(Modules.totalScoreNow - Modules.scorePlayer, MidpointRounding.ToEven)));
        panel.SetActive(true);
    }

    void ShowMissionsChallenge()
    {
        if (Modules.dataMissionsUse.Length > 0)
        {
            Modules.UpdateValueMissions();
            panelMissions?.SetActive(true);
        }
        if (Modules.dataChallengeUse.Length > 0)
        {
            Modules.UpdateValueChallenge();
            panelChallenge?.SetActive(true);
            Invoke(nameof(AudoHideChallenge), 2.0f);
        }
    }

    void AudoHideChallenge()
    {
        panelChallenge?.SetActive(false);
    }

    void HideCarPolice()
    {
        carPolice?.SetActive(false);
    }

    /// <summary>Opens the rating prompt, but only over the bare menu.</summary>
    public void ShowRateBox()
    {
        if (Modules.statusGame != StatusGame.menu) return;
        if (containMainGame == null || !containMainGame.activeSelf) return;
        if (containUIMenu == null || !containUIMenu.activeSelf) return;
        if (!CheckNoMessageShow()) return;
        ButtonRateClick();
    }

    public void ButtonRateClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        OpenDialog(rateBox);
    }

    // ---- menu buttons ----

    public void ButtonRankingClick() => OpenPage(containAchievement);

    public void ButtonHeroClick() => OpenPage(containHeroConstruct);

    public void ButtonShopClick() => OpenPage(containShopItem);

    public void ButtonOnlineClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        OpenDialog(findOpponentsBox);
        findOpponentsBox?.GetComponent<Online.MessageFindOpponent>()?.CallStart();
    }

    public void ButtonSettingClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (mesSetting == null) return;
        mesSetting.SetActive(true);
        mesSetting.GetComponent<MessageSetting>()?.StartShowMessage();
        EngineSeams.Trigger(mesSetting, "TriOpen");
    }

    public void ButtonSkisMenuClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        getSkisBox?.GetComponent<CooldownSkis>()?.ShowMessageBox();
        ShowDialog(getSkisBox);
    }

    public void ButtonKeyMenuClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        getKeysBox?.GetComponent<CooldownKey>()?.ShowMessageBox();
        ShowDialog(getKeysBox);
    }

    public void ButtonMissionsClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        missionsController?.UpdateLanguage();
        ShowDialog(missionsBox);
    }

    public void ButtonChallengeClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        challengeController?.UpdateLanguage();
        ShowDialog(challengeBox);
    }

    static void ShowDialog(GameObject? dialog)
    {
        if (dialog == null) return;
        dialog.SetActive(true);
        EngineSeams.Trigger(dialog, "TriOpen");
    }

    public void ButtonShareFacebook()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        // the reward character owned already: nothing more to offer, share at once
        if (Modules.CheckReceivedFB()) Modules.ClickShareFB();
        else OpenDialog(shareFBBox);
    }

    public void ButtonInviteFacebook()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (Modules.coinMaxInvite > 0) OpenDialog(inviteFBBox);
        else Modules.facebookController?.GetComponent<Social.FacebookController>()?.AppRequest(
            Localize.Text(AllLanguages.menuMessageInvite), Social.MessageInviteFB.MaxRecipients, Localize.Text(AllLanguages.menuTitleInvite), null);
    }

    /// <summary>Opens the pause dialog, which stops the game clock; never during an online match.</summary>
    public void ButtonPauseGameClick() => Replays.RunInput.Send(Replays.RunOp.Pause);

    internal void PauseNow()
    {
        if (Modules.startViewOnline) return;
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (mesPauseGame == null) return;
        mesPauseGame.SetActive(true);
        EngineSeams.Trigger(mesPauseGame, "TriOpen");
        mesPauseGame.GetComponent<MessagePauseGame>()?.ShowMessageBox();
    }

    /// <summary>Shows a page in place of the main page and returns its "MainCamera" child.</summary>
    GameObject? OpenPage(GameObject? page)
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (page == null) return null;
        containMainGame?.SetActive(false);
        page.SetActive(true);
        var camera = page.transform.Find("MainCamera")?.gameObject;
        camera?.SendMessage("CallStart");
        return camera;
    }

    static void OpenDialog(GameObject? dialog)
    {
        if (dialog == null) return;
        dialog.SetActive(true);
        dialog.SendMessage("StartShowMessage");
        EngineSeams.Trigger(dialog, "TriOpen");
    }

    // ---- back key ----

    /// <summary>
    /// The back key: closes the topmost dialog that takes it; with no dialog open it pauses a run and opens the
    /// settings in the menu.
    /// </summary>
    void BackKey()
    {
        if (BackKeyToDialog()) return;
        if (!CheckNoMessageShow()) return;
        switch (Modules.statusGame)
        {
            case StatusGame.play:
                ButtonPauseGameClick();
                break;
            case StatusGame.menu:
                if (containMainGame == null || containMainGame.activeSelf) ButtonSettingClick();
                break;
        }
    }

    /// <summary>The confirm key: the top dialog's main button; in the bare menu "Tap to play".</summary>
    void ConfirmKey()
    {
        var top = TopDialog();
        var input = gameObject.runtime.Input;
        if (top != null)
        {
            KeyBindings.Of(gameObject.runtime).Take(input, GameAction.Confirm);
            // the options and controls pages over the settings have no main button: confirm must not close what they cover
            if (Shown(mesSetting?.GetComponent<MessageSetting>()?.optionsBox)) return;
            // the resume countdown runs by itself
            if (top != mesCountTime) KeyButtons.Press(top, KeyButtons.Confirm);
            return;
        }
        if (Modules.statusGame == StatusGame.menu && Shown(containUIMenu))
        {
            KeyBindings.Of(gameObject.runtime).Take(input, GameAction.Confirm);
            TapToPlayClick();
        }
    }

    /// <summary>The shown dialog drawn over the others, or null.</summary>
    public GameObject? TopDialog()
    {
        GameObject? top = null;
        foreach (var d in new[]
        {
            mesSetting, mesPauseGame, mesSaveMeBox, mesNotEnoughKey, getSkisBox, getKeysBox, missionsBox, challengeBox,
            listLanguageBox, mesCountTime, rateBox, shareFBBox, inviteFBBox, networkBox, roomBox, findOpponentsBox,
            bonusFirstBox, resultOnlineBox, mesSaveProblem,
        })
        {
            if (!Shown(d)) continue;
            // siblings draw in order; the first dialog found stays when they do not share a parent
            if (top == null || (d!.transform.parent == top.transform.parent && d.transform.GetSiblingIndex() > top.transform.GetSiblingIndex())) top = d;
        }
        return top;
    }

    /// <summary>
    /// Closes the top dialog (the language list, the settings and the pause dialog their own way, the others by
    /// their close, cancel or outside tap); false when no dialog is shown.
    /// </summary>
    bool BackKeyToDialog()
    {
        if (Shown(listLanguageBox))
        {
            listLanguageBox!.GetComponent<MessageListLanguage>()?.CloseListLanguage();
            return true;
        }
        var options = mesSetting?.GetComponent<MessageSetting>()?.optionsBox;
        if (Shown(options))
        {
            var controls = options!.GetComponent<MessageOptions>()?.controlsBox;
            if (Shown(controls)) controls!.GetComponent<MessageControls>()?.ButtonCloseMessage();
            else options.GetComponent<MessageOptions>()?.ButtonCloseMessage();
            return true;
        }
        if (Shown(mesSetting))
        {
            mesSetting!.GetComponent<MessageSetting>()?.ButtonCloseMessage();
            return true;
        }
        if (Shown(mesPauseGame))
        {
            var pause = mesPauseGame!.GetComponent<MessagePauseGame>();
            if (pause != null && !pause.counting) pause.ButtonCloseClick();
            return true;
        }
        var top = TopDialog();
        if (top == null) return false;
        if (top != mesCountTime) KeyButtons.Press(top, KeyButtons.Back);
        return true;
    }

    /// <summary>True when no dialog of the page is shown.</summary>
    public bool CheckNoMessageShow()
    {
        return !Shown(mesSetting) && !Shown(mesPauseGame) && !Shown(mesSaveMeBox) && !Shown(mesNotEnoughKey)
            && !Shown(getSkisBox) && !Shown(getKeysBox) && !Shown(missionsBox) && !Shown(challengeBox)
            && !Shown(listLanguageBox) && !Shown(mesCountTime) && !Shown(rateBox) && !Shown(shareFBBox)
            && !Shown(inviteFBBox) && !Shown(networkBox) && !Shown(roomBox) && !Shown(findOpponentsBox)
            && !Shown(bonusFirstBox) && !Shown(resultOnlineBox) && !Shown(mesSaveProblem);
    }

    /// <summary>Shows the keys owned in the buy-keys dialog.</summary>
    public void UpdateKeys()
    {
        if (textTotalKeySave != null) textTotalKeySave.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the keys a revival needs in the buy-keys dialog.</summary>
    public void UpdateNeedKeys(int total)
    {
        if (textNeedKeys == null) return;
        Localize.SetFont(textNeedKeys, Localize.FontA);
        textNeedKeys.text = Localize.Text(AllLanguages.playKeyNeed) + " " + total.ToString(CultureInfo.InvariantCulture);
    }

    // ---- video capture ----

    /// <summary>The record button: start, then pause and resume in turn; a refused request changes nothing.</summary>
    public void ButtonRecord()
    {
        var recorder = Social.Recorder.Instance;
        if (recorder == null) return;
        switch (statusRecord)
        {
            case 0:
                if (!recorder.StartRecord()) return;
                SetRecordColor(colorRecordStart);
                statusRecord = 1;
                break;
            case 1:
                if (!recorder.PauseRecord()) return;
                SetRecordColor(colorRecordStop);
                statusRecord = 2;
                break;
            default:
                if (!recorder.ResumeRecord()) return;
                SetRecordColor(colorRecordStart);
                statusRecord = 1;
                break;
        }
    }

    /// <summary>Stops the video capture.</summary>
    public void ButtonStopRecord()
    {
        Social.Recorder.Instance?.StopRecord();
        SetRecordColor(colorRecordStop);
        statusRecord = 0;
    }

    /// <summary>Offers the captured video for sharing, or greys out <paramref name="button"/> when there is none.</summary>
    public void ButtonUploadVideo(GameObject? button)
    {
        var recorder = Social.Recorder.Instance;
        if (recorder != null && recorder.isAvailableVideo)
        {
            // a video still being written is finished first, so what is shared is whole
            recorder.StopRecord();
            if (!recorder.ShareRecord()) return;
            SetRecordColor(colorRecordStop);
            statusRecord = 0;
            Modules.SetStatusButShareVideo(button);
            return;
        }
        button?.GetComponent<ButtonStatus>()?.Disable();
    }

    void SetRecordColor(Color c)
    {
        if (imgRecordIcon != null) imgRecordIcon.color = c;
    }

    static bool Shown(GameObject? go) => go != null && go.activeSelf;

    static GameObject? FindBoardTemplate(string code)
    {
        var list = Modules.listSkisUse;
        for (int i = 0; i < list.Count; i++)
        {
            var board = list[i].GetComponent<Zelvora.Game.Content.Builders.Characters.BoardModel>();
            if (board != null && board.idSkis == code) return list[i];
        }
        return null;
    }

    static GameObject? FindHeroTemplate(string code)
    {
        var list = Modules.listHeroUse;
        for (int i = 0; i < list.Count; i++)
        {
            var hero = list[i].GetComponent<HeroController>();
            if (hero != null && hero.idHero == code) return list[i];
        }
        return null;
    }

    static GameObject Instantiate(GameObject template, GameObject? parent)
    {
        var copy = GameObject.Instantiate(template, parent?.transform);
        copy.SetActive(true);
        return copy;
    }
}
