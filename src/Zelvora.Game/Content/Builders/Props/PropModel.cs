/*
 * Checks a prop's parts once, in the constructor, and derives its PropInfo from them. Paths must
 * be unique and without slashes, because the catalog makes one object per path directly under the
 * root, the empty path being the root itself. Bounds, triangle count and child names are worked
 * out there and not updated later.
 */
using System.Numerics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>A prop as data: its drawn parts and its <see cref="PropInfo"/>. The catalog turns it into a template.</summary>
public sealed class PropModel
{
    readonly PropPart[] _parts;

    public PropInfo info { get; }
    public IReadOnlyList<PropPart> parts => _parts;
    public string name => info.name;

    public PropModel(string name, PropKind kind, IEnumerable<PropPart> parts, IEnumerable<PropSolid>? solids = null,
        IEnumerable<KeyValuePair<string, Vector3>>? points = null)
    {
        _parts = parts.ToArray();
        if (_parts.Length == 0) throw new ArgumentException($"{name} draws nothing.", nameof(parts));
        var paths = new HashSet<string>();
        foreach (var p in _parts)
        {
            if (!paths.Add(p.path)) throw new ArgumentException($"{name} has two parts at \"{p.path}\".", nameof(parts));
            // Parts hang straight off the root, so their placement is their position.
            if (p.path.Contains('/')) throw new ArgumentException($"{name}: part \"{p.path}\" is not a direct child.", nameof(parts));
        }

        // Starts from a real part, as a default box would pull the origin into the bounds; adding
        // that part again below changes nothing.
        var b = Place(_parts[0]);
        int tris = 0;
        foreach (var p in _parts)
        {
            b.Encapsulate(Place(p));
            // Counts the full mesh only, not the coarser levels.
            tris += p.mesh.triangleCount;
        }
        var pts = (points ?? Array.Empty<KeyValuePair<string, Vector3>>()).ToArray();
        var named = new List<string>();
        foreach (var p in _parts) if (p.path.Length > 0) named.Add(p.path);
        foreach (var p in pts) named.Add(p.Key);
        info = new PropInfo(name, kind, b, solids ?? Array.Empty<PropSolid>(), named, pts, tris);
    }

    /// <summary>
    /// Shifting both corners is enough, since a part has a position but no rotation or scale.
    /// </summary>
    static Bounds Place(in PropPart p)
    {
        var mb = p.mesh.bounds;
        return Bounds.FromMinMax(mb.min + p.position, mb.max + p.position);
    }

    /// <summary>Part at a path, if any.</summary>
    public PropPart? Part(string path)
    {
        foreach (var p in _parts) if (p.path == path) return p;
        return null;
    }
}
