/*
 * Checks small interface components one at a time, without the main scene: the score effect, the
 * label background, the text gradient, the two-look button and the countdown digit. A test gets a
 * runtime from GameState.Fresh first, builds bare game objects around the component and sets its
 * fields. It then ticks the runtime or calls the component's methods directly and reads back the
 * neighbouring label, image or rectangle.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Ui;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.Tests.Ui;

public class SmallBehaviourTests
{
    [Fact]
    public void The_score_effect_swells_for_five_steps_shrinks_for_five_and_ends_on_the_score_after_twelve()
    {
        var rt = GameState.Fresh();
        var go = new GameObject("Score");
        var label = go.AddComponent<UiLabel>();
        label.fontSize = 30;
        label.color = Color.white;
        var effect = go.AddComponent<EffectUpScore>();
        // A tick of no length gives the new component a first frame before the effect starts; the
        // step count is read only afterwards.
        rt.Tick(0f);
        effect.StartEffect(1000f);

        var shown = new List<(string text, int size)>();
        long start = rt.Clock.fixedStepCount;
        while (effect.active)
        {
            rt.Tick(0.02f);
            // Copies the characters, so an entry cannot change if the label's text is rewritten
            // later.
            shown.Add((new string(label.text.AsSpan()), label.fontSize));
        }
        Assert.Equal(12, rt.Clock.fixedStepCount - start);
        // From 30 the size climbs by one to 35, holds for the sixth step, falls back to 30 by the
        // eleventh and rests there on the twelfth.
        Assert.Equal(new[] { 31, 32, 33, 34, 35, 35, 34, 33, 32, 31, 30, 30 }, shown.Select(s => s.size));
        // the count runs past the score by two steps before it settles
        Assert.Equal("1100", shown[10].text);
        Assert.Equal("1000", shown[^1].text);
        Assert.Equal(Color.white, label.color);
    }

    [Fact]
    public void A_label_background_grows_by_seven_units_a_character_from_one_hundred()
    {
        var rt = GameState.Fresh();
        var go = new GameObject("Label");
        var rect = go.AddComponent<RectTransform>();
        rect.sizeDelta = new Vector2(80, 30);
        var label = go.AddComponent<UiLabel>();
        label.text = "Tap to play";
        var back = new GameObject("Back").AddComponent<RectTransform>();
        back.sizeDelta = new Vector2(100, 40);
        var scale = go.AddComponent<AutoScaleUILabel>();
        scale.background = back;
        rt.Tick(0.02f);
        // "Tap to play" has 11 characters: 100 + 11 × 7 = 177. The label's own rectangle ends up
        // 20 narrower and takes over the background's height of 40 in place of its 30.
        Assert.Equal(new Vector2(177, 40), back.sizeDelta);
        Assert.Equal(new Vector2(157, 40), rect.sizeDelta);
        label.text = "<color=green>Go</color>";
        rt.Tick(0.02f);
        // Markup counts as text: the tags and "Go" make 23 characters, which gives 261.
        Assert.Equal(100 + 23 * 7, back.sizeDelta.X);
    }

    [Fact]
    public void The_gradient_runs_from_its_end_colour_at_the_foot_to_its_start_colour_at_the_top()
    {
        var rt = GameState.Fresh();
        var g = new GameObject("Text").AddComponent<Gradient>();
        g.EndColor = new Color(1f, 0.59f, 0f, 1f);
        var colors = new Color[3];
        g.ModifyVertices(new[] { 10f, 30f, 20f }, colors);
        Assert.Equal(g.EndColor, colors[0]);
        Assert.Equal(Color.white, colors[1]);
        // Height 20 lies midway between 10 and 30, so each channel is the mean of the two colours:
        // green (1 + 0.59) / 2 = 0.795 and blue (1 + 0) / 2 = 0.5.
        Assert.Equal((1f, 0.795f, 0.5f), (colors[2].r, MathF.Round(colors[2].g, 4), MathF.Round(colors[2].b, 4)));
        // An offset of 0.5 cancels the middle vertex's position of 0.5, so it takes the foot's
        // colour.
        g.Offset = 0.5f;
        g.ModifyVertices(new[] { 10f, 30f, 20f }, colors);
        Assert.Equal(g.EndColor, colors[2]);
        _ = rt;
    }

    [Fact]
    public void A_two_look_button_greys_out_and_ignores_the_pointer_then_comes_back()
    {
        var rt = GameState.Fresh();
        var go = new GameObject("Button");
        var back = go.AddComponent<UiImage>();
        var button = go.AddComponent<Button>();
        var text = new GameObject("Text", go.transform).AddComponent<UiLabel>();
        var status = go.AddComponent<ButtonStatus>();
        status.myBackground = back;
        status.myText = text;
        status.enableColorBackground = Color.red;
        status.disableColorBackground = Color.gray;
        status.enableColorText = Color.white;
        status.disableColorText = Color.black;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        status.Disable();
        // A frame runs between the change of state and the click, in both halves of the test. The
        // listener's count shows whether the click got through.
        rt.Tick(0.02f);
        button.OnPointerClick(new PointerEvent());
        Assert.Equal((0, Color.gray, Color.black), (clicks, back.color, text.color));
        status.Enable();
        rt.Tick(0.02f);
        button.OnPointerClick(new PointerEvent());
        Assert.Equal((1, Color.red, Color.white), (clicks, back.color, text.color));
    }

    [Fact]
    public void The_countdown_digit_restarts_the_clock_at_zero_and_takes_its_panel_away()
    {
        var rt = GameState.Fresh();
        var panel = new GameObject("Count");
        var digit = new GameObject("Digit", panel.transform);
        var label = digit.AddComponent<UiLabel>();
        var count = digit.AddComponent<UpdateCountTime>();
        count.parentMe = panel;
        // Time is stopped before the first frame, so the digit has to show its 3 without the game
        // clock running.
        GameTime.timeScale = 0f;
        rt.Tick(0.02f);
        Assert.Equal("3", label.text);
        count.UpdateValueCount();
        count.UpdateValueCount();
        Assert.Equal(("1", 0f), (label.text, GameTime.timeScale));
        // The calls go 3, 2, 1 and then zero. Only this last one sets the time scale back to 1,
        // hides parentMe and destroys the digit, without waiting for a frame.
        count.UpdateValueCount();
        Assert.Equal(1f, GameTime.timeScale);
        Assert.False(panel.activeSelf);
        Assert.False(digit.alive);
    }
}
