using Zelvora.Engine.Objects;

namespace Zelvora.Game.Runner;

/// <summary>
/// What the character's clip player is showing, and the running loop that belongs to the current board, magnet and
/// flying mode, with the rules that move from one base type to the next.
/// </summary>
internal sealed class HeroAnimation : ComponentPart
{
    /// <summary>What the last successful in-run play was.</summary>
    internal TypeAniRun mesAniRunNow = TypeAniRun.runNormal;
    /// <summary>The running loop of the current board, magnet and flying mode.</summary>
    internal TypeAniRun typeAniRun = TypeAniRun.runNormal;

    public static bool InRunSet(TypeAniRun t) => t >= TypeAniRun.runNormal && t <= TypeAniRun.runJumper;
    public static bool InAirborneSet(TypeAniRun t) => t >= TypeAniRun.jumpNormal && t <= TypeAniRun.fallJumper;
    public static bool InJumpSet(TypeAniRun t) => t >= TypeAniRun.jumpNormal && t <= TypeAniRun.jumpSkisMagnetPower;

    /// <summary>Play speed: base × <paramref name="speedMore"/> + <paramref name="speedAdd"/>, capped by <paramref name="maxSpeed"/> unless −1.</summary>
    public static float PlaySpeed(float numSpeedAni, float speedMore, float speedAdd, float maxSpeed)
    {
        float speed = numSpeedAni * speedMore + speedAdd;
        if (maxSpeed != -1.0f && speed > maxSpeed) speed = maxSpeed;
        return speed;
    }

    public static TypeAniRun WithMagnet(TypeAniRun t) => t switch
    {
        TypeAniRun.runNormal => TypeAniRun.runMagnet,
        TypeAniRun.runSkis => TypeAniRun.runSkisMagnet,
        TypeAniRun.runRocket => TypeAniRun.runRocketMagnet,
        TypeAniRun.runCable => TypeAniRun.runCableMagnet,
        _ => t,
    };

    public static TypeAniRun WithoutMagnet(TypeAniRun t) => t switch
    {
        TypeAniRun.runMagnet => TypeAniRun.runNormal,
        TypeAniRun.runSkisMagnet => TypeAniRun.runSkis,
        TypeAniRun.runRocketMagnet => TypeAniRun.runRocket,
        TypeAniRun.runCableMagnet => TypeAniRun.runCable,
        _ => t,
    };

    public static TypeAniRun WithBoard(TypeAniRun t) => t switch
    {
        TypeAniRun.runNormal => TypeAniRun.runSkis,
        TypeAniRun.runMagnet => TypeAniRun.runSkisMagnet,
        _ => t,
    };

    public static TypeAniRun WithoutBoard(TypeAniRun t) => t switch
    {
        TypeAniRun.runSkisMagnet => TypeAniRun.runMagnet,
        TypeAniRun.runSkis => TypeAniRun.runNormal,
        _ => t,
    };

    /// <summary>The running type that follows from the board and the magnet alone.</summary>
    public static TypeAniRun AfterFall(bool board, bool magnet)
    {
        if (board && magnet) return TypeAniRun.runSkisMagnet;
        if (board) return TypeAniRun.runSkis;
        if (magnet) return TypeAniRun.runMagnet;
        return TypeAniRun.runNormal;
    }
}
