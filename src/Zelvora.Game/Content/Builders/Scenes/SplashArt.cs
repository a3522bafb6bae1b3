/*
 * Draws the start screens' pictures pixel by pixel on a PixelCanvas and turns each into a texture.
 * Every public property reads a Lazy field, so a picture is painted on first use and the same
 * texture is returned afterwards. The sky and skyline take their scatter from a seeded Lcg, which
 * makes the order of random draws part of the picture: adding, removing or reordering a draw
 * changes everything after it. Cover, Smooth and Mix supply the shared edge, easing and colour
 * arithmetic.
 */
using Zelvora.Engine.Rendering;
using Zelvora.Game.Meta.Goals;

namespace Zelvora.Game.Content.Builders.Scenes;

/// <summary>Generated artwork of the start screens: a dusk sky, a sun, a city skyline, the road and two icons.</summary>
public static class SplashArt
{
    public static Texture Sky => s_sky.Value;
    static readonly Lazy<Texture> s_sky = new(() => MakeSky(240, 400));
    public static Texture Sun => s_sun.Value;
    static readonly Lazy<Texture> s_sun = new(() => MakeSun(256));
    public static Texture Skyline => s_skyline.Value;
    static readonly Lazy<Texture> s_skyline = new(() => MakeSkyline(960, 560));
    public static Texture Road => s_road.Value;
    static readonly Lazy<Texture> s_road = new(() => MakeRoad(960, 640));
    public static Texture Coin => s_coin.Value;
    static readonly Lazy<Texture> s_coin = new(() => MakeCoin(64));
    public static Texture Key => s_key.Value;
    static readonly Lazy<Texture> s_key = new(() => MakeKey(64));

    /// <summary>Where the road meets the sky, as a fraction of the screen height from the bottom.</summary>
    public const float Horizon = 0.37f;

    // ---- palette ----
    static readonly (float r, float g, float b) SkyTop = (0.05f, 0.04f, 0.17f);
    static readonly (float r, float g, float b) SkyMid = (0.31f, 0.12f, 0.42f);
    static readonly (float r, float g, float b) SkyLow = (0.97f, 0.47f, 0.36f);
    static readonly (float r, float g, float b) Haze = (0.55f, 0.27f, 0.45f);

    static Texture MakeSky(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        // Horizon counts from the bottom and rows count from the top, so 0.37 becomes 0.63 here.
        // The gradient reaches SkyLow at that fraction and the clamp holds it there for the rows
        // below.
        float horizonRow = 1f - Horizon;
        for (int y = 0; y < h; y++)
        {
            float t = y / (float)(h - 1);
            (float r, float g, float b) col = t < 0.36f
                ? Mix(SkyTop, SkyMid, Smooth(t / 0.36f))
                : Mix(SkyMid, SkyLow, Smooth(Math.Clamp((t - 0.36f) / (horizonRow - 0.36f), 0f, 1f)));
            for (int x = 0; x < w; x++) c.Set(x, y, col.r, col.g, col.b);
        }
        var rng = new Lcg(7);
        for (int i = 0; i < 140; i++)
        {
            int x = rng.Next(w), y = rng.Next((int)(h * 0.42f));
            // Stars lie in the top 42 percent of the rows and fade with depth: full strength at
            // row 0, close to nothing at the lower limit, so no hard border shows.
            float a = (0.25f + rng.NextFloat() * 0.7f) * (1f - y / (h * 0.42f));
            c.Blend(x, y, 1f, 0.95f, 0.9f, a);
            if (rng.NextFloat() < 0.12f)
            {
                // About one star in eight gets a faint cross of four neighbours. Neighbours that
                // fall off the canvas are dropped by Blend.
                c.Blend(x + 1, y, 1f, 0.95f, 0.9f, a * 0.4f);
                c.Blend(x - 1, y, 1f, 0.95f, 0.9f, a * 0.4f);
                c.Blend(x, y + 1, 1f, 0.95f, 0.9f, a * 0.4f);
                c.Blend(x, y - 1, 1f, 0.95f, 0.9f, a * 0.4f);
            }
        }
        return c.ToTexture("SplashSky");
    }

    static Texture MakeSun(int size)
    {
        var c = new PixelCanvas(size, size);
        float cx = size / 2f, cy = size / 2f, r = size * 0.30f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // soft glow around the disc
                float glow = MathF.Max(0f, 1f - d / (size * 0.5f));
                // Squaring makes the glow drop quickly: 0.55 at the centre, about 0.14 halfway
                // out, and zero at half the picture's size.
                c.Blend(x, y, 1f, 0.62f, 0.45f, glow * glow * 0.55f);
                float cover = Math.Clamp(r - d + 0.5f, 0f, 1f);
                if (cover <= 0f) continue;
                // the lower half is cut by bands that widen toward the bottom
                float v = (y - cy) / r;
                // Without this test much of the upper half would be cut too, because % keeps the
                // sign of a negative v and the phase would then fall below the threshold. It also
                // keeps the strip just under the centre whole.
                if (v > 0.05f)
                {
                    float period = 0.22f;
                    // In units of the radius, cuts start at v = 0.22, 0.44, 0.66 and 0.88. The gap
                    // is about 0.05 at the first and 0.11 at the last. Skipped pixels keep the
                    // glow painted above.
                    float gap = 0.03f + v * 0.09f;
                    float phase = (v % period) / period;
                    if (phase < gap / period) continue;
                }
                float t = Math.Clamp((y - (cy - r)) / (2f * r), 0f, 1f);
                var col = Mix((1f, 0.93f, 0.55f), (1f, 0.42f, 0.42f), t);
                c.Blend(x, y, col.r, col.g, col.b, cover);
            }
        return c.ToTexture("SplashSun");
    }

    static Texture MakeSkyline(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        var rng = new Lcg(1234);
        // The far row goes first so that the near row covers it. Both share one generator, so a
        // change to the far row's draws also reshapes the near row. Unpainted pixels stay
        // transparent.
        Buildings(c, rng, far: true);
        Buildings(c, rng, far: false);
        return c.ToTexture("SplashSkyline");
    }

    static void Buildings(PixelCanvas c, Lcg rng, bool far)
    {
        int w = c.width, h = c.height;
        var body = far ? (0.33f, 0.18f, 0.42f) : (0.11f, 0.07f, 0.20f);
        // Starting up to 39 pixels left of the canvas lets the first building be cut by the edge;
        // FillRect does the clipping.
        int x = -rng.Next(40);
        while (x < w)
        {
            int bw = far ? 44 + rng.Next(70) : 60 + rng.Next(90);
            float hf = far ? 0.38f + rng.NextFloat() * 0.5f : 0.18f + rng.NextFloat() * 0.45f;
            // a taller tower now and then, mostly near the middle
            if (!far && Math.Abs(x + bw / 2 - w / 2) < w / 3 && rng.NextFloat() < 0.25f) hf += 0.25f;
            // Heights are measured up from the bottom row: with h = 560 and hf = 0.5 the building
            // is 280 tall and starts at row 280.
            int bh = (int)(h * Math.Min(hf, 0.97f));
            int top = h - bh;
            // a slightly lighter edge on the sun side
            c.FillRect(x, top, bw, bh, body.Item1, body.Item2, body.Item3);
            c.FillRect(x, top, 3, bh, body.Item1 + 0.08f, body.Item2 + 0.05f, body.Item3 + 0.08f, 0.7f);
            // Roll 0 adds a mast with a red lamp and roll 1 a narrower top storey; 2 and 3 leave
            // the roof flat.
            int roof = rng.Next(4);
            if (roof == 0)
            {
                int ax = x + bw / 2 + rng.Next(bw / 3) - bw / 6, ah = 20 + rng.Next(40);
                c.FillRect(ax, top - ah, 3, ah, body.Item1, body.Item2, body.Item3);
                c.Disc(ax + 1.5f, top - ah, 3f, 1f, 0.25f, 0.3f, far ? 0.5f : 0.95f);
            }
            else if (roof == 1)
            {
                int sw = bw * 2 / 3;
                c.FillRect(x + (bw - sw) / 2, top - 14, sw, 14, body.Item1, body.Item2, body.Item3);
            }
            Windows(c, rng, x, top, bw, bh, far);
            // The step is at least the building's own width, so buildings in one row don't overlap
            // and the loop must end.
            x += bw + (far ? rng.Next(6) : rng.Next(14));
        }
    }

    static void Windows(PixelCanvas c, Lcg rng, int x0, int top, int bw, int bh, bool far)
    {
        int ww = far ? 5 : 8, wh = far ? 7 : 11, gx = far ? 6 : 9, gy = far ? 8 : 12;
        float lit = far ? 0.22f : 0.34f;
        // Both loops stop before a window would reach the margin at the far side, so a building
        // too small for a window simply gets none.
        for (int y = top + 12; y + wh < top + bh - 6; y += wh + gy)
            for (int x = x0 + 8; x + ww < x0 + bw - 6; x += ww + gx)
            {
                // A dark window uses one random number and a lit one uses three, so changing the
                // lit share also moves all later buildings.
                if (rng.NextFloat() > lit) continue;
                bool cool = rng.NextFloat() < 0.2f;
                var col = cool ? (0.55f, 0.88f, 1f) : (1f, 0.82f, 0.45f);
                float a = far ? 0.35f + rng.NextFloat() * 0.25f : 0.75f + rng.NextFloat() * 0.25f;
                c.FillRect(x, y, ww, wh, col.Item1, col.Item2, col.Item3, a);
            }
    }

    static Texture MakeRoad(int w, int h)
    {
        var c = new PixelCanvas(w, h);
        float cx = w / 2f;
        for (int y = 0; y < h; y++)
        {
            float t = y / (float)(h - 1);
            // Half the road's width grows from 3 percent of the canvas at the top to 50 percent at
            // the bottom: 28.8 to 480 pixels when w is 960.
            float hw = w * (0.03f + 0.47f * t);
            float fog = MathF.Pow(1f - t, 5f);
            float z = 1f / (t + 0.045f);
            bool dash = (z * 0.42f) % 1f < 0.5f;
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f;
                // Position across the road, with -1 and 1 at its edges. The lane lines at a third
                // either side divide it into three equal lanes.
                float u = (px - cx) / hw;
                float au = MathF.Abs(u);
                (float r, float g, float b) col;
                if (au <= 1f)
                {
                    float shade = 0.05f * t;
                    col = (0.15f + shade, 0.14f + shade, 0.21f + shade);
                    // yellow edge lines and dashed white lane lines, widths scaled with the road
                    float edge = Cover(MathF.Abs(au - 0.95f) * hw, 0.018f * hw);
                    col = Mix(col, (1f, 0.78f, 0.28f), edge);
                    if (dash)
                    {
                        float lane = Cover(MathF.Abs(au - 1f / 3f) * hw, 0.012f * hw);
                        col = Mix(col, (0.95f, 0.95f, 1f), lane * 0.9f);
                    }
                }
                else if (au <= 1.12f)
                {
                    col = (0.36f, 0.30f, 0.46f);
                    float curb = Cover(MathF.Abs(au - 1.0f) * hw, 0.01f * hw);
                    col = Mix(col, (0.7f, 0.65f, 0.8f), curb);
                }
                else col = (0.09f, 0.06f, 0.15f);
                // Haze is mixed in last so that markings and verges fade with the surface; the top
                // row is pure Haze.
                col = Mix(col, Haze, fog);
                c.Set(x, y, col.r, col.g, col.b);
            }
        }
        return c.ToTexture("SplashRoad");
    }

    static Texture MakeCoin(int s)
    {
        var c = new PixelCanvas(s, s);
        float m = s / 2f;
        // The discs are painted from largest to smallest, each leaving a ring of the one beneath;
        // the bar and the highlight must follow them.
        c.Disc(m, m, s * 0.47f, 0.78f, 0.46f, 0.05f);
        c.Disc(m, m, s * 0.40f, 1f, 0.80f, 0.18f);
        c.Disc(m, m, s * 0.30f, 0.93f, 0.66f, 0.10f);
        c.FillRect((int)(m - s * 0.06f), (int)(m - s * 0.2f), (int)(s * 0.12f), (int)(s * 0.4f), 1f, 0.9f, 0.45f);
        c.Disc(m - s * 0.16f, m - s * 0.18f, s * 0.07f, 1f, 1f, 0.9f, 0.6f);
        return c.ToTexture("IconCoin");
    }

    static Texture MakeKey(int s)
    {
        var c = new PixelCanvas(s, s);
        var col = (r: 0.45f, g: 0.82f, b: 1f);
        float cy = s * 0.5f, bx = s * 0.28f;
        float ro = s * 0.22f, ri = s * 0.11f;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - bx) * (x + 0.5f - bx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // The first factor fades out past the outer radius and the second fades in past
                // the inner one, so their product is a ring with a transparent hole.
                float cover = Math.Clamp(ro - d + 0.5f, 0f, 1f) * Math.Clamp(d - ri + 0.5f, 0f, 1f);
                c.Blend(x, y, col.r, col.g, col.b, cover);
            }
        int shaft = (int)(s * 0.09f);
        // The shaft starts two pixels inside the ring's outer edge so that no seam shows. The two
        // teeth below hang from its middle row, the left one longer.
        c.FillRect((int)(bx + ro - 2), (int)(cy - shaft / 2f), (int)(s * 0.46f), shaft, col.r, col.g, col.b);
        c.FillRect((int)(s * 0.72f), (int)cy, (int)(s * 0.08f), (int)(s * 0.17f), col.r, col.g, col.b);
        c.FillRect((int)(s * 0.84f), (int)cy, (int)(s * 0.08f), (int)(s * 0.12f), col.r, col.g, col.b);
        return c.ToTexture("IconKey");
    }

    static float Cover(float distance, float halfWidth) => Math.Clamp(halfWidth - distance + 0.5f, 0f, 1f);

    /// <summary>
    /// Eases in and out: 0, 0.5 and 1 map to themselves and 0.25 gives about 0.16. Callers keep t
    /// within 0 to 1.
    /// </summary>
    static float Smooth(float t) => t * t * (3f - 2f * t);

    static (float r, float g, float b) Mix((float r, float g, float b) a, (float r, float g, float b) b, float t) =>
        (a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t);

    /// <summary>A fixed pseudo-random sequence, so the artwork is the same on every start.</summary>
    sealed class Lcg
    {
        /// <summary>
        /// State of an xor-shift sequence. Zero would repeat forever, so a new seed must not
        /// scramble to zero; 7 and 1234 do not.
        /// </summary>
        uint _s;
        public Lcg(uint seed) { _s = seed * 2654435761u + 1u; }
        public uint NextUInt() { _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5; return _s; }
        public int Next(int max) => max <= 0 ? 0 : (int)(NextUInt() % (uint)max);
        /// <summary>
        /// The low 24 bits fit a float exactly, so the result can be 0 but never reaches 1.
        /// </summary>
        public float NextFloat() => (NextUInt() & 0xFFFFFF) / (float)0x1000000;
    }
}
