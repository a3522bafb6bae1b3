/*
 * Runs a real host window to check how many GPU copies of a texture exist, when they are sent and
 * when they go. The tests hook FrameStepped, which first fires before any frame is drawn, and use
 * FramesDrawn as a clock to change textures, ask for screenshots and quit. Run blocks until then,
 * so the assertions after it look at values the callback collected and at the saved pictures. The
 * texture store belongs to the host, and the first test hands it to a world renderer so that
 * interface and world draw from the same copies.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Input;
using Zelvora.Engine.Raylib.Render3D;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using RL = Raylib_cs.Raylib;
using Camera = Zelvora.Engine.Rendering.Camera;
using Color = Zelvora.Engine.Mathematics.Color;
using Material = Zelvora.Engine.Rendering.Material;

namespace Zelvora.Engine.Raylib.Tests.Host;

public class SharedTexturesTests
{
    /// <summary>
    /// Puts a WorldRenderer into the host's list of world layers. It is built on the textures
    /// passed in, so an image the interface has already sent can be found again by the world.
    /// </summary>
    sealed class World(GpuTextures textures) : IFrameLayer, IDisposable
    {
        public readonly WorldRenderer renderer = new(textures);
        public void Draw(Runtime runtime, int width, int height) => renderer.DrawToWindow(runtime, width, height);
        public void Dispose() => renderer.Unload();
    }

    static Texture Plain(string name, byte r, byte g, byte b)
    {
        var t = new Texture(name, 4, 4);
        Paint(t, r, g, b);
        return t;
    }

    /// <summary>
    /// Pixels are four bytes each, red, green, blue, alpha, hence the step of 4; alpha is always
    /// written as opaque. MarkChanged must follow the writes, as it is what tells the renderers
    /// that their copy is out of date.
    /// </summary>
    static void Paint(Texture t, byte r, byte g, byte b)
    {
        for (int i = 0; i < t.pixels.Length; i += 4)
        {
            t.pixels[i] = r; t.pixels[i + 1] = g; t.pixels[i + 2] = b; t.pixels[i + 3] = 255;
        }
        t.MarkChanged();
    }

    [WindowFact]
    public void An_image_drawn_by_the_interface_and_the_world_is_uploaded_once_and_repainted_in_place_for_both()
    {
        TestDisplay.Ensure();
        var rt = Runtime.CreateHeadless(1);
        var settings = RenderWorld.Of(rt).settings;
        settings.fog = false;
        settings.curvedWorld = false;
        // White ambient light and a black sun leave each surface at its texture's own colour, so
        // the screenshots can be checked against the painted values.
        settings.ambientLight = Color.white;
        settings.sunColor = Color.black;
        var cam = new GameObject(rt, "MainCamera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 3, 0);
        cam.clear = CameraClear.SolidColor;
        cam.backgroundColor = Color.black;

        var shared = Plain("shared", 255, 0, 0);
        var worldOnly = Plain("world only", 0, 0, 255);
        // the shared image on a wall filling the lower half of the view, the world's own on a box above it
        var wall = new GameObject(rt, "wall");
        wall.transform.position = new Vector3(0, -2, 8);
        var wr = wall.AddComponent<MeshRenderer>();
        wr.mesh = Primitives.Box(new Vector3(40, 8, 1));
        wr.material = new Material("wall", Color.white) { texture = shared };
        var box = new GameObject(rt, "box");
        box.transform.position = new Vector3(0, 5, 8);
        var br = box.AddComponent<MeshRenderer>();
        br.mesh = Primitives.Box(new Vector3(2, 2, 1));
        br.material = new Material("box", Color.white) { texture = worldOnly };

        // and in the interface's top left corner
        var canvas = new GameObject(rt, "Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var icon = new GameObject(rt, "Icon", canvas.transform);
        icon.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(100, 100));
        icon.AddComponent<UiImage>().sprite = shared;

        string Shot(string which) => Path.Combine(Path.GetTempPath(), $"zelvora-shared-tex-{which}-{Environment.ProcessId}.png");
        string before = Shot("before"), after = Shot("after");
        var host = new RaylibHost(rt, new HostOptions { Width = 400, Height = 700, Sound = false, QuitAfterSeconds = 10 });
        host.InputSource = new ScriptedInputSource();
        var world = new World(host.Textures);
        host.WorldLayers.Add(world);
        var seen = new List<(int count, int uploads)>();
        // The steps are spaced so that the first screenshot is asked for one step before the
        // repaint and the second two steps after it. The red picture thus belongs to the old
        // pixels and the green one to the new. Counts are recorded only once a frame has been
        // drawn, since nothing needs to be on the GPU before that.
        host.FrameStepped += h =>
        {
            if (h.FramesDrawn > 0) seen.Add((h.Textures.Count, h.Textures.Uploads));
            if (h.FramesDrawn == 3) h.RequestScreenshot(before);
            if (h.FramesDrawn == 4) Paint(shared, 0, 255, 0);
            if (h.FramesDrawn == 6) h.RequestScreenshot(after);
            if (h.FramesDrawn == 7) h.RequestQuit();
        };
        host.Run();

        // two images on the GPU, two uploads, from the first frame to the last: the repaint updates in place
        Assert.NotEmpty(seen);
        // Two stands for the shared image and the world's own. A separate copy for interface and
        // world would make three, and a repaint that sent a new texture would raise the uploads
        // after step 4.
        Assert.All(seen, s => Assert.Equal((2, 2), s));
        Assert.True(world.renderer.stats.meshesDrawn >= 2, world.renderer.stats.ToString());

        foreach (var (shot, r, g) in new[] { (before, 255, 0), (after, 0, 255) })
        {
            var img = RL.LoadImage(shot);
            try
            {
                // The three points lie in the icon at the top left, on the wall low in the middle,
                // and on the box above the centre of the 400 × 700 window. The interface must
                // match exactly, while the lit and filtered world gets some room.
                var ui = RL.GetImageColor(img, 50, 50);
                var wallPx = RL.GetImageColor(img, 200, 650);
                var boxPx = RL.GetImageColor(img, 200, 190);
                Assert.True(ui.R == r && ui.G == g && ui.B == 0, $"{shot}: interface {ui.R},{ui.G},{ui.B}");
                Assert.True(Math.Abs(wallPx.R - r) < 40 && Math.Abs(wallPx.G - g) < 40 && wallPx.B < 40, $"{shot}: wall {wallPx.R},{wallPx.G},{wallPx.B}");
                Assert.True(boxPx.B > 200 && boxPx.R < 40, $"{shot}: box {boxPx.R},{boxPx.G},{boxPx.B}");
            }
            finally { RL.UnloadImage(img); File.Delete(shot); }
            File.Delete(shot);
        }
    }

    [WindowFact]
    public void The_copy_of_a_texture_the_game_has_let_go_of_is_freed()
    {
        TestDisplay.Ensure();
        var rt = Runtime.CreateHeadless(1);
        var canvas = new GameObject(rt, "Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var kept = Plain("kept", 0, 0, 255);
        new GameObject(rt, "Kept", canvas.transform).AddComponent<RectTransform>().Place(new Vector2(1, 1), new Vector2(50, 50));
        canvas.transform.Find("Kept")!.gameObject.AddComponent<UiImage>().sprite = kept;
        // The avatar's image gets a new texture on every step, so the previous one loses its last
        // reference there, while the kept one stays referenced by its own image throughout.
        var avatar = new GameObject(rt, "Avatar", canvas.transform);
        avatar.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(100, 100));
        var image = avatar.AddComponent<UiImage>();

        string shot = Path.Combine(Path.GetTempPath(), $"zelvora-let-go-{Environment.ProcessId}.png");
        var host = new RaylibHost(rt, new HostOptions { Width = 300, Height = 300, Sound = false, QuitAfterSeconds = 20 });
        host.InputSource = new ScriptedInputSource();
        int most = 0;
        host.FrameStepped += h =>
        {
            // a row whose avatar is fetched again and again, each time a new picture
            image.sprite = Plain("avatar " + h.FramesDrawn, 255, (byte)(h.FramesDrawn % 200), 0);
            // A collection is forced on steps 9, 19, 29 and so on, and the finalizers are waited
            // for, so the release of old pictures does not depend on when the runtime would
            // collect by itself.
            if (h.FramesDrawn % 10 == 9) { GC.Collect(); GC.WaitForPendingFinalizers(); }
            // The peak is measured only after step 20, when two collections have already run. It
            // then holds the kept picture, the current avatar and about ten waiting ones, roughly
            // 12, under the limit of 14.
            if (h.FramesDrawn > 20) most = Math.Max(most, h.Textures.Count);
            if (h.FramesDrawn == 118) h.RequestScreenshot(shot);
            if (h.FramesDrawn == 120) h.RequestQuit();
        };
        host.Run();

        // Proves that the avatars really were sent one after another; without it a low peak could
        // simply mean that few were drawn.
        Assert.True(host.Textures.Uploads >= 120, $"{host.Textures.Uploads} uploads");
        // between two collections at most the pictures of ten frames wait, beside the one kept
        Assert.InRange(most, 2, 14);
        // the pictures still in use draw as they should
        var img = RL.LoadImage(shot);
        try
        {
            var a = RL.GetImageColor(img, 8, 8);
            var k = RL.GetImageColor(img, 292, 8);
            Assert.True(a.R == 255 && a.B == 0, $"avatar {a.R},{a.G},{a.B}");
            Assert.True(k.B == 255 && k.R == 0, $"kept {k.R},{k.G},{k.B}");
        }
        finally { RL.UnloadImage(img); File.Delete(shot); }
    }

    [WindowFact]
    public void A_large_picture_readied_for_the_world_gets_its_levels_on_a_worker_and_is_sent_once_on_a_later_frame()
    {
        TestDisplay.Ensure();
        var rt = Runtime.CreateHeadless(1);
        var big = new Texture("big", 512, 512);
        Paint(big, 200, 40, 10);
        var small = Plain("small", 0, 0, 255);
        var host = new RaylibHost(rt, new HostOptions { Width = 64, Height = 64, Sound = false, QuitAfterSeconds = 20 });
        host.InputSource = new ScriptedInputSource();
        var readyAt = new List<bool>();
        bool smallAtOnce = false;
        int uploadsWhenReady = -1, framesAfter = 0, mostHeld = 0;
        host.FrameStepped += h =>
        {
            if (h.FramesDrawn == 0) smallAtOnce = h.Textures.WarmForWorld(small);
            // Asked again on every step, also after it has said yes, so that a second upload
            // caused by repeated asking would show in the final count.
            bool ready = h.Textures.WarmForWorld(big);
            readyAt.Add(ready);
            if (ready && uploadsWhenReady < 0) uploadsWhenReady = h.Textures.Uploads;
            mostHeld = Math.Max(mostHeld, h.Textures.Count);
            // The step that first reports ready counts as 1, so the run goes on for two more steps
            // before it quits. The counter does not move while the picture is still being
            // prepared.
            if (ready && ++framesAfter == 3) h.RequestQuit();
        };
        host.Run();

        // a small picture is sent at once; the large one not in the frame that asks first, then once for good
        Assert.True(smallAtOnce);
        Assert.False(readyAt[0]);
        Assert.True(readyAt[^1]);
        // One upload for the small picture and one for the large one, already complete when
        // readiness is first reported.
        Assert.Equal(2, uploadsWhenReady);
        Assert.Equal(2, host.Textures.Uploads);
        Assert.Equal(2, mostHeld);
    }
}
