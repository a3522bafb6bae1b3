/*
 * Holds the palette and shared materials that the track's mesh builders and their users draw on.
 * Colours are mostly given as 0 to 255 channels and turned into Color by C, while the materials
 * take fractions directly. The materials are single static instances: readonly stops the field
 * being replaced, not the material being altered, so a change to one shows on everything drawn
 * with it.
 */
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Content.World;

/// <summary>The track's colours and the few materials its models share; most colour rides on the vertices.</summary>
public static class TrackLook
{
    /// <summary>
    /// Takes ints so the tables below can use plain literals. The cast to byte keeps only the low
    /// eight bits in an unchecked context, so channels must stay within 0 to 255; 256 would turn
    /// into 0.
    /// </summary>
    static Color C(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);

    /// <summary>Darker (below 1) or lighter, keeping it opaque.</summary>
    public static Color Shade(Color c, float f) => new(MathF.Min(1f, c.r * f), MathF.Min(1f, c.g * f), MathF.Min(1f, c.b * f), 1f);

    // ground and track
    public static readonly Color Gravel = C(122, 112, 104);
    public static readonly Color GravelDark = C(96, 88, 84);
    public static readonly Color Rail = C(176, 180, 188);
    /// <summary>
    /// Also colours the basket of the balloon pickup, so a change here reaches beyond the track
    /// bed.
    /// </summary>
    public static readonly Color Sleeper = C(92, 66, 50);
    public static readonly Color Concrete = C(176, 170, 160);
    public static readonly Color ConcreteDark = C(128, 124, 120);
    public static readonly Color Pavement = C(196, 188, 176);
    public static readonly Color Kerb = C(150, 146, 140);

    // obstacles
    public static readonly Color Yellow = C(250, 196, 40);
    /// <summary>
    /// A little above true black; the barriers alternate it with Yellow, and train wheels use it
    /// too.
    /// </summary>
    public static readonly Color Black = C(40, 38, 44);
    public static readonly Color Red = C(222, 58, 48);
    public static readonly Color White = C(240, 240, 236);
    public static readonly Color Orange = C(244, 126, 36);
    public static readonly Color Sand = C(196, 164, 112);
    public static readonly Color Hedge = C(74, 136, 64);
    public static readonly Color WheelGrey = C(52, 52, 58);

    /// <summary>Train liveries: body, stripe, roof.</summary>
    public static readonly (Color body, Color stripe, Color roof)[] Liveries =
    {
        (C(52, 110, 196), C(246, 246, 240), C(188, 196, 206)),
        (C(214, 62, 52), C(252, 206, 64), C(196, 190, 184)),
        (C(58, 150, 104), C(240, 236, 220), C(186, 196, 188)),
        (C(236, 170, 46), C(60, 60, 70), C(200, 196, 186)),
        (C(132, 86, 170), C(236, 226, 246), C(196, 190, 206)),
    };

    /// <summary>Facade colours of the city.</summary>
    public static readonly Color[] Facades =
    {
        C(214, 120, 96), C(236, 214, 170), C(110, 176, 180), C(226, 184, 120), C(170, 176, 190),
        C(196, 150, 176), C(150, 190, 130), C(238, 226, 210), C(186, 110, 90), C(120, 150, 196),
    };

    /// <summary>
    /// Painted as an opaque colour on the train windows, since it goes through C like the rest.
    /// </summary>
    public static readonly Color Glass = C(70, 96, 130);
    public static readonly Color Gold = C(255, 204, 52);

    /// <summary>Everything coloured by its vertices.</summary>
    public static readonly Material Painted = new("Painted", Color.white);
    /// <summary>Vertex colours that glow a little in shade: lit windows, signs.</summary>
    public static readonly Material Glow = new("Glow", Color.white) { emission = new Color(0.25f, 0.25f, 0.22f) };
    /// <summary>Tunnel and underpass insides, kept dark.</summary>
    public static readonly Material Dark = new("Dark", new Color(0.55f, 0.55f, 0.6f));
    /// <summary>
    /// The emission leans to yellow to suit the gold in the coin's vertices; the white base leaves
    /// those vertex colours as they are.
    /// </summary>
    public static readonly Material Coin = new("Coin", Color.white) { emission = new Color(0.32f, 0.24f, 0.02f) };
    public static readonly Material Pickup = new("Pickup", Color.white) { emission = new Color(0.18f, 0.18f, 0.18f) };
    /// <summary>
    /// Unlit, so scene light does not dim it. The headlight mesh has white vertices, which leaves
    /// the tint to this material.
    /// </summary>
    public static readonly Material Headlight = new("Headlight", new Color(1f, 0.97f, 0.8f)) { unlit = true };
    /// <summary>
    /// The three lamp colours can share one white bulb mesh, because the colour is in the material
    /// and not in the mesh.
    /// </summary>
    public static readonly Material LampRed = new("LampRed", new Color(1f, 0.18f, 0.12f)) { unlit = true };
    public static readonly Material LampGreen = new("LampGreen", new Color(0.2f, 1f, 0.35f)) { unlit = true };
    public static readonly Material LampYellow = new("LampYellow", new Color(1f, 0.82f, 0.15f)) { unlit = true };
    public static readonly Material BonusRoad = new("BonusRoad", Color.white) { emission = new Color(0.2f, 0.16f, 0.05f) };
}
