using Raylib_cs;
using Zelvora.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Host;

/// <summary>The window as the game sees its screen: size, fullscreen, frame rate, vertical sync.</summary>
public sealed class RaylibScreen : IScreen
{
    int _fps;
    bool _vsync;
    int _windowedWidth, _windowedHeight;

    internal RaylibScreen(int width, int height, int fps)
    {
        _windowedWidth = width;
        _windowedHeight = height;
        _fps = fps;
    }

    static bool Ready => RL.IsWindowReady();

    public int Width => Ready ? RL.GetScreenWidth() : _windowedWidth;
    public int Height => Ready ? RL.GetScreenHeight() : _windowedHeight;

    /// <summary>Borderless fullscreen on the window's monitor; leaving it restores the window's size.</summary>
    public bool Fullscreen
    {
        get => Ready && RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (!Ready || value == Fullscreen) return;
            if (value)
            {
                _windowedWidth = RL.GetScreenWidth();
                _windowedHeight = RL.GetScreenHeight();
                RL.ToggleBorderlessWindowed();
            }
            else
            {
                RL.ToggleBorderlessWindowed();
                if (RL.GetScreenWidth() != _windowedWidth || RL.GetScreenHeight() != _windowedHeight)
                    RL.SetWindowSize(_windowedWidth, _windowedHeight);
            }
        }
    }

    public int TargetFrameRate
    {
        get => _fps;
        set
        {
            _fps = value;
            if (Ready) RL.SetTargetFPS(value);
        }
    }

    public bool VSync
    {
        get => _vsync;
        set
        {
            _vsync = value;
            if (!Ready) return;
            if (value) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public (int width, int height) MonitorSize
    {
        get
        {
            if (!Ready) return (_windowedWidth, _windowedHeight);
            int m = RL.GetCurrentMonitor();
            return (RL.GetMonitorWidth(m), RL.GetMonitorHeight(m));
        }
    }

    /// <summary>The window's size; in fullscreen it is kept for when the window comes back.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        if (Fullscreen)
        {
            _windowedWidth = width;
            _windowedHeight = height;
            return;
        }
        _windowedWidth = width;
        _windowedHeight = height;
        if (Ready) RL.SetWindowSize(width, height);
    }

    /// <summary>Recorded for the game; the desktop leaves screen dimming to the system.</summary>
    public bool KeepAwake { get; set; }

    internal void Apply()
    {
        RL.SetTargetFPS(_fps);
    }
}
