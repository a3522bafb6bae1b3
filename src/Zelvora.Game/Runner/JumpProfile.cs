using Zelvora.Engine.Audio;

namespace Zelvora.Game.Runner;

/// <summary>
/// One kind of jump, a row of <see cref="JumpProfiles"/>: when it applies, the rise's speed factor and height (absolute,
/// or above the take-off), whether the body is carried (kinematic) instead of pushed, the camera's easing (its follow
/// time, scaled by the take-off height for the flying modes), its sound, and what else its take-off does.
/// </summary>
internal sealed record JumpProfile(
    string Name,
    Func<HeroController, float, bool> Applies,
    Func<HeroController, float> Speed,
    Func<HeroController, float> Height,
    bool AboveTakeOff,
    bool Kinematic,
    float CameraEase,
    bool EaseScalesWithHeight,
    Func<AudioClip?>? Sound,
    Action<HeroController>? Also);
