/*
 * Moves the runner sideways, up, down and backwards. A gesture method either starts its motion or
 * buffers the gesture while another motion blocks it, and the per-frame Update then advances lane
 * change, jump and bounce back in that order through the RunMoveHero, RunJumpHero and RunBackHero
 * steps. When a motion ends, its handler settles the position, hands the body back to gravity
 * where no flying mode holds it, and pushes it down. The motions share the Lanes, Jump and Volume
 * state and one rigid body, so each start first clears the velocity or the roll that would disturb
 * it.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Ui;
using Zelvora.Game.World;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Runner;

public partial class HeroController
{

    /// <summary>
    /// These modes hold the character in the air, so ground handling such as fall checks and the
    /// landing push is skipped while one is on.
    /// </summary>
    bool FlyingMode => Modules.useJumper || Modules.useRocket || Modules.useCable;

    /// <summary>
    /// Centre of the current lane: with a width of 5, lane -1 gives x = -5. It ignores how far a
    /// running lane change has got.
    /// </summary>
    float LaneX => Lanes.numberLaneOld * moveLeftRight;

    // ---- Lanes ----

    /// <summary>Lane change one lane toward −x.</summary>
    public void MoveLeft(bool checkMoreMove = false) => MoveSide(true, checkMoreMove);

    /// <summary>Lane change one lane toward +x.</summary>
    public void MoveRight(bool checkMoreMove = false) => MoveSide(false, checkMoreMove);

    /// <summary>
    /// The order matters: a blocked gesture is buffered before the edge test, and the tutorial
    /// advances only for a gesture that really goes ahead.
    /// </summary>
    void MoveSide(bool left, bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        // The codes 1 and 2 are the ones AutoControlLast turns back into a left or a right move.
        if (Lanes.SidewaysPending)
        {
            Lanes.Buffer(left ? 1 : 2, checkMoreMove);
            return;
        }
        // Below 0 is already the leftmost lane and above 0 the rightmost. The outward move is
        // refused there only in the tutorial, on the bonus road or in a flying mode; otherwise it
        // goes on to MoveHero.
        bool edge = left ? Lanes.numberLaneOld < 0 : Lanes.numberLaneOld > 0;
        if (edge && (Modules.gameGuide == "YES" || Modules.useBonus || FlyingMode)) return;
        if (left) GuideStep(0, AllLanguages.playSwipeRight, 180f);
        else GuideStep(1, AllLanguages.playSwipeUp, 270f);
        Modules.PlayAudioClipFree(Modules.audioSwipeMove);
        MoveHero(left);
        // In an ordinary jump or a fall the current clip keeps playing; the side clip is for the
        // ground and the flying modes.
        if ((Jump.doneJumpHero || FlyingMode) && !Jump.checkFalling) SetAniMoveSide(left);
    }

    /// <summary>
    /// Ends a roll without the fall check, because SetDoneMoveLeftRight makes that check on
    /// arrival. The change starts from the lane's exact centre, not from the current x.
    /// </summary>
    void MoveHero(bool moveLeft)
    {
        if (Lanes.HeldByWall(moveLeft)) return;
        ResetDown(false, false);
        Camera()?.ResetTimeFollow();
        Lanes.StartChange(moveLeft, numSpeedAct * speedMoveLeftRight, new Vector3(LaneX, transform.position.Y, 0f));
    }

    /// <summary>
    /// StepChange works on a copy of the position, which must be written back before the arrival
    /// handler reads the height from the transform.
    /// </summary>
    void RunMoveHero()
    {
        var st = Modules.statusGame;
        // The balloon flight and the bonus-road entry place the character themselves, so a lane
        // change waiting to run is dropped.
        if (st == StatusGame.flyScene || st == StatusGame.bonusEffect) Lanes.mesStartMove = false;
        if (!Lanes.Changing) return;
        var p = transform.position;
        bool arrived = Lanes.StepChange(ref p, moveLeftRight, GameTime.deltaTime);
        transform.position = p;
        if (arrived) SetDoneMoveLeftRight();
    }

    /// <summary>
    /// Snaps x to the new lane so that step errors don't add up, then closes the change before the
    /// buffered gesture is replayed; replayed earlier, it would meet a motion still pending.
    /// </summary>
    void SetDoneMoveLeftRight()
    {
        RemoveSpeedSlow();
        transform.position = new Vector3(Lanes.numberLaneNew * moveLeftRight, transform.position.Y, 0f);
        Lanes.EndChange(transform.position);
        SetFallingAfterAction(true, true);
        AutoControlLast();
    }

    /// <summary>Replays the buffered gesture once the motion in the way has ended.</summary>
    void AutoControlLast()
    {
        if (Modules.statusGame != StatusGame.play) return;
        switch (Lanes.addMoreMove)
        {
            case 1:
                // A move past the outer lane is dropped here, so a buffered gesture doesn't run
                // into the edge.
                if (Lanes.numberLaneOld != -1) MoveLeft(true);
                break;
            case 2:
                if (Lanes.numberLaneOld != 1) MoveRight(true);
                break;
            case 3:
                MoveUp(true);
                break;
            case 4:
                MoveDown(true);
                break;
        }
    }

    // ---- Jump ----

    /// <summary>Jump.</summary>
    public void MoveUp(bool checkMoreMove = false)
    {
        if (Modules.statusGame != StatusGame.play) return;
        // A running lane change is no obstacle: a jump may start in the middle of one. Only a
        // bounce back, an unfinished jump or a clip that forbids it buffers the gesture.
        if (!Lanes.doneBackHero || !Jump.doneJumpHero || !CheckAniAllowJump())
        {
            Lanes.Buffer(3, checkMoreMove);
            return;
        }
        GuideStep(2, AllLanguages.playSwipeDown, 90f);
        Modules.PlayAudioClipFree(Modules.audioSwipeUp);
        JumpHero();
        SetAniJump();
        statusHero = StatusHero.jump;
    }

    /// <summary>
    /// Stops the body, picks the profile that fits the active mode and height, then hands the rise
    /// to Jump, which RunJumpHero steps every frame.
    /// </summary>
    internal void JumpHero()
    {
        RemoveForceHero(true);
        ResetDown(false, false);
        Jump.checkFalling = false;
        var p = transform.position;
        // Recorded only when nothing else is moving, so that a bounce back returns to the last
        // settled lane and not to a point between two lanes.
        if (Lanes.doneMoveLeftRight && Jump.doneJumpHero && Lanes.doneBackHero) Lanes.oldPointBefore = new Vector3(LaneX, p.Y, 0f);
        if (_body != null) _body.isKinematic = false;
        Jump.countTimeFallNormal = 0f;

        var profile = JumpProfiles.For(this, p.Y);
        float height = profile.Height(this);
        // A profile's height is either relative or absolute: from y = 2 with height 5 the target
        // is 7 when AboveTakeOff is set, otherwise 5.
        Jump.Aim(numSpeedAct * profile.Speed(this), profile.AboveTakeOff ? p.Y + height : height, profile.CameraEase);
        if (profile.Sound != null) Modules.PlayAudioClipFree(profile.Sound());
        profile.Also?.Invoke(this);
        // Gravity stays off during the rise, since the height is stepped by code and gravity would
        // pull against it.
        SetBody(profile.Kinematic, false, RigidbodyInterpolation.None);
        Jump.Rise();
        Lanes.addMoreMove = 0;
        var cam = Camera();
        if (cam != null) cam.timeFollow = profile.EaseScalesWithHeight ? Jump.timeLerpJump * p.Y : Jump.timeLerpJump;
    }

    /// <summary>The bonus road's overlay opens over the entry jump.</summary>
    internal void OpenBonusOverlay()
    {
        // SetFallJumpHero holds the character at the bonus height until this flag turns true
        // again, so it is cleared even when there is no panel.
        Modules.startBonusRoad = false;
        var panel = Modules.panelBGEffectBonus;
        if (panel == null) return;
        panel.SetActive(true);
        GiveTrigger(panel, "TriOpen");
    }

    /// <summary>Open sky, or a ceiling higher than a sneakers jump needs.</summary>
    internal bool HasHeadroom(float y)
    {
        // With y = 0 and a power height of 7, a ceiling at 10.6 or lower blocks the jump.
        if (!Probe(RayOrigin(), Vector3.UnitY, out var hit)) return true;
        return hit.point.Y > y + jumpPowerHeight + 3.6f;
    }

    void RunJumpHero()
    {
        if (Modules.statusGame == StatusGame.flyScene)
        {
            Jump.mesStartJump = false;
            return;
        }
        if (!Jump.mesStartJump) return;
        float dt = GameTime.deltaTime;
        var p = Jump.StepRise(transform.position, dt);
        transform.position = p;
        // At the top the pending flag is not cleared here, so the handler runs again each frame
        // while a hold lasts.
        if (Jump.AtTop(p))
        {
            SetFallJumpHero();
            return;
        }
        // Only while still climbing to a flying height does the camera's follow time grow with y
        // and its pitch level out.
        bool belowMode = (Modules.useJumper && p.Y < jumpJumperHeight) || (Modules.useRocket && p.Y < jumpRocketHeight)
            || (Modules.useCable && p.Y < jumpCableHeight);
        if (!belowMode) return;
        var cam = CameraObject();
        if (cam == null) return;
        var controller = cam.GetComponent<CameraController>();
        if (controller != null) controller.timeFollow = Jump.timeLerpJump * p.Y;
        TiltCameraUp(cam.transform, dt);
    }

    /// <summary>Lowers the camera's pitch by 70 degrees per second, not below level.</summary>
    static void TiltCameraUp(Transform cam, float dt)
    {
        var e = cam.eulerAngles;
        // At 0.1 s per frame a pitch of 30 becomes 23, and a pitch of 5 stops at 0.
        float x = Mathf.WrapAngle(e.X);
        if (x <= 0f) return;
        cam.eulerAngles = new Vector3(MathF.Max(0f, x - 70f * dt), e.Y, e.Z);
    }

    /// <summary>Every frame at the top of a rise: the wall-ride end, the holds, the bonus-road entry, then the fall.</summary>
    void SetFallJumpHero()
    {
        // A wall ride ends in a bounce back at half speed instead of a fall. The flag is cleared
        // first so that this branch runs once.
        if (Lanes.handleJumpSkisWall != 0)
        {
            Lanes.handleJumpSkisWall = 0;
            GetCollWhenBack();
            HandleBackHero(0.5f);
            return;
        }
        RemoveSpeedSlow();
        // While either bar is still running the character stays at the top; the fall begins after
        // the bar has gone.
        if (HasBar(TypeItems.jetpack) || HasBar(TypeItems.hoverbike)) return;

        float dt = GameTime.deltaTime;
        bool bonusStarting = false;
        if (Modules.statusGame == StatusGame.bonusEffect && !OffTrack.overBonusRoad)
        {
            if (Modules.startBonusRoad)
            {
                Modules.statusGame = StatusGame.play;
                Modules.startBonusRoad = false;
                OffTrack.hideMeshBonus = false;
                Lanes.ClearPending();
                ShowHeroMesh(true);
                SetAniFalling();
                Camera()?.ResetTimeFollow();
                bonusStarting = true;
            }
            else
            {
                // Until the road starts, the character is pinned to the bonus height each frame.
                // The scene changes only once the overlay covers the view, so the switch isn't
                // seen.
                if (!OffTrack.hideMeshBonus && OverlayCovering()) EnterBonusScene();
                var p = transform.position;
                transform.position = new Vector3(p.X, jumpBonusHeight, 0f);
                return;
            }
        }

        // On the frame the bonus road starts, the jumper and power hovers are skipped, but the
        // normal hover below still applies.
        if (!bonusStarting)
        {
            if (Modules.useJumper)
            {
                if (Jump.HoverJumper(dt)) return;
            }
            else if (Modules.usePower && Jump.HoverPower(dt)) return;
        }

        if (Jump.HoverNormal(dt)) return;
        Jump.Fall();
        SetRigibodyNormal();
        Lanes.oldPointBefore = new Vector3(LaneX, transform.position.Y, 0f);
        AddForceHero(7f);
        if (Modules.useJumper) RemoveJumperItem(true);
        else if (Modules.useRocket) RemoveRocketItem(true);
        else if (Modules.useCable) RemoveCableItem(true);
        else return;
        // Reached only when a flying item was removed; a plain jump returns above and keeps its
        // follow time.
        Camera()?.ResetTimeFollow();
    }

    /// <summary>Whether a progress bar times <paramref name="item"/>.</summary>
    static bool HasBar(TypeItems item)
    {
        var contain = Modules.containMesItems;
        if (contain == null) return false;
        var t = contain.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && bar.codeItemNow == item) return true;
        }
        return false;
    }

    // ---- Falls and landings ----

    /// <summary>Gravity back on, a push down, and the falling clip when no ground is near; true when a fall began.</summary>
    bool SetFallingAfterAction(bool addFore, bool checkDown)
    {
        // A false result doesn't mean nothing happened: past this line gravity is restored and the
        // push may be given even if no fall is reported.
        var st = Modules.statusGame;
        if (st == StatusGame.flyScene || st == StatusGame.bonusEffect || FlyingMode || !Jump.doneJumpHero) return false;
        SetRigibodyNormal();
        if (addFore) AddForceHero(7f);
        if (checkDown && !CheckNearGround(5.5f) && !Volume.isDown)
        {
            Jump.checkFalling = true;
            SetAniFalling();
            return true;
        }
        return false;
    }

    /// <summary>Ground within <paramref name="heightCheck"/> below; nothing below at all also counts as near.</summary>
    bool CheckNearGround(float heightCheck)
    {
        var origin = RayOrigin();
        if (!Probe(origin, -Vector3.UnitY, out var hit)) return true;
        // On a bonus-road trap the trap's state decides instead of the distance.
        var trap = hit.collider.gameObject.GetComponentInParent<BonusRoadDown>();
        if (trap != null) return !trap.GetStatusTrap();
        // With a limit of 5.5, ground 5 below the probe is near and ground 6 below starts a fall.
        return MathF.Abs(hit.point.Y - origin.Y) <= heightCheck;
    }

    /// <summary>A contact from below ended the fall.</summary>
    void HandleOnTerrain()
    {
        Lanes.oldPointBefore = new Vector3(LaneX, transform.position.Y, 0f);
        Jump.Land();
        Camera()?.ResetTimeFollow();
        statusHero = StatusHero.run;
    }

    /// <summary>
    /// Ignored while any motion is pending, because that motion controls the height or checks for a
    /// fall itself when it ends.
    /// </summary>
    void GroundLost()
    {
        if (Modules.statusGame != StatusGame.play || Lanes.mesStartMove || Jump.mesStartJump || Lanes.mesStartBack) return;
        SetRigibodyNormal();
        AddForceHero(7f);
        if (Volume.isDown || CheckNearGround(5.5f)) return;
        Jump.checkFalling = true;
        SetAniFalling();
        Camera()?.ResetTimeFollow();
    }

    // ---- Roll ----

    /// <summary>Roll, or a fast drop when in the air.</summary>
    public void MoveDown(bool checkMoreMove = false)
    {
        if (Modules.statusGame != StatusGame.play) return;
        // An unfinished jump doesn't block the roll: the strong push and Jump.Cancel below turn it
        // into a fast drop.
        if (!Lanes.doneBackHero || Volume.isDown || !CheckAniAllowDown())
        {
            Lanes.Buffer(4, checkMoreMove);
            return;
        }
        // NaN hides the arrow, as this step asks for no swipe.
        GuideStep(3, AllLanguages.playUseHoverboard, float.NaN);
        Modules.PlayAudioClipFree(Modules.audioSwipeDown);
        SetRigibodyNormal();
        AddForceHero(20f);
        SetAniDown();
        Volume.Roll(myCollider);
        Jump.Cancel();
        Lanes.addMoreMove = 0;
        if (Lanes.handleJumpSkisWall != 0)
        {
            GetCollWhenBack();
            HandleBackHero(1.0f);
        }
    }

    /// <summary>Ends a roll; true when the character now falls.</summary>
    bool ResetDown(bool addFore, bool checkDown)
    {
        // Does nothing when not rolling, so callers needn't check. Stand comes before the fall
        // check, which would otherwise see isDown and never start the falling clip.
        if (!Volume.isDown) return false;
        Lanes.handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        Volume.Stand(myCollider);
        return SetFallingAfterAction(addFore, checkDown);
    }

    // ---- Bounce back ----

    /// <summary>Gathers the obstacles around the character that a bounce back must not run into.</summary>
    void GetCollWhenBack() => Lanes.GatherObstacles(transform.position, 1 << GameLayers.Barrier);

    /// <summary>
    /// timeMore scales the speed, not the duration: 0.5 gives a bounce half as fast.
    /// </summary>
    void BackHero(float timeMore = 1.0f)
    {
        RemoveForceHero(true);
        Lanes.StartBack(numSpeedAct * speedMoveBack * timeMore, transform.position.X);
        SetBody(false, false, RigidbodyInterpolation.Interpolate);
    }

    /// <summary>Starts a bounce back unless one runs, freezing the lane change.</summary>
    void HandleBackHero(float timeMore = 1.0f)
    {
        if (!Lanes.doneBackHero) return;
        BackHero(timeMore);
        Lanes.FreezeChange();
    }

    void RunBackHero()
    {
        if (Modules.statusGame == StatusGame.flyScene)
        {
            Lanes.mesStartBack = false;
            return;
        }
        if (!Lanes.mesStartBack) return;
        var p = transform.position;
        var next = Lanes.NextBack(p, GameTime.deltaTime);
        // The physics world pushes the character back out of what it ran into before this runs, and a stumble stops
        // the track, so an obstacle half passed would hold the bounce back for ever: the character's volume, and the
        // step about to be taken, are tested besides its position.
        if (Lanes.IntoObstacle(p, next, myCollider?.GetComponent<Collider>()))
        {
            // Without a board the obstacle counts as a crash and the bounce ends; with one,
            // RebornSkis runs and the step is still taken.
            if (!Modules.useSkis)
            {
                ColliderWithBarrier(TypeFalling.backScene);
                Lanes.mesStartBack = false;
                return;
            }
            RebornSkis();
        }
        transform.position = next;
        if (Lanes.BackArrived(next)) SetDoneBackHero();
    }

    /// <summary>
    /// The bounce is closed in every state, but the snap to the old lane, gravity and the push are
    /// left out where a flight or scene holds the height.
    /// </summary>
    void SetDoneBackHero()
    {
        RemoveSpeedSlow();
        Lanes.EndBack();
        var st = Modules.statusGame;
        if (st == StatusGame.flyScene || st == StatusGame.bonusEffect || FlyingMode) return;
        transform.position = new Vector3(Lanes.oldPointBefore.X, transform.position.Y, 0f);
        SetRigibodyNormal();
        if (st == StatusGame.play && Animation.typeAniRun == TypeAniRun.runNormal) SetAniSeeSide();
        AddForceHero(7f);
    }

    // ---- Forces ----

    /// <summary>A downward change of velocity scaled by the game speed.</summary>
    void AddForceHero(float value = 7.0f)
    {
        if (_body == null) return;
        // Velocity is cleared first, so repeated pushes replace each other. A value of 7 at game
        // speed 1 and numSpeedAct 2 gives 14 downwards.
        RemoveForceHero(false);
        _body.AddForce(new Vector3(0f, -1f, 0f) * value * (Modules.speedGame * numSpeedAct), ForceMode.VelocityChange);
        _body.WakeUp();
    }

    /// <summary>
    /// Sleep keeps the body still for now; Update wakes a sleeping body again after the motion
    /// steps.
    /// </summary>
    void RemoveForceHero(bool sleep = true)
    {
        if (_body == null) return;
        _body.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
        if (sleep) _body.Sleep();
    }

    void SetRigibodyNormal() => SetBody(false, true, RigidbodyInterpolation.Interpolate);

    void SetBody(bool kinematic, bool gravity, RigidbodyInterpolation interpolation)
    {
        if (_body == null) return;
        _body.isKinematic = kinematic;
        _body.useGravity = gravity;
        _body.interpolation = interpolation;
    }

    // ---- Probes ----

    /// <summary>Vertical probe against everything solid; trigger volumes (pickups) are no ground and no ceiling.</summary>
    static bool Probe(Vector3 origin, Vector3 direction, out RaycastHit hit) =>
        Physics.Raycast(origin, direction, out hit, float.PositiveInfinity, Layers.AllLayers, QueryTriggerInteraction.Ignore);

    /// <summary>Every 0.5 s: the hoverbike may only start under open sky.</summary>
    void CheckCeintBlock()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES" || Modules.useBonus) return;
        if (!Probe(RayOrigin(), Vector3.UnitY, out var hit))
        {
            Modules.SetAllowHoverbike(true);
            return;
        }
        // A hit on layer 0 leaves the permission as it was; other solid hits withdraw it.
        if (hit.collider.gameObject.layer == 0) return;
        Modules.SetAllowHoverbike(false);
    }

    /// <summary>Height of the ground under the centre lane at the character's line.</summary>
    public virtual float GetGroundNear()
    {
        // Looks down through up to six surfaces, restarting 0.1 below each one that is not
        // accepted. Plain terrain or a barrier marked neverDestroy gives the height; finding
        // neither gives 0.
        var origin = new Vector3(0f, RayOrigin().Y, 0f);
        for (int i = 0; i < 6; i++)
        {
            if (!Probe(origin, -Vector3.UnitY, out var hit)) return 0f;
            var go = hit.collider.gameObject;
            var info = go.GetComponent<BarrierInformation>();
            if (info == null && go.layer == GameLayers.Terrain) return hit.point.Y;
            if (info != null && info.neverDestroy) return hit.point.Y;
            origin = hit.point - new Vector3(0f, 0.1f, 0f);
        }
        return 0f;
    }

    // ---- Tutorial ----

    /// <summary>Advances the tutorial from <paramref name="step"/> when its gesture goes ahead.</summary>
    static void GuideStep(int step, List<string> text, float arrowAngle)
    {
        // The step advances before the panel is looked up, so the tutorial goes on even without
        // its panel.
        if (Modules.gameGuide != "YES" || Modules.stepGuide != step) return;
        Modules.stepGuide = step + 1;
        var panel = Modules.panelGameGuide;
        if (panel == null) return;
        SetGuideText(text);
        var arrow = panel.transform.Find("ArrowGuide");
        if (arrow == null) return;
        if (float.IsNaN(arrowAngle)) arrow.gameObject.SetActive(false);
        else arrow.localEulerAngles = new Vector3(0f, 0f, arrowAngle);
    }

    static void SetGuideText(List<string> text)
    {
        var label = Modules.panelGameGuide?.transform.Find("TextGuide")?.gameObject.GetComponent<UiLabel>();
        if (label == null) return;
        int i = Modules.indexLanguage;
        // A language index outside the list falls back to the first text, so the list must hold at
        // least one entry.
        label.text = i >= 0 && i < text.Count ? text[i] : text[0];
    }
}
