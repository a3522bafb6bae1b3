namespace Zelvora.Engine.Objects;

/// <summary>
/// One runtime's layer names: layer 0 is "Default", the game defines the others when it starts. Colliders, queries
/// and cameras use the numbers; the names are for finding them.
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;
    public const string DefaultName = "Default";

    readonly string?[] _names = new string?[Count];

    public LayerTable() { _names[0] = DefaultName; }

    /// <summary>Names layer <paramref name="layer"/>; naming it again with the same name changes nothing.</summary>
    /// <exception cref="ArgumentException">The number is out of range or taken, or the name is empty or names another layer.</exception>
    public void Define(int layer, string name)
    {
        if (layer is < 1 or >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers 1 to {Count - 1} can be defined.");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A layer needs a name.", nameof(name));
        if (_names[layer] == name) return;
        if (_names[layer] != null) throw new ArgumentException($"Layer {layer} is \"{_names[layer]}\" already.", nameof(layer));
        int other = NameToLayer(name);
        if (other >= 0) throw new ArgumentException($"\"{name}\" is layer {other} already.", nameof(name));
        _names[layer] = name;
    }

    /// <summary>Layer number of a name, or −1 when the table has no such layer.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++) if (_names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; names the table does not have add nothing.</summary>
    public int GetMask(params string[] names)
    {
        int m = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }
}
