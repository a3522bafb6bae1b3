/*
 * Builds the six animation clips of the chaser from a handful of key poses. Poses shared between
 * clips are static fields derived from the HeroPoses set, so a change to a hero pose also alters
 * the chaser. Build makes the poses used by a single clip as locals, passes every clip through C
 * to ClipFactory, and returns them together in a new ChaserClipSet.
 */
using Zelvora.Engine.Animation;
using Zelvora.Game.Content.Builders.Characters;
using static Zelvora.Game.Content.Definitions.Characters.HeroPoses;

namespace Zelvora.Game.Content.Definitions.Characters;

/// <summary>
/// The chaser's clips. In a run they play at the chaser's base speed of 0.75; the menu idle and the run at the
/// start of a run play at 1.
/// </summary>
public static class ChaserClips
{
    /// <summary>
    /// Given to the five clips that play during a run, while the menu idle passes 1. It has to
    /// agree with the chaser's base speed named in the summary; if that speed changes, this value
    /// must change with it.
    /// </summary>
    public const float NumEditSpeed = 0.75f;

    /// <summary>
    /// Key times are fractions of the clip, not seconds: in the 1.5 second stop clip, the key at
    /// 0.4 falls at 0.6 seconds. Keys are listed in rising order, starting at 0.
    /// </summary>
    static AnimClip C(string name, float seconds, float speed, WrapMode wrap, params (float, Pose)[] keys) =>
        ClipFactory.Build(name, seconds, speed, wrap, keys);

    // a heavier, more upright run with fists pumping high
    static readonly Pose Stride = RunStrike.With(Bone.Spine, 6f).With(Bone.Head, -4f, 4f)
        .With(Bone.ArmL, 30f, 0f, -14f).With(Bone.ForearmL, -95f).With(Bone.ArmR, -60f, 0f, 14f).With(Bone.ForearmR, -100f);
    /// <summary>
    /// The in-between pose of the run, when the legs pass each other. Only spine and head differ
    /// from the hero's, so the arms still come from RunPass.
    /// </summary>
    static readonly Pose Pass = RunPass.With(Bone.Spine, 8f).With(Bone.Head, -4f);

    /// <summary>
    /// Base of all four idle keys, which vary only the head, the spine and the hip height. Arms,
    /// hands and legs therefore stay still, and the hands do not slide off the hips.
    /// </summary>
    static readonly Pose HandsOnHips = Stand
        .Both(Bone.ArmL, 15f, 0f, -45f).Both(Bone.ForearmL, 0f, 0f, 95f).Both(Bone.HandL, 0f, 0f, 10f)
        .Both(Bone.LegL, 0f, 0f, -5f).With(Bone.Head, -4f);

    public static ChaserClipSet Build()
    {
        // The fields of a new set are null until assigned below, so each one must be filled before
        // the set is returned. A further clip needs a field, an entry in All() and an assignment
        // here.
        var s = new ChaserClipSet();
        s.aniRun = C("PoliceRun", 0.66f, NumEditSpeed, WrapMode.Loop,
            (0f, Stride), (0.25f, Pass), (0.5f, Stride.Mirror()), (0.75f, Pass.Mirror()));
        // Ends on Stride, the pose the run loop opens with, so landing leads into the run without
        // a jump in the limbs.
        s.aniJump = C("PoliceJump", 0.8f, NumEditSpeed, WrapMode.Once,
            (0f, Crouch.With(Bone.Spine, 18f)), (0.2f, Launch.Both(Bone.ArmL, -100f, 0f, -40f)), (0.5f, Tuck.Both(Bone.ArmL, -40f, 0f, -70f)), (0.8f, Ready), (1f, Stride));
        // Starts from the middle of a step rather than from a crouch, as a fall has no take-off,
        // and ends in Ready.
        s.aniFall = C("PoliceFall", 0.5f, NumEditSpeed, WrapMode.Once,
            (0f, Pass), (0.4f, FlailA), (1f, Ready));
        // skids to a stop, bends over with hands on the knees and pants
        var winded = Pose.Rest.Hips(0f, -0.12f, 0f).With(Bone.Spine, 34f).With(Bone.Chest, 12f).With(Bone.Head, -30f)
            .Both(Bone.LegL, -28f, 0f, -8f).Both(Bone.ShinL, 40f).Both(Bone.FootL, -12f)
            .Both(Bone.ArmL, -38f, 0f, -12f).Both(Bone.ForearmL, -8f);
        // The key at 0.15 leans the spine back to -14 and puts only the left leg forward, which
        // gives the skid. From 0.4 on, the pose alternates between winded and a slightly raised
        // copy, spine 34 to 30 and chest 12 to 9, which reads as two breaths. The clip plays once
        // and ends on the raised copy.
        s.aniStan = C("PoliceStan", 1.5f, NumEditSpeed, WrapMode.Once,
            (0f, Stride), (0.15f, Pass.With(Bone.Spine, -14f).Hips(0f, -0.08f, 0f).With(Bone.LegL, -40f).With(Bone.ShinL, 10f).Both(Bone.ArmL, -60f, 0f, -50f)),
            (0.4f, winded), (0.6f, winded.Add(Bone.Spine, -4f).Add(Bone.Chest, -3f)), (0.8f, winded), (1f, winded.Add(Bone.Spine, -4f).Add(Bone.Chest, -3f)));
        // a dive forward, arms closing round the runner
        var reach = Stride.Hips(0f, 0.1f, 0.3f).With(Bone.Spine, 30f).Both(Bone.ArmL, -95f, 0f, -45f).Both(Bone.ForearmL, -20f).With(Bone.Head, -30f);
        // Derived from reach, so it keeps the spine at 30 and the head at -30 while the hips move
        // on from 0.3 to 0.5 and the arms swing inwards, z from -45 to 10. Tuning reach moves this
        // pose too. The pose calls must leave reach itself unchanged, since it is used as a key
        // below.
        var grab = reach.Hips(0f, 0.0f, 0.5f).Both(Bone.ArmL, -85f, 0f, 10f).Both(Bone.ForearmL, -60f).Both(Bone.LegL, -20f, 0f, -6f).Both(Bone.ShinL, 40f);
        // After the grab at 0.55 the arms and legs hold, and only the body rises a little: spine
        // 30, then 24, then 22. This keeps the arms closed up to the last key.
        s.aniAttack = C("PoliceAttack", 1.2f, NumEditSpeed, WrapMode.Once,
            (0f, Stride), (0.25f, reach), (0.55f, grab), (0.8f, grab.Add(Bone.Spine, -6f)), (1f, grab.Add(Bone.Spine, -8f).Add(Bone.Head, -6f)));
        // Looks to one side, down, then to the other side. Like the run, this loop has no key at
        // 1: the last quarter is left for the way back to the first pose, whereas the clips that
        // play once set their own end pose.
        s.aniIdleStart = C("PoliceIdle", 3.0f, 1f, WrapMode.Loop,
            (0f, HandsOnHips), (0.25f, HandsOnHips.With(Bone.Head, -4f, -30f).Hips(0f, 0.02f, 0f)),
            (0.5f, HandsOnHips.With(Bone.Head, 6f, 0f).Add(Bone.Spine, 4f)), (0.75f, HandsOnHips.With(Bone.Head, -4f, 30f).Hips(0f, 0.02f, 0f)));
        // Each call builds new clips, so a caller that wants to share them should keep the
        // returned set.
        return s;
    }
}
