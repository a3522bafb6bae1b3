/*
 * Carries the character through two trips off the normal track and back. In the balloon flight,
 * FlyBalloon sets up the state, RunFlyBalloon advances it frame by frame, and SetFallBalloon gives
 * the body back to physics. The bonus road goes from StartBonusRoad through EnterBonusScene to
 * SetDownBonusRoad, and CheckEffectBonusDone then polls the overlay until the return can happen
 * behind it. OffTrack holds the progress of both trips, while Modules.statusGame set to
 * bonusEffect keeps contacts and pickups from acting during a bonus transition.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Core;
using Zelvora.Game.World;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Runner;

public partial class HeroController
{
    // ---- Balloon flight ----

    /// <summary>The take-off clip has ended: the rise begins.</summary>
    void FlyBalloon()
    {
        // Land runs only while checkFalling is set, so clearing it keeps a ground contact from
        // landing the character during the rise.
        Jump.checkFalling = false;
        var cam = CameraObject();
        cam?.GetComponent<CameraController>()?.ResetTimeFollow();
        OffTrack.speedFlying = numSpeedAct * speedBalloonFly;
        SetBody(true, false, RigidbodyInterpolation.None);
        // This flag is what lets RunFlyBalloon act; it stays set until SetFallBalloon.
        OffTrack.mesFlyBalloon = true;
        var fog = cam?.GetComponent<ChangeHeightFog>();
        if (fog != null) fog.enabled = true;
        OffTrack.runTimeFlying = 0f;
    }

    /// <summary>
    /// Runs in two phases: a climb to balloonHeight, which returns early on each frame, then a hold
    /// of timeFlying seconds before the fall.
    /// </summary>
    void RunFlyBalloon()
    {
        if (!OffTrack.mesFlyBalloon) return;
        float dt = GameTime.deltaTime;
        var p = transform.position;
        var target = new Vector3(p.X, balloonHeight, 0f);
        // MoveTowards stops exactly at the target, so the height test below ends the climb without
        // overshoot. With speedFlying 10 and a frame of 0.02 s the step is at most 0.2 units. X is
        // kept and Z is drawn to 0.
        p = Mathf.MoveTowards(p, target, OffTrack.speedFlying * dt);
        transform.position = p;
        if (p.Y < target.Y)
        {
            var cam = CameraObject();
            if (cam != null) TiltCameraUp(cam.transform, dt);
            return;
        }
        // isFlying works as a latch: the scene is replaced once, on the first frame at full
        // height, and not again during the hold.
        if (!OffTrack.isFlying)
        {
            TerrainController.Main?.SetNewScene(-1);
            OffTrack.isFlying = true;
        }
        OffTrack.runTimeFlying += dt;
        if (OffTrack.runTimeFlying >= timeFlying) SetFallBalloon();
    }

    /// <summary>The hold at the flight height ends: the character falls onto the new scene.</summary>
    void SetFallBalloon()
    {
        RemoveSpeedSlow();
        OffTrack.isFlying = false;
        // From here a bottom contact reaches Land again, which ends the flight.
        Jump.checkFalling = true;
        OffTrack.mesFlyBalloon = false;
        SetRigibodyNormal();
        var cam = Camera();
        if (cam != null) cam.deltaPoint = cam.originDeltaPoint;
    }

    /// <summary>Removes the balloon left behind at the landing.</summary>
    public void DestroyBalloon()
    {
        if (myHotAirBalloon != null) GameObject.Destroy(myHotAirBalloon);
        // Clearing the field makes a repeated call harmless, such as the delayed one that Land
        // schedules.
        myHotAirBalloon = null;
    }

    // ---- Bonus road ----

    internal void StartBonusRoad(float pointX)
    {
        SetLaneFollowItem(pointX);
        // Two steps of distance mean that the first stumble only slows the character and the
        // second is the catch.
        Modules.distanceEnemy = 2;
        // While useBonus is set, ColliderWithBarrier turns a crash into an exit from the bonus
        // road instead of the end of the run.
        Modules.useBonus = true;
        Modules.SetAllowHoverbike(false);
        // In this state OnTriggerEnter ignores items and OnCollisionEnter only remembers the
        // object touched.
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.runAffterDownBonus = false;
        EndItemsForBonusRoad();
        SetAniAddBonus();
        JumpHero();
    }

    /// <summary>The overlay covers the screen: the character is hidden and the stream switches to the bonus road.</summary>
    void EnterBonusScene()
    {
        OffTrack.hideMeshBonus = true;
        ShowHeroMesh(false);
        // The lane, the position and oldPointBefore are moved together, because ClassifyContact
        // uses oldPointBefore.X to judge later contacts.
        Lanes.PlaceIn(0);
        transform.position = new Vector3(0f, transform.position.Y, 0f);
        Lanes.oldPointBefore = transform.position;
        Chaser()?.HideMesh();
        TerrainController.Main?.SetBonusScene();
        var cam = CameraObject();
        cam?.GetComponent<CameraController>()?.SetPointAngle(new Vector3(0f, 19.5f, -5.5f), new Vector3(25f, 0f, 0f), Modules.timeShowChest, 1.0f);
        Modules.PlayAudioClipLoop(Modules.audioRoadBonus, cam);
        CloseOverlay();
    }

    /// <summary>Hides or shows the character's children and its shadow; showing brings back what hiding took away.</summary>
    void ShowHeroMesh(bool show)
    {
        GetComponent<ShadowFixed>()?.SetActiveShadow(show);
        var t = transform;
        if (!show)
        {
            OffTrack.hiddenForBonus.Clear();
            for (int i = 0; i < t.childCount; i++)
            {
                var child = t.GetChild(i).gameObject;
                // Children that were already inactive are not listed, so showing the character
                // does not switch on something that was hidden for another reason.
                if (!child.activeSelf) continue;
                OffTrack.hiddenForBonus.Add(child);
                child.SetActive(false);
            }
            return;
        }
        // A listed child may have been destroyed while hidden, hence the alive test before it is
        // activated.
        for (int i = 0; i < OffTrack.hiddenForBonus.Count; i++)
            if (OffTrack.hiddenForBonus[i].alive) OffTrack.hiddenForBonus[i].SetActive(true);
        OffTrack.hiddenForBonus.Clear();
    }

    /// <summary>Starts the exit from the bonus road: 0 fell off, 1 crashed, 2 reached the box.</summary>
    public void SetDownBonusRoad(int typeAni)
    {
        // Ignores a second fall or crash while a transition is running, so only one polling chain
        // is started.
        if (Modules.statusGame == StatusGame.bonusEffect) return;
        OffTrack.overBonusRoad = true;
        Modules.statusGame = StatusGame.bonusEffect;
        switch (typeAni)
        {
            case 0: SetAniFalling(); break;
            case 1: CallAniNew(aniDieBack, TypeAniRun.dieBack, false); break;
            case 2: CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1.0f); break;
        }
        var panel = Modules.panelBGEffectBonus;
        if (panel != null)
        {
            panel.SetActive(true);
            GiveTrigger(panel, "TriOpen");
        }
        Invoke(nameof(CheckEffectBonusDone), 0.1f);
    }

    /// <summary>Every 0.1 s until the overlay covers the screen; then the character drops into the normal track.</summary>
    public void CheckEffectBonusDone()
    {
        // The check reschedules itself, so the switch happens on the first check after the overlay
        // covers: one that needs 0.35 s is noticed at about 0.4 s.
        if (!OverlayCovering())
        {
            Invoke(nameof(CheckEffectBonusDone), 0.1f);
            return;
        }
        RemoveSpeedSlow();
        Modules.useBonus = false;
        Modules.SetAllowHoverbike(true);
        Lanes.PlaceIn(0);
        // The character starts in the middle lane at cable height, and with checkFalling set
        // below, its first bottom contact counts as a landing.
        transform.position = new Vector3(0f, jumpCableHeight, 0f);
        Lanes.ClearPending();
        Jump.mesStartJump = false;
        Jump.doneJumpHero = false;
        Jump.checkFalling = true;
        SetAniFalling();
        SetRigibodyNormal();
        AddForceHero(7f);
        // StartBonusRoad set the distance to 2, so a value of 1 or less means a stumble since
        // then: the chaser is shown again and UpdateFarEnemy is scheduled.
        if (Modules.distanceEnemy <= 1)
        {
            Chaser()?.ShowMesh();
            Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
        }
        var cam = CameraObject();
        cam?.GetComponent<CameraController>()?.ResetTimeFollow();
        TerrainController.Main?.SetNewScene(-1);
        Modules.runAffterDownBonus = true;
        Modules.PlayAudioClipLoop(Modules.audioBackgrond, cam);
        CloseOverlay();
        // Play is restored only after the position, body and scene are ready, since contacts and
        // pickups act again from this point.
        Modules.statusGame = StatusGame.play;
        OffTrack.overBonusRoad = false;
    }

    /// <summary>The full-screen overlay is in its covering state; without an animated overlay there is nothing to wait for.</summary>
    static bool OverlayCovering()
    {
        var panel = Modules.panelBGEffectBonus;
        // Counting a missing overlay as covering lets the polling finish at its first check
        // instead of repeating forever.
        if (panel == null) return true;
        var animator = panel.GetComponent<Animator>();
        if (animator == null || animator.controller == null) return true;
        return animator.IsInState("BGEffectBonusRoadShow");
    }

    /// <summary>The overlay closes through its animation, or at once without one.</summary>
    static void CloseOverlay()
    {
        var panel = Modules.panelBGEffectBonus;
        // Trigger reports whether the animation could be started; if not, the panel is switched
        // off directly so that it does not stay over the screen.
        if (panel != null && !EngineSeams.Trigger(panel, "TriClose")) panel.SetActive(false);
    }
}
