namespace Zelvora.Engine.Rendering;

/// <summary>
/// How much of a model a <see cref="MeshBuilder"/> builds: everything near by, less where distance and fog hide it.
/// The levels are the <see cref="MeshRenderer"/>'s mesh, lod mesh, far mesh and silhouette mesh.
/// </summary>
public enum MeshDetail
{
    /// <summary>Everything.</summary>
    Full,
    /// <summary>Round shapes with about two thirds of their sides, cut faces in pieces twice as long.</summary>
    Mid,
    /// <summary>Round shapes with about half their sides, cut faces in pieces three times as long.</summary>
    Far,
    /// <summary>
    /// As <see cref="Far"/>, for past the fog's end, where every pixel is the fog's colour: only the silhouette counts,
    /// so a face made of pieces side by side is one piece.
    /// </summary>
    Silhouette,
}
