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
