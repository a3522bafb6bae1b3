namespace Zelvora.Engine.Raylib.Render3D;

/// <summary>Parts of the world picture that can be left out, to measure what each costs.</summary>
[Flags]
public enum RenderFeatures
{
    /// <summary>Only the meshes, lit, without fog.</summary>
    MeshesOnly = 0,
    Sky = 1,
    Backdrop = 2,
    BlobShadows = 4,
    Particles = 8,
    Fog = 16,
    /// <summary>Rims round the meshes whose material asks for one.</summary>
    Outlines = 32,
    All = Sky | Backdrop | BlobShadows | Particles | Fog | Outlines,
}

/// <summary>How runs of the same mesh and material are drawn.</summary>
public enum InstancingMode
{
    /// <summary>Instanced when a run is at least the threshold long, one call per object otherwise.</summary>
    Auto,
    Never,
    Always,
}
