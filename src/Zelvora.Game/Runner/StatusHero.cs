namespace Zelvora.Game.Runner;

/// <summary>Coarse state of the character, read by the chaser and the crash logic.</summary>
public enum StatusHero
{
    idle = 0,
    run = 1,
    jump = 2,
    down = 3,
    left = 4,
    right = 5,
    fall = 6,
    /// <summary>Crash forward or backward.</summary>
    fallA = 7,
    /// <summary>Crash falling back toward the camera; also the end of an online match.</summary>
    fallB = 8,
    /// <summary>Caught by the chaser.</summary>
    fallC = 9,
}
