/*
 * Builds the track's meshes from boxes, cylinders and other simple solids. A mesh method passes
 * Cached a key and a builder; on the first request the builder fills a ModelKit, sometimes through
 * Car or Stripes, and turns it into one Mesh, and later requests get that same instance. Callers
 * therefore share meshes and must not edit them for one object alone. Track pieces put the ground
 * at y = 0 and are centred on z, with the near end toward -z. Overlapping parts are set a few
 * hundredths apart, so that one surface clearly lies in front of another.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;
using L = Zelvora.Game.Content.World.TrackLook;

namespace Zelvora.Game.Content.World;

/// <summary>
/// The models of the track, built once from primitives. Sizes are the ones the colliders use: a train's roof is
/// <see cref="TrainTop"/> high, a low fence <see cref="LowTop"/>, a high board starts at <see cref="HighBottom"/>.
/// </summary>
public static class TrackModels
{
    /// <summary>
    /// Lane centres lie at -5, 0 and 5. Obstacles are built a little narrower than this, for
    /// example 4.6 for a wall and 4.2 for a train.
    /// </summary>
    public const float LaneWidth = 5f;
    public const float CarLength = 13.5f;
    public const float CarGap = 0.5f;
    public const float TrainWidth = 4.2f;
    /// <summary>
    /// The roof panel in Car uses its own numbers and tops out at 5.63, so changing this constant
    /// moves the ramp but not the drawn train.
    /// </summary>
    public const float TrainTop = 5.6f;
    public const float RampLength = 10f;
    public const float LowTop = 1.8f;
    public const float HighBottom = 2.3f;
    public const float HighTop = 4.3f;
    public const float WallTop = 6f;
    public const float BedHalfWidth = 8.5f;
    /// <summary>
    /// The wall is 0.5 thick, so its inner face lies at 8.5, exactly on the edge of the bed given
    /// by BedHalfWidth.
    /// </summary>
    public const float SideWallX = 8.75f;
    public const float SideWallTop = 3f;
    public const float TunnelCeiling = 13f;
    public const float CoinHeight = 1.3f;

    /// <summary>
    /// Gaps lie only between cars, one fewer than the cars: 1 car gives 13.5, 2 give 27.5 and 3
    /// give 41.5. Expects at least one car.
    /// </summary>
    public static float TrainLength(int cars) => cars * CarLength + (cars - 1) * CarGap;

    /// <summary>
    /// Keeps each mesh for the life of the process, as nothing removes entries. It also serves as
    /// its own lock.
    /// </summary>
    static readonly Dictionary<string, Mesh> s_cache = new();

    /// <summary>
    /// The key must name every argument that shapes the mesh; leave one out and a caller gets the
    /// variant that was built first.
    /// </summary>
    static Mesh Cached(string key, Func<Mesh> make)
    {
        // The lock is held while the mesh is built, so two threads asking for the same key cannot
        // build it twice. A slow build also holds up requests for other keys.
        lock (s_cache)
        {
            // The entry is stored only after the builder returns, so a builder that throws leaves
            // nothing behind and the next request tries again.
            if (!s_cache.TryGetValue(key, out var m)) s_cache[key] = m = make();
            return m;
        }
    }

    /// <summary>Gravel, three pairs of rails on sleepers and the low side walls, for a segment of <paramref name="length"/>.</summary>
    public static Mesh RailBed(float length) => Cached("bed" + length, () =>
    {
        var k = new ModelKit();
        // Centred 0.25 below zero and 0.5 thick, which puts the gravel surface at y = 0.
        k.Box(new Vector3(0, -0.25f, 0), new Vector3(BedHalfWidth * 2, 0.5f, length), L.Gravel, 6f);
        for (int lane = -1; lane <= 1; lane++)
        {
            float x = lane * LaneWidth;
            // The layers climb in overlapping steps: this strip tops out at 0.05, the sleepers at
            // 0.14 and the rails at 0.3, so no two top faces share a height.
            k.Box(new Vector3(x, 0.02f, 0), new Vector3(3.2f, 0.06f, length), L.GravelDark, 6f);
            // Sleepers start 0.6 in from the near end and repeat every 1.5. A length of 30 gives
            // 20 of them, from -14.4 to 14.1, and the next segment's first falls at 15.6, so
            // spacing carries on across joins when the length is a multiple of 1.5.
            for (float z = -length / 2 + 0.6f; z < length / 2; z += 1.5f)
                k.Box(new Vector3(x, 0.08f, z), new Vector3(2.6f, 0.12f, 0.45f), L.Sleeper, 0f);
            for (int side = -1; side <= 1; side += 2)
                k.Box(new Vector3(x + side * 0.75f, 0.2f, 0), new Vector3(0.16f, 0.2f, length), L.Rail, 5f);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            k.Box(new Vector3(side * SideWallX, SideWallTop / 2, 0), new Vector3(0.5f, SideWallTop, length), L.Concrete, 5f);
            // The coping is wider than the wall and sits on top of it, from 3 to 3.2, so the drawn
            // wall is slightly higher than SideWallTop.
            k.Box(new Vector3(side * SideWallX, SideWallTop + 0.1f, 0), new Vector3(0.7f, 0.2f, length), L.ConcreteDark, 5f);
        }
        return k.Build("RailBed");
    });

    /// <summary>One tile of the bonus road, its top at y = 0.</summary>
    public static Mesh BonusTile(bool trap) => Cached("tile" + trap, () =>
    {
        var k = new ModelKit();
        var top = trap ? new Color(0.95f, 0.55f, 0.25f) : L.Gold;
        k.Box(new Vector3(0, -0.3f, 0), new Vector3(4.7f, 0.6f, 5.8f), top, 0f);
        k.Box(new Vector3(0, -0.75f, 0), new Vector3(4.2f, 0.3f, 5.2f), new Color(0.65f, 0.42f, 0.12f), 0f);
        // The markings rise 0.015 above the tile so they do not flicker against its top face. A
        // trap gets three bars stepped sideways and along z, a plain tile one central bar.
        if (trap)
            for (int i = -1; i <= 1; i++)
                k.Box(new Vector3(i * 1.2f, 0.005f, i * 0.8f), new Vector3(0.12f, 0.02f, 3.2f), new Color(0.45f, 0.2f, 0.1f), 0f);
        else
            k.Box(new Vector3(0, 0.005f, 0), new Vector3(0.5f, 0.02f, 2.4f), new Color(1f, 0.93f, 0.6f), 0f);
        return k.Build(trap ? "TrapTile" : "BonusTile");
    });

    /// <summary>A train of <paramref name="cars"/> cars in a livery, centred on its length, its near end toward −z.</summary>
    public static Mesh Train(int cars, int livery) => Cached($"train{cars}.{livery}", () =>
    {
        // The remainder lets any non-negative number pick a livery: with five liveries, 5 gives
        // the first again. A negative number would leave a negative remainder and fail on the
        // index.
        var (body, stripe, roof) = L.Liveries[livery % L.Liveries.Length];
        var k = new ModelKit();
        float total = TrainLength(cars);
        for (int c = 0; c < cars; c++)
        {
            // Finds each car's centre counting from the near end. For two cars the total is 27.5,
            // so the centres are -13.75 + 6.75 = -7 and, 14 further on, 7.
            float zc = -total / 2 + CarLength / 2 + c * (CarLength + CarGap);
            Car(k, zc, body, stripe, roof, front: c == 0, back: c == cars - 1);
        }
        return k.Build("Train");
    });

    /// <summary>
    /// Adds one car centred on z to a kit the caller owns and builds later. Only the end cars get
    /// end details, so the faces at the couplings stay plain.
    /// </summary>
    static void Car(ModelKit k, float z, Color body, Color stripe, Color roof, bool front, bool back)
    {
        float len = CarLength;
        k.Box(new Vector3(0, 0.55f, z), new Vector3(3.4f, 0.7f, len - 1.2f), L.WheelGrey, 0f);
        // Four wheels a side, in pairs 1.8 and 3.3 in from each end. The quarter turn about z lays
        // the cylinders' axes across the track.
        for (int side = -1; side <= 1; side += 2)
            foreach (float dz in new[] { -len / 2 + 1.8f, -len / 2 + 3.3f, len / 2 - 3.3f, len / 2 - 1.8f })
                k.Cylinder(new Vector3(side * 1.75f, 0.5f, z + dz), 0.48f, 0.3f, L.Black, new Vector3(0, 0, 90), 10);
        k.Bevel(new Vector3(0, 3.15f, z), new Vector3(TrainWidth, 4.5f, len), 0.3f, body);
        // Side layers are told apart by width: glass stands 0.02 out from the body, the stripe
        // 0.03 and the window pillars 0.04, so the pillars cut the glass strip into windows.
        k.Box(new Vector3(0, 2.05f, z), new Vector3(TrainWidth + 0.06f, 0.45f, len - 0.8f), stripe, 4f);
        k.Box(new Vector3(0, 3.95f, z), new Vector3(TrainWidth + 0.04f, 1.25f, len - 2.2f), L.Glass, 4f);
        // Pillars begin 2.2 in from the car's end and repeat every 2.3, in the body colour, so the
        // one glass box reads as a row of windows.
        for (float dz = -len / 2 + 2.2f; dz <= len / 2 - 2.1f; dz += 2.3f)
            k.Box(new Vector3(0, 3.95f, z + dz), new Vector3(TrainWidth + 0.08f, 1.3f, 0.28f), body, 0f);
        k.Bevel(new Vector3(0, 5.45f, z), new Vector3(TrainWidth - 0.5f, 0.36f, len - 0.6f), 0.12f, roof);
        k.Box(new Vector3(0, 5.66f, z - len / 4), new Vector3(1.4f, 0.12f, 2.2f), L.ConcreteDark, 0f);
        if (front)
        {
            // Panels 0.1 deep centred 0.04 beyond the end face reach 0.01 into the body and stand
            // 0.09 out, leaving no gap behind them.
            float f = z - len / 2 - 0.04f;
            k.Box(new Vector3(0, 3.9f, f), new Vector3(3.1f, 1.5f, 0.1f), L.Glass, 0f);
            k.Box(new Vector3(0, 2.05f, f), new Vector3(3.6f, 0.5f, 0.1f), stripe, 0f);
            for (int side = -1; side <= 1; side += 2)
                k.Box(new Vector3(side * 1.35f, 1.35f, f), new Vector3(0.7f, 0.45f, 0.12f), L.Black, 0f);
            k.Box(new Vector3(0, 0.7f, f - 0.15f), new Vector3(3.0f, 0.5f, 0.35f), L.Black, 0f);
        }
        if (back) k.Box(new Vector3(0, 3.9f, z + len / 2 + 0.04f), new Vector3(2.6f, 1.2f, 0.1f), L.Glass, 0f);
    }

    /// <summary>The two headlights of a train's near end, lit only at the horn moment.</summary>
    public static Mesh Headlights(int cars) => Cached("lights" + cars, () =>
    {
        var k = new ModelKit();
        // Sits just in front of the black lamp housings that Car draws at the same x and y. The
        // mesh has the train's origin, so it must be placed where the train is and be asked for
        // with the same number of cars.
        float f = -TrainLength(cars) / 2 - 0.12f;
        for (int side = -1; side <= 1; side += 2) k.Box(new Vector3(side * 1.35f, 1.35f, f), new Vector3(0.5f, 0.3f, 0.06f), Color.white, 0f);
        return k.Build("Headlights");
    });

    /// <summary>A slope from the ground up to a train roof, rising toward +z.</summary>
    public static Mesh Ramp() => Cached("ramp", () =>
    {
        var k = new ModelKit();
        k.Wedge(new Vector3(0, TrainTop / 2, 0), new Vector3(TrainWidth, TrainTop, RampLength), L.ConcreteDark);
        // Two yellow posts at the high end, where the slope meets the roof; their outer faces at
        // 2.05 stay inside the ramp's half width of 2.1.
        for (int side = -1; side <= 1; side += 2)
            k.Box(new Vector3(side * 1.9f, TrainTop / 2, RampLength / 2 - 0.2f), new Vector3(0.3f, TrainTop, 0.4f), L.Yellow, 0f);
        for (float z = -RampLength / 2 + 1f; z < RampLength / 2; z += 1.6f)
        {
            // Height of the slope at z, by simple proportion: the first stripe at z = -4 is 1 / 10
            // of the way along, so it lies at 0.56. The stripes lie level rather than tilted.
            float y = (z + RampLength / 2) / RampLength * TrainTop;
            k.Box(new Vector3(0, y + 0.02f, z), new Vector3(3.6f, 0.08f, 0.3f), L.Yellow, 0f);
        }
        return k.Build("Ramp");
    });

    /// <summary>Knee-high striped fence across a lane.</summary>
    public static Mesh LowBarrier() => Cached("low", () =>
    {
        var k = new ModelKit();
        for (int side = -1; side <= 1; side += 2)
        {
            k.Box(new Vector3(side * 2f, LowTop / 2, 0), new Vector3(0.25f, LowTop, 0.25f), L.Black, 0f);
            k.Box(new Vector3(side * 2f, 0.06f, 0), new Vector3(0.9f, 0.12f, 0.7f), L.Black, 0f);
        }
        // The two rails swap their colours, so a yellow block on the upper one stands over a black
        // block on the lower.
        Stripes(k, 1.45f, 0.55f, 4.4f, L.Yellow, L.Black);
        Stripes(k, 0.75f, 0.45f, 4.4f, L.Black, L.Yellow);
        return k.Build("LowBarrier");
    });

    /// <summary>A board above head height on two tall posts: the lane is open below it.</summary>
    public static Mesh HighBarrier() => Cached("high", () =>
    {
        var k = new ModelKit();
        for (int side = -1; side <= 1; side += 2)
        {
            // Centred at 2.45 and 4.9 high, so the post runs from the ground to 0.6 above the
            // board's top edge.
            k.Box(new Vector3(side * 2.25f, HighTop / 2 + 0.3f, 0), new Vector3(0.3f, HighTop + 0.6f, 0.3f), L.White, 0f);
            k.Box(new Vector3(side * 2.25f, 0.08f, 0), new Vector3(0.9f, 0.16f, 0.9f), L.ConcreteDark, 0f);
        }
        // Centre and height both come from the two limits, so the board spans exactly 2.3 to 4.3
        // and follows if either constant changes.
        Stripes(k, (HighBottom + HighTop) / 2, HighTop - HighBottom, 4.6f, L.Red, L.White);
        k.Box(new Vector3(0, HighTop + 0.35f, 0), new Vector3(1.2f, 0.7f, 0.12f), L.Yellow, 0f);
        return k.Build("HighBarrier");
    });

    /// <summary>
    /// Splits a board centred on x = 0 into eight equal blocks of alternating colour, starting with
    /// a on the left. At a width of 4.4 each block is 0.55 wide, with centres from -1.925 to 1.925.
    /// </summary>
    static void Stripes(ModelKit k, float y, float height, float width, Color a, Color b)
    {
        const int n = 8;
        float w = width / n;
        for (int i = 0; i < n; i++)
            k.Box(new Vector3(-width / 2 + w * (i + 0.5f), y, 0), new Vector3(w, height, 0.22f), i % 2 == 0 ? a : b, 0f);
    }

    /// <summary>A concrete block filling a lane, painted.</summary>
    public static Mesh Wall(float length) => Cached("wall" + length, () =>
    {
        var k = new ModelKit();
        k.Box(new Vector3(0, WallTop / 2, 0), new Vector3(4.6f, WallTop, length), L.Concrete, 3f);
        k.Box(new Vector3(0, WallTop + 0.15f, 0), new Vector3(4.8f, 0.3f, length + 0.2f), L.ConcreteDark, 3f);
        var paint = new[] { L.Red, L.Orange, new Color(0.3f, 0.6f, 0.95f), L.Hedge };
        // Three bands on the near face only, rising by 1.3 and narrowing by 0.6 each time: 3.8,
        // 3.2 and 2.6 wide.
        for (int i = 0; i < 3; i++)
            k.Box(new Vector3(0, 1.4f + i * 1.3f, -length / 2 - 0.02f), new Vector3(3.8f - i * 0.6f, 0.8f, 0.06f), paint[i], 0f);
        // Overlaps the lowest painted band in height, so it is set 0.01 further out to show in
        // front of it.
        k.Box(new Vector3(0, 1.2f, -length / 2 - 0.03f), new Vector3(4.6f, 0.3f, 0.06f), L.Yellow, 0f);
        return k.Build("Wall");
    });

    /// <summary>A low row of sandbags across a lane.</summary>
    public static Mesh Sandbags() => Cached("sand", () =>
    {
        var k = new ModelKit();
        for (int i = 0; i < 5; i++)
        {
            // Two rows of five flattened bags make the base, sunk very slightly into the ground;
            // the far row is shaded to 0.9 so that the rows can be told apart.
            k.Sphere(new Vector3(-1.8f + i * 0.9f, 0.18f, -0.35f), 0.5f, L.Sand, new Vector3(1f, 0.4f, 0.7f));
            k.Sphere(new Vector3(-1.8f + i * 0.9f, 0.18f, 0.35f), 0.5f, L.Shade(L.Sand, 0.9f), new Vector3(1f, 0.4f, 0.7f));
        }
        // The upper four are shifted by half a bag, so each rests over the gap between two lower
        // ones.
        for (int i = 0; i < 4; i++) k.Sphere(new Vector3(-1.35f + i * 0.9f, 0.36f, 0f), 0.45f, L.Sand, new Vector3(1f, 0.4f, 0.8f));
        return k.Build("Sandbags");
    });

    /// <summary>A signal post: pole and head; the lamp itself is <see cref="LampBulb"/>.</summary>
    public static Mesh SignalPost() => Cached("signal", () =>
    {
        var k = new ModelKit();
        k.Cylinder(new Vector3(0, 2.6f, 0), 0.12f, 5.2f, L.ConcreteDark, default, 8);
        k.Box(new Vector3(0, 5.4f, 0), new Vector3(0.8f, 1.7f, 0.5f), L.Black, 0f);
        // The hood lines up with the head at the back and juts 0.2 past it on the near side.
        k.Box(new Vector3(0, 6.3f, -0.1f), new Vector3(0.9f, 0.12f, 0.7f), L.Black, 0f);
        return k.Build("SignalPost");
    });

    /// <summary>
    /// Centred on its own origin, so the user has to place it on the signal head. White vertices
    /// leave the lamp's colour to the material.
    /// </summary>
    public static Mesh LampBulb() => Cached("bulb", () => new ModelKit().Sphere(Vector3.Zero, 0.3f, Color.white).Build("Lamp"));

    public static Mesh Coin() => Cached("coin", () =>
    {
        var k = new ModelKit();
        k.Mesh(Primitives.Disc(0.62f, 0.14f, 18), Vector3.Zero, Vector3.Zero, Vector3.One, L.Gold);
        k.Torus(Vector3.Zero, 0.62f, 0.09f, new Color(1f, 0.9f, 0.45f));
        // The raised mark is on the -z face only, standing 0.03 out from the disc; the other side
        // stays plain.
        k.Box(new Vector3(0, 0, -0.08f), new Vector3(0.16f, 0.6f, 0.04f), new Color(1f, 0.93f, 0.55f), 0f);
        return k.Build("Coin");
    });

    /// <summary>The visible model of a pickup of <paramref name="type"/>, about a unit and a half across.</summary>
    public static Mesh Pickup(TypeItems type) => Cached("item" + type, () =>
    {
        // One mesh per enum value, centred near the origin rather than standing on the ground, so
        // the user sets the height. A value without its own case falls to the default shape, but
        // is still cached under its own name.
        var k = new ModelKit();
        switch (type)
        {
            case TypeItems.key:
                k.Torus(new Vector3(0, 0.45f, 0), 0.32f, 0.1f, new Color(0.3f, 0.75f, 1f));
                k.Box(new Vector3(0, -0.25f, 0), new Vector3(0.16f, 1f, 0.16f), new Color(0.3f, 0.75f, 1f), 0f);
                k.Box(new Vector3(0.18f, -0.55f, 0), new Vector3(0.28f, 0.14f, 0.14f), new Color(0.3f, 0.75f, 1f), 0f);
                k.Box(new Vector3(0.15f, -0.3f, 0), new Vector3(0.22f, 0.12f, 0.14f), new Color(0.3f, 0.75f, 1f), 0f);
                break;
            case TypeItems.sneaker:
                k.Bevel(new Vector3(0, -0.2f, 0.05f), new Vector3(0.7f, 0.45f, 1.3f), 0.15f, new Color(0.3f, 0.9f, 0.35f));
                k.Bevel(new Vector3(0, 0.2f, -0.25f), new Vector3(0.65f, 0.6f, 0.6f), 0.15f, new Color(0.3f, 0.9f, 0.35f));
                k.Box(new Vector3(0, -0.45f, 0.05f), new Vector3(0.75f, 0.12f, 1.35f), Color.white, 0f);
                break;
            case TypeItems.magnet:
                k.Torus(new Vector3(0, 0.15f, 0), 0.5f, 0.18f, L.Red);
                k.Box(new Vector3(-0.5f, -0.35f, 0), new Vector3(0.36f, 0.5f, 0.36f), L.Red, 0f);
                k.Box(new Vector3(0.5f, -0.35f, 0), new Vector3(0.36f, 0.5f, 0.36f), L.Red, 0f);
                k.Box(new Vector3(-0.5f, -0.7f, 0), new Vector3(0.38f, 0.22f, 0.38f), L.White, 0f);
                k.Box(new Vector3(0.5f, -0.7f, 0), new Vector3(0.38f, 0.22f, 0.38f), L.White, 0f);
                break;
            case TypeItems.jetpack:
                for (int s = -1; s <= 1; s += 2)
                {
                    k.Cylinder(new Vector3(s * 0.3f, 0.05f, 0), 0.26f, 1.1f, new Color(0.85f, 0.85f, 0.9f));
                    k.Cone(new Vector3(s * 0.3f, 0.8f, 0), 0.26f, 0.4f, L.Red);
                    k.Cone(new Vector3(s * 0.3f, -0.62f, 0), 0.2f, 0.25f, L.Orange);
                }
                break;
            case TypeItems.trampoline:
                k.Cylinder(new Vector3(0, 0.2f, 0), 0.75f, 0.16f, new Color(0.2f, 0.5f, 1f), default, 16);
                k.Torus(new Vector3(0, 0.28f, 0), 0.75f, 0.08f, L.Yellow, new Vector3(90, 0, 0));
                // Four legs a quarter turn apart on a circle of radius 0.6, inside the 0.75 mat.
                for (int i = 0; i < 4; i++)
                    k.Box(new Vector3(MathF.Cos(i * MathF.PI / 2) * 0.6f, -0.25f, MathF.Sin(i * MathF.PI / 2) * 0.6f), new Vector3(0.1f, 0.8f, 0.1f), L.Black, 0f);
                break;
            case TypeItems.xpoint:
                // Six sides make a hexagon, and the quarter turn about x points its flat face
                // along z, where the white marks sit.
                k.Cylinder(Vector3.Zero, 0.6f, 0.2f, new Color(0.7f, 0.35f, 1f), new Vector3(90, 0, 0), 6);
                k.Box(new Vector3(-0.2f, 0, -0.12f), new Vector3(0.15f, 0.55f, 0.05f), Color.white, 0f);
                k.Box(new Vector3(0.2f, 0, -0.12f), new Vector3(0.4f, 0.12f, 0.05f), Color.white, 0f);
                // Crosses the bar before it at the same centre, which makes a plus sign.
                k.Box(new Vector3(0.2f, 0, -0.12f), new Vector3(0.12f, 0.4f, 0.05f), Color.white, 0f);
                break;
            case TypeItems.hoverboard:
                k.Bevel(Vector3.Zero, new Vector3(0.7f, 0.14f, 1.7f), 0.06f, new Color(1f, 0.45f, 0.7f));
                k.Box(new Vector3(0, 0.08f, 0), new Vector3(0.2f, 0.02f, 1.3f), L.Yellow, 0f);
                break;
            case TypeItems.scoreBooster:
                k.Cylinder(Vector3.Zero, 0.38f, 1f, new Color(1f, 0.75f, 0.2f));
                k.Cylinder(new Vector3(0, 0.55f, 0), 0.2f, 0.12f, Color.white);
                k.Box(new Vector3(0, 0, -0.39f), new Vector3(0.3f, 0.4f, 0.02f), L.Red, 0f);
                break;
            case TypeItems.headStart:
                k.Cylinder(Vector3.Zero, 0.3f, 0.9f, Color.white);
                k.Cone(new Vector3(0, 0.65f, 0), 0.3f, 0.45f, L.Red);
                // 2.1 radians is close to a third of a turn, so the three fins are spread almost
                // evenly round the body.
                for (int i = 0; i < 3; i++) k.Box(new Vector3(MathF.Cos(i * 2.1f) * 0.3f, -0.4f, MathF.Sin(i * 2.1f) * 0.3f), new Vector3(0.12f, 0.35f, 0.12f), L.Red, 0f);
                break;
            case TypeItems.mysteryBox:
                k.Bevel(Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f), 0.12f, new Color(0.55f, 0.3f, 0.8f));
                // The bands are 1.14 across against the box's 1.1, so they show 0.02 proud of its
                // faces.
                k.Box(new Vector3(0, 0, 0), new Vector3(1.14f, 0.16f, 1.14f), L.Yellow, 0f);
                k.Box(new Vector3(0, 0, 0), new Vector3(0.16f, 1.14f, 1.14f), L.Yellow, 0f);
                break;
            case TypeItems.hoverbike:
                k.Bevel(new Vector3(0, 0, 0), new Vector3(0.6f, 0.4f, 1.6f), 0.12f, new Color(0.2f, 0.8f, 0.85f));
                k.Cylinder(new Vector3(0, -0.25f, 0.6f), 0.3f, 0.12f, L.Black, new Vector3(0, 0, 90));
                k.Cylinder(new Vector3(0, -0.25f, -0.6f), 0.3f, 0.12f, L.Black, new Vector3(0, 0, 90));
                k.Box(new Vector3(0, 0.45f, 0.6f), new Vector3(0.9f, 0.1f, 0.1f), L.Black, 0f);
                break;
            case TypeItems.balloon:
                k.Sphere(new Vector3(0, 0.35f, 0), 0.6f, L.Red, new Vector3(1f, 1.15f, 1f));
                k.Box(new Vector3(0, -0.55f, 0), new Vector3(0.45f, 0.3f, 0.45f), L.Sleeper, 0f);
                // The cord runs from inside the balloon to inside the basket, so neither end shows
                // a gap.
                k.Box(new Vector3(0, -0.3f, 0), new Vector3(0.03f, 0.4f, 0.03f), L.Black, 0f);
                break;
            case TypeItems.roadBonus:
                k.Torus(Vector3.Zero, 0.7f, 0.12f, L.Gold);
                k.Cone(new Vector3(0, 0, 0), 0.4f, 0.7f, new Color(1f, 0.6f, 0.1f));
                break;
            case TypeItems.boxBonus:
                k.Bevel(new Vector3(0, -0.15f, 0), new Vector3(1.5f, 0.9f, 1f), 0.08f, new Color(0.6f, 0.35f, 0.15f));
                k.Bevel(new Vector3(0, 0.4f, 0), new Vector3(1.5f, 0.35f, 1f), 0.12f, new Color(0.7f, 0.42f, 0.18f));
                k.Box(new Vector3(0, 0.05f, -0.51f), new Vector3(0.3f, 0.4f, 0.04f), L.Gold, 0f);
                k.Box(new Vector3(0, 0.1f, 0), new Vector3(1.54f, 0.12f, 1.04f), L.Gold, 0f);
                break;
            default:
                // mission and challenge pickups get their model from the task; this is the look until then
                k.Sphere(Vector3.Zero, 0.5f, new Color(0.4f, 1f, 0.8f), new Vector3(0.8f, 1.2f, 0.8f));
                break;
        }
        return k.Build(type.ToString());
    });

    /// <summary>A portal and the inner walls and ceiling of a tunnel of <paramref name="length"/>.</summary>
    public static Mesh Tunnel(float length, bool entrance, bool exit) => Cached($"tunnel{length}{entrance}{exit}", () =>
    {
        var k = new ModelKit();
        var wall = new Color(0.42f, 0.4f, 0.42f);
        // Inner faces lie at 8.75, and the outer ones at 9.75 match the edges of the 19.5 wide
        // ceiling slab.
        for (int side = -1; side <= 1; side += 2)
            k.Box(new Vector3(side * 9.25f, TunnelCeiling / 2, 0), new Vector3(1f, TunnelCeiling, length), wall, 4f);
        k.Box(new Vector3(0, TunnelCeiling + 0.5f, 0), new Vector3(19.5f, 1f, length), new Color(0.36f, 0.34f, 0.36f), 4f);
        // Light panels start 3 in from the near end and repeat every 6, so a length of 30 gives
        // five, from -12 to 12. They hang just under the ceiling.
        for (float z = -length / 2 + 3f; z < length / 2; z += 6f)
            k.Box(new Vector3(0, TunnelCeiling - 0.05f, z), new Vector3(6f, 0.1f, 0.6f), new Color(1f, 0.95f, 0.75f), 0f);
        var face = new Color(0.62f, 0.44f, 0.36f);
        // Pairs each end's switch with its z, so a long tunnel can be joined from segments with a
        // portal only at its outer ends.
        foreach (var (on, zf) in new[] { (entrance, -length / 2), (exit, length / 2) })
        {
            if (!on) continue;
            for (int side = -1; side <= 1; side += 2)
                k.Box(new Vector3(side * 10.75f, 8.5f, zf), new Vector3(3f, 17f, 1.6f), face, 4f);
            // The lintel starts at 13, level with the tunnel ceiling, and spans both portal
            // pillars, whose outer faces are at 12.25.
            k.Box(new Vector3(0, 15.5f, zf), new Vector3(24.5f, 5f, 1.6f), face, 4f);
            k.Box(new Vector3(0, 13.4f, zf - 0.82f * MathF.Sign(zf)), new Vector3(18.5f, 0.8f, 0.2f), L.Yellow, 0f);
        }
        return k.Build("Tunnel");
    });

    public static Mesh Bridge() => Cached("bridge", () =>
    {
        var k = new ModelKit();
        k.Box(new Vector3(0, 14.6f, 0), new Vector3(24f, 1.2f, 8f), L.Concrete, 4f);
        k.Box(new Vector3(0, 13.9f, 0), new Vector3(24f, 0.3f, 7f), L.ConcreteDark, 4f);
        // The same sign is used on two axes: for the parapets it picks the near or far edge in z,
        // for the piers the left or right side in x, with p choosing the pier along z.
        for (int side = -1; side <= 1; side += 2)
        {
            k.Box(new Vector3(0, 15.7f, side * 3.8f), new Vector3(24f, 1f, 0.3f), new Color(0.35f, 0.55f, 0.75f), 4f);
            for (int p = -1; p <= 1; p += 2)
                k.Box(new Vector3(side * 10.8f, 7f, p * 2.5f), new Vector3(1.4f, 14f, 1.4f), L.ConcreteDark, 4f);
        }
        return k.Build("Bridge");
    });

    public static Mesh Canopy(float length) => Cached("canopy" + length, () =>
    {
        var k = new ModelKit();
        k.Box(new Vector3(0, 11.3f, 0), new Vector3(20f, 0.6f, length), new Color(0.32f, 0.5f, 0.62f), 4f);
        k.Box(new Vector3(0, 10.9f, 0), new Vector3(19f, 0.2f, length - 0.4f), L.White, 4f);
        // Posts come in pairs every 8, starting 2 in from the near end: a length of 30 gives four
        // pairs, at -13, -5, 3 and 11. They run from 3 to 11, starting at the height of the side
        // walls, and these plain numbers do not follow SideWallTop.
        for (float z = -length / 2 + 2f; z < length / 2; z += 8f)
            for (int side = -1; side <= 1; side += 2)
                k.Box(new Vector3(side * 9.1f, 7f, z), new Vector3(0.4f, 8f, 0.4f), new Color(0.32f, 0.5f, 0.62f), 4f);
        return k.Build("Canopy");
    });

    public static Mesh GateArch() => Cached("gate", () =>
    {
        var k = new ModelKit();
        // The pillars' inner faces are at 8.8, outside the rail bed, so the gate spans all three
        // lanes.
        for (int side = -1; side <= 1; side += 2)
        {
            k.Box(new Vector3(side * 9.5f, 6f, 0), new Vector3(1.4f, 12f, 1.4f), L.Red, 4f);
            k.Box(new Vector3(side * 9.5f, 0.3f, 0), new Vector3(2f, 0.6f, 2f), L.ConcreteDark, 0f);
        }
        k.Box(new Vector3(0, 12.6f, 0), new Vector3(21f, 1.4f, 1.4f), L.Red, 4f);
        // The board overlaps the beam's lower edge and hangs to 10.5, so it looks fixed to the
        // beam rather than floating below it.
        k.Box(new Vector3(0, 11.3f, -0.2f), new Vector3(12f, 1.6f, 0.2f), L.Yellow, 4f);
        k.Box(new Vector3(0, 13.6f, 0), new Vector3(23f, 0.6f, 1.8f), L.Black, 4f);
        return k.Build("Gate");
    });
}
