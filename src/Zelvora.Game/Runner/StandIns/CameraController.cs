using System.Numerics;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.World;

/// <summary>
/// Stand-in for the track world's camera controller: the operations and fields the character drives, without the
/// follow itself. Dropped when the track world's controller lands.
/// </summary>
public class CameraController : Behaviour
{
    public float timeFollow = 0.25f;
    public float originTimeFollow = 0.25f;
    public Vector3 originDeltaPoint;
    public Vector3 deltaPoint;
    public GameObject? objectFollow;
    public bool allowFollow = true;

    protected override void Start() => originTimeFollow = timeFollow;

    public void ResetTimeFollow() => timeFollow = originTimeFollow;

    public void ResetDeltaPoint() => deltaPoint = originDeltaPoint;

    public void UpdateDeltaPoint(Vector3 addMore) => deltaPoint += addMore;

    public void SetObjectFollow(GameObject? newObject) => objectFollow = newObject;

    public void SetPointAngle(Vector3 newPoint, Vector3 newAngle, float timeStay, float newTimeFollow)
    {
        timeFollow = newTimeFollow;
        allowFollow = false;
        transform.position = newPoint;
        transform.eulerAngles = newAngle;
        CancelInvoke(nameof(AllowFollow));
        Invoke(nameof(AllowFollow), timeStay);
    }

    void AllowFollow() => allowFollow = true;
}
