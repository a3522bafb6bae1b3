using Zelvora.Engine.Core;

namespace Zelvora.Engine.Objects;

/// <summary>The current runtime's layer table (<see cref="Runtime.Layers"/>), by the names game code calls.</summary>
public static class Layers
{
    public const int AllLayers = ~0;

    /// <summary>Layer number of a name, or −1 when the table has no such layer.</summary>
    public static int NameToLayer(string name) => Runtime.Current.Layers.NameToLayer(name);

    public static string LayerToName(int layer) => Runtime.Current.Layers.LayerToName(layer);

    public static int GetMask(params string[] names) => Runtime.Current.Layers.GetMask(names);
}
