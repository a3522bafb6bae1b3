using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// Every prop as data, built once: the meshes and materials are made here and shared by all templates and copies.
/// Needs no runtime, so it can be checked headless. Beds of new lengths may be added while others read it, so reads and
/// additions take a lock and the lists handed out are copies.
/// </summary>
public sealed class PropLibrary
{
    readonly Dictionary<string, PropModel> _models = new(StringComparer.Ordinal);
    readonly List<string> _order = new();
    readonly MeshCache _cache = new();
    readonly object _lock = new();

    public PropMaterials materials { get; }

    /// <summary>Names in the order the props were built.</summary>
    public IReadOnlyList<string> names
    {
        get { lock (_lock) return _order.ToArray(); }
    }

    public IEnumerable<PropModel> models
    {
        get { lock (_lock) return _order.Select(n => _models[n]).ToArray(); }
    }

    public PropLibrary(PropMaterials? materials = null)
    {
        this.materials = materials ?? new PropMaterials();
        var m = this.materials;
        foreach (TrainLivery livery in Enum.GetValues<TrainLivery>())
            foreach (TrainCar car in Enum.GetValues<TrainCar>())
                Add(TrainFactory.Build(livery, car, m, _cache));
        foreach (var p in BarrierFactory.All(m, _cache)) Add(p);
        foreach (var p in StructureFactory.All(m, _cache)) Add(p);
        foreach (var p in PickupFactory.All(m)) Add(p);
        foreach (var p in TrackFactory.All(m)) Add(p);
        foreach (var p in CityFactory.All(m)) Add(p);
    }

    void Add(PropModel model)
    {
        lock (_lock)
        {
            if (!_models.TryAdd(model.name, model)) throw new InvalidOperationException($"Two props are named {model.name}.");
            _order.Add(model.name);
        }
    }

    public bool Contains(string name)
    {
        lock (_lock) return _models.ContainsKey(name);
    }

    public bool TryGet(string name, out PropModel model)
    {
        lock (_lock) return _models.TryGetValue(name, out model!);
    }

    public PropModel this[string name] =>
        TryGet(name, out var m) ? m : throw new KeyNotFoundException($"No prop named {name}.");

    /// <summary>A track bed of any length (the 10-unit one is built in); beds of the same length are built once.</summary>
    public PropModel TrackBed(float length)
    {
        var name = TrackFactory.BedName(length);
        lock (_lock)
        {
            if (_models.TryGetValue(name, out var m)) return m;
            m = TrackFactory.Bed(materials, length);
            Add(m);
            return m;
        }
    }
}
