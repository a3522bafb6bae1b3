/*
 * Checks the shipped track content as data: its scenes, its segment templates and the pool
 * prepared from them. The fixture fills a pool through TrackContent and ticks its runtime until
 * the pool reports full, then one shared copy serves the whole class. Some tests compare
 * TrackScenes and TrackKinds with each other, while others walk the objects inside each template,
 * inactive ones included, and measure their colliders, layers and positions. The tests only read
 * that shared state, so they can run in any order; one that changed a template would disturb the
 * others.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Builders.World;
using Zelvora.Game.Content.Definitions.World;
using Zelvora.Game.Core;
using Zelvora.Game.World;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Game.Tests.World;

/// <summary>The real track content, built once: its templates and the pool prepared from it.</summary>
public sealed class TrackContentFixture
{
    public readonly Runtime rt;
    public readonly CreatePoolTerrains pool;
    /// <summary>
    /// Ticks needed until the pool reported full. The first test compares it with the number of
    /// codes over all scenes, so it must count nothing but preparation ticks.
    /// </summary>
    public readonly int preparationSteps;

    /// <summary>
    /// Fills the pool before starting it, then ticks until GetPercent reaches 1. The cap of 10,000
    /// ticks ends the loop if the pool never fills; the run then goes on to the tests, where the
    /// step count shows the failure.
    /// </summary>
    public TrackContentFixture()
    {
        rt = GameState.Fresh();
        var poolObject = new GameObject("PoolTerrains");
        pool = poolObject.AddComponent<CreatePoolTerrains>();
        TrackContent.Fill(rt, pool);
        pool.CallStart();
        while (pool.GetPercent() < 1f && preparationSteps < 10_000)
        {
            rt.Tick(0.02f);
            preparationSteps++;
        }
    }

    /// <summary>
    /// Walks the pool's template list afresh on each call. These are the templates, not the
    /// instances that the pool made from them for the scenes.
    /// </summary>
    public IEnumerable<TerrainInformation> Templates()
    {
        foreach (var t in pool.listTypeTerrain) yield return t.GetComponent<TerrainInformation>()!;
    }
}

public class TrackContentTests : IClassFixture<TrackContentFixture>
{
    readonly TrackContentFixture _c;

    /// <summary>
    /// xUnit builds a new instance of this class for each test but passes in the same fixture, so
    /// the fixture's runtime is made current again before each test body.
    /// </summary>
    public TrackContentTests(TrackContentFixture c) { _c = c; c.rt.MakeCurrent(); }

    [Fact]
    public void Every_code_of_every_scene_has_a_template_and_the_pool_holds_an_instance_for_each()
    {
        int total = 0;
        for (int s = 0; s < TrackScenes.All.Count; s++)
        {
            var scene = TrackScenes.All[s];
            // The pool's scene lists and instance lists run parallel to TrackScenes.All: index s
            // is the same scene in all three, and index i the same place in its sequence. A
            // reordered list fails here even if it holds the same codes.
            Assert.Equal(scene.codes, _c.pool.listSceneTerrain[s].listTerrain);
            var instances = _c.pool.listUseTerrain[s].listTerrain;
            Assert.Equal(scene.codes.Length, instances.Count);
            for (int i = 0; i < instances.Count; i++)
            {
                Assert.NotNull(instances[i]);
                Assert.Equal(scene.codes[i], instances[i]!.codeTerrain);
            }
            total += scene.codes.Length;
        }
        // one segment per fixed step
        Assert.Equal(total, _c.preparationSteps);
    }

    [Fact]
    public void Scenes_are_long_enough_and_there_are_normal_and_bonus_ones()
    {
        // Both methods return indices into TrackScenes.All, not scenes, which is why the checks
        // below look each one up.
        var normal = TrackContent.NormalScenes();
        var bonus = TrackContent.BonusScenes();
        Assert.True(normal.Count >= 4, "four normal scenes");
        Assert.True(bonus.Count >= 2, "two bonus scenes");
        Assert.Equal(0, normal[0]);
        // Each scene's codes are joined into one string, so two scenes differ if a code or only
        // the order differs. At least two different sequences must be left.
        Assert.True(normal.Select(i => string.Join(";", TrackScenes.All[i].codes)).Distinct().Count() >= 2);
        foreach (int i in normal) Assert.True(TrackScenes.All[i].codes.Length > TrackContent.ShowFront, TrackScenes.All[i].name);
        foreach (int i in bonus) Assert.True(TrackScenes.All[i].codes.Length > TrackContent.ShowBack + 1 + 1, TrackScenes.All[i].name);
        // Normal and bonus kinds must not mix within a scene. A code that TrackKinds does not know
        // makes Find give null, and the test then fails on that too.
        foreach (int i in bonus) Assert.All(TrackScenes.All[i].codes, c => Assert.True(TrackKinds.Find(c)!.bonusRoad, c));
        foreach (int i in normal) Assert.All(TrackScenes.All[i].codes, c => Assert.False(TrackKinds.Find(c)!.bonusRoad, c));
    }

    [Fact]
    public void There_are_many_kinds_and_every_variant_a_scene_may_draw_is_in_that_scene()
    {
        Assert.True(TrackKinds.All.Count(k => !k.bonusRoad) >= 24);
        // Equal counts before and after Distinct mean that no two kinds share a code, which
        // lookups by code rely on.
        Assert.Equal(TrackKinds.All.Count, TrackKinds.All.Select(k => k.code).Distinct().Count());
        // Keeps the loop below from passing merely because no kind has a variant to check.
        Assert.Contains(TrackKinds.All, k => k.variants.Count > 0);
        // A variant must be in the same scene as the code it may replace, because the pool holds
        // instances by scene. With codes A and B, where A may become C, the scene fails until C is
        // among its codes too.
        foreach (var scene in TrackScenes.All)
            foreach (var code in scene.codes)
                foreach (var v in TrackKinds.Find(code)!.variants)
                    Assert.True(scene.codes.Contains(v), $"{scene.name}: {code} may become {v}, which the scene does not hold");
    }

    [Fact]
    public void The_tutorial_loop_and_the_first_segment_of_every_scene_carry_the_menu()
    {
        foreach (var code in TrackScenes.All[0].codes.Take(TrackContent.ShowFront)) Assert.True(TrackKinds.Find(code)!.supportMenu, code);
        foreach (int i in TrackContent.NormalScenes()) Assert.True(TrackKinds.Find(TrackScenes.All[i].codes[0])!.supportMenu);
    }

    [Fact]
    public void Every_kind_of_pickup_and_marker_lies_somewhere_and_power_ups_give_way_to_something()
    {
        // Gathers the kinds over all templates together, so a kind need only lie in one of them. A
        // new TypeItems member fails the last loop until some template places it.
        var found = new HashSet<TypeItems>();
        foreach (var t in _c.Templates())
            foreach (var item in t.gameObject.GetComponentsInChildren<ItemInformation>(includeInactive: true))
            {
                found.Add(item.typeItem);
                // A power-up with percentShow below 100 may stay away, so it must name the object
                // that takes its place; one at 100 or more needs none.
                if (item.typeItem is TypeItems.jetpack or TypeItems.magnet or TypeItems.hoverbike or TypeItems.balloon or TypeItems.roadBonus)
                    if (item.percentShow < 100) Assert.NotNull(item.objectOther);
            }
        foreach (var kind in Enum.GetValues<TypeItems>()) Assert.Contains(kind, found);
    }

    [Fact]
    public void Solids_sit_on_the_layers_the_character_expects_and_pickups_carry_their_own_trigger()
    {
        const int barrier = GameLayers.Barrier, terrain = GameLayers.Terrain, item = GameLayers.Item;
        foreach (var t in _c.Templates())
        {
            foreach (var col in t.gameObject.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                var go = col.gameObject;
                var info = go.GetComponent<BarrierInformation>();
                var pickup = go.GetComponent<ItemInformation>();
                // The pickup case comes first, so an object with both components is judged as a
                // pickup. A collider with neither component counts as plain ground and must be
                // solid on the terrain layer.
                if (pickup != null)
                {
                    Assert.True(col.isTrigger, $"{t.codeTerrain}/{go.name}");
                    Assert.Equal(item, go.layer);
                }
                else if (info != null)
                {
                    Assert.False(col.isTrigger);
                    Assert.Equal(barrier, go.layer);
                    // obstacles hang on their root, which the clearing hides; track structure never goes
                    if (!info.neverDestroy) Assert.NotNull(info.parentBarrier!.GetComponent<BarrierController>());
                }
                else
                {
                    Assert.False(col.isTrigger, $"{t.codeTerrain}/{go.name}");
                    Assert.Equal(terrain, go.layer);
                }
            }
        }
    }

    /// <summary>
    /// Turns x into the number of the nearest lane, with 0 in the middle. An obstacle at 0.9 of a
    /// lane width gives 1, so one set slightly off centre is still compared with the others in its
    /// lane.
    /// </summary>
    static float LaneOf(float x) => MathF.Round(x / TrackSizes.LaneWidth);

    [Fact]
    public void Obstacles_stay_in_their_segment_and_never_overlap_in_a_lane()
    {
        foreach (var t in _c.Templates())
        {
            float half = t.lengthTerrain / 2;
            var spans = new List<(float lane, float near, float far, string name)>();
            foreach (var b in t.containDisplays!.GetComponentsInChildren<BarrierController>(includeInactive: true))
            {
                var p = b.transform.localPosition;
                float near = p.Z - b.lengthBarrier / 2, far = p.Z + b.lengthBarrier / 2;
                // Positions run from -half to half, with the segment's centre at zero. A segment
                // of length 20 takes obstacles from -10.01 to 10.5: the first margin absorbs
                // rounding, the second allows a small overhang at the far end.
                Assert.True(near >= -half - 0.01f && far <= half + 0.5f, $"{t.codeTerrain}: {b.name} runs from {near} to {far}");
                spans.Add((LaneOf(p.X), near, far, b.name));
            }
            for (int i = 0; i < spans.Count; i++)
                for (int j = i + 1; j < spans.Count; j++)
                {
                    var a = spans[i];
                    var b = spans[j];
                    // Two stretches overlap when each begins before the other ends. The comparison
                    // is strict, so 0 to 4 and 4 to 8 may touch, while 0 to 4 and 3 to 7 fail.
                    if (a.lane == b.lane) Assert.False(a.near < b.far && b.near < a.far, $"{t.codeTerrain}: {a.name} and {b.name} overlap in lane {a.lane}");
                }
        }
    }

    [Fact]
    public void No_coin_lies_inside_an_obstacle()
    {
        foreach (var t in _c.Templates())
        {
            var boxes = new List<(Bounds box, string name)>();
            foreach (var info in t.gameObject.GetComponentsInChildren<BarrierInformation>(includeInactive: true))
            {
                // a ramp's box holds the air over its slope, where the coins run up
                var col = info.gameObject.GetComponent<Collider>()!;
                if (info.neverDestroy || col is RampCollider) continue;
                boxes.Add((col.bounds, info.gameObject.name));
            }
            foreach (var item in t.gameObject.GetComponentsInChildren<ItemInformation>(includeInactive: true))
            {
                if (item.typeItem != TypeItems.coin) continue;
                var c = item.transform.position;
                foreach (var (box, name) in boxes)
                {
                    var grown = box;
                    // The box is enlarged before the test, so a coin's centre must keep some
                    // distance from the obstacle and not just lie outside it.
                    grown.Expand(0.4f);
                    Assert.False(grown.Contains(c), $"{t.codeTerrain}: a coin at {c} is inside {name}");
                }
            }
        }
    }

    [Fact]
    public void Somewhere_along_every_segment_a_lane_stays_open()
    {
        foreach (var t in _c.Templates())
        {
            var walls = new List<Bounds>();
            foreach (var info in t.gameObject.GetComponentsInChildren<BarrierInformation>(includeInactive: true))
            {
                // ramps and roofs one runs onto, and what is jumped, rolled under or slows, do not close a lane
                if (info.neverDestroy || info.typeBarrier is TypeBarrier.neverFall or TypeBarrier.slowSpeed) continue;
                // Obstacles that start switched off, or that lie under containInsteads, are not
                // part of the default layout and close no lane here.
                if (!info.gameObject.activeSelf || IsAlternative(t, info.gameObject)) continue;
                var b = info.gameObject.GetComponent<Collider>()!.bounds;
                // Only a box reaching from below 0.5 to above 2.6 counts as a wall. One from 0 to
                // 3 does; one from 0 to 1.2 or from 1.5 to 4 does not. The probe height of 1 below
                // lies inside that range, so it meets each wall kept here.
                if (b.min.Y < 0.5f && b.max.Y > 2.6f) walls.Add(b);
            }
            float half = t.lengthTerrain / 2;
            // Samples a cross-section every half unit, 41 of them for a length of 20, and each
            // must have an open lane. The sections are judged one by one, so the open lane may
            // change from one to the next.
            for (float z = -half; z <= half; z += 0.5f)
            {
                int closed = 0;
                for (int lane = -1; lane <= 1; lane++)
                {
                    var probe = new Vector3(lane * TrackSizes.LaneWidth, 1f, z);
                    if (walls.Any(w => w.Contains(probe))) closed++;
                }
                Assert.True(closed < 3, $"{t.codeTerrain}: every lane is closed at z = {z}");
            }
        }
    }

    static bool IsAlternative(TerrainInformation t, GameObject go) => go.transform.IsChildOf(t.containInsteads!.transform);
}
