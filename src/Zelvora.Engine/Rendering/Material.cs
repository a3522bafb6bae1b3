using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>How a surface looks: colour × vertex colour × texture, lit by the sun and the ambient light, plus emission.</summary>
public sealed class Material
{
    static int s_nextId;

    public string name;
    public Color color = Color.white;
    public Texture? texture;
    /// <summary>Added after lighting; glows in shade.</summary>
    public Color emission = Color.black;
    /// <summary>Ignores the sun and the ambient light.</summary>
    public bool unlit;
    /// <summary>Blended over what is behind it, drawn after the opaque world, farthest first.</summary>
    public bool transparent;
    /// <summary>Both sides of each triangle are drawn.</summary>
    public bool doubleSided;
    /// <summary>Fog applies (on by default).</summary>
    public bool fog = true;
    /// <summary>Added to the draw order within its pass; lower draws first.</summary>
    public int renderQueue;
    /// <summary>Flat colour of a rim drawn round the silhouette of opaque meshes, so they read without their hue.</summary>
    public Color outline = Color.black;
    /// <summary>How far the rim reaches past the surface, in the mesh's own units; 0 draws none.</summary>
    public float outlineWidth;

    /// <summary>Stable number for sorting draws.</summary>
    public int id { get; }

    public Material(string name = "Material")
    {
        this.name = name;
        id = Interlocked.Increment(ref s_nextId);
    }

    public Material(string name, Color color) : this(name) { this.color = color; }

    public Material Clone(string? newName = null) => new(newName ?? name)
    {
        color = color, texture = texture, emission = emission, unlit = unlit, transparent = transparent,
        doubleSided = doubleSided, fog = fog, renderQueue = renderQueue, outline = outline, outlineWidth = outlineWidth,
    };

    public override string ToString() => name;
}
