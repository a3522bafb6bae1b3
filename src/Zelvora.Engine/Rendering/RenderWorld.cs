using Zelvora.Engine.Core;

namespace Zelvora.Engine.Rendering;

/// <summary>
/// What one runtime draws: the enabled mesh renderers, cameras and particle emitters, each added when it is enabled
/// and removed when disabled, so drawing never walks the scene tree; and the world's settings.
/// </summary>
public sealed class RenderWorld
{
    // sized up front, so pooled pieces shown for the first time mid-run do not grow them
    readonly List<MeshRenderer> _renderers = new(4096);
    readonly List<Camera> _cameras = new();
    readonly List<ParticleEmitter> _emitters = new(256);

    // every mesh an enabled renderer has carried, in the order first seen: pooled pieces are switched on once
    // while loading, so a renderer can send their meshes to the GPU then rather than at their first showing mid-run
    readonly List<Mesh> _meshesSeen = new(1024);
    readonly HashSet<Mesh> _seen = new(1024, ReferenceEqualityComparer.Instance);
    // the same for the rims: a shell is built from its mesh, which is no work to do the first time a barrier shows
    readonly List<(Mesh mesh, float width)> _outlinesSeen = new(64);
    readonly HashSet<(Mesh mesh, float width)> _outlineSeen = new(64);
    readonly List<Texture> _texturesSeen = new(64);
    readonly HashSet<Texture> _seenTextures = new(64, ReferenceEqualityComparer.Instance);

    public RenderSettings settings { get; } = new();

    /// <summary>Meshes of every renderer enabled so far, first seen first; the list only grows.</summary>
    public IReadOnlyList<Mesh> meshesSeen => _meshesSeen;

    /// <summary>Every mesh an enabled renderer has carried with a rimmed material, with the rim's width; only grows.</summary>
    public IReadOnlyList<(Mesh mesh, float width)> outlinesSeen => _outlinesSeen;

    /// <summary>Textures of the materials of renderers enabled while there was no camera (loading), first seen first.</summary>
    public IReadOnlyList<Texture> texturesSeen => _texturesSeen;

    public IReadOnlyList<MeshRenderer> renderers => _renderers;
    public IReadOnlyList<Camera> cameras => _cameras;
    public IReadOnlyList<ParticleEmitter> emitters => _emitters;

    public static RenderWorld Of(Runtime runtime) => runtime.GetOrAddService(static _ => new RenderWorld());

    public static RenderWorld current => Of(Runtime.Current);

    public Camera? mainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                var c = _cameras[i];
                if (c.viewOnly) continue;
                if (c.gameObject.tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    internal void Add(MeshRenderer r, ref int index)
    {
        Add(_renderers, r, ref index);
        See(r);
    }

    void See(MeshRenderer r)
    {
        if (r.mesh != null && _seen.Add(r.mesh)) _meshesSeen.Add(r.mesh);
        if (r.lodMesh != null && _seen.Add(r.lodMesh)) _meshesSeen.Add(r.lodMesh);
        if (r.farMesh != null && _seen.Add(r.farMesh)) _meshesSeen.Add(r.farMesh);
        if (r.silhouetteMesh != null && _seen.Add(r.silhouetteMesh)) _meshesSeen.Add(r.silhouetteMesh);
        if (r.tinyMesh != null && _seen.Add(r.tinyMesh)) _meshesSeen.Add(r.tinyMesh);
        if (r.material is { outlineWidth: > 0f } m)
        {
            SeeOutline(r.mesh, m.outlineWidth);
            SeeOutline(r.lodMesh, m.outlineWidth);
            SeeOutline(r.farMesh, m.outlineWidth);
            SeeOutline(r.tinyMesh, m.outlineWidth);
        }
        // only while nothing draws the world (loading): the list holds its textures, and a renderer sends them then
        if (_cameras.Count == 0 && r.material?.texture is { } t && _seenTextures.Add(t)) _texturesSeen.Add(t);
    }

    void SeeOutline(Mesh? mesh, float width)
    {
        if (mesh != null && mesh.vertexCount > 0 && _outlineSeen.Add((mesh, width))) _outlinesSeen.Add((mesh, width));
    }

    /// <summary>
    /// Counts the renderers under <paramref name="root"/>, switched on or not, as seen: templates and a scene still
    /// being built will show them soon, and a renderer can send their meshes ahead while the loading screen runs.
    /// </summary>
    public void Expect(Objects.GameObject root)
    {
        var list = new List<MeshRenderer>();
        root.GetComponentsInChildren(list, includeInactive: true);
        foreach (var r in list) See(r);
    }
    internal void Remove(MeshRenderer r, ref int index) => Remove(_renderers, r, ref index, static (x, i) => x.SetIndex(i));
    // Few cameras, and their order decides the main one, so they keep it.
    internal void Add(Camera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(ParticleEmitter e, ref int index) => Add(_emitters, e, ref index);
    internal void Remove(ParticleEmitter e, ref int index) => Remove(_emitters, e, ref index, static (x, i) => x.SetIndex(i));

    static void Add<T>(List<T> list, T item, ref int index) where T : class
    {
        if (index >= 0 && index < list.Count && ReferenceEquals(list[index], item)) return;
        index = list.Count;
        list.Add(item);
    }

    static void Remove<T>(List<T> list, T item, ref int index, Action<T, int> moved) where T : class
    {
        if (index < 0 || index >= list.Count || !ReferenceEquals(list[index], item)) { index = -1; return; }
        int last = list.Count - 1;
        if (index != last)
        {
            var m = list[last];
            list[index] = m;
            moved(m, index);
        }
        list.RemoveAt(last);
        index = -1;
    }
}
