/*
 * Gathers primitive shapes in one MeshBuilder, so a model of many coloured parts becomes a single
 * mesh. Each shape method creates its primitive, merges it at the given centre with its colour and
 * returns the kit, so calls can be chained. Build comes last and turns the gathered parts into a
 * named mesh.
 */
using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Rendering;

namespace Zelvora.Game.Content.World;

/// <summary>Puts a model together from coloured primitive parts, in one mesh.</summary>
public sealed class ModelKit
{
    readonly MeshBuilder _b = new();

    /// <summary>
    /// Stays at zero until a part is added; CityModels tests it to avoid building an empty mesh.
    /// </summary>
    public int vertexCount => _b.vertexCount;

    /// <summary>
    /// maxEdge is handed on to the primitive; CityModels passes 0 for small details and 4 to 6 for
    /// long walls and slabs.
    /// </summary>
    public ModelKit Box(Vector3 center, Vector3 size, Color color, float maxEdge = 4f)
    {
        _b.Merge(Primitives.Box(size, maxEdge: maxEdge), Matrix4x4.CreateTranslation(center), color);
        return this;
    }

    public ModelKit Bevel(Vector3 center, Vector3 size, float bevel, Color color)
    {
        _b.Merge(Primitives.BeveledBox(size, bevel), Matrix4x4.CreateTranslation(center), color);
        return this;
    }

    /// <summary>A cylinder of <paramref name="height"/> along y, then turned by <paramref name="euler"/>.</summary>
    public ModelKit Cylinder(Vector3 center, float radius, float height, Color color, Vector3 euler = default, int segments = 12)
    {
        _b.Merge(Primitives.Cylinder(radius, height, segments), center, euler, Vector3.One, color);
        return this;
    }

    public ModelKit Cone(Vector3 center, float radius, float height, Color color, int segments = 10)
    {
        _b.Merge(Primitives.Cone(radius, height, segments), center, Vector3.Zero, Vector3.One, color);
        return this;
    }

    public ModelKit Sphere(Vector3 center, float radius, Color color, Vector3? scale = null)
    {
        // The scale is nullable because a default Vector3 is zero and would collapse the sphere to
        // a point; null therefore means one in each direction.
        _b.Merge(Primitives.Sphere(radius, 14, 10), center, Vector3.Zero, scale ?? Vector3.One, color);
        return this;
    }

    public ModelKit Torus(Vector3 center, float major, float minor, Color color, Vector3 euler = default)
    {
        _b.Merge(Primitives.Torus(major, minor, 18, 6), center, euler, Vector3.One, color);
        return this;
    }

    /// <summary>A slope rising toward +z.</summary>
    public ModelKit Wedge(Vector3 center, Vector3 size, Color color)
    {
        _b.Merge(Primitives.Wedge(size), Matrix4x4.CreateTranslation(center), color);
        return this;
    }

    public ModelKit Mesh(Mesh mesh, Vector3 position, Vector3 euler, Vector3 scale, Color? tint = null)
    {
        _b.Merge(mesh, position, euler, scale, tint);
        return this;
    }

    public Mesh Build(string name) => _b.Build(name);
}
