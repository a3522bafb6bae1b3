/*
 * Turns button presses on the desktop options page into changes of the shared DesktopOptions. A
 * handler first writes its new value there, then calls Changed, which applies it, saves it and
 * redraws the page through StartShowMessage. The labels are filled only from the stored options,
 * so the page holds no copy that could drift. Whoever opens the page activates its object and
 * calls StartShowMessage, as MessageSetting does; the controls page is opened from here in the
 * same way.
 */
using System.Globalization;
using System.Reflection;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Ui;

/// <summary>
/// The desktop options page of the settings: window mode and size, vertical sync, frame cap, interface size,
/// render scale and reduced motion; each change is applied and saved at once.
/// </summary>
public class MessageOptions : Behaviour
{
    public UiLabel? valueWindowMode, valueResolution, valueVSync, valueFrameCap, valueUiScale, valueRenderScale, valueReducedMotion, textVersion;
    public UiLabel? textTitle, textWindowMode, textResolution, textVSync, textFrameCap, textUiScale, textRenderScale, textReducedMotion, textButtonControls;
    /// <summary>The controls page.</summary>
    public GameObject? controlsBox;

    /// <summary>
    /// Looked up again on each use, so handlers and redraw work on whatever DesktopOptions.Current
    /// is at that moment.
    /// </summary>
    static DesktopOptions Options => DesktopOptions.Current;

    /// <summary>The game's version as the build stamped it.</summary>
    public static string Version
    {
        // Prefers the informational version, then the assembly version, then an empty string.
        // Build metadata after the first plus sign is cut off: "1.4.0+abc123" gives "1.4.0", while
        // "1.4.0" has no plus and is returned whole.
        get
        {
            var a = typeof(MessageOptions).Assembly;
            var v = a.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? a.GetName().Version?.ToString() ?? "";
            int plus = v.IndexOf('+');
            return plus >= 0 ? v[..plus] : v;
        }
    }

    /// <summary>
    /// Redraws captions as well as values, so calling it again also picks up a changed language. It
    /// only reads the options, which lets Changed call it after each press.
    /// </summary>
    public void StartShowMessage()
    {
        var o = Options;
        Localize.Set(textTitle, AllLanguages.optOptions, Localize.FontA);
        Localize.Set(textWindowMode, AllLanguages.optDisplay, Localize.FontA);
        Localize.Set(textResolution, AllLanguages.optWindowSize, Localize.FontA);
        Localize.Set(textVSync, AllLanguages.optVSync, Localize.FontA);
        Localize.Set(textFrameCap, AllLanguages.optFrameCap, Localize.FontA);
        Localize.Set(textUiScale, AllLanguages.optUiScale, Localize.FontA);
        Localize.Set(textRenderScale, AllLanguages.optRenderScale, Localize.FontA);
        Localize.Set(textReducedMotion, AllLanguages.optReducedMotion, Localize.FontA);
        Localize.Set(textButtonControls, AllLanguages.optControls, Localize.FontA);
        Localize.Set(valueWindowMode, o.windowMode == 1 ? AllLanguages.optBorderless : AllLanguages.optWindow, Localize.FontA);
        // The clamp keeps an out-of-range stored index from throwing: with four sizes, index 9
        // shows the last one. The table must not be empty, since Math.Clamp rejects a maximum of
        // -1.
        var (w, h) = DesktopOptions.Resolutions[Math.Clamp(o.resolution, 0, DesktopOptions.Resolutions.Length - 1)];
        Set(valueResolution, w.ToString(CultureInfo.InvariantCulture) + " × " + h.ToString(CultureInfo.InvariantCulture));
        SetOnOff(valueVSync, o.vsync);
        // Zero stands for no cap and is shown as a localized word instead of a number; render
        // scale below treats zero as automatic likewise.
        if (o.frameCap == 0) Localize.Set(valueFrameCap, AllLanguages.optNone, Localize.FontA);
        else Set(valueFrameCap, o.frameCap.ToString(CultureInfo.InvariantCulture));
        Set(valueUiScale, o.uiScale.ToString(CultureInfo.InvariantCulture) + "%");
        if (o.renderScale == 0) Localize.Set(valueRenderScale, AllLanguages.optAuto, Localize.FontA);
        else Set(valueRenderScale, o.renderScale.ToString(CultureInfo.InvariantCulture) + "%");
        SetOnOff(valueReducedMotion, o.reducedMotion);
        Set(textVersion, "Zelvora " + Version);
    }

    /// <summary>
    /// For text with no entry in the language lists, such as numbers and the version. A label the
    /// page lacks is skipped.
    /// </summary>
    static void Set(UiLabel? label, string text)
    {
        if (label == null) return;
        Localize.SetFont(label, Localize.FontA);
        label.text = text;
    }

    static void SetOnOff(UiLabel? label, bool on) => Localize.Set(label, on ? AllLanguages.menuOn : AllLanguages.menuOff, Localize.FontA);

    /// <summary>
    /// Steps to the following entry and wraps: with three values, index 2 gives (2 + 1) % 3 = 0. A
    /// value not in the list has index -1 and so moves to the first entry. The list must not be
    /// empty, or the remainder divides by zero.
    /// </summary>
    static int Next(int[] values, int current)
    {
        int i = Array.IndexOf(values, current);
        return values[(i + 1) % values.Length];
    }

    /// <summary>
    /// Call only after the new value is stored, because applying, saving and redrawing all read it
    /// back. Pass true for window mode and size, which go through ApplyScreen; the other options go
    /// through ApplyDisplay.
    /// </summary>
    void Changed(bool window)
    {
        var o = Options;
        if (window) o.ApplyScreen();
        else o.ApplyDisplay();
        o.Save();
        StartShowMessage();
        Modules.PlayAudioClipFree(Modules.audioButton);
    }

    public void ButtonWindowMode()
    {
        Options.windowMode = Options.windowMode == 1 ? 0 : 1;
        Changed(window: true);
    }

    public void ButtonResolution()
    {
        // Stores an index into the size table, not a size, so reordering the table changes what a
        // saved choice means. After the last entry it returns to 0.
        Options.resolution = (Options.resolution + 1) % DesktopOptions.Resolutions.Length;
        Changed(window: true);
    }

    public void ButtonVSync()
    {
        Options.vsync = !Options.vsync;
        Changed(window: false);
    }

    public void ButtonFrameCap()
    {
        Options.frameCap = Next(DesktopOptions.FrameCaps, Options.frameCap);
        Changed(window: false);
    }

    public void ButtonUiScale()
    {
        Options.uiScale = Next(DesktopOptions.UiScales, Options.uiScale);
        Changed(window: false);
    }

    public void ButtonRenderScale()
    {
        Options.renderScale = Next(DesktopOptions.RenderScales, Options.renderScale);
        Changed(window: false);
    }

    public void ButtonReducedMotion()
    {
        Options.reducedMotion = !Options.reducedMotion;
        Changed(window: false);
    }

    public void ButtonControls()
    {
        // Played before the null check, so the click is requested even when no controls page is
        // assigned.
        Modules.PlayAudioClipFree(Modules.audioButton);
        if (controlsBox == null) return;
        controlsBox.SetActive(true);
        controlsBox.GetComponent<MessageControls>()?.StartShowMessage();
        EngineSeams.Trigger(controlsBox, "TriOpen");
    }

    public void ButtonCloseMessage()
    {
        Modules.PlayAudioClipFree(Modules.audioButton);
        EngineSeams.CloseDialog(gameObject);
    }
}
