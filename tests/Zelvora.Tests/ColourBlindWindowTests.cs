/*
 * Renders one street scene with and without outlines and compares how light the rims of pickups
 * and barriers look once a deuteranopia filter is applied. Street builds the scene, WithHidden
 * renders it again with one group switched off, and Mask takes the difference as that group's
 * outline. RimLuminance then averages the lightness along the mask's edge in the filtered picture.
 * The outlined pass must show a clear gap, and the pass without outlines must not, which proves
 * that the check can fail. A raylib window must be open before the renderer is used and until it
 * is unloaded.
 */
using System.Numerics;
using Raylib_cs;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Raylib.Render3D;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Game.Core;
using RL = Raylib_cs.Raylib;
using Camera = Zelvora.Engine.Rendering.Camera;
using Color = Zelvora.Engine.Mathematics.Color;
using Material = Zelvora.Engine.Rendering.Material;

namespace Zelvora.Tests;

/// <summary>
/// Pickups and what blocks a lane, photographed and seen through a deuteranopia filter: their rims must still part
/// them by lightness, where their hues fall together.
/// </summary>
public class ColourBlindWindowTests
{
    /// <summary>
    /// The capture, the masks and the pixel indexing all use this size, with four bytes per pixel
    /// in the pictures and one entry per pixel in the masks.
    /// </summary>
    const int W = 540, H = 960;

    /// <summary>
    /// The coin must stay first: Street lays index 0 out as a row on one side and the remaining
    /// entries on the other.
    /// </summary>
    static readonly string[] Pickups =
    {
        PropNames.Item(TypeItems.coin)!, PropNames.Item(TypeItems.magnet)!, PropNames.Item(TypeItems.sneaker)!,
        PropNames.Item(TypeItems.jetpack)!, PropNames.Item(TypeItems.key)!,
    };

    /// <summary>
    /// Matched by index with the places in Street, so a new entry here needs a place there too.
    /// </summary>
    static readonly string[] Barriers = { PropNames.BarrierLow, PropNames.BarrierHigh, PropNames.BarrierCones };

    [AppWindowTests.WindowFact]
    public void Pickups_and_barriers_part_by_their_rims_through_a_deuteranopia_filter()
    {
        bool opened = false;
        // Uses a window that is already open, or opens a hidden one; only a window opened here is
        // closed at the end.
        if (!RL.IsWindowReady())
        {
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.SetConfigFlags(ConfigFlags.HiddenWindow);
            RL.InitWindow(W, H, "colour check");
            opened = true;
        }
        var renderer = new WorldRenderer();
        try
        {
            var (rt, pickups, barriers) = Street();
            rt.Run(2);
            using var cap = new WorldCapture(W, H);
            var results = new Dictionary<bool, (float pickup, float barrier)>();
            foreach (bool outlined in new[] { true, false })
            {
                // Clears just the outline flag, so both passes otherwise draw with the same
                // features.
                renderer.features = outlined ? RenderFeatures.All : RenderFeatures.All & ~RenderFeatures.Outlines;
                var full = cap.Render(renderer, rt);
                // The masks come from the unfiltered picture, where hues still differ and objects
                // stand out from the road; lightness is then measured in the filtered one.
                var pickupMask = Mask(full, WithHidden(rt, renderer, cap, pickups));
                var barrierMask = Mask(full, WithHidden(rt, renderer, cap, barriers));
                var seen = ColourVision.SimulateDeuteranopia(full);
                string name = outlined ? "outlined" : "colour-only";
                WorldCapture.SavePng(Path.Combine(TestShots.Folder, $"colour-check-{name}.png"), full, W, H);
                WorldCapture.SavePng(Path.Combine(TestShots.Folder, $"colour-check-{name}-deuteranopia.png"), seen, W, H);
                results[outlined] = (RimLuminance(seen, pickupMask), RimLuminance(seen, barrierMask));
            }
            var (p, b) = results[true];
            // The difference is signed, so pickups must be the lighter group: 0.8 against 0.2
            // passes, 0.2 against 0.8 does not.
            Assert.True(p - b >= 0.5f, $"through the filter pickup rims {p:0.00} and barrier rims {b:0.00} are too close in lightness");
            // the check does catch a picture that parts them by colour alone
            var (p0, b0) = results[false];
            Assert.True(MathF.Abs(p0 - b0) < 0.5f, $"without rims: pickups {p0:0.00}, barriers {b0:0.00}");
        }
        finally
        {
            // Unloaded before the window closes, because closing it destroys the graphics context
            // that holds the GPU resources.
            renderer.Unload();
            if (opened) RL.CloseWindow();
        }
    }

    /// <summary>A grey road seen from behind the runner: coins and power-ups in the outer lanes, barriers in the middle.</summary>
    static (Runtime rt, List<GameObject> pickups, List<GameObject> barriers) Street()
    {
        var rt = Runtime.CreateHeadless(7);
        var s = RenderWorld.Of(rt).settings;
        // The farthest object, at z 34, is about 45 units from the camera, so fog starting at 80
        // does not tint the rims being measured.
        s.fogStartDistance = 80f;
        s.fogEndDistance = 140f;
        var camGo = new GameObject(rt, "MainCamera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 6.5f, -10f);
        camGo.transform.eulerAngles = new Vector3(14f, 0, 0);
        var cam = camGo.AddComponent<Camera>();
        cam.farClipPlane = 300f;
        cam.backgroundColor = s.fogColor;
        var road = new GameObject(rt, "Road");
        road.transform.position = new Vector3(0, 0, 60f);
        var mr = road.AddComponent<MeshRenderer>();
        mr.mesh = Primitives.Plane(18f, 160f, maxEdge: 6f);
        mr.material = new Material("Road", new Color(0.4f, 0.41f, 0.44f));

        var cat = PropCatalog.Of(rt);
        var pickups = new List<GameObject>();
        var barriers = new List<GameObject>();
        // Six coins at z 4, 8 and so on to 24; the other pickups stand opposite at z 8, 14, 20 and
        // 26.
        for (int i = 0; i < 6; i++)
            pickups.Add(cat.Instantiate(Pickups[0], null, new Vector3(-5f, 1.2f, 4f + i * 4f)));
        for (int i = 1; i < Pickups.Length; i++)
            pickups.Add(cat.Instantiate(Pickups[i], null, new Vector3(5f, 1.2f, 2f + i * 6f)));
        // the cones past the end of the coin row, where the high barrier does not hide them
        var places = new[] { new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 15f), new Vector3(-5f, 0f, 34f) };
        for (int i = 0; i < Barriers.Length; i++)
            barriers.Add(cat.Instantiate(Barriers[i], null, places[i]));
        return (rt, pickups, barriers);
    }

    static byte[] WithHidden(Runtime rt, WorldRenderer renderer, WorldCapture cap, List<GameObject> hide)
    {
        // Runs a frame after each switch so the scene is updated before it is drawn, and shows the
        // objects again so the next call starts from the full scene.
        foreach (var go in hide) go.SetActive(false);
        rt.Run(1);
        var px = cap.Render(renderer, rt);
        foreach (var go in hide) go.SetActive(true);
        rt.Run(1);
        return px;
    }

    /// <summary>Where the objects left out of <paramref name="without"/> cover the picture.</summary>
    static bool[] Mask(byte[] full, byte[] without)
    {
        var m = new bool[W * H];
        for (int i = 0; i < m.Length; i++)
        {
            // Sums the red, green and blue differences and leaves out alpha. A change of 10 in
            // each gives 30 and is ignored; 31 counts as covered.
            int d = Math.Abs(full[i * 4] - without[i * 4]) + Math.Abs(full[i * 4 + 1] - without[i * 4 + 1]) + Math.Abs(full[i * 4 + 2] - without[i * 4 + 2]);
            m[i] = d > 30;
        }
        return m;
    }

    /// <summary>Mean lightness of the band two pixels deep along the edge of <paramref name="mask"/>: what a rim colours.</summary>
    static float RimLuminance(byte[] rgba, bool[] mask)
    {
        double sum = 0;
        int n = 0;
        // The margin of two keeps the neighbour lookups below inside the mask.
        for (int y = 2; y < H - 2; y++)
            for (int x = 2; x < W - 2; x++)
            {
                int i = y * W + x;
                if (!mask[i]) continue;
                // Skips the interior, where all four neighbours two pixels away are covered. In a
                // tall shape spanning x 100 to 109, columns 100, 101, 108 and 109 count along its
                // sides, while 102 sees 100 and 104 covered and is skipped.
                if (mask[i - 2] && mask[i + 2] && mask[i - 2 * W] && mask[i + 2 * W]) continue;
                sum += ColourVision.Luminance(rgba, i * 4);
                n++;
            }
        // Stops an empty or tiny mask from giving a meaningless mean; with n at zero the division
        // would yield NaN.
        Assert.True(n > 200, $"only {n} edge pixels: the objects are not in the picture");
        return (float)(sum / n);
    }
}
