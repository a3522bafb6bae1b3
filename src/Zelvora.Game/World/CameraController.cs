using System.Numerics;
using Zelvora.Engine.Animation;
using Zelvora.Engine.Objects;
using Zelvora.Game.Core;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.World;

/// <summary>
/// The run camera: once its intro animation has brought it from the menu view into the run view it trails the
/// followed object with smoothed position and angles, rises less than the character does near the ground, and can
/// hold a scripted pose for a while.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>Animator state in which the intro has handed over.</summary>
    public const string StateMenuRun = "CameraMenuRun";

    public float timeFollow = 0.25f;
    public float originTimeFollow = 0.25f;
    public Vector3 originDeltaPoint;
    /// <summary>Home position; at takeover also the follow offset, so it is the view from a character at the origin.</summary>
    public Vector3 originPoint = new(0f, 9f, -14f);
    public Vector3 originAngle = new(18f, 0f, 0f);
    public Vector3 deltaPoint;
    public Vector3 deltaAngle;
    public bool mesStartFollow;
    public Vector3 velocityPoint, velocityRotate;
    public GameObject? objectFollow;
    public float heightBasic = -1.0f;
    public float heightUnder = -20.7f;
    public float numConver = 2.5f;
    public float heightMaxAllow = 15.0f;
    public bool allowFollow = true;
    /// <summary>The intro animation; this object's animator when not set.</summary>
    public Animator? animatorCamera;

    protected override void Awake() => animatorCamera ??= GetComponent<Animator>();

    protected override void Start()
    {
        originTimeFollow = timeFollow;
        allowFollow = true;
    }

    protected override void OnEnable()
    {
        CancelInvoke();
        Invoke(nameof(CheckDoneAnimation), 0.1f);
    }

    protected override void OnDisable() => CancelInvoke();

    /// <summary>Resets for a new run: home pose, plain offsets, and the takeover check.</summary>
    public void CallStart()
    {
        CancelInvoke();
        deltaPoint = Vector3.Zero;
        deltaAngle = Vector3.Zero;
        allowFollow = true;
        ResetPointAngle();
        timeFollow = originTimeFollow;
        Invoke(nameof(CheckDoneAnimation), 0.1f);
    }

    void CheckDoneAnimation()
    {
        var anim = animatorCamera;
        if (anim != null && anim.currentStateName != StateMenuRun)
        {
            Invoke(nameof(CheckDoneAnimation), 0.1f);
            return;
        }
        objectFollow = Modules.mainCharacter?.gameObject;
        if (anim != null) anim.enabled = false;
        deltaPoint = originDeltaPoint = originPoint;
        deltaAngle = originAngle;
        mesStartFollow = true;
    }

    public void ResetTimeFollow() => timeFollow = originTimeFollow;
    public void ResetDeltaPoint() => deltaPoint = originDeltaPoint;
    public void UpdateDeltaPoint(Vector3 addMore) => deltaPoint += addMore;
    public void SetObjectFollow(GameObject? newObject) => objectFollow = newObject;

    public void ResetPointAngle()
    {
        transform.position = originPoint;
        Angles = originAngle;
    }

    /// <summary>Holds a pose for <paramref name="timeStay"/> seconds, then glides back with <paramref name="newTimeFollow"/>.</summary>
    public void SetPointAngle(Vector3 newPoint, Vector3 newAngle, float timeStay, float newTimeFollow)
    {
        timeFollow = newTimeFollow;
        allowFollow = false;
        transform.position = newPoint;
        Angles = newAngle;
        Invoke(nameof(AllowFollowAgain), timeStay);
    }

    void AllowFollowAgain() => allowFollow = true;

    // Angles as plain numbers: read raw where no conversion is involved, so a smoothed value never jumps at 360.
    Vector3 Angles
    {
        get
        {
            var t = transform;
            return t.parent == null || t.parent.rotation == Quaternion.Identity ? t.localEulerAngles : t.eulerAngles;
        }
        set
        {
            var t = transform;
            if (t.parent == null || t.parent.rotation == Quaternion.Identity) t.localEulerAngles = value;
            else t.eulerAngles = value;
        }
    }

    /// <summary>The vertical follow offset for a followed object at height <paramref name="y"/>.</summary>
    public float FollowOffsetY(float y)
    {
        float dy = deltaPoint.Y;
        if (!CompressHeight()) return dy;
        float reference = y < heightBasic ? heightUnder : heightBasic;
        if (y < reference + heightMaxAllow) dy = deltaPoint.Y - (y - reference) / numConver;
        return dy;
    }

    static bool CompressHeight()
    {
        if (Modules.useJumper || Modules.useRocket || Modules.useCable) return false;
        if (Modules.statusGame == StatusGame.flyScene || Modules.allowUseHoverbike) return false;
        var hero = Modules.mainCharacter;
        return hero == null || !hero.OffTrack.hideMeshBonus;
    }

    protected override void LateUpdate()
    {
        if (!mesStartFollow || objectFollow == null || !objectFollow.alive || !allowFollow) return;
        var ft = objectFollow.transform;
        var p = ft.position;
        var e = ft.eulerAngles;
        var target = p + new Vector3(deltaPoint.X, FollowOffsetY(p.Y), deltaPoint.Z);
        float dt = GameTime.deltaTime;
        var t = transform;
        t.position = SmoothDamp.Step(t.position, target, ref velocityPoint, timeFollow, dt);
        Angles = SmoothDamp.StepEach(Angles, e + deltaAngle, ref velocityRotate, timeFollow, dt);
    }
}
