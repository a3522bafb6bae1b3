/*
 * Moves a value toward a target in time steps, carrying the speed between calls in the caller's
 * velocity variable, so each moving value needs one of its own, kept from step to step.
 */
using System.Numerics;

namespace Zelvora.Game.World;

/// <summary>Critically damped smoothing toward a moving target, the usual game-engine formulation, without a speed cap.</summary>
public static class SmoothDamp
{
    public static float Step(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Value and velocity stay as they are when no time has passed, and dt can be divided by
        // further down.
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e^-x. From 0 to 10 with velocity 0, smoothTime 0.2 and dt 0.1, x is 1, exp
        // about 0.368 and the result about 2.63.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // never overshoot the target
        if (target - current > 0f == output > target)
        {
            output = target;
            // output equals target by now, so the velocity becomes zero.
            velocity = (output - target) / dt;
        }
        return output;
    }

    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // Positive once the step has passed the target along the line of travel; all three axes
        // then snap together.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    /// <summary>Each component on its own, as plain numbers (angles are not wrapped).</summary>
    public static Vector3 StepEach(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        // Overshoot is stopped per axis, so one may rest while others move. An angle going from
        // 350 to 10 falls through 180.
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            Step(current.X, target.X, ref vx, smoothTime, dt),
            Step(current.Y, target.Y, ref vy, smoothTime, dt),
            Step(current.Z, target.Z, ref vz, smoothTime, dt));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }
}
