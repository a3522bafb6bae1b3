/*
 * Checks the characters' animation clips against the rigs they drive: names and registration,
 * curve targets, on-screen duration, loop seams, allocation per frame, and the poses of feet, head
 * and hands. One catalogue, taken from the class fixture, serves the whole class. Tests that pose
 * a body create their own character or chaser and destroy it at the end, leaving the catalogue's
 * own objects unposed. Pose tests hold a clip at a sampled point and then read bone positions;
 * only the playback test lets the runtime advance frames.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Content.Builders.Characters;
using Zelvora.Game.Content.Definitions.Characters;

namespace Zelvora.Game.Tests.Content.Characters;

/// <summary>
/// xUnit runs the tests of one collection one after another, and the class fixture is built once
/// and handed to each test's new instance.
/// </summary>
[Collection(AllocationCollection.Name)]
public class ClipTests : IClassFixture<CatalogFixture>
{
    readonly CatalogFixture _f;
    CharacterCatalog Catalog => _f.catalog;
    HeroClipSet Set => Catalog.heroClips;

    /// <summary>
    /// xUnit constructs the class anew for each test, so the fixture's runtime is made current
    /// before every one, whatever another test class left current.
    /// </summary>
    public ClipTests(CatalogFixture f) { _f = f; f.runtime.MakeCurrent(); }

    [Fact]
    public void Every_occasion_has_clips_with_their_own_names_registered_on_every_character()
    {
        foreach (var (field, clips) in Set.Fields())
        {
            Assert.True(clips.Count >= 1, field);
            Assert.All(clips, c => { Assert.NotNull(c); Assert.True(c!.length > 0f, field); });
        }
        // Players look clips up by name, so two clips sharing a name would hide one another.
        // Chaser clips must not reuse a hero name either.
        var all = Set.All();
        Assert.Equal(all.Count, all.Select(c => c.name).Distinct().Count());
        Assert.DoesNotContain(Catalog.chaserClips.All(), c => all.Any(h => h.name == c.name));
        foreach (var hero in Catalog.characters)
        {
            // The lookup must return the very same clip object, so a copy or a different clip
            // under that name fails.
            var player = hero.GetComponent<ClipPlayer>()!;
            Assert.All(all, c => Assert.Same(c, player.GetClip(c.name)));
        }
    }

    [Fact]
    public void Clips_move_only_parts_that_exist()
    {
        // The stars hang under the head bone but are not required on the ordinary characters.
        // Their path is skipped in the curve check and looked for on each hero's stun pose
        // instead.
        var stunStars = Skeleton.PathOf(Bone.Head) + "/" + HeroClips.DizzyStars;
        foreach (var hero in Catalog.characters)
            foreach (var clip in Set.All())
                foreach (var curve in clip.curves)
                {
                    if (curve.path == stunStars) continue;
                    Assert.True(hero.transform.Find(curve.path) != null, $"{clip.name} moves {curve.path}, missing on {hero.name}");
                }
        foreach (var code in CatalogFixture.HeroCodes())
            Assert.NotNull(Catalog.Posed(code, DisplayPose.Stun)!.transform.Find(stunStars));
        foreach (var clip in Catalog.chaserClips.All())
            Assert.All(clip.curves, c => Assert.NotNull(Catalog.chaser.transform.Find(c.path)));
    }

    /// <summary>The speed a clip of each occasion plays at with the template's animation speed of 3.</summary>
    static (float speed, float shortest, float longest) Timing(string field)
    {
        // The order of the tests matters, because the special names also match the broader
        // prefixes below them. For example, aniLeftSkisWall must reach the Wall case (speed 3, 0.3
        // to 1 s) before the aniLeft prefix would give it the lane speed and a limit of 0.6 s.
        const float run = 1.75f, lane = 2.25f, jump = 5.25f, power = 6f, once = 3f, menu = 1f;
        if (field is "aniRunJumper" or "aniRunBonus") return (once, 0.6f, 2.5f);
        if (field.StartsWith("aniRun")) return (run, 0.4f, 2.0f);
        if (field is "aniJumpPower" or "aniJumpMagnetPower") return (power, 0.3f, 1.0f);
        if (field.StartsWith("aniJump")) return (jump, 0.5f, 1.2f);
        if (field.EndsWith("Wall") || field.EndsWith("WallMagnet")) return (once, 0.3f, 1.0f);
        if (field.StartsWith("aniLeft") || field.StartsWith("aniRight")) return (lane, 0.25f, 0.6f);
        if (field.StartsWith("aniDown")) return (once, 0.4f, 0.9f);
        if (field.StartsWith("aniFall")) return (once, 0.3f, 1.0f);
        if (field.StartsWith("aniDie")) return (once, 0.6f, 2.0f);
        if (field == "aniDriver") return (run, 1.0f, 4.0f);
        if (field is "aniMoveUp" or "aniMoveDown" or "aniSideLeft" or "aniSideRight" or "aniCallSkis") return (once, 0.4f, 1.2f);
        // Any field that matches nothing above is timed as a menu clip, so a newly added occasion
        // lands here until it gets a case of its own.
        return (menu, 0.6f, 5f);
    }

    [Fact]
    public void Clips_last_on_screen_about_as_long_as_their_action_at_the_speed_they_are_played()
    {
        foreach (var (field, clips) in Set.Fields())
        {
            var (speed, shortest, longest) = Timing(field);
            foreach (var c in clips)
            {
                // Length is in clip time, so dividing by the speed gives real seconds: a run clip
                // 2.1 long at speed 1.75 lasts 1.2 s, inside its 0.4 to 2 s.
                float seconds = c!.length / speed;
                Assert.True(seconds >= shortest && seconds <= longest, $"{c.name}: {seconds:0.00} s on screen");
            }
        }
    }

    [Fact]
    public void Looping_clips_end_in_the_pose_they_start_with()
    {
        var loops = Set.All().Concat(Catalog.chaserClips.All()).Where(c => c.wrapMode == WrapMode.Loop).ToList();
        // These two known loops keep the test from passing on an empty or badly filtered list.
        Assert.Contains(Set.aniRunNormal, loops);
        Assert.Contains(Set.aniDriver, loops);
        foreach (var clip in loops)
            foreach (var curve in clip.curves)
            {
                var a = curve.Evaluate(0f);
                var b = curve.Evaluate(clip.length);
                if (curve.property == AnimProperty.Rotation)
                {
                    // Rotations are compared as quaternions, since 0 and 360 degrees are the same
                    // pose with different Euler numbers. The absolute value is needed because q
                    // and -q are the same rotation. A dot of 0.9999 allows about 1.6 degrees of
                    // difference.
                    float dot = MathF.Abs(Quaternion.Dot(Rotation.FromEuler(a), Rotation.FromEuler(b)));
                    Assert.True(dot > 0.9999f, $"{clip.name} {curve.path} turns {a} → {b}");
                }
                else Assert.True(Vector3.Distance(a, b) < 1e-3f, $"{clip.name} {curve.path} moves {a} → {b}");
            }
    }

    [Fact]
    public void Playing_each_clip_changes_the_pose_and_allocates_nothing_per_frame()
    {
        var rt = _f.runtime;
        var hero = Catalog.CreateCharacter("006")!;
        var chaser = Catalog.CreateChaser();
        var jobs = Set.All().Select(c => (hero, c)).Concat(Catalog.chaserClips.All().Select(c => (chaser, c)));
        foreach (var (who, clip) in jobs)
        {
            var p = who.GetComponent<ClipPlayer>()!;
            // Filled in bone order, so an index into the rig is also the bone's number; BoneOf
            // depends on that.
            var rig = new Transform[Skeleton.count];
            for (int i = 0; i < rig.Length; i++) rig[i] = CatalogFixture.Part(who, (Bone)i);
            // Stopping and returning to rest first means that a changed pose can only come from
            // this clip, not from the one played before it.
            p.Stop();
            Skeleton.Rest(rig);
            var state = p[clip.name]!;
            // Looping keeps a short clip moving through all the measured frames, so the count
            // covers real sampling rather than a finished clip.
            state.wrapMode = WrapMode.Loop;
            state.speed = 1f;
            state.time = 0f;
            p.Play(clip.name);
            // These frames bring the clip into motion and take any first-play allocation before
            // the baseline is read.
            rt.Run(3);
            // One bone turned, or moved off its rest position, is enough. This runs before the
            // baseline because the assertion and its lambda allocate.
            Assert.Contains(rig, t => t.localEulerAngles != Vector3.Zero || t.localPosition != Skeleton.RestOf(BoneOf(rig, t)));

            // The counter covers the current thread alone, so allocations made on other threads
            // would not show here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            rt.Run(20);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Puts back the clip's own wrap mode, which was overridden for the measurement.
            state.wrapMode = clip.wrapMode;
        }
        GameObject.Destroy(hero);
        GameObject.Destroy(chaser);
    }

    static Bone BoneOf(Transform[] rig, Transform t) => (Bone)Array.IndexOf(rig, t);

    [Fact]
    public void Running_and_standing_keep_the_soles_on_the_ground()
    {
        var hero = Catalog.CreateCharacter("001")!;
        var chaser = Catalog.CreateChaser();
        // The flag marks standing clips, where a sole must stay near the ground at every sample.
        // Running clips may have both feet in the air for part of the stride.
        var cases = new (GameObject who, AnimClip clip, bool stance)[]
        {
            (hero, Set.aniRunNormal, false), (hero, Set.aniRunMagnet, false), (chaser, Catalog.chaserClips.aniRun, false),
            (hero, Set.aniIdleMenu, true), (hero, Set.aniActionMenu, true), (chaser, Catalog.chaserClips.aniIdleStart, true),
        };
        foreach (var (who, clip, stance) in cases)
        {
            float lowest = float.MaxValue;
            // Samples 21 evenly spaced points, both ends included.
            for (int k = 0; k <= 20; k++)
            {
                CatalogFixture.Hold(who, clip, k / 20f);
                var (l, r) = CatalogFixture.Soles(who);
                // The lower foot, measured from the character's root, so where the character
                // stands does not matter.
                float sole = MathF.Min(l.Y, r.Y) - who.transform.position.Y;
                Assert.True(sole > -0.04f, $"{clip.name} at {k / 20f}: a foot sinks {sole}");
                if (stance) Assert.True(sole < 0.04f, $"{clip.name} at {k / 20f}: both feet off the ground {sole}");
                lowest = MathF.Min(lowest, sole);
            }
            // For a run, this is what catches a clip that floats throughout: at least one sample
            // must bring a sole below 0.04.
            Assert.True(lowest < 0.04f, $"{clip.name} never touches the ground ({lowest})");
        }
        GameObject.Destroy(hero);
        GameObject.Destroy(chaser);
    }

    [Fact]
    public void Left_clips_lean_left_and_right_clips_lean_right()
    {
        var hero = Catalog.CreateCharacter("004")!;
        var pairs = new (AnimClip left, AnimClip right)[]
        {
            (Set.aniLeftNormal, Set.aniRightNormal), (Set.aniLeftMagnet, Set.aniRightMagnet),
            (Set.aniLeftSkis, Set.aniRightSkis), (Set.aniLeftSkisMagnet, Set.aniRightSkisMagnet),
            (Set.aniLeftRocket, Set.aniRightRocket), (Set.aniLeftRocketMagnet, Set.aniRightRocketMagnet),
            (Set.aniLeftCable[0], Set.aniRightCable[0]), (Set.aniLeftCable[1], Set.aniRightCable[1]),
            (Set.aniLeftCableMagnet[0], Set.aniRightCableMagnet[0]),
        };
        // Reads world X without subtracting the root, so the signs below hold only while the hero
        // stands at x = 0.
        float HeadX(AnimClip c) { CatalogFixture.Hold(hero, c, 0.45f); return CatalogFixture.Part(hero, Bone.Head).position.X; }
        foreach (var (left, right) in pairs)
        {
            Assert.True(HeadX(left) < -0.03f, $"{left.name} leans {HeadX(left)}");
            Assert.True(HeadX(right) > 0.03f, $"{right.name} leans {HeadX(right)}");
        }
        // looking back over the shoulder of its own side; reaching for the wall of its own side
        float LookX(AnimClip c) { CatalogFixture.Hold(hero, c, 0.5f); return CatalogFixture.Part(hero, Bone.Head).forward.X; }
        // For a unit forward vector, an X beyond 0.5 means the head is turned more than 30 degrees
        // to that side.
        Assert.True(LookX(Set.aniSideLeft) < -0.5f);
        Assert.True(LookX(Set.aniSideRight) > 0.5f);
        float ReachX(AnimClip c, Bone hand) { CatalogFixture.Hold(hero, c, 0.4f); return CatalogFixture.Part(hero, hand).position.X; }
        Assert.True(ReachX(Set.aniLeftSkisWall, Bone.HandL) < -0.45f);
        Assert.True(ReachX(Set.aniRightSkisWall, Bone.HandR) > 0.45f);
        Assert.True(ReachX(Set.aniLeftSkisWallMagnet, Bone.HandL) < -0.45f);
        GameObject.Destroy(hero);
    }

    [Fact]
    public void Magnet_clips_hold_the_magnet_hand_above_the_head()
    {
        var hero = Catalog.CreateCharacter("007")!;
        // Fields are picked by name alone, so the exact count guards the filter: a renamed field
        // would otherwise drop out unnoticed, and adding a magnet field means raising the number.
        var magnetFields = Set.Fields().Where(f => f.field.Contains("Magnet")).ToList();
        Assert.Equal(22, magnetFields.Count);
        foreach (var (field, clips) in magnetFields)
            foreach (var clip in clips)
                foreach (float t in new[] { 0.2f, 0.5f, 0.8f })
                {
                    // Three points across the clip are tried, so a hand that dips in the middle or
                    // towards either end is caught.
                    CatalogFixture.Hold(hero, clip!, t);
                    Assert.True(CatalogFixture.Part(hero, Bone.HandR).position.Y > CatalogFixture.Part(hero, Bone.Head).position.Y,
                        $"{clip!.name} at {t}: the magnet hand is low");
                }
        GameObject.Destroy(hero);
    }
}
