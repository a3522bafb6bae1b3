using System.Numerics;
using Zelvora.Engine.Ui;

namespace Zelvora.Engine.Raylib.Text;

/// <summary>Draws and measures UI labels inside the window.</summary>
public interface ITextRenderer
{
    /// <summary>
    /// Draws the label's text inside <paramref name="x"/>, <paramref name="y"/>, <paramref name="width"/>, <paramref name="height"/>
    /// (screen pixels, origin top left) with the label's font, alignment, colour tags and line breaks; <paramref name="scale"/>
    /// converts canvas units (font size) to pixels.
    /// </summary>
    void DrawLabel(UiLabel label, float x, float y, float width, float height, float scale);

    /// <summary>Size in canvas units of <paramref name="text"/> at <paramref name="fontSize"/> in the label's font, tags removed.</summary>
    Vector2 Measure(UiLabel label, string text, int fontSize);

    /// <summary>
    /// Makes ready what drawing each label in its box (width and height in pixels) at <paramref name="scale"/> takes
    /// (its glyphs at the size it is drawn), so the first showing of a hidden one, or of a copy of it, costs nothing then.
    /// </summary>
    void Warm(IReadOnlyList<(UiLabel label, float width, float height)> labels, float scale) { }
}
