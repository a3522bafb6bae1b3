/*
 * Fills a runtime with a repeatable street for renderer tests: ground, rails, buildings, lane
 * props, coins and particle emitters, plus the main camera that views them. Build runs in that
 * order and keeps one running box count, so each stage takes what the earlier ones left of the
 * budget. Static pieces go through Add and effects through Emitter. A single seeded random source
 * drives the layout.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Color = Zelvora.Engine.Mathematics.Color;
using Material = Zelvora.Engine.Rendering.Material;
using Mesh = Zelvora.Engine.Rendering.Mesh;
using Camera = Zelvora.Engine.Rendering.Camera;

namespace Zelvora.Engine.Raylib.Tests.Render3D;

/// <summary>A city street made of boxes, coins and effects, seen from behind a runner: for looking at the renderer's picture.</summary>
internal static class StreetScene
{
    /// <summary>Builds the street in <paramref name="runtime"/> with about <paramref name="boxCount"/> boxes.</summary>
    public static Camera Build(Runtime runtime, int boxCount = 300, int seed = 3)
    {
        // The layout depends on the order of draws from this generator as well as on the seed, so
        // adding or moving a Range call changes each random choice after it.
        var r = new GameRandom(seed);
        var s = RenderWorld.Of(runtime).settings;
        s.curvedWorld = true;
        s.curve = new CurveAmounts(0.6f, 1.6f, 10f, 10f);
        s.fogStartDistance = 70f;
        s.fogEndDistance = 130f;

        var camGo = new GameObject(runtime, "MainCamera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 8.5f, -13f);
        camGo.transform.eulerAngles = new Vector3(16f, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.farClipPlane = 400f;
        // The clear colour equals the fog colour, so geometry beyond the 130 fog end can merge
        // into the background well before the far plane at 400 cuts it off.
        cam.backgroundColor = s.fogColor;

        // One mesh serves the buildings, trains and barriers; their size comes from the transform
        // scale, which on a unit cube equals the size in world units.
        var unit = Primitives.Box(Vector3.One, maxEdge: 0);
        var road = new Material("Road", new Color(0.36f, 0.37f, 0.4f));
        var walk = new Material("Sidewalk", new Color(0.74f, 0.7f, 0.64f));
        var line = new Material("Line", new Color(0.95f, 0.95f, 0.9f));
        var rail = new Material("Rail", new Color(0.55f, 0.42f, 0.32f));
        var building = new[]
        {
            new Material("Brick", new Color(0.82f, 0.45f, 0.36f)),
            new Material("Cream", new Color(0.93f, 0.86f, 0.7f)),
            new Material("Teal", new Color(0.38f, 0.68f, 0.7f)),
            new Material("Sand", new Color(0.86f, 0.72f, 0.5f)),
            new Material("Grey", new Color(0.66f, 0.68f, 0.74f)),
        };
        var barrier = new Material("Barrier", new Color(0.95f, 0.75f, 0.15f));
        var train = new Material("Train", new Color(0.25f, 0.45f, 0.8f));
        var coin = new Material("Coin", new Color(1f, 0.8f, 0.2f)) { emission = new Color(0.25f, 0.18f, 0f) };

        Add(runtime, Primitives.Plane(18f, 420f, maxEdge: 6f), road, new Vector3(0, 0, 190), Vector3.One);
        Add(runtime, Primitives.Box(new Vector3(6f, 0.4f, 420f), maxEdge: 6f), walk, new Vector3(-12f, 0.2f, 190), Vector3.One);
        Add(runtime, Primitives.Box(new Vector3(6f, 0.4f, 420f), maxEdge: 6f), walk, new Vector3(12f, 0.2f, 190), Vector3.One);
        // Counts the two sidewalks but not the road plane. They are added whatever the budget, so
        // a boxCount below 2 still gives both.
        int boxes = 2;

        // Rails under the three lanes, one box per sleeper run.
        for (int lane = -1; lane <= 1 && boxes < boxCount; lane++)
            for (int side = -1; side <= 1 && boxes < boxCount; side += 2)
            {
                // Lanes are 5 apart and each rail sits 0.9 from its lane's centre, giving x =
                // -5.9, -4.1, -0.9, 0.9, 4.1 and 5.9. With the sidewalks the count is then 8, if
                // the budget allows.
                Add(runtime, Primitives.Box(new Vector3(0.25f, 0.2f, 400f), maxEdge: 6f), rail, new Vector3(lane * 5 + side * 0.9f, 0.1f, 190), Vector3.One);
                boxes++;
            }

        // Buildings on both sides until the count is reached, leaving room for props.
        int props = Math.Min(40, boxCount / 6);
        float z = -10f;
        int side2 = -1;
        while (boxes < boxCount - props)
        {
            float w = r.Range(7f, 11f), h = r.Range(10f, 38f), d = r.Range(8f, 14f);
            // The array length is passed as the upper bound, so the integer Range has to exclude
            // it. The barrier lanes below rely on the same rule.
            var m = building[r.Range(0, building.Length)];
            // Adding half the width keeps the street-facing wall at 15.5 whatever the width, just
            // outside the sidewalk's outer edge at 15. Half the height puts the base at y = 0.
            Add(runtime, unit, m, new Vector3(side2 * (15.5f + w / 2), h / 2, z), new Vector3(w, h, d));
            boxes++;
            // Buildings come in left and right pairs at the same z, so z moves on only after the
            // right one, by that building's depth plus a gap.
            if (side2 == 1) z += d + r.Range(0.5f, 3f);
            side2 = -side2;
            // Starts another pass near the camera when the street is full. Steps are at least 8.5,
            // so one pass over 390 units holds no more than about 46 pairs, and the default 252
            // buildings need several passes, which overlap.
            if (z > 380f) z = -10f + r.Range(0f, 5f);
        }

        // Barriers and a train in the lanes, dashed lane lines.
        for (int i = 0; boxes < boxCount; i++)
        {
            if (i % 3 == 2)
            {
                var t = Add(runtime, unit, train, new Vector3(5f, 2.2f, 70f + i * 7f), new Vector3(3.2f, 4.4f, 18f));
                t.castBlobShadow = true;
            }
            else
            {
                var b = Add(runtime, unit, barrier, new Vector3(r.Range(-1, 2) * 5f, 1f, 25f + i * 9f), new Vector3(3.6f, 2f, 0.6f));
                b.castBlobShadow = true;
            }
            boxes++;
        }

        var coinMesh = BuildCoin();
        // Coins lie outside the box budget. They run down the middle lane from z = 8 to 52, and
        // coins 0, 4 and 8 also carry a sparkle emitter.
        for (int i = 0; i < 12; i++)
        {
            var c = Add(runtime, coinMesh, coin, new Vector3(0f, 1.4f, 8f + i * 4f), Vector3.One);
            c.castBlobShadow = true;
            // Matches the coin's diameter, twice the 0.7 radius used in BuildCoin.
            c.blobShadowSize = 1.4f;
            if (i % 4 == 0)
            {
                var e = Emitter(runtime, c.transform, 8, ParticleShape.Sparkle, new Color(1f, 0.95f, 0.55f, 1f));
                e.rateOverTime = 6f;
                e.startSize = new Vector2(0.7f, 1.1f);
                e.shapeRadius = 0.5f;
                e.spreadAngle = 180f;
                e.Play();
            }
        }
        var lines = Emitter(runtime, camGo.transform, 96, ParticleShape.Streak, new Color(1f, 1f, 1f, 0.55f));
        // At 45 particles a second living at most 0.6 seconds, about 27 are alive at once, well
        // within the capacity of 96.
        lines.rateOverTime = 45f;
        lines.speed = new Vector2(40f, 60f);
        lines.startSize = new Vector2(0.05f, 0.09f);
        lines.direction = Vector3.UnitZ;
        lines.spreadAngle = 2f;
        lines.shapeBox = new Vector3(14f, 10f, 4f);
        lines.additive = false;
        lines.transform.localPosition = new Vector3(0, 0, 30f);
        // The emitter sits 30 units ahead of the camera and is turned around, so its local +Z
        // points back at the viewer and the streaks rush past. Being a child of the camera, it
        // also follows the camera's tilt.
        lines.transform.localEulerAngles = new Vector3(0, 180f, 0);
        lines.Play();
        return cam;
    }

    /// <summary>A looping emitter riding <paramref name="parent"/>, its colour fading out with age.</summary>
    static ParticleEmitter Emitter(Runtime runtime, Transform parent, int capacity, ParticleShape shape, Color color)
    {
        // Sets shared defaults only and does not start the emitter; callers override what they
        // need and then call Play.
        var e = new GameObject(runtime, shape.ToString(), parent).AddComponent<ParticleEmitter>();
        e.capacity = capacity;
        e.loop = true;
        e.duration = 1f;
        e.lifetime = new Vector2(0.35f, 0.6f);
        // The last colour keeps the same red, green and blue with zero alpha, so particles fade
        // without shifting hue.
        e.colors = new ParticleColors(color, color, new Color(color.r, color.g, color.b, 0f));
        e.space = ParticleSpace.Local;
        e.shape = shape;
        return e;
    }

    /// <summary>A gold coin: a thin disc standing across the track.</summary>
    public static Mesh BuildCoin()
    {
        var b = new MeshBuilder();
        // Disc and torus share the radius 0.7 and the count 20, so the rim follows the disc's
        // edge. The torus gets its own lighter colour inside the same mesh, which lets one
        // material draw both.
        b.Merge(Primitives.Disc(0.7f, 0.14f, 20), Matrix4x4.Identity);
        b.Merge(Primitives.Torus(0.7f, 0.1f, 20, 6), Matrix4x4.Identity, new Color(1f, 0.9f, 0.5f));
        return b.Build("Coin");
    }

    static MeshRenderer Add(Runtime runtime, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        // The object has no parent, so the local position and scale set below are also its world
        // values. Mesh and material are assigned as given, and many objects share them.
        var go = new GameObject(runtime, mesh.name);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        var mr = go.AddComponent<MeshRenderer>();
        mr.mesh = mesh;
        mr.material = material;
        return mr;
    }
}
