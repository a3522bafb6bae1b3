/*
 * Checks how the main page turns drags, taps, keys and the gamepad into character moves. A Touch
 * holds a page under an inactive object, so the test itself sets the input state and then calls
 * the page's handlers or UpdateSteering; Started reads back which move began. AwakePage instead
 * wakes a page with a touch surface, for the tests that rely on its own frame updates or event
 * subscriptions. Modules is static, so scene, page and asserts all see the same game state.
 */
using System.Numerics;
using Zelvora.Engine.Input;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.Runner;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Tests.Runner;

public class GestureTests
{
    /// <summary>A character in play on a 480 × 800 screen and a main page that stays asleep (its gesture part needs no start).</summary>
    sealed class Touch
    {
        public readonly RunnerScene s;
        public readonly PageMainGame page;
        public InputState input => s.runtime.Input;

        /// <summary>
        /// At the default width of 480 one reference pixel is one screen pixel, so drags can be
        /// read directly against the thresholds.
        /// </summary>
        public Touch(int width = 480, int height = 800)
        {
            s = new RunnerScene();
            var holder = new GameObject("Asleep");
            // The holder must be off before the page is added beneath it, or the page would wake.
            holder.SetActive(false);
            page = new GameObject("MainCamera", holder.transform).AddComponent<PageMainGame>();
            input.screenWidth = width;
            input.screenHeight = height;
        }

        public void Down(float x, float y)
        {
            // The handlers take no position, so the input state must hold the new one before the
            // page is called.
            input.PointerPress(new Vector2(x, y));
            page.InputButtonDown();
        }

        public void Drag(float x, float y)
        {
            input.PointerMove(new Vector2(x, y));
            page.InputButtonStay();
        }

        public void Up()
        {
            input.PointerRelease(input.pointerPosition);
            page.InputButtonUp();
        }

        /// <summary>1 left, 2 right, 3 up, 4 down, 0 none: what the character started.</summary>
        public int Started()
        {
            var h = s.hero;
            // The side comes from comparing lanes: going from 0 to 1 is right (2), from 0 to -1 is
            // left (1).
            if (h.Lanes.mesStartMove) return h.Lanes.numberLaneNew < h.Lanes.numberLaneOld ? 1 : 2;
            if (h.Jump.mesStartJump) return 3;
            if (h.Volume.isDown) return 4;
            return 0;
        }
    }

    /// <summary>
    /// Positive dy is up. Both thresholds are 50 here and must be exceeded: 51 moves, 50 does not.
    /// The longer axis decides, so (10, -51) goes down, while the equal (60, 60) goes up.
    /// </summary>
    [Theory]
    // drag from (200, 400) by (dx, dy) reference pixels → move (0 none)
    [InlineData(51f, 0f, 2)]
    [InlineData(-51f, 10f, 1)]
    [InlineData(0f, 51f, 3)]
    [InlineData(10f, -51f, 4)]
    [InlineData(60f, 60f, 3)]
    [InlineData(-60f, -60f, 4)]
    [InlineData(50f, 0f, 0)]
    [InlineData(0f, -50f, 0)]
    public void A_drag_past_the_threshold_of_its_dominant_axis_swipes_ties_counting_as_vertical(float dx, float dy, int move)
    {
        var t = new Touch();
        t.Down(200f, 400f);
        t.Drag(200f + dx, 400f + dy);
        Assert.Equal(move, t.Started());
    }

    [Fact]
    public void A_short_drag_never_fires_however_long_it_is_held()
    {
        var t = new Touch();
        t.Down(200f, 400f);
        // Travel is measured from the press point, not summed over frames: the offset is still
        // (40, 10) after 120 rounds.
        for (int i = 0; i < 120; i++)
        {
            t.Drag(240f, 410f);
            t.s.Run(1);
        }
        Assert.Equal(0, t.Started());
        Assert.True(t.page.firstSwipe);
    }

    [Fact]
    public void Thresholds_scale_with_the_screen()
    {
        // 960 wide: 50 reference pixels are 100 screen pixels
        var t = new Touch(960, 1600);
        t.Down(400f, 800f);
        // 99 screen pixels are 49.5 reference pixels, just short; 101 are 50.5. Both drags belong
        // to one touch, so falling short does not use up its swipe.
        t.Drag(499f, 800f);
        Assert.Equal(0, t.Started());
        t.Drag(501f, 800f);
        Assert.Equal(2, t.Started());
    }

    /// <summary>
    /// The rows follow 60 - sensitivity / 5: a setting of 60 gives 60 - 12 = 48.
    /// </summary>
    [Theory]
    // sensitivity → both thresholds
    [InlineData(0, 60f)]
    [InlineData(50, 50f)]
    [InlineData(60, 48f)]
    [InlineData(100, 40f)]
    public void Sensitivity_shifts_both_thresholds(int sensitivity, float threshold)
    {
        var t = new Touch();
        t.page.ApplySwipeSensitivity(Modules.SensitivityOffset(sensitivity));
        Assert.Equal(threshold, t.page.minSwipeDistX);
        Assert.Equal(threshold, t.page.minSwipeDistY);
        t.Down(200f, 400f);
        t.Drag(200f + threshold, 400f);
        Assert.Equal(0, t.Started());
        t.Drag(200f + threshold + 1f, 400f);
        Assert.Equal(2, t.Started());
    }

    [Fact]
    public void One_touch_swipes_once_and_only_the_first_swipe_after_a_release_is_remembered()
    {
        var t = new Touch();
        t.Down(200f, 400f);
        t.Drag(300f, 400f);
        // The finger runs back without lifting, but the touch has spent its swipe, so the target
        // stays lane 1.
        t.Drag(100f, 400f);
        Assert.Equal(1, t.s.hero.Lanes.numberLaneNew);

        // a second finger during the same hold: a refused swipe is not buffered
        t.Down(200f, 400f);
        // No Up came before this press, so the refused swipe is only noted in oldSwipe and the
        // buffer, addMoreMove, stays 0.
        t.Drag(300f, 400f);
        Assert.Equal("right", t.page.oldSwipe);
        Assert.Equal(0, t.s.hero.Lanes.addMoreMove);

        // after a release the next swipe is buffered when refused
        t.Up();
        t.s.RunFor(0.3f);
        t.s.hero.MoveUp();
        t.Down(200f, 400f);
        t.Drag(200f, 500f);
        // The buffer uses the same codes as Started: 3 is an up move, held back because MoveUp has
        // already begun one.
        Assert.Equal(3, t.s.hero.Lanes.addMoreMove);
    }

    [Fact]
    public void Two_close_quick_taps_use_the_hoverboard_and_a_third_is_a_new_single_tap()
    {
        var t = new Touch();
        // t0 tap, t0.2 a tap 5 reference pixels away: the board
        t.Down(200f, 400f);
        t.Up();
        t.s.RunFor(0.2f);
        t.Down(205f, 400f);
        Assert.True(Modules.useSkis);
        // A used pair moves oldTap far off the screen. The third tap follows with no time passing
        // and at the same spot, so without this reset it would pair with the second.
        Assert.Equal(new Vector2(-1000f, -1000f), t.page.oldTap);
        Assert.True(t.page.firstSwipe);
        t.Up();

        // the third tap is remembered as a new single tap
        t.Down(205f, 400f);
        Assert.Equal(new Vector2(205f, 400f), t.page.oldTap);
        t.Up();
    }

    /// <summary>
    /// Each refused row breaks one limit only: 0.3 s is over 0.25 s, 11 pixels are over 10. Exactly
    /// 10 still counts, unlike a swipe threshold.
    /// </summary>
    [Theory]
    // seconds between taps, reference pixels apart → board
    [InlineData(0.3f, 5f, false)]
    [InlineData(0.1f, 11f, false)]
    [InlineData(0.1f, 10f, true)]
    public void A_double_tap_needs_two_taps_within_a_quarter_second_and_ten_pixels(float gap, float apart, bool board)
    {
        var t = new Touch();
        t.Down(200f, 400f);
        t.Up();
        t.s.RunFor(gap);
        t.Down(200f + apart, 400f);
        Assert.Equal(board, Modules.useSkis);
    }

    /// <summary>A main page that has woken with its touch surface, the character kept out of its start.</summary>
    static (RunnerScene s, PageMainGame page, PointerEvents surface) AwakePage()
    {
        var s = new RunnerScene();
        // Cleared while the page starts and given back after the tick, so the start finds no
        // character to act on.
        Modules.mainCharacter = null;
        var go = new GameObject("Page");
        // Kept off until touchSurface is set, because the page has to find the surface when it
        // wakes.
        go.SetActive(false);
        var page = go.AddComponent<PageMainGame>();
        var surface = new GameObject("TouchSurface").AddComponent<PointerEvents>();
        page.touchSurface = surface;
        go.SetActive(true);
        s.runtime.Tick(RunnerScene.Frame);
        Modules.mainCharacter = s.hero;
        Modules.statusGame = StatusGame.play;
        return (s, page, surface);
    }

    [Fact]
    public void A_paused_frame_releases_the_touch_so_no_swipe_is_recognized()
    {
        var (s, page, _) = AwakePage();
        s.runtime.Input.PointerPress(new Vector2(200f, 400f));
        page.InputButtonDown();
        // One frame at time scale 0 lets the page's own update see the pause and drop the touch.
        // The later drag of 100 pixels, twice the threshold, then does nothing.
        Engine.Time.Time.timeScale = 0f;
        s.Run(1);
        s.runtime.Input.PointerMove(new Vector2(300f, 400f));
        page.InputButtonStay();
        // The time scale is static, so it is restored before the asserts, which throw on failure
        // and would leave time stopped for later tests.
        Engine.Time.Time.timeScale = 1f;
        Assert.False(page.firstSwipe);
        Assert.False(s.hero.Lanes.mesStartMove);
    }

    [Fact]
    public void The_touch_surface_drives_the_recognizer_and_the_page_reads_keys_every_frame()
    {
        var (s, page, events) = AwakePage();
        var e = new PointerEvent();

        s.runtime.Input.PointerPress(new Vector2(200f, 400f));
        events.onDown!(e);
        s.runtime.Input.PointerMove(new Vector2(200f, 480f));
        events.onHeld!(e);
        Assert.True(s.hero.Jump.mesStartJump);
        events.onUp!(e);
        Assert.Equal("", page.oldSwipe);

        // a key press is a fresh touch: a second jump is refused during this one and waits in the buffer
        s.runtime.Input.PressKey(Key.W);
        s.Run(1);
        Assert.Equal(3, s.hero.Lanes.addMoreMove);
    }

    /// <summary>
    /// The prefix picks the device, and no prefix means a key. A stick follows its stronger axis,
    /// so (-0.9, 0.1) is left, while (0.4, 0.3) is too weak to move at all.
    /// </summary>
    [Theory]
    // input → move (5 the hoverboard)
    [InlineData("Left", 1)]
    [InlineData("D", 2)]
    [InlineData("W", 3)]
    [InlineData("Down", 4)]
    [InlineData("Space", 5)]
    [InlineData("pad:DpadRight", 2)]
    [InlineData("pad:FaceDown", 5)]
    [InlineData("stick:-0.9,0.1", 1)]
    [InlineData("stick:0.2,-0.8", 4)]
    [InlineData("stick:0.4,0.3", 0)]
    public void Keys_and_the_gamepad_steer_like_swipes(string what, int move)
    {
        var t = new Touch();
        var input = t.input;
        if (what.StartsWith("pad:", StringComparison.Ordinal)) input.PressPad(Enum.Parse<PadButton>(what[4..]));
        else if (what.StartsWith("stick:", StringComparison.Ordinal))
        {
            var v = what[6..].Split(',');
            input.padStick = new Vector2(float.Parse(v[0], System.Globalization.CultureInfo.InvariantCulture),
                float.Parse(v[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        else input.PressKey(Enum.Parse<Key>(what));

        t.page.UpdateSteering();

        if (move == 5) Assert.True(Modules.useSkis);
        else Assert.Equal(move, t.Started());
    }

    [Fact]
    public void A_held_stick_moves_once_until_it_comes_back()
    {
        var t = new Touch();
        t.input.padStick = new Vector2(0.9f, 0f);
        t.page.UpdateSteering();
        // Waits out the first move, so that below only a repeat from the held stick could have set
        // mesStartMove.
        t.s.RunUntil(() => t.s.hero.Lanes.doneMoveLeftRight, 1f);
        t.page.UpdateSteering();
        Assert.False(t.s.hero.Lanes.mesStartMove);
        // Returning to zero arms the stick again; the push to the left then counts as a new move.
        t.input.padStick = Vector2.Zero;
        t.page.UpdateSteering();
        t.input.padStick = new Vector2(-0.9f, 0f);
        t.page.UpdateSteering();
        Assert.Equal(1, t.Started());
    }

    [Fact]
    public void Steering_keys_do_nothing_outside_play()
    {
        var t = new Touch();
        Modules.statusGame = StatusGame.over;
        t.input.PressKey(Key.Left);
        t.page.UpdateSteering();
        Assert.Equal(0, t.Started());
    }
}
