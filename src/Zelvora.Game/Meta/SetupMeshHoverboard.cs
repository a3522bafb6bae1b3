using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Meta;

/// <summary>One board's look for <see cref="ChangeMeshHoverboard"/>: its matte mesh and, where it has one, its glowing mesh, each with its coarser levels.</summary>
public sealed class SetupMeshHoverboard
{
    public string id = "";
    public Mesh? mesh, lodMesh, farMesh, tinyMesh;
    public float lodPixels, farPixels, tinyPixels;
    public Material? material;
    public Mesh? glowMesh, glowLodMesh, glowFarMesh, glowTinyMesh;
    public float glowLodPixels, glowFarPixels, glowTinyPixels;
    public Material? glowMaterial;
}
