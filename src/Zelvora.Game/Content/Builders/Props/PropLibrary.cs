using System.Collections.Concurrent;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// Every prop as data, built once: the meshes and materials are made here and shared by all templates and copies.
/// Needs no runtime, so it can be checked headless.
/// </summary>
public sealed class PropLibrary
{
    // track beds of new lengths are added while catalogs of other runtimes read the library: readers take the
    // list of names as it stands, and adding makes a new list
    readonly ConcurrentDictionary<string, PropModel> _models = new(StringComparer.Ordinal);
    volatile string[] _order = Array.Empty<string>();
    readonly object _adding = new();
    readonly MeshCache _cache = new();
    readonly ConcurrentDictionary<(float length, int seed), Lazy<StripSides>> _strips = new();

    static readonly Lazy<PropLibrary> s_shared = new(() => new PropLibrary(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The library every runtime of the process draws from unless given another: its meshes and materials are never
    /// changed once made, so catalogs on other threads (a server replaying runs, the game while a worker builds
    /// ahead) read it as it stands.
    /// </summary>
    public static PropLibrary Shared => s_shared.Value;

    /// <summary>Both sides of a merged city strip.</summary>
    internal sealed record StripSides(List<CityKit.StripMesh> left, List<CityKit.StripMesh> right);

    public PropMaterials materials { get; }

    /// <summary>Names in the order the props were built.</summary>
    public IReadOnlyList<string> names => _order;

    public IEnumerable<PropModel> models
    {
        get { foreach (var n in _order) yield return _models[n]; }
    }

    public PropLibrary(PropMaterials? materials = null)
    {
        this.materials = materials ?? new PropMaterials();
        var m = this.materials;
        foreach (TrainLivery livery in Enum.GetValues<TrainLivery>())
            foreach (TrainCar car in Enum.GetValues<TrainCar>())
                Add(PropMeshes.Levels(d => TrainFactory.Build(livery, car, m, _cache, d)));
        foreach (var p in BarrierFactory.All(m, _cache)) Add(p);
        foreach (var p in StructureFactory.All(m, _cache)) Add(p);
        foreach (var p in PickupFactory.All(m)) Add(p);
        foreach (var p in TrackFactory.All(m)) Add(p);
        foreach (var p in CityFactory.All(m)) Add(p);
    }

    void Add(PropModel model)
    {
        lock (_adding)
        {
            if (!_models.TryAdd(model.name, model)) throw new InvalidOperationException($"Two props are named {model.name}.");
            _order = [.. _order, model.name];
        }
    }

    public bool Contains(string name) => _models.ContainsKey(name);

    /// <summary>The merged meshes of a city strip, made once per length and seed however many threads ask.</summary>
    internal StripSides Strip(float length, int seed) =>
        _strips.GetOrAdd((length, seed), static (key, lib) => new Lazy<StripSides>(() =>
        {
            var plan = CityKit.Plan(lib, key.length, key.seed);
            return new StripSides(CityKit.MergeSide(lib, plan, -1, key.length, $"CityStrip.{key.seed}.L"), CityKit.MergeSide(lib, plan, 1, key.length, $"CityStrip.{key.seed}.R"));
        }, LazyThreadSafetyMode.ExecutionAndPublication), this).Value;

    public bool TryGet(string name, out PropModel model) => _models.TryGetValue(name, out model!);

    public PropModel this[string name] =>
        _models.TryGetValue(name, out var m) ? m : throw new KeyNotFoundException($"No prop named {name}.");

    /// <summary>A track bed of any length (the 10-unit one is built in); beds of the same length are built once.</summary>
    public PropModel TrackBed(float length)
    {
        var name = TrackFactory.BedName(length);
        if (_models.TryGetValue(name, out var m)) return m;
        lock (_adding)
        {
            if (_models.TryGetValue(name, out m)) return m;
            m = TrackFactory.Bed(materials, length);
            Add(m);
            return m;
        }
    }
}
