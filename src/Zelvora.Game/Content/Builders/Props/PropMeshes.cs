using System.Numerics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>Mesh builders for props: plain parts sample the atlas's white cell, tiled faces its sheets.</summary>
internal static class PropMeshes
{
    static readonly Func<UvRect, TileSheet?> s_sheetOf = PropAtlas.SheetOf;

    public static MeshBuilder Builder(MeshDetail detail = MeshDetail.Full) =>
        new() { plainUv = PropAtlas.whiteUv, sheetOf = s_sheetOf, detail = detail };

    /// <summary>
    /// A root part built by <paramref name="build"/> at every detail, each coarser level kept only where it saves
    /// triangles; the renderer switches at <see cref="DetailDistance.Mid"/> and <see cref="DetailDistance.Far"/>, and to
    /// the silhouette past the fog's end.
    /// </summary>
    public static PropPart DetailedPart(string name, Material material, Matrix4x4 frame, Action<MeshBuilder> build)
    {
        Mesh Make(MeshDetail d, string suffix)
        {
            var b = Builder(d);
            b.frame = frame;
            build(b);
            return b.Build(name + suffix);
        }
        var full = Make(MeshDetail.Full, "");
        var mid = Make(MeshDetail.Mid, ".Mid");
        var far = Make(MeshDetail.Far, ".Far");
        var silhouette = Make(MeshDetail.Silhouette, ".Silhouette");
        bool midSaves = mid.triangleCount < full.triangleCount;
        bool farSaves = far.triangleCount < (midSaves ? mid : full).triangleCount;
        bool silhouetteSaves = silhouette.triangleCount < (farSaves ? far : midSaves ? mid : full).triangleCount;
        var box = full.bounds;
        return new PropPart("", full, material,
            lod: midSaves ? mid : null, lodPixels: midSaves ? DetailDistance.Pixels(box, DetailDistance.Mid) : 0f,
            far: farSaves ? far : null, farPixels: farSaves ? DetailDistance.Pixels(box, DetailDistance.Far) : 0f,
            silhouette: silhouetteSaves ? silhouette : null);
    }

    /// <summary>
    /// A prop made by <paramref name="make"/> at every detail: the full one with each part given the coarser versions
    /// of the same part (the silhouette too), where they save triangles. Parts shared through a cache are the same mesh
    /// at every level.
    /// </summary>
    public static PropModel Levels(Func<MeshDetail, PropModel> make)
    {
        var full = make(MeshDetail.Full);
        var mid = make(MeshDetail.Mid);
        var far = make(MeshDetail.Far);
        var silhouette = make(MeshDetail.Silhouette);
        var parts = new PropPart[full.parts.Count];
        for (int i = 0; i < parts.Length; i++)
        {
            var p = full.parts[i];
            var m = mid.parts[i].mesh;
            var f = far.parts[i].mesh;
            var s = silhouette.parts[i].mesh;
            bool midSaves = m.triangleCount < p.mesh.triangleCount;
            bool farSaves = f.triangleCount < (midSaves ? m : p.mesh).triangleCount;
            bool silhouetteSaves = s.triangleCount < (farSaves ? f : midSaves ? m : p.mesh).triangleCount;
            if (midSaves) m.name = p.mesh.name + ".Mid";
            if (farSaves) f.name = p.mesh.name + ".Far";
            if (silhouetteSaves) s.name = p.mesh.name + ".Silhouette";
            var box = p.mesh.bounds;
            parts[i] = p with
            {
                lod = midSaves ? m : null, lodPixels = midSaves ? DetailDistance.Pixels(box, DetailDistance.Mid) : 0f,
                far = farSaves ? f : null, farPixels = farSaves ? DetailDistance.Pixels(box, DetailDistance.Far) : 0f,
                silhouette = silhouetteSaves ? s : null,
            };
        }
        return new PropModel(full.name, full.info.kind, parts, full.info.solids, full.info.points);
    }
}
