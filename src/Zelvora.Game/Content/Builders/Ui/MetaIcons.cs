/*
 * Paints small interface pictures in code, so no image files are needed for them. Each property
 * reads a Lazy whose lambda chains shapes on an IconPainter and ends in ToTexture; the painting
 * runs at the first read, and later reads return the same Texture, so a change made to it shows
 * wherever it is used. Coordinates are fractions of the picture, with x running right and y
 * running down. Later shapes cover earlier ones, so the order of calls in a chain is part of the
 * drawing.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>Icons of the shop, the characters page, the result pages and the goal dialogs, painted once when first used.</summary>
public static class MetaIcons
{
    /// <summary>
    /// Both sides of the square in pixels. Shapes are given in fractions, so changing this alters
    /// sharpness and memory but not the layout: 0.5 is pixel 32 here.
    /// </summary>
    const int Size = 64;

    static readonly Color White = Color.white;
    static readonly Color Wood = UiPalette.Rgba(176, 98, 44), WoodDark = UiPalette.Rgba(120, 62, 26);
    static readonly Color Steel = UiPalette.Rgba(190, 196, 214), Flame = UiPalette.Rgba(255, 150, 40);

    public static Texture Chest => s_chest.Value;
    /// <summary>
    /// The body starts at 0.36 and the lid ends at 0.42, so they overlap, and the gold band from
    /// 0.4 to 0.47 is painted across the join. The lock plate comes after the band and the keyhole
    /// after the plate, or they would be covered.
    /// </summary>
    static readonly Lazy<Texture> s_chest = new(() => new IconPainter(Size, Size)
        .Rect(0.12f, 0.36f, 0.88f, 0.86f, 0.06f, Wood)
        .Rect(0.12f, 0.18f, 0.88f, 0.42f, 0.12f, WoodDark)
        .Rect(0.12f, 0.4f, 0.88f, 0.47f, 0.02f, UiPalette.Gold)
        .Rect(0.2f, 0.18f, 0.28f, 0.86f, 0.02f, UiPalette.Gold)
        .Rect(0.72f, 0.18f, 0.8f, 0.86f, 0.02f, UiPalette.Gold)
        .Rect(0.42f, 0.38f, 0.58f, 0.58f, 0.04f, UiPalette.Gold)
        .Circle(0.5f, 0.48f, 0.035f, WoodDark)
        .ToTexture("IconChest"));

    public static Texture Jetpack => s_jetpack.Value;
    /// <summary>
    /// The flames go first: they start at 0.72 while the tanks reach 0.74, so the tanks hide the
    /// flat tops. The steel block from 0.4 to 0.6 bridges the gap between the tanks, 0.46 to 0.54,
    /// and the last strip is a highlight at 45 percent opacity.
    /// </summary>
    static readonly Lazy<Texture> s_jetpack = new(() => new IconPainter(Size, Size)
        .Polygon(Flame, new Vector2(0.26f, 0.72f), new Vector2(0.42f, 0.72f), new Vector2(0.34f, 0.96f))
        .Polygon(Flame, new Vector2(0.58f, 0.72f), new Vector2(0.74f, 0.72f), new Vector2(0.66f, 0.96f))
        .Rect(0.22f, 0.16f, 0.46f, 0.74f, 0.12f, UiPalette.Danger)
        .Rect(0.54f, 0.16f, 0.78f, 0.74f, 0.12f, UiPalette.Danger)
        .Rect(0.4f, 0.3f, 0.6f, 0.56f, 0.04f, Steel)
        .Rect(0.26f, 0.22f, 0.32f, 0.6f, 0.03f, new Color(1f, 1f, 1f, 0.45f))
        .ToTexture("IconJetpack"));

    public static Texture Sneaker => s_sneaker.Value;
    /// <summary>
    /// The sole comes first and the green upper overlaps its top edge, 0.68 against 0.66, which
    /// leaves no gap between them. The two short strokes lie on the upper, and the last triangle is
    /// a wing behind the heel.
    /// </summary>
    static readonly Lazy<Texture> s_sneaker = new(() => new IconPainter(Size, Size)
        .Rect(0.08f, 0.66f, 0.92f, 0.8f, 0.06f, White)
        .Polygon(UiPalette.Good, new Vector2(0.12f, 0.68f), new Vector2(0.16f, 0.3f), new Vector2(0.46f, 0.3f), new Vector2(0.56f, 0.46f), new Vector2(0.9f, 0.56f), new Vector2(0.9f, 0.68f))
        .Line(0.3f, 0.42f, 0.42f, 0.36f, 0.05f, White)
        .Line(0.36f, 0.5f, 0.5f, 0.44f, 0.05f, White)
        .Polygon(White, new Vector2(0.16f, 0.34f), new Vector2(0.02f, 0.16f), new Vector2(0.2f, 0.24f))
        .ToTexture("IconSneaker"));

    public static Texture Magnet => s_magnet.Value;
    /// <summary>
    /// Fill takes a function that is negative inside the shape, and MathF.Max keeps what two such
    /// shapes share. Here a ring of radius 0.25 and half-width 0.11 is cut to the part below y
    /// 0.46, giving the bend. Its ends span 0.14 to 0.36 and 0.64 to 0.86, exactly the x ranges of
    /// the legs and steel tips, so these must change together.
    /// </summary>
    static readonly Lazy<Texture> s_magnet = new(() => new IconPainter(Size, Size)
        .Fill(p => MathF.Max(MathF.Abs(Vector2.Distance(p, new Vector2(0.5f, 0.46f)) - 0.25f) - 0.11f, 0.46f - p.Y), UiPalette.Danger)
        .Rect(0.14f, 0.2f, 0.36f, 0.46f, 0.02f, UiPalette.Danger)
        .Rect(0.64f, 0.2f, 0.86f, 0.46f, 0.02f, UiPalette.Danger)
        .Rect(0.14f, 0.12f, 0.36f, 0.26f, 0.02f, Steel)
        .Rect(0.64f, 0.12f, 0.86f, 0.26f, 0.02f, Steel)
        .ToTexture("IconMagnet"));

    public static Texture Multiplier => s_multiplier.Value;
    /// <summary>
    /// The top of the 2 is a ring of radius 0.1 and half-width 0.04, kept above y 0.42. At that
    /// height its right end is at x 0.36 + 0.092, about 0.45, where the diagonal stroke begins.
    /// </summary>
    static readonly Lazy<Texture> s_multiplier = new(() => new IconPainter(Size, Size)
        .Circle(0.5f, 0.5f, 0.44f, UiPalette.Rgba(170, 60, 210))
        .Ring(0.5f, 0.5f, 0.38f, 0.04f, UiPalette.Rgba(220, 150, 255))
        // a "2"
        .Fill(p => MathF.Max(MathF.Abs(Vector2.Distance(p, new Vector2(0.36f, 0.38f)) - 0.1f) - 0.04f, p.Y - 0.42f), White)
        .Line(0.45f, 0.42f, 0.26f, 0.64f, 0.08f, White)
        .Line(0.26f, 0.64f, 0.46f, 0.64f, 0.08f, White)
        // an "x"
        .Line(0.56f, 0.44f, 0.74f, 0.64f, 0.08f, White)
        .Line(0.74f, 0.44f, 0.56f, 0.64f, 0.08f, White)
        .ToTexture("IconMultiplier"));

    public static Texture Hoverbike => s_hoverbike.Value;
    /// <summary>
    /// The cowl reaches down to 0.52, inside the body that starts at 0.5, so the two join in one
    /// colour. The blue pads begin at 0.72, leaving 0.06 of air under the body.
    /// </summary>
    static readonly Lazy<Texture> s_hoverbike = new(() => new IconPainter(Size, Size)
        .Rect(0.1f, 0.5f, 0.9f, 0.66f, 0.08f, UiPalette.Second)
        .Polygon(UiPalette.Second, new Vector2(0.3f, 0.52f), new Vector2(0.44f, 0.3f), new Vector2(0.64f, 0.3f), new Vector2(0.72f, 0.52f))
        .Line(0.62f, 0.32f, 0.76f, 0.18f, 0.06f, Steel)
        .Rect(0.2f, 0.72f, 0.4f, 0.8f, 0.04f, UiPalette.KeyBlue)
        .Rect(0.6f, 0.72f, 0.8f, 0.8f, 0.04f, UiPalette.KeyBlue)
        .Rect(0.42f, 0.36f, 0.58f, 0.46f, 0.03f, UiPalette.Rgba(200, 250, 255))
        .ToTexture("IconHoverbike"));

    public static Texture Lock => s_lock.Value;
    /// <summary>
    /// The body is painted over the lower part of the ring, from y 0.4 down, and what still shows
    /// above it forms the shackle.
    /// </summary>
    static readonly Lazy<Texture> s_lock = new(() => new IconPainter(Size, Size)
        .Ring(0.5f, 0.36f, 0.17f, 0.08f, Steel)
        .Rect(0.22f, 0.4f, 0.78f, 0.86f, 0.08f, UiPalette.Gold)
        .Circle(0.5f, 0.58f, 0.07f, UiPalette.ActionDark)
        .Rect(0.47f, 0.6f, 0.53f, 0.74f, 0.02f, UiPalette.ActionDark)
        .ToTexture("IconLock"));

    /// <summary>The picture of a player who has none.</summary>
    public static Texture Avatar => s_avatar.Value;
    /// <summary>
    /// The shoulders are a disc centred at y 0.98 with radius 0.36, so their top is at 0.62, just
    /// under the head, which ends at 0.56. The rest of the disc falls outside the picture.
    /// </summary>
    static readonly Lazy<Texture> s_avatar = new(() => new IconPainter(Size, Size)
        .Rect(0f, 0f, 1f, 1f, 0.12f, UiPalette.Rgba(120, 112, 170))
        .Circle(0.5f, 0.38f, 0.18f, UiPalette.Rgba(230, 226, 246))
        .Fill(p => MathF.Max(Vector2.Distance(p, new Vector2(0.5f, 0.98f)) - 0.36f, -p.Y), UiPalette.Rgba(230, 226, 246))
        .ToTexture("IconAvatar"));

    public static Texture Friends => s_friends.Value;
    /// <summary>
    /// The blue figure is painted second and so stands in front where the two bodies overlap,
    /// between x 0.44 and 0.6.
    /// </summary>
    static readonly Lazy<Texture> s_friends = new(() => new IconPainter(Size, Size)
        .Circle(0.34f, 0.36f, 0.13f, White)
        .Fill(p => MathF.Max(Vector2.Distance(p, new Vector2(0.34f, 0.84f)) - 0.26f, 0.58f - p.Y), White)
        .Circle(0.66f, 0.32f, 0.12f, UiPalette.KeyBlue)
        .Fill(p => MathF.Max(Vector2.Distance(p, new Vector2(0.68f, 0.78f)) - 0.24f, 0.52f - p.Y), UiPalette.KeyBlue)
        .ToTexture("IconFriends"));

    public static Texture Country => s_country.Value;
    /// <summary>
    /// The flag's third point lies at x 0.72 between corners at 0.84, which cuts the notch in its
    /// free end.
    /// </summary>
    static readonly Lazy<Texture> s_country = new(() => new IconPainter(Size, Size)
        .Line(0.22f, 0.12f, 0.22f, 0.92f, 0.07f, White)
        .Polygon(UiPalette.Danger, new Vector2(0.25f, 0.14f), new Vector2(0.84f, 0.14f), new Vector2(0.72f, 0.32f), new Vector2(0.84f, 0.5f), new Vector2(0.25f, 0.5f))
        .ToTexture("IconCountry"));

    public static Texture World => s_world.Value;
    /// <summary>
    /// The corner of the land farthest from the centre is (0.7, 0.78), about 0.34 away, so both
    /// patches stay inside the disc of radius 0.4 without clipping.
    /// </summary>
    static readonly Lazy<Texture> s_world = new(() => new IconPainter(Size, Size)
        .Circle(0.5f, 0.5f, 0.4f, UiPalette.Second)
        .Polygon(UiPalette.Good, new Vector2(0.28f, 0.28f), new Vector2(0.48f, 0.22f), new Vector2(0.52f, 0.42f), new Vector2(0.34f, 0.56f))
        .Polygon(UiPalette.Good, new Vector2(0.58f, 0.52f), new Vector2(0.78f, 0.5f), new Vector2(0.7f, 0.78f), new Vector2(0.58f, 0.74f))
        .ToTexture("IconWorld"));

    /// <summary>A mission item: the medal.</summary>
    public static Texture Medal => s_medal.Value;
    /// <summary>
    /// The ribbons end between y 0.44 and 0.5, and the disc, whose top is at 0.34, is painted over
    /// those ends.
    /// </summary>
    static readonly Lazy<Texture> s_medal = new(() => new IconPainter(Size, Size)
        .Polygon(UiPalette.Rgba(50, 110, 240), new Vector2(0.26f, 0.04f), new Vector2(0.44f, 0.04f), new Vector2(0.56f, 0.44f), new Vector2(0.4f, 0.5f))
        .Polygon(UiPalette.Danger, new Vector2(0.56f, 0.04f), new Vector2(0.74f, 0.04f), new Vector2(0.6f, 0.5f), new Vector2(0.44f, 0.44f))
        .Circle(0.5f, 0.64f, 0.3f, UiPalette.Gold)
        .Ring(0.5f, 0.64f, 0.25f, 0.04f, UiPalette.Rgba(255, 240, 160))
        .Star(0.5f, 0.65f, 0.19f, 0.08f, White)
        .ToTexture("IconMedal"));

    /// <summary>A mission item: the gem.</summary>
    public static Texture Gem => s_gem.Value;
    /// <summary>
    /// The three facets meet along y 0.38, and the lower two share the tip at (0.5, 0.9). The
    /// darker middle one has to follow the wide one that it lies on.
    /// </summary>
    static readonly Lazy<Texture> s_gem = new(() => new IconPainter(Size, Size)
        .Polygon(UiPalette.Rgba(140, 255, 190), new Vector2(0.14f, 0.38f), new Vector2(0.3f, 0.16f), new Vector2(0.7f, 0.16f), new Vector2(0.86f, 0.38f))
        .Polygon(UiPalette.Rgba(50, 220, 130), new Vector2(0.14f, 0.38f), new Vector2(0.86f, 0.38f), new Vector2(0.5f, 0.9f))
        .Polygon(UiPalette.Rgba(30, 170, 100), new Vector2(0.38f, 0.38f), new Vector2(0.62f, 0.38f), new Vector2(0.5f, 0.9f))
        .ToTexture("IconGem"));

    public static Texture Check => s_check.Value;
    /// <summary>
    /// Both strokes share the point (0.44, 0.68), so the tick has no break at its corner.
    /// </summary>
    static readonly Lazy<Texture> s_check = new(() => new IconPainter(Size, Size)
        .Circle(0.5f, 0.5f, 0.44f, UiPalette.Good)
        .Line(0.28f, 0.52f, 0.44f, 0.68f, 0.1f, White)
        .Line(0.44f, 0.68f, 0.74f, 0.34f, 0.1f, White)
        .ToTexture("IconCheck"));
}
