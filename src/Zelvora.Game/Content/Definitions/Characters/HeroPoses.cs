/*
 * Holds the key poses that HeroClips strings together into clips, each written as bone angles in
 * degrees and a hip offset on top of the rest pose. Many poses start from an earlier one and
 * change only some bones. Since static fields are set in the order they are written, a pose must
 * stand below every field it uses. A negative pitch swings a leg or arm forward, and Both sets a
 * left bone and its right partner as a mirrored pair. Board and bike poses also say where the ride
 * goes, and poses built on them inherit that.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Game.Content.Builders.Characters;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>The key poses the runner's clips are made of.</summary>
public static class HeroPoses
{
    /// <summary>
    /// A property and not a field, so it has no place in the order of the static fields and can be
    /// used by the first of them.
    /// </summary>
    static Pose R => Pose.Rest;

    /// <summary>Standing at ease.</summary>
    public static readonly Pose Stand = R
        .Both(Bone.ArmL, 4f, 0f, -7f).Both(Bone.ForearmL, -12f).Both(Bone.HandL, 0f, 0f, -5f);

    /// <summary>The magnet held high over the head, where it shows from behind.</summary>
    public static readonly Pose MagnetArm = R.With(Bone.ArmR, -158f, 0f, 14f).With(Bone.ForearmR, -14f).With(Bone.HandR, 10f);

    // ---- running: left foot strikes, then the left leg carries while the right swings through ----

    public static readonly Pose RunStrike = R
        .Hips(0f, 0.0f, 0f).With(Bone.Hips, 0f, 8f, 0f)
        .With(Bone.Spine, 12f).With(Bone.Chest, 4f, -16f, 0f).With(Bone.Neck, -4f, 4f).With(Bone.Head, -10f, 4f)
        .With(Bone.LegL, -40f, 0f, -2f).With(Bone.ShinL, 20f).With(Bone.FootL, -14f)
        .With(Bone.LegR, 30f, 0f, 2f).With(Bone.ShinR, 80f).With(Bone.FootR, 28f)
        .With(Bone.ArmL, 40f, 0f, -10f).With(Bone.ForearmL, -62f)
        .With(Bone.ArmR, -52f, 0f, 10f).With(Bone.ForearmR, -88f);

    /// <summary>
    /// The lowest point of the stride, with the hips 0.035 down. The left leg stands nearly
    /// straight under the body while the right swings forward, its shin folded to 108 degrees so
    /// the foot clears the ground.
    /// </summary>
    public static readonly Pose RunPass = R
        .Hips(0f, -0.035f, 0f)
        .With(Bone.Spine, 14f).With(Bone.Chest, 4f).With(Bone.Neck, -4f).With(Bone.Head, -10f)
        .With(Bone.LegL, 6f, 0f, -2f).With(Bone.ShinL, 22f).With(Bone.FootL, -8f)
        .With(Bone.LegR, -34f, 0f, 2f).With(Bone.ShinR, 108f).With(Bone.FootR, 22f)
        .With(Bone.ArmL, 8f, 0f, -10f).With(Bone.ForearmL, -72f)
        .With(Bone.ArmR, -12f, 0f, 10f).With(Bone.ForearmR, -80f);

    /// <summary>
    /// Halfway between strike and pass, so the left thigh, at -40 and 6, comes out near -17. The
    /// hips are then set to 0.05, because the blend alone would leave them slightly below rest and
    /// the stride would have no airborne moment.
    /// </summary>
    public static readonly Pose RunFlight = RunStrike.Lerp(RunPass, 0.5f).Hips(0f, 0.05f, 0f);

    // ---- on the board ----

    public static readonly Pose Board = R
        .Hips(0f, 0.19f, 0f)
        .With(Bone.Spine, 12f).With(Bone.Chest, 6f).With(Bone.Head, -12f)
        .With(Bone.LegL, -26f, 0f, -7f).With(Bone.ShinL, 46f).With(Bone.FootL, -20f, 0f, 7f)
        .With(Bone.LegR, -26f, 0f, 7f).With(Bone.ShinR, 46f).With(Bone.FootR, -20f, 0f, -7f)
        .Both(Bone.ArmL, -12f, 0f, -58f).Both(Bone.ForearmL, -28f).Both(Bone.HandL, 0f, 0f, -10f)
        .Riding(RideMode.UnderFeet);

    /// <summary>
    /// The trunk leans 6 degrees and the head leans 6 back, so the view ahead stays level. The arms
    /// tip like a balancing pole, 42 degrees on one side and 72 on the other against 58 in Board;
    /// the legs are Board's own.
    /// </summary>
    public static readonly Pose BoardSway = Board
        .Hips(-0.035f, 0.2f, 0f).With(Bone.Spine, 12f, 0f, 6f).With(Bone.Head, -12f, 0f, -6f)
        .With(Bone.ArmL, -12f, 0f, -42f).With(Bone.ArmR, -12f, 0f, 72f)
        .Riding(RideMode.UnderFeet, 0f, 0f, 7f);

    /// <summary>
    /// Thigh, shin and foot add up to zero (-31 + 56 - 25), as they do in Board (-26 + 46 - 20),
    /// which keeps the soles flat on the deck. Change one of the three and another has to make up
    /// for it; the hips also drop from 0.19 to 0.15 to go with the deeper knees.
    /// </summary>
    public static readonly Pose BoardLow = Board
        .Hips(0f, 0.15f, 0f)
        .With(Bone.LegL, -31f, 0f, -7f).With(Bone.ShinL, 56f).With(Bone.FootL, -25f, 0f, 7f)
        .With(Bone.LegR, -31f, 0f, 7f).With(Bone.ShinR, 56f).With(Bone.FootR, -25f, 0f, -7f)
        .With(Bone.Spine, 16f);

    /// <summary>Deep crouch on the board, one hand down on its edge.</summary>
    public static readonly Pose BoardDuck = Board
        .Hips(0f, -0.02f, 0f)
        .With(Bone.Spine, 38f).With(Bone.Chest, 18f).With(Bone.Head, -40f)
        .With(Bone.LegL, -70f, 0f, -12f).With(Bone.ShinL, 118f).With(Bone.FootL, -48f, 0f, 12f)
        .With(Bone.LegR, -70f, 0f, 12f).With(Bone.ShinR, 118f).With(Bone.FootR, -48f, 0f, -12f)
        .With(Bone.ArmL, -30f, 0f, -18f).With(Bone.ForearmL, -20f)
        .With(Bone.ArmR, 20f, 0f, 50f).With(Bone.ForearmR, -30f);

    // ---- jetpack flight ----

    public static readonly Pose Fly = R
        .Hips(0f, 0.05f, 0f).With(Bone.Hips, 20f)
        .With(Bone.Spine, 4f).With(Bone.Chest, 2f).With(Bone.Neck, -10f).With(Bone.Head, -22f)
        .With(Bone.LegL, 8f, 0f, -5f).With(Bone.ShinL, 30f).With(Bone.FootL, 35f)
        .With(Bone.LegR, 16f, 0f, 5f).With(Bone.ShinR, 42f).With(Bone.FootR, 38f)
        .Both(Bone.ArmL, -28f, 0f, -26f).Both(Bone.ForearmL, -105f, 0f, 0f).Both(Bone.HandL, 0f, 0f, -10f);

    /// <summary>
    /// The legs trade places against Fly: the left goes from 8 to 16 degrees and the right from 16
    /// to 6, so looping between the two poses gives a light flutter kick along with the rise of
    /// 0.06.
    /// </summary>
    public static readonly Pose FlyUp = Fly
        .Hips(0f, 0.11f, 0f)
        .With(Bone.LegL, 16f, 0f, -5f).With(Bone.ShinL, 42f).With(Bone.LegR, 6f, 0f, 5f).With(Bone.ShinR, 28f);

    // ---- hoverbike ----

    public static readonly Pose Bike = R
        .Hips(0f, 0.13f, 0f)
        .With(Bone.Spine, 26f).With(Bone.Chest, 12f).With(Bone.Neck, -12f).With(Bone.Head, -26f)
        .With(Bone.LegL, -78f, 0f, -14f).With(Bone.ShinL, 86f).With(Bone.FootL, -6f, 0f, 8f)
        .With(Bone.LegR, -78f, 0f, 14f).With(Bone.ShinR, 86f).With(Bone.FootR, -6f, 0f, -8f)
        .Both(Bone.ArmL, -58f, 0f, -12f).Both(Bone.ForearmL, -42f).Both(Bone.HandL, 0f, 0f, 0f)
        .Riding(RideMode.UnderSeat);

    /// <summary>
    /// Spine, chest, neck and head still add up to zero (24 + 12 - 12 - 24), as in Bike, so the
    /// face keeps looking straight ahead while the body bobs by 0.04.
    /// </summary>
    public static readonly Pose BikeUp = Bike.Hips(0f, 0.17f, 0f).With(Bone.Spine, 24f).With(Bone.Head, -24f);

    // ---- balloon: hanging from the bar ----

    public static readonly Pose Hang = R
        .Hips(0f, 0.1f, 0f)
        .With(Bone.Spine, -2f).With(Bone.Head, -12f)
        .Both(Bone.ArmL, -180f, 0f, -9f).Both(Bone.ForearmL, -4f).Both(Bone.HandL, -10f)
        .With(Bone.LegL, -12f, 0f, -4f).With(Bone.ShinL, 28f).With(Bone.FootL, 35f)
        .With(Bone.LegR, 6f, 0f, 4f).With(Bone.ShinR, 18f).With(Bone.FootR, 30f);

    // ---- airborne ----

    public static readonly Pose Crouch = R
        .Hips(0f, -0.2f, 0f)
        .With(Bone.Spine, 28f).With(Bone.Chest, 10f).With(Bone.Head, -26f)
        .Both(Bone.LegL, -58f, 0f, -4f).Both(Bone.ShinL, 100f).Both(Bone.FootL, -42f)
        .Both(Bone.ArmL, 48f, 0f, -12f).Both(Bone.ForearmL, -30f);

    /// <summary>
    /// The push off the ground, used after Crouch: the hips go from -0.2 to 0.08, the legs stretch,
    /// the toes point down and both arms are flung up.
    /// </summary>
    public static readonly Pose Launch = R
        .Hips(0f, 0.08f, 0f)
        .With(Bone.Spine, 2f).With(Bone.Head, -6f)
        .Both(Bone.LegL, 8f, 0f, -3f).Both(Bone.ShinL, 12f).Both(Bone.FootL, 40f)
        .Both(Bone.ArmL, -150f, 0f, -22f).Both(Bone.ForearmL, -18f);

    /// <summary>
    /// The compact shape for flips and spins; the clips add the turn by setting the hip angles,
    /// which are left at rest here. The legs differ by a few degrees (-100 and -92) so they don't
    /// look like one block.
    /// </summary>
    public static readonly Pose Tuck = R
        .Hips(0f, 0.12f, 0f)
        .With(Bone.Spine, 22f).With(Bone.Chest, 10f).With(Bone.Head, -14f)
        .With(Bone.LegL, -100f, 0f, -6f).With(Bone.ShinL, 128f).With(Bone.FootL, 10f)
        .With(Bone.LegR, -92f, 0f, 6f).With(Bone.ShinR, 122f).With(Bone.FootR, 10f)
        .Both(Bone.ArmL, -70f, 0f, -30f).Both(Bone.ForearmL, -70f);

    /// <summary>Coming down, legs ready for the ground, arms out.</summary>
    public static readonly Pose Ready = R
        .Hips(0f, 0.02f, 0f)
        .With(Bone.Spine, 10f).With(Bone.Head, -10f)
        .With(Bone.LegL, -28f, 0f, -6f).With(Bone.ShinL, 36f).With(Bone.FootL, 6f)
        .With(Bone.LegR, -14f, 0f, 6f).With(Bone.ShinR, 44f).With(Bone.FootR, 10f)
        .Both(Bone.ArmL, -40f, 0f, -62f).Both(Bone.ForearmL, -30f);

    /// <summary>
    /// Arms and legs spread wide, 135 and 28 degrees out from the body. The spinning jump opens
    /// into it, and the trampoline rise ends in it, from where the fall takes over.
    /// </summary>
    public static readonly Pose Star = R
        .Hips(0f, 0.1f, 0f).With(Bone.Spine, -6f).With(Bone.Head, -14f)
        .Both(Bone.LegL, -6f, 0f, -28f).Both(Bone.ShinL, 12f).Both(Bone.FootL, 30f)
        .Both(Bone.ArmL, -10f, 0f, -135f).Both(Bone.ForearmL, -6f);

    /// <summary>Legs pedalling in the air: one knee high.</summary>
    public static readonly Pose AirRunA = R
        .Hips(0f, 0.1f, 0f).With(Bone.Spine, 8f).With(Bone.Head, -12f)
        .With(Bone.LegL, -80f, 0f, -4f).With(Bone.ShinL, 90f).With(Bone.FootL, 10f)
        .With(Bone.LegR, 24f, 0f, 4f).With(Bone.ShinR, 40f).With(Bone.FootR, 35f)
        .With(Bone.ArmL, 30f, 0f, -50f).With(Bone.ForearmL, -40f)
        .With(Bone.ArmR, -120f, 0f, 40f).With(Bone.ForearmR, -30f);

    /// <summary>
    /// The moment the legs pass each other. Blending AirRunA evenly with its mirror makes both
    /// sides alike, for example both feet at 22.5 from 10 and 35. The legs are then set by hand,
    /// because the blend would leave the knees too straight to pass under the body.
    /// </summary>
    public static readonly Pose AirRunB = AirRunA.Lerp(AirRunA.Mirror(), 0.5f)
        .With(Bone.LegL, -30f, 0f, -4f).With(Bone.ShinL, 110f).With(Bone.LegR, -30f, 0f, 4f).With(Bone.ShinR, 110f);

    /// <summary>Arms turning like windmills, legs kicking: losing the ground.</summary>
    public static readonly Pose FlailA = R
        .Hips(0f, 0.06f, 0f).With(Bone.Spine, -8f).With(Bone.Head, -18f)
        .With(Bone.LegL, -36f, 0f, -8f).With(Bone.ShinL, 60f).With(Bone.FootL, 20f)
        .With(Bone.LegR, 10f, 0f, 8f).With(Bone.ShinR, 30f).With(Bone.FootR, 25f)
        .With(Bone.ArmL, -160f, 0f, -40f).With(Bone.ForearmL, -20f)
        .With(Bone.ArmR, -40f, 0f, 80f).With(Bone.ForearmR, -30f);

    /// <summary>
    /// The same pose with the sides swapped, so going from FlailA to this one makes the arms change
    /// places and reads as windmilling.
    /// </summary>
    public static readonly Pose FlailB = FlailA.Mirror();

    // ---- rolling ----

    public static readonly Pose Ball = R
        .Hips(0f, -0.44f, 0.05f)
        .With(Bone.Spine, 55f).With(Bone.Chest, 32f).With(Bone.Neck, 20f).With(Bone.Head, 20f)
        .Both(Bone.LegL, -125f, 0f, -6f).Both(Bone.ShinL, 145f).Both(Bone.FootL, 20f)
        .Both(Bone.ArmL, -75f, 0f, -10f).Both(Bone.ForearmL, -95f);

    /// <summary>Sliding on one hip, feet first, leaning back.</summary>
    public static readonly Pose Slide = R
        .Hips(0f, -0.56f, 0f).With(Bone.Hips, -18f, 0f, 6f)
        .With(Bone.Spine, -14f).With(Bone.Chest, 4f).With(Bone.Neck, 14f).With(Bone.Head, 10f)
        .With(Bone.LegL, -92f, 0f, -4f).With(Bone.ShinL, 12f).With(Bone.FootL, -20f)
        .With(Bone.LegR, -76f, 0f, 8f).With(Bone.ShinR, 70f).With(Bone.FootR, -10f)
        .With(Bone.ArmL, -30f, 0f, -75f).With(Bone.ForearmL, -20f)
        .With(Bone.ArmR, 40f, 0f, 40f).With(Bone.ForearmR, -10f);

    // ---- crashes ----

    public static readonly Pose Smack = R
        .Hips(0f, 0.04f, -0.12f).With(Bone.Hips, -16f)
        .With(Bone.Spine, -14f).With(Bone.Chest, -10f).With(Bone.Neck, -14f).With(Bone.Head, -20f)
        .With(Bone.LegL, -30f, 0f, -10f).With(Bone.ShinL, 30f).With(Bone.FootL, 20f)
        .With(Bone.LegR, -10f, 0f, 10f).With(Bone.ShinR, 20f).With(Bone.FootR, 20f)
        .Both(Bone.ArmL, -150f, 0f, -45f).Both(Bone.ForearmL, -30f);

    /// <summary>Flat on the back, limbs spread.</summary>
    public static readonly Pose OnBack = R
        .Hips(0f, -0.72f, -0.9f).With(Bone.Hips, -88f)
        .With(Bone.Spine, -4f).With(Bone.Head, -8f, 20f)
        .With(Bone.LegL, -8f, 0f, -18f).With(Bone.ShinL, 14f).With(Bone.FootL, -30f)
        .With(Bone.LegR, -22f, 0f, 12f).With(Bone.ShinR, 40f).With(Bone.FootR, -20f)
        .With(Bone.ArmL, -165f, 0f, -40f).With(Bone.ForearmL, -20f)
        .With(Bone.ArmR, -100f, 0f, 80f).With(Bone.ForearmR, -40f);

    /// <summary>Face down after a stumble, arms out in front.</summary>
    public static readonly Pose OnFront = R
        .Hips(0f, -0.7f, 0.55f).With(Bone.Hips, 86f)
        .With(Bone.Spine, 2f).With(Bone.Head, -30f, -25f)
        .With(Bone.LegL, 6f, 0f, -10f).With(Bone.ShinL, 30f).With(Bone.FootL, 50f)
        .With(Bone.LegR, 12f, 0f, 14f).With(Bone.ShinR, 70f).With(Bone.FootR, 40f)
        .With(Bone.ArmL, -170f, 0f, -30f).With(Bone.ForearmL, -10f)
        .With(Bone.ArmR, -140f, 0f, 45f).With(Bone.ForearmR, -30f);

    /// <summary>Thrown back toward the camera, spread out flat against it.</summary>
    public static readonly Pose Splat = R
        .Hips(0f, 2.2f, -4.6f).With(Bone.Hips, -12f, 0f, 8f)
        .With(Bone.Spine, -10f).With(Bone.Head, -20f, 0f, 10f)
        .Both(Bone.LegL, -8f, 0f, -30f).Both(Bone.ShinL, 16f).Both(Bone.FootL, 20f)
        .Both(Bone.ArmL, -20f, 0f, -120f).Both(Bone.ForearmL, -12f);

    /// <summary>Caught: hands up, looking back over the shoulder.</summary>
    public static readonly Pose HandsUp = R
        .Hips(0f, -0.05f, 0f)
        .With(Bone.Spine, -6f, -20f).With(Bone.Chest, -4f, -20f).With(Bone.Head, -6f, -50f)
        .With(Bone.LegL, -10f, 0f, -6f).With(Bone.ShinL, 22f).With(Bone.FootL, -8f)
        .With(Bone.LegR, 8f, 0f, 6f).With(Bone.ShinR, 24f).With(Bone.FootR, -6f)
        .Both(Bone.ArmL, -30f, 0f, -100f).Both(Bone.ForearmL, -100f, 0f, 0f);

    // ---- menus ----

    /// <summary>
    /// The turn that stands a board on its tail beside the character, deck toward the front, leaning
    /// <paramref name="lean"/> degrees toward the character.
    /// </summary>
    public static Vector3 StandingBoard(float lean) => Rotation.ToEuler(Quaternion.Concatenate(
        Rotation.FromEuler(-90f, 180f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean * Mathf.Deg2Rad)));

    /// <summary>
    /// Worked out once, as the angles the idle pose needs. It has to stay above Idle: placed below,
    /// it would still be a zero vector when Idle is built, and the board would lose its upright
    /// turn. StandingBoard turns the board onto its tail first and leans it about the fixed Z axis
    /// after that, so the lean stays sideways.
    /// </summary>
    static readonly Vector3 s_boardBeside = StandingBoard(-12f);

    /// <summary>
    /// The weight rests on one side: the hips tip 2 degrees, the spine 3 the other way and the head
    /// 2 back again. The left arm is Stand's, while the right is held 22 degrees out, toward the
    /// board standing 0.52 to that side.
    /// </summary>
    public static readonly Pose Idle = Stand
        .With(Bone.Hips, 0f, 0f, 2f).With(Bone.Spine, 0f, 0f, -3f).With(Bone.Head, -4f, 10f, 2f)
        .With(Bone.LegL, -2f, 0f, -4f).With(Bone.LegR, 4f, 0f, 6f).With(Bone.ShinR, 8f).With(Bone.FootR, -4f)
        .With(Bone.ArmR, 2f, 0f, 22f).With(Bone.ForearmR, -20f)
        .RideAt(0.52f, 0.74f, 0.06f).RideTurn(s_boardBeside.X, s_boardBeside.Y, s_boardBeside.Z);

    /// <summary>
    /// Arms thrown up and out with the head back. The win model hops from it and returns to it, and
    /// the leap onto the bonus road takes its arms and trunk but changes one leg.
    /// </summary>
    public static readonly Pose Cheer = R
        .Hips(0f, 0.04f, 0f).With(Bone.Spine, -6f).With(Bone.Head, -16f)
        .Both(Bone.ArmL, -20f, 0f, -150f).Both(Bone.ForearmL, -14f).Both(Bone.HandL, 0f, 0f, -10f)
        .Both(Bone.LegL, -4f, 0f, -6f).Both(Bone.ShinL, 6f);

    /// <summary>
    /// The bend is shared out over spine, chest, neck and head (14 + 14 + 18 + 24 = 70 degrees), so
    /// the head hangs low without a sharp kink at any one joint.
    /// </summary>
    public static readonly Pose Slump = R
        .Hips(0f, -0.03f, 0f)
        .With(Bone.Spine, 14f).With(Bone.Chest, 14f).With(Bone.Neck, 18f).With(Bone.Head, 24f, -6f)
        .Both(Bone.ArmL, 10f, 0f, -2f).Both(Bone.ForearmL, -4f)
        .With(Bone.LegL, -4f, 0f, -3f).With(Bone.ShinL, 8f).With(Bone.LegR, 2f, 0f, 4f).With(Bone.ShinR, 6f);

    /// <summary>
    /// The hips tip 4 degrees one way and spine, chest and head 8, 4 and 16 the other, so the body
    /// curves and the head hangs to the side. The stun clip mirrors the pose half a loop later,
    /// which makes him reel from side to side.
    /// </summary>
    public static readonly Pose Dizzy = R
        .Hips(0f, -0.06f, 0f).With(Bone.Hips, 0f, 0f, 4f)
        .With(Bone.Spine, 6f, 0f, -8f).With(Bone.Chest, 4f, 0f, -4f).With(Bone.Head, 10f, 0f, -16f)
        .With(Bone.LegL, -6f, 0f, -8f).With(Bone.ShinL, 20f).With(Bone.FootL, -10f)
        .With(Bone.LegR, -16f, 0f, 12f).With(Bone.ShinR, 24f).With(Bone.FootR, -6f)
        .With(Bone.ArmL, 10f, 0f, -26f).With(Bone.ForearmL, -20f)
        .With(Bone.ArmR, 0f, 0f, 30f).With(Bone.ForearmR, -30f);
}
