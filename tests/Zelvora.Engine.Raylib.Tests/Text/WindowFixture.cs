using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Zelvora.Engine.Raylib.Tests.Text;

/// <summary>One hidden raylib window for the tests that need a GL context (run them under Xvfb).</summary>
public sealed class WindowFixture : IDisposable
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
                                     || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplay = "no DISPLAY: start Xvfb (e.g. Xvfb :11) and set DISPLAY to run window tests";

    public bool Open { get; }

    public WindowFixture()
    {
        if (!HasDisplay) return;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetConfigFlags(ConfigFlags.HiddenWindow);
        Rl.InitWindow(320, 240, "text tests");
        Open = Rl.IsWindowReady();
    }

    public void Dispose()
    {
        if (Open) Rl.CloseWindow();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}

/// <summary>A fact that needs a display; skipped with a message when there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowFixture.HasDisplay) Skip = WindowFixture.NoDisplay;
    }
}

/// <summary>A theory that needs a display; skipped with a message when there is none.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowFixture.HasDisplay) Skip = WindowFixture.NoDisplay;
    }
}
