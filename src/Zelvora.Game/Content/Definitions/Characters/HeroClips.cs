/*
 * Builds the runner's animation clips out of the key poses in HeroPoses and returns them in one
 * new HeroClipSet. Build works occasion by occasion: it lays out a row of timed poses, passes it
 * through C to ClipFactory, and stores the clip in the field for that occasion. The magnet and
 * right-hand versions are not posed by hand but derived from the same rows by WithMagnet, Mirrored
 * and MagnetMirror, so an edit to a row reaches its variants too. The star curve near the end is
 * added to the finished stun clip, whose length it reads.
 */
using Zelvora.Engine.Animation;
using Zelvora.Game.Content.Builders.Characters;
using static Zelvora.Game.Content.Definitions.Characters.HeroPoses;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// The runner's clips. Each row gives the time the clip should take on screen and the speed the runner plays it at
/// with the template's animation speed of 3 (running loops 1.75, lane changes 2.25, jumps 5.25, sneaker jumps 6,
/// everything else played once 3; menu clips 1), so the clip's length is their product.
/// </summary>
public static class HeroClips
{
    /// <summary>
    /// The lane, jump, power and once speeds are computed from this value, so changing it moves
    /// them together; RunSpeed and MenuSpeed are set on their own and stay put.
    /// </summary>
    public const float NumSpeedAni = 3f;
    public const float RunSpeed = 1.75f;
    /// <summary>
    /// 3 × 0.75 = 2.25, so a lane change meant to take 0.4 s on screen becomes a clip 0.9 long.
    /// </summary>
    public const float LaneSpeed = NumSpeedAni * 0.75f;
    /// <summary>
    /// 3 × 1.75 = 5.25, so a 0.8 s jump becomes a clip 4.2 long. These speeds have to match the
    /// ones the runner plays the clips at, or the time on screen drifts from the seconds in the
    /// rows.
    /// </summary>
    public const float JumpSpeed = NumSpeedAni * 1.75f;
    public const float PowerSpeed = NumSpeedAni * 2f;
    public const float OnceSpeed = NumSpeedAni;
    public const float MenuSpeed = 1f;

    /// <summary>The ring of stars over the stunned display model's head, turned by its clip.</summary>
    public const string DizzyStars = "DizzyStars";

    /// <summary>
    /// The turn of the board that stands next to the dancing character in the action menu, leaning
    /// 10 degrees; the idle pose has its own turn with a lean of 12.
    /// </summary>
    static readonly System.Numerics.Vector3 Beside = StandingBoard(-10f);

    const WrapMode Loop = WrapMode.Loop, Once = WrapMode.Once;

    /// <summary>
    /// Key times are fractions of the clip from 0 to 1, whatever its seconds. The Once rows end
    /// with a key at 1, while the Loop rows stop short of it, because their next pose is the first
    /// key again. Keys can be listed in the call or passed as a ready array.
    /// </summary>
    static AnimClip C(string name, float seconds, float speed, WrapMode wrap, params (float, Pose)[] keys) =>
        ClipFactory.Build(name, seconds, speed, wrap, keys);

    /// <summary>
    /// Takes only the right arm from MagnetArm, so legs, trunk and left arm keep the movement of
    /// the pose it is given.
    /// </summary>
    static Pose M(Pose p) => p.ArmFrom(MagnetArm, right: true);

    /// <summary>
    /// Fills a new array and leaves the input alone, because Build uses the same row for the plain
    /// clip as well. Times are kept, so both versions stay in step; an empty row gives an empty
    /// row.
    /// </summary>
    static (float, Pose)[] WithMagnet((float t, Pose pose)[] keys)
    {
        var r = new (float, Pose)[keys.Length];
        for (int i = 0; i < keys.Length; i++) r[i] = (keys[i].t, M(keys[i].pose));
        return r;
    }

    /// <summary>
    /// Swaps left and right in every key at unchanged times, again into a new array, so the
    /// left-hand row can still be used after the call. The first and last poses are mirrored too,
    /// not only the lean in the middle.
    /// </summary>
    static (float, Pose)[] Mirrored((float t, Pose pose)[] keys)
    {
        var r = new (float, Pose)[keys.Length];
        for (int i = 0; i < keys.Length; i++) r[i] = (keys[i].t, keys[i].pose.Mirror());
        return r;
    }

    /// <summary>
    /// Each call builds a fresh set. The single-clip fields of HeroClipSet start as null and its
    /// lists start empty, so a field added there needs an assignment or an Add here;
    /// HeroClipSet.All would pass over a null clip without a sound.
    /// </summary>
    public static HeroClipSet Build()
    {
        var s = new HeroClipSet();

        // ---- running loops ----
        var run = new (float, Pose)[] { (0f, RunStrike), (0.12f, RunFlight), (0.25f, RunPass), (0.5f, RunStrike.Mirror()), (0.62f, RunFlight.Mirror()), (0.75f, RunPass.Mirror()) };
        // The row is one full stride: the second half repeats the first three poses mirrored, half
        // a cycle later (0 and 0.5, 0.12 and 0.62, 0.25 and 0.75). Keep those pairs half a cycle
        // apart, or the runner limps.
        s.aniRunNormal = C("RunNormal", 0.6f, RunSpeed, Loop, run);
        s.aniRunMagnet = C("RunMagnet", 0.6f, RunSpeed, Loop, WithMagnet(run));

        // Sways to one side, sinks through the low pose, then sways to the other side, so the loop
        // comes back to Board without a jump.
        var board = new (float, Pose)[] { (0f, Board), (0.25f, BoardSway), (0.5f, BoardLow), (0.75f, BoardSway.Mirror()) };
        s.aniRunSkis = C("RunSkis", 1.6f, RunSpeed, Loop, board);
        s.aniRunSkisMagnet = C("RunSkisMagnet", 1.6f, RunSpeed, Loop, WithMagnet(board));

        // Two keys are enough for a bob: the loop rises to FlyUp by the middle and sinks back to
        // Fly at its end.
        var fly = new (float, Pose)[] { (0f, Fly), (0.5f, FlyUp) };
        s.aniRunRocket = C("RunRocket", 1.2f, RunSpeed, Loop, fly);
        s.aniRunRocketMagnet = C("RunRocketMagnet", 1.2f, RunSpeed, Loop, WithMagnet(fly));

        var bike = new (float, Pose)[] { (0f, Bike), (0.5f, BikeUp) };
        s.aniRunCable = C("RunCable", 1.0f, RunSpeed, Loop, bike);
        s.aniRunCableMagnet = C("RunCableMagnet", 1.0f, RunSpeed, Loop, WithMagnet(bike));

        // the trampoline: crouch, fly up, a front flip, spread out, then hang there for the long rise
        s.aniRunJumper = C("RunJumper", 1.7f, OnceSpeed, Once,
            (0f, RunStrike), (0.1f, Crouch), (0.22f, Launch), (0.4f, Tuck.Hips(0f, 0.2f, 0f).With(Bone.Hips, 180f)),
            (0.58f, Tuck.With(Bone.Hips, 360f)), (0.75f, Star.With(Bone.Hips, 360f)), (1f, Star.With(Bone.Hips, 360f).Add(Bone.Spine, -4f)));

        // onto the bonus road: a leap with a fist in the air
        s.aniRunBonus = C("RunBonus", 1.0f, OnceSpeed, Once,
            (0f, RunStrike), (0.15f, Crouch), (0.35f, Launch.Both(Bone.ArmL, -30f, 0f, -60f).With(Bone.ArmR, -170f, 0f, 10f)),
            (0.65f, Cheer.Hips(0f, 0.1f, 0f).With(Bone.LegL, -40f).With(Bone.ShinL, 70f)), (1f, Ready));

        // ---- jumps ----
        var jumpTuck = new (float, Pose)[] { (0f, Crouch), (0.14f, Launch), (0.42f, Tuck), (0.72f, Ready.Hips(0f, 0.06f, 0f)), (1f, Ready) };
        // The spin is written as growing angles about the upright axis: 0, 120, 300, 360. The last
        // two keys stay at 360, which faces the same way as 0, so he lands facing forward without
        // unwinding the turn.
        var jumpSpin = new (float, Pose)[] { (0f, Crouch), (0.14f, Launch), (0.3f, Tuck.With(Bone.Hips, 0f, 120f)), (0.55f, Star.With(Bone.Hips, 0f, 300f)), (0.78f, Ready.With(Bone.Hips, 0f, 360f)), (1f, Ready.With(Bone.Hips, 0f, 360f)) };
        s.aniJumpNormal.Add(C("JumpNormal", 0.8f, JumpSpeed, Once, jumpTuck));
        s.aniJumpNormal.Add(C("JumpNormal2", 0.8f, JumpSpeed, Once, jumpSpin));
        // The magnet list gets the tuck only, so there is one variant to pick from here against
        // two without the magnet.
        s.aniJumpMagnet.Add(C("JumpMagnet", 0.8f, JumpSpeed, Once, WithMagnet(jumpTuck)));

        // Pedalling in the air: knee high, legs passing, then both mirrored. Unlike the tuck and
        // spin jumps this row loops, so the legs keep going for as long as the jump lasts.
        var airRun = new (float, Pose)[] { (0f, AirRunA), (0.25f, AirRunB), (0.5f, AirRunA.Mirror()), (0.75f, AirRunB.Mirror()) };
        s.aniJumpPower.Add(C("JumpPower", 0.55f, PowerSpeed, Loop, airRun));
        s.aniJumpMagnetPower.Add(C("JumpMagnetPower", 0.55f, PowerSpeed, Loop, WithMagnet(airRun)));

        // on the board: grab its edge; spin it round; the sneaker jump adds a full flip
        var grab = BoardDuck.Hips(0f, 0.2f, 0f).With(Bone.ArmL, -20f, 0f, -10f).With(Bone.ForearmL, -10f).Riding(RideMode.UnderFeet, 0f, 0f, -8f);
        var boardGrab = new (float, Pose)[] { (0f, BoardLow), (0.15f, Board.Hips(0f, 0.26f, 0f)), (0.45f, grab), (0.75f, Board.Hips(0f, 0.22f, 0f)), (1f, Board) };
        // One full turn with the board: 0, 40, 220, then 360 twice. The grab sits in the middle of
        // the turn, and the final 360 looks the same as plain Board, with which the riding loop
        // begins.
        var boardSpin = new (float, Pose)[] { (0f, BoardLow), (0.18f, Board.With(Bone.Hips, 0f, 40f)), (0.5f, grab.With(Bone.Hips, 0f, 220f)), (0.8f, Board.With(Bone.Hips, 0f, 360f)), (1f, Board.With(Bone.Hips, 0f, 360f)) };
        // The flip turns the hips about the sideways axis, 170 degrees at the top and 360 by 0.65.
        // The hips are lifted to 0.35 on the way, above the 0.2 of the plain grab, and the last
        // two keys hold 360 so he doesn't flip back.
        var boardFlip = new (float, Pose)[] { (0f, BoardLow), (0.15f, Board.Hips(0f, 0.3f, 0f)), (0.4f, grab.Hips(0f, 0.35f, 0f).With(Bone.Hips, 170f)), (0.65f, grab.Hips(0f, 0.3f, 0f).With(Bone.Hips, 360f)), (0.85f, Board.With(Bone.Hips, 360f)), (1f, Board.With(Bone.Hips, 360f)) };
        s.aniJumpSkis.Add(C("JumpSkis", 0.85f, JumpSpeed, Once, boardGrab));
        s.aniJumpSkis.Add(C("JumpSkis2", 0.85f, JumpSpeed, Once, boardSpin));
        s.aniJumpSkisPower.Add(C("JumpSkisPower", 1.0f, JumpSpeed, Once, boardFlip));
        s.aniJumpSkisMagnet.Add(C("JumpSkisMagnet", 0.85f, JumpSpeed, Once, WithMagnet(boardGrab)));
        s.aniJumpSkisMagnetPower.Add(C("JumpSkisMagnetPower", 1.0f, JumpSpeed, Once, WithMagnet(boardFlip)));

        // ---- rolls ----
        var roll = new (float, Pose)[] { (0f, Crouch), (0.15f, Ball), (0.45f, Ball.With(Bone.Hips, 180f).Hips(0f, -0.36f, 0.05f)), (0.75f, Ball.With(Bone.Hips, 360f)), (0.9f, Crouch.With(Bone.Hips, 360f)), (1f, RunStrike.With(Bone.Hips, 360f, 8f)) };
        var slide = new (float, Pose)[] { (0f, Crouch), (0.18f, Slide), (0.75f, Slide.Hips(0f, -0.54f, 0.05f).Add(Bone.Head, 0f, 10f)), (0.9f, Crouch), (1f, RunStrike) };
        // In the roll the hips pass 180 degrees with their height raised from -0.44 to -0.36, and
        // stay at 360 once round. Its last key adds the 8 degree twist that RunStrike itself has,
        // since setting the hip angles replaces it.
        s.aniDownNormal.Add(C("DownNormal", 0.6f, OnceSpeed, Once, roll));
        s.aniDownNormal.Add(C("DownNormal2", 0.6f, OnceSpeed, Once, slide));
        // With the magnet only the slide is used, as the lifted right arm doesn't suit a tucked
        // ball.
        s.aniDownMagnet.Add(C("DownMagnet", 0.6f, OnceSpeed, Once, WithMagnet(slide)));
        var duck = new (float, Pose)[] { (0f, Board), (0.2f, BoardDuck), (0.75f, BoardDuck.Add(Bone.Spine, 4f)), (1f, Board) };
        s.aniDownSkis.Add(C("DownSkis", 0.6f, OnceSpeed, Once, duck));
        s.aniDownSkisMagnet.Add(C("DownSkisMagnet", 0.6f, OnceSpeed, Once, WithMagnet(duck)));

        // ---- lane changes: a hop and a lean into the new lane ----
        var hop = RunPass.Hips(-0.1f, 0.1f, 0f).With(Bone.Hips, 0f, -6f, 14f).With(Bone.Spine, 12f, 0f, 12f).With(Bone.Head, -10f, -16f, -12f)
            .With(Bone.LegL, -20f, 0f, -34f).With(Bone.ShinL, 40f).With(Bone.FootL, 0f, 0f, 20f).With(Bone.LegR, -6f, 0f, -14f).With(Bone.ShinR, 80f)
            .With(Bone.ArmL, -20f, 0f, -80f).With(Bone.ForearmL, -20f).With(Bone.ArmR, -20f, 0f, 60f).With(Bone.ForearmR, -60f);
        // Leaves from the passing pose, leans most just before the middle and ends on RunStrike,
        // the first key of the running loop, so the stride can carry on from there.
        var laneLeft = new (float, Pose)[] { (0f, RunPass), (0.45f, hop), (1f, RunStrike) };
        s.aniLeftNormal = C("LeftNormal", 0.4f, LaneSpeed, Once, laneLeft);
        s.aniRightNormal = C("RightNormal", 0.4f, LaneSpeed, Once, Mirrored(laneLeft));
        s.aniLeftMagnet = C("LeftMagnet", 0.4f, LaneSpeed, Once, WithMagnet(laneLeft));
        // Mirroring comes before the magnet arm is put in. The other way round, the raised arm
        // would be mirrored to the left side and the magnet would change hands.
        s.aniRightMagnet = C("RightMagnet", 0.4f, LaneSpeed, Once, MagnetMirror(laneLeft));

        // a carve: the inside knee bends deeper, so the board banks into the turn
        var carve = Board.Hips(-0.06f, 0.15f, 0f).With(Bone.Hips, 0f, 0f, 8f).With(Bone.Spine, 14f, 0f, 10f).With(Bone.Head, -12f, -10f, -14f)
            .With(Bone.LegL, -42f, 0f, -12f).With(Bone.ShinL, 74f).With(Bone.FootL, -32f, 0f, 2f)
            .With(Bone.LegR, -18f, 0f, -2f).With(Bone.ShinR, 30f).With(Bone.FootR, -12f, 0f, -12f)
            .With(Bone.ArmL, -10f, 0f, -30f).With(Bone.ArmR, -10f, 0f, 80f).Riding(RideMode.UnderFeet, 0f, -10f);
        // Starts and ends on Board, the first key of the riding loop, so the carve can be played
        // over the ride and hand back to it.
        var skisLeft = new (float, Pose)[] { (0f, Board), (0.45f, carve), (1f, Board) };
        s.aniLeftSkis = C("LeftSkis", 0.4f, LaneSpeed, Once, skisLeft);
        s.aniRightSkis = C("RightSkis", 0.4f, LaneSpeed, Once, Mirrored(skisLeft));
        s.aniLeftSkisMagnet = C("LeftSkisMagnet", 0.4f, LaneSpeed, Once, WithMagnet(skisLeft));
        s.aniRightSkisMagnet = C("RightSkisMagnet", 0.4f, LaneSpeed, Once, MagnetMirror(skisLeft));

        // Rolls the hips 24 degrees into the turn while keeping the 20 degree forward pitch of
        // Fly. The head is turned 14 the other way to stay nearer level, and both legs get the
        // same pitch in place of Fly's uneven pair.
        var bank = Fly.With(Bone.Hips, 20f, -8f, 24f).With(Bone.Head, -22f, -10f, -14f).Both(Bone.LegL, 14f, 0f, -10f);
        var rocketLeft = new (float, Pose)[] { (0f, Fly), (0.45f, bank), (1f, Fly) };
        s.aniLeftRocket = C("LeftRocket", 0.4f, LaneSpeed, Once, rocketLeft);
        s.aniRightRocket = C("RightRocket", 0.4f, LaneSpeed, Once, Mirrored(rocketLeft));
        s.aniLeftRocketMagnet = C("LeftRocketMagnet", 0.4f, LaneSpeed, Once, WithMagnet(rocketLeft));
        s.aniRightRocketMagnet = C("RightRocketMagnet", 0.4f, LaneSpeed, Once, MagnetMirror(rocketLeft));

        var lean = Bike.With(Bone.Hips, 0f, -6f, 22f).With(Bone.Head, -26f, -8f, -16f).Riding(RideMode.UnderSeat);
        // The second variant leans less than the first, 14 degrees against 22, because the right
        // hand leaves the bars to wave.
        var wave = Bike.With(Bone.Hips, 0f, -4f, 14f).With(Bone.ArmR, -40f, 0f, 110f).With(Bone.ForearmR, -50f).With(Bone.Head, -20f, 20f, -8f).Riding(RideMode.UnderSeat, -8f);
        var cableLeft = new (float, Pose)[] { (0f, Bike), (0.45f, lean), (1f, Bike) };
        // The wave comes from the forearm alone: its bend goes from -50 to -20 between 0.4 and
        // 0.7, then the hand returns to the bars with Bike.
        var cableLeftWave = new (float, Pose)[] { (0f, Bike), (0.4f, wave), (0.7f, wave.Add(Bone.ForearmR, 30f)), (1f, Bike) };
        s.aniLeftCable.Add(C("LeftCable", 0.4f, LaneSpeed, Once, cableLeft));
        s.aniLeftCable.Add(C("LeftCable2", 0.4f, LaneSpeed, Once, cableLeftWave));
        s.aniRightCable.Add(C("RightCable", 0.4f, LaneSpeed, Once, Mirrored(cableLeft)));
        s.aniRightCable.Add(C("RightCable2", 0.4f, LaneSpeed, Once, Mirrored(cableLeftWave)));
        s.aniLeftCableMagnet.Add(C("LeftCableMagnet", 0.4f, LaneSpeed, Once, WithMagnet(cableLeft)));
        s.aniRightCableMagnet.Add(C("RightCableMagnet", 0.4f, LaneSpeed, Once, MagnetMirror(cableLeft)));

        // ---- wall rides: the board up on the wall, a hand on it ----
        // up on the left wall: the board on its edge, the left (upper) leg tucked, a hand reaching to the wall
        var wall = Board.Hips(0.02f, 0.3f, 0f).With(Bone.Hips, 0f, 0f, -12f).With(Bone.Spine, 10f, 0f, 4f).With(Bone.Head, -10f, -20f, 10f)
            .With(Bone.LegL, -62f, 0f, -4f).With(Bone.ShinL, 104f).With(Bone.FootL, -40f, 0f, -20f)
            .With(Bone.LegR, -12f, 0f, 12f).With(Bone.ShinR, 22f).With(Bone.FootR, -10f, 0f, -20f)
            .With(Bone.ArmL, -10f, 0f, -118f).With(Bone.ForearmL, -6f).With(Bone.ArmR, 10f, 0f, 40f)
            .Riding(RideMode.UnderFeet);
        // The wall pose is held from 0.25 to 0.7 with a slow extra lean of the spine, 4 degrees
        // growing to 8, so the long hold doesn't look frozen.
        var wallLeft = new (float, Pose)[] { (0f, Board), (0.25f, wall), (0.7f, wall.Add(Bone.Spine, 0f, 0f, 4f)), (1f, Board) };
        s.aniLeftSkisWall = C("LeftSkisWall", 0.6f, OnceSpeed, Once, wallLeft);
        s.aniRightSkisWall = C("RightSkisWall", 0.6f, OnceSpeed, Once, Mirrored(wallLeft));
        s.aniLeftSkisWallMagnet = C("LeftSkisWallMagnet", 0.6f, OnceSpeed, Once, WithMagnet(wallLeft));
        s.aniRightSkisWallMagnet = C("RightSkisWallMagnet", 0.6f, OnceSpeed, Once, MagnetMirror(wallLeft));

        // ---- falls: flailing, then ready for the ground (held until the landing) ----
        var fall = new (float, Pose)[] { (0f, RunPass), (0.3f, FlailA), (0.65f, FlailB), (1f, Ready) };
        s.aniFallNormal = C("FallNormal", 0.5f, OnceSpeed, Once, fall);
        s.aniFallMagnet = C("FallMagnet", 0.5f, OnceSpeed, Once, WithMagnet(fall));
        // Comes down into BoardLow rather than Board, so the knees are already bent for the
        // landing.
        var fallBoard = new (float, Pose)[] { (0f, Board), (0.4f, BoardSway.Hips(-0.03f, 0.24f, 0f).With(Bone.ArmL, -30f, 0f, -80f)), (1f, BoardLow) };
        s.aniFallSkis = C("FallSkis", 0.5f, OnceSpeed, Once, fallBoard);
        s.aniFallSkisMagnet = C("FallSkisMagnet", 0.5f, OnceSpeed, Once, WithMagnet(fallBoard));
        // The forward pitch of the flight fades in steps, 20 degrees in Fly, 10 in the first flail
        // and none in the second, so he is upright again before Ready.
        s.aniFallRocket = C("FallRocket", 0.7f, OnceSpeed, Once, (0f, Fly), (0.35f, FlailA.With(Bone.Hips, 10f)), (0.7f, FlailB), (1f, Ready));
        // Starts from Star, the shape in which the trampoline clip ends; the 360 degrees left over
        // there and the 0 here face the same way.
        s.aniFallJumper = C("FallJumper", 0.7f, OnceSpeed, Once, (0f, Star), (0.4f, Star.Add(Bone.Spine, 8f)), (0.75f, FlailB), (1f, Ready));
        s.aniFallCable = C("FallCable", 0.7f, OnceSpeed, Once, (0f, Bike), (0.35f, FlailA.Hips(0f, 0.1f, 0f)), (0.7f, FlailB), (1f, Ready));

        // ---- crashes ----
        s.aniDieFront = C("DieFront", 1.0f, OnceSpeed, Once,
            (0f, RunStrike), (0.1f, Smack), (0.35f, Smack.Hips(0f, 0.1f, -0.5f).With(Bone.Hips, -50f)),
            (0.6f, OnBack.Hips(0f, -0.66f, -0.85f)), (0.75f, OnBack.Hips(0f, -0.6f, -0.9f).Add(Bone.LegL, -14f)), (1f, OnBack));
        // He topples by degrees: the hips pitch 0, 30, 60, then 86 while they sink to -0.7 and
        // slide forward to 0.55. The leg lifted 14 degrees at 0.75 drops again at the end as a
        // small bounce.
        s.aniDieBack = C("DieBack", 1.0f, OnceSpeed, Once,
            (0f, RunStrike), (0.15f, RunPass.With(Bone.Hips, 30f).Hips(0f, -0.05f, 0.1f).With(Bone.ArmL, -100f, 0f, -50f).With(Bone.ArmR, -110f, 0f, 50f)),
            (0.4f, OnFront.Hips(0f, -0.4f, 0.45f).With(Bone.Hips, 60f)), (0.6f, OnFront.Hips(0f, -0.64f, 0.52f)), (0.75f, OnFront.Add(Bone.LegR, -14f)), (1f, OnFront));
        // The flight toward the camera goes by way of a key at height 1.5 and depth -2.6, a bit
        // over halfway to Splat's 2.2 and -4.6. From 0.85 on only the head moves, so he seems
        // stuck there.
        s.aniDieBackScene = C("DieBackScene", 1.1f, OnceSpeed, Once,
            (0f, RunStrike), (0.12f, Smack), (0.5f, Splat.Hips(0f, 1.5f, -2.6f).With(Bone.Hips, -40f, 0f, 20f)), (0.85f, Splat), (1f, Splat.Add(Bone.Head, 6f, 8f)));
        s.aniDieCatch = C("DieCatch", 1.2f, OnceSpeed, Once,
            (0f, RunStrike), (0.15f, RunPass.Hips(0f, 0.04f, -0.05f).With(Bone.Spine, -8f)), (0.4f, HandsUp.Hips(0f, 0.02f, 0f)),
            (0.7f, HandsUp), (1f, HandsUp.Hips(0f, -0.1f, 0f).With(Bone.LegL, -14f, 0f, -6f).With(Bone.ShinL, 34f).With(Bone.Head, 0f, -60f)));

        // ---- balloon ----
        s.aniMoveUp = C("MoveUp", 0.8f, OnceSpeed, Once,
            (0f, RunStrike), (0.2f, Crouch), (0.45f, Launch), (0.7f, Hang.Hips(0f, 0.16f, 0f)), (1f, Hang));
        // The second half is not a plain mirror of the first: only the middle key is mirrored, and
        // the keys at 0.25 and 0.75 set their own legs, so the dangling looks loose.
        s.aniDriver = C("Driver", 2.2f, RunSpeed, Loop,
            (0f, Hang), (0.25f, Hang.With(Bone.Spine, 2f, 0f, 4f).With(Bone.LegL, 10f, 0f, -4f).With(Bone.LegR, -20f, 0f, 4f).With(Bone.ShinR, 40f)),
            (0.5f, Hang.Mirror()), (0.75f, Hang.With(Bone.Spine, 2f, 0f, -4f).With(Bone.LegL, -24f, 0f, -8f).With(Bone.ShinL, 44f)));
        // Lets go of the bar, lands in a crouch and ends on RunStrike, ready for the running loop.
        s.aniMoveDown = C("MoveDown", 0.7f, OnceSpeed, Once,
            (0f, Hang), (0.3f, Ready.Both(Bone.ArmL, -120f, 0f, -40f)), (0.6f, Crouch), (1f, RunStrike));

        // ---- look back after a bounce ----
        var look = RunPass.With(Bone.Spine, 8f, -14f).With(Bone.Chest, 0f, -30f).With(Bone.Neck, -4f, -22f).With(Bone.Head, -6f, -48f, 6f)
            .With(Bone.ArmL, 20f, 0f, -40f);
        // The head turn is built up from spine, chest, neck and head (14 + 30 + 22 + 48 = 114
        // degrees), and the first look key is blended 30 percent back toward RunPass to ease into
        // it. The legs keep stepping meanwhile, ending on the mirrored strike.
        var sideLeft = new (float, Pose)[] { (0f, RunStrike), (0.25f, look.Lerp(RunPass, 0.3f)), (0.5f, look.With(Bone.LegL, -30f).With(Bone.ShinL, 30f).With(Bone.LegR, 20f).With(Bone.ShinR, 70f)), (0.75f, look), (1f, RunStrike.Mirror()) };
        s.aniSideLeft = C("SideLeft", 0.7f, OnceSpeed, Once, sideLeft);
        s.aniSideRight = C("SideRight", 0.7f, OnceSpeed, Once, Mirrored(sideLeft));

        // ---- hoverboard summon: a hop onto the board ----
        s.aniCallSkis = C("CallSkis", 0.6f, OnceSpeed, Once,
            (0f, RunStrike), (0.2f, Crouch), (0.5f, Launch.Hips(0f, 0.3f, 0f).Both(Bone.LegL, -40f, 0f, -6f).Both(Bone.ShinL, 80f).Riding(RideMode.UnderFeet)),
            (0.78f, BoardLow.Hips(0f, 0.12f, 0f)), (1f, Board));

        // ---- menus ----
        s.aniIdleMenu = C("IdleMenu", 3.2f, MenuSpeed, Loop,
            (0f, Idle), (0.3f, Idle.Add(Bone.Chest, -3f).Add(Bone.Head, 4f, -22f)), (0.55f, Idle.Add(Bone.Head, -2f, -10f)),
            (0.8f, Idle.Add(Bone.Chest, -2f).Add(Bone.Head, 0f, 6f).Add(Bone.ArmL, -6f, 0f, -6f)));
        var dance = Stand.Hips(0f, -0.05f, 0f).With(Bone.Spine, 4f, 0f, -6f).With(Bone.Head, -6f, 0f, -8f)
            .Both(Bone.LegL, -14f, 0f, -8f).Both(Bone.ShinL, 28f).Both(Bone.FootL, -14f)
            .With(Bone.ArmL, -40f, 0f, -20f).With(Bone.ForearmL, -90f).With(Bone.ArmR, -150f, 0f, 30f).With(Bone.ForearmR, -20f)
            .RideAt(0.66f, 0.74f, 0.1f).RideTurn(Beside.X, Beside.Y, Beside.Z);
        // Made from dance, so it inherits the place and turn of the board; only the body bounces
        // up by 0.08.
        var danceUp = dance.Hips(0f, 0.03f, 0f).With(Bone.Spine, 0f, 0f, 6f).With(Bone.Head, -10f, 0f, 8f)
            .Both(Bone.LegL, -4f, 0f, -8f).Both(Bone.ShinL, 6f).Both(Bone.FootL, 0f)
            .With(Bone.ArmR, -110f, 0f, 40f).With(Bone.ForearmR, -60f);
        // Mirroring the dance would take the board to his other side, so its place and turn are
        // set again after Mirror. Set before it, they would be mirrored as well and the board
        // would jump across.
        s.aniActionMenu = C("ActionMenu", 2.4f, MenuSpeed, Loop,
            (0f, dance), (0.25f, danceUp), (0.5f, dance.Mirror().RideAt(0.66f, 0.74f, 0.1f).RideTurn(Beside.X, Beside.Y, Beside.Z)), (0.75f, danceUp.With(Bone.ArmR, -160f, 0f, 20f)));
        var startled = Stand.Hips(0f, 0.06f, 0f).With(Bone.Spine, -10f, -30f).With(Bone.Chest, -4f, -30f).With(Bone.Head, -14f, -60f)
            .Both(Bone.ArmL, -40f, 0f, -80f).Both(Bone.ForearmL, -80f).Both(Bone.LegL, -6f, 0f, -10f);
        // Ends on RunPass after RunStrike, two poses of the running loop, so he goes from the
        // fright straight into a run.
        s.aniOhNoMenu = C("OhNoMenu", 1.2f, MenuSpeed, Once,
            (0f, Idle), (0.15f, startled), (0.45f, startled.Add(Bone.Head, 0f, 10f)), (0.7f, Crouch.With(Bone.Spine, 40f)), (0.85f, RunStrike), (1f, RunPass));

        // ---- posed display models ----
        s.idelWin = C("IdelWin", 1.0f, MenuSpeed, Loop, (0f, Cheer), (0.5f, Cheer.Hips(0f, 0.18f, 0f).Both(Bone.LegL, -20f, 0f, -6f).Both(Bone.ShinL, 40f).Both(Bone.FootL, 20f)));
        s.idelLose = C("IdelLose", 2.6f, MenuSpeed, Loop, (0f, Slump), (0.5f, Slump.Add(Bone.Chest, 4f).Add(Bone.Head, 4f, 12f)));
        s.idelStun = C("IdelStun", 1.6f, MenuSpeed, Loop,
            (0f, Dizzy), (0.25f, Dizzy.With(Bone.Spine, 10f, 0f, 0f).With(Bone.Head, 16f, 10f, 0f)), (0.5f, Dizzy.Mirror()), (0.75f, Dizzy.With(Bone.Spine, -2f, 0f, 0f).With(Bone.Head, 2f, -10f, 0f)));
        // Turns the stars once round for each loop of the stun clip, and 360 meets 0 without a
        // visible jump. The clip must exist first, since its length gives the time of the last
        // key; the path must match a node of this name under the head.
        s.idelStun.AddCurve(Skeleton.PathOf(Bone.Head) + "/" + DizzyStars, AnimProperty.Rotation,
            new AnimKey(0f, 0f, 0f, 0f), new AnimKey(s.idelStun.length, 0f, 360f, 0f));
        return s;
    }

    /// <summary>The right-hand version of a left clip, still holding the magnet in the right hand.</summary>
    static (float, Pose)[] MagnetMirror((float t, Pose pose)[] left) => WithMagnet(Mirrored(left));
}
