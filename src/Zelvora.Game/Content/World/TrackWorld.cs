using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.World;

namespace Zelvora.Game.Content.World;

/// <summary>
/// The world of the main scene around the track: the main camera object with the stream, the camera controller, its
/// intro animation, the height fog and the sky turner, and the object that drives the curved horizon.
/// </summary>
public static class TrackWorld
{
    /// <summary>Where the camera looks from in the menu, beside and behind the character, toward the track ahead.</summary>
    public static readonly Vector3 MenuPoint = new(1.8f, 3.6f, -7f);
    public static readonly Vector3 MenuAngle = new(12f, -8f, 0f);
    /// <summary>The run view: the camera's place for a character standing at the origin.</summary>
    public static readonly Vector3 RunPoint = new(0f, 8.4f, -10f);
    public static readonly Vector3 RunAngle = new(25f, 0f, 0f);
    /// <summary>Length of the move from the menu view into the run view.</summary>
    public const float PlayMoveSeconds = 1.0f;

    public sealed record Parts(GameObject camContent, GameObject camera, TerrainController stream, CameraController follow,
        ChangeHeightFog fog, CurvedController curved, Animator intro);

    public static Parts Build(Runtime rt, Transform? parent = null)
    {
        var camContent = new GameObject(rt, "CamContent", parent);
        var go = new GameObject(rt, "MainCamera", camContent.transform) { tag = "MainCamera" };
        go.SetActive(false);
        go.transform.localPosition = MenuPoint;
        go.transform.localEulerAngles = MenuAngle;
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 420f;

        var stream = go.AddComponent<TerrainController>();
        TrackContent.Configure(stream);

        var intro = go.AddComponent<Animator>();
        intro.controller = IntroController();
        var follow = go.AddComponent<CameraController>();
        follow.originPoint = RunPoint;
        follow.originAngle = RunAngle;
        follow.timeFollow = 0.25f;

        var fog = go.AddComponent<ChangeHeightFog>();
        fog.enabled = false;
        go.AddComponent<RotateSkyBox>().speed = 1.0f;
        go.SetActive(true);

        var curvedObject = new GameObject(rt, "CurvedWorld", parent);
        curvedObject.SetActive(false);
        var curved = curvedObject.AddComponent<CurvedController>();
        curved.minXBend = -0.9f; curved.maxXBend = 0.9f;
        curved.minYBend = 0.9f; curved.maxYBend = 2.0f;
        curved.minXBias = 0f; curved.maxXBias = 14f;
        curved.minYBias = 0f; curved.maxYBias = 10f;
        curvedObject.SetActive(true);

        var look = RenderWorld.Of(rt).settings;
        look.curve = new CurveAmounts(0.35f, 1.4f, 8f, 4f);
        look.fogStartDistance = fog.fogOrigin.X;
        look.fogEndDistance = fog.fogOrigin.Y;
        look.fogColor = new Color(0.8f, 0.86f, 0.94f);
        look.skyHorizonColor = look.fogColor;
        cam.backgroundColor = look.fogColor;
        return new Parts(camContent, go, stream, follow, fog, curved, intro);
    }

    /// <summary>
    /// Menu view, then on "TriPlay" the move into the run view, whose end starts the run (the page's
    /// "StartMainGame") and hands over to the follow; "TriReset" goes back to the menu view.
    /// </summary>
    public static AnimatorController IntroController()
    {
        var c = new AnimatorController();
        c.AddState("CameraMenu", 1f, loop: true).Drive(static (a, _) => Pose(a.transform, MenuPoint, MenuAngle));
        c.AddState("CameraMenuPlay", PlayMoveSeconds).Then(CameraController.StateMenuRun).OnEnd("StartMainGame")
            .Drive(static (a, t) =>
            {
                float s = t * t * (3f - 2f * t);
                Pose(a.transform, Vector3.Lerp(MenuPoint, RunPoint, s), Vector3.Lerp(MenuAngle, RunAngle, s));
            });
        c.AddState(CameraController.StateMenuRun, 0f).Drive(static (a, _) => Pose(a.transform, RunPoint, RunAngle));
        c.AddTransition("CameraMenu", "TriPlay", "CameraMenuPlay");
        c.AddTransition("TriReset", "CameraMenu");
        return c;
    }

    static void Pose(Transform t, Vector3 point, Vector3 angle)
    {
        t.localPosition = point;
        t.localEulerAngles = angle;
    }
}
