using System.Numerics;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Props;
using Zelvora.Game.Content.Definitions.Props;
using Zelvora.Engine.Mathematics;

namespace Zelvora.Game.Tests.Content.Props;

/// <summary>One library for the whole run: it is read-only once built, and building it is the slow part.</summary>
internal static class PropFixture
{
    static readonly Lazy<PropLibrary> s_library = new(() => new PropLibrary());

    public static PropLibrary library => s_library.Value;

    public static IEnumerable<PropModel> Models(PropKind kind) => library.models.Where(m => m.info.kind == kind);

    /// <summary>Bounds of a part as placed on its prop.</summary>
    public static Bounds Placed(PropPart p) => Bounds.FromMinMax(p.mesh.bounds.min + p.position, p.mesh.bounds.max + p.position);

    public static Bounds Grow(Bounds b, float by) => Bounds.FromMinMax(b.min - new Vector3(by), b.max + new Vector3(by));

    public static bool Inside(Bounds inner, Bounds outer) =>
        inner.min.X >= outer.min.X && inner.min.Y >= outer.min.Y && inner.min.Z >= outer.min.Z &&
        inner.max.X <= outer.max.X && inner.max.Y <= outer.max.Y && inner.max.Z <= outer.max.Z;
}
