using System.Numerics;
using Zelvora.Engine.Ui;

namespace Zelvora.Engine.Raylib.Ui;

/// <summary>Shapes of partly filled images, in canvas units (origin bottom left).</summary>
public static class FillGeometry
{
    /// <summary>Most points a radial fill outline can have: centre, start, four corners, end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>
    /// The part of <paramref name="r"/> drawn for a horizontal (from the left) or vertical (from the bottom) fill.
    /// </summary>
    public static UiRect Linear(UiRect r, ImageFill method, float amount)
    {
        float f = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            ImageFill.Horizontal => r with { width = r.width * f },
            ImageFill.Vertical => r with { height = r.height * f },
            _ => r,
        };
    }

    /// <summary>
    /// Outline of a radial fill: the centre first, then points on the border of <paramref name="r"/> going clockwise
    /// from the top middle over <paramref name="amount"/> of a full turn. Returns the number of points written
    /// (0 when nothing is drawn); consecutive points with the centre form the fan's triangles.
    /// </summary>
    public static int Radial(UiRect r, float amount, Span<Vector2> points)
    {
        float f = Math.Clamp(amount, 0f, 1f);
        if (f <= 0f || r.width <= 0f || r.height <= 0f) return 0;
        var c = r.center;
        float hw = r.width / 2f, hh = r.height / 2f;
        float end = f * MathF.Tau;
        float corner = MathF.Atan2(hw, hh);
        int n = 0;
        points[n++] = c;
        points[n++] = Border(c, hw, hh, 0f);
        Span<float> corners = stackalloc float[] { corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner };
        for (int i = 0; i < corners.Length; i++)
            if (corners[i] < end) points[n++] = Border(c, hw, hh, corners[i]);
        points[n++] = f >= 1f ? points[1] : Border(c, hw, hh, end);
        return n;
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (clockwise from up) leaves the rectangle.</summary>
    static Vector2 Border(Vector2 c, float hw, float hh, float angle)
    {
        float dx = MathF.Sin(angle), dy = MathF.Cos(angle);
        float tx = MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }

    /// <summary>The largest rectangle of the sprite's aspect centred in <paramref name="r"/>.</summary>
    public static UiRect FitAspect(UiRect r, int spriteWidth, int spriteHeight)
    {
        if (spriteWidth <= 0 || spriteHeight <= 0 || r.width <= 0 || r.height <= 0) return r;
        float aspect = spriteWidth / (float)spriteHeight;
        float w = r.width, h = r.width / aspect;
        if (h > r.height) { h = r.height; w = h * aspect; }
        return new UiRect(r.x + (r.width - w) / 2f, r.y + (r.height - h) / 2f, w, h);
    }
}
