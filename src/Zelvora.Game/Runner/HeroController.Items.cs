/*
 * Picks up items, starts their effects and ends them again. OnTriggerEnter handles the special
 * cases, then passes the item type and position through RunFunctionItem to ItemEffects.Apply.
 * Active effects are kept as flags in Modules, with models attached to the character, and the
 * Remove methods take both away. RemoveProgress goes through the progress bars instead, so that
 * closing a bar ends its effect. UseSkis starts a hoverboard without a pickup and also moves the
 * tutorial forward.
 */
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
    /// <summary>The balloon carried during a balloon flight.</summary>
    public GameObject? myHotAirBalloon;

    protected override void OnTriggerEnter(Collider other)
    {
        // Items touched in any other state, such as the bonus transition or after a crash, are
        // left alone.
        if (Modules.statusGame != StatusGame.play) return;
        var go = other.gameObject;
        var item = go.GetComponent<ItemInformation>();
        if (item == null) return;
        // Read before the item is reset or hidden; the snap, the visual effect and RunFunctionItem
        // all use this position.
        var pos = go.transform.position;
        switch (item.typeItem)
        {
            case TypeItems.trampoline:
            case TypeItems.roadBonus:
                // The character is moved onto the item, with Z held at 0, so that the launch
                // starts from its centre.
                transform.position = new Vector3(pos.X, pos.Y, 0f);
                break;
            case TypeItems.balloon:
                transform.position = new Vector3(pos.X, pos.Y, 0f);
                // The copy is made while the pickup is still intact. The pickup is then reset and
                // hidden, and the return skips the shared effects below.
                TakeBalloon(go);
                item.ResetItem();
                go.SetActive(false);
                RunFunctionItem(item.typeItem, pos.X);
                return;
            case TypeItems.challenge:
                Items.valueChallenge = item.valueText;
                Items.indexChallenge = item.indexText;
                break;
            case TypeItems.nextGate:
                // The gate only redirects the camera and needs an anchor to follow; it is neither
                // reset nor consumed here.
                if (item.pointFllow != null) FlyByGate(go, item.pointFllow);
                return;
            case TypeItems.startTunner:
                // The tunnel markers only switch hoverbike permission off and on, so they return
                // before the pickup effects.
                Modules.SetAllowHoverbike(false);
                return;
            case TypeItems.endTunner:
                Modules.SetAllowHoverbike(true);
                return;
        }

        var effects = Modules.poolOthers?.GetComponent<HighItemsController>();
        if (item.typeItem == TypeItems.coin)
        {
            // A coin that the magnet is already pulling is not collected by this contact.
            if (go.GetComponent<MoveToMagnet>() is { pulling: true }) return;
            var t = go.transform;
            // A coin whose first child is hidden is skipped, so no effect or reward is given for
            // it.
            if (t.childCount > 0 && !t.GetChild(0).gameObject.activeSelf) return;
            effects?.PlayEffectEatCoins(pos);
        }
        else effects?.PlayEffectEatItems(pos);
        item.ResetItem();
        // Trampolines and bonus road entrances stay visible after use; the other items that get
        // this far disappear.
        if (item.typeItem != TypeItems.trampoline && item.typeItem != TypeItems.roadBonus) go.SetActive(false);
        RunFunctionItem(item.typeItem, pos.X);
    }

    void TakeBalloon(GameObject pickup)
    {
        // Only one balloon is held at a time, so one left from an earlier flight is destroyed
        // before the field is overwritten.
        if (myHotAirBalloon != null) GameObject.Destroy(myHotAirBalloon);
        var copy = GameObject.Instantiate(pickup);
        copy.transform.position = pickup.transform.position;
        // The world position is kept, so the balloon does not jump when it becomes a child of the
        // character.
        copy.transform.SetParent(transform, true);
        copy.SetActive(true);
        var info = copy.GetComponent<ItemInformation>();
        // Without its item data and with its collider disabled, the copy cannot be picked up or
        // get in the way while it is carried.
        if (info != null) GameObject.Destroy(info);
        var collider = copy.GetComponent<Collider>();
        if (collider != null) collider.enabled = false;
        myHotAirBalloon = copy;
    }

    void FlyByGate(GameObject gate, GameObject anchor)
    {
        // An earlier gate must be handed back first, because the fields below hold only one gate
        // and its parent.
        if (Items.itemCamera != null && Items.itemCamera != gate) SetBackObjectFollow();
        Items.itemCamera = gate;
        // The parent is stored before the gate is detached; SetBackObjectFollow needs it to return
        // the gate.
        Items.itemCameraParent = gate.transform.parent;
        gate.transform.SetParent(null, true);
        var cam = Camera();
        if (cam != null)
        {
            cam.SetObjectFollow(anchor);
            cam.timeFollow = 0.5f;
        }
        // Restarts the wait: with a second gate 1.5 s after the first, the camera returns at 3.5 s
        // and not at 2 s.
        CancelInvoke(nameof(SetBackObjectFollow));
        Invoke(nameof(SetBackObjectFollow), 2f);
    }

    /// <summary>Applies a pickup or an in-run item button; <paramref name="pointXItems"/> is where the item was taken.</summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy = false) =>
        ItemEffects.Apply(this, codeItem, pointXItems, useBuy);

    internal static void ShowChallengeBriefly()
    {
        Modules.panelChallenge?.SetActive(true);
        var page = MainPage();
        if (page == null) return;
        // A hide left over from an earlier showing is cancelled, so each showing lasts the full 2
        // s.
        page.CancelInvoke("AudoHideChallenge");
        page.Invoke("AudoHideChallenge", 2f);
    }

    /// <summary>Writes the multiplier to the in-run label.</summary>
    public void UpdateXPoint()
    {
        if (Modules.textXPointPlay != null)
            Modules.textXPointPlay.text = Modules.TimesText(Modules.xPointPlayer);
    }

    /// <summary>Snaps the character to the lane nearest to <paramref name="pointItems"/>.</summary>
    internal void SetLaneFollowItem(float pointItems)
    {
        int r = (int)MathF.Round(pointItems);
        // The outer lanes start where the rounded value passes 1 in size: 1.4 rounds to 1 and
        // gives the middle lane, 1.6 rounds to 2 and gives lane 1, and -2 gives lane -1.
        int lane = r < -1 ? -1 : r > 1 ? 1 : 0;
        Lanes.PlaceIn(lane);
        transform.position = new Vector3(lane * moveLeftRight, transform.position.Y, 0f);
        // The old point follows the snap, so later contacts are not judged from the lane the
        // character came from.
        Lanes.oldPointBefore = transform.position;
    }

    internal void CreateEffectItemFly(float speedMore)
    {
        // The boost is a product: speedAddUseRocket 2 with speedMore 1.5 gives 3.
        // RemoveEffectItemFly sets it back to 1.
        Modules.speedAddMoreUse = Modules.speedAddUseRocket * speedMore;
        // speed lines sweep the whole screen: left out for players who asked for less motion
        if (Modules.parSpeedFly != null && !DesktopOptions.ReducedMotion) EngineSeams.PlayParticle(Modules.parSpeedFly);
        // The volume is widened for the flight, and RemoveEffectItemFly must follow to restore
        // width 1.
        Volume.SetWidth(myCollider, 2f);
    }

    internal void RemoveEffectItemFly()
    {
        Modules.speedAddMoreUse = 1.0f;
        if (Modules.parSpeedFly != null) EngineSeams.StopParticle(Modules.parSpeedFly);
        Volume.SetWidth(myCollider, 1f);
    }

    /// <summary>The board is hidden, not removed, while a flying mode runs.</summary>
    internal void HideSkis()
    {
        var hidden = Modules.HideModelUseItem(transform, "Skis");
        // The reference is replaced only when a board was found, so a second call does not lose
        // the one already hidden.
        if (hidden != null) Items.skisHide = hidden;
    }

    void EndItemsForBonusRoad()
    {
        // Works in two passes: closing the bars ends the effects that have one, then any effect
        // whose flag is still set is ended directly. The direct calls pass false where they can,
        // so no removal animation is started before StartBonusRoad sets its own.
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
        // SideHit reads this reference for the sparks, so it is cleared together with the model.
        Items.skisNow = null;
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
        // Restores the normal speed and width, and stops the speed lines. The rocket, jumper and
        // cable removals share this step because all three undo the same flight effect.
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
        // The share is subtracted only while the effect is active. With a multiplier of 10 and
        // numberXpoint 5, the first call leaves 5 and a second one changes nothing.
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
            // The loop goes on after a match, so several bars of the same item are all closed.
            if (bar != null && bar.codeItemNow == codeItem) bar.RemovePanel(true);
        }
    }

    /// <summary>Drops the power-up models and the multiplier's share (revival).</summary>
    public void ResetItemUse()
    {
        // The models are taken from the current main character; this object is used only when
        // there is none.
        var hero = Modules.mainCharacter != null ? Modules.mainCharacter.transform : transform;
        Modules.RemoveModelUseItem(hero, "Skis");
        Modules.RemoveModelUseItem(hero, "ShoeLeft");
        Modules.RemoveModelUseItem(hero, "ShoeRight");
        Modules.RemoveModelUseItem(hero, "Magnet");
        Modules.RemoveModelUseItem(hero, "Rocket");
        Modules.RemoveModelUseItem(hero, "Parasol");
        Modules.RemoveModelUseItem(hero, "Cable");
        Items.skisNow = null;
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
        // A board needs normal play off the bonus road, an animation that allows it and at least
        // one board in stock.
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || !CheckAniAllowSkis() || Modules.totalSkis < 1) return;
        if (Modules.gameGuide == "YES")
        {
            if (Modules.stepGuide == 4)
            {
                Modules.stepGuide = 5;
                // With no head start to demonstrate, the tutorial ends here and its panel closes
                // after 1 s. Otherwise step 5 goes on to explain the hoverbike.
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
            // During the tutorial a board is given only at step 5: a double tap at step 3 returns
            // here, while one at step 4 has just moved to 5 and passes.
            if (Modules.gameGuide == "YES" && Modules.stepGuide != 5) return;
        }
        Modules.PlayAudioClipFree(Modules.audioUpSkis);
        // The bar also serves to end the effect: RemoveProgress finds it by its item type when a
        // hit costs the board.
        ItemEffects.ShowBar(TypeItems.hoverboard, 0);
        Modules.useSkis = true;
        Modules.totalSkis -= 1;
        // The reduced stock is saved at once, so a run that is broken off does not give the board
        // back.
        Modules.SaveSkis();
        Items.skisNow = Modules.SetModelUseItem(transform, codeBody, mySkis, "Skis");
        SetAniUseSkis();
        ResetDown(false, false);
    }

    /// <summary>The tutorial is over: its panel gives way to the mission and challenge panels.</summary>
    public void RemoveGuide()
    {
        Modules.panelGameGuide?.SetActive(false);
        if (Modules.dataMissionsUse != "")
        {
            // The values are refreshed before the panel is shown, so it does not open with old
            // content; the challenge below follows the same order.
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
