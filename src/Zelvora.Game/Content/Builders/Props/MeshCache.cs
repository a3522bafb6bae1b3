using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>Meshes by key, so props that share a piece (headlights, lamps, wheels) share one mesh.</summary>
internal sealed class MeshCache
{
    readonly Dictionary<string, Mesh> _meshes = new();

    public Mesh Get(string key, Func<Mesh> make)
    {
        if (!_meshes.TryGetValue(key, out var m)) _meshes[key] = m = make();
        return m;
    }

    public int count => _meshes.Count;
}
