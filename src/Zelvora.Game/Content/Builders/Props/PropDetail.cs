using Zelvora.Engine.Mathematics;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// How much of a prop is built: everything when it is near, less where distance and fog hide it. A prop of the city
/// or the track comes in all three, and the renderer takes the one for the pixels it covers.
/// </summary>
internal enum PropDetail
{
    /// <summary>Everything, for the street beside the runner.</summary>
    Full,
    /// <summary>From <see cref="DetailDistance.Mid"/>: round shapes with fewer sides, faces in longer pieces, specks and unseen backs left out.</summary>
    Mid,
    /// <summary>From <see cref="DetailDistance.Far"/>, where the fog has taken half the colour: fewer sides still, small street furniture left out, rows of thin parts as a few.</summary>
    Far,
}

/// <summary>The distances at which props change their detail, and the pixels that stand for them.</summary>
internal static class DetailDistance
{
    public const float Mid = 55f, Far = 95f;

    /// <summary>Height of the picture the distances are chosen for; a taller picture keeps detail farther out.</summary>
    public const float PictureHeight = 960f, FieldOfView = 60f;

    /// <summary>
    /// Pixels a box covers (as the renderer measures it: its diagonal seen from its centre) with its centre
    /// <paramref name="distance"/> away, in the picture the distances are chosen for.
    /// </summary>
    public static float Pixels(in Bounds box, float distance) =>
        box.extents.Length() * 2f / (distance * MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f)) * (PictureHeight * 0.5f);
}
