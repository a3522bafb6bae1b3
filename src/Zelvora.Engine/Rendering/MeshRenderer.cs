using Zelvora.Engine.Objects;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    int _index = -1;

    public Mesh? mesh;
    public Material? material;

    /// <summary>
    /// A coarser mesh of the same look, drawn instead of <see cref="mesh"/> while the object covers fewer than
    /// <see cref="lodPixels"/> pixels of the picture's height (far away, or small on screen).
    /// </summary>
    public Mesh? lodMesh;
    public float lodPixels;

    /// <summary>
    /// A coarser mesh still, drawn while the object covers fewer than <see cref="farPixels"/> pixels of the picture's
    /// height (below <see cref="lodPixels"/>: far enough that the fog has taken much of its detail).
    /// </summary>
    public Mesh? farMesh;
    public float farPixels;

    /// <summary>
    /// The coarsest mesh, drawn while the object covers fewer than <see cref="tinyPixels"/> pixels of the picture's
    /// height (below <see cref="farPixels"/>): a speck of a few dozen pixels, where every round piece needs only a few sides.
    /// </summary>
    public Mesh? tinyMesh;
    public float tinyPixels;

    /// <summary>
    /// A mesh with the same silhouette, drawn instead of the rest while the whole of the object's box lies past the fog's
    /// end: there fog leaves nothing but its own colour, so only where the object hides what is behind it shows.
    /// It must stay inside <see cref="mesh"/>'s box.
    /// </summary>
    public Mesh? silhouetteMesh;

    /// <summary>
    /// The mesh and all its coarser versions at once, so a renderer handed a new look keeps none of the last look's
    /// levels; a level left out is not drawn.
    /// </summary>
    public void SetMeshes(Mesh? mesh, Mesh? lod = null, float lodPixels = 0f, Mesh? far = null, float farPixels = 0f, Mesh? silhouette = null,
        Mesh? tiny = null, float tinyPixels = 0f)
    {
        this.mesh = mesh;
        lodMesh = lod;
        this.lodPixels = lodPixels;
        farMesh = far;
        this.farPixels = farPixels;
        silhouetteMesh = silhouette;
        tinyMesh = tiny;
        this.tinyPixels = tinyPixels;
    }

    /// <summary>The mesh drawn while the object covers <paramref name="pixelsHigh"/> pixels of the picture's height.</summary>
    public Mesh? MeshAt(float pixelsHigh)
    {
        if (tinyMesh != null && pixelsHigh < tinyPixels) return tinyMesh;
        if (farMesh != null && pixelsHigh < farPixels) return farMesh;
        if (lodMesh != null && pixelsHigh < lodPixels) return lodMesh;
        return mesh;
    }

    /// <summary>A soft dark disc is drawn on the ground under the object.</summary>
    public bool castBlobShadow;
    /// <summary>World height of the surface that takes the shadow; the game sets it from its ground ray.</summary>
    public float blobShadowGround;
    /// <summary>Width of the disc; 0 takes it from the object's bounds.</summary>
    public float blobShadowSize;
    public float blobShadowOpacity = 0.55f;

    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        this.mesh = mesh;
        this.material = material;
    }

    protected internal override void OnEnable() => RenderWorld.Of(gameObject.runtime).Add(this, ref _index);
    protected internal override void OnDisable() => RenderWorld.Of(gameObject.runtime).Remove(this, ref _index);
    protected internal override void OnCloned() => _index = -1;
    internal void SetIndex(int index) => _index = index;

    /// <summary>The mesh's box in world space.</summary>
    public Bounds worldBounds => mesh == null ? default : mesh.bounds.Transformed(transform.localToWorldMatrix);
}
