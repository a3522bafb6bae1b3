/*
 * Turns physics contacts into landings, stumbles, wall rides and crashes, and handles what follows
 * a crash. OnCollisionEnter has ClassifyContact decide the side that was hit, stores it in
 * Contact.typeCollider, and React passes it to Land, SideHit or a crash. Stumbles count
 * Modules.distanceEnemy down until the chaser catches the character, unless a hoverboard takes the
 * hit. ColliderWithBarrier ends the run and schedules ShowBoxSaveMe, which checks the game state
 * again because it may have changed during the delay.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora.Game.Runner;

public partial class HeroController
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        var st = Modules.statusGame;
        if (st != StatusGame.play && st != StatusGame.flyScene)
        {
            // Outside play and flight the contact has no effect, but the object is remembered so
            // that leaving it can still be noticed in OnCollisionExit.
            Contact.checkEnterExitCol = other;
            return;
        }
        Jump.doneJumpHero = true;
        // The running animation is forgotten so that a new one can start. It is kept in flyScene,
        // where Land tests for balloonDriver, and during a wall ride.
        if (st != StatusGame.flyScene && Lanes.handleJumpSkisWall == 0) Animation.mesAniRunNow = TypeAniRun.none;

        var info = other.GetComponent<BarrierInformation>();
        bool hasPoint = collision.contactCount > 0;
        // When there are several contact points, only the last one decides the side.
        var point = hasPoint ? collision.GetContact(collision.contactCount - 1).point : Vector3.Zero;
        Contact.typeCollider = ClassifyContact(info, other.transform, hasPoint, point);
        if (Contact.typeCollider == TypeCollider.bottom) Contact.checkEnterExitCol = other;
        // In a flying mode the contact is classified and the ground remembered, but nothing reacts
        // to it.
        if (FlyingMode) return;
        React(info, other);
    }

    protected override void OnCollisionExit(Collision collision)
    {
        // Only leaving the remembered object counts as losing the ground; the end of a contact
        // with a wall or another obstacle is ignored.
        if (Contact.checkEnterExitCol == null || collision.gameObject != Contact.checkEnterExitCol) return;
        GroundLost();
    }

    /// <summary>
    /// Which side of the character a contact at <paramref name="point"/> (world space) with <paramref name="other"/>
    /// is on, after the obstacle's own rules.
    /// </summary>
    internal TypeCollider ClassifyContact(BarrierInformation? info, Transform other, bool hasPoint, Vector3 point)
    {
        // The point is converted to the collider's local space, so its rotation and scale are
        // accounted for. Without a collider the plain offset from the character is used, and
        // without a point the zero vector, which hasPoint marks as meaningless.
        var local = !hasPoint ? default
            : myCollider != null ? myCollider.transform.InverseTransformPoint(point) : point - transform.position;
        // An object without BarrierInformation is still classified, with no barrier type and both
        // wall flags false.
        var facts = new ContactFacts(hasPoint, local, point.Y, Volume.isDown, other.position, other.lossyScale.Y, transform.position.Z,
            Lanes.oldPointBefore.X, info?.typeBarrier, info != null && info.isWallLeft, info != null && info.isWallRight);
        return ContactClassifier.Classify(facts);
    }

    /// <summary>
    /// Acts on the side stored in Contact.typeCollider; a type without a case here has no effect.
    /// </summary>
    void React(BarrierInformation? info, GameObject other)
    {
        switch (Contact.typeCollider)
        {
            case TypeCollider.bottom:
                // Ground touched while not falling, such as the next piece during a run, does not
                // count as a landing.
                if (Jump.checkFalling) Land(other);
                break;
            case TypeCollider.left:
            case TypeCollider.right:
                SideHit(info, Contact.typeCollider == TypeCollider.left);
                break;
            case TypeCollider.front:
                // The board is tested before info, so a frontal hit on any object costs the board,
                // while a crash needs an obstacle that describes its kind of fall.
                if (Modules.useSkis) RebornSkis();
                else if (info != null)
                {
                    Modules.PlayAudioClipFree(Modules.audioColliderDie);
                    ColliderWithBarrier(info.typeFalling);
                }
                break;
            case TypeCollider.slower:
                ColliderObjectSlowSpeed();
                break;
        }
    }

    void Land(GameObject ground)
    {
        if (Modules.statusGame == StatusGame.flyScene)
        {
            // During the flight scene only a character still in the balloonDriver animation can
            // land. CallAniNew then moves it on to balloonDown, so that the landing is not
            // repeated.
            if (Animation.mesAniRunNow != TypeAniRun.balloonDriver) return;
            HandleOnTerrain();
            CallAniNew(aniMoveDown, TypeAniRun.balloonDown, false);
            // The balloon is attached to the ground at its present world position, so it stays
            // behind with the ground for 3 s and is then destroyed.
            if (myHotAirBalloon != null) myHotAirBalloon.transform.SetParent(ground.transform, true);
            Invoke(nameof(DestroyBalloon), 3f);
            var fog = CameraObject()?.GetComponent<ChangeHeightFog>();
            if (fog != null)
            {
                fog.ResetValue();
                fog.enabled = false;
            }
            return;
        }
        HandleOnTerrain();
        // While Volume.isDown is set, the landing leaves the animation as it is instead of
        // returning to the basic run.
        if (!Volume.isDown) SetReturnRunBasic(false);
        AutoControlLast();
    }

    void SideHit(BarrierInformation? info, bool left)
    {
        // A side hit while the character is still being sent back from an earlier one is a crash,
        // or costs the board if there is one.
        if (!Lanes.doneBackHero)
        {
            if (Modules.useSkis) RebornSkis();
            else ColliderWithBarrier(TypeFalling.backScene);
            return;
        }
        // A wall ride is in progress, so further side contacts are ignored.
        if (Lanes.handleJumpSkisWall != 0) return;
        if (info != null && info.supportSkis && Modules.useSkis)
        {
            JumpHero();
            // The value holds the side of the ride, 1 for left and 2 for right; 0 means none.
            // SideHit and OnCollisionEnter both test it.
            Lanes.handleJumpSkisWall = left ? 1 : 2;
            SetAniWall(left);
            Items.skisNow?.GetComponent<PlaySparksSkis>()?.PlayParticle(left);
            Lanes.FreezeChange();
            return;
        }
        ColliderObjectSlowSpeed();
        GetCollWhenBack();
        HandleBackHero(1.0f);
    }

    /// <summary>Stumble: the chaser closes in and the track slows; the second stumble in a row is the catch.</summary>
    public void ColliderObjectSlowSpeed()
    {
        if (Modules.statusGame != StatusGame.play || Modules.gameGuide == "YES") return;
        // From a distance of 2, the first stumble leaves 1 and slows the track. A second one
        // before the distance is raised again leaves 0, which costs the board and resets the
        // distance to 2, or without a board is the catch.
        Modules.distanceEnemy -= 1;
        if (Modules.distanceEnemy > 0)
        {
            // speedAddMoreUse also carries the boost of flying items, so a stumble in a flying
            // mode must not overwrite it.
            if (!FlyingMode)
            {
                Modules.speedAddMoreUse = Modules.speedSlowCollider;
                Invoke(nameof(UpdateFarEnemy), Modules.timeFarEnemy);
            }
        }
        else if (Modules.useSkis)
        {
            RemoveProgress(TypeItems.hoverboard);
            Modules.distanceEnemy = 2;
            statusHero = StatusHero.run;
        }
        else ColliderWithBarrier(TypeFalling.policeCatch);
        Modules.PlayAudioClipFree(Modules.audioCollider);
    }

    /// <summary>Ends the stumble slow-down.</summary>
    public void RemoveSpeedSlow()
    {
        // Only a slow-down is lifted: 0.6 becomes 1, while a flight boost of 1.8 stays.
        if (Modules.speedAddMoreUse < 1.0f) Modules.speedAddMoreUse = 1.0f;
    }

    /// <summary>Crashes the character: the run is over and the save-me offer follows after a delay that depends on the crash.</summary>
    public void ColliderWithBarrier(TypeFalling typeDie)
    {
        if (Modules.statusGame == StatusGame.stop) return;
        if (Modules.useBonus)
        {
            SetDownBonusRoad(1);
            return;
        }
        Jump.Cancel();
        // Called directly because the CancelInvoke below would drop the delayed call set by
        // FlyByGate, leaving the camera on the gate.
        SetBackObjectFollow();
        HandleBackHero(1.0f);
        // Drops the pending timers of this character. It must come before the Invoke at the end,
        // which would otherwise be cancelled too.
        CancelInvoke();
        float delay;
        switch (typeDie)
        {
            case TypeFalling.front:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieFront, TypeAniRun.dieFront, false);
                delay = 1f;
                break;
            case TypeFalling.backScene:
                statusHero = StatusHero.fallB;
                CallAniNew(aniDieBackScene, TypeAniRun.dieBackScene, false);
                var cam = Camera();
                if (cam != null) cam.timeFollow = 0.01f;
                delay = 2f;
                break;
            case TypeFalling.policeCatch:
                statusHero = StatusHero.fallC;
                CallAniNew(aniDieCatch, TypeAniRun.dieCatch, false);
                // Sets the distance for callers that arrive here without counting down through
                // stumbles.
                Modules.distanceEnemy = 0;
                Chaser()?.SetNearFarPoint(false);
                delay = 3f;
                break;
            default:
                statusHero = StatusHero.fallA;
                CallAniNew(aniDieBack, TypeAniRun.dieBack, false);
                delay = 1f;
                break;
        }
        Modules.panelChallenge?.SetActive(false);
        // Leaving play stops further pickups and contact reactions, and it is the state
        // ShowBoxSaveMe expects after the delay.
        Modules.statusGame = StatusGame.over;
        Invoke(nameof(ShowBoxSaveMe), delay);
    }

    /// <summary>Offers the revival, or ends an online match; nothing once the run has been stopped or left meanwhile.</summary>
    public void ShowBoxSaveMe()
    {
        if (Modules.statusGame == StatusGame.stop) return;
        MainPage()?.ButtonStopRecord();
        // An online match has no revival: the room is cancelled whether or not the state is still
        // over.
        if (Modules.startViewOnline)
        {
            Modules.networkManager?.SendMessage("CancelRoom");
            return;
        }
        if (Modules.statusGame != StatusGame.over) return;
        var box = Modules.mesSaveMeBox;
        if (box == null) return;
        box.SetActive(true);
        EngineSeams.Trigger(box, "TriOpen");
        box.GetComponent<Ui.MessageSaveMe>()?.StartShowMessage();
    }

    /// <summary>Cracked screen after the crash toward the camera.</summary>
    public void ShowPanelCrack()
    {
        var panel = Modules.panelCrackGlass;
        // An open panel returns early, so the sound and the camera reset happen once per opening.
        if (panel == null || panel.activeSelf) return;
        panel.SetActive(true);
        Modules.PlayAudioClipFree(Modules.audioBrokenGlass);
        Camera()?.ResetTimeFollow();
    }

    /// <summary>The end of an online match: the character freezes in its idle pose.</summary>
    public void SetStopGame()
    {
        SetRigibodyNormal();
        CallAniNew(aniIdleMenu, TypeAniRun.idleMenu, true, 1f, 0f, 1.0f);
        statusHero = StatusHero.fallB;
        Modules.statusGame = StatusGame.stop;
        MainPage()?.ButtonStopRecord();
        // Cancels a pending ShowBoxSaveMe, among other timers, so that no offer appears after the
        // match.
        CancelInvoke();
    }

    /// <summary>The camera follows the character again; a gate that was flown by goes back to its segment.</summary>
    public void SetBackObjectFollow()
    {
        var cam = Camera();
        if (cam != null)
        {
            cam.ResetTimeFollow();
            cam.SetObjectFollow(Modules.mainCharacter != null ? Modules.mainCharacter.gameObject : gameObject);
        }
        var gate = Items.itemCamera;
        if (gate == null) return;
        // The gate belongs to a pooled segment: hand it back hidden instead of destroying it.
        if (gate.alive)
        {
            // The segment may have been destroyed in the meantime; the gate is then only hidden
            // and stays without a parent.
            var parent = Items.itemCameraParent;
            if (parent != null && parent.gameObject.alive) gate.transform.SetParent(parent, false);
            gate.SetActive(false);
        }
        Items.itemCamera = null;
        Items.itemCameraParent = null;
    }

    /// <summary>The hoverboard absorbs a hit: the surroundings are cleared and the board is lost.</summary>
    public void RebornSkis()
    {
        if (Modules.parSkisCollider != null) EngineSeams.PlayParticle(Modules.parSkisCollider);
        Modules.PlayAudioClipFree(Modules.audioParColSkis);
        var centre = Modules.mainCharacter != null ? Modules.mainCharacter.transform.position : transform.position;
        // The cleared range grows with the speed: rangeReborn 10 at speedGame 1.5 clears 15 units.
        Modules.ClearAround(centre, Modules.rangeReborn * Modules.speedGame);
        RemoveProgress(TypeItems.hoverboard);
        Modules.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }
}
