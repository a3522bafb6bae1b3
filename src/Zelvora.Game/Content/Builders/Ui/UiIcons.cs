/*
 * Paints the interface's icons in code and keeps each as a texture. A public property reads a lazy
 * field whose lambda draws on a new IconPainter and turns it into a texture, so an icon costs
 * nothing until it is asked for and is then shared. Coordinates are fractions of the picture with
 * y growing downwards, and later shapes cover earlier ones. Shapes the painter lacks are given to
 * Fill as functions that are negative inside, such as RotatedCapsule and Cup. Gearwheel and Cracks
 * draw in loops, and Stencil writes its pixels directly.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>The interface's icons, painted once from shapes when first used.</summary>
public static class UiIcons
{
    /// <summary>
    /// Side of the ordinary icons in pixels. Shapes are given in fractions, so a change here alters
    /// sharpness and not the drawing.
    /// </summary>
    const int Size = 64;

    static readonly Color White = Color.white;
    static readonly Color Shade = new(0f, 0f, 0f, 0.25f);

    public static Texture Coin => s_coin.Value;
    /// <summary>
    /// The darker disc sits 0.03 lower than the gold one, so about two of the 64 pixels show below
    /// it as a rim.
    /// </summary>
    static readonly Lazy<Texture> s_coin = new(() => new IconPainter(Size, Size)
        .Circle(0.5f, 0.53f, 0.42f, UiPalette.Rgba(196, 130, 20))
        .Circle(0.5f, 0.5f, 0.42f, UiPalette.Gold)
        .Ring(0.5f, 0.5f, 0.31f, 0.05f, UiPalette.Rgba(230, 160, 30))
        .Rect(0.44f, 0.3f, 0.56f, 0.7f, 0.05f, UiPalette.Rgba(230, 160, 30))
        .ToTexture("IconCoin"));

    public static Texture Key => s_key.Value;
    /// <summary>
    /// The shaft starts 0.12 right and 0.12 down from the ring's centre, which is 0.17 away and so
    /// on the ring itself, and the hole stays open. The two teeth run at right angles to the shaft.
    /// </summary>
    static readonly Lazy<Texture> s_key = new(() => new IconPainter(Size, Size)
        .Ring(0.32f, 0.36f, 0.17f, 0.1f, UiPalette.KeyBlue)
        .Line(0.44f, 0.48f, 0.82f, 0.86f, 0.11f, UiPalette.KeyBlue)
        .Line(0.66f, 0.7f, 0.76f, 0.6f, 0.09f, UiPalette.KeyBlue)
        .Line(0.76f, 0.8f, 0.86f, 0.7f, 0.09f, UiPalette.KeyBlue)
        .ToTexture("IconKey"));

    public static Texture Board => s_board.Value;
    /// <summary>
    /// Both capsules share the angle of -0.35 radians, about 20 degrees; as y grows downwards, the
    /// right end is the higher one. Change the two together or the stripe leaves the board.
    /// </summary>
    static readonly Lazy<Texture> s_board = new(() => new IconPainter(Size, Size)
        .Fill(p => RotatedCapsule(p, new Vector2(0.5f, 0.52f), 0.4f, 0.12f, -0.35f), UiPalette.Rgba(236, 72, 150))
        .Fill(p => RotatedCapsule(p, new Vector2(0.5f, 0.48f), 0.3f, 0.04f, -0.35f), UiPalette.Rgba(255, 210, 90))
        .Circle(0.28f, 0.74f, 0.06f, UiPalette.Rgba(120, 240, 255))
        .Circle(0.72f, 0.56f, 0.06f, UiPalette.Rgba(120, 240, 255))
        .ToTexture("IconBoard"));

    public static Texture Gear => s_gear.Value;
    static readonly Lazy<Texture> s_gear = new(() => Gearwheel());

    public static Texture Pause => s_pause.Value;
    static readonly Lazy<Texture> s_pause = new(() => new IconPainter(Size, Size)
        .Rect(0.26f, 0.2f, 0.42f, 0.8f, 0.05f, White)
        .Rect(0.58f, 0.2f, 0.74f, 0.8f, 0.05f, White)
        .ToTexture("IconPause"));

    public static Texture Play => s_play.Value;
    /// <summary>
    /// The triangle sits right of the middle by its outline, but its centre of mass is at (0.3 +
    /// 0.84 + 0.3) / 3 = 0.48, so it looks centred.
    /// </summary>
    static readonly Lazy<Texture> s_play = new(() => new IconPainter(Size, Size)
        .Polygon(White, new Vector2(0.3f, 0.18f), new Vector2(0.84f, 0.5f), new Vector2(0.3f, 0.82f))
        .ToTexture("IconPlay"));

    public static Texture Home => s_home.Value;
    /// <summary>
    /// The walls start at 0.46, above the roof's lower edge at 0.5, so that no seam shows. The door
    /// is painted in a fixed colour and is not a hole.
    /// </summary>
    static readonly Lazy<Texture> s_home = new(() => new IconPainter(Size, Size)
        .Polygon(White, new Vector2(0.5f, 0.14f), new Vector2(0.9f, 0.5f), new Vector2(0.1f, 0.5f))
        .Rect(0.2f, 0.46f, 0.8f, 0.86f, 0.04f, White)
        .Rect(0.42f, 0.6f, 0.58f, 0.86f, 0.02f, UiPalette.ActionDark)
        .ToTexture("IconHome"));

    public static Texture Trophy => s_trophy.Value;
    /// <summary>
    /// The handles are whole rings, painted first so that the cup hides their inner parts. The
    /// cup's bowl ends at 0.26 + 0.3 = 0.56, just where the stem begins.
    /// </summary>
    static readonly Lazy<Texture> s_trophy = new(() => new IconPainter(Size, Size)
        .Ring(0.22f, 0.36f, 0.1f, 0.06f, UiPalette.Gold)
        .Ring(0.78f, 0.36f, 0.1f, 0.06f, UiPalette.Gold)
        .Fill(p => Cup(p), UiPalette.Gold)
        .Rect(0.44f, 0.56f, 0.56f, 0.74f, 0.02f, UiPalette.Gold)
        .Rect(0.3f, 0.74f, 0.7f, 0.86f, 0.03f, UiPalette.Gold)
        .Star(0.5f, 0.36f, 0.1f, 0.045f, UiPalette.Rgba(196, 120, 20))
        .ToTexture("IconTrophy"));

    public static Texture Hero => s_hero.Value;
    static readonly Lazy<Texture> s_hero = new(() => new IconPainter(Size, Size)
        .Circle(0.5f, 0.3f, 0.16f, White)
        .Rect(0.22f, 0.52f, 0.78f, 0.94f, 0.2f, White)
        .Rect(0.3f, 0.2f, 0.7f, 0.26f, 0.03f, UiPalette.Danger)
        .ToTexture("IconHero"));

    /// <summary>The picture of a player who has none.</summary>
    public static Texture AvatarNull => s_avatarNull.Value;
    /// <summary>
    /// Unlike the plain icons, this one fills its whole square. The shoulders are a circle centred
    /// below the picture, at 1.02, whose top reaches 0.62 and leaves a small gap under the head,
    /// which ends at 0.57.
    /// </summary>
    static readonly Lazy<Texture> s_avatarNull = new(() => new IconPainter(Size, Size)
        .Rect(0f, 0f, 1f, 1f, 0f, UiPalette.PanelInset)
        .Circle(0.5f, 0.38f, 0.19f, UiPalette.TextDim)
        .Circle(0.5f, 1.02f, 0.4f, UiPalette.TextDim)
        .ToTexture("IconAvatarNull"));

    public static Texture Share => s_share.Value;
    static readonly Lazy<Texture> s_share = new(() => new IconPainter(Size, Size)
        .Line(0.28f, 0.5f, 0.72f, 0.24f, 0.07f, White)
        .Line(0.28f, 0.5f, 0.72f, 0.76f, 0.07f, White)
        .Circle(0.28f, 0.5f, 0.13f, White)
        .Circle(0.72f, 0.24f, 0.13f, White)
        .Circle(0.72f, 0.76f, 0.13f, White)
        .ToTexture("IconShare"));

    public static Texture Invite => s_invite.Value;
    static readonly Lazy<Texture> s_invite = new(() => new IconPainter(Size, Size)
        .Circle(0.4f, 0.32f, 0.15f, White)
        .Rect(0.14f, 0.52f, 0.66f, 0.9f, 0.18f, White)
        .Line(0.8f, 0.3f, 0.8f, 0.62f, 0.09f, UiPalette.Gold)
        .Line(0.64f, 0.46f, 0.96f, 0.46f, 0.09f, UiPalette.Gold)
        .ToTexture("IconInvite"));

    public static Texture Shop => s_shop.Value;
    static readonly Lazy<Texture> s_shop = new(() => new IconPainter(Size, Size)
        .Line(0.08f, 0.2f, 0.22f, 0.2f, 0.07f, White)
        .Polygon(White, new Vector2(0.2f, 0.28f), new Vector2(0.9f, 0.28f), new Vector2(0.8f, 0.62f), new Vector2(0.3f, 0.62f))
        .Line(0.22f, 0.2f, 0.32f, 0.7f, 0.07f, White)
        .Line(0.32f, 0.7f, 0.82f, 0.7f, 0.07f, White)
        .Circle(0.36f, 0.84f, 0.07f, White)
        .Circle(0.76f, 0.84f, 0.07f, White)
        .ToTexture("IconShop"));

    public static Texture Online => s_online.Value;
    /// <summary>
    /// The Fill draws the outline of an ellipse with half axes 0.16 and 0.36 as the globe's
    /// meridian. It takes how far the ellipse equation is from 1, which is no true distance, so the
    /// line is uneven: about 0.05 wide at the sides and 0.1 at the top and bottom, where it runs
    /// into the outer ring.
    /// </summary>
    static readonly Lazy<Texture> s_online = new(() => new IconPainter(Size, Size)
        .Ring(0.5f, 0.5f, 0.36f, 0.07f, White)
        .Fill(p => MathF.Abs((p.X - 0.5f) / 0.16f * (p.X - 0.5f) / 0.16f + (p.Y - 0.5f) / 0.36f * (p.Y - 0.5f) / 0.36f - 1f) * 0.12f - 0.035f, White)
        .Line(0.14f, 0.5f, 0.86f, 0.5f, 0.06f, White)
        .Line(0.5f, 0.14f, 0.5f, 0.86f, 0.06f, White)
        .ToTexture("IconOnline"));

    public static Texture Missions => s_missions.Value;
    static readonly Lazy<Texture> s_missions = new(() => new IconPainter(Size, Size)
        .Rect(0.18f, 0.12f, 0.82f, 0.9f, 0.08f, White)
        .Line(0.32f, 0.34f, 0.42f, 0.44f, 0.06f, UiPalette.Good)
        .Line(0.42f, 0.44f, 0.6f, 0.24f, 0.06f, UiPalette.Good)
        .Line(0.32f, 0.6f, 0.7f, 0.6f, 0.06f, UiPalette.PanelEdge)
        .Line(0.32f, 0.74f, 0.62f, 0.74f, 0.06f, UiPalette.PanelEdge)
        .ToTexture("IconMissions"));

    public static Texture Challenge => s_challenge.Value;
    /// <summary>
    /// Two tiles, each marked with strokes: three lines form an A on the first, a stem and a ring
    /// form a b on the second.
    /// </summary>
    static readonly Lazy<Texture> s_challenge = new(() => new IconPainter(Size, Size)
        .Rect(0.1f, 0.24f, 0.46f, 0.6f, 0.06f, White)
        .Rect(0.54f, 0.4f, 0.9f, 0.76f, 0.06f, UiPalette.Gold)
        .Line(0.2f, 0.52f, 0.28f, 0.32f, 0.05f, UiPalette.PanelEdge)
        .Line(0.28f, 0.32f, 0.36f, 0.52f, 0.05f, UiPalette.PanelEdge)
        .Line(0.23f, 0.45f, 0.33f, 0.45f, 0.05f, UiPalette.PanelEdge)
        .Line(0.66f, 0.48f, 0.66f, 0.68f, 0.05f, UiPalette.ActionDark)
        .Ring(0.7f, 0.62f, 0.06f, 0.05f, UiPalette.ActionDark)
        .ToTexture("IconChallenge"));

    public static Texture Video => s_video.Value;
    static readonly Lazy<Texture> s_video = new(() => new IconPainter(Size, Size)
        .Rect(0.1f, 0.28f, 0.66f, 0.72f, 0.08f, White)
        .Polygon(White, new Vector2(0.66f, 0.5f), new Vector2(0.9f, 0.3f), new Vector2(0.9f, 0.7f))
        .Circle(0.38f, 0.5f, 0.1f, UiPalette.Danger)
        .ToTexture("IconVideo"));

    /// <summary>A video to watch for a reward: a red player badge with a white play mark, that reads on light and coloured buttons alike.</summary>
    public static Texture WatchVideo => s_watchVideo.Value;
    /// <summary>
    /// The darkened plate lies 0.06 lower, about four pixels, and shows as a lip like the one
    /// UiKit.Button draws. The mark is centred at 0.48, the middle of the upper plate.
    /// </summary>
    static readonly Lazy<Texture> s_watchVideo = new(() => new IconPainter(Size, Size)
        .Rect(0.04f, 0.22f, 0.96f, 0.86f, 0.17f, Color.Lerp(UiPalette.Danger, Color.black, 0.35f))
        .Rect(0.04f, 0.16f, 0.96f, 0.8f, 0.17f, UiPalette.Danger)
        .Polygon(White, new Vector2(0.39f, 0.3f), new Vector2(0.69f, 0.48f), new Vector2(0.39f, 0.66f))
        .ToTexture("IconWatchVideo"));

    public static Texture Close => s_close.Value;
    static readonly Lazy<Texture> s_close = new(() => new IconPainter(Size, Size)
        .Line(0.26f, 0.26f, 0.74f, 0.74f, 0.12f, White)
        .Line(0.74f, 0.26f, 0.26f, 0.74f, 0.12f, White)
        .ToTexture("IconClose"));

    public static Texture HeadStart => s_headStart.Value;
    /// <summary>
    /// The side fins share the body's edges at x = 0.3 and 0.7, so moving the body's sides means
    /// moving the fins as well.
    /// </summary>
    static readonly Lazy<Texture> s_headStart = new(() => new IconPainter(Size, Size)
        .Polygon(UiPalette.Rgba(255, 120, 60), new Vector2(0.5f, 0.08f), new Vector2(0.7f, 0.4f), new Vector2(0.7f, 0.74f), new Vector2(0.3f, 0.74f), new Vector2(0.3f, 0.4f))
        .Circle(0.5f, 0.42f, 0.08f, UiPalette.KeyBlue)
        .Polygon(UiPalette.Gold, new Vector2(0.38f, 0.78f), new Vector2(0.62f, 0.78f), new Vector2(0.5f, 0.96f))
        .Polygon(UiPalette.Rgba(200, 80, 40), new Vector2(0.3f, 0.56f), new Vector2(0.16f, 0.8f), new Vector2(0.3f, 0.74f))
        .Polygon(UiPalette.Rgba(200, 80, 40), new Vector2(0.7f, 0.56f), new Vector2(0.84f, 0.8f), new Vector2(0.7f, 0.74f))
        .ToTexture("IconHeadStart"));

    public static Texture Booster => s_booster.Value;
    static readonly Lazy<Texture> s_booster = new(() => new IconPainter(Size, Size)
        .Circle(0.5f, 0.5f, 0.42f, UiPalette.Good)
        .Line(0.5f, 0.3f, 0.5f, 0.72f, 0.1f, White)
        .Line(0.3f, 0.5f, 0.5f, 0.3f, 0.1f, White)
        .Line(0.7f, 0.5f, 0.5f, 0.3f, 0.1f, White)
        .ToTexture("IconBooster"));

    public static Texture Star => s_star.Value;
    static readonly Lazy<Texture> s_star = new(() => new IconPainter(Size, Size).Star(0.5f, 0.54f, 0.44f, 0.19f, UiPalette.Gold).ToTexture("IconStar"));

    public static Texture Arrow => s_arrow.Value;
    static readonly Lazy<Texture> s_arrow = new(() => new IconPainter(Size, Size)
        .Line(0.78f, 0.5f, 0.3f, 0.5f, 0.14f, White)
        .Polygon(White, new Vector2(0.08f, 0.5f), new Vector2(0.4f, 0.2f), new Vector2(0.4f, 0.8f))
        .ToTexture("IconArrow"));

    public static Texture Plus => s_plus.Value;
    static readonly Lazy<Texture> s_plus = new(() => new IconPainter(Size, Size)
        .Circle(0.5f, 0.5f, 0.46f, UiPalette.Good)
        .Line(0.5f, 0.26f, 0.5f, 0.74f, 0.13f, White)
        .Line(0.26f, 0.5f, 0.74f, 0.5f, 0.13f, White)
        .ToTexture("IconPlus"));

    public static Texture Privacy => s_privacy.Value;
    static readonly Lazy<Texture> s_privacy = new(() => new IconPainter(Size, Size)
        .Polygon(White, new Vector2(0.5f, 0.1f), new Vector2(0.84f, 0.24f), new Vector2(0.78f, 0.62f), new Vector2(0.5f, 0.9f), new Vector2(0.22f, 0.62f), new Vector2(0.16f, 0.24f))
        .Line(0.36f, 0.5f, 0.46f, 0.6f, 0.07f, UiPalette.Second)
        .Line(0.46f, 0.6f, 0.66f, 0.36f, 0.07f, UiPalette.Second)
        .ToTexture("IconPrivacy"));

    public static Texture Quit => s_quit.Value;
    /// <summary>
    /// The Fill is a ring from 0.26 to 0.34 around the centre. Adding 1 in a strip at the top makes
    /// the value positive there, which counts as outside, and so opens the gap that the upright
    /// stroke then fills.
    /// </summary>
    static readonly Lazy<Texture> s_quit = new(() => new IconPainter(Size, Size)
        .Fill(p => MathF.Abs(Vector2.Distance(p, new Vector2(0.5f, 0.54f)) - 0.3f) - 0.04f + (p.Y < 0.4f && MathF.Abs(p.X - 0.5f) < 0.16f ? 1f : 0f), White)
        .Line(0.5f, 0.12f, 0.5f, 0.48f, 0.09f, White)
        .ToTexture("IconQuit"));

    /// <summary>A thick ring for the radial countdown.</summary>
    public static Texture CooldownRing => s_ring.Value;
    /// <summary>
    /// The band covers 0.38 to 0.48 from the centre, which leaves 0.02 free to the edge, between
    /// two and three pixels at this size.
    /// </summary>
    static readonly Lazy<Texture> s_ring = new(() => new IconPainter(128, 128).Ring(0.5f, 0.5f, 0.43f, 0.1f, White).ToTexture("IconRing"));

    /// <summary>
    /// The panel's colour everywhere but the band of <see cref="CooldownRing"/>: laid over a radial fill, it leaves
    /// only a ring of the fill showing.
    /// </summary>
    public static Texture CooldownStencil => s_stencil.Value;
    /// <summary>
    /// Size, radius and width must equal those of the ring above. If one differs, the stencil
    /// covers part of the ring or lets the fill show beside it.
    /// </summary>
    static readonly Lazy<Texture> s_stencil = new(() => Stencil(128, 0.43f, 0.1f, UiPalette.Panel));

    /// <summary>
    /// Makes a picture of one colour whose alpha is 0 within the band and full elsewhere, the
    /// reverse of what a painted ring gives. The colour's own alpha is not used.
    /// </summary>
    static Texture Stencil(int size, float radius, float width, Color color)
    {
        var px = new byte[size * size * 4];
        float pixel = 1f / size;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the band's nearer edge: negative inside the
                // band, positive on both sides of it. The added 0.5 samples the middle of a pixel
                // instead of its corner.
                float d = MathF.Abs(Vector2.Distance(new Vector2((x + 0.5f) / size, (y + 0.5f) / size), new Vector2(0.5f, 0.5f)) - radius) - width / 2f;
                // Turns the distance into a soft edge one pixel wide. On the edge itself alpha is
                // 0.5, half a pixel into the band it is 0, and half a pixel outside it is 1.
                float a = Math.Clamp(0.5f + d / pixel, 0f, 1f);
                // Four bytes a pixel, in the order red, green, blue, alpha, row after row.
                int i = (y * size + x) * 4;
                px[i] = (byte)(color.r * 255f); px[i + 1] = (byte)(color.g * 255f); px[i + 2] = (byte)(color.b * 255f);
                px[i + 3] = (byte)MathF.Round(a * 255f);
            }
        return new Texture("CooldownStencil", size, size, px);
    }

    /// <summary>Cracks over the screen after a fall.</summary>
    public static Texture CrackGlass => s_glass.Value;
    static readonly Lazy<Texture> s_glass = new(() => Cracks());

    /// <summary>
    /// Draws eight teeth, one every 45 degrees, as short thick lines from 0.2 to 0.38 of the way
    /// out. They begin inside the disc of radius 0.27 painted afterwards, so their inner ends are
    /// hidden. The hole is a spot in the panel's inset colour, not a transparent one.
    /// </summary>
    static Texture Gearwheel()
    {
        var g = new IconPainter(Size, Size);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            g.Line(0.5f + c * 0.2f, 0.5f + s * 0.2f, 0.5f + c * 0.38f, 0.5f + s * 0.38f, 0.14f, White);
        }
        return g.Circle(0.5f, 0.5f, 0.27f, White).Circle(0.5f, 0.5f, 0.11f, UiPalette.PanelInset).ToTexture("IconGear");
    }

    /// <summary>
    /// Draws nine bent cracks running out from one off-centre point, with two thin rings around it.
    /// The unevenness comes from sines of the index and not from random numbers, so the picture is
    /// the same on each run.
    /// </summary>
    static Texture Cracks()
    {
        var g = new IconPainter(256, 256);
        var glass = new Color(1f, 1f, 1f, 0.8f);
        var centre = new Vector2(0.62f, 0.38f);
        for (int k = 0; k < 9; k++)
        {
            // Cracks are 40 degrees apart and each is turned by at most 0.3 radians, about 17
            // degrees. Two neighbours can close in by 34 degrees at most, so their ends never
            // share a direction.
            float a = k * 2f * MathF.PI / 9f + 0.3f * MathF.Sin(k * 1.7f);
            float len = 0.45f + 0.25f * MathF.Abs(MathF.Sin(k * 2.3f));
            // Moves the halfway point aside by up to 0.03 so that the crack bends. For k = 0 the
            // length is 0.45, the middle is (0.845, 0.41) and the end is (1.07, 0.38), past the
            // right edge.
            var mid = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * len * 0.5f + new Vector2(0.03f * MathF.Sin(k), 0.03f * MathF.Cos(k));
            var end = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * len;
            g.Line(centre.X, centre.Y, mid.X, mid.Y, 0.008f, glass).Line(mid.X, mid.Y, end.X, end.Y, 0.006f, glass);
        }
        for (int r = 1; r <= 2; r++) g.Ring(centre.X, centre.Y, 0.08f * r, 0.005f, glass);
        return g.ToTexture("CrackGlass");
    }

    /// <summary>
    /// Signed distance to a thick line with round ends: negative inside, 0 on the outline.
    /// halfLength must not be zero, because the projection divides by the squared length of the
    /// axis. With 0.4 and -0.35 around (0.5, 0.52) the axis runs from about (0.12, 0.66) to (0.88,
    /// 0.38).
    /// </summary>
    static float RotatedCapsule(Vector2 p, Vector2 centre, float halfLength, float radius, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * halfLength;
        var a = centre - d; var b = centre + d;
        var ab = b - a;
        // Position along the axis of the point nearest to p, 0 at one end and 1 at the other. The
        // clamp is what rounds the ends; without it the shape would be an endless strip.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    static float Cup(Vector2 p)
    {
        // a bowl: the lower half of a circle under a flat rim
        float circle = Vector2.Distance(p, new Vector2(0.5f, 0.26f)) - 0.3f;
        float top = 0.2f - p.Y;
        // The larger of two signed distances is the overlap of the two shapes. At (0.5, 0.1) the
        // circle gives -0.14 but the rim gives 0.1, so the point is outside; at (0.5, 0.4) they
        // give -0.16 and -0.2, so it is inside.
        return MathF.Max(circle, top);
    }
}
