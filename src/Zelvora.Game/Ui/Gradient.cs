using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Ui;

/// <summary>
/// A colour ramp over a label's glyphs: <see cref="EndColor"/> at the bottom (or left) to <see cref="StartColor"/>
/// at the top (or right). The text renderer asks it for each vertex colour when it rebuilds the label.
/// </summary>
public class Gradient : Behaviour, Zelvora.Engine.Ui.IColorRamp
{
    public GradientType GradientType = GradientType.Vertical;
    public float Offset;
    public Color StartColor = Color.white;
    public Color EndColor = Color.black;

    public bool rampActive => isActiveAndEnabled;
    public bool rampHorizontal => GradientType == GradientType.Horizontal;
    public Color RampColor(float t) => ColorAt(t);

    // set on every enabling: a copied label must point at its own copy of the effect
    protected override void OnEnable()
    {
        var label = GetComponent<Zelvora.Engine.Ui.UiLabel>();
        if (label != null) label.colorRamp = this;
    }

    /// <summary>Colour at a fraction <paramref name="t"/> of the label (0 bottom or left, 1 top or right), before the offset.</summary>
    public Color ColorAt(float t)
    {
        t = Math.Clamp(t - Offset, 0f, 1f);
        return new Color(
            EndColor.r + (StartColor.r - EndColor.r) * t,
            EndColor.g + (StartColor.g - EndColor.g) * t,
            EndColor.b + (StartColor.b - EndColor.b) * t,
            EndColor.a + (StartColor.a - EndColor.a) * t);
    }

    /// <summary>
    /// Colours the vertices at <paramref name="positions"/> (their y for a vertical ramp, x for a horizontal one,
    /// as the renderer reads them) across the span they cover.
    /// </summary>
    public void ModifyVertices(ReadOnlySpan<float> positions, Span<Color> colors)
    {
        if (!isActiveAndEnabled || positions.Length == 0) return;
        float min = positions[0], max = positions[0];
        for (int i = 1; i < positions.Length; i++)
        {
            if (positions[i] < min) min = positions[i];
            if (positions[i] > max) max = positions[i];
        }
        float span = max - min;
        for (int i = 0; i < positions.Length && i < colors.Length; i++)
            colors[i] = ColorAt(span > 0f ? (positions[i] - min) / span : 0f);
    }
}
