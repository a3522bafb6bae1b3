using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Core;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Game.Content.Builders.Ui;
using Zelvora.Game.Core;
using Zelvora.Game.World;
using Zelvora.Game.Automation;
using Zelvora.Game.Content.Definitions.World;

namespace Zelvora.Game.Content.Builders.World;

/// <summary>
/// The world around the track on the main camera object: the camera itself, the stream, the camera controller, the
/// height fog and the sky turner; the object that drives the curved horizon; and the camera's intro animation from
/// the menu view into the run view.
/// </summary>
public static class TrackWorld
{
    /// <summary>Where the camera looks from in the menu, beside and behind the character, toward the track ahead.</summary>
    public static readonly Vector3 MenuPoint = new(1.6f, 3.0f, -6f);
    public static readonly Vector3 MenuAngle = new(19f, -12f, 0f);
    /// <summary>The run view: the camera's place for a character standing at the origin, below the bridges' decks (7.2).</summary>
    public static readonly Vector3 RunPoint = new(0f, 6.2f, -9.6f);
    public static readonly Vector3 RunAngle = new(19f, 0f, 0f);
    /// <summary>Length of the move from the menu view into the run view (the main page's play transition).</summary>
    public const float PlayMoveSeconds = 1.0f;

    public sealed record Parts(GameObject camera, TerrainController stream, CameraController follow, ChangeHeightFog fog,
        CurvedController curved)
    {
        public Animator? intro { get; set; }
    }

    /// <summary>A camera object of its own under "CamContent", with its intro animator (scenes without a main page).</summary>
    public static Parts Build(Runtime rt, Transform? parent = null)
    {
        var camContent = new GameObject(rt, "CamContent", parent);
        var go = new GameObject(rt, "MainCamera", camContent.transform) { tag = "MainCamera" };
        go.SetActive(false);
        var parts = Attach(rt, go);
        UseIntro(parts, go.AddComponent<Animator>());
        go.SetActive(true);
        return parts;
    }

    /// <summary>Puts the world's parts on a (main) camera object and makes the curved-world object beside it.</summary>
    public static Parts Attach(Runtime rt, GameObject camera)
    {
        camera.transform.localPosition = MenuPoint;
        camera.transform.localEulerAngles = MenuAngle;
        var cam = camera.GetComponent<Camera>() ?? camera.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.farClipPlane = 420f;
        // the models the pages show stand in their own views
        cam.cullingMask &= ~(1 << GameLayers.Preview);

        var stream = camera.AddComponent<TerrainController>();
        TrackContent.Configure(stream);
        var follow = camera.AddComponent<CameraController>();
        follow.originPoint = RunPoint;
        follow.originAngle = RunAngle;
        follow.timeFollow = 0.25f;
        var fog = camera.AddComponent<ChangeHeightFog>();
        fog.enabled = false;
        camera.AddComponent<RotateSkyBox>().speed = 1.0f;

        var curvedObject = new GameObject(rt, "CurvedWorld", camera.transform.parent);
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
        return new Parts(camera, stream, follow, fog, curved);
    }

    /// <summary>
    /// Makes <paramref name="animator"/> the camera's intro: its controller becomes <see cref="IntroController"/>, the
    /// camera controller watches it for the hand-over, and the run's start moves the camera even when nobody gives the
    /// animator its trigger.
    /// </summary>
    public static void UseIntro(Parts parts, Animator animator)
    {
        animator.controller = IntroController();
        parts.follow.animatorCamera = animator;
        parts.intro = animator;
        var driver = parts.camera.GetComponent<CameraIntro>() ?? parts.camera.AddComponent<CameraIntro>();
        driver.intro = animator;
    }

    /// <summary>
    /// Menu view; on "TriPlay" the move into the run view, whose end starts the run (the page's "StartMainGame") unless it
    /// has started already, and hands over to the follow; "TriReset" goes back to the menu view.
    /// </summary>
    public static AnimatorController IntroController()
    {
        var c = new AnimatorController();
        c.AddState(CameraIntro.StateMenu, 1f, loop: true).Drive(static (a, _) => Pose(a.transform, MenuPoint, MenuAngle));
        c.AddState(CameraIntro.StatePlay, PlayMoveSeconds).Then(CameraController.StateMenuRun)
            .OnEnd(static a =>
            {
                if (Modules.statusGame == StatusGame.menu) a.gameObject.SendMessage("StartMainGame");
            })
            .Drive(static (a, t) =>
            {
                float s = t * t * (3f - 2f * t);
                Pose(a.transform, Vector3.Lerp(MenuPoint, RunPoint, s), Vector3.Lerp(MenuAngle, RunAngle, s));
            });
        c.AddState(CameraController.StateMenuRun, 0f).Drive(static (a, _) => Pose(a.transform, RunPoint, RunAngle));
        c.AddTransition(CameraIntro.StateMenu, "TriPlay", CameraIntro.StatePlay);
        c.AddTransition("TriReset", CameraIntro.StateMenu);
        return c;
    }

    static void Pose(Transform t, Vector3 point, Vector3 angle)
    {
        t.localPosition = point;
        t.localEulerAngles = angle;
    }
}
