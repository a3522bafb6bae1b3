/*
 * Checks the two halves of segment reuse: CreatePoolTerrains, which makes the instances, and
 * TerrainInformation, which restores one before it is shown again. The pool is filled over
 * successive ticks after CallStart, one place per tick, and GetPercent reports the progress. A
 * segment first records its contents and their places in GetStart, and Restart later relies on
 * those lists. Restart either does the whole work at once or, when called with true, leaves it to
 * the following ticks.
 */
using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class SegmentPoolTests
{
    [Fact]
    public void Preparing_ten_twelve_and_eight_codes_makes_one_segment_per_fixed_step()
    {
        var rt = GameState.Fresh();
        var templates = new GameObject("Templates");
        // Templates hang under an inactive parent, so they do not show in the scene themselves.
        templates.SetActive(false);
        var pool = new GameObject("Pool").AddComponent<CreatePoolTerrains>();
        foreach (var code in new[] { "P", "Q", "R" })
        {
            var t = new GameObject(code, templates.transform).AddComponent<TerrainInformation>();
            t.codeTerrain = code;
            pool.listTypeTerrain.Add(t.gameObject);
        }
        // The totals are 10 + 12 + 8 = 30. The code without a template is counted too, so it takes
        // a step like the others.
        pool.listSceneTerrain.Add(new ListCodeTerrain(Enumerable.Repeat("P", 10)));
        pool.listSceneTerrain.Add(new ListCodeTerrain(Enumerable.Repeat("Q", 11).Append("missing")));
        pool.listSceneTerrain.Add(new ListCodeTerrain(Enumerable.Repeat("R", 8)));

        pool.CallStart();
        Assert.Equal(30, pool.totalObject);
        var seen = new List<float>();
        // Two ticks more than there are places, to see that the progress stays at 1 once the work
        // is done.
        for (int i = 0; i < 32; i++)
        {
            rt.Tick(0.02f);
            seen.Add(pool.GetPercent());
        }
        for (int i = 0; i < 30; i++) Assert.Equal((i + 1) / 30f, seen[i], 5);
        Assert.Equal(1f, seen[31]);

        Assert.Equal([10, 12, 8], pool.listUseTerrain.Select(u => u.listTerrain.Count));
        // a code without a template leaves an empty place
        Assert.Null(pool.listUseTerrain[1].listTerrain[11]);
        // Pooled segments wait inactive under the pool until the track needs them.
        var made = pool.listUseTerrain[2].listTerrain[3]!;
        Assert.Equal("R", made.codeTerrain);
        Assert.False(made.gameObject.activeSelf);
        Assert.Same(pool.transform, made.transform.parent);
        Assert.True(pool.gameObject.transform.root.gameObject.alive);
    }

    /// <summary>
    /// Builds a segment with one of each kind of content: plain displays, coins in rows, listed
    /// objects, alternatives and the two-sided object. The fields keep direct references, so a test
    /// can compare them with what GetStart collected.
    /// </summary>
    sealed class Segment
    {
        public readonly TerrainInformation info;
        public readonly GameObject show1, show2, instead1, coinShown, coinHidden, barrier, item, groupChild, twoSide;

        public Segment()
        {
            var root = new GameObject("Segment");
            root.SetActive(false);
            info = root.AddComponent<TerrainInformation>();
            var displays = new GameObject("Displays", root.transform);
            show1 = new GameObject("Show1", displays.transform);
            show2 = new GameObject("Show2", displays.transform);
            var insteads = new GameObject("Insteads", root.transform);
            instead1 = new GameObject("Instead1", insteads.transform);
            var coins = new GameObject("Coins", root.transform);
            // Coins lie one level deeper than displays, inside a row, and it is the coin that is
            // collected, not the row.
            coinShown = new GameObject("Coin", new GameObject("Row", coins.transform).transform);
            var coinsOther = new GameObject("CoinsOther", root.transform);
            coinHidden = new GameObject("Coin", new GameObject("Row", coinsOther.transform).transform);
            barrier = new GameObject("Barrier", root.transform);
            barrier.AddComponent<BarrierController>();
            item = new GameObject("Key", root.transform);
            item.AddComponent<ItemInformation>().typeItem = TypeItems.key;
            var group = new GameObject("Group", root.transform);
            groupChild = new GameObject("Lamp", group.transform);
            twoSide = new GameObject("TwoSide", root.transform);
            info.containDisplays = displays;
            info.containInsteads = insteads;
            info.coinDisplays = coins;
            info.coinInsteads = coinsOther;
            // A listed object with a barrier or item component is collected itself; the group has
            // neither, so its child is collected in its place.
            info.listObjectChilds.Add(barrier);
            info.listObjectChilds.Add(item);
            info.listObjectChilds.Add(group);
            info.objectTwoSide = twoSide;
            // The length of the name serves as z, so "Show1" stands at (1, 2, 5). This has to come
            // before GetStart, which records the current places as the ones to return to.
            foreach (var go in new[] { show1, show2, instead1, coinShown, coinHidden, barrier, item, groupChild })
                go.transform.localPosition = new Vector3(1, 2, go.name.Length);
            info.GetStart();
            root.SetActive(true);
        }
    }

    [Fact]
    public void Contents_are_collected_once_in_order_with_their_places()
    {
        GameState.Fresh();
        var s = new Segment();
        // The order is displays, then coins, then listed objects. Places are kept in a second list
        // under the same index, so the two lists must stay equally long and in the same order.
        Assert.Equal([s.show1, s.show2, s.coinShown, s.barrier, s.item, s.groupChild], s.info.listDisplays);
        Assert.Equal([s.instead1, s.coinHidden], s.info.listInsteads);
        Assert.Equal(new Vector3(1, 2, 5), s.info.listOriginPointDisplays[0]);
        Assert.Equal(s.info.listDisplays.Count, s.info.listOriginPointDisplays.Count);
    }

    [Fact]
    public void An_immediate_reset_puts_everything_back_shows_arms_and_hides_the_alternatives()
    {
        GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        var s = new Segment();
        // Moves and hides a display and shows an alternative, so that each part of the reset has
        // something to undo.
        s.show1.transform.localPosition = new Vector3(9, 9, 9);
        s.show1.SetActive(false);
        s.instead1.SetActive(true);
        // With reducedEffect at 2 the reset hides the two-sided object; at 1, further down, it
        // shows it again.
        Modules.reducedEffect = 2;
        s.info.Restart(false);
        Assert.Equal(new Vector3(1, 2, 5), s.show1.transform.localPosition);
        Assert.True(s.show1.activeSelf);
        Assert.False(s.instead1.activeSelf);
        Assert.False(s.coinHidden.activeSelf);
        // No tick has run, so the barrier and the item were armed within the Restart call itself.
        Assert.True(s.barrier.GetComponent<BarrierController>()!.startNow);
        Assert.True(s.item.GetComponent<ItemInformation>()!.startNow);
        Assert.False(s.twoSide.activeSelf);
        Modules.reducedEffect = 1;
        s.info.Restart(false);
        Assert.True(s.twoSide.activeSelf);
    }

    [Fact]
    public void A_safe_reset_is_spread_over_frames_ten_steps_each()
    {
        var rt = GameState.Fresh();
        Modules.gameGuide = "NO";
        Modules.statusGame = StatusGame.play;
        var root = new GameObject("Segment");
        var info = root.AddComponent<TerrainInformation>();
        var displays = new GameObject("Displays", root.transform);
        var insteads = new GameObject("Insteads", root.transform);
        // Displays start hidden and alternatives shown, the opposite of the wanted result, so
        // progress can be counted after each frame.
        for (int i = 0; i < 12; i++) new GameObject("S" + i, displays.transform).SetActive(false);
        for (int i = 0; i < 5; i++) new GameObject("I" + i, insteads.transform);
        info.containDisplays = displays;
        info.containInsteads = insteads;
        info.GetStart();

        // The call only raises startReset; the ticks below do the work. Frame one spends 5 + 1 + 4
        // = 10 steps, and frame two needs 8 + 1 = 9.
        info.Restart(true);
        Assert.True(info.startReset);
        // frame 1: five hidden, the switch to showing, four shown
        rt.Tick(0.01f);
        Assert.All(info.listInsteads, o => Assert.False(o.activeSelf));
        Assert.Equal(4, info.listDisplays.Count(o => o.activeSelf));
        // frame 2: eight more shown and the end step
        rt.Tick(0.01f);
        Assert.Equal(12, info.listDisplays.Count(o => o.activeSelf));
        Assert.False(info.startReset);
        // Both counters must be back at zero, or the next spread reset would begin partway
        // through.
        Assert.Equal((0, 0), (info.runReset, info.typeReset));
    }
}
