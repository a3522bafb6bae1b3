/*
 * Exercises canvas scaling, pointer hits, input widgets, vertical layout and button cloning on a
 * headless runtime. Tests build their canvas with Scene, and most add elements with Box; Tap then
 * lays the canvas out and plays a press and a release over two ticks. Positions are in canvas
 * units, with the origin at the bottom left and y growing upward. The 540 × 900 window is used
 * throughout, except where the scaling test lays out other sizes.
 */
using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;

namespace Zelvora.Engine.Tests.Ui;

public class UiToolkitTests
{
    // 540 × 900 window: scale 1.125, canvas exactly 480 × 800
    const int W = 540, H = 900;

    /// <summary>
    /// The input gets the same W × H that Tap passes to Layout, so pointer pixels and canvas units
    /// differ by the factor 1.125 alone. The canvas has no layout yet on return: a test must call
    /// Layout, directly or through Tap, before it reads sizes.
    /// </summary>
    static (Runtime rt, Canvas canvas) Scene()
    {
        var rt = Runtime.CreateHeadless();
        rt.Input.screenWidth = W; rt.Input.screenHeight = H;
        var root = new GameObject("Canvas");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>();
        UiEventSystem.Of(rt);
        return (rt, canvas);
    }

    /// <summary>
    /// The anchor is a fraction of the parent's size and the element is centred on it: (0.5, 0.9)
    /// on the 480 × 800 canvas puts the middle at (240, 720). A later box under the same parent
    /// lies above the earlier ones.
    /// </summary>
    static GameObject Box(Transform parent, string name, Vector2 anchor, Vector2 size)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>().Place(anchor, size);
        go.AddComponent<UiImage>();
        return go;
    }

    /// <summary>
    /// Layout runs first so that elements added or changed since the last tap have current
    /// rectangles. Press and release each get their own tick, so the UI sees them in separate
    /// frames. Multiplying by 1.125 turns canvas units into pixels: (240, 400) is pressed at (270,
    /// 450). Without releaseAt the pointer is released where it was pressed.
    /// </summary>
    static void Tap(Runtime rt, Canvas c, Vector2 canvasPoint, Vector2? releaseAt = null)
    {
        c.Layout(W, H);
        rt.Input.PointerPress(canvasPoint * 1.125f);
        rt.Tick(1f / 60f);
        rt.Input.PointerRelease((releaseAt ?? canvasPoint) * 1.125f);
        rt.Tick(1f / 60f);
    }

    /// <summary>
    /// The expected sizes follow from taking the smaller of width / 480 and height / 800 as the
    /// scale. For 540 × 960 that is 1.125 rather than 1.2, which gives 480 × 853.33.
    /// </summary>
    [Fact]
    public void Canvas_scales_to_fit_and_gives_the_long_side_the_extra_room()
    {
        var (_, c) = Scene();
        c.Layout(W, H);
        Assert.Equal(new Vector2(480, 800), c.size);
        c.Layout(540, 960);                             // the default window is taller than 3:5
        Assert.Equal(480, c.size.X, 3);
        Assert.Equal(853.33f, c.size.Y, 1);
        // Here the height decides: 1080 / 800 = 1.35 is less than 1920 / 480 = 4, so the canvas is
        // 800 high and about 1422 wide.
        c.Layout(1920, 1080);
        Assert.Equal(1.35f, c.scaleFactor, 3);
        Assert.Equal(800, c.size.Y, 2);
        Assert.True(c.size.X > 1400);
    }

    /// <summary>
    /// Both boxes are centred on (240, 400). The lower one spans x 140 to 340 and the upper one 190
    /// to 290, so x = 160 hits the lower one alone.
    /// </summary>
    [Fact]
    public void The_topmost_element_gets_the_click_and_release_elsewhere_cancels_it()
    {
        var (rt, c) = Scene();
        var under = Box(c.transform, "under", new Vector2(0.5f, 0.5f), new Vector2(200, 200)).AddComponent<Button>();
        var over = Box(c.transform, "over", new Vector2(0.5f, 0.5f), new Vector2(100, 100)).AddComponent<Button>();
        int underClicks = 0, overClicks = 0;
        under.onClick.AddListener(() => underClicks++);
        over.onClick.AddListener(() => overClicks++);

        Tap(rt, c, new Vector2(240, 400));
        Assert.Equal((0, 1), (underClicks, overClicks));
        Tap(rt, c, new Vector2(160, 400));            // only the lower one is there
        Assert.Equal((1, 1), (underClicks, overClicks));
        Tap(rt, c, new Vector2(240, 400), new Vector2(10, 10)); // dragged off before release
        Assert.Equal((1, 1), (underClicks, overClicks));
        // A button that is not interactable still covers what lies below: it gets no click itself,
        // and the tap does not fall through to the lower button.
        over.interactable = false;
        Tap(rt, c, new Vector2(240, 400));
        Assert.Equal((1, 1), (underClicks, overClicks));
    }

    /// <summary>
    /// The button's centre is 100 units from the bar's middle and it reaches from 80 to 120, so a
    /// probe 90 units out lands inside it. Turning the bar by 90 carries the button from (340, 400)
    /// to (240, 500). 450 is a full turn more and must give the same result.
    /// </summary>
    [Theory]
    [InlineData(0f, "right")]
    [InlineData(90f, "up")]       // counter-clockwise
    [InlineData(-90f, "down")]
    [InlineData(180f, "left")]
    [InlineData(450f, "up")]
    public void A_turned_element_and_its_children_are_hit_where_they_are_drawn(float turn, string endLies)
    {
        var (rt, c) = Scene();
        // a wide bar turned about its middle; its child, a button over its right end
        var bar = Box(c.transform, "bar", new Vector2(0.5f, 0.5f), new Vector2(200, 40));
        bar.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        var end = Box(bar.transform, "end", new Vector2(1f, 0.5f), new Vector2(40, 40)).AddComponent<Button>();
        var probes = new Dictionary<string, Vector2>
        {
            ["right"] = new(240 + 90, 400), ["up"] = new(240, 400 + 90), ["left"] = new(240 - 90, 400), ["down"] = new(240, 400 - 90),
        };
        // All four sides are tapped for each turn, so a button that also reacted at its unturned
        // place would fail.
        foreach (var (side, at) in probes)
        {
            int clicks = 0;
            end.onClick.RemoveAllListeners();
            end.onClick.AddListener(() => clicks++);
            Tap(rt, c, at);
            Assert.True((side == endLies ? 1 : 0) == clicks, $"tap {side} of the middle: {clicks} clicks");
        }
    }

    /// <summary>
    /// The front box is the later sibling and has the same rectangle as the back one, so the tap
    /// lies on both. It reaches the back button because the group on the front box does not block
    /// raycasts.
    /// </summary>
    [Fact]
    public void A_group_that_blocks_no_raycasts_lets_the_pointer_through()
    {
        var (rt, c) = Scene();
        var back = Box(c.transform, "back", new Vector2(0.5f, 0.5f), new Vector2(300, 300)).AddComponent<Button>();
        var front = Box(c.transform, "front", new Vector2(0.5f, 0.5f), new Vector2(300, 300));
        front.AddComponent<CanvasGroup>().blocksRaycasts = false;
        int clicks = 0;
        back.onClick.AddListener(() => clicks++);
        Tap(rt, c, new Vector2(240, 400));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Toggle_slider_and_text_input_follow_the_pointer_and_keys()
    {
        var (rt, c) = Scene();
        var t = Box(c.transform, "toggle", new Vector2(0.5f, 0.9f), new Vector2(80, 40)).AddComponent<Toggle>();
        // Null tells a listener that was never called from one that was called with false.
        bool? seen = null;
        t.onValueChanged.AddListener(v => seen = v);
        Tap(rt, c, new Vector2(240, 720));
        Assert.True(t.isOn);
        Assert.True(seen);

        // The slider is centred and 400 wide, so it runs from x = 40 to 440. A tap at 340 is 300 /
        // 400 of the way, which is 75 on the 0 to 100 range.
        var s = Box(c.transform, "slider", new Vector2(0.5f, 0.5f), new Vector2(400, 40)).AddComponent<Slider>();
        s.minValue = 0; s.maxValue = 100; s.wholeNumbers = true;
        Tap(rt, c, new Vector2(40 + 300, 400));         // three quarters along
        Assert.Equal(75, s.value);

        var inputGo = Box(c.transform, "input", new Vector2(0.5f, 0.2f), new Vector2(300, 50));
        var field = inputGo.AddComponent<TextInput>();
        field.characterLimit = 5;
        string? submitted = null;
        field.onSubmit.AddListener(v => submitted = v);
        Tap(rt, c, new Vector2(240, 160));
        Assert.True(field.isFocused);
        // Seven characters are typed before a single tick, which must take them in order. The
        // limit of 5 keeps "Room4" and drops "2x".
        foreach (var ch in "Room42x") rt.Input.TypeChar(ch);
        rt.Tick(1f / 60f);
        Assert.Equal("Room4", field.text);
        // Backspace removes the 4 and is released after its tick, so it is no longer held when
        // Enter submits "Room" and ends the focus.
        rt.Input.PressKey(Key.Backspace); rt.Tick(1f / 60f); rt.Input.ReleaseKey(Key.Backspace);
        rt.Input.PressKey(Key.Enter); rt.Tick(1f / 60f);
        Assert.Equal("Room", submitted);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void Vertical_layout_stacks_children_from_the_top_and_the_fitter_sizes_the_content()
    {
        var (_, c) = Scene();
        var content = new GameObject("content", c.transform);
        var crt = content.AddComponent<RectTransform>();
        // Anchored along the parent's top edge with the pivot at its own top, the content is as
        // wide as the canvas and grows downward from y = 800 when the fitter sets its height.
        crt.anchorMin = new Vector2(0, 1); crt.anchorMax = new Vector2(1, 1); crt.pivot = new Vector2(0.5f, 1);
        crt.sizeDelta = Vector2.Zero;
        var g = content.AddComponent<LayoutGroup>();
        g.spacing = 10; g.paddingTop = 5;
        content.AddComponent<ContentSizeFitter>();
        var rows = new List<RectTransform>();
        for (int i = 0; i < 3; i++)
        {
            var row = new GameObject("row" + i, content.transform).AddComponent<RectTransform>();
            // The row asks for no width of its own; the 480 checked at the end comes from the
            // layout group stretching it.
            row.sizeDelta = new Vector2(0, 50);
            rows.Add(row);
        }
        // An inactive row takes neither height nor spacing. Two rows remain, so the height is 5 +
        // 50 + 10 + 50 = 115 and the third row moves up to a top edge of 735.
        rows[1].gameObject.SetActive(false);
        c.Layout(W, H);
        Assert.Equal(5 + 50 + 10 + 50, crt.rect.height, 3);
        Assert.Equal(800 - 5, rows[0].rect.yMax, 3);
        Assert.Equal(800 - 5 - 50 - 10, rows[2].rect.yMax, 3);
        Assert.Equal(480, rows[2].rect.width, 3);
    }

    [Fact]
    public void A_cloned_button_does_not_call_the_template_listeners()
    {
        var (_, c) = Scene();
        var b = Box(c.transform, "b", new Vector2(0.5f, 0.5f), new Vector2(100, 100)).AddComponent<Button>();
        int n = 0;
        b.onClick.AddListener(() => n++);
        // Invoking the copy's event directly leaves pointer and layout out of the test. The count
        // of 0 shows that the copy starts with an empty listener list.
        var copy = GameObject.Instantiate(b.gameObject, c.transform).GetComponent<Button>()!;
        copy.onClick.Invoke();
        Assert.Equal(0, n);
        Assert.Equal(0, copy.onClick.Count);
    }
}
