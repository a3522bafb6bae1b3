using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// Lays out the city on both sides of one track segment: pavement, a fence or wall along the track, lamps, trees,
/// benches, billboards, sometimes a station platform, and a row of buildings and shops. The segment spans
/// z = −length/2 … +length/2, like the segments of the track stream; everything stays inside that span and more than
/// <see cref="TrackEdge"/> from the centre line, so strips abut and never reach the lanes. The same seed gives the same strip.
/// </summary>
public static class CityKit
{
    public const float TrackEdge = 7.5f;
    public const float MinLength = 5f, MaxLength = 400f;

    // Distances from the centre line at which each band begins.
    const float GroundAt = 7.55f, PlatformAt = 7.6f, FenceAt = 7.7f, LampAt = 7.75f, PavementAt = 9.6f, BuildingAt = 14.5f;

    /// <summary>What goes where, without making anything.</summary>
    public static List<CityPlacement> Plan(PropLibrary library, float length, int seed)
    {
        if (!(length >= MinLength && length <= MaxLength))
            throw new ArgumentOutOfRangeException(nameof(length), $"A strip is between {MinLength} and {MaxLength} long.");
        var r = new GameRandom(seed);
        var list = new List<CityPlacement>();
        for (int side = -1; side <= 1; side += 2) PlanSide(library, list, side, length, r);
        return list;
    }

    /// <summary>
    /// Builds the strip under a new object "CityStrip" (children "Left" and "Right"), shown, under
    /// <paramref name="parent"/> if given; it suits a segment's two-sided decoration. Merged (the default), each side is
    /// one mesh (more only past the vertex limit), so a strip costs a couple of draws; the meshes are made once per
    /// length and seed and shared. Otherwise each prop is a copy of its template.
    /// </summary>
    public static GameObject Build(PropCatalog catalog, float length, int seed, Transform? parent = null, bool merged = true)
    {
        var root = new GameObject(catalog.runtime, "CityStrip", parent);
        var left = new GameObject(catalog.runtime, "Left", root.transform);
        var right = new GameObject(catalog.runtime, "Right", root.transform);
        if (!merged)
        {
            foreach (var p in Plan(catalog.library, length, seed))
            {
                var go = catalog.Instantiate(p.name, p.side < 0 ? left.transform : right.transform, p.position);
                if (p.scaleZ != 1f) go.transform.localScale = new Vector3(1f, 1f, p.scaleZ);
            }
            return root;
        }
        var sides = catalog.StripMeshes(length, seed);
        Attach(catalog, left, sides.left);
        Attach(catalog, right, sides.right);
        return root;
    }

    static void Attach(PropCatalog catalog, GameObject side, IReadOnlyList<StripMesh> meshes)
    {
        for (int i = 0; i < meshes.Count; i++)
        {
            var go = i == 0 ? side : new GameObject(catalog.runtime, side.name + "." + i, side.transform);
            var r = go.AddComponent<MeshRenderer>();
            var m = meshes[i];
            r.SetMeshes(m.mesh, m.mid, m.midPixels, m.far, m.farPixels, m.silhouette);
            r.material = m.material;
        }
    }

    /// <summary>One merged mesh of a strip's side, with its coarser versions for the distance (null where they save nothing).</summary>
    internal readonly record struct StripMesh(Mesh mesh, Material material, Mesh? mid, float midPixels, Mesh? far, float farPixels, Mesh? silhouette);

    /// <summary>
    /// Longest piece of a strip's side drawn as one: the camera sees little of the city beside it and nothing behind
    /// it, and a piece takes its detail from its own distance, so shorter pieces draw fewer triangles for a few more
    /// draws.
    /// </summary>
    public const float PieceLength = 15f;

    /// <summary>How many pieces a side of a strip <paramref name="length"/> long is drawn in.</summary>
    public static int Pieces(float length) => Math.Max(1, (int)MathF.Round(length / PieceLength));

    /// <summary>
    /// Every prop of one side of a plan merged, per material, into one mesh per piece of the strip's length (more only
    /// past the vertex limit); a prop goes to the piece its origin stands in. Each comes with the same merged from the
    /// props' coarser versions, which the renderer takes once the mesh covers fewer pixels than it does at
    /// <see cref="DetailDistance.Mid"/> and <see cref="DetailDistance.Far"/>, and their silhouettes past the fog's end.
    /// </summary>
    internal static List<StripMesh> MergeSide(PropLibrary lib, List<CityPlacement> plan, int side, float length, string name)
    {
        const int limit = Mesh.MaxVertices - 1024;
        var result = new List<StripMesh>();
        var open = new Dictionary<(int piece, Material material), MeshBuilder[]>();
        void Close(MeshBuilder[] b, Material material)
        {
            var mesh = b[0].Build($"{name}.{result.Count}");
            var box = mesh.bounds;
            Mesh? mid = null, far = null;
            if (b[1].triangleCount < b[0].triangleCount) mid = b[1].Build($"{name}.{result.Count}.Mid");
            if (b[2].triangleCount < (mid ?? mesh).triangleCount) far = b[2].Build($"{name}.{result.Count}.Far");
            var silhouette = b[3].triangleCount < (far ?? mid ?? mesh).triangleCount ? b[3].Build($"{name}.{result.Count}.Silhouette") : null;
            result.Add(new StripMesh(mesh, material, mid, mid == null ? 0f : DetailDistance.Pixels(box, DetailDistance.Mid),
                far, far == null ? 0f : DetailDistance.Pixels(box, DetailDistance.Far), silhouette));
        }
        static MeshBuilder[] Fresh() => new[] { PropMeshes.Builder(), PropMeshes.Builder(), PropMeshes.Builder(), PropMeshes.Builder() };
        int pieces = Pieces(length);
        float pieceLength = length / pieces;
        // pieces in order along the track, so a side's meshes run from one end to the other
        var keys = new List<(int piece, Material material)>();
        foreach (var p in plan)
        {
            if (p.side != side) continue;
            int piece = Math.Clamp((int)MathF.Floor((p.position.Z + length / 2) / pieceLength), 0, pieces - 1);
            foreach (var part in lib[p.name].parts)
            {
                if (!part.active) continue;
                var key = (piece, part.material);
                if (!open.TryGetValue(key, out var b))
                {
                    open[key] = b = Fresh();
                    keys.Add(key);
                }
                if (b[0].vertexCount + part.mesh.vertexCount > limit)
                {
                    Close(b, part.material);
                    open[key] = b = Fresh();
                }
                var m = Matrix4x4.CreateTranslation(part.position) * Matrix4x4.CreateScale(1f, 1f, p.scaleZ) * Matrix4x4.CreateTranslation(p.position);
                for (int d = 0; d < b.Length; d++) b[d].Merge(part.MeshFor((MeshDetail)d), m, Color.white);
            }
        }
        foreach (var key in keys.OrderBy(k => k.piece))
            if (!open[key][0].isEmpty) Close(open[key], key.material);
        return result;
    }

    static void PlanSide(PropLibrary lib, List<CityPlacement> list, int side, float length, GameRandom r)
    {
        float hl = length / 2;

        // Pavement tiles, stretched to fill the length exactly.
        var ground = CityFactory.Sided(PropNames.GroundSide, side);
        int tiles = Math.Max(1, (int)MathF.Round(length / CityFactory.GroundLength));
        float tileLen = length / tiles;
        for (int k = 0; k < tiles; k++)
            list.Add(new CityPlacement(ground, side, new Vector3(NearX(lib, ground, side, GroundAt), 0, -hl + (k + 0.5f) * tileLen), tileLen / CityFactory.GroundLength));

        // Now and then a platform, which takes the place of the fence and the pavement clutter beside it.
        float platLo = float.MaxValue, platHi = float.MinValue;
        if (length >= CityFactory.PlatformLength + 2f && r.Value < 0.25f)
        {
            var plat = CityFactory.Sided(CityFactory.Platform, side);
            float zc = r.Range(-hl + CityFactory.PlatformLength / 2 + 1f, hl - CityFactory.PlatformLength / 2 - 1f);
            list.Add(new CityPlacement(plat, side, new Vector3(NearX(lib, plat, side, PlatformAt), 0, zc)));
            platLo = zc - CityFactory.PlatformLength / 2 - 0.5f;
            platHi = zc + CityFactory.PlatformLength / 2 + 0.5f;
        }
        bool Clear(float z0, float z1) => z1 < platLo || z0 > platHi;

        // Fence or low wall along the track.
        float f = r.Value;
        string? fence = f < 0.55f ? CityFactory.Fence : f < 0.8f ? CityFactory.LowWall : null;
        if (fence != null)
        {
            var name = CityFactory.Sided(fence, side);
            const float seg = 5f;
            int count = (int)MathF.Floor((length - 0.2f) / seg);
            float start = -count * seg / 2;
            for (int k = 0; k < count; k++)
            {
                float z0 = start + k * seg;
                if (Clear(z0, z0 + seg)) Put(lib, list, name, side, FenceAt, z0 + 0.05f, hl);
            }
        }

        // Lamps at a steady pace.
        var lamp = CityFactory.Sided(CityFactory.Lamp, side);
        for (float z = -hl + r.Range(2f, 6f); z < hl - 1f; z += r.Range(11f, 15f))
            if (Clear(z - 1f, z + 1f)) Put(lib, list, lamp, side, LampAt, z - 0.2f, hl);

        // Pavement clutter: trees, benches, billboards, a kiosk, hydrants.
        for (float z = -hl + r.Range(0.5f, 3f); z < hl - 1f;)
        {
            float pick = r.Value;
            string design = pick < 0.45f ? CityFactory.Tree(r.Range(0, CityFactory.TreeKinds))
                : pick < 0.6f ? CityFactory.Bench
                : pick < 0.78f ? CityFactory.Billboard(r.Range(0, PropAtlas.AdCount))
                : pick < 0.84f ? CityFactory.Kiosk
                : CityFactory.Hydrant;
            var name = CityFactory.Sided(design, side);
            var b = lib[name].info.bounds;
            float len = b.size.Z;
            if (z + len > hl) break;
            if (Clear(z, z + len)) Put(lib, list, name, side, PavementAt, z, hl);
            z += len + r.Range(2.5f, 7f);
        }

        // Buildings and shops shoulder to shoulder, a little in and out.
        for (float z = -hl + r.Range(0f, 1.2f); ;)
        {
            float room = hl - z;
            string? pickName = null;
            for (int tries = 0; tries < 6 && pickName == null; tries++)
            {
                bool shop = r.Value < 0.3f;
                string design = shop ? CityFactory.ShopName(r.Range(0, CityFactory.Shops.Length)) : CityFactory.Buildings[r.Range(0, CityFactory.Buildings.Length)].name;
                var n = CityFactory.Sided(design, side);
                if (lib[n].info.bounds.size.Z <= room) pickName = n;
            }
            if (pickName == null) break;
            Put(lib, list, pickName, side, BuildingAt + r.Range(0f, 1.2f), z, hl);
            z += lib[pickName].info.bounds.size.Z + r.Range(0.2f, 1.6f);
        }
    }

    /// <summary>Origin x of a design whose nearest edge lies <paramref name="near"/> from the centre line.</summary>
    static float NearX(PropLibrary lib, string name, int side, float near)
    {
        var b = lib[name].info.bounds;
        return side < 0 ? -near - b.max.X : near - b.min.X;
    }

    /// <summary>Places a design with its −z edge at <paramref name="z0"/>, unless it would run past the strip's end.</summary>
    static void Put(PropLibrary lib, List<CityPlacement> list, string name, int side, float near, float z0, float hl)
    {
        var b = lib[name].info.bounds;
        float z = z0 - b.min.Z;
        if (z + b.min.Z < -hl || z + b.max.Z > hl) return;
        list.Add(new CityPlacement(name, side, new Vector3(NearX(lib, name, side, near), 0, z)));
    }

    /// <summary>The box round everything a strip draws, in the strip's own space.</summary>
    public static Bounds BoundsOf(GameObject strip)
    {
        var renderers = strip.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (renderers.Count == 0) return default;
        var m = strip.transform.worldToLocalMatrix;
        var b = renderers[0].worldBounds.Transformed(m);
        for (int i = 1; i < renderers.Count; i++) b.Encapsulate(renderers[i].worldBounds.Transformed(m));
        return b;
    }
}
