using System.Globalization;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Ui;

namespace Zelvora.Game.Core;

/// <summary>
/// What a player expects to set on a desktop: window mode and size, vertical sync and a frame cap, music and
/// effects volume, interface size, the world's render scale and reduced motion. One set per runtime, saved in the
/// profile beside the other settings and applied at once.
/// </summary>
public sealed class DesktopOptions
{
    public static readonly (int width, int height)[] Resolutions =
    {
        (540, 960), (720, 1280), (1080, 1920), (1280, 720), (1600, 900), (1920, 1080),
    };
    public static readonly int[] FrameCaps = { 30, 60, 120, 0 };
    public static readonly int[] UiScales = { 80, 90, 100, 110 };
    /// <summary>Percent of the window's pixels the world is drawn at; 0 lets the renderer choose.</summary>
    public static readonly int[] RenderScales = { 0, 100, 75, 50 };

    /// <summary>0 a window, 1 borderless fullscreen.</summary>
    public int windowMode;
    /// <summary>Index into <see cref="Resolutions"/> of the window's size.</summary>
    public int resolution;
    public bool vsync;
    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int frameCap = 60;
    /// <summary>0 to 100, beside the music switch.</summary>
    public int musicVolume = 100;
    /// <summary>0 to 100, beside the effects switch.</summary>
    public int effectsVolume = 100;
    /// <summary>Percent of the fitted interface size.</summary>
    public int uiScale = 100;
    /// <summary>Percent, or 0 for the renderer's own choice.</summary>
    public int renderScale;
    /// <summary>No curved-world drift and no speed lines.</summary>
    public bool reducedMotion;

    /// <summary>The command line chose the window's size or mode: the saved ones wait until the player changes them.</summary>
    public bool windowFromCommandLine;

    /// <summary>Given to the renderer when the render scale changes (the app wires it to the world renderer).</summary>
    public Action<float>? applyRenderScale;

    readonly Runtime _runtime;

    DesktopOptions(Runtime runtime) => _runtime = runtime;

    public static DesktopOptions Of(Runtime runtime) => runtime.GetOrAddService(static r => new DesktopOptions(r));

    /// <summary>The options of the running game.</summary>
    public static DesktopOptions Current => Of(Runtime.Current);

    /// <summary>Reduced motion of the running game (false headless before any runtime).</summary>
    public static bool ReducedMotion => Runtime.HasCurrent && Current.reducedMotion;

    static readonly string[] Keys =
    {
        "SaveWindowMode", "SaveResolution", "SaveVSync", "SaveFrameCap", "SaveMusicVolume", "SaveEffectsVolume",
        "SaveUiScale", "SaveRenderScale", "SaveReducedMotion",
    };

    /// <summary>Reads the saved options; a value out of its range keeps the default.</summary>
    public void Load()
    {
        windowMode = Read(Keys[0], windowMode, 0, 1);
        resolution = Read(Keys[1], resolution, 0, Resolutions.Length - 1);
        vsync = Read(Keys[2], vsync ? 1 : 0, 0, 1) == 1;
        frameCap = Pick(Read(Keys[3], frameCap, 0, 1000), FrameCaps, frameCap);
        musicVolume = Read(Keys[4], musicVolume, 0, 100);
        effectsVolume = Read(Keys[5], effectsVolume, 0, 100);
        uiScale = Pick(Read(Keys[6], uiScale, 0, 1000), UiScales, uiScale);
        renderScale = Pick(Read(Keys[7], renderScale, 0, 100), RenderScales, renderScale);
        reducedMotion = Read(Keys[8], reducedMotion ? 1 : 0, 0, 1) == 1;
    }

    public void Save()
    {
        var values = new[] { windowMode, resolution, vsync ? 1 : 0, frameCap, musicVolume, effectsVolume, uiScale, renderScale, reducedMotion ? 1 : 0 };
        for (int i = 0; i < Keys.Length; i++) SaveLoadData.SaveData(Keys[i], values[i].ToString(CultureInfo.InvariantCulture), true);
    }

    static int Read(string key, int fallback, int min, int max)
    {
        var text = SaveLoadData.LoadData(key, true);
        if (text.Length == 0 || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min || v > max) return fallback;
        return v;
    }

    static int Pick(int value, int[] allowed, int fallback) => Array.IndexOf(allowed, value) >= 0 ? value : fallback;

    /// <summary>Puts the window and the interface in the chosen state; changes nothing that already holds.</summary>
    public void ApplyScreen() => ApplyScreen(window: true);

    /// <summary>Frame pacing, interface size and render scale, leaving the window as the player sized it.</summary>
    public void ApplyDisplay() => ApplyScreen(window: false);

    void ApplyScreen(bool window)
    {
        var screen = _runtime.Platform.Screen;
        if (window) ApplyWindow(screen);
        if (screen.VSync != vsync) screen.VSync = vsync;
        if (screen.TargetFrameRate != frameCap) screen.TargetFrameRate = frameCap;
        UiEventSystem.Of(_runtime).uiScale = uiScale / 100f;
        applyRenderScale?.Invoke(renderScale / 100f);
    }

    void ApplyWindow(IScreen screen)
    {
        var (w, h) = Resolutions[Math.Clamp(resolution, 0, Resolutions.Length - 1)];
        var monitor = screen.MonitorSize;
        // a size the monitor cannot show is cut to it, keeping the shape
        if (monitor.width > 0 && monitor.height > 0 && (w > monitor.width || h > monitor.height))
        {
            float k = MathF.Min((float)monitor.width / w, (float)monitor.height / h);
            w = Math.Max(200, (int)(w * k)) & ~1;
            h = Math.Max(200, (int)(h * k)) & ~1;
        }
        if (windowMode == 0 && screen.Fullscreen) screen.Fullscreen = false;
        screen.SetWindowSize(w, h);
        if (windowMode == 1 && !screen.Fullscreen) screen.Fullscreen = true;
    }

    /// <summary>The effects volume on the mixer; the music player's volume is set where the music starts.</summary>
    public void ApplySound()
    {
        AudioMixer.Of(_runtime).EffectsVolume = effectsVolume / 100f;
        AudioMixer.Of(_runtime).MusicVolume = musicVolume / 100f;
    }

    /// <summary>At start: everything, the window too unless the command line chose it.</summary>
    public void ApplyAll()
    {
        ApplyScreen(window: !windowFromCommandLine);
        ApplySound();
    }
}
