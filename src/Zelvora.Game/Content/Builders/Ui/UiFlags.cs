/*
 * Paints the language flags as small textures and hands them out as one list. The first read of
 * All runs Build, which gives a fresh painter to each Flag call and lets a lambda draw on it;
 * later reads return the same list. Shapes are placed in fractions of the picture with y growing
 * downwards, and a later shape covers an earlier one, so backgrounds come first.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>A small flag for each interface language, in the order of the language table.</summary>
public static class UiFlags
{
    const int W = 48, H = 32;

    public static List<Texture> All => s_all.Value;
    /// <summary>
    /// The list is shared by its readers, so changing it in one place changes it for the rest.
    /// </summary>
    static readonly Lazy<List<Texture>> s_all = new(() => Build());

    static Color C(int r, int g, int b) => UiPalette.Rgba(r, g, b);

    static List<Texture> Build()
    {
        var red = C(214, 40, 48); var white = Color.white; var blue = C(28, 62, 150);
        // A flag is found by its position alone, as the code goes only into the texture's name; a
        // new one must take the same place as its language.
        var list = new List<Texture>(11)
        {
            // English: a blue field with the crosses
            Flag("EN", p => p.Rect(0, 0, 1, 1, 0, blue)
                .Line(0, 0, 1, 1, 0.14f, white).Line(1, 0, 0, 1, 0.14f, white)
                .Line(0, 0, 1, 1, 0.05f, red).Line(1, 0, 0, 1, 0.05f, red)
                .Rect(0.42f, 0, 0.58f, 1, 0, white).Rect(0, 0.36f, 1, 0.64f, 0, white)
                .Rect(0.46f, 0, 0.54f, 1, 0, red).Rect(0, 0.42f, 1, 0.58f, 0, red)),
            Flag("RU", p => Bands(p, false, white, C(0, 57, 166), red)),
            Flag("FR", p => Bands(p, true, C(0, 85, 164), white, C(239, 65, 53))),
            Flag("DE", p => Bands(p, false, C(20, 20, 20), C(221, 0, 0), C(255, 206, 0))),
            Flag("ES", p => p.Rect(0, 0, 1, 1, 0, C(198, 11, 30)).Rect(0, 0.25f, 1, 0.75f, 0, C(255, 196, 0))),
            Flag("PT", p => p.Rect(0, 0, 1, 1, 0, C(218, 41, 28)).Rect(0, 0, 0.4f, 1, 0, C(4, 106, 56)).Circle(0.4f, 0.5f, 0.16f, C(255, 225, 0))),
            Flag("SA", p => p.Rect(0, 0, 1, 1, 0, C(0, 108, 53)).Line(0.22f, 0.42f, 0.78f, 0.42f, 0.06f, white).Line(0.3f, 0.66f, 0.72f, 0.66f, 0.04f, white)),
            Flag("JP", p => p.Rect(0, 0, 1, 1, 0, white).Circle(0.5f, 0.5f, 0.2f, C(188, 0, 45))),
            Flag("KR", p => p.Rect(0, 0, 1, 1, 0, white).Circle(0.5f, 0.5f, 0.2f, C(0, 71, 160))
                .Fill(v => MathF.Max(Vector2.Distance(v, new Vector2(0.75f, 0.5f)) - 0.2f, v.Y - 0.5f), C(205, 46, 58))
                .Line(0.12f, 0.18f, 0.24f, 0.1f, 0.05f, C(20, 20, 20)).Line(0.76f, 0.9f, 0.88f, 0.82f, 0.05f, C(20, 20, 20))),
            Flag("CN", p => p.Rect(0, 0, 1, 1, 0, C(222, 41, 16)).Star(0.2f, 0.3f, 0.15f, 0.06f, C(255, 222, 0))
                .Star(0.38f, 0.14f, 0.05f, 0.02f, C(255, 222, 0)).Star(0.44f, 0.3f, 0.05f, 0.02f, C(255, 222, 0))),
            Flag("VN", p => p.Rect(0, 0, 1, 1, 0, C(218, 37, 29)).Star(0.5f, 0.52f, 0.3f, 0.12f, C(255, 255, 0))),
        };
        return list;
    }

    /// <summary>
    /// Neighbouring bands overlap by 0.01 and the later one wins, so no gap can show at a seam: the
    /// first ends at 0.34, the second starts at 0.33.
    /// </summary>
    static IconPainter Bands(IconPainter p, bool vertical, Color a, Color b, Color c)
    {
        if (vertical) return p.Rect(0, 0, 0.34f, 1, 0, a).Rect(0.33f, 0, 0.67f, 1, 0, b).Rect(0.66f, 0, 1, 1, 0, c);
        return p.Rect(0, 0, 1, 0.34f, 0, a).Rect(0, 0.33f, 1, 0.67f, 0, b).Rect(0, 0.66f, 1, 1, 0, c);
    }

    static Texture Flag(string code, Func<IconPainter, IconPainter> paint) => paint(new IconPainter(W, H)).ToTexture("Flag" + code);
}
