using System.Numerics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// One drawn piece of a prop: a mesh and material on the object at <see cref="path"/> ("" for the root, "Lights",
/// "Mesh", "Tile"…), placed at <see cref="position"/> in its parent. Inactive parts start hidden (headlights off).
/// </summary>
public readonly record struct PropPart(string path, Mesh mesh, Material material, Vector3 position = default, bool active = true, bool blobShadow = false,
    Mesh? lod = null, float lodPixels = 0f);
