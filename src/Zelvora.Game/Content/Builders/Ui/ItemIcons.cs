/*
 * Paints the item pictures in code with IconPainter and hands them out as textures. Each painted
 * icon is a Lazy field whose chain of shapes runs at the first read of its property; later reads
 * give the same Texture. A shape covers the ones before it, so the order of calls in a chain is
 * part of the drawing. The hoverboard is the exception: it is borrowed from UiIcons.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The icons of the power-up bars, in the bars' order: hoverboard, sneakers, magnet, jetpack, double score, hoverbike.</summary>
public static class ItemIcons
{
    /// <summary>
    /// Square, so the painter's aspect ratio is 1 and the custom Fill shapes below can use 0..1
    /// points without stretching them.
    /// </summary>
    const int Size = 64;

    static readonly Color White = Color.white;
    static readonly Color Steel = UiPalette.Rgba(200, 206, 222);
    static readonly Color Flame = UiPalette.Rgba(255, 150, 40);

    /// <summary>
    /// The white sole starts at y 0.70 and the green body ends at 0.72; the overlap leaves no gap,
    /// and the sole has to come after the body.
    /// </summary>
    static readonly Lazy<Texture> s_sneakers = new(() => new IconPainter(Size, Size)
        // a running shoe seen from the side, toe at the right, with speed lines behind it
        .Polygon(UiPalette.Rgba(64, 210, 120), new Vector2(0.3f, 0.3f), new Vector2(0.5f, 0.3f), new Vector2(0.62f, 0.5f), new Vector2(0.88f, 0.58f), new Vector2(0.9f, 0.72f), new Vector2(0.3f, 0.72f))
        .Rect(0.28f, 0.7f, 0.92f, 0.82f, 0.05f, White)
        .Line(0.44f, 0.44f, 0.54f, 0.44f, 0.04f, White)
        .Line(0.48f, 0.54f, 0.6f, 0.54f, 0.04f, White)
        .Line(0.06f, 0.42f, 0.2f, 0.42f, 0.05f, UiPalette.KeyBlue)
        .Line(0.1f, 0.56f, 0.22f, 0.56f, 0.05f, UiPalette.KeyBlue)
        .Line(0.04f, 0.7f, 0.2f, 0.7f, 0.05f, UiPalette.KeyBlue)
        .ToTexture("IconSneakers"));

    /// <summary>
    /// The bend is cut at y 0.50 (0.44 + 0.06), just where the two red arms start; move one and the
    /// other has to follow.
    /// </summary>
    static readonly Lazy<Texture> s_magnet = new(() => new IconPainter(Size, Size)
        // a horseshoe magnet, poles down
        .Fill(p => Horseshoe(p, new Vector2(0.5f, 0.44f), 0.26f, 0.12f), UiPalette.Danger)
        .Rect(0.14f, 0.5f, 0.38f, 0.64f, 0.01f, UiPalette.Danger)
        .Rect(0.62f, 0.5f, 0.86f, 0.64f, 0.01f, UiPalette.Danger)
        .Rect(0.14f, 0.64f, 0.38f, 0.84f, 0.03f, Steel)
        .Rect(0.62f, 0.64f, 0.86f, 0.84f, 0.03f, Steel)
        .ToTexture("IconMagnet"));

    /// <summary>
    /// Flames come first, since the tanks reach down to 0.72 and hide the flames' flat tops at
    /// 0.70.
    /// </summary>
    static readonly Lazy<Texture> s_jetpack = new(() => new IconPainter(Size, Size)
        // two tanks on a harness, flames under them
        .Polygon(Flame, new Vector2(0.22f, 0.7f), new Vector2(0.42f, 0.7f), new Vector2(0.32f, 0.96f))
        .Polygon(Flame, new Vector2(0.58f, 0.7f), new Vector2(0.78f, 0.7f), new Vector2(0.68f, 0.96f))
        .Polygon(UiPalette.Gold, new Vector2(0.26f, 0.7f), new Vector2(0.38f, 0.7f), new Vector2(0.32f, 0.84f))
        .Polygon(UiPalette.Gold, new Vector2(0.62f, 0.7f), new Vector2(0.74f, 0.7f), new Vector2(0.68f, 0.84f))
        .Rect(0.18f, 0.12f, 0.46f, 0.72f, 0.13f, Steel)
        .Rect(0.54f, 0.12f, 0.82f, 0.72f, 0.13f, Steel)
        .Rect(0.4f, 0.3f, 0.6f, 0.5f, 0.03f, UiPalette.Rgba(120, 128, 150))
        .Line(0.32f, 0.24f, 0.32f, 0.58f, 0.05f, UiPalette.Danger)
        .Line(0.68f, 0.24f, 0.68f, 0.58f, 0.05f, UiPalette.Danger)
        .ToTexture("IconJetpack"));

    /// <summary>
    /// The 2 is an arc, a diagonal and a base. In the Fill, p.Y - 0.44 keeps the part of the ring
    /// above that height, and the diagonal starts at y 0.45 to carry on from it.
    /// </summary>
    static readonly Lazy<Texture> s_doubleScore = new(() => new IconPainter(Size, Size)
        // "x2" on a gold badge
        .Circle(0.5f, 0.5f, 0.44f, UiPalette.Gold)
        .Line(0.2f, 0.4f, 0.42f, 0.68f, 0.08f, UiPalette.ActionDark)
        .Line(0.42f, 0.4f, 0.2f, 0.68f, 0.08f, UiPalette.ActionDark)
        .Fill(p => MathF.Max(MathF.Abs(Vector2.Distance(p, new Vector2(0.65f, 0.41f)) - 0.12f) - 0.04f, p.Y - 0.44f), UiPalette.ActionDark)
        .Line(0.76f, 0.45f, 0.54f, 0.7f, 0.08f, UiPalette.ActionDark)
        .Line(0.54f, 0.7f, 0.8f, 0.7f, 0.08f, UiPalette.ActionDark)
        .ToTexture("IconDoubleScore"));

    static readonly Lazy<Texture> s_hoverbike = new(() => new IconPainter(Size, Size)
        // a hover bike seen from the side, nose to the right, glowing pads under it
        .Rect(0.18f, 0.76f, 0.42f, 0.84f, 0.04f, UiPalette.KeyBlue)
        .Rect(0.58f, 0.76f, 0.84f, 0.84f, 0.04f, UiPalette.KeyBlue)
        .Polygon(UiPalette.Rgba(140, 90, 230), new Vector2(0.08f, 0.5f), new Vector2(0.7f, 0.44f), new Vector2(0.94f, 0.56f), new Vector2(0.86f, 0.72f), new Vector2(0.12f, 0.72f))
        .Rect(0.2f, 0.38f, 0.5f, 0.5f, 0.05f, UiPalette.PanelInset)
        .Line(0.7f, 0.46f, 0.76f, 0.2f, 0.06f, Steel)
        .Line(0.7f, 0.2f, 0.84f, 0.2f, 0.06f, Steel)
        .Circle(0.86f, 0.6f, 0.05f, UiPalette.Gold)
        .ToTexture("IconHoverbike"));

    public static Texture Hoverboard => UiIcons.Board;
    public static Texture Sneakers => s_sneakers.Value;
    public static Texture Magnet => s_magnet.Value;
    public static Texture Jetpack => s_jetpack.Value;
    public static Texture DoubleScore => s_doubleScore.Value;
    public static Texture Hoverbike => s_hoverbike.Value;

    /// <summary>The six, in the order the bars name them.</summary>
    public static IReadOnlyList<Texture> InBarOrder() => new[] { Hoverboard, Sneakers, Magnet, Jetpack, DoubleScore, Hoverbike };

    /// <summary>Distance to the upper half of a ring: the bend of a horseshoe magnet.</summary>
    static float Horseshoe(Vector2 p, Vector2 centre, float radius, float width)
    {
        // Width counts to each side of the radius: 0.26 and 0.12 give a band from 0.14 to 0.38
        // from the centre.
        float ring = MathF.Abs(Vector2.Distance(p, centre) - radius) - width;
        // The larger of two distances keeps what lies inside both shapes. At (0.5, 0.7) the ring
        // gives -0.12 but the cut gives 0.20, so the point stays unpainted.
        return MathF.Max(ring, p.Y - centre.Y - 0.06f);
    }
}
