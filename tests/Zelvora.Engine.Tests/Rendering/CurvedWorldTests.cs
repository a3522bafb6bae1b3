/*
 * Checks the curved world's arithmetic and the render settings that go with it. A point moves
 * sideways and vertically by amount × 0.001 × d², where d is its distance ahead of the camera
 * along z, less the bias of that axis, and never below zero. The same offset underlies Bend and
 * BendBounds, so the tests compare these with each other as well as with worked numbers.
 */
using System.Numerics;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Tests.Rendering;

public class CurvedWorldTests
{
    static readonly Vector3 Cam = new(0, 8, -10);

    [Theory]
    // x bend, y bend, x bias, y bias, point z (camera at −10), expected offset x, y
    [InlineData(0f, 0f, 0f, 0f, 200f, 0f, 0f)]          // off: no movement
    [InlineData(1f, 2f, 0f, 0f, -20f, 0f, 0f)]          // behind the camera
    [InlineData(0f, 1f, 0f, 0f, 90f, 0f, -10f)]         // 100 ahead: 1 × 0.001 × 100²
    [InlineData(0f, 2f, 0f, 0f, 40f, 0f, -5f)]          // 50 ahead: 2 × 0.001 × 50²
    [InlineData(1f, 0f, 0f, 0f, 90f, 10f, 0f)]          // sideways, to the right
    [InlineData(0f, 1f, 50f, 0f, 90f, 0f, -10f)]        // x bias does not touch y
    [InlineData(0f, 1f, 0f, 50f, 90f, 0f, -2.5f)]       // y bias: bend starts 50 ahead
    [InlineData(0f, 1f, 0f, 120f, 90f, 0f, 0f)]         // still within the bias
    [InlineData(-1f, -1f, 0f, 0f, 90f, -10f, 10f)]      // negative amounts bend the other way
    public void Offset_grows_with_the_square_of_the_distance_past_the_bias(float xb, float yb, float xbias, float ybias, float z, float ex, float ey)
    {
        var k = new CurveAmounts(xb, yb, xbias, ybias);
        var p = new Vector3(3, 1, z);
        // For the row with a y bias of 50, z = 90 is 100 ahead, so d = 50 and the drop is 0.001 ×
        // 50² = 2.5.
        var o = CurvedWorld.Offset(p, Cam, k);
        Assert.Equal(ex, o.X, 3);
        Assert.Equal(ey, o.Y, 3);
        // Depth must stay exactly unchanged, since the bend acts on x and y only.
        Assert.Equal(0f, o.Z);
        Assert.Equal(p + o, CurvedWorld.Bend(p, Cam, k));
    }

    [Fact]
    public void Distance_limit_caps_the_bend()
    {
        var k = new CurveAmounts(0, 1, 0, 0);
        // The point is 500 ahead, but the limit holds d at 100, giving -10 where the full distance
        // would give -250.
        var far = CurvedWorld.Offset(new Vector3(0, 0, 490), Cam, k, maxDistance: 100);
        Assert.Equal(-10f, far.Y, 3);
    }

    [Fact]
    public void Bent_bounds_hold_every_bent_corner()
    {
        var k = new CurveAmounts(0.7f, 1.8f, 5f, 12f);
        var b = Bounds.FromMinMax(new Vector3(-3, 0, 20), new Vector3(4, 6, 140));
        var bent = CurvedWorld.BendBounds(b, Cam, k);
        for (int i = 0; i < 8; i++)
        {
            // The three low bits of i pick min or max on x, y and z, so 0..7 visits all eight
            // corners.
            var c = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
            var p = CurvedWorld.Bend(c, Cam, k);
            Assert.True(p.X >= bent.min.X - 1e-3f && p.X <= bent.max.X + 1e-3f && p.Y >= bent.min.Y - 1e-3f && p.Y <= bent.max.Y + 1e-3f, $"{p} outside {bent}");
        }
        // Default amounts are all zero, and the box must then come back exactly equal, with no
        // padding.
        Assert.Equal(b, CurvedWorld.BendBounds(b, Cam, default));
    }

    [Fact]
    public void Settings_give_a_flat_world_when_the_curve_is_off()
    {
        var s = new RenderSettings { curve = new CurveAmounts(1, 1, 0, 0) };
        // The curve starts switched on, so non-zero amounts take effect until curvedWorld is
        // cleared.
        Assert.False(s.activeCurve.isFlat);
        s.curvedWorld = false;
        Assert.True(s.activeCurve.isFlat);
    }

    [Theory]
    [InlineData(0, 4096, true)]
    [InlineData(1, 2048, true)]
    [InlineData(2, 1024, false)]
    public void Lower_effect_levels_draw_fewer_particles_and_drop_the_city_ring(int level, int particles, bool ring)
    {
        // Each level halves the particle limit, while the backdrop goes only at level 2.
        var s = new RenderSettings { reducedEffect = level };
        Assert.Equal(particles, s.particleLimit);
        Assert.Equal(ring, s.drawBackdrop);
    }
}
