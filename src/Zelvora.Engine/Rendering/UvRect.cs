using System.Numerics;

namespace Zelvora.Engine.Rendering;

/// <summary>A rectangle of texture space; (u0, v0) is its top-left.</summary>
public readonly record struct UvRect(float u0, float v0, float u1, float v1)
{
    public Vector2 topLeft => new(u0, v0);
    public Vector2 topRight => new(u1, v0);
    public Vector2 bottomRight => new(u1, v1);
    public Vector2 bottomLeft => new(u0, v1);
    public Vector2 center => new((u0 + u1) * 0.5f, (v0 + v1) * 0.5f);

    /// <summary>The point at fractions (fu, fv) across the rectangle.</summary>
    public Vector2 At(float fu, float fv) => new(u0 + (u1 - u0) * fu, v0 + (v1 - v0) * fv);
}
