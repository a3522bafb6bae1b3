namespace Zelvora.Engine.Raylib.Text;

/// <summary>
/// Skyline packer for glyph atlases: places rectangles bottom-left first (here: top-left, y grows down)
/// inside a fixed area. <see cref="PackAll"/> picks the smallest power-of-two area that holds a whole set.
/// </summary>
public sealed class RectPacker
{
    struct Segment { public int x, y, width; }

    readonly List<Segment> _skyline = new();

    public int Width { get; }
    public int Height { get; }

    public RectPacker(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width;
        Height = height;
        _skyline.Add(new Segment { x = 0, y = 0, width = width });
    }

    /// <summary>Finds room for a <paramref name="w"/> × <paramref name="h"/> rectangle; false when it does not fit.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w < 0 || h < 0) throw new ArgumentOutOfRangeException(nameof(w));
        if (w > Width || h > Height) return false;
        if (w == 0 || h == 0) return true; // takes no room

        int bestIndex = -1, bestBottom = int.MaxValue, bestWaste = int.MaxValue, bestX = 0, bestY = 0;
        for (int i = 0; i < _skyline.Count; i++)
        {
            int sx = _skyline[i].x;
            if (sx + w > Width) break;
            int top = RestingHeight(i, w, out int waste);
            if (top + h > Height) continue;
            int bottom = top + h;
            if (bottom < bestBottom || (bottom == bestBottom && waste < bestWaste))
            {
                bestIndex = i; bestBottom = bottom; bestWaste = waste; bestX = sx; bestY = top;
            }
        }
        if (bestIndex < 0) return false;
        Place(bestIndex, bestX, bestY + h, w);
        x = bestX;
        y = bestY;
        return true;
    }

    // The lowest y at which a rectangle of width w starting at segment i rests on the skyline.
    int RestingHeight(int i, int w, out int waste)
    {
        int top = 0, left = w;
        for (int j = i; left > 0 && j < _skyline.Count; j++)
        {
            top = Math.Max(top, _skyline[j].y);
            left -= _skyline[j].width;
        }
        waste = 0;
        left = w;
        for (int j = i; left > 0 && j < _skyline.Count; j++)
        {
            int covered = Math.Min(left, _skyline[j].width);
            waste += (top - _skyline[j].y) * covered;
            left -= covered;
        }
        return top;
    }

    void Place(int index, int x, int newY, int w)
    {
        _skyline.Insert(index, new Segment { x = x, y = newY, width = w });
        int right = x + w;
        // Cut the segments now lying under the new one.
        for (int i = index + 1; i < _skyline.Count;)
        {
            var s = _skyline[i];
            if (s.x >= right) break;
            int overlap = right - s.x;
            if (overlap >= s.width) { _skyline.RemoveAt(i); continue; }
            s.x += overlap;
            s.width -= overlap;
            _skyline[i] = s;
            break;
        }
        for (int i = 0; i + 1 < _skyline.Count;)
        {
            if (_skyline[i].y == _skyline[i + 1].y)
            {
                var s = _skyline[i];
                s.width += _skyline[i + 1].width;
                _skyline[i] = s;
                _skyline.RemoveAt(i + 1);
            }
            else i++;
        }
    }

    /// <summary>
    /// Packs all <paramref name="sizes"/> (each grown by <paramref name="padding"/> on the right and bottom) into the
    /// smallest power-of-two atlas up to <paramref name="maxSize"/> square; writes each rectangle's top-left corner.
    /// </summary>
    public static bool PackAll(ReadOnlySpan<(int w, int h)> sizes, int padding, int maxSize, Span<(int x, int y)> positions,
        out int atlasWidth, out int atlasHeight)
    {
        if (positions.Length < sizes.Length) throw new ArgumentException("positions is shorter than sizes", nameof(positions));
        long area = 0;
        int widest = 1, tallest = 1;
        var order = new int[sizes.Length];
        for (int i = 0; i < sizes.Length; i++)
        {
            order[i] = i;
            int w = sizes[i].w + padding, h = sizes[i].h + padding;
            area += (long)w * h;
            widest = Math.Max(widest, w);
            tallest = Math.Max(tallest, h);
        }
        var copy = sizes.ToArray();
        // Tall ones first keeps the skyline flat.
        Array.Sort(order, (a, b) => copy[a].h != copy[b].h ? copy[b].h.CompareTo(copy[a].h) : copy[b].w.CompareTo(copy[a].w));

        int width = 16;
        while ((long)width * width < area || width < widest) width *= 2;
        int height = width;
        while (height / 2 >= tallest && (long)width * (height / 2) >= area * 5 / 4) height /= 2;

        while (width <= maxSize && height <= maxSize)
        {
            if (TryPackInto(copy, order, padding, width, height, positions))
            {
                atlasWidth = width;
                atlasHeight = height;
                return true;
            }
            if (height < width) height *= 2; else width *= 2;
        }
        atlasWidth = atlasHeight = 0;
        return false;
    }

    static bool TryPackInto((int w, int h)[] sizes, int[] order, int padding, int width, int height, Span<(int x, int y)> positions)
    {
        var packer = new RectPacker(width, height);
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (w == 0 || h == 0) { positions[i] = (0, 0); continue; }
            if (!packer.TryPack(w + padding, h + padding, out int x, out int y)) return false;
            positions[i] = (x, y);
        }
        return true;
    }
}
