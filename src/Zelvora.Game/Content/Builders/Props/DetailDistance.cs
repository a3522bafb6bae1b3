using Zelvora.Engine.Mathematics;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>The distances at which props change their detail, and the pixels that stand for them.</summary>
internal static class DetailDistance
{
    /// <summary>From here props are drawn at <see cref="Engine.Rendering.MeshDetail.Mid"/>, and from <see cref="Far"/> at <see cref="Engine.Rendering.MeshDetail.Far"/>, where the fog has taken half the colour.</summary>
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
