using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in canvas units (origin bottom left):
/// anchors as fractions of the parent, a pivot, an offset and a size added to the anchored span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100, 100);

    /// <summary>Rectangle computed by the last layout pass, in canvas units.</summary>
    public UiRect rect { get; internal set; }

    /// <summary>Rectangle of this element in canvas units, given its parent's.</summary>
    public UiRect Compute(UiRect parent)
    {
        float x0 = parent.x + parent.width * anchorMin.X;
        float x1 = parent.x + parent.width * anchorMax.X;
        float y0 = parent.y + parent.height * anchorMin.Y;
        float y1 = parent.y + parent.height * anchorMax.Y;
        float w = (x1 - x0) + sizeDelta.X;
        float h = (y1 - y0) + sizeDelta.Y;
        var s = transform.localScale;
        // the pivot point sits at the anchors' reference point plus the offset
        float px = x0 + (x1 - x0) * pivot.X + anchoredPosition.X + transform.localPosition.X;
        float py = y0 + (y1 - y0) * pivot.Y + anchoredPosition.Y + transform.localPosition.Y;
        float sw = w * s.X, sh = h * s.Y;
        return new UiRect(px - sw * pivot.X, py - sh * pivot.Y, sw, sh);
    }

    /// <summary>Where the pivot lies in the last layout, in canvas units; a turned element turns about it.</summary>
    public Vector2 PivotPoint
    {
        get
        {
            var r = rect;
            return new Vector2(r.x + r.width * pivot.X, r.y + r.height * pivot.Y);
        }
    }

    /// <summary>The element's turn in the canvas plane, degrees counter-clockwise; 0 when it is not turned.</summary>
    public static float TurnOf(Transform t)
    {
        float z = t.localEulerAngles.Z % 360f;
        return MathF.Abs(z) < 1e-4f ? 0f : z;
    }

    /// <summary>
    /// A canvas point seen from inside this element's turn (the layout places children unturned, so hit tests
    /// undo the turn before they compare rectangles).
    /// </summary>
    public Vector2 Unturn(Vector2 p)
    {
        float turn = TurnOf(transform);
        if (turn == 0f) return p;
        var c = PivotPoint;
        float a = -turn * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float dx = p.X - c.X, dy = p.Y - c.Y;
        return new Vector2(c.X + dx * cos - dy * sin, c.Y + dx * sin + dy * cos);
    }

    /// <summary>Stretch to fill the parent with the given insets.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One; pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>Fixed size anchored at one point of the parent (fractions), offset by <paramref name="offset"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivotAt = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotAt ?? anchor;
        sizeDelta = size;
        anchoredPosition = offset;
        return this;
    }
}
