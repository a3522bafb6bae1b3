using System.Numerics;

namespace Zelvora.Engine.Physics;

/// <summary>
/// Geometry of shapes. Directions are numbered +x, −x, +y, −y, +z, −z (0..5); a penetration in direction d is
/// how far the moving box must travel along d to be clear of the solid (≤ 0: already clear on that side).
/// </summary>
internal static class ShapeMath
{
    public const int PosX = 0, NegX = 1, PosY = 2, NegY = 3, PosZ = 4, NegZ = 5;

    public static float Get(in Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    public static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }

    public static Vector3 Direction(int dir)
    {
        float s = (dir & 1) == 0 ? 1f : -1f;
        return (dir >> 1) switch { 0 => new Vector3(s, 0, 0), 1 => new Vector3(0, s, 0), _ => new Vector3(0, 0, s) };
    }

    public static int DirectionOf(int axis, bool positive) => axis * 2 + (positive ? 0 : 1);

    /// <summary>Height of a sloped top at <paramref name="coord"/> along its slope axis.</summary>
    public static float TopAt(in Shape s, float coord)
    {
        float lo = Get(s.min, s.slopeAxis), hi = Get(s.max, s.slopeAxis), len = hi - lo;
        if (len <= 0f) return s.max.Y;
        float t = s.slopeSign > 0 ? (coord - lo) / len : (hi - coord) / len;
        return s.min.Y + (s.max.Y - s.min.Y) * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>Outward unit normal of a sloped top.</summary>
    public static Vector3 SlopeNormal(in Shape s)
    {
        float len = Get(s.max, s.slopeAxis) - Get(s.min, s.slopeAxis);
        float grade = len <= 0f ? 0f : (s.max.Y - s.min.Y) / len;
        return Vector3.Normalize(With(Vector3.UnitY, s.slopeAxis, -s.slopeSign * grade));
    }

    /// <summary>Penetrations of <paramref name="mover"/> into <paramref name="solid"/>, one per direction.</summary>
    public static void Penetrations(in Shape mover, in Shape solid, Span<float> p)
    {
        if (mover.sloped && !solid.sloped)
        {
            // Pushing a ramp one way is pushing the box the other way.
            Span<float> q = stackalloc float[6];
            BoxInto(solid, mover, q);
            for (int d = 0; d < 6; d++) p[d] = q[d ^ 1];
            return;
        }
        BoxInto(mover, solid, p);
    }

    /// <summary>Penetrations of the box of <paramref name="box"/> into <paramref name="solid"/> (a box or a ramp).</summary>
    static void BoxInto(in Shape box, in Shape solid, Span<float> p)
    {
        p[PosX] = solid.max.X - box.min.X;
        p[NegX] = box.max.X - solid.min.X;
        p[PosY] = solid.max.Y - box.min.Y;
        p[NegY] = box.max.Y - solid.min.Y;
        p[PosZ] = solid.max.Z - box.min.Z;
        p[NegZ] = box.max.Z - solid.min.Z;
        if (!solid.sloped) return;

        int a = solid.slopeAxis;
        float lo = Get(solid.min, a), hi = Get(solid.max, a), len = hi - lo, height = solid.max.Y - solid.min.Y;
        float fmin = Get(box.min, a), fmax = Get(box.max, a);
        p[PosY] = TopAt(solid, HighEdge(solid, fmin, fmax)) - box.min.Y;
        if (len <= 0f || height <= 0f) return;
        // Along the slope toward its low end the box is clear once its leading edge is where the top is at its bottom.
        float t = Math.Clamp((box.min.Y - solid.min.Y) / height, 0f, 1f);
        if (solid.slopeSign > 0) p[DirectionOf(a, false)] = fmax - (lo + t * len);
        else p[DirectionOf(a, true)] = (hi - t * len) - fmin;
    }

    /// <summary>The coordinate along the slope axis, within the solid, where a footprint meets the highest top.</summary>
    static float HighEdge(in Shape solid, float fmin, float fmax)
    {
        int a = solid.slopeAxis;
        return Math.Clamp(solid.slopeSign > 0 ? fmax : fmin, Get(solid.min, a), Get(solid.max, a));
    }

    public static float Min(ReadOnlySpan<float> p)
    {
        float m = p[0];
        for (int i = 1; i < 6; i++) if (p[i] < m) m = p[i];
        return m;
    }

    /// <summary>Touching face of two shapes that touch or overlap: the shallowest side, a top or bottom when level with it.</summary>
    public static int ContactDirection(ReadOnlySpan<float> p, float tolerance)
    {
        float m = Min(p);
        if (p[PosY] <= m + tolerance) return PosY;
        if (p[NegY] <= m + tolerance) return NegY;
        int best = 0;
        for (int d = 1; d < 6; d++) if (p[d] < p[best]) best = d;
        return best;
    }

    /// <summary>
    /// Contact point and normal (from the solid toward the mover) for two shapes touching across the face
    /// through which the mover is pushed out along <paramref name="dir"/>.
    /// </summary>
    public static void Contact(in Shape mover, in Shape solid, int dir, out Vector3 point, out Vector3 normal)
    {
        if (mover.sloped && !solid.sloped)
        {
            Contact(solid, mover, dir ^ 1, out point, out normal);
            normal = -normal;
            return;
        }
        var lo = Vector3.Max(mover.min, solid.min);
        var hi = Vector3.Min(mover.max, solid.max);
        point = (lo + hi) * 0.5f;
        normal = Direction(dir);
        int axis = dir >> 1;
        if (solid.sloped)
        {
            int a = solid.slopeAxis;
            float fmin = Get(mover.min, a), fmax = Get(mover.max, a);
            if (dir == PosY)
            {
                // A box on a slope rests on its uphill bottom edge.
                float edge = HighEdge(solid, fmin, fmax);
                point = With(point, a, edge);
                point.Y = (TopAt(solid, edge) + mover.min.Y) * 0.5f;
                normal = SlopeNormal(solid);
                return;
            }
            if (dir == DirectionOf(a, solid.slopeSign < 0))
            {
                float y = MathF.Max(mover.min.Y, solid.min.Y);
                point = With(point, a, solid.slopeSign > 0 ? fmax : fmin);
                point.Y = y;
                normal = SlopeNormal(solid);
                return;
            }
        }
        bool positive = (dir & 1) == 0;
        float face = positive ? Get(solid.max, axis) : Get(solid.min, axis);
        float own = positive ? Get(mover.min, axis) : Get(mover.max, axis);
        point = With(point, axis, (face + own) * 0.5f);
    }

    /// <summary>Entry distance of a ray (unit direction) into a shape; false when it misses or starts inside.</summary>
    public static bool Raycast(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        normal = default;
        distance = 0f;
        if (!Clip(new Vector3(1, 0, 0), s.max.X, origin, dir, ref enter, ref exit, ref normal)) return false;
        if (!Clip(new Vector3(-1, 0, 0), -s.min.X, origin, dir, ref enter, ref exit, ref normal)) return false;
        if (!Clip(new Vector3(0, 1, 0), s.max.Y, origin, dir, ref enter, ref exit, ref normal)) return false;
        if (!Clip(new Vector3(0, -1, 0), -s.min.Y, origin, dir, ref enter, ref exit, ref normal)) return false;
        if (!Clip(new Vector3(0, 0, 1), s.max.Z, origin, dir, ref enter, ref exit, ref normal)) return false;
        if (!Clip(new Vector3(0, 0, -1), -s.min.Z, origin, dir, ref enter, ref exit, ref normal)) return false;
        if (s.sloped)
        {
            SlopePlane(s, out var n, out float d);
            if (!Clip(n, d, origin, dir, ref enter, ref exit, ref normal)) return false;
        }
        if (enter < 0f || enter > exit || enter > maxDistance) return false;
        distance = enter;
        return true;
    }

    /// <summary>The sloped top as a plane n·p = d with the solid on the side n·p ≤ d.</summary>
    static void SlopePlane(in Shape s, out Vector3 n, out float d)
    {
        n = SlopeNormal(s);
        int a = s.slopeAxis;
        // The low edge of the top lies on the plane.
        float lowEnd = s.slopeSign > 0 ? Get(s.min, a) : Get(s.max, a);
        d = Vector3.Dot(n, With(new Vector3(0, s.min.Y, 0), a, lowEnd));
    }

    static bool Clip(Vector3 n, float d, Vector3 origin, Vector3 dir, ref float enter, ref float exit, ref Vector3 enterNormal)
    {
        float denom = Vector3.Dot(n, dir);
        float dist = d - Vector3.Dot(n, origin);
        if (MathF.Abs(denom) < 1e-12f) return dist >= 0f;
        float t = dist / denom;
        if (denom < 0f)
        {
            if (t > enter) { enter = t; enterNormal = n; }
        }
        else if (t < exit) exit = t;
        return enter <= exit;
    }

    public static bool OverlapsSphere(in Shape s, Vector3 center, float radius)
    {
        var closest = Vector3.Clamp(center, s.min, s.max);
        if (Vector3.DistanceSquared(closest, center) > radius * radius) return false;
        if (!s.sloped) return true;
        SlopePlane(s, out var n, out float d);
        return Vector3.Dot(n, center) - d <= radius;
    }

    public static bool BoxesOverlap(in Shape s, Vector3 min, Vector3 max) =>
        s.min.X <= max.X && s.max.X >= min.X && s.min.Y <= max.Y && s.max.Y >= min.Y && s.min.Z <= max.Z && s.max.Z >= min.Z;
}
