namespace Zelvora.Game.Runner;

/// <summary>
/// The motion feel every character template carries: the record's defaults are factors of 1, far too slow for
/// the track's scale; a template applies these after it is built.
/// </summary>
public static class HeroTuning
{
    public static void Apply(HeroController hero)
    {
        hero.speedMoveLeftRight = 12f;
        hero.speedMoveBack = 12f;
        hero.speedJumpNormal = 8f;
        hero.speedJumpPower = 9f;
        hero.speedJumpRocket = 10f;
        hero.speedJumpJumper = 10f;
        hero.speedJumpCable = 10f;
        hero.speedJumpBonus = 8f;
        hero.speedBalloonFly = 12f;
    }
}
