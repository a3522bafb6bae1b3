/*
 * Checks the world renderer by what it draws: a test builds a Scene, adds boxes, renders it
 * off-screen and examines the Picture that comes back. A Picture holds the raw pixels, searched by
 * colour, and the renderer's counts of meshes, triangles, draw calls, culled parts and uploads.
 * The window collection supplies the GL context that rendering needs. Scene starts with flat, even
 * light and no effects, so each test switches on only what it is about. Tests that care about what
 * survives between renders pass in one renderer and unload it themselves.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Raylib.Render3D;
using Zelvora.Engine.Rendering;
using Camera = Zelvora.Engine.Rendering.Camera;
using Color = Zelvora.Engine.Mathematics.Color;
using Material = Zelvora.Engine.Rendering.Material;
using Mesh = Zelvora.Engine.Rendering.Mesh;

namespace Zelvora.Engine.Raylib.Tests.Render3D;

/// <summary>Small scenes rendered off-screen and read back pixel by pixel.</summary>
[Collection(GlWindowCollection.Name)]
public class RenderedPictureTests
{
    /// <summary>
    /// The tests' pixel limits and positions are tuned to this size, so changing it means checking
    /// them all again.
    /// </summary>
    const int W = 160, H = 120;

    /// <summary>A camera at the origin, 3 up, looking along +z over a plain background, no sky, fog or bend.</summary>
    sealed class Scene
    {
        public readonly Runtime rt = Runtime.CreateHeadless(1);
        public readonly Camera cam;
        public RenderSettings Settings => RenderWorld.Of(rt).settings;

        /// <summary>
        /// With white ambient light and a black sun a surface shows its material's colour unchanged
        /// from any angle, which is what lets the colour tests below recognise objects. The far
        /// plane at 500 keeps the boxes that some tests place at 300 in range.
        /// </summary>
        public Scene()
        {
            cam = new GameObject(rt, "MainCamera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.transform.position = new Vector3(0, 3, 0);
            cam.clear = CameraClear.SolidColor;
            cam.backgroundColor = Color.black;
            cam.farClipPlane = 500f;
            Settings.fog = false;
            Settings.curvedWorld = false;
            Settings.ambientLight = Color.white;
            Settings.sunColor = Color.black;
        }

        /// <summary>
        /// The size counts only when no mesh is given, and the colour only when no material is
        /// given; a caller that passes its own mesh and material gets neither applied.
        /// </summary>
        public MeshRenderer Box(Vector3 at, Color color, float size = 2f, Mesh? mesh = null, Material? material = null)
        {
            var go = new GameObject(rt, "box");
            go.transform.position = at;
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh ?? Primitives.Box(Vector3.One * size);
            r.material = material ?? new Material("m", color);
            return r;
        }

        /// <summary>
        /// Without a renderer a temporary one is made and unloaded again, so everything is uploaded
        /// afresh. A renderer passed in keeps its meshes and textures for the next call, and the
        /// caller must unload it. The stats are read before the unload.
        /// </summary>
        public Picture Render(WorldRenderer? renderer = null)
        {
            var r = renderer ?? new WorldRenderer();
            using var cap = new WorldCapture(W, H);
            var px = cap.Render(r, rt);
            var stats = r.stats;
            if (renderer == null) r.Unload();
            return new Picture(px, stats);
        }
    }

    sealed record Picture(byte[] Px, RenderStats Stats)
    {
        /// <summary>
        /// Rows are stored from the top, four bytes a pixel, with alpha left out of the result. The
        /// centre (80, 60) starts at byte (60 × 160 + 80) × 4 = 38720.
        /// </summary>
        public (int r, int g, int b) At(int x, int y)
        {
            int i = (y * W + x) * 4;
            return (Px[i], Px[i + 1], Px[i + 2]);
        }

        /// <summary>Centre of the pixels matching <paramref name="match"/>, and how many there are.</summary>
        public (float x, float y, int count) Find(Func<(int r, int g, int b), bool> match)
        {
            float sx = 0, sy = 0;
            int n = 0;
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                    if (match(At(x, y))) { sx += x; sy += y; n++; }
            // With no match the position is −1, −1 instead of a division by zero, so look at the
            // count before trusting it. The mean is taken over pixel indices, so a shape in the
            // exact middle gives 79.5, 59.5 and not 80, 60; the tests' tolerances cover that half
            // pixel.
            return n == 0 ? (-1, -1, 0) : (sx / n, sy / n, n);
        }
    }

    /// <summary>
    /// The other two channels must be low as well, so white matches none of these three and can
    /// stand beside coloured boxes in one picture.
    /// </summary>
    static bool Red((int r, int g, int b) c) => c.r > 150 && c.g < 80 && c.b < 80;
    static bool Green((int r, int g, int b) c) => c.g > 150 && c.r < 80 && c.b < 80;
    static bool Blue((int r, int g, int b) c) => c.b > 150 && c.r < 80 && c.g < 80;

    [WindowFact]
    public void Plus_x_is_on_the_right_and_up_is_up()
    {
        var s = new Scene();
        s.Box(new Vector3(-5, 3, 20), Color.red);
        s.Box(new Vector3(0, 3, 20), Color.green);
        s.Box(new Vector3(5, 3, 20), Color.blue);
        s.Box(new Vector3(0, 7, 20), new Color(1, 1, 1));
        var p = s.Render();
        var red = p.Find(Red);
        var green = p.Find(Green);
        var blue = p.Find(Blue);
        var white = p.Find(c => c.r > 200 && c.g > 200 && c.b > 200);
        Assert.True(red.count > 20 && green.count > 20 && blue.count > 20 && white.count > 20);
        // All boxes are at the same depth, so their order on screen follows from x and y alone.
        // The margin of 10 pixels rules out a picture that is mirrored or barely spread.
        Assert.True(blue.x > W / 2 + 10, $"blue at {blue.x}");
        Assert.True(red.x < W / 2 - 10, $"red at {red.x}");
        Assert.InRange(green.x, W / 2 - 2, W / 2 + 2);
        Assert.True(white.y < green.y - 10, "higher in the world is higher on screen");
    }

    [WindowFact]
    public void Only_the_front_of_a_one_sided_face_is_drawn_and_double_sided_shows_both()
    {
        var quad = Primitives.Plane(4, 4, maxEdge: 0);
        // The three cases are front seen, back hidden, and back seen because the material is
        // double-sided. A front hidden by mistake and a back drawn by mistake therefore each fail
        // a case.
        foreach (var (angle, doubleSided, seen) in new[] { (-90f, false, true), (90f, false, false), (90f, true, true) })
        {
            var s = new Scene();
            var r = s.Box(new Vector3(0, 3, 10), Color.green, mesh: quad, material: new Material("q", Color.green) { doubleSided = doubleSided });
            r.transform.eulerAngles = new Vector3(angle, 0, 0);
            var normal = Vector3.Transform(Vector3.UnitY, r.transform.rotation);
            // The plane's face points up before it is turned. Checking the turned normal first
            // separates a change in the rotation convention from a fault in the culling.
            Assert.Equal(angle < 0 ? -1f : 1f, normal.Z, 3); // −90 turns the face toward the camera
            var p = s.Render();
            Assert.True(seen == p.Find(Green).count > 100, $"angle {angle}, double-sided {doubleSided}");
        }
    }

    /// <summary>
    /// A face square to the camera, lit by ambient 0.2 and a sun of 0.6 at the angle given: colour × (ambient + sun ×
    /// cos) plus emission, cos taken as 0 from behind unless the face is double-sided, and no light on an unlit one.
    /// </summary>
    [WindowTheory]
    [InlineData(0f, false, false, false, 1.0f)]      // sun straight onto the face
    [InlineData(60f, false, false, false, 0.5f)]     // at 60°
    [InlineData(180f, false, false, false, 0f)]      // from behind: ambient only
    [InlineData(180f, true, false, false, 1.0f)]     // from behind, double-sided: lit as from the front
    [InlineData(0f, false, true, false, -1f)]        // unlit: its colour as it is
    [InlineData(60f, false, false, true, 0.5f)]      // emission adds to the light
    public void A_face_takes_the_sun_by_its_angle_and_the_ambient_light(float sunAngle, bool doubleSided, bool unlit, bool emits, float cos)
    {
        var color = new Color(1f, 0.5f, 0.25f);
        var emission = emits ? new Color(0.1f, 0.2f, 0.3f) : Color.black;
        // The stretched pass catches normals that are not brought back to unit length or are bent
        // by uneven scale: the expected light is the same for both passes.
        foreach (bool scaled in new[] { false, true })
        {
            var s = new Scene();
            s.Settings.ambientLight = new Color(0.2f, 0.2f, 0.2f);
            s.Settings.sunColor = new Color(0.6f, 0.6f, 0.6f);
            // the face looks down −z, at the camera; the sun turns about x from shining along +z onto it
            float a = sunAngle * Mathf.Deg2Rad;
            // The direction is the way the light travels. At 0° it is (0, 0, 1), onto the face; at
            // 60° about (0, −0.87, 0.5), half strength; at 180° (0, 0, −1), coming from behind.
            s.Settings.sunDirection = new Vector3(0f, -MathF.Sin(a), MathF.Cos(a));
            var r = s.Box(new Vector3(0, 3, 10), color, mesh: Primitives.Plane(4, 4, maxEdge: 0),
                material: new Material("m", color) { doubleSided = doubleSided, unlit = unlit, emission = emission });
            r.transform.eulerAngles = new Vector3(-90f, 0, 0);
            // stretched unevenly in its own plane and across it: the light must not change
            if (scaled) r.transform.localScale = new Vector3(1.5f, 0.5f, 2f);
            var got = s.Render().At(W / 2, H / 2);
            // For 60° this gives 0.2 + 0.6 × 0.5 = 0.5. An unlit face ignores the cosine, so the
            // −1 in its row is never used.
            float light = unlit ? 1f : 0.2f + 0.6f * cos;
            // Emission is added after the light and the sum is cut to 0..1. In the emitting row
            // red is 1 × 0.5 + 0.1 = 0.6, so 153, and blue 0.25 × 0.5 + 0.3 = 0.425, so 108.
            int Expect(float c, float e) => (int)MathF.Round(Math.Clamp(c * light + e, 0f, 1f) * 255f);
            var want = (Expect(color.r, emission.r), Expect(color.g, emission.g), Expect(color.b, emission.b));
            Assert.True(Math.Abs(got.r - want.Item1) <= 3 && Math.Abs(got.g - want.Item2) <= 3 && Math.Abs(got.b - want.Item3) <= 3,
                $"scaled {scaled}: got {got}, want {want}");
        }
    }

    [WindowFact]
    public void Fog_tints_far_objects_toward_the_fog_colour()
    {
        // Red minus the mean of green and blue: 0 for white or any grey, 255 for pure red. The box
        // is white, so whatever is measured here comes from the fog.
        float Redness(bool fog, float z)
        {
            var s = new Scene();
            s.Settings.fog = fog;
            s.Settings.fogColor = Color.red;
            s.Settings.fogStartDistance = 10f;
            s.Settings.fogEndDistance = 120f;
            // The size grows with the distance, so the box looks equally large each time and the
            // centre pixel always lands on it.
            s.Box(new Vector3(0, 3, z), new Color(1, 1, 1), size: z / 8f);
            var (r, g, b) = s.Render().At(W / 2, H / 2);
            return r - (g + b) / 2f;
        }
        Assert.True(Redness(false, 100) < 5, "white without fog");
        float near = Redness(true, 20), far = Redness(true, 100);
        Assert.True(far > near + 80, $"near {near}, far {far}");
        // The face that is measured is nearer than the box's centre: 118 − 14.75 / 2 ≈ 110.6. On a
        // straight ramp from 10 to 120 that is a share of about 0.91, or 233 of 255, so the limit
        // of 230 leaves little room.
        Assert.True(Redness(true, 118) > 230, "almost all fog at its end");
    }

    [WindowFact]
    public void Curved_world_bends_far_objects_down_and_sideways_and_off_is_flat()
    {
        (float x, float y) Where(bool on, CurveAmounts k)
        {
            var s = new Scene();
            s.Settings.curvedWorld = on;
            s.Settings.curve = k;
            s.Box(new Vector3(0, 3, 60), Color.green, size: 4);
            // Seen straight on, this box hides nearly all of the far one: its half-width over
            // distance is 0.25 / 7.75 ≈ 0.032, against 2 / 58 ≈ 0.034. Only a thin green rim
            // remains in the flat picture, so a small change of either size or distance can leave
            // nothing to find.
            s.Box(new Vector3(0, 3, 8), Color.red, size: 0.5f);
            var p = s.Render();
            var g = p.Find(Green);
            Assert.True(g.count > 0, "the far box is still drawn");
            var r = p.Find(Red);
            Assert.InRange(r.y, H / 2 - 2, H / 2 + 2);   // close by, within the bias: not moved
            return (g.x, g.y);
        }
        // The amounts are not zero here on purpose: with the switch off they must have no effect.
        // In the calls below the first number bends sideways, the second down, and the fourth is
        // the bias.
        var flat = Where(false, new CurveAmounts(1, 2, 0, 0));
        var down = Where(true, new CurveAmounts(0, 2, 0, 0));
        var side = Where(true, new CurveAmounts(2, 0, 0, 0));
        var biased = Where(true, new CurveAmounts(0, 2, 0, 40));
        Assert.InRange(flat.y, H / 2 - 1, H / 2 + 1);
        Assert.True(down.y > flat.y + 8, $"flat {flat.y}, bent {down.y}");
        Assert.True(side.x > flat.x + 8, $"bends right: {side.x}");
        Assert.True(biased.y > flat.y && biased.y < down.y, "the bias starts the bend later");

        // The shader bends exactly as the CPU function says.
        var s = new Scene();
        var centre = new Vector3(0, 3, 60);
        var k = new CurveAmounts(2, 2, 0, 0);
        var bent = CurvedWorld.Bend(centre, s.cam.transform.position, k);
        var vp = s.cam.WorldToViewportPoint(bent, W / (float)H);
        var both = Where(true, k);
        Assert.Equal(vp.X * W, both.x, 1.5f);
        // Viewport y runs upward from the bottom while picture rows run downward, hence the 1 − y.
        // A viewport height of 0.25 is row 90 of 120.
        Assert.Equal((1 - vp.Y) * H, both.y, 1.5f);
    }

    [WindowFact]
    public void Objects_out_of_view_are_culled_but_ones_the_bend_brings_into_view_are_not()
    {
        var s = new Scene();
        s.Box(new Vector3(0, 3, 20), Color.green);
        s.Box(new Vector3(0, 3, -20), Color.red);        // behind
        s.Box(new Vector3(60, 3, 20), Color.red);        // far right
        // Nearer than the green box and straight in front of it, so if the layer mask were ignored
        // its red would show at once.
        var layered = s.Box(new Vector3(0, 3, 15), Color.red);
        layered.gameObject.layer = 12;
        s.cam.cullingMask = ~(1 << 12);
        var p = s.Render();
        // Only the box behind and the one far to the right count as culled. The one on layer 12 is
        // left out by the mask and appears in neither number.
        Assert.Equal(2, p.Stats.culled);
        Assert.Equal(1, p.Stats.meshesDrawn);
        Assert.Equal(0, p.Find(Red).count);

        // 150 ahead and 40 up is above the view; a strong downward bend pulls it in.
        var b = new Scene();
        b.Settings.curvedWorld = true;
        b.Settings.curve = new CurveAmounts(0, 2.2f, 0, 0);
        b.Box(new Vector3(0, 40, 150), Color.green, size: 8);
        var q = b.Render();
        Assert.Equal(0, q.Stats.culled);
        Assert.True(q.Find(Green).count > 10);
    }

    // a box with a one-triangle stand-in (or an empty one) for when it is small in the picture
    [WindowTheory]
    [InlineData(6f, false, 12)]     // near: the box itself
    [InlineData(300f, false, 1)]    // far: the stand-in
    [InlineData(300f, true, 0)]     // far, and the stand-in is empty: nothing
    public void A_part_small_in_the_picture_is_drawn_with_its_coarse_mesh(float distance, bool emptyStandIn, int triangles)
    {
        var s = new Scene();
        var r = s.Box(new Vector3(0, 3, distance), Color.white);
        var b = new MeshBuilder();
        if (!emptyStandIn)
        {
            b.AddVertex(new Vector3(-1, -1, 0), -Vector3.UnitZ, Vector2.Zero);
            b.AddVertex(new Vector3(0, 1, 0), -Vector3.UnitZ, Vector2.Zero);
            b.AddVertex(new Vector3(1, -1, 0), -Vector3.UnitZ, Vector2.Zero);
            b.AddTriangle(0, 1, 2);
        }
        r.lodMesh = b.Build("standIn");
        // Below 20 pixels in the picture the coarse mesh takes over. A box 2 wide is well above
        // that at 6 and far below it at 300.
        r.lodPixels = 20f;
        var pic = s.Render();
        Assert.Equal(triangles, pic.Stats.triangles);
    }

    // a rim 0.1 wide: about 6 pixels at 1 m in this 120-pixel picture, a tenth of one at 60 m
    [WindowTheory]
    [InlineData(8f, 1)]
    [InlineData(60f, 0)]
    public void A_rim_too_thin_to_see_is_left_out(float distance, int outlines)
    {
        var s = new Scene();
        var material = new Material("m", Color.green) { outline = Color.white, outlineWidth = 0.1f };
        s.Box(new Vector3(0, 3, distance), Color.green, material: material);
        var pic = s.Render();
        // The mesh itself is drawn at both distances; only its rim, counted separately, is
        // dropped.
        Assert.Equal(1, pic.Stats.meshesDrawn);
        Assert.Equal(outlines, pic.Stats.outlines);
    }

    // a box with a one-triangle silhouette, with fog from 10 to 50 unless told
    [WindowTheory]
    [InlineData(100f, 2f, true, true, 1)]      // wholly past the fog's end: the silhouette
    [InlineData(100f, 2f, true, false, 12)]    // its material takes no fog: the box
    [InlineData(100f, 2f, false, true, 12)]    // no fog: the box
    [InlineData(52f, 6f, true, true, 12)]      // its near side reaches into the fog: the box
    [InlineData(30f, 2f, true, true, 12)]      // inside the fog: the box
    public void A_part_wholly_past_the_fog_is_drawn_with_its_silhouette(float distance, float size, bool fog, bool materialFog, int triangles)
    {
        var s = new Scene();
        s.Settings.fog = fog;
        s.Settings.fogStartDistance = 10f;
        s.Settings.fogEndDistance = 50f;
        // What decides is the near side, not the centre: a box of 6 at 52 begins at 49, short of
        // the fog's end at 50, while one of 2 at 100 begins at 99. With maxEdge 0 the box has 12
        // triangles at both sizes, which the expected counts rely on.
        var r = s.Box(new Vector3(0, 3, distance), Color.white, mesh: Primitives.Box(Vector3.One * size, maxEdge: 0f), material: new Material("m", Color.white) { fog = materialFog });
        var b = new MeshBuilder();
        b.AddVertex(new Vector3(-1, -1, 0), -Vector3.UnitZ, Vector2.Zero);
        b.AddVertex(new Vector3(0, 1, 0), -Vector3.UnitZ, Vector2.Zero);
        b.AddVertex(new Vector3(1, -1, 0), -Vector3.UnitZ, Vector2.Zero);
        b.AddTriangle(0, 1, 2);
        r.silhouetteMesh = b.Build("silhouette");
        Assert.Equal(triangles, s.Render().Stats.triangles);
    }

    [WindowFact]
    public void Instanced_and_one_by_one_drawing_give_the_same_picture()
    {
        var s = new Scene();
        var mesh = Primitives.Box(Vector3.One);
        var mat = new Material("shared", new Color(0.9f, 0.6f, 0.2f));
        s.Settings.sunColor = new Color(0.6f, 0.6f, 0.6f);
        s.Settings.ambientLight = new Color(0.3f, 0.3f, 0.3f);
        for (int i = 0; i < 30; i++)
        {
            // Six columns and five rows; i / 6 is a whole-number division, so box 13 is in row 2
            // at x = (1 − 2.5) × 3 = −4.5 and y = 1 + 2 × 2.5 = 6. All share one mesh and one
            // material, which lets them go into a single draw call, while turns and stretches
            // differ so that each instance's own transform and lighting matter.
            var r = s.Box(new Vector3((i % 6 - 2.5f) * 3, 1 + i / 6 * 2.5f, 25), Color.white, mesh: mesh, material: mat);
            r.transform.eulerAngles = new Vector3(i * 7, i * 13, 0);
            r.transform.localScale = new Vector3(1 + i % 3, 1, 1);
        }
        var renderer = new WorldRenderer { instancing = InstancingMode.Never };
        var one = s.Render(renderer);
        renderer.instancing = InstancingMode.Always;
        var many = s.Render(renderer);
        renderer.Unload();
        Assert.Equal(30, one.Stats.drawCalls);
        Assert.Equal(1, many.Stats.drawCalls);
        int differ = 0;
        for (int i = 0; i < one.Px.Length; i++) if (Math.Abs(one.Px[i] - many.Px[i]) > 3) differ++;
        // A byte counts as different only when it is off by more than 3, and fewer than 20 of the
        // 76800 bytes may be, which leaves room for rounding at edges.
        Assert.True(differ < 20, $"{differ} bytes differ");
        // Guards against two pictures that agree only because both are empty.
        Assert.True(one.Find(c => c.r > 100).count > 500);
    }

    [WindowFact]
    public void A_changed_mesh_or_texture_is_uploaded_again()
    {
        var s = new Scene();
        var mesh = Primitives.Box(Vector3.One * 4, Color.red);
        var tex = new Texture("t", 1, 1, new byte[] { 255, 255, 255, 255 });
        var box = s.Box(new Vector3(0, 3, 12), Color.white, mesh: mesh, material: new Material("m") { texture = tex });
        var renderer = new WorldRenderer();
        Assert.True(s.Render(renderer).Find(Red).count > 100);
        // The colour sits in the mesh's vertices here, with a white texture over it. The same
        // renderer must be used throughout, since a new one would upload everything anyway and
        // prove nothing.
        Array.Fill(mesh.colors, Color.green);
        mesh.MarkChanged();
        Assert.True(s.Render(renderer).Find(Green).count > 100);
        // Byte 1 is the green channel of the only texel. The texture multiplies the vertex colour,
        // so green times zero turns the box black and no green pixel is left.
        tex.pixels[1] = 0;
        tex.MarkChanged();
        Assert.Equal(0, s.Render(renderer).Find(Green).count);
        renderer.Unload();
        Assert.NotNull(box);
    }

    [WindowFact]
    public void Blob_shadows_darken_the_ground_and_particles_add_light()
    {
        // Adds up the three channels of every pixel, so the effect is found wherever it falls.
        // Each call builds a new scene, and the plain one is the measure for the other two.
        int Brightness(bool shadow, bool particles)
        {
            var s = new Scene();
            s.cam.transform.position = new Vector3(0, 6, 0);
            s.cam.transform.eulerAngles = new Vector3(30, 0, 0);
            // Grey at 0.8 is about 204 of 255, which leaves room both for the shadow to darken and
            // for the additive sparks to brighten; on pure white the sparks could add nothing.
            var ground = s.Box(new Vector3(0, 0, 12), Color.white, mesh: Primitives.Plane(30, 30), material: new Material("g", new Color(0.8f, 0.8f, 0.8f)));
            var thing = s.Box(new Vector3(0, 1.5f, 12), Color.white, size: 1f, material: new Material("t", new Color(0.8f, 0.8f, 0.8f)));
            thing.castBlobShadow = shadow;
            // Five times as wide as the box, so that the shadow shows on the ground around it.
            thing.blobShadowSize = 5f;
            if (particles)
            {
                // a bright burst of stars
                var e = new GameObject(s.rt, "Sparks").AddComponent<ParticleEmitter>();
                e.capacity = 40;
                e.duration = 0.15f;
                e.burstCount = 24;
                e.lifetime = new Vector2(0.4f, 0.8f);
                e.speed = new Vector2(2.5f, 5f);
                e.startSize = new Vector2(0.5f, 0.9f);
                e.colors = new ParticleColors(Color.white, new Color(0.5f, 0.9f, 1f, 0.9f), new Color(0.3f, 0.5f, 1f, 0f));
                e.spreadAngle = 180f;
                e.shapeRadius = 0.4f;
                e.additive = true;
                e.shape = ParticleShape.Sparkle;
                e.transform.position = new Vector3(0, 1.5f, 11);
                e.Play();
                s.rt.Run(3);
            }
            var p = s.Render();
            int sum = 0;
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++) { var c = p.At(x, y); sum += c.r + c.g + c.b; }
            Assert.NotNull(ground);
            return sum;
        }
        int plain = Brightness(false, false);
        Assert.True(Brightness(true, false) < plain - 2000, "the shadow darkens");
        Assert.True(Brightness(false, true) > plain + 2000, "the sparks brighten");
    }

    [WindowFact]
    public void Sky_and_city_ring_fill_only_what_the_meshes_leave_open()
    {
        var s = new Scene();
        s.cam.clear = CameraClear.Sky;
        s.Settings.sky = true;
        s.Settings.skyTopColor = Color.blue;
        // Both sky colours are the same blue, so a sky pixel passes the colour test at any height;
        // without haze the ring likewise keeps its plain red.
        s.Settings.skyHorizonColor = Color.blue;
        s.Settings.backdrop = true;
        s.Settings.backdropMaterial.color = new Color(1, 0, 0, 1);
        s.Settings.backdropHaze = 0f;
        s.Box(new Vector3(0, 3, 12), Color.green, size: 4f);
        // beyond the ring's radius but inside the far plane: still in front of it
        s.Box(new Vector3(-150, -45, 300), Color.green, size: 40f);
        var p = s.Render();
        Assert.True(Green(p.At(W / 2, H / 2)), $"near box at the centre, got {p.At(W / 2, H / 2)}");
        // Only the left quarter is searched, where the far box stands, so the green box in the
        // middle cannot be counted for it. If the ring covered things beyond its radius, this
        // count would drop.
        int farGreen = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W / 4; x++)
                if (Green(p.At(x, y))) farGreen++;
        Assert.True(farGreen > 30, $"the far box in front of the ring, {farGreen} green pixels on the left");
        // Row 3 is close to the top edge, above both the ring and the boxes.
        Assert.True(Blue(p.At(W / 2, 3)), $"sky above, got {p.At(W / 2, 3)}");
        Assert.True(p.Find(c => c.r > 100 && c.g < 80).count > 20, "the ring shows where nothing stands");
    }

    // a plain box is one mesh to send; a rimmed one also its shell, and its coarse stand-in's
    [WindowTheory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 2)]
    [InlineData(true, true, 4)]
    public void A_mesh_switched_on_once_while_loading_is_uploaded_before_its_first_showing(bool rimmed, bool coarse, int uploads)
    {
        var s = new Scene();
        var renderer = new WorldRenderer();
        s.Render(renderer);
        var material = new Material("m", Color.green);
        if (rimmed)
        {
            material.outline = Color.white;
            material.outlineWidth = 0.1f;
        }
        var template = s.Box(new Vector3(0, 3, 12), Color.green, material: material);
        if (coarse)
        {
            template.lodMesh = Primitives.Box(Vector3.One * 1.9f);
            // A limit this high makes any size in the picture count as small, so the coarse mesh
            // is the one shown later and has to be ready, rim included.
            template.lodPixels = 1e6f;
        }
        template.gameObject.SetActive(false);
        s.Render(renderer);
        // a pooled copy: made from the template, switched on and off while loading
        var box = GameObject.Instantiate(template.gameObject);
        box.SetActive(true);
        box.SetActive(false);
        var loading = s.Render(renderer);
        // Uploads are counted per render. They must fall in this one, though the box is off again
        // and nothing is drawn, so that the first showing below has none left to do.
        Assert.Equal(uploads, loading.Stats.uploads);
        Assert.Equal(0, loading.Stats.meshesDrawn);

        box.SetActive(true);
        var shown = s.Render(renderer);
        Assert.Equal(0, shown.Stats.uploads);
        Assert.Equal(rimmed ? 1 : 0, shown.Stats.outlines);
        Assert.True(shown.Find(Green).count > 100);
        renderer.Unload();
    }
}
