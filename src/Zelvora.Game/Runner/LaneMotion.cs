using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Physics;

namespace Zelvora.Game.Runner;

/// <summary>
/// The character's sideways motion: the lane it stands in and the one it heads for, the lane change, the bounce back
/// to the lane it came from, the wall ride that holds the lane, and the one-slot buffer of a gesture that came too early.
/// </summary>
internal sealed class LaneMotion : ComponentPart
{
    internal int numberLaneOld, numberLaneNew;
    internal bool mesStartMove;
    internal bool doneMoveLeftRight = true;
    /// <summary>Freezes a lane change (a bounce back or a wall ride took over).</summary>
    internal bool stopMoveLeftRight;
    internal float speedMove = 1.0f;
    internal int sightCheckMove = 1;
    internal bool mesStartBack;
    internal bool doneBackHero = true;
    internal float speedBack = 1.0f;
    internal int sightCheckBack = 1;
    /// <summary>Wall ride on the hoverboard: 0 none, 1 wall on the left, 2 wall on the right.</summary>
    internal int handleJumpSkisWall;
    /// <summary>Buffered gesture: 0 none, 1 left, 2 right, 3 up, 4 down.</summary>
    internal int addMoreMove;
    /// <summary>Position of the lane the character last stood in; where a bounce back returns to.</summary>
    internal Vector3 oldPointBefore;
    /// <summary>Obstacles around the character when the bounce back began.</summary>
    internal readonly List<Collider> listCollCheck = new();

    /// <summary>A lane change or a bounce back is pending.</summary>
    public bool SidewaysPending => !doneBackHero || !doneMoveLeftRight;

    /// <summary>The gesture waits for the motion in the way when the caller asked for that.</summary>
    public void Buffer(int move, bool checkMoreMove)
    {
        if (checkMoreMove) addMoreMove = move;
    }

    /// <summary>During a wall ride the lane is held; true when the move goes toward the wall being ridden.</summary>
    public bool HeldByWall(bool moveLeft)
    {
        if (handleJumpSkisWall == 0) return false;
        numberLaneNew = numberLaneOld;
        return (moveLeft && handleJumpSkisWall == 1) || (!moveLeft && handleJumpSkisWall == 2);
    }

    public void StartChange(bool moveLeft, float speed, Vector3 from)
    {
        speedMove = speed;
        oldPointBefore = from;
        doneMoveLeftRight = false;
        numberLaneNew = numberLaneOld + (moveLeft ? -1 : 1);
        sightCheckMove = numberLaneNew < numberLaneOld ? -1 : 1;
        stopMoveLeftRight = false;
        mesStartMove = true;
        addMoreMove = 0;
    }

    public bool Changing => !stopMoveLeftRight && mesStartMove;

    /// <summary>One frame of the lane change from <paramref name="p"/>; true once the new lane's centre is reached.</summary>
    public bool StepChange(ref Vector3 p, float laneWidth, float dt)
    {
        var target = new Vector3(numberLaneNew * laneWidth, p.Y, 0f);
        p = Mathf.MoveTowards(p, target, speedMove * dt);
        return (target.X - p.X) * sightCheckMove <= 0f;
    }

    /// <summary>The character stands in its new lane at <paramref name="at"/>.</summary>
    public void EndChange(Vector3 at)
    {
        handleJumpSkisWall = 0;
        mesStartMove = false;
        doneMoveLeftRight = true;
        numberLaneOld = numberLaneNew;
        oldPointBefore = at;
    }

    /// <summary>Back toward <see cref="oldPointBefore"/> from x = <paramref name="x"/>.</summary>
    public void StartBack(float speed, float x)
    {
        numberLaneNew = numberLaneOld;
        speedBack = speed;
        sightCheckBack = oldPointBefore.X < x ? -1 : 1;
        doneBackHero = false;
        mesStartMove = false;
        mesStartBack = true;
    }

    /// <summary>A bounce back replaces the lane change.</summary>
    public void FreezeChange()
    {
        doneMoveLeftRight = true;
        stopMoveLeftRight = true;
    }

    public Vector3 NextBack(Vector3 p, float dt) => Mathf.MoveTowards(p, new Vector3(oldPointBefore.X, p.Y, 0f), speedBack * dt);

    public bool BackArrived(Vector3 p) => (oldPointBefore.X - p.X) * sightCheckBack <= 0f;

    public void EndBack()
    {
        handleJumpSkisWall = 0;
        mesStartBack = false;
        doneBackHero = true;
    }

    /// <summary>No lane change and no bounce back pending.</summary>
    public void ClearPending()
    {
        mesStartMove = mesStartBack = false;
        doneMoveLeftRight = doneBackHero = true;
    }

    public void PlaceIn(int lane)
    {
        numberLaneOld = numberLaneNew = lane;
    }

    /// <summary>Gathers the obstacles around <paramref name="at"/> that a bounce back must not run into.</summary>
    public void GatherObstacles(Vector3 at, int layerMask)
    {
        Physics.OverlapSphere(at, 15f, listCollCheck, layerMask, QueryTriggerInteraction.Ignore);
    }

    /// <summary>
    /// Whether the bounce back from <paramref name="now"/> to <paramref name="next"/> runs into an obstacle gathered
    /// when it began, by the position or by the character's <paramref name="volume"/> swept over the step; each costs
    /// the board once.
    /// </summary>
    public bool IntoObstacle(Vector3 now, Vector3 next, Collider? volume)
    {
        Bounds body = default;
        bool hasBody = volume != null && volume.isActiveAndEnabled;
        if (hasBody)
        {
            body = volume!.bounds;
            body.Expand(-0.1f);
            var step = next - now;
            body.SetMinMax(Vector3.Min(body.min, body.min + step), Vector3.Max(body.max, body.max + step));
        }
        for (int i = 0; i < listCollCheck.Count; i++)
        {
            var c = listCollCheck[i];
            if (!c.alive || !c.isActiveAndEnabled) continue;
            var b = c.bounds;
            if (!b.Contains(now) && !b.Contains(next) && !(hasBody && b.Intersects(body))) continue;
            // a hidden obstacle is no longer in the way, and one obstacle costs the board once
            listCollCheck.RemoveAt(i);
            return true;
        }
        return false;
    }
}
