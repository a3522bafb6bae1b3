/*
 * Measures and places direct children in two passes that share one child filter and one size rule.
 * Canvas.LayoutTree calls PreferredSize first if an enabled ContentSizeFitter is present, then
 * Arrange with the resulting rectangle, and lays out the children last. Arrange sets only anchors,
 * pivot, size and offset, so a child's rect is not current until that last step.
 */
using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Ui;

/// <summary>
/// Places the active children of its element in a column, a row or a grid, from the top left, before the
/// canvas lays them out.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutKind kind = LayoutKind.Vertical;
    public float spacing;
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;
    /// <summary>Stretch children across the cross axis (column width / row height).</summary>
    public bool expandCrossAxis = true;
    public Vector2 cellSize = new(100, 100);
    /// <summary>Columns of a grid; 0 = as many as fit.</summary>
    public int columns;
    public bool centerChildren;

    static bool Counts(Transform t, out RectTransform? rt, out LayoutElement? le)
    {
        rt = t.gameObject.GetComponent<RectTransform>();
        le = t.gameObject.GetComponent<LayoutElement>();
        return t.gameObject.activeSelf && rt != null && (le == null || !le.ignoreLayout);
    }

    /// <summary>
    /// A negative preferred size means unset, while 0 is a real size; each axis falls back to
    /// sizeDelta on its own.
    /// </summary>
    static Vector2 SizeOf(RectTransform rt, LayoutElement? le) => new(
        le != null && le.preferredWidth >= 0 ? le.preferredWidth : rt.sizeDelta.X,
        le != null && le.preferredHeight >= 0 ? le.preferredHeight : rt.sizeDelta.Y);

    /// <summary>Size the children need, padding included.</summary>
    public Vector2 PreferredSize(float availableWidth)
    {
        float main = 0, cross = 0; int n = 0;
        var t = transform;
        if (kind == LayoutKind.Grid)
        {
            for (int i = 0; i < t.childCount; i++) if (Counts(t.GetChild(i), out _, out _)) n++;
            int cols = GridColumns(availableWidth);
            // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows, and no children give
            // 0.
            int rows = (n + cols - 1) / cols;
            return new Vector2(paddingLeft + paddingRight + cols * cellSize.X + Math.Max(0, cols - 1) * spacing,
                paddingTop + paddingBottom + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing);
        }
        for (int i = 0; i < t.childCount; i++)
        {
            if (!Counts(t.GetChild(i), out var rt, out var le)) continue;
            var s = SizeOf(rt!, le);
            main += kind == LayoutKind.Vertical ? s.Y : s.X;
            cross = MathF.Max(cross, kind == LayoutKind.Vertical ? s.X : s.Y);
            n++;
        }
        main += Math.Max(0, n - 1) * spacing;
        return kind == LayoutKind.Vertical
            ? new Vector2(cross + paddingLeft + paddingRight, main + paddingTop + paddingBottom)
            : new Vector2(main + paddingLeft + paddingRight, cross + paddingTop + paddingBottom);
    }

    int GridColumns(float width)
    {
        if (columns > 0) return columns;
        float inner = width - paddingLeft - paddingRight;
        // A row has one gap fewer than cells, so one spacing is added to the width before
        // dividing: inner 320, cell 100 and spacing 10 give 330 / 110 = 3. The minimum of 1 keeps
        // later divisions by the column count valid.
        return Math.Max(1, (int)((inner + spacing) / (cellSize.X + spacing)));
    }

    /// <summary>Sets the children's placement for this element's rectangle.</summary>
    public void Arrange(UiRect rect)
    {
        var t = transform;
        float x = paddingLeft, y = paddingTop; // y measured down from the top
        int index = 0;
        int cols = kind == LayoutKind.Grid ? GridColumns(rect.width) : 0;
        float innerW = rect.width - paddingLeft - paddingRight;
        float innerH = rect.height - paddingTop - paddingBottom;
        float startX = paddingLeft;
        // A row wider than the inner space gets no offset and starts at the left padding.
        if (centerChildren && kind == LayoutKind.Horizontal) startX += MathF.Max(0, (innerW - (PreferredSize(rect.width).X - paddingLeft - paddingRight)) / 2);
        // Centres the full set of columns, so a last row that is not full stays lined up with the
        // rows above.
        if (centerChildren && kind == LayoutKind.Grid) startX += MathF.Max(0, (innerW - (cols * cellSize.X + (cols - 1) * spacing)) / 2);
        x = startX;
        for (int i = 0; i < t.childCount; i++)
        {
            if (!Counts(t.GetChild(i), out var rt, out var le)) continue;
            var s = SizeOf(rt!, le);
            Vector2 size; Vector2 topLeft;
            switch (kind)
            {
                case LayoutKind.Vertical:
                    size = new Vector2(expandCrossAxis ? innerW : s.X, s.Y);
                    topLeft = new Vector2(paddingLeft + (expandCrossAxis || !centerChildren ? 0 : (innerW - s.X) / 2), y);
                    y += s.Y + spacing;
                    break;
                case LayoutKind.Horizontal:
                    size = new Vector2(s.X, expandCrossAxis ? innerH : s.Y);
                    topLeft = new Vector2(x, paddingTop + (expandCrossAxis || !centerChildren ? 0 : (innerH - s.Y) / 2));
                    x += s.X + spacing;
                    break;
                default:
                    // index counts only placed children, so skipped ones leave no hole: with 3
                    // columns, index 4 lands in column 1, row 1.
                    int col = index % cols, row = index / cols;
                    size = cellSize;
                    topLeft = new Vector2(startX + col * (cellSize.X + spacing), paddingTop + row * (cellSize.Y + spacing));
                    break;
            }
            // With anchors and pivot at the parent's top left, sizeDelta is the whole size, and
            // the downward y must be negated because canvas y runs upward.
            rt!.anchorMin = rt.anchorMax = new Vector2(0, 1);
            rt.pivot = new Vector2(0, 1);
            // An expanded cross axis replaces the child's own size, so SizeOf reads the stretched
            // value on the next pass unless a LayoutElement gives one.
            rt.sizeDelta = size;
            rt.anchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
            index++;
        }
    }
}
