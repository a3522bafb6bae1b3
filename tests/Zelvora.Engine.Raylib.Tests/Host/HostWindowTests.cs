/*
 * Runs the real host in a real window and checks what reaches the screen, the game and the store.
 * Each test makes a display available, builds a small scene on a headless runtime, and hooks
 * FrameStepped to act at chosen values of FramesDrawn. Run blocks until the handler asks to quit,
 * so assertions on the outcome come after it. Drawing is judged from screenshots read back with
 * Pixel, whose y runs down from the top, while the interface's y runs up from the bottom.
 */
using System.Numerics;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Raylib.Host;
using Zelvora.Engine.Raylib.Input;
using Zelvora.Engine.Raylib.Text;
using Zelvora.Engine.Storage;
using Zelvora.Engine.Ui;
using RL = Raylib_cs.Raylib;
using EColor = Zelvora.Engine.Mathematics.Color;

namespace Zelvora.Engine.Raylib.Tests.Host;

public class HostWindowTests
{
    /// <summary>
    /// Stands in for the font renderer and keeps the position, size and scale of each label it is
    /// asked to draw, so the layout can be checked without depending on installed fonts.
    /// </summary>
    sealed class RecordingText : ITextRenderer
    {
        public readonly List<(string text, float x, float y, float w, float h, float scale)> drawn = new();
        public void DrawLabel(UiLabel label, float x, float y, float width, float height, float scale) => drawn.Add((label.text, x, y, width, height, scale));
        public Vector2 Measure(UiLabel label, string text, int fontSize) => new(text.Length * fontSize / 2f, fontSize);
    }

    /// <summary>
    /// Writes a preference from inside the running game; the value can reach the store's text only
    /// if the host runs updates and the preferences are then saved.
    /// </summary>
    sealed class PrefWriter : Behaviour
    {
        protected override void Update() => gameObject.runtime.Prefs.SetInt("WrittenDuringPlay", 7);
    }

    /// <summary>
    /// The anchors are fractions of the parent, and a zero sizeDelta makes the rectangle exactly
    /// the area between them: (0, 0) to (0.5, 0.5) on a 480 × 800 canvas is 240 × 400 at the bottom
    /// left. Equal anchors give an empty rectangle until the caller sets a size. Call order counts
    /// too, as later siblings are drawn over earlier ones.
    /// </summary>
    static UiImage Image(Transform parent, EColor color, Vector2 min, Vector2 max)
    {
        var go = new GameObject(parent.gameObject.runtime, "Image", parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = min; rt.anchorMax = max; rt.sizeDelta = Vector2.Zero; rt.anchoredPosition = Vector2.Zero;
        var img = go.AddComponent<UiImage>();
        img.color = color;
        return img;
    }

    static Canvas Canvas(Runtime rt, int order)
    {
        var go = new GameObject(rt, "Canvas" + order);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = order;
        return c;
    }

    /// <summary>
    /// Channels of 0 or 1 come back from a screenshot as exactly 0 or 255 and can be compared for
    /// equality. Orange has a green of 0.5, about 127, so it is checked against a range.
    /// </summary>
    static readonly EColor Red = new(1, 0, 0), Blue = new(0, 0, 1), White = new(1, 1, 1), Black = new(0, 0, 0),
        Green = new(0, 1, 0), Cyan = new(0, 1, 1), Orange = new(1, 0.5f, 0), Yellow = new(1, 1, 0), Magenta = new(1, 0, 1);

    /// <summary>
    /// Drops alpha and counts y from the top of the picture, so interface height 50 in an 800-pixel
    /// window is read at y = 750.
    /// </summary>
    static (int r, int g, int b) Pixel(Raylib_cs.Image img, int x, int y)
    {
        var c = RL.GetImageColor(img, x, y);
        return (c.R, c.G, c.B);
    }

    [WindowFact]
    public void Canvases_are_drawn_by_order_with_children_over_parents_and_a_bottom_left_origin()
    {
        TestDisplay.Ensure();
        var rt = Runtime.CreateHeadless();
        // created first but sorted above the other canvas
        var top = Canvas(rt, 5).transform;
        var blue = Image(top, Blue, Vector2.Zero, Vector2.Zero);
        // Place puts the rectangle against the given corner of its parent, here the bottom left,
        // so blue covers the first 100 × 100 pixels and hides part of the red quarter on the lower
        // canvas.
        blue.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 100));

        var main = Canvas(rt, 0).transform;
        Image(main, Red, Vector2.Zero, new Vector2(0.5f, 0.5f));                          // bottom left
        var radial = Image(main, Orange, new Vector2(0, 0.5f), new Vector2(0.5f, 1f));    // top left
        radial.fillMethod = ImageFill.Radial360;
        radial.fillAmount = 0.25f;
        var panel = Image(main, White, new Vector2(0.5f, 0.5f), Vector2.One);             // top right
        panel.cornerRadius = 40f;
        var child = Image(panel.transform, Black, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        child.GetComponent<RectTransform>()!.sizeDelta = new Vector2(100, 100);
        // Yellow and magenta would each cover the whole panel if drawn. One has its object
        // inactive and the other only its component disabled, so both ways of hiding an image are
        // tested.
        Image(panel.transform, Yellow, Vector2.Zero, Vector2.One).gameObject.SetActive(false);
        Image(panel.transform, Magenta, Vector2.Zero, Vector2.One).enabled = false;
        Image(main, Green, new Vector2(0.5f, 0f), new Vector2(1f, 0.5f));                 // bottom right
        var cyan = Image(main, Cyan, new Vector2(0.5f, 0f), new Vector2(1f, 0.5f));
        cyan.fillMethod = ImageFill.Horizontal;
        cyan.fillAmount = 0.5f;

        var labelObject = new GameObject(rt, "Label", main);
        labelObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 50));
        labelObject.AddComponent<UiLabel>().text = "Hello";
        var hidden = new GameObject(rt, "Hidden", main);
        hidden.AddComponent<RectTransform>();
        hidden.AddComponent<UiLabel>().text = "never";
        hidden.SetActive(false);

        var shot = Path.Combine(Path.GetTempPath(), $"zelvora-ui-{Environment.ProcessId}.png");
        // Removes any leftover picture first, so that finding the file after the run proves this
        // run wrote it. Deleting a file that isn't there is not an error.
        File.Delete(shot);
        var text = new RecordingText();
        var host = new RaylibHost(rt, new HostOptions { Width = 480, Height = 800, Sound = false, QuitAfterSeconds = 10 });
        host.Ui.Text = text;
        host.InputSource = new ScriptedInputSource();
        // The picture is requested one step before the quit, so a frame is still drawn and saved
        // in between. QuitAfterSeconds bounds the run if the count is not reached.
        host.FrameStepped += h =>
        {
            if (h.FramesDrawn == 3) h.RequestScreenshot(shot);
            if (h.FramesDrawn == 4) h.RequestQuit();
        };
        host.Run();

        Assert.True(File.Exists(shot));
        // Loads into ordinary memory, which needs no open window, so it works after Run has
        // returned. The image is native memory that the garbage collector does not free, hence the
        // finally.
        var img = RL.LoadImage(shot);
        try
        {
            Assert.Equal(480, img.Width);
            Assert.Equal(800, img.Height);
            Assert.Equal((0, 0, 255), Pixel(img, 50, 750));     // the higher canvas over the red
            Assert.Equal((255, 0, 0), Pixel(img, 150, 650));    // bottom left is red
            Assert.Equal((255, 255, 255), Pixel(img, 260, 200)); // the panel, not its inactive or disabled children
            Assert.Equal((0, 0, 0), Pixel(img, 360, 200));      // its child on top
            // The panel's top-left corner is at (240, 0). A point two pixels in from both edges
            // lies outside a corner arc of radius 40, so the background shows there.
            Assert.NotEqual((255, 255, 255), Pixel(img, 242, 2)); // rounded corner
            Assert.Equal((0, 255, 255), Pixel(img, 300, 600));  // later sibling over earlier, filled half
            Assert.Equal((0, 255, 0), Pixel(img, 420, 600));
            // The orange rectangle spans x 0 to 240 and y 0 to 400 in the picture, with its centre
            // at (120, 200). A quarter turn clockwise from the top covers only its upper right, so
            // (180, 100) is filled while (60, 100) and (180, 300) are not.
            var orange = Pixel(img, 180, 100);                   // quarter sweep: the upper right of its rect
            Assert.True(orange.r == 255 && orange.g is > 120 and < 135 && orange.b == 0, orange.ToString());
            Assert.NotEqual(orange, Pixel(img, 60, 100));
            Assert.NotEqual(orange, Pixel(img, 180, 300));
        }
        finally { RL.UnloadImage(img); }
        File.Delete(shot);

        // A 200 × 50 label centred on 480 × 800 starts at (480 - 200) / 2 = 140 and (800 - 50) / 2
        // = 375.
        Assert.Contains(("Hello", 140f, 375f, 200f, 50f, 1f), text.drawn);
        Assert.DoesNotContain(text.drawn, d => d.text == "never");
    }

    [WindowFact]
    public void Masks_clip_their_children_and_groups_fade_their_subtree()
    {
        TestDisplay.Ensure();
        var rt = Runtime.CreateHeadless();
        var main = Canvas(rt, 0).transform;
        Image(main, Black, Vector2.Zero, Vector2.One);
        // top half: a viewport over the left half whose content is far wider
        var viewport = Image(main, Black, new Vector2(0, 0.5f), new Vector2(0.5f, 1f));
        viewport.gameObject.AddComponent<RectMask>();
        var content = Image(viewport.transform, Red, Vector2.Zero, Vector2.One);
        // Stretched anchors add sizeDelta to the parent's width, so the content is 240 + 400 = 640
        // wide inside a 240-wide viewport.
        content.GetComponent<RectTransform>()!.sizeDelta = new Vector2(400, 0);
        // bottom half: white at half strength over black, and a label inside it
        var faded = Image(main, White, Vector2.Zero, new Vector2(1f, 0.5f));
        faded.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var labelObject = new GameObject(rt, "Faded", faded.transform);
        labelObject.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(200, 50));
        var label = labelObject.AddComponent<UiLabel>();
        label.text = "half";
        // and a group at zero hides everything under it
        var gone = Image(main, Green, new Vector2(0.8f, 0.8f), Vector2.One);
        gone.gameObject.AddComponent<CanvasGroup>().alpha = 0f;

        var shot = Path.Combine(Path.GetTempPath(), $"zelvora-mask-{Environment.ProcessId}.png");
        File.Delete(shot);
        var text = new AlphaText();
        var host = new RaylibHost(rt, new HostOptions { Width = 480, Height = 800, Sound = false, QuitAfterSeconds = 10 });
        host.Ui.Text = text;
        host.InputSource = new ScriptedInputSource();
        host.FrameStepped += h =>
        {
            if (h.FramesDrawn == 3) h.RequestScreenshot(shot);
            if (h.FramesDrawn == 4) h.RequestQuit();
        };
        host.Run();

        var img = RL.LoadImage(shot);
        try
        {
            Assert.Equal((255, 0, 0), Pixel(img, 100, 200));   // inside the viewport
            // The viewport ends at x = 240, so red here would mean the mask let its child through.
            Assert.Equal((0, 0, 0), Pixel(img, 360, 200));     // content past the viewport is clipped
            var half = Pixel(img, 60, 700);
            Assert.InRange(half.r, 110, 145);                   // white at half alpha over black
            Assert.Equal((0, 0, 0), Pixel(img, 440, 40));      // a group at zero draws nothing
        }
        finally { RL.UnloadImage(img); }
        File.Delete(shot);
        // The renderer is handed the label with the group's alpha already applied, while the
        // label's own alpha reads 1 again after the run. Fading must therefore not leave its mark
        // on the component, or it would build up from frame to frame.
        Assert.Equal(0.5f, text.alphaSeen, 3);
        Assert.Equal(1f, label.color.a);                        // the label keeps its own colour
    }

    sealed class AlphaText : ITextRenderer
    {
        /// <summary>
        /// Starts at -1, a value no alpha takes, so a label that was never drawn cannot pass for
        /// one drawn fully transparent.
        /// </summary>
        public float alphaSeen = -1;
        public void DrawLabel(UiLabel label, float x, float y, float width, float height, float scale) => alphaSeen = label.color.a;
        public Vector2 Measure(UiLabel label, string text, int fontSize) => Vector2.Zero;
    }

    [WindowFact]
    public void Scripted_input_reaches_the_game_and_the_screen_follows_the_window()
    {
        TestDisplay.Ensure();
        var store = new MemoryStoreFile();
        var rt = Runtime.CreateHeadless(prefs: store);
        var probe = new GameObject(rt, "Probe").AddComponent<InputPumpTests.InputProbe>();
        new GameObject(rt, "Prefs").AddComponent<PrefWriter>();
        var voice = new GameObject(rt, "Voice").AddComponent<AudioSource>();
        // The run lasts beyond 0.6 seconds, far longer than this clip, so the voice has time to
        // end by itself.
        voice.clip = new AudioClip("blip", new float[2205]);
        voice.Play();

        var input = new ScriptedInputSource();
        var host = new RaylibHost(rt, new HostOptions { Width = 480, Height = 800, QuitAfterSeconds = 20, PauseWhenUnfocused = false });
        host.InputSource = input;
        IScreen? seen = null;
        (int w, int h, int fps, bool vsync) during = default;
        host.FrameStepped += h =>
        {
            // The source holds states, not events: space and the pointer are set at frame 2 and
            // cleared at frame 4, and the host has to turn those changes into one press and one
            // release. The frames between make sure the held state is seen.
            switch (h.FramesDrawn)
            {
                case 2:
                    input.State[Key.Space] = true;
                    input.State.pointerHeld = true;
                    input.State.pointer = new Vector2(10, 20);
                    break;
                case 4:
                    input.State[Key.Space] = false;
                    input.State.pointerHeld = false;
                    // The screen must be read during the run, because the runtime has a different
                    // screen object once Run has returned.
                    seen = rt.Platform.Screen;
                    during = (seen.Width, seen.Height, seen.TargetFrameRate, seen.VSync);
                    break;
            }
            if (h.ElapsedSeconds > 0.6 && h.FramesDrawn > 10) h.RequestQuit();
        };
        host.Run();

        Assert.Contains("down Space", probe.seen);
        // The pointer was set 20 pixels below the top; the game counts from the bottom, so it sees
        // 800 - 20 = 780.
        Assert.Contains("press 10,780", probe.seen);
        Assert.Contains("up Space", probe.seen);
        Assert.IsType<RaylibScreen>(seen);
        Assert.Equal((480, 800, 60, false), during);
        Assert.IsNotType<RaylibScreen>(rt.Platform.Screen);
        // the store is flushed on exit
        Assert.Contains("WrittenDuringPlay", store.Text);
        // a 50 ms sound has finished, whether a device played it or the silent path advanced it
        Assert.False(voice.isPlaying);
    }

    [WindowFact]
    public void Fullscreen_covers_the_monitor_and_leaving_it_restores_the_window_size()
    {
        TestDisplay.Ensure();
        var rt = Runtime.CreateHeadless();
        var input = new ScriptedInputSource();
        var host = new RaylibHost(rt, new HostOptions { Width = 500, Height = 700, Sound = false, QuitAfterSeconds = 20, PauseWhenUnfocused = false });
        host.InputSource = input;
        var sizes = new List<(int w, int h, bool full)>();
        int monitorW = 0, monitorH = 0;
        // Full screen is entered with F11 and left through the Fullscreen property, so both routes
        // are covered. Several frames pass before each new size is recorded, because a window
        // system may apply a change of size late. The monitor can be queried only while the window
        // is open, so that too happens in the handler.
        host.FrameStepped += h =>
        {
            var s = rt.Platform.Screen;
            switch (h.FramesDrawn)
            {
                case 2:
                    monitorW = RL.GetMonitorWidth(RL.GetCurrentMonitor());
                    monitorH = RL.GetMonitorHeight(RL.GetCurrentMonitor());
                    sizes.Add((s.Width, s.Height, s.Fullscreen));
                    input.State[Key.F11] = true;
                    break;
                case 3: input.State[Key.F11] = false; break;
                case 8:
                    sizes.Add((s.Width, s.Height, s.Fullscreen));
                    s.Fullscreen = false;
                    break;
                case 14:
                    sizes.Add((s.Width, s.Height, s.Fullscreen));
                    h.RequestQuit();
                    break;
            }
        };
        host.Run();

        Assert.Equal((500, 700, false), sizes[0]);
        Assert.Equal((monitorW, monitorH, true), sizes[1]);
        Assert.Equal((500, 700, false), sizes[2]);
    }

    [WindowFact]
    public void Sprites_are_uploaded_top_row_first_and_again_when_their_pixels_change()
    {
        TestDisplay.Ensure();
        var rt = Runtime.CreateHeadless();
        var root = Canvas(rt, 0).transform;
        // top row red, bottom row blue
        var tex = new Zelvora.Engine.Rendering.Texture("bands", 1, 2, new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 });
        var img = Image(root, White, Vector2.Zero, Vector2.One);
        img.sprite = tex;
        var squat = Image(root, White, Vector2.Zero, Vector2.One);
        squat.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), new Vector2(100, 100));
        // Four white RGBA pixels in one row, 16 bytes. White takes on the image's colour
        // unchanged, so the sprite shows as pure green.
        squat.sprite = new Zelvora.Engine.Rendering.Texture("wide", 4, 1, Enumerable.Repeat((byte)255, 16).ToArray());
        squat.color = Green;
        squat.preserveAspect = true;

        var first = Path.Combine(Path.GetTempPath(), $"zelvora-sprite1-{Environment.ProcessId}.png");
        var second = Path.Combine(Path.GetTempPath(), $"zelvora-sprite2-{Environment.ProcessId}.png");
        var host = new RaylibHost(rt, new HostOptions { Width = 480, Height = 800, Sound = false, QuitAfterSeconds = 10 });
        host.InputSource = new ScriptedInputSource();
        host.FrameStepped += h =>
        {
            // The first picture has to be taken before the pixels change at frame 3, or both would
            // show the new colours.
            if (h.FramesDrawn == 2) h.RequestScreenshot(first);
            if (h.FramesDrawn == 3)
            {
                // the top row turns green
                tex.pixels[0] = 0; tex.pixels[1] = 255;
                // Tells the renderer that the array was edited in place. The second picture shows
                // green on top only if the texture is uploaded again, and the untouched blue row
                // must stay as it was.
                tex.MarkChanged();
                h.RequestScreenshot(second);
            }
            if (h.FramesDrawn == 4) h.RequestQuit();
        };
        host.Run();

        var a = RL.LoadImage(first);
        var b = RL.LoadImage(second);
        try
        {
            Assert.Equal((255, 0, 0), Pixel(a, 100, 150));
            Assert.Equal((0, 0, 255), Pixel(a, 100, 650));
            Assert.Equal((0, 255, 0), Pixel(b, 100, 150));
            Assert.Equal((0, 0, 255), Pixel(b, 100, 650));
            // a 4:1 sprite kept to its aspect in a 100 × 100 box at the top right: a 25-pixel band across its middle
            Assert.Equal((0, 255, 0), Pixel(a, 430, 50));
            // This point is inside the 100 × 100 box but above the band, which runs from y 37.5 to
            // 62.5, so a sprite stretched to fill the box would fail here.
            Assert.NotEqual((0, 255, 0), Pixel(a, 430, 20));
        }
        finally { RL.UnloadImage(a); RL.UnloadImage(b); }
        File.Delete(first);
        File.Delete(second);
    }

    [WindowFact]
    public void Steady_frames_allocate_nothing()
    {
        TestDisplay.Ensure();
        var rt = Runtime.CreateHeadless();
        var root = Canvas(rt, 0).transform;
        Image(root, Red, Vector2.Zero, new Vector2(0.5f, 0.5f)).cornerRadius = 12f;
        var bar = Image(root, Green, new Vector2(0.5f, 0f), Vector2.One);
        bar.fillMethod = ImageFill.Horizontal;
        bar.fillAmount = 0.4f;
        bar.cornerRadius = 10f;
        var dial = Image(root, Blue, Vector2.Zero, new Vector2(0.3f, 0.3f));
        dial.fillMethod = ImageFill.Radial360;
        dial.fillAmount = 0.7f;
        var labelObject = new GameObject(rt, "Label", root);
        labelObject.AddComponent<RectTransform>().Stretch();
        labelObject.AddComponent<UiLabel>().text = "Two lines\nof <color=#ffffff>text</color>";

        long before = 0, after = 0;
        var input = new ScriptedInputSource();
        var host = new RaylibHost(rt, new HostOptions { Width = 480, Height = 800, Sound = false, QuitAfterSeconds = 20, PauseWhenUnfocused = false });
        host.InputSource = input;
        // The first 30 frames are left out so that caches and buffers can fill; the 120 after them
        // must allocate nothing. The counter covers the current thread only, and this handler's
        // own work is included, so nothing here may allocate between the two readings. The pointer
        // moves each frame and the key flips every 10, which keeps the input path busy too.
        host.FrameStepped += h =>
        {
            input.State.pointer = new Vector2(h.FramesDrawn % 300, 100);
            input.State[Key.Left] = h.FramesDrawn % 20 < 10;
            if (h.FramesDrawn == 30) before = GC.GetAllocatedBytesForCurrentThread();
            if (h.FramesDrawn == 150) { after = GC.GetAllocatedBytesForCurrentThread(); h.RequestQuit(); }
        };
        host.Run();
        Assert.Equal(0, after - before);
    }

    [WindowFact]
    public void A_hidden_label_has_its_glyphs_ready_at_its_size_before_it_first_shows()
    {
        TestDisplay.Ensure();
        var rt = Runtime.CreateHeadless();
        var root = Canvas(rt, 0).transform;
        // Builds a label stretched over the canvas. The two calls use different font sizes, so
        // glyphs made ready for the score do not account for those the effect needs.
        UiLabel Label(string name, string text, int size)
        {
            var go = new GameObject(rt, name, root);
            go.AddComponent<RectTransform>().Stretch();
            var label = go.AddComponent<UiLabel>();
            label.text = text;
            label.fontSize = size;
            return label;
        }
        Label("Score", "1200", 18);
        // a template kept hidden, shown as an effect mid-run at a size nothing else on screen has
        var effect = Label("Effect", "+1", 30);
        effect.gameObject.SetActive(false);

        using var text = new SystemFontText();
        int[] before = Array.Empty<int>();
        var host = new RaylibHost(rt, new HostOptions { Width = 480, Height = 800, Sound = false, QuitAfterSeconds = 20, PauseWhenUnfocused = false });
        host.Ui.Text = text;
        host.FrameStepped += h =>
        {
            if (h.FramesDrawn == 3)
            {
                // Copied while the effect is still hidden, since the sizes held by the catalog may
                // grow once it is shown. The effect then has the frames up to 6 to be drawn.
                before = text.Catalog.Slot(effect.font).AtlasSizes.ToArray();
                effect.gameObject.SetActive(true);
            }
            if (h.FramesDrawn == 6) h.RequestQuit();
        };
        host.Run();
        // Asked after the run but before text is disposed at the end of the method. A height above
        // zero shows the effect really was drawn, and finding that height in the earlier copy
        // shows its glyphs were prepared beforehand.
        int drawnAt = text.PixelHeightOf(effect);
        Assert.True(drawnAt > 0, "the effect was drawn");
        Assert.Contains(drawnAt, before);
    }
}
