using System.Numerics;
using Zelvora.Engine.Objects;
using GameTime = Zelvora.Engine.Time.Time;

namespace Zelvora.Game.World;

/// <summary>Turns a model about its own z axis while started; stopping puts it back at its first angles.</summary>
public sealed class RotateZModels : Behaviour
{
    public float speedRotate = 100f;
    public bool startStatus;
    public Vector3 originAngle;

    public void StartRotate() => startStatus = true;

    public void StopRotate()
    {
        startStatus = false;
        transform.eulerAngles = originAngle;
    }

    protected override void FixedUpdate()
    {
        if (startStatus) TurnZ(transform, speedRotate * GameTime.fixedDeltaTime);
    }

    internal static void TurnZ(Transform t, float degrees)
    {
        // z is applied first, so adding to it turns about the object's own z axis
        var e = t.localEulerAngles;
        e.Z += degrees;
        if (e.Z >= 360f || e.Z <= -360f) e.Z %= 360f;
        t.localEulerAngles = e;
    }
}
