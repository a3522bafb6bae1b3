/*
 * Generates the scenery meshes beside a track segment. Side chooses a recipe by Surround and
 * passes two kits through the helpers, one for solid parts and one for windows, while Decorations
 * builds its own mesh for both sides. Segments are centred on z = 0 and run from −length / 2 to
 * length / 2; side is −1 or 1 and mirrors x. The helpers called by Side draw from one GameRandom,
 * so adding or reordering a draw changes everything generated after it.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using L = Zelvora.Game.Content.World.TrackLook;

namespace Zelvora.Game.Content.World;

/// <summary>
/// What stands beside the track: pavements, buildings with windows, station platforms, yards and parks. Each side of
/// a segment is one mesh for the walls and one for the lit windows, varied by a seed so neighbours differ.
/// </summary>
public static class CityModels
{
    /// <summary>
    /// Distances from the track's centre line: the pavement is 5 wide, and street buildings begin
    /// half a unit behind it.
    /// </summary>
    public const float PavementInner = 9f;
    public const float PavementOuter = 14f;
    public const float StreetFront = 14.5f;

    /// <summary>The solid parts of one side (<paramref name="side"/> −1 left, 1 right) and its windows.</summary>
    public static (Mesh? walls, Mesh? windows) Side(Surround kind, int side, float length, int seed)
    {
        var walls = new ModelKit();
        var windows = new ModelKit();
        // The side is mixed into the seed so that the two sides of one segment differ: seed 10
        // gives 306 on the left and 320 on the right.
        var r = new GameRandom(seed * 31 + side * 7 + 3);
        switch (kind)
        {
            case Surround.City:
                Pavement(walls, side, length);
                Buildings(walls, windows, r, side, length, StreetFront, 12f, 42f);
                break;
            case Surround.Station:
                Platform(walls, windows, side, length);
                Buildings(walls, windows, r, side, length, 21f, 14f, 34f);
                break;
            case Surround.Yard:
                Pavement(walls, side, length);
                Sheds(walls, windows, r, side, length);
                break;
            case Surround.Park:
                Pavement(walls, side, length);
                walls.Box(new Vector3(side * 20f, -0.1f, 0), new Vector3(12f, 0.4f, length), new Color(0.42f, 0.62f, 0.3f), 6f);
                Buildings(walls, windows, r, side, length, 27f, 18f, 48f);
                break;
            case Surround.Sky:
                // Null walls tell the caller that this side has nothing to show.
                return (null, null);
        }
        return (walls.Build("Side"), windows.vertexCount > 0 ? windows.Build("Windows") : null);
    }

    static void Pavement(ModelKit k, int side, float length)
    {
        // The centre comes to 11.5 and the top to 0.6, the same box as the pavement collider in
        // SegmentFactory.Ground, so the two must change together.
        float mid = (PavementInner + PavementOuter) / 2;
        k.Box(new Vector3(side * mid, 0.3f, 0), new Vector3(PavementOuter - PavementInner, 0.6f, length), L.Pavement, 5f);
        k.Box(new Vector3(side * (PavementInner + 0.2f), 0.65f, 0), new Vector3(0.4f, 0.1f, length), L.Kerb, 5f);
    }

    /// <summary>
    /// Fills the side with a row of buildings along z. Each takes a plot of length d, and z then
    /// advances by exactly d, so plots neither overlap nor leave holes.
    /// </summary>
    static void Buildings(ModelKit k, ModelKit w, GameRandom r, int side, float length, float front, float minHeight, float maxHeight)
    {
        float z = -length / 2;
        while (z < length / 2 - 0.5f)
        {
            // The last plot is cut to what is left, so the row ends at the segment's edge and does
            // not run into the next segment.
            float d = MathF.Min(r.Range(8f, 15f), length / 2 - z);
            if (d < 4f) d = length / 2 - z;
            float depth = r.Range(9f, 14f);
            float h = r.Range(minHeight, maxHeight);
            var face = L.Facades[r.Range(0, L.Facades.Length)];
            float cx = side * (front + depth / 2);
            float cz = z + d / 2;
            // Walls are 0.3 shorter than the plot, which leaves a narrow gap between neighbours.
            k.Box(new Vector3(cx, h / 2, cz), new Vector3(depth, h, d - 0.3f), face, 6f);
            // a darker ground floor and a roof ledge
            k.Box(new Vector3(side * (front + 0.05f), 1.6f, cz), new Vector3(0.3f, 3.2f, d - 0.5f), L.Shade(face, 0.72f), 4f);
            k.Box(new Vector3(cx, h + 0.3f, cz), new Vector3(depth + 0.4f, 0.6f, d + 0.1f), L.Shade(face, 0.8f), 6f);
            if (r.Value < 0.4f) k.Box(new Vector3(cx + side * 1.5f, h + 1.6f, cz), new Vector3(2.4f, 2.2f, 2.4f), L.ConcreteDark, 0f);
            // windows on the side that faces the track
            float wx = side * (front - 0.04f);
            var glass = r.Value < 0.5f ? L.Glass : new Color(0.85f, 0.78f, 0.5f);
            // The first row is centred at 4.6, clear of the ground floor that ends at 3.2. A
            // building 12 high on a plot of 8 gets rows at 4.6 and 8.0 and two columns, so four
            // windows. Each pane stands out 0.1 from the wall, which keeps the two surfaces from
            // sharing a plane.
            for (float y = 4.6f; y < h - 1.8f; y += 3.4f)
                for (float wz = z + 1.6f; wz < z + d - 1.4f; wz += 2.8f)
                    w.Box(new Vector3(wx, y, wz), new Vector3(0.12f, 1.8f, 1.5f), r.Value < 0.2f ? new Color(1f, 0.9f, 0.55f) : glass, 0f);
            // shop windows at street level
            w.Box(new Vector3(wx - side * 0.12f, 1.5f, cz), new Vector3(0.1f, 1.8f, MathF.Max(1f, d - 2.4f)), new Color(0.55f, 0.7f, 0.8f), 0f);
            z += d;
        }
    }

    /// <summary>
    /// The slab runs from 9 to 20 in x with its top at 1.2, matching the Platform collider in
    /// SegmentFactory.Surroundings.
    /// </summary>
    static void Platform(ModelKit k, ModelKit w, int side, float length)
    {
        k.Box(new Vector3(side * 14.5f, 0.6f, 0), new Vector3(11f, 1.2f, length), L.Pavement, 5f);
        k.Box(new Vector3(side * 9.2f, 1.22f, 0), new Vector3(0.5f, 0.04f, length), L.Yellow, 5f);
        k.Box(new Vector3(side * 15f, 7f, 0), new Vector3(8f, 0.4f, length), new Color(0.3f, 0.45f, 0.58f), 5f);
        for (float z = -length / 2 + 3f; z < length / 2; z += 9f)
        {
            // Pillars reach from 1.2 to 6.8, which is from the platform's top to the underside of
            // the roof. A new platform height has to be carried over here.
            k.Box(new Vector3(side * 17.5f, 4f, z), new Vector3(0.35f, 5.6f, 0.35f), new Color(0.3f, 0.45f, 0.58f), 0f);
            k.Box(new Vector3(side * 13.5f, 1.65f, z + 4f), new Vector3(0.6f, 0.5f, 2.4f), L.Sleeper, 0f);
            w.Box(new Vector3(side * 12.5f, 5.8f, z + 1.5f), new Vector3(0.15f, 0.9f, 3.4f), new Color(0.2f, 0.45f, 0.9f), 0f);
        }
        k.Box(new Vector3(side * 20.3f, 4f, 0), new Vector3(0.6f, 8f, length), L.Concrete, 5f);
    }

    static void Sheds(ModelKit k, ModelKit w, GameRandom r, int side, float length)
    {
        float z = -length / 2;
        // Stops once 2 units or less remain, so a short strip at the far end can stay empty
        // instead of getting a sliver of a shed.
        while (z < length / 2 - 2f)
        {
            float d = MathF.Min(r.Range(6f, 12f), length / 2 - z);
            var c = r.Value < 0.5f ? new Color(0.62f, 0.36f, 0.26f) : new Color(0.45f, 0.5f, 0.58f);
            float h = r.Range(5f, 9f);
            k.Box(new Vector3(side * 19f, h / 2, z + d / 2), new Vector3(9f, h, d - 0.6f), c, 4f);
            k.Box(new Vector3(side * 19f, h + 0.2f, z + d / 2), new Vector3(9.6f, 0.4f, d), L.Shade(c, 0.7f), 4f);
            w.Box(new Vector3(side * 14.45f, h * 0.6f, z + d / 2), new Vector3(0.1f, 1.2f, d * 0.5f), L.Glass, 0f);
            z += d;
        }
        // A single 28-high block closes the view behind the sheds. The bound of 10 is fixed, so
        // L.Facades must not become shorter than that.
        k.Box(new Vector3(side * 31f, 14f, 0), new Vector3(10f, 28f, length), L.Shade(L.Facades[r.Range(0, 10)], 0.9f), 6f);
    }

    /// <summary>Street lamps and trees along both pavements: the decoration that low effects leave out.</summary>
    public static Mesh? Decorations(float length, int seed, bool leftCity, bool rightCity)
    {
        var k = new ModelKit();
        var r = new GameRandom(seed);
        for (int side = -1; side <= 1; side += 2)
        {
            // Only city sides are decorated; a skipped side uses up no random draws.
            if (side < 0 ? !leftCity : !rightCity) continue;
            for (float z = -length / 2 + 4f; z < length / 2; z += 10f)
            {
                float x = side * 12.6f;
                k.Cylinder(new Vector3(x, 3.6f, z), 0.12f, 6.6f, L.ConcreteDark, default, 8);
                k.Box(new Vector3(x - side * 0.8f, 6.9f, z), new Vector3(1.8f, 0.15f, 0.3f), L.ConcreteDark, 0f);
                k.Box(new Vector3(x - side * 1.5f, 6.75f, z), new Vector3(0.6f, 0.2f, 0.4f), new Color(1f, 0.95f, 0.8f), 0f);
                float tz = z + 5f;
                // Trees stand midway between lamps. With length 20 the lamps are at −6 and 4; the
                // tree spot at −1 is allowed, but the one at 9 is too near the edge. The range
                // test comes first, so a rejected spot makes no draw.
                if (tz < length / 2 - 1f && r.Value < 0.7f)
                {
                    float th = r.Range(3.2f, 4.6f);
                    // Half the trunk height plus 0.6 puts the foot of the trunk on the pavement's
                    // top.
                    k.Cylinder(new Vector3(side * 13.2f, th / 2 + 0.6f, tz), 0.22f, th, L.Sleeper, default, 6);
                    k.Sphere(new Vector3(side * 13.2f, th + 1.6f, tz), 1.6f, L.Shade(L.Hedge, r.Range(0.8f, 1.15f)), new Vector3(1f, 1.1f, 1f));
                }
            }
        }
        return k.vertexCount > 0 ? k.Build("Decorations") : null;
    }
}
