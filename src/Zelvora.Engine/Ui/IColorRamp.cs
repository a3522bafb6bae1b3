using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Ui;

/// <summary>
/// Colours a label's glyphs by where they sit among them: bottom to top, or left to right. The text renderer asks
/// it while it draws the label.
/// </summary>
public interface IColorRamp
{
    bool rampActive { get; }

    /// <summary>Left to right instead of bottom to top.</summary>
    bool rampHorizontal { get; }

    /// <summary>Colour at <paramref name="t"/>: 0 at the bottom (or left) of the glyphs, 1 at the top (or right).</summary>
    Color RampColor(float t);
}
