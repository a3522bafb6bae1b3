using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>Pictures the renderer paints itself: the sky, the city skyline ring and the particle shapes.</summary>
public static class ProceduralTextures
{
    /// <summary>Cells of <see cref="ParticleAtlas"/>, by <see cref="ParticleShape"/>, in a 2 × 2 grid.</summary>
    public const int AtlasCells = 2;

    /// <summary>
    /// The sky from the zenith (top row) to straight down (bottom row): <paramref name="top"/> fading to
    /// <paramref name="horizon"/> at the middle row, soft clouds above the horizon. Wraps left to right.
    /// </summary>
    public static Texture Sky(Color top, Color horizon, int width = 256, int height = 128, int seed = 7)
    {
        var t = new Texture("Sky", width, height);
        var px = t.pixels;
        var noise = new WrapNoise(seed, 16, 8);
        for (int y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            float up = Math.Clamp(1f - v * 2f, 0f, 1f); // 1 at the zenith, 0 at the horizon
            var c = Color.LerpUnclamped(horizon, top, MathF.Pow(up, 0.6f));
            if (v > 0.5f) c = horizon * 0.97f;
            for (int x = 0; x < width; x++)
            {
                var p = c;
                if (up > 0.04f && up < 0.55f)
                {
                    float u = x / (float)width;
                    float n = noise.Sample(u, v * 2f) * 0.65f + noise.Sample(u * 2f, v * 4f) * 0.35f;
                    float band = MathF.Sin((up - 0.04f) / 0.51f * MathF.PI);
                    float cloud = Math.Clamp((n - 0.52f) * 4f, 0f, 1f) * band;
                    p = Color.LerpUnclamped(p, new Color(1f, 1f, 1f), cloud * 0.85f);
                }
                Put(px, (y * width + x) * 4, p, 1f);
            }
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>
    /// Two rows of city blocks with lit windows, seen from afar, transparent above the roofs. Wraps left to right so it
    /// can go all round the horizon.
    /// </summary>
    public static Texture Skyline(int width = 1024, int height = 256, int seed = 11)
    {
        var t = new Texture("Skyline", width, height);
        var px = t.pixels;
        var r = new GameRandom(seed);
        var far = new Color(0.58f, 0.66f, 0.78f);
        var near = new Color(0.36f, 0.42f, 0.55f);
        Layer(px, width, height, r, far, 0.35f, 0.85f, 18, 46, windowChance: 0.15f);
        Layer(px, width, height, r, near, 0.15f, 0.6f, 24, 70, windowChance: 0.35f);
        t.MarkChanged();
        return t;
    }

    static void Layer(byte[] px, int width, int height, GameRandom r, Color body, float minH, float maxH, int minW, int maxW, float windowChance)
    {
        int x = 0;
        while (x < width)
        {
            int w = Math.Min(r.Range(minW, maxW), width - x);
            if (width - x - w < minW) w = width - x;
            int top = height - (int)(height * r.Range(minH, maxH));
            var shade = body * r.Range(0.9f, 1.1f);
            bool spire = r.Value < 0.15f;
            for (int xx = x; xx < x + w; xx++)
            {
                int localTop = top;
                if (spire && Math.Abs(xx - (x + w / 2)) <= 1) localTop = Math.Max(0, top - height / 8);
                for (int y = localTop; y < height; y++)
                {
                    var c = shade;
                    // Windows: small lit squares in a grid.
                    int wx = (xx - x) % 6, wy = (y - top) % 7;
                    if (y > top + 3 && xx > x + 2 && xx < x + w - 2 && wx >= 2 && wx <= 3 && wy >= 2 && wy <= 4 && Hash(xx / 6, y / 7) < windowChance)
                        c = new Color(0.98f, 0.92f, 0.65f);
                    Put(px, (y * width + xx) * 4, c, 1f);
                }
            }
            x += w;
        }
    }

    /// <summary>White shapes on transparent, one per cell: soft dot, four-point sparkle, streak, ring.</summary>
    public static Texture ParticleAtlas(int cell = 64)
    {
        int size = cell * AtlasCells;
        var t = new Texture("ParticleAtlas", size, size);
        var px = t.pixels;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int index = (y / cell) * AtlasCells + x / cell;
                float u = ((x % cell) + 0.5f) / cell * 2f - 1f;
                float v = ((y % cell) + 0.5f) / cell * 2f - 1f;
                float d = MathF.Sqrt(u * u + v * v);
                float a = (ParticleShape)index switch
                {
                    ParticleShape.SoftDot => Smooth(1f - d),
                    ParticleShape.Sparkle => Math.Clamp(Smooth(1f - d * 3f) + Star(u, v), 0f, 1f),
                    ParticleShape.Streak => Smooth(1f - MathF.Abs(u) * 1.05f) * Smooth(1f - MathF.Abs(v) * 1.05f),
                    _ => Smooth(1f - MathF.Abs(d - 0.7f) * 6f),
                };
                Put(px, (y * size + x) * 4, Color.white, a);
            }
        t.MarkChanged();
        return t;
    }

    /// <summary>Rectangle (u, v, width, height) of a shape's cell in the atlas.</summary>
    public static (float u, float v, float w, float h) AtlasRect(ParticleShape shape)
    {
        int i = (int)shape;
        float s = 1f / AtlasCells;
        return (i % AtlasCells * s, i / AtlasCells * s, s, s);
    }

    static float Star(float u, float v)
    {
        float au = MathF.Abs(u), av = MathF.Abs(v);
        float arm = MathF.Max(Smooth(1f - au * 12f) * Smooth(1f - av), Smooth(1f - av * 12f) * Smooth(1f - au));
        return arm;
    }

    static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    static void Put(byte[] px, int i, Color c, float a)
    {
        px[i] = ToByte(c.r); px[i + 1] = ToByte(c.g); px[i + 2] = ToByte(c.b); px[i + 3] = ToByte(a);
    }

    static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>Value noise on a grid that wraps in u.</summary>
    sealed class WrapNoise
    {
        readonly float[] _values;
        readonly int _w, _h;

        public WrapNoise(int seed, int w, int h)
        {
            _w = w; _h = h;
            var r = new GameRandom(seed);
            _values = new float[w * h];
            for (int i = 0; i < _values.Length; i++) _values[i] = r.Value;
        }

        public float Sample(float u, float v)
        {
            float x = u * _w, y = v * _h;
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
            float a = At(x0, y0), b = At(x0 + 1, y0), c = At(x0, y0 + 1), d = At(x0 + 1, y0 + 1);
            return (a + (b - a) * fx) + ((c + (d - c) * fx) - (a + (b - a) * fx)) * fy;
        }

        float At(int x, int y)
        {
            x = ((x % _w) + _w) % _w;
            y = ((y % _h) + _h) % _h;
            return _values[y * _w + x];
        }
    }
}
