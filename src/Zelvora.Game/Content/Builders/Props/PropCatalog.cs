using System.Numerics;
using Zelvora.Engine.Core;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Core;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// The props of one runtime as templates: inactive objects under the persistent root "PropTemplates", one per prop,
/// each with its drawn parts (<see cref="MeshRenderer"/>s on the root and on named children), an empty object per solid
/// under "Solids" (placed and scaled to the box, on its physics layer) and an empty object per named point. Copies made
/// with <see cref="Instantiate(string, Transform?)"/> share the templates' meshes and materials.
/// </summary>
public sealed class PropCatalog
{
    public const string ContainerName = "PropTemplates";
    public const string SolidsName = "Solids";

    readonly Dictionary<string, GameObject> _templates = new(StringComparer.Ordinal);
    readonly Dictionary<(float length, int seed), PropLibrary.StripSides> _strips = new();

    public Runtime runtime { get; }
    public PropLibrary library { get; }
    public PropMaterials materials => library.materials;

    /// <summary>Parent of every template; kept across scene loads.</summary>
    public GameObject container { get; }

    public IReadOnlyList<string> names => library.names;

    /// <summary>The runtime's catalog, built on first use.</summary>
    public static PropCatalog Of(Runtime runtime) => runtime.GetOrAddService(static r => new PropCatalog(r));

    public PropCatalog(Runtime runtime, PropLibrary? library = null)
    {
        this.runtime = runtime;
        this.library = library ?? PropLibrary.Shared;
        container = new GameObject(runtime, ContainerName);
        runtime.DontDestroyOnLoad(container);
        foreach (var model in this.library.models) MakeTemplate(model);
    }

    GameObject MakeTemplate(PropModel model)
    {
        var root = new GameObject(runtime, model.name, container.transform);
        // Off before anything is added, so nothing of a template ever starts or draws.
        root.SetActive(false);
        foreach (var part in model.parts)
        {
            var go = part.path.Length == 0 ? root : new GameObject(runtime, part.path, root.transform);
            if (go != root) go.transform.localPosition = part.position;
            var r = go.AddComponent<MeshRenderer>();
            r.SetMeshes(part.mesh, part.lod, part.lodPixels, part.far, part.farPixels, part.silhouette);
            r.material = part.material;
            r.castBlobShadow = part.blobShadow;
            if (!part.active) go.SetActive(false);
        }
        foreach (var solid in model.info.solids)
        {
            var parent = solid.parent.Length == 0 ? root.transform : root.transform.Find(solid.parent)
                ?? throw new InvalidOperationException($"{model.name}: solid {solid.name} hangs on missing {solid.parent}.");
            var holder = parent.Find(SolidsName)?.gameObject ?? new GameObject(runtime, SolidsName, parent);
            var go = new GameObject(runtime, solid.name, holder.transform) { layer = SolidLayers.Of(solid.role) };
            go.transform.localPosition = solid.center;
            go.transform.localScale = solid.size;
        }
        foreach (var point in model.info.points)
        {
            var go = new GameObject(runtime, point.Key, root.transform);
            go.transform.localPosition = point.Value;
        }
        _templates[model.name] = root;
        return root;
    }

    public bool Contains(string name) => _templates.ContainsKey(name) || library.Contains(name);

    public GameObject Template(string name) =>
        TryGetTemplate(name, out var t) ? t : throw new KeyNotFoundException($"No prop named {name}.");

    /// <summary>
    /// The template of a prop; one the library took in after this catalog was made (a bed another runtime asked
    /// for, the library being shared) is made now.
    /// </summary>
    public bool TryGetTemplate(string name, out GameObject template)
    {
        if (_templates.TryGetValue(name, out template!)) return true;
        if (!library.TryGet(name, out var model)) return false;
        template = MakeTemplate(model);
        return true;
    }

    public PropInfo Info(string name) => library[name].info;

    /// <summary>A shown copy of a prop.</summary>
    public GameObject Instantiate(string name, Transform? parent = null)
    {
        var copy = GameObject.Instantiate(Template(name), parent);
        copy.SetActive(true);
        return copy;
    }

    public GameObject Instantiate(string name, Transform? parent, Vector3 localPosition)
    {
        var copy = GameObject.Instantiate(Template(name), parent);
        copy.transform.localPosition = localPosition;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>The model of a pickup kind; markers (gate, tunnel ends) have none.</summary>
    public GameObject Item(TypeItems kind) =>
        Template(PropNames.Item(kind) ?? throw new ArgumentException($"{kind} is a marker and has no model.", nameof(kind)));

    public GameObject Letter(char c) => Template(PropNames.Letter(c));

    public GameObject Train(TrainLivery livery, TrainCar car) => Template(PropNames.Train(livery, car));

    /// <summary>The merged meshes of a city strip, made the first time a length and seed are asked for.</summary>
    internal PropLibrary.StripSides StripMeshes(float length, int seed)
    {
        if (_strips.TryGetValue((length, seed), out var s)) return s;
        s = library.Strip(length, seed);
        _strips[(length, seed)] = s;
        return s;
    }

    /// <summary>Merged city strips made so far.</summary>
    public int stripCount => _strips.Count;

    /// <summary>A bed of the given length, its template made the first time it is asked for.</summary>
    public GameObject TrackBed(float length)
    {
        var model = library.TrackBed(length);
        return _templates.TryGetValue(model.name, out var t) ? t : MakeTemplate(model);
    }
}
