using System.Numerics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// One drawn piece of a prop: a mesh and material on the object at <see cref="path"/> ("" for the root, "Lights",
/// "Mesh", "Tile"…), placed at <see cref="position"/> in its parent. Inactive parts start hidden (headlights off).
/// <see cref="lod"/> is drawn while the part covers fewer than <see cref="lodPixels"/> pixels of the picture's height,
/// <see cref="far"/> below <see cref="farPixels"/>, <see cref="silhouette"/> while all of it lies past the fog's end.
/// </summary>
public readonly record struct PropPart(string path, Mesh mesh, Material material, Vector3 position = default, bool active = true, bool blobShadow = false,
    Mesh? lod = null, float lodPixels = 0f, Mesh? far = null, float farPixels = 0f, Mesh? silhouette = null)
{
    /// <summary>The mesh built for <paramref name="detail"/>: the nearest level there is at or below it.</summary>
    internal Mesh MeshFor(MeshDetail detail) => detail switch
    {
        MeshDetail.Silhouette => silhouette ?? far ?? lod ?? mesh,
        MeshDetail.Far => far ?? lod ?? mesh,
        MeshDetail.Mid => lod ?? mesh,
        _ => mesh,
    };
}
