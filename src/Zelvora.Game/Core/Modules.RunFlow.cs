using System.Globalization;
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Meta;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Core;

public static partial class Modules
{
    /// <summary>Puts the run state back to its start values (start of every run and every return to the menu).</summary>
    public static void ResetGame()
    {
        statusGame = StatusGame.menu;
        ResetRunValues();
        showScorePlay = false;

        ResetMissions();
        ResetChallenge();

        panelCrackGlass?.SetActive(false);

        listResources?.GetComponent<LoadListEnemy>()?.CallStart();

        panelHighScoreNow?.SetActive(false);
        panelViewEnemy?.SetActive(false);
        panelBonus?.SetActive(false);
        panelBGEffectBonus?.SetActive(false);
        panelTextEffectBonus?.SetActive(false);
        panelTextEffectWinLose?.SetActive(false);
        parentResultOnline?.SetActive(false);

        if (gameGuide == "YES")
        {
            stepGuide = 0;
            if (panelGameGuide != null)
            {
                var guide = panelGameGuide.transform;
                for (int i = 0; i < guide.childCount; i++) guide.GetChild(i).gameObject.SetActive(true);
                var text = guide.Find("TextGuide")?.gameObject.GetComponent<UiLabel>();
                if (text != null) text.text = "Swipe left";
                var arrow = guide.Find("ArrowGuide");
                if (arrow != null) arrow.localEulerAngles = Vector3.Zero;
                var icon = guide.Find("IconItemBuy")?.gameObject.GetComponent<UiImage>();
                if (icon != null) icon.enabled = false;
            }
        }

        DestroyChildren(containButtonBuy);
        ClearItemBars();

        if (textXPointPlay != null) textXPointPlay.text = TimesText(xPointPlayer);

        poolOthers?.GetComponent<HighItemsController>()?.ResetAllItems();
        startViewOnline = false;
    }

    /// <summary>
    /// The run's own state as every run starts with it, set again when the run begins, after its seed: what the
    /// menu before it did cannot carry into the run.
    /// </summary>
    public static void ResetRunFields()
    {
        ResetRunValues();
        runAffterDownBonus = false;
        if (gameGuide == "YES") stepGuide = 0;
        ResetMissions();
        ResetChallenge();
        poolOthers?.GetComponent<HighItemsController>()?.ResetForRun();
    }

    /// <summary>The values of a run at its start, shared by the return to the menu and the run's own start.</summary>
    static void ResetRunValues()
    {
        startBonusRoad = false;
        speedGame = 0.78f;
        speedAddMoreUse = 1.0f;
        coinPlayer = 0;
        scorePlayer = 0f;
        xPointPlayer = 1;
        numberXpoint = 1;
        ClearUseFlags();
        allowUseHoverbike = true;
        distanceEnemy = 1;
        timeSaveMe = 0;
        totalMysteryBox = 0;
        pitchCoin = 0.95f;
        oldTime = 0f;
        runGameOverEffect = false;
        getPointFirst = false;
    }

    /// <summary>Resumes play after a paid revival.</summary>
    public static void RebornGame()
    {
        statusGame = StatusGame.play;
        speedAddMoreUse = 1.0f;
        ClearUseFlags();
        distanceEnemy = 2;
        timeSaveMe += 1;
        panelCrackGlass?.SetActive(false);
        runGameOverEffect = false;
        getPointFirst = false;
    }

    /// <summary>Pays 2^<see cref="timeSaveMe"/> keys and revives; false, changing nothing, when the keys do not suffice.</summary>
    public static bool HandleReborn()
    {
        int cost = (int)MathF.Pow(2f, timeSaveMe);
        if (totalKey < cost) return false;
        totalKey -= cost;
        SaveKey();

        var hero = mainCharacter;
        hero?.ResetItemUse();
        RebornGame();
        hero?.ReStart();

        if (parReborn != null) EngineSeams.PlayParticle(parReborn);
        PlayAudioClipFree(audioParReborn);

        if (hero != null) ClearAround(hero.transform.position, rangeReborn * speedGame);

        var page = EngineSeams.FindMainCamera()?.GetComponent<PageMainGame>();
        page?.createEnemyLeft?.GetComponent<EnemyController>()?.ReStart(false);
        if (hero != null) hero.statusHero = StatusHero.run;
        return true;
    }

    /// <summary>Ends the run: banks the coins, keeps a new best score and opens the result page.</summary>
    public static void HandleGameOver()
    {
        var recorder = Replays.RunRecorder.Current;
        recorder.Finish(Replays.RunEnd.Over);
        Meta.RunRecords.Banked(recorder.Replaying ? null : recorder.Last, totalScore);
        CheckShowAds();
        UpdateIndexRunTerrain();
        showScorePlay = true;
        totalCoin += coinPlayer;
        SaveCoin();

        if (scorePlayer > totalScore)
        {
            totalScore = scorePlayer;
            SaveScore();
            OpenResultPage(containHighScore)?.GetComponent<PageHighScore>()?.CallStart();
            return;
        }

        if (totalMysteryBox >= 1)
        {
            nextPageOpenBox = "ShowAchievement";
            var box = OpenResultPage(containOpenBox)?.GetComponent<PageOpenMysteryBox>();
            if (box != null)
            {
                box.openDone = false;
                box.AllowClickTap();
                box.CallStart();
            }
            return;
        }

        OpenResultPage(containAchievement)?.GetComponent<PageAchievement>()?.CallStart();
    }

    /// <summary>
    /// Quitting the game during a run keeps the run the way the pause dialog's "home" does: the track's resume point,
    /// a new best score and the coins. A run already ended (or decided online) is left alone.
    /// </summary>
    public static void BankRunOnQuit()
    {
        if (statusGame is StatusGame.menu or StatusGame.stop or StatusGame.pause || showScorePlay) return;
        var recorder = Replays.RunRecorder.Current;
        recorder.Finish(Replays.RunEnd.Quit);
        Meta.RunRecords.Banked(recorder.Replaying ? null : recorder.Last, totalScore);
        KeepRun();
        // once: the result pages of an ended run take the same mark
        showScorePlay = true;
    }

    /// <summary>The track's resume point, a new best score and the run's coins, saved.</summary>
    public static void KeepRun()
    {
        UpdateIndexRunTerrain();
        if (scorePlayer > totalScore)
        {
            totalScore = scorePlayer;
            SaveScore();
        }
        totalCoin += coinPlayer;
        SaveCoin();
    }

    /// <summary>Shows an interstitial advertisement on every <see cref="timeShowInterstitial"/>-th call.</summary>
    public static void CheckShowAds()
    {
        if (runTimeShowInterstitial < timeShowInterstitial - 1)
        {
            runTimeShowInterstitial += 1;
            return;
        }
        Runtime.Current.Platform.Ads.ShowInterstitial();
        runTimeShowInterstitial = 0;
    }

    /// <summary>Duration range in seconds of a power-up at its current upgrade level.</summary>
    public static Vector2 GetTimeItemUse(TypeItems codeItem)
    {
        Vector2 range;
        int level;
        switch (codeItem)
        {
            case TypeItems.sneaker: range = timeUsePower; level = levelUpgradePower; break;
            case TypeItems.magnet: range = timeUseMagnet; level = levelUpgradeMagnet; break;
            case TypeItems.jetpack: range = timeUseRocket; level = levelUpgradeRocket; break;
            case TypeItems.xpoint: range = timeUseXPoint; level = levelUpgradeXPoint; break;
            case TypeItems.hoverbike: range = timeUseCable; level = levelUpgradeCable; break;
            default: range = timeUseSkis; level = levelUpgradeSkis; break;
        }
        float add = timeAddPerLevel * level;
        return new Vector2(range.X + add, range.Y + add);
    }

    /// <summary>The number of fixed physics steps that cover <paramref name="seconds"/>, rounded up.</summary>
    public static int SecondsToTimePerFrame(int seconds)
    {
        // The step is a decimal setting held in a float (0.02 is stored as 0.0199999995…); dividing by the float
        // itself would add a step to every exact multiple.
        decimal step = (decimal)Engine.Time.Time.fixedDeltaTime;
        if (step <= 0m) return 0;
        return (int)Math.Ceiling(seconds / step);
    }

    /// <summary>Decimal digits to an integer, without sign, whitespace or validation; wraps on overflow.</summary>
    public static int IntParseFast(string value)
    {
        int result = 0;
        for (int i = 0; i < value.Length; i++) result = unchecked(result * 10 + (value[i] - 48));
        return result;
    }

    /// <summary>First descendant named <paramref name="name"/> in depth-first pre-order, or null.</summary>
    public static GameObject? GetChildObject(GameObject parent, string name)
    {
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.name == name) return child;
            if (child.transform.childCount > 0)
            {
                var found = GetChildObject(child, name);
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>Moves an object, and with <paramref name="includeChildren"/> its whole subtree, to a named layer. An unknown name changes nothing.</summary>
    public static void SetLayer(GameObject parent, string layerName, bool includeChildren = true)
    {
        int layer = Layers.NameToLayer(layerName);
        if (layer < 0) return;
        SetLayerNumber(parent, layer, includeChildren);
    }

    static void SetLayerNumber(GameObject go, int layer, bool includeChildren)
    {
        go.layer = layer;
        if (!includeChildren) return;
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) SetLayerNumber(t.GetChild(i).gameObject, layer, true);
    }

    static void ClearUseFlags()
    {
        useSkis = false;
        usePower = false;
        useMagnet = false;
        useRocket = false;
        useJumper = false;
        useXPoint = false;
        useCable = false;
        useBonus = false;
    }

    /// <summary>Removes obstacles and pickups around a point, except gates and tunnel markers.</summary>
    internal static void ClearAround(Vector3 centre, float radius)
    {
        var hits = EngineSeams.OverlapSphere(centre, radius);
        for (int i = 0; i < hits.Count; i++)
        {
            var go = hits[i].gameObject;
            var barrier = go.GetComponent<BarrierInformation>();
            if (barrier != null && !barrier.neverDestroy && barrier.parentBarrier != null)
            {
                barrier.parentBarrier.GetComponent<BarrierController>()?.ResetBarrier();
                barrier.parentBarrier.SetActive(false);
            }
            var item = go.GetComponent<ItemInformation>();
            if (item != null && item.typeItem is not (TypeItems.nextGate or TypeItems.startTunner or TypeItems.endTunner))
            {
                item.ResetItem();
                go.SetActive(false);
            }
        }
    }

    /// <summary>Shows a result page in place of the main page; returns its "MainCamera" child.</summary>
    static GameObject? OpenResultPage(GameObject? page)
    {
        page?.SetActive(true);
        containMainGame?.SetActive(false);
        return page?.transform.Find("MainCamera")?.gameObject;
    }

    /// <summary>Takes every bar off the screen: back to the bars' pool, or destroyed when not one of its own.</summary>
    static void ClearItemBars()
    {
        var contain = containMesItems;
        if (contain == null) return;
        var pool = contain.GetComponent<ItemBarPool>();
        var t = contain.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var bar = t.GetChild(i).gameObject;
            bar.GetComponent<PanelShowUseItem>()?.CancelInvoke();
            if (pool == null || !pool.Give(bar)) GameObject.Destroy(bar);
        }
    }

    static void DestroyChildren(GameObject? parent)
    {
        if (parent == null) return;
        var t = parent.transform;
        for (int i = t.childCount - 1; i >= 0; i--) GameObject.Destroy(t.GetChild(i).gameObject);
    }
}
