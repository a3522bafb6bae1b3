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
    static readonly int s_barrierLayer = Layers.NameToLayer("KRV-Barrier");
    static readonly int s_terrainLayer = Layers.NameToLayer("KRV-Terrain");
    static readonly int s_defaultLayer = Layers.NameToLayer("Default");

    bool FlyingMode => Modules.useJumper || Modules.useRocket || Modules.useCable;

    float LaneX => numberLaneOld * moveLeftRight;

    // ---- Lanes ----

    /// <summary>Lane change one lane toward −x.</summary>
    public void MoveLeft(bool checkMoreMove = false) => MoveSide(true, checkMoreMove);

    /// <summary>Lane change one lane toward +x.</summary>
    public void MoveRight(bool checkMoreMove = false) => MoveSide(false, checkMoreMove);

    void MoveSide(bool left, bool checkMoreMove)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || !doneMoveLeftRight)
        {
            if (checkMoreMove) addMoreMove = left ? 1 : 2;
            return;
        }
        bool edge = left ? numberLaneOld < 0 : numberLaneOld > 0;
        if (edge && (Modules.gameGuide == "YES" || Modules.useBonus || FlyingMode)) return;
        if (left) GuideStep(0, AllLanguages.playSwipeRight, 180f);
        else GuideStep(1, AllLanguages.playSwipeUp, 270f);
        Modules.PlayAudioClipFree(Modules.audioSwipeMove);
        MoveHero(left);
        if ((doneJumpHero || FlyingMode) && !checkFalling) SetAniMoveSide(left);
    }

    void MoveHero(bool moveLeft)
    {
        if (handleJumpSkisWall != 0)
        {
            numberLaneNew = numberLaneOld;
            if ((moveLeft && handleJumpSkisWall == 1) || (!moveLeft && handleJumpSkisWall == 2)) return;
        }
        ResetDown(false, false);
        speedMove = numSpeedAct * speedMoveLeftRight;
        Camera()?.ResetTimeFollow();
        oldPointBefore = new Vector3(LaneX, transform.position.Y, 0f);
        doneMoveLeftRight = false;
        numberLaneNew = numberLaneOld + (moveLeft ? -1 : 1);
        sightCheckMove = numberLaneNew < numberLaneOld ? -1 : 1;
        stopMoveLeftRight = false;
        mesStartMove = true;
        addMoreMove = 0;
    }

    void RunMoveHero()
    {
        var st = Modules.statusGame;
        if (st == StatusGame.flyScene || st == StatusGame.bonusEffect) mesStartMove = false;
        if (stopMoveLeftRight || !mesStartMove) return;
        var p = transform.position;
        var target = new Vector3(numberLaneNew * moveLeftRight, p.Y, 0f);
        p = Mathf.MoveTowards(p, target, speedMove * GameTime.deltaTime);
        transform.position = p;
        if ((target.X - p.X) * sightCheckMove <= 0f) SetDoneMoveLeftRight();
    }

    void SetDoneMoveLeftRight()
    {
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        mesStartMove = false;
        doneMoveLeftRight = true;
        transform.position = new Vector3(numberLaneNew * moveLeftRight, transform.position.Y, 0f);
        numberLaneOld = numberLaneNew;
        oldPointBefore = transform.position;
        SetFallingAfterAction(true, true);
        AutoControlLast();
    }

    /// <summary>Replays the buffered gesture once the motion in the way has ended.</summary>
    void AutoControlLast()
    {
        if (Modules.statusGame != StatusGame.play) return;
        switch (addMoreMove)
        {
            case 1:
                if (numberLaneOld != -1) MoveLeft(true);
                break;
            case 2:
                if (numberLaneOld != 1) MoveRight(true);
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
        if (!doneBackHero || !doneJumpHero || !CheckAniAllowJump())
        {
            if (checkMoreMove) addMoreMove = 3;
            return;
        }
        GuideStep(2, AllLanguages.playSwipeDown, 90f);
        Modules.PlayAudioClipFree(Modules.audioSwipeUp);
        JumpHero();
        SetAniJump();
        statusHero = StatusHero.jump;
    }

    void JumpHero()
    {
        RemoveForceHero(true);
        ResetDown(false, false);
        checkFalling = false;
        var p = transform.position;
        if (doneMoveLeftRight && doneJumpHero && doneBackHero) oldPointBefore = new Vector3(LaneX, p.Y, 0f);
        if (_body != null) _body.isKinematic = false;
        countTimeFallNormal = 0f;

        bool kinematic = false;
        bool heightScaled = false;
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            speedJump = numSpeedAct * speedJumpBonus;
            maxHeightJump = jumpBonusHeight;
            kinematic = true;
            timeLerpJump = 0.02f;
            Modules.startBonusRoad = false;
            var panel = Modules.panelBGEffectBonus;
            if (panel != null)
            {
                panel.SetActive(true);
                GiveTrigger(panel, "TriOpen");
            }
        }
        else if (Modules.useJumper)
        {
            speedJump = numSpeedAct * speedJumpJumper;
            maxHeightJump = jumpJumperHeight;
            kinematic = true;
            timeLerpJump = 0.03f;
            heightScaled = true;
            Modules.PlayAudioClipFree(Modules.audioTrapoline);
            countTimeFallJumper = 0f;
        }
        else if (Modules.useRocket)
        {
            speedJump = numSpeedAct * speedJumpRocket;
            maxHeightJump = jumpRocketHeight;
            kinematic = true;
            timeLerpJump = 0.02f;
            heightScaled = true;
            Modules.PlayAudioClipFree(Modules.audioRocket);
        }
        else if (Modules.useCable)
        {
            speedJump = numSpeedAct * speedJumpCable;
            maxHeightJump = jumpCableHeight;
            kinematic = true;
            timeLerpJump = 0.02f;
            heightScaled = true;
            Modules.PlayAudioClipFree(Modules.audioCable);
        }
        else if (Modules.usePower && HasHeadroom(p.Y))
        {
            speedJump = numSpeedAct * speedJumpPower;
            maxHeightJump = p.Y + jumpPowerHeight;
            timeLerpJump = 1.0f;
            countTimeFallPower = 0f;
        }
        else
        {
            speedJump = numSpeedAct * speedJumpNormal;
            maxHeightJump = p.Y + jumpNormalHeight;
            timeLerpJump = 1.0f;
            if (Modules.usePower) countTimeFallPower = 0f;
        }
        if (_body != null)
        {
            _body.isKinematic = kinematic;
            _body.useGravity = false;
            _body.interpolation = RigidbodyInterpolation.None;
        }
        doneJumpHero = false;
        timeBeginJump = 1.0f;
        addMoreMove = 0;
        mesStartJump = true;
        var cam = Camera();
        if (cam != null) cam.timeFollow = heightScaled ? timeLerpJump * p.Y : timeLerpJump;
    }

    /// <summary>Open sky, or a ceiling higher than a sneakers jump needs.</summary>
    bool HasHeadroom(float y)
    {
        if (!Probe(RayOrigin(), Vector3.UnitY, out var hit)) return true;
        return hit.point.Y > y + jumpPowerHeight + 3.6f;
    }

    void RunJumpHero()
    {
        if (Modules.statusGame == StatusGame.flyScene)
        {
            mesStartJump = false;
            return;
        }
        if (!mesStartJump) return;
        timeBeginJump = MathF.Min(timeBeginJump + 0.01f, 1.5f);
        float dt = GameTime.deltaTime;
        var p = transform.position;
        p = Mathf.MoveTowards(p, new Vector3(p.X, maxHeightJump, 0f), speedJump / timeBeginJump * dt);
        transform.position = p;
        if (maxHeightJump - p.Y <= 0f)
        {
            SetFallJumpHero();
            return;
        }
        bool belowMode = (Modules.useJumper && p.Y < jumpJumperHeight) || (Modules.useRocket && p.Y < jumpRocketHeight)
            || (Modules.useCable && p.Y < jumpCableHeight);
        if (!belowMode) return;
        var cam = CameraObject();
        if (cam == null) return;
        var controller = cam.GetComponent<CameraController>();
        if (controller != null) controller.timeFollow = timeLerpJump * p.Y;
        TiltCameraUp(cam.transform, dt);
    }

    /// <summary>Lowers the camera's pitch by 70 degrees per second, not below level.</summary>
    static void TiltCameraUp(Transform cam, float dt)
    {
        var e = cam.eulerAngles;
        float x = Mathf.WrapAngle(e.X);
        if (x <= 0f) return;
        cam.eulerAngles = new Vector3(MathF.Max(0f, x - 70f * dt), e.Y, e.Z);
    }

    /// <summary>Every frame at the top of a rise: the wall-ride end, the holds, the bonus-road entry, then the fall.</summary>
    void SetFallJumpHero()
    {
        if (handleJumpSkisWall != 0)
        {
            handleJumpSkisWall = 0;
            GetCollWhenBack();
            HandleBackHero(0.5f);
            return;
        }
        RemoveSpeedSlow();
        if (HasBar(TypeItems.jetpack) || HasBar(TypeItems.hoverbike)) return;

        float dt = GameTime.deltaTime;
        bool bonusStarting = false;
        if (Modules.statusGame == StatusGame.bonusEffect && !overBonusRoad)
        {
            if (Modules.startBonusRoad)
            {
                Modules.statusGame = StatusGame.play;
                Modules.startBonusRoad = false;
                hideMeshBonus = false;
                mesStartMove = false;
                doneMoveLeftRight = true;
                mesStartBack = false;
                doneBackHero = true;
                ShowHeroMesh(true);
                SetAniFalling();
                Camera()?.ResetTimeFollow();
                bonusStarting = true;
            }
            else
            {
                if (!hideMeshBonus && OverlayCovering()) EnterBonusScene();
                var p = transform.position;
                transform.position = new Vector3(p.X, jumpBonusHeight, 0f);
                return;
            }
        }

        if (!bonusStarting)
        {
            if (Modules.useJumper)
            {
                if (countTimeFallJumper < timeFallJumper)
                {
                    countTimeFallJumper += dt;
                    return;
                }
            }
            else if (Modules.usePower && countTimeFallPower < timeFallPower)
            {
                countTimeFallPower += dt;
                return;
            }
        }

        if (countTimeFallNormal < timeFallNormal)
        {
            countTimeFallNormal += dt;
            return;
        }
        mesStartJump = false;
        checkFalling = true;
        SetRigibodyNormal();
        oldPointBefore = new Vector3(LaneX, transform.position.Y, 0f);
        AddForceHero(7f);
        if (Modules.useJumper) RemoveJumperItem(true);
        else if (Modules.useRocket) RemoveRocketItem(true);
        else if (Modules.useCable) RemoveCableItem(true);
        else return;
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
        var st = Modules.statusGame;
        if (st == StatusGame.flyScene || st == StatusGame.bonusEffect || FlyingMode || !doneJumpHero) return false;
        SetRigibodyNormal();
        if (addFore) AddForceHero(7f);
        if (checkDown && !CheckNearGround(5.5f) && !isDown)
        {
            checkFalling = true;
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
        var trap = hit.collider.gameObject.GetComponentInParent<BonusRoadDown>();
        if (trap != null) return !trap.GetStatusTrap();
        return MathF.Abs(hit.point.Y - origin.Y) <= heightCheck;
    }

    /// <summary>A contact from below ended the fall.</summary>
    void HandleOnTerrain()
    {
        oldPointBefore = new Vector3(LaneX, transform.position.Y, 0f);
        mesStartJump = false;
        doneJumpHero = true;
        checkFalling = false;
        Camera()?.ResetTimeFollow();
        statusHero = StatusHero.run;
    }

    void GroundLost()
    {
        if (Modules.statusGame != StatusGame.play || mesStartMove || mesStartJump || mesStartBack) return;
        SetRigibodyNormal();
        AddForceHero(7f);
        if (isDown || CheckNearGround(5.5f)) return;
        checkFalling = true;
        SetAniFalling();
        Camera()?.ResetTimeFollow();
    }

    // ---- Roll ----

    /// <summary>Roll, or a fast drop when in the air.</summary>
    public void MoveDown(bool checkMoreMove = false)
    {
        if (Modules.statusGame != StatusGame.play) return;
        if (!doneBackHero || isDown || !CheckAniAllowDown())
        {
            if (checkMoreMove) addMoreMove = 4;
            return;
        }
        GuideStep(3, AllLanguages.playUseHoverboard, float.NaN);
        Modules.PlayAudioClipFree(Modules.audioSwipeDown);
        SetRigibodyNormal();
        AddForceHero(20f);
        SetAniDown();
        if (myCollider != null)
        {
            var t = myCollider.transform;
            var s = t.localScale;
            t.localScale = new Vector3(s.X, originScaleY * 0.5f, s.Z);
            var lp = t.localPosition;
            t.localPosition = new Vector3(lp.X, originPointY * 0.5f, lp.Z);
        }
        isDown = true;
        mesStartJump = false;
        doneJumpHero = true;
        addMoreMove = 0;
        if (handleJumpSkisWall != 0)
        {
            GetCollWhenBack();
            HandleBackHero(1.0f);
        }
    }

    /// <summary>Ends a roll; true when the character now falls.</summary>
    bool ResetDown(bool addFore, bool checkDown)
    {
        if (!isDown) return false;
        handleJumpSkisWall = 0;
        RemoveSpeedSlow();
        isDown = false;
        if (myCollider != null)
        {
            var t = myCollider.transform;
            var s = t.localScale;
            t.localScale = new Vector3(s.X, originScaleY, s.Z);
            var lp = t.localPosition;
            t.localPosition = new Vector3(lp.X, originPointY, lp.Z);
        }
        return SetFallingAfterAction(addFore, checkDown);
    }

    // ---- Bounce back ----

    /// <summary>Gathers the obstacles around the character that a bounce back must not run into.</summary>
    void GetCollWhenBack()
    {
        Physics.OverlapSphere(transform.position, 15f, listCollCheck, 1 << s_barrierLayer, QueryTriggerInteraction.Ignore);
    }

    void BackHero(float timeMore = 1.0f)
    {
        RemoveForceHero(true);
        numberLaneNew = numberLaneOld;
        speedBack = numSpeedAct * speedMoveBack * timeMore;
        sightCheckBack = oldPointBefore.X < transform.position.X ? -1 : 1;
        doneBackHero = false;
        if (_body != null)
        {
            _body.isKinematic = false;
            _body.useGravity = false;
            _body.interpolation = RigidbodyInterpolation.Interpolate;
        }
        mesStartMove = false;
        mesStartBack = true;
    }

    /// <summary>Starts a bounce back unless one runs, freezing the lane change.</summary>
    void HandleBackHero(float timeMore = 1.0f)
    {
        if (!doneBackHero) return;
        BackHero(timeMore);
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    void RunBackHero()
    {
        if (Modules.statusGame == StatusGame.flyScene)
        {
            mesStartBack = false;
            return;
        }
        if (!mesStartBack) return;
        var p = transform.position;
        var target = new Vector3(oldPointBefore.X, p.Y, 0f);
        var next = Mathf.MoveTowards(p, target, speedBack * GameTime.deltaTime);
        // The physics world pushes the character back out of what it ran into before this runs, and a stumble stops
        // the track, so an obstacle half passed would hold the bounce back for ever: the character's volume, and the
        // step about to be taken, are tested besides its position.
        if (IntoObstacle(p, next))
        {
            if (!Modules.useSkis)
            {
                ColliderWithBarrier(TypeFalling.backScene);
                mesStartBack = false;
                return;
            }
            RebornSkis();
        }
        transform.position = next;
        if ((target.X - next.X) * sightCheckBack <= 0f) SetDoneBackHero();
    }

    /// <summary>Whether the bounce back runs into an obstacle gathered when it began; each costs the board once.</summary>
    bool IntoObstacle(Vector3 now, Vector3 next)
    {
        var volume = myCollider?.GetComponent<Collider>();
        Bounds body = default;
        bool hasBody = volume != null && volume.isActiveAndEnabled;
        if (hasBody)
        {
            body = volume!.bounds;
            body.Expand(-0.1f);
            var step = next - now;
            body.SetMinMax(Vector3.Min(body.min, body.min + step), Vector3.Max(body.max, body.max + step));
        }
        for (int i = 0; i < listCollCheck.Count; i++)
        {
            var c = listCollCheck[i];
            if (!c.alive || !c.isActiveAndEnabled) continue;
            var b = c.bounds;
            if (!b.Contains(now) && !b.Contains(next) && !(hasBody && b.Intersects(body))) continue;
            // a hidden obstacle is no longer in the way, and one obstacle costs the board once
            listCollCheck.RemoveAt(i);
            return true;
        }
        return false;
    }

    void SetDoneBackHero()
    {
        RemoveSpeedSlow();
        handleJumpSkisWall = 0;
        mesStartBack = false;
        doneBackHero = true;
        var st = Modules.statusGame;
        if (st == StatusGame.flyScene || st == StatusGame.bonusEffect || FlyingMode) return;
        transform.position = new Vector3(oldPointBefore.X, transform.position.Y, 0f);
        SetRigibodyNormal();
        if (st == StatusGame.play && typeAniRun == TypeAniRun.runNormal) SetAniSeeSide();
        AddForceHero(7f);
    }

    // ---- Forces ----

    /// <summary>A downward change of velocity scaled by the game speed.</summary>
    void AddForceHero(float value = 7.0f)
    {
        if (_body == null) return;
        RemoveForceHero(false);
        _body.AddForce(new Vector3(0f, -1f, 0f) * value * (Modules.speedGame * numSpeedAct), ForceMode.VelocityChange);
        _body.WakeUp();
    }

    void RemoveForceHero(bool sleep = true)
    {
        if (_body == null) return;
        _body.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
        if (sleep) _body.Sleep();
    }

    void SetRigibodyNormal()
    {
        if (_body == null) return;
        _body.isKinematic = false;
        _body.useGravity = true;
        _body.interpolation = RigidbodyInterpolation.Interpolate;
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
        if (hit.collider.gameObject.layer == s_defaultLayer) return;
        Modules.SetAllowHoverbike(false);
    }

    /// <summary>Height of the ground under the centre lane at the character's line.</summary>
    public virtual float GetGroundNear()
    {
        var origin = new Vector3(0f, RayOrigin().Y, 0f);
        for (int i = 0; i < 6; i++)
        {
            if (!Probe(origin, -Vector3.UnitY, out var hit)) return 0f;
            var go = hit.collider.gameObject;
            var info = go.GetComponent<BarrierInformation>();
            if (info == null && go.layer == s_terrainLayer) return hit.point.Y;
            if (info != null && info.neverDestroy) return hit.point.Y;
            origin = hit.point - new Vector3(0f, 0.1f, 0f);
        }
        return 0f;
    }

    // ---- Tutorial ----

    /// <summary>Advances the tutorial from <paramref name="step"/> when its gesture goes ahead.</summary>
    static void GuideStep(int step, List<string> text, float arrowAngle)
    {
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
        label.text = i >= 0 && i < text.Count ? text[i] : text[0];
    }
}
