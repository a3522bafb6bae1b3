using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Tests.Render3D;

/// <summary>One hidden window (the GL context) for the window tests; opened on first use, closed at the end.</summary>
public sealed class GlWindow : IDisposable
{
    readonly bool _opened;

    public GlWindow()
    {
        // Without a display the window tests are skipped; opening one would end the process.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || RL.IsWindowReady()) return;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.HiddenWindow);
        RL.InitWindow(540, 960, "render tests");
        _opened = true;
    }

    public void Dispose()
    {
        if (_opened && RL.IsWindowReady()) RL.CloseWindow();
    }
}

[CollectionDefinition(Name)]
public sealed class GlWindowCollection : ICollectionFixture<GlWindow>
{
    public const string Name = "GL window";
}
