using Raylib_cs;
using Zelvora.Engine.Audio;
using Zelvora.Engine.Core;
using Zelvora.Engine.Input;
using Zelvora.Engine.Raylib.Audio;
using Zelvora.Engine.Raylib.Input;
using Zelvora.Engine.Raylib.Ui;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Host;

/// <summary>
/// The desktop window and its frame loop: read the devices, step the game, draw the world layers and then
/// the UI canvases, show the frame. One host per process at a time.
/// </summary>
public sealed class RaylibHost
{
    readonly InputSnapshot _snapshot = new();
    readonly InputPump _pump = new();
    readonly FocusPause _focus = new();
    Zelvora.Engine.Time.FixedFrames _frames = new();
    readonly List<string> _screenshots = new();
    RaylibScreen? _screen;
    SoundOutput? _sound;
    volatile bool _quit;
    bool _running, _fullscreenHeld;
    double _elapsed;

    public RaylibHost(Runtime runtime, HostOptions? options = null)
    {
        Runtime = runtime;
        Options = options ?? new HostOptions();
        Ui = new UiDrawer(Textures);
    }

    public Runtime Runtime { get; }
    public HostOptions Options { get; }

    /// <summary>Drawn in order before the UI, each frame (the 3D world goes here).</summary>
    public List<IFrameLayer> WorldLayers { get; } = new();

    /// <summary>The window's GPU copies of textures, for the interface and the world layers alike.</summary>
    public GpuTextures Textures { get; } = new();

    /// <summary>Draws the canvases; its text renderer can be replaced.</summary>
    public UiDrawer Ui { get; }

    /// <summary>Where input comes from; the real devices unless a test sets another source.</summary>
    public IInputSource InputSource { get; set; } = new RaylibInputSource();

    /// <summary>Keys that switch borderless fullscreen on and off (the game's controls page may change them).</summary>
    public IReadOnlyList<Key> FullscreenKeys { get; set; } = new[] { Key.F11 };

    /// <summary>Gamepad buttons that do the same.</summary>
    public IReadOnlyList<PadButton> FullscreenButtons { get; set; } = Array.Empty<PadButton>();

    /// <summary>Background of every frame, behind the world layers.</summary>
    public Color ClearColor { get; set; } = new(18, 20, 34, 255);

    /// <summary>Raised once the window exists (GPU resources may be created from here on).</summary>
    public event Action<RaylibHost>? WindowOpened;

    /// <summary>Raised after each game step, before drawing.</summary>
    public event Action<RaylibHost>? FrameStepped;

    /// <summary>Raised once the frame has been drawn, before it is shown (video capture reads it here).</summary>
    public event Action<RaylibHost>? FrameDrawn;

    /// <summary>Raised just before the window closes, while GPU resources are still valid.</summary>
    public event Action<RaylibHost>? WindowClosing;

    public long FramesDrawn { get; private set; }

    /// <summary>Real seconds since the loop began.</summary>
    public double ElapsedSeconds => _elapsed;

    /// <summary>True while the game is held because the window is in the background.</summary>
    public bool PausedForFocus => _focus.Paused;

    /// <summary>Whether sound reaches a device (false: silent mode).</summary>
    public bool Audible => _sound?.Audible ?? false;

    /// <summary>The screen the game sees, once the window is open.</summary>
    public IScreen? Screen => _screen;

    /// <summary>Pictures asked for that could not be written (the reason is logged).</summary>
    public IReadOnlyList<string> FailedScreenshots => _failedScreenshots;
    readonly List<string> _failedScreenshots = new();

    /// <summary>Writes the next drawn frame to <paramref name="path"/> as PNG.</summary>
    public void RequestScreenshot(string path) => _screenshots.Add(path);

    /// <summary>Ends the loop after the current frame (or after the next one, when asked between frames). Safe from any thread.</summary>
    public void RequestQuit() => _quit = true;

    /// <summary>Opens the window and runs frames until it is closed or a quit is requested.</summary>
    public void Run()
    {
        if (_running) throw new InvalidOperationException("The host is already running.");
        _running = true;
        // a quit asked for before the window opened (a signal during start-up) still ends the run after one frame
        Open();
        try
        {
            // a close request still gets one last frame, so a screenshot on quit shows what the window showed
            bool last;
            do
            {
                if (RL.WindowShouldClose()) _quit = true;
                last = Frame();
            } while (!last);
        }
        finally
        {
            Close();
            _running = false;
            _quit = false;
        }
    }

    void Open()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(Math.Max(1, Options.Width), Math.Max(1, Options.Height), Options.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("Could not open a window (is a display available?).");
        // Escape is the game's back key, not a way to close the window
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(240, 320);
        _screen = new RaylibScreen(Options.Width, Options.Height, Options.TargetFrameRate);
        _screen.Apply();
        Runtime.Platform.Screen = _screen;
        if (Options.Fullscreen) _screen.Fullscreen = true;
        UpdateScreenSize();

        _frames = new Zelvora.Engine.Time.FixedFrames(Options.TargetFrameRate);
        _sound = new SoundOutput(AudioMixer.Of(Runtime));
        if (Options.Sound) _sound.Open();
        _elapsed = 0;
        WindowOpened?.Invoke(this);
    }

    /// <summary>One frame; true when it was the last.</summary>
    bool Frame()
    {
        float frame = RL.GetFrameTime();
        // counted like the game clock, so a stall (first frame, a loaded machine) does not cut the run short
        _elapsed += Math.Min(frame, Runtime.Clock.maximumDeltaTime);
        Runtime.MakeCurrent();

        InputSource.Poll(_snapshot);
        bool toggle = FullscreenHeld();
        if (toggle && !_fullscreenHeld && _screen != null) _screen.Fullscreen = !_screen.Fullscreen;
        _fullscreenHeld = toggle;
        UpdateScreenSize();

        bool focused = !Options.PauseWhenUnfocused || RL.IsWindowFocused();
        float nominal = 1f / Math.Max(1, _screen?.TargetFrameRate ?? 60);
        switch (_focus.Next(focused, frame, nominal, out float dt))
        {
            case FocusPause.Step.Run:
                _sound?.SetPaused(false);
                _pump.Apply(_snapshot, Runtime.Input, RL.GetScreenHeight());
                // every game frame has the same length; input of a drawn frame without one waits for the next
                int steps = _frames.Next(dt, Runtime.Clock.maximumDeltaTime);
                for (int i = 0; i < steps; i++)
                {
                    // after a long frame several are stepped at once: all but the first are catching up
                    Runtime.Clock.catchingUp = i > 0;
                    Runtime.Tick(_frames.FrameSeconds);
                    _sound?.Update(_frames.FrameSeconds);
                }
                Runtime.Clock.catchingUp = false;
                break;
            case FocusPause.Step.Release:
                // the game sees everything released on its next frame; no frame of another length is stepped
                _pump.Release(Runtime.Input);
                _frames.Reset();
                _sound?.SetPaused(true);
                break;
            case FocusPause.Step.Hold:
                break;
        }
        FrameStepped?.Invoke(this);

        bool last = _quit || (Options.QuitAfterSeconds is float q && _elapsed >= q);
        if (last && Options.ScreenshotOnQuit != null) _screenshots.Add(Options.ScreenshotOnQuit);

        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        Textures.FreeCollected();
        RL.BeginDrawing();
        RL.ClearBackground(ClearColor);
        for (int i = 0; i < WorldLayers.Count; i++) WorldLayers[i].Draw(Runtime, w, h);
        Ui.Draw(Runtime, w, h);
        FrameDrawn?.Invoke(this);
        if (_screenshots.Count > 0)
        {
            for (int i = 0; i < _screenshots.Count; i++)
                if (!ScreenCapture.SavePng(_screenshots[i])) _failedScreenshots.Add(_screenshots[i]);
            _screenshots.Clear();
        }
        RL.EndDrawing();
        FramesDrawn++;
        return last;
    }

    bool FullscreenHeld()
    {
        var keys = FullscreenKeys;
        for (int i = 0; i < keys.Count; i++) if (_snapshot[keys[i]]) return true;
        var buttons = FullscreenButtons;
        for (int i = 0; i < buttons.Count; i++) if (_snapshot[buttons[i]]) return true;
        return false;
    }

    void UpdateScreenSize()
    {
        Runtime.Input.screenWidth = RL.GetScreenWidth();
        Runtime.Input.screenHeight = RL.GetScreenHeight();
    }

    void Close()
    {
        Runtime.Prefs.Flush();
        try { WindowClosing?.Invoke(this); }
        finally
        {
            for (int i = 0; i < WorldLayers.Count; i++) (WorldLayers[i] as IDisposable)?.Dispose();
            (Ui.Text as IDisposable)?.Dispose();
            Textures.Unload();
            _sound?.Dispose();
            _sound = null;
            if (ReferenceEquals(Runtime.Platform.Screen, _screen))
                Runtime.Platform.Screen = new HeadlessScreen { Width = RL.GetScreenWidth(), Height = RL.GetScreenHeight() };
            _screen = null;
            RL.CloseWindow();
        }
    }
}
