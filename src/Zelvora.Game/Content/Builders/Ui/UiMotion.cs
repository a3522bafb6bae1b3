/*
 * Builds the animator controllers once each, on first use, and hands the same instance to every
 * object that asks. A controller is therefore shared state: the drives are static lambdas that
 * keep nothing themselves and reach the object through the animator they are given. In every drive
 * t is the progress through the state, from 0 to 1, so a duration changes the speed but not the
 * shape of a motion. Callbacks are named with nameof, so renaming a target method carries over
 * here.
 */
using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Game.Ui;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The animator controllers of the pages, dialogs, bars and effects (shared by every object that uses one).</summary>
public static class UiMotion
{
    public const float DialogOpenSeconds = 0.22f, DialogCloseSeconds = 0.16f;
    public const float PlayTransitionSeconds = 1.0f;
    public const float CountDigitSeconds = 0.8f;
    public const float BonusBannerSeconds = 2.2f;

    /// <summary>
    /// Hidden → (TriOpen) Open, which plays the dialog sound → Shown; (TriClose) Close, whose end hides the dialog.
    /// </summary>
    public static AnimatorController Dialog => s_dialog.Value;
    /// <summary>
    /// Lazy in its default mode runs the builder once even when several threads ask together, and
    /// the lambda delays it until the first read of Value.
    /// </summary>
    static readonly Lazy<AnimatorController> s_dialog = new(() => BuildDialog());

    /// <summary>The main page: Menu; (TriPlay) the play transition, whose end starts the run; (TriReset) back to Menu.</summary>
    public static AnimatorController MainPage => s_page.Value;
    static readonly Lazy<AnimatorController> s_page = new(() => BuildPage());

    /// <summary>A countdown digit: one beat per digit, each ending with the count going down.</summary>
    public static AnimatorController CountDigit => s_digit.Value;
    static readonly Lazy<AnimatorController> s_digit = new(() => BuildDigit());

    /// <summary>A power-up bar: grows in on TriOpen, shrinks away on TriClose.</summary>
    public static AnimatorController Bar => s_bar.Value;
    static readonly Lazy<AnimatorController> s_bar = new(() => BuildBar());

    /// <summary>An item button: pops in on TriOpen.</summary>
    public static AnimatorController Pop => s_pop.Value;
    static readonly Lazy<AnimatorController> s_pop = new(() => BuildPop());

    /// <summary>A "+N": rises while it lasts.</summary>
    public static AnimatorController Rise => s_rise.Value;
    static readonly Lazy<AnimatorController> s_rise = new(() => BuildRise());

    /// <summary>The bonus-road banner: "TextEffectBonusRoadRun" pops the two lines in, holds, and hides the banner.</summary>
    public static AnimatorController Banner => s_banner.Value;
    static readonly Lazy<AnimatorController> s_banner = new(() => BuildBanner());

    /// <summary>
    /// Goes from 0 at t = 0 to 1 at t = 1 but overshoots on the way: t = 0.5 gives about 1.09 and
    /// the peak, near t = 0.58, is about 1.1. Callers must accept values above 1.
    /// </summary>
    static float EaseOutBack(float t)
    {
        const float c = 1.70158f;
        float u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }

    static AnimatorController BuildDialog()
    {
        var c = new AnimatorController();
        c.AddState("Hidden", 0f);
        // The first value runs from 0.85 to 1, passing about 1.015 in the overshoot, and the
        // second from -24 to 0. Both end at the values Shown holds, so the change of state causes
        // no jump.
        c.AddState("Open", DialogOpenSeconds)
            .Drive(static (a, t) => a.GetComponent<DialogMotion>()?.Sample(0.85f + 0.15f * EaseOutBack(t), -24f * (1f - t)))
            .AddEvent(0f, nameof(DeactiveMessageBox.PlayAudioShow))
            .Then("Shown");
        c.AddState("Shown", 1f, loop: true).Drive(static (a, t) => a.GetComponent<DialogMotion>()?.Sample(1f, 0f));
        // Starts from the pose of Shown (1 and 0) and ends at 0.85 and -16.
        c.AddState("Close", DialogCloseSeconds)
            .Drive(static (a, t) => a.GetComponent<DialogMotion>()?.Sample(1f - 0.15f * t, -16f * t))
            .OnEnd(nameof(DeactiveMessageBox.DeactiveBox));
        // A transition names a trigger and a target state but no source state.
        c.AddTransition("TriOpen", "Open");
        c.AddTransition("TriClose", "Close");
        return c;
    }

    static AnimatorController BuildPage()
    {
        var c = new AnimatorController();
        c.AddState("Menu", 0f);
        // Has no drive: the state is a timer of PlayTransitionSeconds whose end makes the call.
        c.AddState("Play", PlayTransitionSeconds)
            .OnEnd(nameof(PageMainGame.StartMainGame))
            .Then("Run");
        c.AddState("Run", 0f);
        c.AddTransition("TriPlay", "Play");
        c.AddTransition("TriReset", "Menu");
        return c;
    }

    static AnimatorController BuildDigit()
    {
        var c = new AnimatorController();
        c.AddState("Count", CountDigitSeconds, loop: true)
            .Drive(static (a, t) =>
            {
                // Shrinks from 1.6 to 1 in the first third of the beat and then holds: t = 1/6
                // gives 1.3, and from t = 1/3 on Min keeps it at 1.
                float s = 1.6f - 0.6f * MathF.Min(1f, t * 3f);
                a.transform.localScale = new Vector3(s, s, 1f);
            })
            .AddEvent(1f, nameof(UpdateCountTime.UpdateValueCount));
        return c;
    }

    static AnimatorController BuildBar()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 0f);
        // Widens along x only, but writes y = 1 as well, because Close leaves both axes at 0 and a
        // reopened bar would otherwise stay flat.
        c.AddState("Open", 0.25f).Drive(static (a, t) => a.transform.localScale = new Vector3(EaseOutBack(t), 1f, 1f)).Then("Idle");
        c.AddState("Close", 0.3f).Drive(static (a, t) => a.transform.localScale = new Vector3(1f - t, 1f - t, 1f));
        c.AddTransition("TriOpen", "Open");
        c.AddTransition("TriClose", "Close");
        return c;
    }

    static AnimatorController BuildPop()
    {
        var c = new AnimatorController();
        c.AddState("Idle", 0f);
        c.AddState("Open", 0.3f).Drive(static (a, t) =>
        {
            float s = EaseOutBack(t);
            a.transform.localScale = new Vector3(s, s, 1f);
        }).Then("Idle");
        c.AddTransition("TriOpen", "Open");
        return c;
    }

    static AnimatorController BuildRise()
    {
        var c = new AnimatorController();
        c.AddState("Rise", 0.6f).Drive(static (a, t) =>
        {
            var rt = a.GetComponent<Zelvora.Engine.Ui.RectTransform>();
            // Half way through, the offset is 18 units; an object without a RectTransform is left
            // where it is.
            if (rt != null) rt.anchoredPosition = new Vector2(0f, 36f * t);
        });
        return c;
    }

    static AnimatorController BuildBanner()
    {
        var c = new AnimatorController();
        c.AddState("Hidden", 0f);
        c.AddState("TextEffectBonusRoadRun", BonusBannerSeconds).Drive(static (a, t) =>
        {
            // Up to t = 0.2 (0.44 s) the scale pops from 0 to 1.1, peaking near 1.21; it then
            // settles to 1 by t = 0.4 and holds. After t = 0.85 (1.87 s) it shrinks, reaching 0 at
            // the end, when DisableObjects is called.
            float s = t < 0.2f ? EaseOutBack(t / 0.2f) * 1.1f : t > 0.85f ? 1.1f * (1f - (t - 0.85f) / 0.15f) : 1.1f - 0.1f * MathF.Min(1f, (t - 0.2f) * 5f);
            a.transform.localScale = new Vector3(s, s, 1f);
        }).OnEnd(nameof(DisableMe.DisableObjects));
        return c;
    }
}
