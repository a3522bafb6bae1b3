using System.Globalization;
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using Zelvora.Game.World;

namespace Zelvora.Game.Runner;

public partial class HeroController
{
    /// <summary>The hoverboard hidden while a flying mode runs; shown again when the board run resumes.</summary>
    internal GameObject? skisHide;
    /// <summary>The balloon carried during a balloon flight.</summary>
    public GameObject? myHotAirBalloon;
    internal string valueChallenge = "";
    internal int indexChallenge = -1;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Modules.statusGame != StatusGame.play) return;
        var go = other.gameObject;
        var item = go.GetComponent<ItemInformation>();
        if (item == null) return;
        var pos = go.transform.position;
        switch (item.typeItem)
        {
            case TypeItems.trampoline:
            case TypeItems.roadBonus:
                transform.position = new Vector3(pos.X, pos.Y, 0f);
                break;
            case TypeItems.balloon:
                transform.position = new Vector3(pos.X, pos.Y, 0f);
                TakeBalloon(go);
                item.ResetItem();
                go.SetActive(false);
                RunFunctionItem(item.typeItem, pos.X);
                return;
            case TypeItems.challenge:
                valueChallenge = item.valueText;
                indexChallenge = item.indexText;
                break;
            case TypeItems.nextGate:
                if (item.pointFllow != null) FlyByGate(go, item.pointFllow);
                return;
            case TypeItems.startTunner:
                Modules.SetAllowHoverbike(false);
                return;
            case TypeItems.endTunner:
                Modules.SetAllowHoverbike(true);
                return;
        }

        var effects = Modules.poolOthers?.GetComponent<HighItemsController>();
        if (item.typeItem == TypeItems.coin)
        {
            if (go.GetComponent<MoveToMagnet>() is { pulling: true }) return;
            var t = go.transform;
            if (t.childCount > 0 && !t.GetChild(0).gameObject.activeSelf) return;
            effects?.PlayEffectEatCoins(pos);
        }
        else effects?.PlayEffectEatItems(pos);
        item.ResetItem();
        if (item.typeItem != TypeItems.trampoline && item.typeItem != TypeItems.roadBonus) go.SetActive(false);
        RunFunctionItem(item.typeItem, pos.X);
    }

    void TakeBalloon(GameObject pickup)
    {
        if (myHotAirBalloon != null) GameObject.Destroy(myHotAirBalloon);
        var copy = GameObject.Instantiate(pickup);
        copy.transform.position = pickup.transform.position;
        copy.transform.SetParent(transform, true);
        copy.SetActive(true);
        var info = copy.GetComponent<ItemInformation>();
        if (info != null) GameObject.Destroy(info);
        var collider = copy.GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
        myHotAirBalloon = copy;
    }

    void FlyByGate(GameObject gate, GameObject anchor)
    {
        if (itemCamera != null && itemCamera != gate) SetBackObjectFollow();
        itemCamera = gate;
        _itemCameraParent = gate.transform.parent;
        gate.transform.SetParent(null, true);
        var cam = Camera();
        if (cam != null)
        {
            cam.SetObjectFollow(anchor);
            cam.timeFollow = 0.5f;
        }
        CancelInvoke(nameof(SetBackObjectFollow));
        Invoke(nameof(SetBackObjectFollow), 2f);
    }

    /// <summary>Applies a pickup or an in-run item button; <paramref name="pointXItems"/> is where the item was taken.</summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy = false)
    {
        switch (codeItem)
        {
            case TypeItems.coin:
                Modules.coinPlayer += 1;
                Modules.textCoinPlay?.SetNumber(Modules.coinPlayer);
                break;
            case TypeItems.key:
                Modules.totalKey += 1;
                Modules.SaveKey();
                break;
            case TypeItems.sneaker:
                if (!Modules.usePower)
                {
                    Modules.SetModelUseItem(transform, codeBody, Modules.itemShoeLeft, "ShoeLeft");
                    Modules.SetModelUseItem(transform, codeBody, Modules.itemShoeRight, "ShoeRight");
                }
                Modules.usePower = true;
                ShowBar(codeItem, 1);
                break;
            case TypeItems.magnet:
                if (!Modules.useMagnet) Modules.SetModelUseItem(transform, codeBody, Modules.itemMagnet, "Magnet");
                Modules.useMagnet = true;
                ShowBar(codeItem, 2);
                SetAniAddMagnet();
                break;
            case TypeItems.jetpack:
                if (!Modules.useRocket) Modules.SetModelUseItem(transform, codeBody, Modules.itemRocket, "Rocket");
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useRocket = true;
                ShowBar(codeItem, 3);
                CreateEffectItemFly(1.0f);
                StartRocketMode();
                JumpHero();
                break;
            case TypeItems.trampoline:
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useJumper = true;
                CreateEffectItemFly(0.75f);
                StartJumperMode();
                JumpHero();
                break;
            case TypeItems.xpoint:
                if (!Modules.useXPoint)
                {
                    Modules.numberXpoint = Modules.xPointPlayer;
                    Modules.xPointPlayer += Modules.numberXpoint;
                    Modules.ShowPanelEffectAddPoint(Modules.numberXpoint, Vector3.Zero, Modules.containEffectAddPoint, 0.3f);
                    Invoke(nameof(UpdateXPoint), 0.3f);
                }
                Modules.useXPoint = true;
                ShowBar(codeItem, 4);
                break;
            case TypeItems.hoverboard:
                Modules.totalSkis = Math.Min(Modules.totalSkis + 1, Modules.maxHoverboard);
                Modules.SaveSkis();
                break;
            case TypeItems.scoreBooster:
                if (useBuy)
                {
                    Modules.xPointPlayer += 1;
                    Modules.ShowPanelEffectAddPoint(1, Vector3.Zero, Modules.containEffectAddPoint, 0.3f);
                    Invoke(nameof(UpdateXPoint), 0.3f);
                }
                else
                {
                    Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + 1, Modules.maxScorebooster);
                    Modules.SaveScoreBooster();
                }
                break;
            case TypeItems.headStart:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + 1, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                break;
            case TypeItems.mysteryBox:
                Modules.totalMysteryBox += 1;
                break;
            case TypeItems.hoverbike:
                if (!Modules.useCable) Modules.SetModelUseItem(transform, codeBody, Modules.itemCable, "Cable");
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useCable = true;
                ShowBar(codeItem, 5);
                CreateEffectItemFly(1.0f);
                StartCableMode();
                JumpHero();
                break;
            case TypeItems.balloon:
                SetLaneFollowItem(pointXItems);
                RemoveEffectItemFly();
                ResetStatus();
                Modules.distanceEnemy = 2;
                Modules.statusGame = StatusGame.flyScene;
                StartBalloonMode();
                Camera()?.UpdateDeltaPoint(new Vector3(0f, 3f, 0f));
                Modules.poolOthers?.GetComponent<HighItemsController>()?.ResetAllItems();
                break;
            case TypeItems.missions:
                CountMissionItem();
                break;
            case TypeItems.challenge:
                CountChallengeLetter();
                break;
            case TypeItems.roadBonus:
                StartBonusRoad(pointXItems);
                break;
            case TypeItems.boxBonus:
                if (!Modules.useBonus) break;
                Modules.PlayAudioClipFree(Modules.audioEatBonusBox);
                int r = Engine.Core.Random.Range(1, 5);
                int amount = r switch { 1 => 15, 2 => 15, 3 => 10, _ => 7 };
                Modules.BonusMissionsChallenge(r, "", amount, Vector3.Zero);
                SetDownBonusRoad(2);
                break;
        }
    }

    static void ShowBar(TypeItems item, int icon)
    {
        var icons = Modules.listIconItem;
        Modules.SetPanelShowItem(item, icon < icons.Count ? icons[icon] : null);
    }

    void CountMissionItem()
    {
        Modules.runItemMissions += 1;
        if (Modules.runItemMissions == Modules.totalItemMissions)
        {
            Modules.newMissions = false;
            Modules.dataMissionsOld = Modules.dataMissionsUse;
            Modules.SaveDataMissionsOld();
            Modules.dataMissionsUse = "";
            Modules.SaveDataMissions();
            Modules.panelMissions?.SetActive(false);
            Modules.BonusMissionsChallenge(Modules.indexBonusMissions, "", Modules.totalBonusMissions, Vector3.Zero);
        }
        else if (Modules.dataMissionsUse != "")
        {
            Modules.UpdateValueMissions();
            Modules.panelMissions?.SetActive(true);
        }
    }

    void CountChallengeLetter()
    {
        if (indexChallenge != Modules.listTextColect.Count) return;
        Modules.listTextColect.Add(valueChallenge);
        if (Modules.listTextColect.Count == Modules.listTextRequire.Count)
        {
            Modules.newChallenge = false;
            Modules.dataChallengeOld = Modules.dataChallengeUse;
            Modules.SaveDataChallengeOld();
            Modules.dataChallengeUse = "";
            Modules.SaveDataChallenge();
            Modules.panelChallenge?.SetActive(false);
            Modules.BonusMissionsChallenge(Modules.indexBonusChallenge, "", Modules.totalBonusChallenge, Vector3.Zero);
        }
        else if (Modules.dataChallengeUse != "")
        {
            Modules.UpdateValueChallenge();
            ShowChallengeBriefly();
        }
    }

    static void ShowChallengeBriefly()
    {
        Modules.panelChallenge?.SetActive(true);
        var page = MainPage();
        if (page == null) return;
        page.CancelInvoke("AudoHideChallenge");
        page.Invoke("AudoHideChallenge", 2f);
    }

    /// <summary>Writes the multiplier to the in-run label.</summary>
    public void UpdateXPoint()
    {
        if (Modules.textXPointPlay != null)
            Modules.textXPointPlay.text = "x" + Modules.xPointPlayer.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Snaps the character to the lane nearest to <paramref name="pointItems"/>.</summary>
    void SetLaneFollowItem(float pointItems)
    {
        int r = (int)MathF.Round(pointItems);
        int lane = r < -1 ? -1 : r > 1 ? 1 : 0;
        numberLaneOld = numberLaneNew = lane;
        transform.position = new Vector3(lane * moveLeftRight, transform.position.Y, 0f);
        oldPointBefore = transform.position;
    }

    void CreateEffectItemFly(float speedMore)
    {
        Modules.speedAddMoreUse = Modules.speedAddUseRocket * speedMore;
        // speed lines sweep the whole screen: left out for players who asked for less motion
        if (Modules.parSpeedFly != null && !DesktopOptions.ReducedMotion) EngineSeams.PlayParticle(Modules.parSpeedFly);
        SetColliderWidth(2f * originScaleX);
    }

    void RemoveEffectItemFly()
    {
        Modules.speedAddMoreUse = 1.0f;
        if (Modules.parSpeedFly != null) EngineSeams.StopParticle(Modules.parSpeedFly);
        SetColliderWidth(originScaleX);
    }

    void SetColliderWidth(float x)
    {
        if (myCollider == null) return;
        var s = myCollider.transform.localScale;
        myCollider.transform.localScale = new Vector3(x, s.Y, s.Z);
    }

    // ---- Mode starts ----

    void HideSkis()
    {
        var hidden = Modules.HideModelUseItem(transform, "Skis");
        if (hidden != null) skisHide = hidden;
    }

    void StartRocketMode()
    {
        RemoveProgress(TypeItems.hoverbike);
        Modules.useCable = false;
        Modules.RemoveModelUseItem(transform, "Cable");
        Modules.useJumper = false;
        HideSkis();
        SetAniAddRocket();
    }

    void StartJumperMode()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        // Only a mode that runs is ended, so the trampoline keeps its own fly effect otherwise.
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
        HideSkis();
        SetAniAddJumper();
    }

    void StartCableMode()
    {
        RemoveProgress(TypeItems.jetpack);
        Modules.useRocket = false;
        Modules.RemoveModelUseItem(transform, "Rocket");
        Modules.useJumper = false;
        HideSkis();
        SetAniAddCable();
    }

    void StartBalloonMode()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        Modules.useCable = false;
        Modules.RemoveModelUseItem(transform, "Cable");
        Modules.useRocket = false;
        Modules.RemoveModelUseItem(transform, "Rocket");
        Modules.useJumper = false;
        HideSkis();
        SetAniAddBalloon();
    }

    void EndItemsForBonusRoad()
    {
        RemoveProgress(TypeItems.hoverboard);
        RemoveProgress(TypeItems.sneaker);
        RemoveProgress(TypeItems.magnet);
        RemoveProgress(TypeItems.xpoint);
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        if (Modules.useSkis) RemoveSkisItem(false);
        if (Modules.usePower) RemovePowerItem();
        if (Modules.useMagnet) RemoveMagnetItem(false);
        if (Modules.useXPoint) RemoveXPointItem();
        if (Modules.useCable) RemoveCableItem(false);
        if (Modules.useRocket) RemoveRocketItem(false);
    }

    // ---- Ending items ----

    public void RemoveSkisItem(bool setAni = true)
    {
        Modules.useSkis = false;
        Modules.RemoveModelUseItem(transform, "Skis");
        skisNow = null;
        if (setAni) SetAniRemoveSkis();
    }

    public void RemovePowerItem()
    {
        Modules.usePower = false;
        Modules.RemoveModelUseItem(transform, "ShoeLeft");
        Modules.RemoveModelUseItem(transform, "ShoeRight");
    }

    public void RemoveMagnetItem(bool setAni = true)
    {
        Modules.useMagnet = false;
        Modules.RemoveModelUseItem(transform, "Magnet");
        if (setAni) SetAniRemoveMagnet();
    }

    public void RemoveRocketItem(bool setAni = true)
    {
        Modules.useRocket = false;
        Modules.RemoveModelUseItem(transform, "Rocket");
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    public void RemoveJumperItem(bool setAni = true)
    {
        Modules.useJumper = false;
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    public void RemoveCableItem(bool setAni = true)
    {
        Modules.useCable = false;
        Modules.RemoveModelUseItem(transform, "Cable");
        if (setAni) SetAniRemoveJumperRocketCable();
        RemoveEffectItemFly();
    }

    public void RemoveXPointItem()
    {
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            UpdateXPoint();
        }
        Modules.useXPoint = false;
    }

    /// <summary>Closes every progress bar of <paramref name="codeItem"/>, ending its effect.</summary>
    public void RemoveProgress(TypeItems codeItem)
    {
        var contain = Modules.containMesItems;
        if (contain == null) return;
        var t = contain.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && bar.codeItemNow == codeItem) bar.RemovePanel(true);
        }
    }

    /// <summary>Drops the power-up models and the multiplier's share (revival).</summary>
    public void ResetItemUse()
    {
        var hero = Modules.mainCharacter != null ? Modules.mainCharacter.transform : transform;
        Modules.RemoveModelUseItem(hero, "Skis");
        Modules.RemoveModelUseItem(hero, "ShoeLeft");
        Modules.RemoveModelUseItem(hero, "ShoeRight");
        Modules.RemoveModelUseItem(hero, "Magnet");
        Modules.RemoveModelUseItem(hero, "Rocket");
        Modules.RemoveModelUseItem(hero, "Parasol");
        Modules.RemoveModelUseItem(hero, "Cable");
        skisNow = null;
        if (Modules.useXPoint)
        {
            Modules.xPointPlayer -= Modules.numberXpoint;
            UpdateXPoint();
        }
    }

    // ---- Hoverboard ----

    /// <summary>Puts the character on a hoverboard (double tap).</summary>
    public void UseSkis()
    {
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || !CheckAniAllowSkis() || Modules.totalSkis < 1) return;
        if (Modules.gameGuide == "YES")
        {
            if (Modules.stepGuide == 4)
            {
                Modules.stepGuide = 5;
                if (Modules.totalHeadStart < 1)
                {
                    SetGuideText(AllLanguages.playBeginMove);
                    Modules.gameGuide = "NO";
                    Modules.SaveGameGuide();
                    Invoke(nameof(RemoveGuide), 1f);
                }
                else
                {
                    Modules.SetAllowHoverbike(true);
                    SetGuideText(AllLanguages.playUseHoverbike);
                    var icon = Modules.panelGameGuide?.transform.Find("IconItemBuy")?.gameObject.GetComponent<UiImage>();
                    if (icon != null) icon.enabled = true;
                }
            }
            if (Modules.gameGuide == "YES" && Modules.stepGuide != 5) return;
        }
        Modules.PlayAudioClipFree(Modules.audioUpSkis);
        ShowBar(TypeItems.hoverboard, 0);
        Modules.useSkis = true;
        Modules.totalSkis -= 1;
        Modules.SaveSkis();
        skisNow = Modules.SetModelUseItem(transform, codeBody, mySkis, "Skis");
        SetAniUseSkis();
        ResetDown(false, false);
    }

    /// <summary>The tutorial is over: its panel gives way to the mission and challenge panels.</summary>
    public void RemoveGuide()
    {
        Modules.panelGameGuide?.SetActive(false);
        if (Modules.dataMissionsUse != "")
        {
            Modules.UpdateValueMissions();
            Modules.panelMissions?.SetActive(true);
        }
        if (Modules.dataChallengeUse != "")
        {
            Modules.UpdateValueChallenge();
            ShowChallengeBriefly();
        }
    }
}
