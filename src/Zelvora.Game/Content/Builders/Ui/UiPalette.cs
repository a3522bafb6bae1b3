/*
 * Keeps the shared interface colours as read-only values, each made once by Rgba from 0 to 255
 * channels and an optional opacity.
 */
using Zelvora.Engine.Mathematics;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The colours of the interface: a night-city indigo with warm orange actions and gold rewards.</summary>
public static class UiPalette
{
    public static readonly Color Dim = Rgba(8, 6, 20, 0.62f);
    public static readonly Color Panel = Rgba(30, 26, 68);
    public static readonly Color PanelEdge = Rgba(92, 80, 170);
    public static readonly Color PanelInset = Rgba(46, 40, 96);
    public static readonly Color Pill = Rgba(14, 10, 34, 0.72f);
    public static readonly Color Header = Rgba(255, 138, 40);

    /// <summary>
    /// Has the same value as Header but is a field of its own, so either can change without the
    /// other.
    /// </summary>
    public static readonly Color Action = Rgba(255, 138, 40);
    public static readonly Color ActionDark = Rgba(196, 86, 18);
    public static readonly Color Second = Rgba(34, 176, 196);
    public static readonly Color Good = Rgba(76, 196, 108);
    public static readonly Color Danger = Rgba(228, 66, 82);
    public static readonly Color Disabled = Rgba(88, 84, 112, 0.9f);

    public static readonly Color Text = Rgba(248, 244, 255);
    public static readonly Color TextDim = Rgba(196, 186, 228);
    public static readonly Color TextDisabled = Rgba(160, 154, 180);
    public static readonly Color Gold = Rgba(255, 214, 64);
    public static readonly Color KeyBlue = Rgba(128, 206, 255);
    public static readonly Color Title = Rgba(255, 222, 110);
    public static readonly Color TitleShadow = Rgba(40, 8, 52, 0.85f);

    /// <summary>
    /// The float divisor avoids integer division, which would turn 138 / 255 into 0 instead of
    /// about 0.54. Alpha is already a 0 to 1 fraction and passes through unscaled; no channel is
    /// clamped, so callers must stay in range.
    /// </summary>
    public static Color Rgba(int r, int g, int b, float a = 1f) => new(r / 255f, g / 255f, b / 255f, a);
}
