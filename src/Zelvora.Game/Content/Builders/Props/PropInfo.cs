using System.Numerics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// What the track world needs to know of a prop besides its look. All positions are in the prop's own space: the root
/// stands on the ground (y = 0), centred on its lane (x = 0) and on its length (z = 0), its near end toward −z where the
/// runner comes from. City props face +x (their street side), see <see cref="CityKit"/>.
/// </summary>
public sealed class PropInfo
{
    readonly PropSolid[] _solids;
    readonly KeyValuePair<string, Vector3>[] _points;
    readonly string[] _parts;

    public string name { get; }
    public PropKind kind { get; }

    /// <summary>Box round every drawn part, hidden ones (headlights) included.</summary>
    public Bounds bounds { get; }

    /// <summary>Solid boxes from which colliders are made.</summary>
    public IReadOnlyList<PropSolid> solids => _solids;

    /// <summary>Paths of the named children that carry something: drawn parts ("Lights", "Mesh", "Red"…) and points.</summary>
    public IReadOnlyList<string> parts => _parts;

    /// <summary>Named points, each an empty child of the root at that place: "CameraPoint", "startTunner", "endTunner".</summary>
    public IReadOnlyList<KeyValuePair<string, Vector3>> points => _points;

    /// <summary>Length along z, as an obstacle's length is counted (the solid boxes, else the drawn ones).</summary>
    public float length { get; }

    /// <summary>Triangles over all drawn parts.</summary>
    public int triangles { get; }

    public PropInfo(string name, PropKind kind, Bounds bounds, IEnumerable<PropSolid> solids, IEnumerable<string> parts,
        IEnumerable<KeyValuePair<string, Vector3>> points, int triangles)
    {
        this.name = name;
        this.kind = kind;
        this.bounds = bounds;
        _solids = solids.ToArray();
        _parts = parts.ToArray();
        _points = points.ToArray();
        this.triangles = triangles;
        var fp = footprint;
        length = _solids.Length > 0 ? fp.size.Z : bounds.size.Z;
    }

    /// <summary>Box round the solids other than triggers (the drawn bounds when there are none).</summary>
    public Bounds footprint
    {
        get
        {
            bool any = false;
            Bounds b = default;
            foreach (var s in _solids)
            {
                if (s.role == SolidRole.Trigger) continue;
                if (!any) { b = s.bounds; any = true; }
                else b.Encapsulate(s.bounds);
            }
            return any ? b : bounds;
        }
    }

    public bool TryGetSolid(string solidName, out PropSolid solid)
    {
        foreach (var s in _solids)
            if (s.name == solidName) { solid = s; return true; }
        solid = default;
        return false;
    }

    public PropSolid Solid(string solidName) =>
        TryGetSolid(solidName, out var s) ? s : throw new KeyNotFoundException($"{name} has no solid named {solidName}.");

    public bool TryGetPoint(string pointName, out Vector3 point)
    {
        foreach (var p in _points)
            if (p.Key == pointName) { point = p.Value; return true; }
        point = default;
        return false;
    }

    public Vector3 Point(string pointName) =>
        TryGetPoint(pointName, out var p) ? p : throw new KeyNotFoundException($"{name} has no point named {pointName}.");

    /// <summary>The slope, for props that can be run up onto (ramp-fronted trains).</summary>
    public PropSolid? ramp
    {
        get
        {
            foreach (var s in _solids) if (s.role == SolidRole.Ramp) return s;
            return null;
        }
    }

    public bool HasPart(string path) => Array.IndexOf(_parts, path) >= 0;

    public override string ToString() => $"{name} ({kind}, {triangles} triangles)";
}
