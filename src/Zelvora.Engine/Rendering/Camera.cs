using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;

namespace Zelvora.Engine.Rendering;

public enum CameraClear
{
    /// <summary>Sky and city ring behind the world.</summary>
    Sky,
    SolidColor,
    /// <summary>Keeps the colour below, clears depth only.</summary>
    DepthOnly,
}

/// <summary>A view of the world from its object's transform, looking along the object's +z.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.78f, 0.87f, 0.96f);
    public CameraClear clear = CameraClear.Sky;
    /// <summary>Layers drawn by this camera (bit n = layer n).</summary>
    public int cullingMask = Layers.AllLayers;
    /// <summary>Cameras with a lower depth draw first.</summary>
    public float depth;
    /// <summary>Seen only through the interface views that name it; never the world's main camera.</summary>
    public bool viewOnly;

    /// <summary>The camera the world is seen through: the first enabled one tagged "MainCamera", else the first enabled; never a view-only one.</summary>
    public static Camera? main => RenderWorld.current.mainCamera;

    protected internal override void OnEnable() => RenderWorld.Of(gameObject.runtime).Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(gameObject.runtime).Remove(this);

    public bool Draws(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space: x right, y up, z ahead (left-handed, as the world).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(m, out var inv);
            return inv;
        }
    }

    public Frustum GetFrustum(float aspect) =>
        Frustum.FromCamera(transform.position, transform.rotation, fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>
    /// Where a world point lands in the view: x, y from 0 (left, bottom) to 1 (right, top), z the distance ahead.
    /// The curved world's bend is not applied.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        var p = Vector3.Transform(world, worldToCameraMatrix);
        float ty = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2);
        if (p.Z <= 1e-6f) return new Vector3(0.5f, 0.5f, p.Z);
        return new Vector3(0.5f + p.X / (p.Z * ty * aspect) * 0.5f, 0.5f + p.Y / (p.Z * ty) * 0.5f, p.Z);
    }
}
