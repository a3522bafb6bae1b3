namespace Zelvora.Tests;

/// <summary>
/// How a picture looks to a player without green-sensitive cones: the full-severity deuteranopia matrix of Machado,
/// Oliveira and Fernandes (2009), applied to linear light.
/// </summary>
internal static class ColourVision
{
    static readonly float[] Deuteranopia =
    {
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    };

    /// <summary>A copy of an RGBA picture as seen with deuteranopia; alpha is kept.</summary>
    public static byte[] SimulateDeuteranopia(byte[] rgba)
    {
        var lut = new float[256];
        for (int i = 0; i < 256; i++) lut[i] = ToLinear(i / 255f);
        var m = Deuteranopia;
        var o = new byte[rgba.Length];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float r = lut[rgba[i]], g = lut[rgba[i + 1]], b = lut[rgba[i + 2]];
            o[i] = ToByte(m[0] * r + m[1] * g + m[2] * b);
            o[i + 1] = ToByte(m[3] * r + m[4] * g + m[5] * b);
            o[i + 2] = ToByte(m[6] * r + m[7] * g + m[8] * b);
            o[i + 3] = rgba[i + 3];
        }
        return o;
    }

    /// <summary>Relative luminance (0 black to 1 white) of the pixel at byte offset <paramref name="i"/>.</summary>
    public static float Luminance(byte[] rgba, int i) =>
        0.2126f * ToLinear(rgba[i] / 255f) + 0.7152f * ToLinear(rgba[i + 1] / 255f) + 0.0722f * ToLinear(rgba[i + 2] / 255f);

    static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    static byte ToByte(float linear)
    {
        float c = Math.Clamp(linear, 0f, 1f);
        float s = c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
        return (byte)MathF.Round(s * 255f);
    }
}
