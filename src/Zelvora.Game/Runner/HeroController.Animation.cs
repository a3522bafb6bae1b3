/*
 * Chooses and plays the character's clips from two pieces of state: the base run type, which
 * follows board, magnet and flying mode, and the type now shown. In-run plays go through
 * CallAniNew, which records the shown type; the action methods pick a clip by base type, and the
 * add and remove methods change that base. ReturnRunBasic, meant to run each frame, notices when a
 * one-shot clip has ended and has SetReturnRunBasic bring the loop of the base type back. Set the
 * base type before a one-shot starts, because the return reads it afterwards.
 */
using Zelvora.Engine.Animation;
using Zelvora.Game.Core;

namespace Zelvora.Game.Runner;

// Clips are named: every clip of the template is registered in the clip player under the name its field holds;
// a list field holds the variants one of which is picked for each play.
public partial class HeroController
{
    /// <summary>The character's clip player; without one no clip is ever played.</summary>
    public ClipPlayer? aniHero;
    /// <summary>Base speed factor of every in-run play.</summary>
    public float numSpeedAni = 3.0f;

    /// <summary>
    /// A name that is empty or not registered in the clip player makes CallAniNew do nothing: the
    /// previous clip and the shown type both stay.
    /// </summary>
    public string? aniRunNormal, aniRunMagnet, aniRunSkis, aniRunSkisMagnet, aniRunRocket, aniRunRocketMagnet;
    public string? aniRunJumper, aniRunCable, aniRunCableMagnet, aniRunBonus;
    public List<string> aniJumpNormal = new(), aniJumpPower = new(), aniJumpMagnet = new(), aniJumpMagnetPower = new();
    public List<string> aniJumpSkis = new(), aniJumpSkisPower = new(), aniJumpSkisMagnet = new(), aniJumpSkisMagnetPower = new();
    public List<string> aniDownNormal = new(), aniDownMagnet = new(), aniDownSkis = new(), aniDownSkisMagnet = new();
    public string? aniLeftNormal, aniRightNormal, aniLeftMagnet, aniRightMagnet, aniLeftSkis, aniRightSkis;
    public string? aniLeftSkisMagnet, aniRightSkisMagnet, aniLeftRocket, aniRightRocket, aniLeftRocketMagnet, aniRightRocketMagnet;
    public List<string> aniLeftCable = new(), aniRightCable = new(), aniLeftCableMagnet = new(), aniRightCableMagnet = new();
    public string? aniLeftSkisWall, aniRightSkisWall, aniLeftSkisWallMagnet, aniRightSkisWallMagnet;
    public string? aniFallNormal, aniFallMagnet, aniFallSkis, aniFallSkisMagnet, aniFallRocket, aniFallJumper, aniFallCable;
    public string? aniDieFront, aniDieBack, aniDieBackScene, aniDieCatch;
    public string? aniMoveUp, aniDriver, aniMoveDown, aniSideLeft, aniSideRight, aniCallSkis, aniIdleMenu;
    public string aniActionMenu = "ActionMenu";
    public string aniOhNoMenu = "OhNoMenu";

    /// <summary>Lengths of menu clips by name, for a character without a clip player.</summary>
    public Dictionary<string, float> menuClipLengths = new(StringComparer.Ordinal);

    /// <summary>What the clip player shows.</summary>
    public TypeAniRun AnimationState => Animation.mesAniRunNow;
    /// <summary>
    /// The loop to come back to, not necessarily what is on screen: in a jump on a board this stays
    /// runSkis while AnimationState is jumpSkis.
    /// </summary>
    public TypeAniRun BaseRunType => Animation.typeAniRun;

    /// <summary>
    /// Also false without a clip player, so the checks for an ended clip then pass at once.
    /// </summary>
    bool ClipPlaying => aniHero != null && aniHero.isPlaying;

    bool HasClip(string? clip) => aniHero != null && !string.IsNullOrEmpty(clip) && aniHero[clip] != null;

    /// <summary>
    /// An empty list gives null, which CallAniNew ignores, so an action without variants leaves the
    /// current clip running.
    /// </summary>
    static string? Pick(List<string> clips) => clips.Count == 0 ? null : clips[Engine.Core.Random.Range(0, clips.Count)];

    /// <summary>The one in-run play: speed = <see cref="numSpeedAni"/> × speedMore + speedAdd, capped by maxSpeed unless −1.</summary>
    void CallAniNew(string? aniClip, TypeAniRun typeAni, bool loopAni = true, float speedMore = 1.0f, float speedAdd = 0.0f, float maxSpeed = -1.0f)
    {
        if (aniHero == null || string.IsNullOrEmpty(aniClip)) return;
        var state = aniHero[aniClip];
        if (state == null) return;
        // Recorded only after the clip was found, so a failed play never claims a type that is not
        // showing.
        Animation.mesAniRunNow = typeAni;
        state.speed = HeroAnimation.PlaySpeed(numSpeedAni, speedMore, speedAdd, maxSpeed);
        // Rewinding makes a repeated action start from its first frame, even if the same clip is
        // still under way.
        state.time = 0f;
        state.wrapMode = loopAni ? WrapMode.Loop : WrapMode.Once;
        aniHero.Play(aniClip);
    }

    /// <summary>
    /// Running loops speed up with the game: at the default base of 3 and a moreSpeedAni of 1.5 the
    /// loop plays at 4.5, unless maxSpeedAni is lower. Action clips skip this extra.
    /// </summary>
    void PlayRunRule(string? clip, TypeAniRun type) => CallAniNew(clip, type, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);

    /// <summary>Plays a clip for display and returns its play duration in seconds (0 when nothing can be played).</summary>
    public float CallAniMenu(string? aniClip, float speedAni, bool loopAni = true)
    {
        // Rejecting zero and negative speeds also protects the divisions below; a clip of 2 s at
        // speed 4 returns 0.5.
        if (aniClip == null || speedAni <= 0f) return 0f;
        if (aniHero == null) return menuClipLengths.TryGetValue(aniClip, out var known) ? known / speedAni : 0f;
        var state = aniHero[aniClip];
        if (state == null) return 0f;
        float length = state.length;
        // The shown type is left alone here, so the in-run rules keep judging by the last
        // CallAniNew.
        state.speed = speedAni;
        state.wrapMode = loopAni ? WrapMode.Loop : WrapMode.Once;
        aniHero.Play(aniClip);
        return length / speedAni;
    }

    /// <summary>Every frame: brings the balloon ride, the cracked screen and the running loop once a one-shot clip has ended.</summary>
    void ReturnRunBasic()
    {
        var st = Modules.statusGame;
        bool playing = ClipPlaying;
        if (st == StatusGame.flyScene && !playing)
        {
            if (Animation.mesAniRunNow == TypeAniRun.balloonDown)
            {
                // The loop is requested before the status turns to play; if SetReturnRunBasic gave
                // up early, the last check of this method tries again in the same call.
                SetReturnRunBasic(true);
                Modules.statusGame = StatusGame.play;
            }
            else if (Animation.mesAniRunNow == TypeAniRun.balloonUp)
            {
                // A successful play changes the shown type to balloonDriver, which keeps
                // FlyBalloon from being called again on the next frame.
                CallAniNew(aniDriver, TypeAniRun.balloonDriver, true, 1f, 0f, Modules.maxSpeedAni);
                FlyBalloon();
            }
        }
        // The status is read afresh here and below, as the balloon landing may just have changed
        // it; playing still holds the value from the start of the call.
        if (Modules.statusGame == StatusGame.over && statusHero == StatusHero.fallB && !playing) ShowPanelCrack();
        if (Modules.statusGame == StatusGame.play && !HeroAnimation.InRunSet(Animation.mesAniRunNow) && !playing) SetReturnRunBasic(true);
    }

    /// <summary>Back to the running loop of the base type, then the move buffer.</summary>
    void SetReturnRunBasic(bool autoReturn = true)
    {
        // A true result ends the return before any loop is played or statusHero is touched.
        if (ResetDown(true, true)) return;
        if (OffTrack.overBonusRoad) return;
        // A jump or fall clip that merely runs out does not bring the loop back; a caller has to
        // pass false to get past this.
        if (autoReturn && HeroAnimation.InAirborneSet(Animation.mesAniRunNow)) return;
        if (Animation.mesAniRunNow == TypeAniRun.callSkis)
        {
            // SetAniUseSkis has already moved the base type to its board form, so the loop follows
            // from it. The slowdown is lifted only now, after the call clip, and this path returns
            // without AutoControlLast.
            if (Animation.typeAniRun == TypeAniRun.runSkisMagnet) PlayRunRule(aniRunSkisMagnet, TypeAniRun.runSkisMagnet);
            else if (Animation.typeAniRun == TypeAniRun.runSkis) PlayRunRule(aniRunSkis, TypeAniRun.runSkis);
            RemoveSpeedSlow();
            statusHero = StatusHero.run;
            return;
        }
        PlayRunLoop(Animation.typeAniRun);
        // The board object is switched on only for a base type with a board, and only while that
        // object is still alive.
        if ((Animation.typeAniRun == TypeAniRun.runSkis || Animation.typeAniRun == TypeAniRun.runSkisMagnet) && Items.skisHide != null && Items.skisHide.alive)
            Items.skisHide.SetActive(true);
        statusHero = StatusHero.run;
        AutoControlLast();
    }

    /// <summary>
    /// Types without a running loop, such as runBonus, map to null and leave the current clip
    /// untouched.
    /// </summary>
    void PlayRunLoop(TypeAniRun type)
    {
        string? clip = type switch
        {
            TypeAniRun.runNormal => aniRunNormal,
            TypeAniRun.runMagnet => aniRunMagnet,
            TypeAniRun.runSkis => aniRunSkis,
            TypeAniRun.runSkisMagnet => aniRunSkisMagnet,
            TypeAniRun.runRocket => aniRunRocket,
            TypeAniRun.runRocketMagnet => aniRunRocketMagnet,
            TypeAniRun.runCable => aniRunCable,
            TypeAniRun.runCableMagnet => aniRunCableMagnet,
            TypeAniRun.runJumper => aniRunJumper,
            _ => null,
        };
        if (clip != null) PlayRunRule(clip, type);
    }

    /// <summary>The running loop is playing.</summary>
    public bool CheckAniRunBasic() => HeroAnimation.InRunSet(Animation.mesAniRunNow);

    /// <summary>
    /// The same test that stops an automatic return. Its range goes past the jump types up to
    /// fallJumper, whereas CheckAniAllowJump stops at the last jump type.
    /// </summary>
    public bool CheckAniAllowReturnRun() => !HeroAnimation.InAirborneSet(Animation.mesAniRunNow);

    /// <summary>No jump clip plays and no flying mode is on.</summary>
    public bool CheckAniAllowJump() =>
        !HeroAnimation.InJumpSet(Animation.mesAniRunNow)
        && !Modules.useRocket && !Modules.useJumper && !Modules.useCable;

    /// <summary>
    /// No clip is checked, so going down stays allowed in the middle of a jump.
    /// </summary>
    public bool CheckAniAllowDown() => !Modules.useRocket && !Modules.useJumper && !Modules.useCable;

    /// <summary>
    /// A board in use blocks a second one, and so does each flying mode.
    /// </summary>
    public bool CheckAniAllowSkis() => !Modules.useSkis && !Modules.useRocket && !Modules.useJumper && !Modules.useCable;

    // ---- Action clips by base type ----

    internal void SetAniMoveSide(bool left)
    {
        // The factor 0.75 turns the default base of 3 into 2.25. A base type without a case, such
        // as runJumper, keeps its clip during a side move.
        switch (Animation.typeAniRun)
        {
            case TypeAniRun.runNormal:
                CallAniNew(left ? aniLeftNormal : aniRightNormal, left ? TypeAniRun.moveNormalLeft : TypeAniRun.moveNormalRight, false, 0.75f);
                break;
            case TypeAniRun.runMagnet:
                CallAniNew(left ? aniLeftMagnet : aniRightMagnet, left ? TypeAniRun.moveMagnetLeft : TypeAniRun.moveMagnetRight, false, 0.75f);
                break;
            case TypeAniRun.runSkis:
                CallAniNew(left ? aniLeftSkis : aniRightSkis, left ? TypeAniRun.moveSkisLeft : TypeAniRun.moveSkisRight, false, 0.75f);
                break;
            case TypeAniRun.runSkisMagnet:
                CallAniNew(left ? aniLeftSkisMagnet : aniRightSkisMagnet, left ? TypeAniRun.moveSkisMagnetLeft : TypeAniRun.moveSkisMagnetRight, false, 0.75f);
                break;
            case TypeAniRun.runRocket:
                CallAniNew(left ? aniLeftRocket : aniRightRocket, left ? TypeAniRun.moveRocketLeft : TypeAniRun.moveRocketRight, false, 0.75f);
                break;
            case TypeAniRun.runRocketMagnet:
                CallAniNew(left ? aniLeftRocketMagnet : aniRightRocketMagnet, left ? TypeAniRun.moveRocketMagnetLeft : TypeAniRun.moveRocketMagnetRight, false, 0.75f);
                break;
            case TypeAniRun.runCable:
                CallAniNew(Pick(left ? aniLeftCable : aniRightCable), left ? TypeAniRun.moveCableLeft : TypeAniRun.moveCableRight, false, 0.75f);
                break;
            case TypeAniRun.runCableMagnet:
                CallAniNew(Pick(left ? aniLeftCableMagnet : aniRightCableMagnet), left ? TypeAniRun.moveCableMagnetLeft : TypeAniRun.moveCableMagnetRight, false, 0.75f);
                break;
        }
    }

    /// <summary>
    /// On foot a power jump loops at factor 2, or 6 with the default base, and so does not end by
    /// itself; the other jumps play once at 1.75, or 5.25. Flying base types have no case and keep
    /// their clip.
    /// </summary>
    internal void SetAniJump()
    {
        bool power = Modules.usePower;
        switch (Animation.typeAniRun)
        {
            case TypeAniRun.runNormal:
                if (power) CallAniNew(Pick(aniJumpPower), TypeAniRun.jumpPower, true, 2.0f);
                else CallAniNew(Pick(aniJumpNormal), TypeAniRun.jumpNormal, false, 1.75f);
                break;
            case TypeAniRun.runMagnet:
                if (power) CallAniNew(Pick(aniJumpMagnetPower), TypeAniRun.jumpMagnetPower, true, 2.0f);
                else CallAniNew(Pick(aniJumpMagnet), TypeAniRun.jumpMagnet, false, 1.75f);
                break;
            case TypeAniRun.runSkis:
                if (power) CallAniNew(Pick(aniJumpSkisPower), TypeAniRun.jumpSkisPower, false, 1.75f);
                else CallAniNew(Pick(aniJumpSkis), TypeAniRun.jumpSkis, false, 1.75f);
                break;
            case TypeAniRun.runSkisMagnet:
                if (power) CallAniNew(Pick(aniJumpSkisMagnetPower), TypeAniRun.jumpSkisMagnetPower, false, 1.75f);
                else CallAniNew(Pick(aniJumpSkisMagnet), TypeAniRun.jumpSkisMagnet, false, 1.75f);
                break;
        }
    }

    /// <summary>
    /// Only the four ground types have a roll clip, played once at the plain base speed.
    /// </summary>
    internal void SetAniDown()
    {
        switch (Animation.typeAniRun)
        {
            case TypeAniRun.runNormal: CallAniNew(Pick(aniDownNormal), TypeAniRun.downNormal, false); break;
            case TypeAniRun.runMagnet: CallAniNew(Pick(aniDownMagnet), TypeAniRun.downMagnet, false); break;
            case TypeAniRun.runSkis: CallAniNew(Pick(aniDownSkis), TypeAniRun.downSkis, false); break;
            case TypeAniRun.runSkisMagnet: CallAniNew(Pick(aniDownSkisMagnet), TypeAniRun.downSkisMagnet, false); break;
        }
    }

    /// <summary>The falling clip of the base type; the character counts as falling either way.</summary>
    internal void SetAniFalling()
    {
        switch (Animation.typeAniRun)
        {
            case TypeAniRun.runNormal: CallAniNew(aniFallNormal, TypeAniRun.fallNormal, false); break;
            case TypeAniRun.runMagnet: CallAniNew(aniFallMagnet, TypeAniRun.fallMagnet, false); break;
            case TypeAniRun.runSkis: CallAniNew(aniFallSkis, TypeAniRun.fallSkis, false); break;
            case TypeAniRun.runSkisMagnet: CallAniNew(aniFallSkisMagnet, TypeAniRun.fallSkisMagnet, false); break;
        }
        statusHero = StatusHero.fall;
    }

    void SetAniSeeSide()
    {
        // The draw gives 0 or 1, so each side has an even chance.
        if (Engine.Core.Random.Range(0, 2) == 0) CallAniNew(aniSideLeft, TypeAniRun.seeSideLeft, false);
        else CallAniNew(aniSideRight, TypeAniRun.seeSideRight, false);
    }

    /// <summary>
    /// The magnet flag decides here rather than the base type, since both sets of wall clips belong
    /// to the board.
    /// </summary>
    void SetAniWall(bool left)
    {
        if (Modules.useMagnet)
            CallAniNew(left ? aniLeftSkisWallMagnet : aniRightSkisWallMagnet, left ? TypeAniRun.wallLeftSkisMagnet : TypeAniRun.wallRightSkisMagnet, false);
        else CallAniNew(left ? aniLeftSkisWall : aniRightSkisWall, left ? TypeAniRun.wallLeftSkis : TypeAniRun.wallRightSkis, false);
    }

    // ---- Base run type changes ----

    /// <summary>Sets the base type and, when it changed, plays its running loop; then a roll ends without a fall check.</summary>
    void ChangeBaseType(TypeAniRun next)
    {
        // An unchanged type must not restart its loop, as that would cut off an action clip in
        // progress. A changed one does replace whatever is playing.
        if (next != Animation.typeAniRun)
        {
            Animation.typeAniRun = next;
            PlayRunLoop(next);
        }
        ResetDown(false, false);
    }

    /// <summary>
    /// Types without a magnet form, such as runJumper, come back unchanged, so only the ResetDown
    /// call takes effect.
    /// </summary>
    internal void SetAniAddMagnet() => ChangeBaseType(HeroAnimation.WithMagnet(Animation.typeAniRun));

    void SetAniRemoveMagnet() => ChangeBaseType(HeroAnimation.WithoutMagnet(Animation.typeAniRun));

    /// <summary>
    /// The magnet survives the loss of the board: runSkisMagnet becomes runMagnet, not runNormal.
    /// </summary>
    void SetAniRemoveSkis() => ChangeBaseType(HeroAnimation.WithoutBoard(Animation.typeAniRun));

    void SetAniUseSkis()
    {
        var old = Animation.typeAniRun;
        // Set before the call clip starts, because SetReturnRunBasic reads it when that clip ends.
        Animation.typeAniRun = HeroAnimation.WithBoard(old);
        if (HasClip(aniCallSkis)) CallAniNew(aniCallSkis, TypeAniRun.callSkis, false);
        else
        {
            // Without a call clip there is no later return to lift the slowdown, so it happens at
            // once.
            RemoveSpeedSlow();
            if (Animation.typeAniRun != old)
            {
                if (Animation.typeAniRun == TypeAniRun.runSkis) CallAniNew(aniRunSkis, TypeAniRun.runSkis, false);
                else CallAniNew(aniRunSkisMagnet, TypeAniRun.runSkisMagnet, false);
            }
        }
        ResetDown(false, false);
    }

    internal void SetAniAddJumper()
    {
        // The jumper has one form with or without magnet. Its type counts as a run type, so
        // ReturnRunBasic does not replace it when the clip ends.
        Animation.typeAniRun = TypeAniRun.runJumper;
        CallAniNew(aniRunJumper, TypeAniRun.runJumper, false);
        ResetDown(false, false);
    }

    internal void SetAniAddRocket()
    {
        // Chosen directly from the magnet flag, because no mapping leads from a ground type to a
        // rocket type; a magnet gained or lost later goes through WithMagnet and WithoutMagnet.
        Animation.typeAniRun = Modules.useMagnet ? TypeAniRun.runRocketMagnet : TypeAniRun.runRocket;
        PlayRunLoop(Animation.typeAniRun);
    }

    internal void SetAniAddCable()
    {
        Animation.typeAniRun = Modules.useMagnet ? TypeAniRun.runCableMagnet : TypeAniRun.runCable;
        PlayRunLoop(Animation.typeAniRun);
    }

    internal void SetAniAddBonus()
    {
        // The base drops to plain running whatever board or magnet is held, while the shown type
        // becomes runBonus.
        Animation.typeAniRun = TypeAniRun.runNormal;
        CallAniNew(aniRunBonus, TypeAniRun.runBonus, false);
    }

    internal void SetAniAddBalloon()
    {
        // Fixed at take-off from board and magnet, so the loop played after balloonDown already
        // matches them.
        Animation.typeAniRun = SetAniAfterFall();
        CallAniNew(aniMoveUp, TypeAniRun.balloonUp, false);
    }

    void SetAniRemoveJumperRocketCable()
    {
        // The old type has to be kept, as it selects the falling clip after the base is
        // overwritten. Leaving runRocketMagnet with the magnet still on and no board gives base
        // runMagnet and the clip aniFallRocket. An old type outside the flying modes plays
        // nothing.
        var old = Animation.typeAniRun;
        Animation.typeAniRun = SetAniAfterFall();
        if (old is TypeAniRun.runRocket or TypeAniRun.runRocketMagnet) CallAniNew(aniFallRocket, TypeAniRun.fallRocket, false);
        else if (old == TypeAniRun.runJumper) CallAniNew(aniFallJumper, TypeAniRun.fallJumper, false);
        else if (old is TypeAniRun.runCable or TypeAniRun.runCableMagnet) CallAniNew(aniFallCable, TypeAniRun.fallCable, false);
    }

    /// <summary>The running type that follows from the board and the magnet alone.</summary>
    static TypeAniRun SetAniAfterFall() => HeroAnimation.AfterFall(Modules.useSkis, Modules.useMagnet);
}
