using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>
/// Paints small icons from shapes into an RGBA texture, each shape over the ones before it, with smooth edges.
/// Coordinates are in 0..1 of the icon, y down.
/// </summary>
public sealed class IconPainter
{
    readonly int _w, _h;
    // x is stretched by the aspect ratio, so that shapes keep their proportions on an icon that is not square
    readonly float _aspect;
    readonly float[] _r, _g, _b, _a;

    public IconPainter(int width, int height)
    {
        _w = width;
        _h = height;
        _aspect = width / (float)height;
        int n = width * height;
        _r = new float[n]; _g = new float[n]; _b = new float[n]; _a = new float[n];
    }

    /// <summary>Paints every pixel by a signed distance (in icon units, negative inside).</summary>
    public IconPainter Fill(Func<Vector2, float> distance, Color color)
    {
        float px = 1f / _h;
        for (int y = 0; y < _h; y++)
        {
            for (int x = 0; x < _w; x++)
            {
                var p = new Vector2((x + 0.5f) / _w * _aspect, (y + 0.5f) / _h);
                float d = distance(p);
                float cover = Math.Clamp(0.5f - d / px, 0f, 1f) * color.a;
                if (cover <= 0f) continue;
                int i = y * _w + x;
                float keep = 1f - cover;
                _r[i] = color.r * cover + _r[i] * keep;
                _g[i] = color.g * cover + _g[i] * keep;
                _b[i] = color.b * cover + _b[i] * keep;
                _a[i] = cover + _a[i] * keep;
            }
        }
        return this;
    }

    /// <summary>A point given in 0..1 of the icon, in the units shapes are measured in.</summary>
    Vector2 V(float x, float y) => new(x * _aspect, y);

    public IconPainter Circle(float cx, float cy, float radius, Color color)
    {
        var c = V(cx, cy);
        return Fill(p => Vector2.Distance(p, c) - radius, color);
    }

    public IconPainter Ring(float cx, float cy, float radius, float width, Color color)
    {
        var c = V(cx, cy);
        return Fill(p => MathF.Abs(Vector2.Distance(p, c) - radius) - width / 2f, color);
    }

    public IconPainter Rect(float x0, float y0, float x1, float y1, float radius, Color color)
    {
        var a = V(x0, y0); var b = V(x1, y1);
        return Fill(p => RoundBox(p, (a + b) / 2f, (b - a) / 2f, radius), color);
    }

    /// <summary>A stroke with round ends from (x0, y0) to (x1, y1).</summary>
    public IconPainter Line(float x0, float y0, float x1, float y1, float width, Color color)
    {
        var a = V(x0, y0); var b = V(x1, y1);
        return Fill(p => Segment(p, a, b) - width / 2f, color);
    }

    /// <summary>A convex polygon, points in either winding.</summary>
    public IconPainter Polygon(Color color, params Vector2[] points)
    {
        var pts = new Vector2[points.Length];
        for (int i = 0; i < pts.Length; i++) pts[i] = V(points[i].X, points[i].Y);
        return Fill(p => Convex(p, pts), color);
    }

    public IconPainter Star(float cx, float cy, float outer, float inner, Color color)
    {
        // drawn as five kites around the centre so that each piece stays convex
        for (int k = 0; k < 5; k++)
        {
            float a0 = -MathF.PI / 2f + k * 2f * MathF.PI / 5f;
            var tip = new Vector2(cx + outer * MathF.Cos(a0) / _aspect, cy + outer * MathF.Sin(a0));
            var l = new Vector2(cx + inner * MathF.Cos(a0 - MathF.PI / 5f) / _aspect, cy + inner * MathF.Sin(a0 - MathF.PI / 5f));
            var r = new Vector2(cx + inner * MathF.Cos(a0 + MathF.PI / 5f) / _aspect, cy + inner * MathF.Sin(a0 + MathF.PI / 5f));
            Polygon(color, new Vector2(cx, cy), l, tip, r);
        }
        return this;
    }

    public Texture ToTexture(string name)
    {
        var px = new byte[_w * _h * 4];
        for (int i = 0; i < _w * _h; i++)
        {
            float a = _a[i];
            // stored straight (not premultiplied)
            float inv = a > 0f ? 1f / a : 0f;
            px[i * 4] = Byte(_r[i] * inv);
            px[i * 4 + 1] = Byte(_g[i] * inv);
            px[i * 4 + 2] = Byte(_b[i] * inv);
            px[i * 4 + 3] = Byte(a);
        }
        return new Texture(name, _w, _h, px);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float r)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(r, r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    static float Convex(Vector2 p, Vector2[] pts)
    {
        // signed distance of a convex polygon: the largest signed distance to its edge lines, outside refined by edges
        float area = 0f;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        float sign = area >= 0f ? 1f : -1f;
        float inside = float.MinValue;
        bool outside = false;
        float edge = float.MaxValue;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % pts.Length];
            var e = b - a;
            var n = Vector2.Normalize(new Vector2(e.Y, -e.X)) * sign;
            float d = Vector2.Dot(p - a, n);
            if (d > 0f) outside = true;
            inside = MathF.Max(inside, d);
            edge = MathF.Min(edge, Segment(p, a, b));
        }
        return outside ? edge : inside;
    }
}
