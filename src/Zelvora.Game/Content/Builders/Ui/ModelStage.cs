using System.Numerics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Content.Builders.Ui;

/// <summary>
/// Where the pages show 3D models: stages far to the side of the track, each seen by its own camera, whose
/// picture a view element puts into the page. Models on show go on the preview layer, which the world's camera
/// leaves out.
/// </summary>
public static class ModelStage
{
    public const string PreviewLayer = GameLayers.PreviewName;

    /// <summary>Stages stand this far apart, so that no camera sees a neighbour's model.</summary>
    public const float Spacing = 40f;

    static readonly Vector3 Origin = new(4000f, 0f, 0f);

    /// <summary>The floor point of stage <paramref name="slot"/> of the page numbered <paramref name="page"/>.</summary>
    public static Vector3 Spot(int page, int slot) => Origin + new Vector3(slot * Spacing, 0f, page * Spacing);

    /// <summary>
    /// A camera for a view, seeing the preview layer only, <paramref name="distance"/> in front of a point at
    /// <paramref name="height"/> over <paramref name="spot"/> and looking at it, tilted down by <paramref name="pitch"/> degrees.
    /// </summary>
    public static Camera Camera(Transform parent, string name, Vector3 spot, float height, float distance, float pitch = 8f, float fieldOfView = 30f)
    {
        var go = new GameObject(parent.gameObject.runtime, name, parent);
        float rad = pitch * MathF.PI / 180f;
        go.transform.position = spot + new Vector3(0f, height + MathF.Sin(rad) * distance, -MathF.Cos(rad) * distance);
        go.transform.localEulerAngles = new Vector3(pitch, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.viewOnly = true;
        camera.cullingMask = 1 << GameLayers.Preview;
        camera.fieldOfView = fieldOfView;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = Spacing * 0.75f;
        camera.clear = CameraClear.DepthOnly;
        return camera;
    }

    /// <summary>A view element showing <paramref name="camera"/>'s picture.</summary>
    public static UiModelView View(Transform parent, string name, Camera camera)
    {
        var view = UiKit.Node(parent, name).gameObject.AddComponent<UiModelView>();
        view.camera = camera;
        return view;
    }

    /// <summary>Puts a model and all its parts on the preview layer.</summary>
    public static void Show(GameObject model) => Modules.SetLayer(model, PreviewLayer, true);
}
