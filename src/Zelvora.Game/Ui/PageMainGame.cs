using System.Globalization;
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.World;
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
    // in-run labels
    public UiLabel? textCoinPlay, textScorePlay, textXPointPlay, textHighScore;
    // buy-keys labels
    public UiLabel? textNeedKeys, textTotalKeySave;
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

    /// <summary>
    /// Length of the page's play transition when no animator plays it; the transition's end starts the run.
    /// </summary>
    public float timePlayTransition = 1.0f;

    /// <summary>The chaser instance.</summary>
    public GameObject? createEnemyLeft;
    /// <summary>The police car instance.</summary>
    public GameObject? carPolice;

    bool mesAniStart;
    float timeAniStart = 1.0f;
    float runTimeAniStart;
    Vector3 pointHeroTarget;
    Vector3 pointEnemyLeftTarget;
    /// <summary>Video capture: 0 idle, 1 recording, 2 paused.</summary>
    internal int statusRecord;

    /// <summary>The run-in is in progress.</summary>
    public bool IsRunningIn => mesAniStart;

    protected override void Awake()
    {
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
        ChangeAllLanguage();
    }

    protected override void Start()
    {
        ResetGame();
    }

    /// <summary>Localizes the page's labels.</summary>
    public void ChangeAllLanguage()
    {
    }

    /// <summary>Resets the page, the run state and the world for the menu.</summary>
    public void ResetGame()
    {
        if (parSpeedFly != null) EngineSeams.StopParticle(parSpeedFly);
        ButtonStopRecord();
        rateBox?.SetActive(false);
        containUIMenu?.SetActive(true);
        containUIPlay?.SetActive(false);
        if (textCoinPlay != null) textCoinPlay.text = "0";
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, gameObject);
        EngineSeams.Trigger(gameObject, "TriReset");
        containMainGame?.SetActive(true);
        containHeroConstruct?.SetActive(false);
        containAchievement?.SetActive(false);
        containShopItem?.SetActive(false);
        containHighScore?.SetActive(false);
        containOpenBox?.SetActive(false);
        if (textTotalSkis != null) textTotalSkis.text = Modules.totalSkis.ToString(CultureInfo.InvariantCulture);
        if (textTotalKeys != null) textTotalKeys.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
        Modules.ResetGame();
        GetComponent<TerrainController>()?.ResetTerrain();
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
        if (!EngineSeams.Trigger(gameObject, "TriPlay")) Invoke(nameof(StartMainGame), timePlayTransition);
        rateBox?.SetActive(false);
        containUIMenu?.SetActive(false);
    }

    /// <summary>End of the play transition: the run-in begins.</summary>
    public void StartMainGame()
    {
        Modules.statusGame = StatusGame.start;
        SetupCharacterStart();
    }

    void SetupCharacterStart()
    {
        Modules.PlayAudioClipFree(Modules.audioSurprise);
        var hero = Modules.mainCharacter;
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
        if (GameTime.timeScale == 0f) return;
        if (!mesAniStart) return;
        if (runTimeAniStart >= timeAniStart)
        {
            FinishAniStart();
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

    void FinishAniStart()
    {
        mesAniStart = false;
        var hero = Modules.mainCharacter;
        if (hero != null) hero.transform.position = pointHeroTarget;
        Modules.statusGame = StatusGame.play;
        containUIPlay?.SetActive(true);
        CreateButtonItemBuys();
        SetupCharacterPlay();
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
                panelGameGuide?.SetActive(true);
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
    }

    /// <summary>Starts the rival display of the run.</summary>
    public void CheckAvatarEnemy()
    {
    }

    void ShowMissionsChallenge()
    {
        if (Modules.dataMissionsUse.Length > 0) panelMissions?.SetActive(true);
        if (Modules.dataChallengeUse.Length > 0)
        {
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
        if (rateBox == null) return;
        rateBox.SetActive(true);
        EngineSeams.Trigger(rateBox, "TriOpen");
    }

    /// <summary>True when no dialog of the page is shown.</summary>
    public bool CheckNoMessageShow()
    {
        return !Shown(mesSetting) && !Shown(mesPauseGame) && !Shown(mesSaveMeBox) && !Shown(mesNotEnoughKey)
            && !Shown(getSkisBox) && !Shown(getKeysBox) && !Shown(missionsBox) && !Shown(challengeBox)
            && !Shown(listLanguageBox) && !Shown(mesCountTime) && !Shown(rateBox) && !Shown(shareFBBox)
            && !Shown(inviteFBBox) && !Shown(networkBox) && !Shown(roomBox) && !Shown(findOpponentsBox)
            && !Shown(bonusFirstBox) && !Shown(resultOnlineBox);
    }

    /// <summary>Shows the keys owned in the buy-keys dialog.</summary>
    public void UpdateKeys()
    {
        if (textTotalKeySave != null) textTotalKeySave.text = Modules.totalKey.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the keys a revival needs in the buy-keys dialog.</summary>
    public void UpdateNeedKeys(int total)
    {
    }

    /// <summary>Stops the video capture.</summary>
    public void ButtonStopRecord()
    {
        statusRecord = 0;
    }

    static bool Shown(GameObject? go) => go != null && go.activeSelf;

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
