/*
 * Maps each facade style to five colours and a wall pattern through one switch, so that painted
 * walls and the geometry around them can take matching colours from the same source.
 */
using Zelvora.Engine.Mathematics;
using Zelvora.Game.Content.Builders.Props;

namespace Zelvora.Game.Content.Definitions.Props;

internal enum WallPattern { Plain, Brick, Panels, Lines, Mullions }

/// <summary>
/// The five colours share a type and are passed by position, so two swapped arguments still
/// compile; keep the order wall, trim, accent, door, roof.
/// </summary>
internal readonly record struct FacadeLook(Color wall, Color trim, Color accent, Color door, Color roof, WallPattern pattern);

/// <summary>The colours behind each <see cref="FacadeStyle"/>; geometry that goes with a facade (ledges, roofs) takes them too.</summary>
internal static class FacadeStyles
{
    /// <summary>
    /// Equals the number of FacadeStyle members, 0 to 5; change both together.
    /// </summary>
    public const int Count = 6;

    /// <summary>
    /// Lilac has no arm of its own and falls to the default, as does a value outside the enum, so a
    /// new style silently looks Lilac until it gets an arm.
    /// </summary>
    public static FacadeLook Of(FacadeStyle s) => s switch
    {
        FacadeStyle.Brick => new(new Color(0.72f, 0.36f, 0.28f), new Color(0.92f, 0.9f, 0.84f), new Color(0.2f, 0.45f, 0.35f), new Color(0.35f, 0.22f, 0.15f), new Color(0.42f, 0.32f, 0.3f), WallPattern.Brick),
        FacadeStyle.Stucco => new(new Color(0.94f, 0.86f, 0.7f), new Color(0.98f, 0.96f, 0.9f), new Color(0.3f, 0.55f, 0.42f), new Color(0.45f, 0.3f, 0.2f), new Color(0.75f, 0.42f, 0.3f), WallPattern.Plain),
        FacadeStyle.Teal => new(new Color(0.38f, 0.66f, 0.68f), new Color(0.95f, 0.96f, 0.96f), new Color(0.96f, 0.55f, 0.25f), new Color(0.25f, 0.3f, 0.35f), new Color(0.5f, 0.55f, 0.58f), WallPattern.Panels),
        FacadeStyle.Office => new(new Color(0.66f, 0.69f, 0.74f), new Color(0.5f, 0.53f, 0.58f), new Color(0.2f, 0.35f, 0.6f), new Color(0.3f, 0.32f, 0.36f), new Color(0.55f, 0.57f, 0.6f), WallPattern.Mullions),
        FacadeStyle.Sand => new(new Color(0.88f, 0.72f, 0.48f), new Color(0.42f, 0.3f, 0.22f), new Color(0.75f, 0.25f, 0.2f), new Color(0.3f, 0.22f, 0.16f), new Color(0.6f, 0.45f, 0.3f), WallPattern.Lines),
        _ => new(new Color(0.86f, 0.6f, 0.66f), new Color(0.98f, 0.95f, 0.96f), new Color(0.35f, 0.3f, 0.6f), new Color(0.35f, 0.25f, 0.35f), new Color(0.55f, 0.42f, 0.5f), WallPattern.Plain),
    };
}
