/*
 * Drops a body on a bonus road tile and follows the tile's height through the trap's whole course.
 * Road builds the scene: a solid with the collider and the trap, hung under a tile that the trap
 * moves, and a falling box whose layer each test chooses. One test uses the character's layer and
 * expects the sag, the return, the fall and the reset; the other uses a different layer and
 * expects no movement.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;
using Zelvora.Game.World;

namespace Zelvora.Game.Tests.World;

public class TrapTileTests
{
    sealed class Road
    {
        public readonly Runtime rt;
        public readonly GameObject tile, segment;
        public readonly BonusRoadDown trap;
        public readonly GameObject body;

        /// <summary>
        /// The body's centre is at 1.2 and it is 1.8 tall, so its underside starts at 0.3 and it
        /// has to fall before it touches anything.
        /// </summary>
        public Road(string touchLayer)
        {
            rt = GameState.Fresh();
            segment = new GameObject("Segment");
            tile = new GameObject("Tile", segment.transform);
            var solid = new GameObject("Solid", tile.transform) { layer = Layers.NameToLayer("KRV-Terrain") };
            solid.transform.localPosition = new Vector3(0, -0.25f, 0);
            solid.transform.localScale = new Vector3(4.8f, 0.5f, 5f);
            solid.AddComponent<BoxCollider>();
            trap = solid.AddComponent<BonusRoadDown>();
            // The trap sits on the solid but moves this parent, which is why Y reads the tile's
            // height and not the solid's.
            trap.parentTran = tile;
            body = new GameObject("Falling") { layer = Layers.NameToLayer(touchLayer) };
            body.transform.position = new Vector3(0, 1.2f, 0);
            body.AddComponent<BoxCollider>().size = new Vector3(0.6f, 1.8f, 0.6f);
            body.AddComponent<Rigidbody>();
        }

        public float Y => tile.transform.localPosition.Y;
    }

    [Fact]
    public void Touched_by_the_character_the_tile_sags_comes_back_waits_and_falls_away()
    {
        var r = new Road("KRV-Hero");
        // Waits for the touch, for at most 200 ticks or 4 seconds, so a trap that never starts
        // fails the assertion below and does not hang the run.
        int guard = 0;
        while (!r.trap.statusRun && guard++ < 200) r.rt.Tick(0.02f);
        Assert.True(r.trap.startRunStart);
        float low = 0f;
        // Twenty ticks cover 0.4 s, enough to pass the lowest point at 16 × 0.2 = 3.2 down. The
        // margin of 0.33 is about one tick of that movement, 16 × 0.02 = 0.32.
        for (int i = 0; i < 20; i++) { r.rt.Tick(0.02f); low = MathF.Min(low, r.Y); }
        // down 16 a second for 0.2 s, then up 8 a second for 0.4 s
        Assert.InRange(low, -3.2f - 0.33f, -3.2f + 0.33f);
        Assert.False(r.trap.GetStatusTrap());
        guard = 0;
        while (!r.trap.GetStatusTrap() && guard++ < 200) r.rt.Tick(0.02f);
        Assert.True(r.trap.GetStatusTrap());
        Assert.InRange(r.Y, -0.4f, 0.4f);
        r.rt.RunFor(2.1f, 0.02f);
        Assert.False(r.trap.GetStatusTrap());
        Assert.InRange(r.Y, -143f, -138f);

        // laid out again, it is back and whole
        r.segment.SetActive(false);
        r.segment.SetActive(true);
        Assert.Equal(0f, r.Y);
        Assert.False(r.trap.statusRun);
    }

    [Fact]
    public void Anything_else_landing_on_it_leaves_it_idle()
    {
        var r = new Road("Default");
        r.rt.RunFor(1f, 0.02f);
        Assert.False(r.trap.statusRun);
        Assert.Equal(0f, r.Y);
    }
}
