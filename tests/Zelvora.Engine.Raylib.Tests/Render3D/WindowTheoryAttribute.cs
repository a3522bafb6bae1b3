namespace Zelvora.Engine.Raylib.Tests.Render3D;

/// <summary>A table of cases that needs a window; skipped with a message where there is no X display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: window tests need an X server (for example Xvfb).";
    }
}
