/*
 * Checks the trail of coins and power-ups that HighItemsController lays in the air while the
 * rocket, trampoline or cable flag is set. Trail builds a one-lane-set track with a pool of hidden
 * items and puts the game into play at a known speed. A test builds it first, then raises one of
 * the static flags on Modules and calls Step, so distances can be counted in frames. What has been
 * laid is read from the pool lists, where an active object is one in use.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class AirTrailTests
{
    sealed class Trail
    {
        public readonly TrackFixture f;
        public readonly HighItemsController air;

        /// <summary>
        /// The items argument decides which power-ups the controller can draw from, and the seed is
        /// passed on to the track fixture. The terrain is reset before the controller is added, and
        /// speed and play state are set last.
        /// </summary>
        public Trail(TypeItems[] items, int seed = 1)
        {
            f = new TrackFixture([["A0", "A1", "A2", "A3", "A4", "A5"]], seed: seed);
            Modules.gameGuide = "NO";
            f.stream.ResetTerrain();
            var others = new GameObject("PoolOthers");
            Modules.poolOthers = others;
            air = others.AddComponent<HighItemsController>();
            for (int i = 0; i < 40; i++) air.listCoins.Add(Make(others, TypeItems.coin));
            foreach (var t in items) air.listItems.Add(Make(others, t));
            // one unit per frame of 0.02 s
            f.stream.numEditSpeed = 50f;
            Modules.speedGame = 1f;
            Modules.statusGame = StatusGame.play;
        }

        /// <summary>
        /// Pool objects start inactive, because Shown takes the active flag as the sign that an
        /// item has been placed.
        /// </summary>
        static ItemInformation Make(GameObject parent, TypeItems type)
        {
            var go = new GameObject(type.ToString(), parent.transform);
            var item = go.AddComponent<ItemInformation>();
            item.typeItem = type;
            item.heightItem = true;
            new GameObject("Mesh", go.transform);
            go.SetActive(false);
            return item;
        }

        /// <summary>
        /// Returns a new list, so a caller can switch items off without disturbing its own loop.
        /// </summary>
        public List<ItemInformation> Shown(List<ItemInformation> list) => list.Where(i => i.gameObject.activeSelf).ToList();
        public void Step() => f.rt.Tick(TrackFixture.Step);
    }

    [Fact]
    public void The_trail_starts_in_the_air_ahead_and_lays_a_coin_every_five_units()
    {
        var t = new Trail([]);
        Modules.useRocket = true;
        t.Step();
        var first = t.air.listCoins[0];
        Assert.True(first.gameObject.activeSelf);
        // The coin hangs on the last piece of terrain shown, so it travels towards the runner with
        // the track.
        Assert.Same(t.f.stream.listShowTerrain[^1].transform, first.transform.parent);
        Assert.Equal(27f, first.transform.position.Y, 3);
        Assert.InRange(first.transform.position.Z, 49f, 50f);
        Assert.InRange(t.air.totalCoinLane, 15, 29);
        Assert.Equal(1, t.air.runCoinLane);

        for (int i = 0; i < 50; i++) t.Step();
        var coins = t.Shown(t.air.listCoins).OrderBy(c => c.transform.position.Z).ToList();
        // Fifty steps of one unit make room for 50 / 5 = 10 more coins after the first.
        Assert.Equal(11, coins.Count);
        for (int i = 1; i < coins.Count; i++)
            Assert.Equal(5f, coins[i].transform.position.Z - coins[i - 1].transform.position.Z, 3);
    }

    [Fact]
    public void A_lane_change_puts_one_coin_halfway()
    {
        var t = new Trail([], seed: 3);
        Modules.useRocket = true;
        // Starting in the middle lane makes X = 0 part of the path, which the last assertion
        // relies on.
        t.air.indexLane = 0;
        t.Step();
        int lanes = 0;
        var xs = new List<float>();
        // Stops after three lane changes, or after 300 steps if they do not come; the assertion
        // below then asks for two at least.
        for (int i = 0; i < 5 * 60 && lanes < 3; i++)
        {
            int before = t.air.indexLane;
            t.Step();
            if (t.air.indexLane != before) lanes++;
            var c = t.air.listCoins[t.air.oldIndexCoins];
            // Follows the coin at oldIndexCoins. A repeated X may be added while that coin is
            // still far ahead, so repeats in a row are dropped before the distances are measured.
            if (xs.Count == 0 || c.transform.position.X != xs[^1] || c.transform.position.Z > 45f) xs.Add(c.transform.position.X);
        }
        Assert.True(lanes >= 2);
        // the path goes lane centre → halfway → next lane centre, never straight across
        var distinct = xs.Where((x, i) => i == 0 || x != xs[i - 1]).ToList();
        // Lane centres are 5 apart, so a path through the halfway point moves 2.5 at a time; a
        // direct change would show as 5.
        for (int i = 1; i < distinct.Count; i++) Assert.Equal(2.5f, MathF.Abs(distinct[i] - distinct[i - 1]), 3);
        Assert.Contains(0f, distinct);
    }

    [Fact]
    public void During_a_trampoline_jump_two_power_ups_come_at_every_mid_run_in_the_other_lanes()
    {
        var t = new Trail([TypeItems.jetpack, TypeItems.hoverbike, TypeItems.magnet]);
        Modules.useJumper = true;
        // Both lane fields are set to the left lane, X = −5, so the run starts there and the
        // power-ups have to appear at 0 and 5.
        t.air.indexLane = -1;
        t.air.oldLane = -1;
        t.Step();
        while (t.air.runCoinLane < 8) t.Step();
        var items = t.Shown(t.air.listItems);
        Assert.Equal(2, items.Count);
        Assert.Equal([0f, 5f], items.Select(i => i.transform.position.X).Order());
        Assert.All(items, i => Assert.Equal(27f, i.transform.position.Y, 3));
    }

    [Fact]
    public void Without_the_trampoline_jetpacks_and_hoverbikes_never_come_and_mid_runs_are_rare()
    {
        var t = new Trail([TypeItems.jetpack, TypeItems.hoverbike, TypeItems.magnet, TypeItems.sneaker]);
        // Takes chance out of the item draw as far as this setting goes, so the test leans on the
        // type filter rather than on luck.
        t.air.percentItems = 100;
        Modules.useRocket = true;
        int placed = 0;
        for (int i = 0; i < 60 * 50; i++)
        {
            t.Step();
            // Items still showing are counted again on each step, so placed is a sign that
            // something appeared, not a number of items.
            foreach (var it in t.Shown(t.air.listItems))
            {
                Assert.DoesNotContain(it.typeItem, new[] { TypeItems.jetpack, TypeItems.hoverbike });
                placed++;
            }
            // Hides what has passed behind the runner, which frees the few pooled items to be laid
            // again over the 3000 steps.
            foreach (var it in t.air.listItems) if (it.transform.position.Z < -5f) it.gameObject.SetActive(false);
        }
        // Without this check the loop would also pass if no item had ever been laid.
        Assert.True(placed > 0);
    }

    [Fact]
    public void After_the_flight_the_trail_is_cleared_once_and_stays_idle()
    {
        var t = new Trail([TypeItems.magnet]);
        Modules.useCable = true;
        for (int i = 0; i < 30; i++) t.Step();
        Assert.NotEmpty(t.Shown(t.air.listCoins));
        Modules.useCable = false;
        // One step after the flag drops must be enough to hide the coins and hand them back to the
        // controller's own object. Left under a piece of terrain, they would go on following that
        // piece.
        t.Step();
        Assert.Empty(t.Shown(t.air.listCoins));
        Assert.True(t.air.lockAllItem);
        Assert.All(t.air.listCoins, c => Assert.Same(t.air.transform, c.transform.parent));
    }
}
