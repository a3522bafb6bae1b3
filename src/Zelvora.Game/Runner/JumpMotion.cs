using System.Numerics;
using Zelvora.Engine.Mathematics;
using Zelvora.Engine.Objects;

namespace Zelvora.Game.Runner;

/// <summary>
/// The rise of a jump, the hover at its top and the fall that follows: a rise goes straight up to its target height,
/// starting at the profile's speed and slowing to two thirds of it over 50 frames.
/// </summary>
internal sealed class JumpMotion : ComponentPart
{
    internal bool mesStartJump;
    internal bool doneJumpHero = true;
    /// <summary>In free fall: a landing is only taken while this is set.</summary>
    internal bool checkFalling;
    internal float speedJump = 1.0f;
    internal float maxHeightJump = 100.0f;
    /// <summary>Slow-down divisor of the rise: 1.0 at take-off, + 0.01 per frame, at most 1.5.</summary>
    internal float timeBeginJump;
    /// <summary>Camera follow time chosen by the profile of the current jump.</summary>
    internal float timeLerpJump = 100.0f;
    internal float timeFallNormal = 0.2f, countTimeFallNormal;
    internal float timeFallPower = 0.3f, countTimeFallPower;
    internal float timeFallJumper = 2.0f, countTimeFallJumper;

    /// <summary>The profile's numbers for a rise from the current height.</summary>
    public void Aim(float speed, float height, float cameraEase)
    {
        speedJump = speed;
        maxHeightJump = height;
        timeLerpJump = cameraEase;
    }

    public void Rise()
    {
        doneJumpHero = false;
        timeBeginJump = 1.0f;
        mesStartJump = true;
    }

    /// <summary>One frame of the rise from <paramref name="p"/>.</summary>
    public Vector3 StepRise(Vector3 p, float dt)
    {
        timeBeginJump = MathF.Min(timeBeginJump + 0.01f, 1.5f);
        return Mathf.MoveTowards(p, new Vector3(p.X, maxHeightJump, 0f), speedJump / timeBeginJump * dt);
    }

    public bool AtTop(Vector3 p) => maxHeightJump - p.Y <= 0f;

    /// <summary>Counts a frame of a hover of <paramref name="length"/>; false once it is over.</summary>
    static bool Hover(ref float count, float length, float dt)
    {
        if (count >= length) return false;
        count += dt;
        return true;
    }

    public bool HoverJumper(float dt) => Hover(ref countTimeFallJumper, timeFallJumper, dt);
    public bool HoverPower(float dt) => Hover(ref countTimeFallPower, timeFallPower, dt);
    public bool HoverNormal(float dt) => Hover(ref countTimeFallNormal, timeFallNormal, dt);

    /// <summary>The hover is over: the character falls.</summary>
    public void Fall()
    {
        mesStartJump = false;
        checkFalling = true;
    }

    /// <summary>A contact from below ended the fall.</summary>
    public void Land()
    {
        mesStartJump = false;
        doneJumpHero = true;
        checkFalling = false;
    }

    /// <summary>The rise stops where it is (a roll, a crash).</summary>
    public void Cancel()
    {
        mesStartJump = false;
        doneJumpHero = true;
    }
}
