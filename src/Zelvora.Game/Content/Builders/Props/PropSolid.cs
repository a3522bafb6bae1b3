using System.Numerics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Game.Content.Builders.Props;

/// <summary>
/// One solid box of a prop, in the space of the prop's root (or of the child named by <see cref="parent"/>, which moves
/// it). Templates carry it as an empty object "Solids/<see cref="name"/>" placed at <see cref="center"/> and scaled to
/// <see cref="size"/>, so a unit box collider added there has its top at position y + scale y / 2, as the contact rules expect.
/// </summary>
public readonly record struct PropSolid(string name, SolidRole role, Vector3 center, Vector3 size, string parent = "")
{
    public Bounds bounds => Bounds.FromCenterSize(center, size);
    public float top => center.Y + size.Y * 0.5f;
    public float bottom => center.Y - size.Y * 0.5f;

    /// <summary>Path of the template's object for this box.</summary>
    public string objectPath => parent.Length == 0 ? PropCatalog.SolidsName + "/" + name : parent + "/" + PropCatalog.SolidsName + "/" + name;
}
